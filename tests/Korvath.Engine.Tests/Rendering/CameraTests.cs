/*
 * Checks how a 2D camera converts between world, screen and viewport coordinates, and which camera
 * counts as the main one. Tests set the screen size first, because the pixel scale depends on it,
 * then create cameras with MakeCamera and compare converted points. Screen points count y from the
 * bottom, whereas the renderer's WorldToScreenPixels counts it from the top.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Rendering;

public sealed class CameraTests : EngineTest
{
    private Camera2D MakeCamera(Vector3 position, Vector3 euler, float size = 10f)
    {
        // The camera gets the main tag here, so a test that needs an ordinary one must change the
        // tag afterwards.
        var obj = new SceneObject("Main Camera") { Tag = Camera2D.MainCameraTag };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var cam = obj.AddComponent<Camera2D>();
        cam.OrthographicSize = size;
        return cam;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True((expected - actual).Length() < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, -10f, 0f, 0f, 0f)]
    [InlineData(4f, 2f, 10f, 0f, 180f, 0f)]
    [InlineData(-3f, 1f, -10f, 0f, 0f, 30f)]
    public void Screen_and_world_points_round_trip(float x, float y, float z, float ex, float ey, float ez)
    {
        Host.Rendering.Screen.Width = 1280;
        Host.Rendering.Screen.Height = 720;
        var cam = MakeCamera(new Vector3(x, y, z), new Vector3(ex, ey, ez));
        foreach (var world in new[] { new Vector3(0, 0, 0), new Vector3(7.5f, -3f, 0), new Vector3(-12f, 6f, 2f) })
        {
            // The returned z is the depth along the view, and the way back needs it: without it a
            // pixel would stand for a whole line of world points.
            var screen = cam.WorldToScreenPoint(world);
            Near(world, cam.ScreenToWorldPoint(screen));
        }
        Near(cam.Transform.Position + cam.Transform.Forward * 10f, cam.ScreenToWorldPoint(new Vector3(640, 360, 10)));
    }

    [Fact]
    public void Camera_turned_half_round_at_positive_z_mirrors_the_scene()
    {
        Host.Rendering.Screen.Width = 1000;
        Host.Rendering.Screen.Height = 500;
        var front = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var mirrored = MakeCamera(new Vector3(0, 0, 10), new Vector3(0, 180, 0));
        mirrored.Tag = "Untagged";

        // The scale is 500 / 20 = 25 px per unit, so x 3 lands at 575 for the front camera and at
        // 425 for the turned one, which add up to the width of 1000.
        var p = new Vector3(3, 2, 0);
        var a = front.WorldToScreenPoint(p);
        var b = mirrored.WorldToScreenPoint(p);
        Assert.Equal(1000f - a.X, b.X, 2);
        Assert.Equal(a.Y, b.Y, 2);
        Assert.Equal(10f, b.Z, 3);

        // The screen's left edge is the world's left for one and its right for the other.
        Assert.Equal(-20f, front.ViewportToWorldPoint(Vector3.Zero).X, 3);
        // Half the view is 10 * 1000 / 500 = 20 units wide.
        Assert.Equal(20f, mirrored.ViewportToWorldPoint(new Vector3(0, 0, 10)).X, 3);
        Assert.Equal(-10f, mirrored.ScreenToWorldPoint(Vector3.Zero).Y, 3);
    }

    [Fact]
    public void Main_prefers_the_tagged_camera_and_forgets_disabled_ones()
    {
        var plain = MakeCamera(Vector3.Zero, Vector3.Zero);
        plain.Tag = "Untagged";
        Assert.Same(plain, Camera2D.Main);
        var tagged = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(tagged, Camera2D.Main);
        // An inactive object and a disabled component both take a camera out of the choice, and
        // with none left Main is null.
        tagged.SceneObject.SetActive(false);
        Assert.Same(plain, Camera2D.Main);
        plain.Enabled = false;
        Assert.Null(Camera2D.Main);
    }

    [Fact]
    public void World_to_screen_pixels_has_its_origin_at_the_top_left()
    {
        Host.Rendering.Screen.Width = 800;
        Host.Rendering.Screen.Height = 600;
        MakeCamera(new Vector3(0, 0, -10), Vector3.Zero, size: 5f);
        var topLeft = Host.Rendering.WorldToScreenPixels(new Vector3(-5f * 800f / 600f, 5f, 0f));
        // Dividing by 1000 loosens the comparison so that a tiny fraction of a pixel of rounding
        // does not fail it.
        Assert.True(MathUtil.Approximately(Vector2.Zero, topLeft / 1000f), $"got {topLeft}");
        // At 600 px for 10 units, 2.5 units below the centre is 150 px further down: 300 + 150 =
        // 450.
        var p = Host.Rendering.WorldToScreenPixels(new Vector3(0, -2.5f, 0));
        Assert.Equal(400f, p.X, 2);
        Assert.Equal(450f, p.Y, 2);
    }
}
