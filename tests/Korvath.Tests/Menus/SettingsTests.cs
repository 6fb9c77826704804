/*
 * Checks the settings screen and the small controls around it: what they load, what each press
 * changes, and what labels and icons show. A setting lives in the screen's fields, in
 * GlobalVariables and in storage, and the tests compare these copies. OpenSettings wires a screen
 * by hand, and the settings load when it becomes active, so a test prepares stored and static
 * values first. The last test builds the real window instead and checks its wiring.
 */
using Korvath.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Ui;
using Korvath.Ui;
using Korvath.Display;

namespace Korvath.Tests.Menus;

public sealed class SettingsTests : GameTest
{
    /// <summary>
    /// Each sprite is a separate object, so Assert.Same can tell exactly which one an icon was
    /// given.
    /// </summary>
    private static readonly Texture HandA = new("hand_a", 1, 1), HandB = new("hand_b", 1, 1), Aim1 = new("aim_1", 1, 1),
        Aim2 = new("aim_2", 1, 1), SoundOn = new("sound_on", 1, 1), SoundOff = new("sound_off", 1, 1);

    /// <summary>The screen as its window builds it: wired while inactive, created when first shown.</summary>
    private static GameSettings OpenSettings()
    {
        var obj = new SceneObject("Settings");
        // Kept inactive so that the component does not start before its labels, icons and sprites
        // are assigned.
        obj.SetActive(false);
        var s = obj.AddComponent<GameSettings>();
        s.handLabel = Label(obj, "Hand");
        s.aimingTipLabel = Label(obj, "Aiming");
        s.backgroundLabel = Label(obj, "Background");
        s.colorLabel = Label(obj, "Colour");
        s.invitationLabel = Label(obj, "Invitation");
        s.handIconA = Icon(obj, "HandA");
        s.handIconB = Icon(obj, "HandB");
        s.aimingTipIcon = Icon(obj, "AimingIcon");
        s.soundIcon = Icon(obj, "SoundIcon");
        (s.handSpriteA, s.handSpriteB, s.aimingTipSprite1, s.aimingTipSprite2) = (HandA, HandB, Aim1, Aim2);
        (s.soundOnSprite, s.soundOffSprite) = (SoundOn, SoundOff);
        // The screen loads its settings and fills the view here; values a test wants it to pick up
        // must already be set.
        obj.SetActive(true);
        return s;
    }

    private static Text Label(SceneObject parent, string name) => new SceneObject(name, parent.Transform).AddComponent<Text>();

    private static Image Icon(SceneObject parent, string name) => new SceneObject(name, parent.Transform).AddComponent<Image>();

    [Fact]
    public void A_fresh_profile_gets_sound_and_music_and_the_invitation_on_no_aiming_aid_and_no_background_and_the_defaults_are_written()
    {
        var s = OpenSettings();

        Assert.True(s.soundOn && s.musicOn && GlobalVariables.soundOn && GlobalVariables.musicOn);
        Assert.Equal(0, s.aimingTipMode);
        Assert.True(s.invitationOn && GlobalVariables.invitationOn);
        Assert.Equal(0, GlobalVariables.backgroundId);
        Assert.True(GlobalVariables.settingsLoaded);
        Assert.True(RuntimeState.Instance.notFlipped);
        // The fallback of -1 separates a default that was written as 0 from a key that was never
        // written.
        foreach (var (key, value) in new[] { ("sound", 1), ("music", 1), ("aiming_tip", 0), ("background_id", 0), ("player_potision", 1), ("tutorial_is_completed", 0), ("invitation", 1) })
            Assert.Equal(value, Prefs.GetInt(key, -1));
    }

    [Fact]
    public void Once_the_settings_are_loaded_a_new_screen_copies_them_and_reads_nothing()
    {
        // The profile is empty and the static values differ from the defaults, so a screen that
        // loaded again would show sound on and aiming mode 0.
        GlobalVariables.settingsLoaded = true;
        (GlobalVariables.soundOn, GlobalVariables.musicOn, GlobalVariables.invitationOn, GlobalVariables.aimingTipMode) = (false, true, true, 2);

        var s = OpenSettings();

        Assert.Equal((false, true, true, 2), (s.soundOn, s.musicOn, s.invitationOn, s.aimingTipMode));
        // The missing key shows that the defaults were not written either.
        Assert.False(Prefs.HasKey("sound"));
        Assert.Same(Aim2, s.aimingTipIcon!.Texture);
        Assert.Same(SoundOff, s.soundIcon!.Texture);
    }

