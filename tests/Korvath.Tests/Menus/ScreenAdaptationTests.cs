using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Ui;

namespace Korvath.Tests.Menus;

public sealed class ScreenAdaptationTests : GameTest
{
    private Camera2D BuildCamera()
    {
        Host.Objects.BeginBuild();
        var obj = new SceneObject("Main Camera") { Tag = Camera2D.MainCameraTag };
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera2D>();
        camera.OrthographicSize = 15f;
        obj.AddComponent<CameraAdapter>();
        Host.Objects.EndBuild();
        return camera;
    }

    [Theory]
    [InlineData(1024, 768, true)]   // 1.33
    [InlineData(1380, 1000, true)]  // 1.38
    [InlineData(1400, 1000, true)]  // 1.40 exactly
    [InlineData(1280, 720, false)]  // 16:9
    public void Squarish_windows_get_the_wider_higher_view(int width, int height, bool squarish)
    {
        Host.Rendering.Screen.Width = width;
        Host.Rendering.Screen.Height = height;
        var camera = BuildCamera();
        Assert.Equal(squarish ? 20f : 15f, camera.OrthographicSize);
        Assert.Equal(squarish ? 2f : 0f, camera.Transform.Position.Y, 3);
        Assert.Equal(-10f, camera.Transform.Position.Z, 3);
    }

    [Fact]
    public void Resizing_the_window_across_the_ratio_re_applies_the_view_and_flipping_turns_the_camera_about()
    {
        Host.Rendering.Screen.Width = 1280;
        Host.Rendering.Screen.Height = 720;
        var camera = BuildCamera();
        Host.Tick(1f / 60f);
        Host.Rendering.Screen.Width = 960;
        Host.Tick(1f / 60f);
        Assert.Equal(20f, camera.OrthographicSize);

        Messenger.Broadcast(GameEvent.FlipScreen, true);
        Assert.Equal(10f, camera.Transform.Position.Z, 3);
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), camera.Transform.Right) < 1e-4f);
    }

    [Theory]
    [InlineData(320f, 62)]
    [InlineData(96f, 18)]
    public void The_drag_threshold_is_half_a_centimetre_of_the_screen(float dpi, int pixels)
    {
        Assert.Equal(pixels, PhysicalDragThreshold.PixelsFor(0.5f, dpi));
        Host.Rendering.Screen.Dpi = dpi;
        new SceneObject("events").AddComponent<PhysicalDragThreshold>();
        Host.Tick(1f / 60f);
        Assert.Equal(pixels, Host.Ui.DragThreshold);
    }
}
