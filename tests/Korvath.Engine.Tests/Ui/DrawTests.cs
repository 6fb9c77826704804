/*
 * Checks the draw list that the host's renderer builds from the scene: its order, pixel positions,
 * clipping and cost. The tests set up widgets, call Build and read commands by index, so places in
 * the list are part of what is asserted. The scene has y up, while the commands have y down from
 * the top left. The last test also runs input and pointer processing by hand, to measure
 * allocation without a full host tick.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;

namespace Korvath.Engine.Tests.Ui;

public sealed class DrawTests : UiTestBase
{
    private DrawList Build() => Host.Rendering.Build(EstimatedTextMeasurer.Instance);

    /// <summary>
    /// Starts from inverted limits so the first vertex sets every edge, which needs a command with
    /// at least one vertex. Rounding to two decimals lets the result be compared exactly.
    /// </summary>
    private static RectF Bounds(DrawList list, in DrawCommand c)
    {
        var v = list.Vertices(c);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in v)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return new RectF(MathF.Round(x0, 2), MathF.Round(y0, 2), MathF.Round(x1 - x0, 2), MathF.Round(y1 - y0, 2));
    }

    [Fact]
    public void Elements_are_drawn_in_top_left_pixels_by_canvas_order_then_hierarchy()
    {
        // Created first but given the higher order, so its red image must come last in the list.
        var top = UiBuilder.Canvas("Top", sortingOrder: 2);
        UiBuilder.Image("Over", top.Transform, new Vector2(10, 10), Color.Red);
        UiBuilder.Image("Corner", Canvas.Transform, new Vector2(100, 50), Color.Green, new Vector2(0, 1));
        var label = UiBuilder.Label(Canvas.Transform, "Hi", 20, TextAlignment.UpperLeft);

        var list = Build();
        Assert.Equal(3, list.Count);
        Assert.Equal((DrawKind.Polygon, Color.Green), (list[0].Kind, list[0].Color));
        Assert.Equal(new RectF(0, 0, 100, 50), Bounds(list, list[0]));
        Assert.Equal(DrawKind.Text, list[1].Kind);
        Assert.Equal(new Vector2(0, 0), list.Vertices(list[1])[0]);
        Assert.Equal(20f, list[1].FontSize);
        Assert.Equal(Color.Red, list[2].Color);

        // An inactive object and a disabled canvas both drop out, which leaves the green image
        // alone.
        label.SceneObject.SetActive(false);
        top.Enabled = false;
        Assert.Equal(1, Build().Count);
    }

    [Fact]
    public void Scroll_views_clip_their_content_and_panels_draw_a_shadow_below()
    {
        var view = UiBuilder.ScrollView("List", Canvas.Transform, new Vector2(400, 300), new Vector2(400, 1000), false, true);
        UiBuilder.Panel("Card", view.Content!.Transform, new Vector2(300, 80), new Vector2(0.5f, 1f), new Vector2(0, -60));
        var list = Build();
        var kinds = new List<DrawKind>();
        for (int i = 0; i < list.Count; i++) kinds.Add(list[i].Kind);
        Assert.Equal(DrawKind.PushClip, kinds[1]);
        Assert.Equal(DrawKind.PopClip, kinds[^1]);
        // A 400×300 view centred on 1280×720 starts at 440 and 210, the latter the same from the
        // top or the bottom.
        Assert.Equal(new RectF(440, 210, 400, 300), list[1].Clip);
        // Shadow layers first, darker at the centre, then the card itself on top.
        Assert.True(kinds.Count >= 6);
        // The last command closes the clip, so the card is the one before it.
        Assert.Equal(UiStyle.PanelColor, list[list.Count - 2].Color);
        Assert.True(list[2].Color.A < 1f);
    }

    [Fact]
    public void A_steady_interface_allocates_nothing_per_frame()
    {
        UiBuilder.Panel("Card", Canvas.Transform, new Vector2(600, 400));
        UiBuilder.Button("B", Canvas.Transform, "Play", onClick: static () => { });
        var view = UiBuilder.ScrollView("List", Canvas.Transform, new Vector2(400, 300), new Vector2(400, 1000), false, true);
        UiBuilder.Label(view.Content!.Transform, "Wrapped words in a list", 24).WordWrap = true;
        UiBuilder.Slider("S", Canvas.Transform, new Vector2(300, 20), value: 0.3f);
        // The pointer stays down over the widgets, so the measured frames include the handling of
        // a held press.
        Pointer.Press(new Vector2(640, 360));
        // These frames run unmeasured so that buffers and caches can fill before counting starts.
        for (int i = 0; i < 3; i++)
        {
            Host.Input.BeginFrame();
            Host.Ui.ProcessPointer();
            Build();
        }
        // A cost paid every frame shows in every stretch; a one-off (a lazy cache filled by this thread
        // while other tests run beside it) shows in one at most, so the quietest of three stretches counts.
        long quietest = long.MaxValue;
        for (int stretch = 0; stretch < 3; stretch++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                Host.Input.BeginFrame();
                Host.Ui.ProcessPointer();
                Build();
            }
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
    }
}
