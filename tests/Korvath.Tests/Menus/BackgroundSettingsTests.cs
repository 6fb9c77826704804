/*
 * Tests the two backdrop settings, the picture and the colour, and how they are stored.
 * BuildBackground and BuildColourCamera assemble small stand-alone objects, and a single tick lets
 * their start code run. The chosen ids live in static state and in Preferences, so the tests set
 * them, trigger a change and compare the static value, the saved value and what is shown.
 */
using Korvath.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Display;

namespace Korvath.Tests.Menus;

public sealed class BackgroundSettingsTests : GameTest
{
    /// <summary>
    /// All six differ, so a colour on the camera identifies exactly one palette entry.
    /// </summary>
    private static readonly Color[] SixColours =
    {
        Color.FromHex("#101010"), Color.FromHex("#202020"), Color.FromHex("#303030"),
        Color.FromHex("#404040"), Color.FromHex("#505050"), Color.FromHex("#606060"),
    };

    /// <summary>
    /// Five pictures are added, so ids 1 to 5 select pictures[id - 1], 0 shows none and -1 takes
    /// one of them at random.
    /// </summary>
    private static Background BuildBackground(string name = "Background")
    {
        var obj = new SceneObject(name);
        var look = obj.AddComponent<SpriteRenderer>();
        var background = obj.AddComponent<Background>();
        background.renderer = look;
        for (int i = 0; i < 5; i++)
            background.pictures.Add(Sprite.FromTexture(new Texture("picture " + i, 2, 2)));
        return background;
    }

    private CameraController BuildColourCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera2D.MainCameraTag };
        obj.AddComponent<Camera2D>();
        var controller = obj.AddComponent<CameraController>();
        // Cleared first, so the six test colours are the entire palette and the wrap after 6 is
        // predictable.
        controller.palette.Clear();
        controller.palette.AddRange(SixColours);
        return controller;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(5, -1)]
    [InlineData(-1, 0)]
    public void Changing_the_background_steps_through_the_pictures_then_random_then_none(int from, int to)
    {
        var background = BuildBackground();
        GlobalVariables.backgroundId = from;

        background.ChangeBackground();

        Assert.Equal(to, GlobalVariables.backgroundId);
        // The fallback of 99 is not a valid result, so a choice that was never saved fails here.
        Assert.Equal(to, Preferences.GetInt(Background.BackgroundIdKey, 99));
        if (to == 0) Assert.Null(background.Shown);
        else if (to > 0) Assert.Same(background.pictures[to - 1], background.Shown);
        else Assert.Contains(background.Shown!, background.pictures);
    }

    [Fact]
    public void An_id_past_the_pictures_leaves_the_picture_as_it_is()
    {
        var background = BuildBackground();
        GlobalVariables.backgroundId = 2;
        background.SetBackground();
        GlobalVariables.backgroundId = 9;
        // Id 9 is beyond the five pictures, so the call changes nothing and pictures[1], chosen by
        // id 2, remains.
        background.SetBackground();
        Assert.Same(background.pictures[1], background.Shown);
    }

    [Fact]
    public void A_second_background_destroys_itself_and_the_first_survives_scene_loads()
    {
        Host.Scenes.Register("next", static () => { });
        var first = BuildBackground();
        var second = BuildBackground("Background 2");
        // The tick lets the newcomer find the existing instance and remove itself; the order of
        // building decides which one survives.
        Host.Tick(1f / 60f);

        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Contains(LogSink.Lines, l => l.Message == new string('-', 91));
        Host.Scenes.LoadNow("next");
        Assert.Same(first, Background.instance);
        Assert.False(first.SceneObject.IsDestroyed);
        // With an instance already present, it is returned and no new one is made.
        Assert.Same(first, Background.EnsureExists(Korvath.Content.Backgrounds.SceneryPictures.All, Korvath.Content.Backgrounds.SceneryPictures.EnsurePainted));
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(3, 4)]
    [InlineData(0, 1)]
    public void The_next_colour_wraps_to_random_after_the_last(int from, int to)
    {
        var controller = BuildColourCamera();
        Host.Tick(1f / 60f);
        int broadcasts = 0;
        // Added after the first tick, so only broadcasts caused by NextColor are counted.
        Messenger.AddListener(controller, GameEvent.ChangeBgColor, () => broadcasts++);
        // Set after the tick, because the camera's start loads the stored colour and would
        // overwrite it.
        CameraController.ColorID = from;

        controller.NextColor();

        Assert.Equal(to, CameraController.ColorID);
        Assert.Equal(to, Preferences.GetInt(CameraController.ColorKey, 99));
        var colour = controller.GetComponent<Camera2D>()!.BackgroundColor;
        // Id 0 means random, so any palette colour is accepted; other ids map to SixColours[id -
        // 1], as 4 does to the fourth entry.
        if (to == 0) Assert.Contains(colour, SixColours);
        else Assert.Equal(SixColours[to - 1], colour);
        Assert.Equal(1, broadcasts);
    }

    [Theory]
    [InlineData(null, 4)]
    [InlineData(2, 2)]
    public void A_fresh_profile_starts_with_colour_four_and_a_chosen_one_is_kept(int? stored, int expected)
    {
        if (stored is int id) Preferences.SetInt(CameraController.ColorKey, id);
        var controller = BuildColourCamera();
        Host.Tick(1f / 60f);

        Assert.Equal(expected, CameraController.ColorID);
        // The starting colour is also written back, so a fresh profile has 4 stored after the
        // first start.
        Assert.Equal(expected, Preferences.GetInt(CameraController.ColorKey));
        Assert.Equal(SixColours[expected - 1], controller.GetComponent<Camera2D>()!.BackgroundColor);
        Assert.Same(controller, CameraController.instance);
    }

    [Fact]
    public void The_camera_colour_shows_the_chosen_picture_when_it_starts()
    {
        var background = BuildBackground();
        GlobalVariables.settingsLoaded = true;
        // Chosen before the camera starts. The test never calls SetBackground, so the camera's
        // start has to bring up pictures[2].
        GlobalVariables.backgroundId = 3;
        BuildColourCamera();
        Host.Tick(1f / 60f);
        Assert.Same(background.pictures[2], background.Shown);
    }
}
