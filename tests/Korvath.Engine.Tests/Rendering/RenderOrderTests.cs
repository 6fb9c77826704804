/*
 * Checks the order in which sprite renderers are drawn and the draw commands that one outlined
 * shape produces. The constructor gives each test the same layers, camera and 1280x720 screen; Box
 * then adds one-unit sprites, and DrawOrderNames rebuilds the frame and reads the order back as
 * object names. A Build has to come before DrawOrder or DrawList is read, because later changes to
 * renderers or the camera show up only through the next one.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Rendering;

public sealed class RenderOrderTests : EngineTest
{
    public RenderOrderTests()
    {
        // Layers are listed from back to front, so Sky is drawn first and Front last.
        SortingLayers.Define("Sky", SortingLayers.Backgrond, SortingLayers.Default, "Front");
        var cam = new SceneObject("Main Camera") { Tag = Camera2D.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        // The size is half the visible height: 20 world units over 720 pixels make 36 pixels per
        // unit, which the outline test depends on.
        cam.AddComponent<Camera2D>().OrthographicSize = 10f;
        Host.Rendering.Screen.Width = 1280;
        Host.Rendering.Screen.Height = 720;
    }

    private static SpriteRenderer Box(string name, string layer, int order, Vector3 position = default)
    {
        var obj = SceneObject.Create(name, position);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Shape = Shape.Box(1, 1);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private string[] DrawOrderNames()
    {
        Host.Rendering.Build(EstimatedTextMeasurer.Instance);
        var order = Host.Rendering.DrawOrder;
        var names = new string[order.Length];
        for (int i = 0; i < names.Length; i++) names[i] = order[i].SceneObject.Name;
        return names;
    }

    [Fact]
    public void Renderers_draw_by_layer_then_order_then_depth_then_creation()
    {
        // Layer outranks order, so this one is drawn last in spite of -100, and "line" stays
        // behind the default layer in spite of 50. The unknown layer sorts as Default with order
        // 0, between -10 and 3. Among the three with order 3, "near" is closest to the camera at z
        // -10 and goes on top, while the other two keep creation order.
        Box("front", "Front", -100);
        Box("default+3", SortingLayers.Default, 3);
        Box("default-10", SortingLayers.Default, -10);
        Box("line", SortingLayers.Backgrond, 50);
        Box("unknown layer", "NoSuchLayer", 0);
        Box("sky", "Sky", 0);
        Box("near", SortingLayers.Default, 3, new Vector3(0, 0, -1));
        Box("default+3 later", SortingLayers.Default, 3);

        Assert.Equal(new[] { "sky", "line", "default-10", "unknown layer", "default+3", "default+3 later", "near", "front" },
            DrawOrderNames());
    }

    [Fact]
    public void Only_active_enabled_renderers_draw_and_changes_resort()
    {
        var a = Box("a", SortingLayers.Default, 0);
        var b = Box("b", SortingLayers.Default, 1);
        var c = Box("c", SortingLayers.Default, 2);
        Assert.Equal(new[] { "a", "b", "c" }, DrawOrderNames());

        // Three different changes before one rebuild: b drops out through its object, c through
        // its own flag, and a moves from order 0 to 5, behind the new d in the sequence.
        b.SceneObject.SetActive(false);
        c.Enabled = false;
        a.SortingOrder = 5;
        Box("d", SortingLayers.Default, 0);
        Assert.Equal(new[] { "d", "a" }, DrawOrderNames());

        EngineObject.Destroy(a.SceneObject);
        b.SceneObject.SetActive(true);
        // Destruction waits for the end of a frame, so a leaves the order only after this.
        Host.RunFrames(1);
        Assert.Equal(new[] { "d", "b" }, DrawOrderNames());
        Camera2D.Main!.BackgroundColor = Color.FromBytes(10, 20, 30);
        Host.Rendering.Build(EstimatedTextMeasurer.Instance);
        Assert.Equal(Color.FromBytes(10, 20, 30), Host.Rendering.DrawList.Background);
    }

    [Fact]
    public void Outlined_shape_draws_outline_then_fill_then_highlight()
    {
        var r = Box("styled", SortingLayers.Default, 0);
        r.Style(Color.FromBytes(200, 60, 40));
        var list = Host.Rendering.Build(EstimatedTextMeasurer.Instance);
        // Later commands paint over earlier ones, so the largest silhouette has to come first.
        Assert.Equal(3, list.Count);
        Assert.Equal(r.OutlineColor, list[0].Color);
        Assert.Equal(r.Color, list[1].Color);
        Assert.Equal(r.HighlightColor, list[2].Color);
        // Outline is the full silhouette: 1 world unit is 36 px at size 10 on 720 px.
        var outline = list.Vertices(list[0]);
        Assert.Equal(36f, outline[1].X - outline[0].X, 2);
    }
}
