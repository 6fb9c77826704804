/*
 * Checks how anchors, pivots, scale, the canvas scaler, a world canvas and a stack turn into
 * screen rectangles. The tests build a small tree and read ScreenRect with no host frame in
 * between, so layout has to be up to date whenever it is read. Rectangles are in screen pixels
 * with y up and their origin at the lower left, while Size stays in canvas units.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;

namespace Korvath.Engine.Tests.Ui;

public sealed class LayoutTests : UiTestBase
{
    /// <summary>
    /// The anchor is also the pivot, and the offset of 20 grows with the scale as the size does. At
    /// 1920×720 a match of 1 follows the height, scale 1: 1920 - 20 - 200 = 1700. A match of 0
    /// follows the width, scale 1.5: 1920 - 30 - 300 = 1590.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1060, 600, 200, 100)]
    [InlineData(2560, 1440, 0.5f, 2120, 1200, 400, 200)]
    [InlineData(1920, 720, 1f, 1700, 600, 200, 100)]
    [InlineData(1920, 720, 0f, 1590, 540, 300, 150)]
    public void Corner_anchored_element_follows_the_scaler(int w, int h, float match, float x, float y, float rw, float rh)
    {
        Host.Rendering.Screen.Width = w;
        Host.Rendering.Screen.Height = h;
        Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        var r = UiBuilder.Rect("TopRight", Canvas.Transform, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(200, 100));
        Assert.Equal(new RectF(x, y, rw, rh), Round(r.ScreenRect));
        Assert.Equal(new Vector2(200, 100), r.Size);
    }

    [Fact]
    public void Stretched_children_and_scale_around_the_pivot()
    {
        var parent = UiBuilder.Rect("P", Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var child = UiBuilder.Stretched("C", parent.Transform, inset: 10);
        Assert.Equal(new RectF(450, 270, 380, 180), Round(child.ScreenRect));

        var half = UiBuilder.Rect("H", parent.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(100, 100));
        Assert.Equal(new RectF(440, 310, 100, 100), Round(half.ScreenRect));

        // The parent shrinks around its centre (640, 360), so its left edge goes from 440 to 540.
        // The child's inset of 10 becomes 5 on screen, but its Size keeps the unscaled value.
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Equal(new RectF(540, 310, 200, 100), Round(parent.ScreenRect));
        Assert.Equal(new RectF(545, 315, 190, 90), Round(child.ScreenRect));
        Assert.Equal(new Vector2(380, 180), child.Size);
    }

    [Fact]
    public void World_canvas_projects_through_the_camera_delegate()
    {
        var world = UiBuilder.Canvas("World");
        world.Mode = CanvasMode.WorldSpace;
        world.GetComponent<UiRect>()!.SizeDelta = new Vector2(20, 10);
        world.WorldToScreen = p => new Vector2(640 + p.X * 10, 360 + p.Y * 10);
        var item = UiBuilder.Rect("Item", world.Transform, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(2, 2));
        // Moved after the item was placed, and the item must follow: its centre is 10 - 1 = 9 from
        // the canvas centre, plus 5 makes 14, which projects to x 780, or 770 at the left edge.
        world.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(14, 0, 0), item.WorldCenter);
        Assert.Equal(new RectF(770, 350, 20, 20), Round(item.ScreenRect));
    }

    [Fact]
    public void A_stack_lines_up_active_children_and_sizes_the_scroll_content()
    {
        var view = UiBuilder.ScrollView("List", Canvas.Transform, new Vector2(400, 300), new Vector2(400, 10), false, true);
        var stack = view.Content!.SceneObject.AddComponent<StackLayout>();
        stack.Spacing = 10;
        stack.PaddingStart = 5;
        var items = new List<UiRect>();
        for (int i = 0; i < 4; i++)
            items.Add(UiBuilder.Rect($"Item{i}", view.Content.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100)));
        items[1].SceneObject.SetActive(false);
        // Viewport top is at 510 on screen: items at 5, 115, 225 below it.
        Assert.Equal(new RectF(490, 405, 300, 100), Round(items[0].ScreenRect));
        Assert.Equal(new RectF(490, 295, 300, 100), Round(items[2].ScreenRect));
        // Padding 5, three active items of 100 and two gaps of 10; the inactive item takes neither
        // room nor a gap.
        Assert.Equal(325f, view.Content.Height);
        // At the bottom the content moves up by 325 - 300 = 25, so the last item rises from y 185
        // to 210.
        view.VerticalNormalizedPosition = 0f;
        Assert.Equal(new RectF(490, 210, 300, 100), Round(items[3].ScreenRect));
    }

    private static RectF Round(RectF r) =>
        new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
