/*
 * Checks how the camera, canvases, scaled objects and background adapt to the screen's shape, to a
 * change of hand and to its dpi. The Build helpers create each object with its adapting component,
 * Screen sets the size, and a tick lets the components apply it. Tests then resize and tick again,
 * or broadcast GameEvent.FlipScreen, whose effect is asserted without another tick.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Ui;
using Korvath.Display;

namespace Korvath.Tests.Menus;

public sealed class ScreenAdaptationTests : GameTest
{
    private Camera2D BuildCamera()
    {
        Host.Objects.BeginBuild();
        var obj = new SceneObject("Main Camera") { Tag = Camera2D.MainCameraTag };
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera2D>();
        // Size 15 and depth -10 are the base values that wide screens must leave alone; a squarish
        // screen changes the size to 20 but not the depth.
        camera.OrthographicSize = 15f;
        obj.AddComponent<CameraAdapter>();
        Host.Objects.EndBuild();
        return camera;
    }

    /// <summary>
    /// The flag selects how a squarish screen is handled. Without it the reference resolution
    /// becomes 800 x 800; with it the reference stays 1280 x 720 and the match value drops from 0.5
    /// to 0, which scales by width alone.
    /// </summary>
    private static CanvasScaler BuildCanvas(bool fitWidth)
    {
        var canvas = UiBuilder.Canvas("Canvas");
        canvas.SceneObject.AddComponent<Aspect43Canvas>().FitReferenceWidth = fitWidth;
        return canvas.SceneObject.GetComponent<CanvasScaler>()!;
    }

    /// <summary>
    /// Textures of 2 x 2 pixels are enough, because the tests read only the background's transform.
    /// </summary>
    private static Background BuildBackground()
    {
        var obj = new SceneObject("Background");
        var look = obj.AddComponent<SpriteRenderer>();
        var background = obj.AddComponent<Background>();
        background.renderer = look;
        for (int i = 0; i < 5; i++)
            background.pictures.Add(Sprite.FromTexture(new Texture("picture " + i, 2, 2)));
        return background;
    }

    /// <summary>
    /// Only stores the size. The adapting components pick it up on the next tick, so a tick has to
    /// follow before asserting.
    /// </summary>
    private void Screen(int width, int height)
    {
        Host.Rendering.Screen.Width = width;
        Host.Rendering.Screen.Height = height;
    }

    /// <summary>
    /// The picture switches at a lower ratio than the rest: at 1.38 the camera and interface are
    /// already widened while the picture keeps its normal place and its scale of 1.02.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true, true)]    // 1.33: squarish for everything
    [InlineData(1380, 1000, true, false)]  // 1.38: squarish view and interface, but not for the picture
    [InlineData(1400, 1000, true, false)]  // 1.40 exactly
    [InlineData(1280, 720, false, false)]  // 16:9
    public void Squarish_screens_widen_the_view_the_interface_and_the_picture(int width, int height, bool squarish, bool pictureRaised)
    {
        Screen(width, height);
        var camera = BuildCamera();
        var squareCanvas = BuildCanvas(fitWidth: false);
        var fittedCanvas = BuildCanvas(fitWidth: true);
        var scaled = new SceneObject("Scaled").AddComponent<Aspect43Scaler>();
        var background = BuildBackground();
        GlobalVariables.backgroundId = 1;
        new SceneObject("Colour").AddComponent<CameraController>();
        Host.Tick(1f / 60f);

        Assert.Equal(squarish ? 20f : 15f, camera.OrthographicSize);
        Assert.Equal(squarish ? 2f : 0f, camera.Transform.Position.Y, 3);
        Assert.Equal(-10f, camera.Transform.Position.Z, 3);
        Assert.Equal(squarish ? new Vector2(800f, 800f) : new Vector2(1280f, 720f), squareCanvas.ReferenceResolution);
        Assert.Equal(new Vector2(1280f, 720f), fittedCanvas.ReferenceResolution);
        Assert.Equal(squarish ? 0f : 0.5f, fittedCanvas.MatchWidthOrHeight);
        Assert.Equal(squarish ? new Vector3(0.7f) : Vector3.One, scaled.Transform.LocalScale);
        Assert.Equal(pictureRaised ? new Vector3(0f, 2f, 0f) : Vector3.Zero, background.Transform.Position);
        // The depth scale is compared as well: 0 for the raised picture, 1 for the normal one.
        Assert.Equal(pictureRaised ? new Vector3(1.15f, 1.15f, 0f) : new Vector3(1.02f, 1.02f, 1f), background.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1280, 800)]   // 16:10
    [InlineData(1440, 900)]
    [InlineData(800, 535)]    // 800 x 600 with the banner's strip
    [InlineData(1024, 768)]
    [InlineData(1920, 800)]   // wider than the reference
    [InlineData(2560, 1080)]
    [InlineData(1920, 1080)]
    public void The_whole_reference_layout_fits_in_a_window_of_any_shape(int width, int height)
    {
        // The canvas first settles at 16:9, so the new shape has to be picked up as a resize and
        // not just at creation.
        Screen(1280, 720);
        var canvas = BuildCanvas(fitWidth: true);
        Host.Tick(1f / 60f);

        Screen(width, height);
        Host.Tick(1f / 60f);

        // The scale should be the smaller of width / 1280 and height / 720. At 1280 x 800 that is
        // 1, and the layout fills the width; at 1920 x 800 it is 800 / 720 = 1.11 rather than 1.5,
        // giving about 1422 x 800, which fills the height.
        float scale = canvas.ScaleFactor;
        Assert.InRange(1280f * scale, 0f, width + 0.5f);
        Assert.InRange(720f * scale, 0f, height + 0.5f);
        // One side must be filled to within a pixel; otherwise a layout that is far too small
        // would pass the two range checks.
        Assert.True(1280f * scale > width - 1f || 720f * scale > height - 1f, "the layout fills one side");
    }

    [Fact]
    public void Resizing_the_window_across_the_ratio_re_applies_the_view_the_interface_and_the_picture()
    {
        Screen(1280, 720);
        var camera = BuildCamera();
        var canvas = BuildCanvas(fitWidth: true);
        var scaled = new SceneObject("Scaled").AddComponent<Aspect43Scaler>();
        var background = BuildBackground();
        Host.Tick(1f / 60f);

        // 960 x 720 is 1.33, low enough to switch the picture as well as the view and interface.
        Host.Rendering.Screen.Width = 960;
        Host.Tick(1f / 60f);
        Assert.Equal(20f, camera.OrthographicSize);
        Assert.Equal(0f, canvas.MatchWidthOrHeight);
        Assert.Equal(new Vector3(0.7f), scaled.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 2f, 0f), background.Transform.Position);

        // Going back must give the exact starting values, so each component has to work from its
        // base values and not from the ones it last applied.
        Host.Rendering.Screen.Width = 1280;
        Host.Tick(1f / 60f);
        Assert.Equal(15f, camera.OrthographicSize);
        Assert.Equal(0.5f, canvas.MatchWidthOrHeight);
        Assert.Equal(Vector3.One, scaled.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, background.Transform.Position);
        Assert.Equal(new Vector3(1.02f, 1.02f, 1f), background.Transform.LocalScale);
    }

    [Fact]
    public void Flipping_turns_the_camera_about_keeps_the_picture_readable_and_flipping_back_restores_it()
    {
        Screen(1280, 720);
        var camera = BuildCamera();
        var background = BuildBackground();
        Host.Tick(1f / 60f);

        // The camera makes a half turn and moves from depth -10 to 10, so it sees the scene from
        // behind. That would mirror the picture, and its negative x scale cancels the effect.
        Messenger.Broadcast(GameEvent.FlipScreen, true);
        Assert.Equal(10f, camera.Transform.Position.Z, 3);
        // The rotation is computed in floating point, so the direction is compared by distance
        // with a small tolerance.
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), camera.Transform.Right) < 1e-4f);
        Assert.Equal(new Vector3(-1.02f, 1.02f, 1f), background.Transform.LocalScale);

        Messenger.Broadcast(GameEvent.FlipScreen, false);
        Assert.Equal(-10f, camera.Transform.Position.Z, 3);
        Assert.True(Vector3.Distance(Vector3.Zero, camera.Transform.EulerAngles) < 1e-3f);
        Assert.Equal(new Vector3(1.02f, 1.02f, 1f), background.Transform.LocalScale);
        Assert.Contains(LogSink.Lines, l => l.Message == "isFlipped: True");
    }

    [Fact]
    public void A_flipped_squarish_screen_mirrors_the_enlarged_picture()
    {
        Screen(1024, 768);
        // The flag is set before anything is built and no flip is broadcast, so the background has
        // to read it by itself. Mirroring must combine with the enlarged scale: 1.15 becomes -1.15
        // on x only.
        GlobalVariables.ScreenFlipped = true;
        BuildCamera();
        var background = BuildBackground();
        background.SetBackground();
        Host.Tick(1f / 60f);
        Assert.Equal(new Vector3(-1.15f, 1.15f, 0f), background.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false, false, 15f)]
    [InlineData(false, true, 180f)]
    [InlineData(true, true, 180f)]
    [InlineData(true, false, 15f)]
    public void A_flip_rotation_follows_the_hand_setting(bool flippedAtStart, bool flippedAfter, float expectedY)
    {
        GlobalVariables.ScreenFlipped = flippedAtStart;
        var obj = new SceneObject("Sun");
        obj.Transform.LocalEulerAngles = new Vector3(0f, 15f, 0f);
        var turn = obj.AddComponent<ScreenFlipTransformRotation>();
        turn.Rotation = new Vector3(0f, 180f, 0f);
        Host.Tick(1f / 60f);
        Assert.Equal(flippedAtStart ? 180f : 15f, obj.Transform.LocalEulerAngles.Y, 2);
        // The object's own angle of 15 is remembered even when it starts flipped and already
        // stands at 180. Without that, the row that starts flipped and ends unflipped could not
        // return to 15.
        Assert.Equal(15f, turn.normalRotation.Y, 2);

        // Repeating the current state must change nothing: the row with true twice stays at 180,
        // so the rotation is set and not added.
        Messenger.Broadcast(GameEvent.FlipScreen, flippedAfter);
        Assert.Equal(expectedY, obj.Transform.LocalEulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(320f, 62)]
    [InlineData(96f, 18)]
    public void The_drag_threshold_is_half_a_centimetre_of_the_screen(float dpi, int pixels)
    {
        // Half a centimetre at 320 dpi is 0.5 / 2.54 * 320 = 62.99 pixels, and at 96 dpi 18.9. The
        // expected 62 and 18 show that the fraction is cut off, not rounded.
        Assert.Equal(pixels, PhysicalDragThreshold.PixelsFor(0.5f, dpi));
        Host.Rendering.Screen.Dpi = dpi;
        // No distance is set on the component, so this also checks that it uses half a centimetre
        // by default.
        new SceneObject("events").AddComponent<PhysicalDragThreshold>();
        Host.Tick(1f / 60f);
        Assert.Equal(pixels, Host.Ui.DragThreshold);
    }
}
