using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Rendering;

public sealed class ProjectionTests : EngineTest
{
    public ProjectionTests()
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera2D.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera2D>().OrthographicSize = 10f;
        Host.Rendering.Screen.Width = 1280;
        Host.Rendering.Screen.Height = 720;
    }

    /// <summary>The tip of a wedge pointing along local +x, in pixels relative to the object's centre.</summary>
    private Vector2 TipOffset(Vector3 scale, Vector3 euler)
    {
        var obj = SceneObject.Create("wedge", new Vector3(2, 1, 0));
        obj.Transform.LocalScale = scale;
        obj.Transform.EulerAngles = euler;
        obj.AddComponent<SpriteRenderer>().Shape = Shape.Wedge(2f, 1f);
        var list = Host.Rendering.Build(EstimatedTextMeasurer.Instance);
        var centre = Host.Rendering.WorldToScreenPixels(obj.Transform.Position);
        EngineObject.Destroy(obj);
        Host.RunFrames(1);
        return list.Count == 0 ? new Vector2(float.NaN) : list.Vertices(list[0])[1] - centre;
    }

    [Theory]
    [InlineData(1f, 1f, 0f, 0f, 36f, 0f)]      // 1 unit = 36 px, to the right
    [InlineData(-1f, 1f, 0f, 0f, -36f, 0f)]    // mirrored by a negative x scale
    [InlineData(1f, 1f, 0f, 90f, 0f, -36f)]    // turned a quarter about the view axis: up, which is -y in pixels
    [InlineData(1f, 1f, 180f, 0f, -36f, 0f)]   // turned half round about y: seen from behind
    [InlineData(2f, 0.5f, 0f, 0f, 72f, 0f)]
    public void Shapes_project_through_the_full_world_matrix(float sx, float sy, float ey, float ez, float px, float py)
    {
        var tip = TipOffset(new Vector3(sx, sy, 1f), new Vector3(0f, ey, ez));
        Assert.Equal(px, tip.X, 1);
        Assert.Equal(py, tip.Y, 1);
    }

    [Fact]
    public void A_zero_scale_hides_the_shape()
    {
        Assert.True(float.IsNaN(TipOffset(new Vector3(0f, 1f, 1f), Vector3.Zero).X));
    }

    [Fact]
    public void Sprite_quad_corners_follow_pivot_and_flip()
    {
        var tex = new Texture("t", 72, 36);
        var obj = SceneObject.Create("sprite", Vector3.Zero);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("s", tex, new RectF(0, 0, 72, 36), new Vector2(0f, 0.5f), pixelsPerUnit: 36f);
        var list = Host.Rendering.Build(EstimatedTextMeasurer.Instance);
        Assert.Equal(DrawKind.TexturedQuad, list[0].Kind);
        var v = list.Vertices(list[0]);
        Assert.Equal(new Vector2(640f, 342f), v[0]); // top-left at the pivot's x, half a unit up
        Assert.Equal(new Vector2(712f, 378f), v[2]);

        r.FlipX = true;
        list = Host.Rendering.Build(EstimatedTextMeasurer.Instance);
        v = list.Vertices(list[0]);
        Assert.Equal(new Vector2(640f, 342f), v[0]);
        Assert.Equal(new Vector2(568f, 342f), v[1]);
    }
}