    [Fact]
    public void The_aiming_aid_cycles_one_two_off_and_each_press_is_stored()
    {
        var s = OpenSettings();
        var seen = new List<int>();
        // Three presses from the fresh value 0 make one full cycle: 1, 2 and back to 0.
        for (int i = 0; i < 3; i++)
        {
            s.AimingTip();
            seen.Add(s.aimingTipMode);
            Assert.Equal(s.aimingTipMode, GlobalVariables.aimingTipMode);
            Assert.Equal(s.aimingTipMode, Prefs.GetInt("aiming_tip", -1));
        }
        Assert.Equal([1, 2, 0], seen);
        Assert.True(s.aimingTipTouched);
    }

    /// <summary>
    /// For the background, 0 is off, -1 is random and a positive number is the picture's own. For
    /// the colour, 0 already means random.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 4, "Left hand", "Off", "OFF", "Color 4")]
    [InlineData(true, 1, -1, 0, "Right hand", "Dots", "Random", "Random")]
    [InlineData(false, 2, 3, 2, "Left hand", "Drag line", "Bg 3", "Color 2")]
    public void The_view_shows_each_setting(bool flipped, int aiming, int background, int colour, string hand, string aimingText,
        string backgroundText, string colourText)
    {
        GlobalVariables.ScreenFlipped = flipped;
        Prefs.SetInt("aiming_tip", aiming);
        Prefs.SetInt("background_id", background);
        CameraController.ColorID = colour;

        var s = OpenSettings();
        Host.RunFrames(1);

        Assert.Equal(hand, s.handLabel!.Value);
        Assert.Equal(aimingText, s.aimingTipLabel!.Value);
        Assert.Equal(backgroundText, s.backgroundLabel!.Value);
        Assert.Equal(colourText, s.colorLabel!.Value);
        Assert.Equal("Invitation", s.invitationLabel!.Value);
        // The two hand icons swap their sprites when flipped, so each side is checked against the
        // opposite one.
        Assert.Same(flipped ? HandB : HandA, s.handIconA!.Texture);
        Assert.Same(flipped ? HandA : HandB, s.handIconB!.Texture);
        // With the aiming aid off, neither aiming sprite is expected; the icon shows HandB.
        Assert.Same(aiming switch { 1 => Aim1, 2 => Aim2, _ => HandB }, s.aimingTipIcon!.Texture);
        Assert.Equal(!flipped, RuntimeState.Instance.notFlipped);
    }

    [Fact]
    public void Changing_sides_twice_comes_back_unflipped_and_tells_the_screen_each_time()
    {
        var s = OpenSettings();
        var heard = new List<bool>();
        // The listener records the value of each broadcast, so the list proves both the number of
        // flips announced and their order.
        Messenger.AddListener<bool>(new SceneObject("Listener").AddComponent<UiRect>(), GameEvent.FlipScreen, heard.Add);

        s.PlayerPotision();
        // The side is kept in Storage under its own key, while the other settings here are read
        // through Prefs.
        Assert.Equal(("Right hand", false, 1), (s.handLabel!.Value, RuntimeState.Instance.notFlipped, Storage.GetInt("scrflp")));
        s.PlayerPotision();

        Assert.Equal([true, false], heard);
        Assert.False(GlobalVariables.ScreenFlipped);
        Assert.True(RuntimeState.Instance.notFlipped);
        Assert.Equal("Left hand", s.handLabel.Value);
    }

    [Fact]
    public void Every_setting_changed_on_the_screen_or_in_the_pause_menu_survives_a_restart()
    {
        var s = OpenSettings();
        s.Button_Invitation();
        Assert.Equal((false, 0), (GlobalVariables.invitationOn, Prefs.GetInt("invitation")));
        s.Music();
        // Two presses take the aiming aid from 0 to 2, the mode expected after the restart.
        s.AimingTip();
        s.AimingTip();
        s.PlayerPotision();
        // Sound is switched off from the pause menu, so both places have to store it where the
        // settings screen will read it.
        new SceneObject("Pause").AddComponent<Korvath.Level.PauseGame>().Sound();

        // The stored preferences are passed on to the new run, and the second screen must rebuild
        // the changed values from them.
        Restart(Preferences);
        var again = OpenSettings();

        Assert.Equal((false, false, false, 2), (again.soundOn, again.musicOn, again.invitationOn, again.aimingTipMode));
        Assert.True(GlobalVariables.ScreenFlipped);
        Assert.Equal("Right hand", again.handLabel!.Value);
        Assert.Same(SoundOff, again.soundIcon!.Texture);
    }

