/*
 * Checks that the banner takes a strip below the game's area instead of covering it. ShowBanner
 * and SetWindow change the shared Screen and run two frames, after which StripRect and Overlap
 * measure the result in screen coordinates. In these, y = 0 is the bottom of the game's area, so
 * the strip lies at negative y. The tests compare it with the buttons, panels and camera of a
 * loaded scene, and follow the inset through a resize, hiding and destruction.
 */
using Korvath.Content;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Platform;

namespace Korvath.Tests.Platform;

public sealed class BannerStripTests : GameTest
{
    private LocalBannerStrip ShowBanner()
    {
        var banner = new LocalBannerStrip();
        banner.SetVisible(true);
        Host.RunFrames(2);
        return banner;
    }

    /// <summary>
    /// Single also makes this fail when no strip exists or when a second one was left behind.
    /// </summary>
    private static RectF StripRect() =>
        SceneObject.FindObjectsOfType<UiRect>().Single(r => r.SceneObject.Name == "Strip").ScreenRect;

    /// <summary>
    /// Gives the shared area, zero when the rectangles only touch. Both sides must be positive: two
    /// rectangles apart in both directions have a negative w and h, whose product would look like
    /// an overlap.
    /// </summary>
    private static float Overlap(RectF a, RectF b)
    {
        float w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
        float h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    private void SetWindow(int width, int height)
    {
        Host.Rendering.Screen.SetWindowSize(width, height);
        Host.RunFrames(2);
    }

    [Theory]
    [InlineData("MainMenu", 800, 600)]
    [InlineData("MainMenu", 1280, 720)]
    [InlineData("MainMenu", 1920, 1080)]
    [InlineData("Pause", 800, 600)]
    [InlineData("Pause", 1920, 1080)]
    public void The_banner_takes_its_own_strip_and_covers_no_button_or_window(string screen, int width, int height)
    {
        GameScenes.RegisterAll(Host);
        SetWindow(width, height);
        if (screen == "Pause")
        {
            // The level is chosen before its scene loads, and the frames after loading come before
            // the pause, which needs PauseGame.instance to be set.
            LevelController.CurrentLevel = 1;
            Host.Scenes.LoadNow("[4]LevelScene");
            Host.RunFrames(3);
            PauseGame.instance!.Pause();
        }
        else Host.Scenes.LoadNow("MainMenu");
        Host.RunFrames(3);
        // The banner comes last, so a screen that is already laid out has to make room for it.
        ShowBanner();

        var info = Host.Rendering.Screen;
        // The upper limit is a fifth of the window in whole pixels: 120 at a height of 600, 216 at
        // 1080.
        Assert.InRange(info.BottomInset, 40, height / 5);
        Assert.Equal(height, info.WindowHeight);
        var strip = StripRect();
        Assert.Equal((0f, (float)width), (strip.X, strip.Width));
        Assert.Equal(-info.BottomInset, strip.Y, 0.5f);
        Assert.Equal(0f, strip.YMax, 0.5f);

        var controls = SceneObject.FindObjectsOfType<Button>().Select(b => b.SceneObject)
            .Concat(SceneObject.FindObjectsOfType<Panel>().Select(p => p.SceneObject)).ToList();
        // With no controls found, the loop below would pass without checking anything.
        Assert.NotEmpty(controls);
        foreach (var obj in controls)
            Assert.True(Overlap(obj.GetComponent<UiRect>()!.ScreenRect, strip) < 1f, $"{obj.Name} lies under the banner");
        // The battlefield's camera fits above the strip too: its view's bottom edge is the strip's top.
        var camera = Camera2D.Main!;
        Assert.Equal(0f, camera.WorldToScreenPoint(camera.ViewportToWorldPoint(new(0.5f, 0f, 0f))).Y, 0.5f);
    }

    [Fact]
    public void Hiding_the_banner_gives_the_strip_back_and_the_strip_follows_a_resize()
    {
        var banner = ShowBanner();
        int atStart = Host.Rendering.Screen.BottomInset;
        Assert.Equal(720 - atStart, Host.Rendering.Screen.Height);

        SetWindow(1920, 1080);
        // The inset grows with the window's height, 1080 / 720 = 1.5 times; the tolerance of 1.5
        // pixels allows for rounding.
        Assert.Equal(atStart * 1.5f, Host.Rendering.Screen.BottomInset, 1.5f);
        Assert.Equal(1080, Host.Rendering.Screen.WindowHeight);

        // Hiding must give the rows back at once, with no frame run in between; destroying a
        // visible banner below is given one frame.
        banner.SetVisible(false);
        Assert.Equal((0, 1080), (Host.Rendering.Screen.BottomInset, Host.Rendering.Screen.Height));
        banner.SetVisible(true);
        banner.Destroy();
        Host.RunFrames(1);
        Assert.Equal((0, 1080), (Host.Rendering.Screen.BottomInset, Host.Rendering.Screen.Height));
    }
}
