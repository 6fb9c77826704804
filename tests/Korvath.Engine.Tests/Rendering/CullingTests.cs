/*
 * Checks that the draw list leaves out shapes outside the camera's view, and that cached results
 * do not outlive a move, turn or flip. The constructor fixes a camera and screen size, so pixel
 * positions can be worked out by hand. Box hides each shape's sorting order in its red byte, and
 * Listed rebuilds the list and reads it back, which shows both what was drawn and in which order.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Rendering;

/// <summary>What lies wholly off screen is left out of the draw list; the rest keeps its order and its pixels follow every move.</summary>
public sealed class CullingTests : EngineTest
{
    /// <summary>
    /// Kept so that tests can move the view after the constructor has set it up.
    /// </summary>
    private readonly SceneObject camera;

    public CullingTests()
    {
        camera = new SceneObject("Main Camera") { Tag = Camera2D.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        // 10 units up and down at 720 px: 36 px per unit, the view spans x in [-17.8, 17.8].
        camera.AddComponent<Camera2D>().OrthographicSize = 10f;
        Host.Rendering.Screen.Width = 1280;
        Host.Rendering.Screen.Height = 720;
    }

    private static SpriteRenderer Box(string name, float x, float y, int order)
    {
        var r = SceneObject.Create(name, new Vector3(x, y, 0)).AddComponent<SpriteRenderer>();
        r.Shape = Shape.Box(1, 1);
        // Listed subtracts the same 10 again, so the two must change together, and order + 10 has
        // to fit in a byte.
        r.Color = Color.FromBytes((byte)(10 + order), 0, 0);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>The red byte of each listed polygon: which boxes were listed, in drawing order.</summary>
    private List<int> Listed()
    {
        var list = Host.Rendering.Build(EstimatedTextMeasurer.Instance);
        var listed = new List<int>();
        for (int i = 0; i < list.Count; i++) listed.Add(list[i].Color.R8 - 10);
        return listed;
    }

    /// <summary>
    /// Builds a fresh list on each call, so it sees the current pose. It reads the first entry and
    /// therefore needs at least one visible shape.
    /// </summary>
    private Vector2 FirstCorner()
    {
        var list = Host.Rendering.Build(EstimatedTextMeasurer.Instance);
        return list.Vertices(list[0])[0];
    }

    [Fact]
    public void Off_screen_shapes_are_skipped_and_on_screen_ones_keep_their_order()
    {
        Box("left", -5, 0, 3);
        Box("far left", -40, 0, 1);
        Box("right", 5, 0, 0);
        Box("above", 0, 30, 2);
        Box("edge", 17.9f, 0, 4); // half inside the right edge
        Box("below", 0, -11, 5);  // wholly under the bottom edge
        // The edge box spans x 17.4 to 18.4 and crosses the limit at 17.8, so it stays. The lowest
        // box spans y -11.5 to -10.5, wholly past -10, so it goes. The rest come out by sorting
        // order, not by creation order.
        Assert.Equal(new[] { 0, 3, 4 }, Listed());
    }

    [Fact]
    public void Shapes_come_back_when_they_or_the_camera_move_into_view()
    {
        var box = Box("box", -40, 0, 1);
        Assert.Empty(Listed());
        box.Transform.Position = new Vector3(0, 0, 0);
        Assert.Equal(new[] { 1 }, Listed());
        // The view now covers x from about 42 to 78, which leaves the box at 0 outside; at camera
        // x 3 it is inside again.
        camera.Transform.Position = new Vector3(60, 0, -10);
        Assert.Empty(Listed());
        camera.Transform.Position = new Vector3(3, 0, -10);
        Assert.Equal(new[] { 1 }, Listed());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_moved_object_is_drawn_where_it_now_is(bool moveTheParent)
    {
        var parent = SceneObject.Create("parent", Vector3.Zero);
        var box = Box("box", 0, 0, 0);
        box.Transform.SetParent(parent.Transform);
        var before = FirstCorner();
        // A second build with nothing changed must give the same corner, which makes the later
        // differences attributable to the moves.
        Assert.Equal(before, FirstCorner());

        (moveTheParent ? parent.Transform : box.Transform).Position = new Vector3(2, 1, 0);
        // Two units right are 72 px and one unit up is -36 px, as pixel y grows downwards. Moving
        // the parent must carry the child along by the same amount.
        Assert.Equal(before + new Vector2(72, -36), FirstCorner());

        (moveTheParent ? parent.Transform : box.Transform).LocalAngle2D = 90f;
        // A quarter turn about the centre leaves the square's outline where it was but puts its
        // first corner elsewhere, so comparing that corner reveals a stale pose.
        var turned = FirstCorner();
        Assert.NotEqual(before + new Vector2(72, -36), turned);
        box.FlipX = true;
        Assert.NotEqual(turned, FirstCorner());
    }

    [Theory]
    [InlineData(true, new[] { false, true, true })]
    [InlineData(false, new[] { false, true })]
    public void Only_the_silhouette_of_a_styled_shape_is_an_outer_edge(bool outlined, bool[] inner)
    {
        var r = SceneObject.Create("styled", Vector3.Zero).AddComponent<SpriteRenderer>();
        r.Shape = Shape.Box(2, 2);
        r.Style(Color.FromBytes(120, 60, 30), outlined ? 0.1f : 0f);
        var list = Host.Rendering.Build(EstimatedTextMeasurer.Instance);
        var listed = new bool[list.Count];
        for (int i = 0; i < list.Count; i++) listed[i] = list[i].Inner;
        // The expected array also fixes the number of entries: three with an outline, two when its
        // thickness is zero. Only the first may be an outer edge.
        Assert.Equal(inner, listed);
    }

    [Fact]
    public void Writing_an_unchanged_rotation_keeps_the_pose_version()
    {
        var obj = SceneObject.Create("still", Vector3.Zero);
        obj.Transform.LocalAngle2D = 30f;
        uint version = obj.Transform.Version;
        obj.Transform.LocalAngle2D = 30f;
        // Version must stay put when the same angle is written again, so code comparing versions
        // does not see a change that never happened.
        Assert.Equal(version, obj.Transform.Version);
        obj.Transform.LocalAngle2D = 31f;
        Assert.NotEqual(version, obj.Transform.Version);
    }

    [Fact]
    public void Taking_back_the_last_shape_frees_its_vertices()
    {
        var list = new DrawList { Width = 1280, Height = 720 };
        Assert.Equal(0, list.Count);
        list.AddRect(new RectF(0, 0, 10, 10), Color.White);
        list.AddRect(new RectF(5000, 0, 10, 10), Color.White);
        list.RemoveLast();
        // AddRect keeps even the rectangle beyond the screen's width; had it been dropped,
        // RemoveLast would have taken the first one. Each rectangle has 4 vertices, so 4 of 8 must
        // remain.
        Assert.Equal(1, list.Count);
        Assert.Equal(4, list.VertexCount);
    }
}