    /// <summary>
    /// The colour label is filled only for colour 0, which is random. A fixed colour leaves it
    /// empty, unlike the settings screen, which writes the number.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "Random", "Random")]
    [InlineData(0, 3, "Off", "")]
    [InlineData(2, 1, "Picture 2", "")]
    public void The_compact_background_panel_labels_the_picture_and_a_random_colour(int background, int colour, string image, string colourText)
    {
        GlobalVariables.backgroundId = background;
        CameraController.ColorID = colour;
        var panel = new SceneObject("Panel").AddComponent<BackgroundSettingsController>();
        panel.ImageTF = Label(panel.SceneObject, "Image");
        panel.ColorTF = Label(panel.SceneObject, "Colour");

        Host.RunFrames(1);

        Assert.Equal((image, colourText), (panel.ImageTF.Value, panel.ColorTF.Value));
    }

    [Fact]
    public void A_label_tinted_with_the_sky_follows_each_colour_change()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera2D>();
        camera.BackgroundColor = Color.FromHex("#336699");
        var text = new SceneObject("Sky").AddComponent<Text>();
        text.SceneObject.AddComponent<BackgroundColorText>().label = text;
        Host.RunFrames(1);
        Assert.Equal(camera.BackgroundColor, text.Color);

        camera.BackgroundColor = Color.FromHex("#AA4411");
        // No frame runs between the broadcast and the check, so the label must take the new colour
        // in its listener.
        Messenger.Broadcast(GameEvent.ChangeBgColor);

        Assert.Equal(camera.BackgroundColor, text.Color);
    }

    [Fact]
    public void The_god_mode_switch_names_its_state()
    {
        var toggle = new SceneObject("GodMode").AddComponent<GodModeToggle>();
        toggle.buttonText = Label(toggle.SceneObject, "Text");
        Host.RunFrames(1);
        Assert.Equal("God Mode: Off", toggle.buttonText.Value);

        // The new text must be there straight after the call, as no frame follows.
        toggle.ToggleGodMode();

        Assert.True(GlobalVariables.godMode);
        Assert.Equal("God Mode: On", toggle.buttonText.Value);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Unlock_all_spears_owns_every_spear_only_when_switched_on(bool cheatOn, int owned)
    {
        // Only spear 0 is owned at first, which is why the loop below starts at 1. With the cheat
        // off, the other three must stay at 0 both in memory and in the stored values.
        InventoryState.ownedSpears = [1, 0, 0, 0];
        var obj = new SceneObject("Cheat");
        // The flag is set before the first frame, when the component acts on it.
        obj.AddComponent<UnlockAllSpears>().cheatOn = cheatOn;

        Host.RunFrames(1);

        for (int i = 1; i < 4; i++)
        {
            Assert.Equal(owned, InventoryState.ownedSpears[i]);
            Assert.Equal(owned, Prefs.GetInt("spear_" + i));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_window_wires_every_part_of_the_screen_and_offers_god_mode_only_in_god_mode_runs(bool godMode)
    {
        // God mode is set before the window is built, because it decides whether the window
        // contains the switch at all.
        GlobalVariables.godMode = godMode;
        var root = Korvath.Content.Menus.MenuWindows.Settings(UiBuilder.Canvas("Canvas").Transform);
        root.SetActive(true);
        Host.RunFrames(1);

        var settings = root.GetComponent<GameSettings>()!;
        // Reflection covers the public fields, leaving out constants and value types, which cannot
        // be null. A reference field added to GameSettings therefore fails here, by name, until
        // the window sets it.
        foreach (var field in typeof(GameSettings).GetFields())
            if (!field.FieldType.IsValueType && !field.IsLiteral) Assert.True(field.GetValue(settings) != null, field.Name + " is not set");
        Assert.NotNull(root.GetComponent<WithdrawConsent>());
        // Inactive children are searched too, so a switch that is merely hidden would still count
        // as present.
        Assert.Equal(godMode, root.GetComponentInChildren<GodModeToggle>(includeInactive: true) != null);
    }
}
