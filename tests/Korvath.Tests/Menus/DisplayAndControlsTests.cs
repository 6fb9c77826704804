/*
 * Drives the settings page for sound, display, keys and gamepad buttons, and checks that a change
 * acts at once and is still there after a restart. Most tests open the page through OpenPage,
 * change something, read the live value from the engine or the settings classes, then call
 * RestartGame and read it again. Others write bad values straight into the preferences, or start a
 * battle to see that a rebound key really acts. FakeDisplay stands in for the window and PadSource
 * adds a gamepad to the scripted input. Settings and bindings are reached through static classes,
 * so the order of storing, restarting and loading matters.
 */
using Korvath.Content;
using Korvath.Content.Levels;
using Korvath.Content.Scenarios;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Audio;
using Korvath.Engine.Input;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Platform;
using Korvath.Display;
using Korvath.Ui;

namespace Korvath.Tests.Menus;

/// <summary>The settings window's "Display and controls" page: each setting acts at once and is there again after a restart.</summary>
public sealed class DisplayAndControlsTests : GameTest
{
    /// <summary>A window that records what it was asked to show.</summary>
    private sealed class FakeDisplay : IDisplayControl
    {
        /// <summary>
        /// Keeps each Apply call in order, while Shown holds just the last one. A test can
        /// therefore tell one call from several that end in the same state.
        /// </summary>
        public readonly List<DisplayOptions> Applied = new();
        /// <summary>
        /// Monitors are numbered from 0, so a test that stores Monitor = 1 raises this to 2 to make
        /// that index exist.
        /// </summary>
        public int MonitorCount { get; init; } = 1;
        public string MonitorName(int monitor) => "Screen " + monitor;
        public bool AntiAliasingAvailable => true;
        public DisplayOptions Shown { get; private set; }

        public void Apply(DisplayOptions options)
        {
            Applied.Add(options);
            Shown = options;
        }
    }

    private DisplayControlsPage OpenPage()
    {
        // The scenario has to be open before the search, because the page is found as a live
        // object in the scene.
        OpenScenario(WindowScenarios.DisplayControls);
        return SceneObject.FindObjectOfType<DisplayControlsPage>()!;
    }

    /// <summary>A new start of the game on the same preferences, with the settings loaded as the menu loads them.</summary>
    private void RestartGame()
    {
        // Handing over the current Preferences is what carries the stored values across. The
        // restart does not read them into the settings classes by itself, so LoadSettings has to
        // follow before anything is checked.
        Restart(Preferences);
        GameSettings.LoadSettings();
    }

    /// <summary>
    /// Each name must have its own arm in Case below. An unknown name raises no error there: it
    /// falls through to the last arm and merely tests anti-aliasing a second time.
    /// </summary>
    public static TheoryData<string> Pages => new() { "master", "music", "effects", "text", "flashes", "contrast", "mode", "vsync", "cap", "smoothing" };

    /// <summary>One change of each setting made through the page, and where the game shows it.</summary>
    private static (Action<DisplayControlsPage> Change, Func<object> Shown) Case(string name) => name switch
    {
        "master" => (p => p.SetMasterVolume(40f), () => EngineHostAudio().Volume),
        "music" => (p => p.SetMusicVolume(30f), () => EngineHostAudio().ChannelVolume(AudioChannel.Music)),
        "effects" => (p => p.SetEffectsVolume(20f), () => EngineHostAudio().ChannelVolume(AudioChannel.Effects)),
        "text" => (p => p.NextTextSize(), () => Engine.EngineHost.Current.Ui.TextScale),
        "flashes" => (p => p.ToggleReduceFlashes(), () => Accessibility.ReduceFlashes),
        "contrast" => (p => p.ToggleHighContrastAim(), () => Accessibility.HighContrastAim),
        "mode" => (p => p.NextMode(), () => DisplayAndControls.StoredDisplay.Mode),
        "vsync" => (p => p.ToggleVsync(), () => DisplayAndControls.StoredDisplay.Vsync),
        "cap" => (p => p.NextFrameRateCap(), () => DisplayAndControls.StoredDisplay.FrameRateCap),
        _ => (p => p.ToggleSmoothing(), () => DisplayAndControls.StoredDisplay.AntiAliasing),
    };

    /// <summary>
    /// Looks up the current host on each call, so a Shown function taken before a restart reads
    /// from whichever host is current afterwards.
    /// </summary>
    private static AudioSystem EngineHostAudio() => Engine.EngineHost.Current.Audio;

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_setting_changes_at_once_and_survives_a_restart(string name)
    {
        var (change, shown) = Case(name);
        var page = OpenPage();
        // Calling shown() takes a reading at that moment. The test takes three: before the change,
        // right after it, and after the restart.
        var before = shown();
        change(page);
        var after = shown();
        // Without this check, a change that did nothing would also pass the comparison after the
        // restart.
        Assert.NotEqual(before, after);

        RestartGame();
        Assert.Equal(after, shown());
    }

    [Fact]
    public void The_values_land_where_the_player_hears_and_sees_them()
    {
        var page = OpenPage();
        page.SetMasterVolume(50f);
        page.SetEffectsVolume(40f);
        // Two steps up from the default of 100 percent reach 150 percent, which the engine sees as
        // a scale of 1.5.
        page.NextTextSize();
        page.NextTextSize();
        Assert.Equal(0.5f, Host.Audio.Volume, 3);
        Assert.Equal(0.4f, Host.Audio.ChannelVolume(AudioChannel.Effects), 3);
        Assert.Equal(1.5f, Host.Ui.TextScale, 3);
        Assert.Equal("150 %", page.textSizeValue!.Value);
        Assert.Equal("40 %", page.effectsValue!.Value);
        // Preferences hold the slider's whole percent, 50, while the audio system works with the
        // fraction 0.5.
        Assert.Equal(50, Prefs.GetInt(StoredKeys.MasterVolumeKey));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_switch_that_is_off_silences_its_channel_whatever_its_slider_says(bool sound)
    {
        var page = OpenPage();
        page.SetMusicVolume(80f);
        page.SetEffectsVolume(80f);
        // The switch and the slider are separate settings. The channel's volume is 0 while the
        // switch is off and the slider's fraction, here 80 / 100 = 0.8, while it is on.
        var channel = sound ? AudioChannel.Effects : AudioChannel.Music;
        if (sound) GameSettings.SetSound(false);
        else GameSettings.SetMusic(false);
        Assert.Equal(0f, Host.Audio.ChannelVolume(channel));
        // Moving the master slider must not bring a switched-off channel back.
        page.SetMasterVolume(100f);
        Assert.Equal(0f, Host.Audio.ChannelVolume(channel));
        Assert.Equal("Off", (sound ? page.effectsValue : page.musicValue)!.Value);

        // Off survives a restart too, and on again brings the slider's level back.
        RestartGame();
        Assert.Equal(0f, Host.Audio.ChannelVolume(channel));
        if (sound) GameSettings.SetSound(true);
        else GameSettings.SetMusic(true);
        Assert.Equal(0.8f, Host.Audio.ChannelVolume(channel), 3);
    }

    /// <summary>
    /// The rows cover a number outside the range (140, -1), a number that is not among the choices
    /// (75 as a cap, 110 as a text size) and a value of the wrong type ("loud", 2.5f). The expected
    /// default must be written as an int or a bool, because the test reads the setting as one of
    /// these and compares boxed values: the display mode is 0 here, not an enum member.
    /// </summary>
    public static TheoryData<string, object, object> BadValues => new()
    {
        // key, what is stored, the default read instead
        { StoredKeys.MasterVolumeKey, 140, 100 },
        { StoredKeys.MusicVolumeKey, -1, 100 },
        { StoredKeys.EffectsVolumeKey, "loud", 100 },
        { StoredKeys.DisplayModeKey, 7, 0 },
        { StoredKeys.FrameRateCapKey, 75, 0 },
        { StoredKeys.TextSizeKey, 2.5f, 100 },
        { StoredKeys.TextSizeKey, 110, 100 },
        { StoredKeys.VsyncKey, 3, true },
        { StoredKeys.ReduceFlashesKey, "yes", false },
        { StoredKeys.MonitorKey, -2, 0 },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_stored_value_of_the_wrong_type_or_out_of_range_reads_as_its_default_and_is_kept_aside(string key, object stored, object expected)
    {
        // The setter follows the type of the value, so "loud" really is stored as text under a key
        // that should hold a number.
        switch (stored)
        {
            case int n: Prefs.SetInt(key, n); break;
            case float f: Prefs.SetFloat(key, f); break;
            case string s: Prefs.SetString(key, s); break;
        }
        // Single also fails if two settings share one key.
        var setting = StoredKeys.All.Single(s => s.Key == key);
        // The log may already hold errors from the start of the game, so only the difference is
        // checked at the end.
        int errorsBefore = LogSink.Lines.Count(e => e.Level == Engine.Diagnostics.LogLevel.Error);

        // Loading is what finds the bad value and moves it. It has to come after the value is
        // written and before the setting is read.
        DisplayAndControls.EnsureLoaded();
        object read = setting switch
        {
            StoredSetting<int> i => i.Get(),
            StoredSetting<bool> b => b.Get(),
            _ => throw new InvalidOperationException(),
        };

        Assert.Equal(expected, read);
        Assert.False(Prefs.HasKey(key));
        // The copy's key starts with the old key and the marker, and whatever follows is left
        // open, so it is searched for by prefix. Single requires exactly one copy.
        var aside = Preferences.Snapshot.Keys.Single(k => k.StartsWith(key + StoredText.KeptMarker, StringComparison.Ordinal));
        // The copy is kept as text in the invariant culture: 2.5f must read "2.5" even on a
        // machine that writes decimals with a comma.
        Assert.Equal(Convert.ToString(stored, System.Globalization.CultureInfo.InvariantCulture), Prefs.GetString(aside));
        Assert.Equal(1, LogSink.Lines.Count(e => e.Level == Engine.Diagnostics.LogLevel.Error) - errorsBefore);
    }

    [Fact]
    public void Stored_rebindings_that_cannot_be_read_are_kept_aside_and_the_defaults_hold()
    {
        Prefs.SetString(StoredKeys.KeyBindingsKey, "Pause=T");   // T is the aiming aid's key
        // The binding is refused as a whole because its key is already in use, so Pause stays on
        // Escape.
        KeyBindings.LoadStored();
        Assert.Equal(Key.Escape, KeyBindings.Get(KeyAction.Pause));
        Assert.Contains(Preferences.Snapshot.Keys, k => k.StartsWith(StoredKeys.KeyBindingsKey + StoredText.KeptMarker, StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_is_rebound_on_the_page_a_key_in_use_is_refused_on_the_spot_and_reset_brings_the_defaults_back()
    {
        var input = new ScriptedInput();
        Host.Input.Source = input;
        var page = OpenPage();

        // Rebind only puts the page into waiting. The next key pressed is taken as the new
        // binding, which is why each tap is followed by one frame.
        page.Rebind(KeyAction.AimingAid);
        Assert.Equal("Press a key…", KeyLabel(page, KeyAction.AimingAid));
        input.TapKey(Key.Y);
        Host.RunFrames(1);
        Assert.Equal(Key.Y, KeyBindings.Get(KeyAction.AimingAid));
        Assert.Equal("Y", KeyLabel(page, KeyAction.AimingAid));

        // Space is the skill's: refused, said so, nothing changed.
        page.Rebind(KeyAction.AimingAid);
        input.TapKey(Key.Space);
        Host.RunFrames(1);
        Assert.Equal(Key.Y, KeyBindings.Get(KeyAction.AimingAid));
        Assert.Contains("\"Skill\"", page.status!.Value);

        // The back key pressed while waiting is taken for the binding: the window stays open.
        page.Rebind(KeyAction.Skill);
        // Escape belongs to Pause, so the attempt is refused and the status names Pause. Had the
        // key been handled as "back" as well, the page would no longer be active.
        input.TapKey(Key.Escape);
        Host.RunFrames(1);
        Assert.True(page.SceneObject.ActiveInHierarchy);
        Assert.Contains("Pause", page.status!.Value);

        RestartGame();
        Assert.Equal(Key.Y, KeyBindings.Get(KeyAction.AimingAid));

        // The second restart shows that the defaults hold in the preferences too, and not just in
        // memory where Y was replaced.
        KeyBindings.RestoreDefaults();
        RestartGame();
        Assert.All(Enum.GetValues<KeyAction>(), a => Assert.Equal(KeyBindings.Default(a), KeyBindings.Get(a)));
    }

    /// <summary>
    /// Single requires exactly one row per action, so a missing or doubled row throws instead of
    /// giving a wrong label.
    /// </summary>
    private static string KeyLabel(DisplayControlsPage page, KeyAction action) => page.keyRows.Single(r => r.Action == action).Key.Value;

    [Fact]
    public void A_rebound_aiming_aid_key_acts_with_the_new_key_in_a_battle_after_a_restart_and_the_old_key_no_longer_does()
    {
        // Stored settings are loaded before the rebinding, so that a later load in this run cannot
        // replace it.
        GameSettings.LoadSettings();
        Assert.True(KeyBindings.TryRebind(KeyAction.AimingAid, Key.G, out _));
        RestartGame();

        // The input is attached after the restart, to the host on which the battle will run.
        var input = new ScriptedInput();
        Host.Input.Source = input;
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow(EndlessLevelScene.Name);
        Host.RunFrames(2);
        int mode = GlobalVariables.aimingTipMode;

        // The old key goes first, while the mode is still the one read above. An unchanged mode
        // then shows that T did nothing.
        input.TapKey(Key.T);
        Host.RunFrames(1);
        Assert.Equal(mode, GlobalVariables.aimingTipMode);

        input.TapKey(Key.G);
        Host.RunFrames(1);
        // The modes go round in a circle, so from the last one the expected value is 0.
        Assert.Equal((mode + 1) % GameSettings.AimingTipModes, GlobalVariables.aimingTipMode);
    }

    [Fact]
    public void A_rebound_pause_key_pauses_the_battle_and_escape_no_longer_does()
    {
        GameSettings.LoadSettings();
        Assert.True(KeyBindings.TryRebind(KeyAction.Pause, Key.P, out _));
        RestartGame();

        var input = new ScriptedInput();
        Host.Input.Source = input;
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow(EndlessLevelScene.Name);
        Host.RunFrames(2);
        var pause = PauseGame.instance!;

        // Escape is tried first, while the battle is running. After P it could not be told whether
        // Escape had done nothing or had failed to pause a battle that was already paused.
        input.TapKey(Key.Escape);
        Host.RunFrames(1);
        Assert.False(pause.paused);

        input.TapKey(Key.P);
        Host.RunFrames(1);
        Assert.True(pause.paused);
    }

    [Fact]
    public void The_window_is_shown_the_stored_display_at_start_and_every_choice_after()
    {
        var display = new FakeDisplay { MonitorCount = 2 };
        DisplayControl.Current = display;
        // Only three options are changed. Vsync and anti-aliasing keep their default of true,
        // which is why both are true in the expected value below.
        DisplayAndControls.SetDisplay(DisplayAndControls.Display with { Mode = DisplayMode.FullScreen, FrameRateCap = 144, Monitor = 1 });

        // The desktop puts its window in place before the first scene, which loads the settings.
        Restart(Preferences);
        // A new fake starts with an empty list, so Assert.Single proves that loading the settings
        // applied the display exactly once, with the stored values.
        var again = new FakeDisplay { MonitorCount = 2 };
        DisplayControl.Current = again;
        DisplayAndControls.EnsureLoaded();
        Assert.Equal(new DisplayOptions(DisplayMode.FullScreen, true, 144, true, 1), Assert.Single(again.Applied));
    }

    [Fact]
    public void A_value_the_command_line_holds_for_its_run_is_not_stored_unless_the_player_picks_it()
    {
        // The window shows full screen at 30 fps for this run; stored are a window and no cap.
        var display = new FakeDisplay();
        DisplayControl.Current = display;
        // Applying to the window directly goes round SetDisplay, so these values are shown but not
        // stored.
        display.Apply(new DisplayOptions(DisplayMode.BorderlessFullScreen, false, 30, true, 0));

        // The options handed over carry the values of this run as well, yet only the one the
        // player changed may reach the preferences. Storing the whole set would make the 30 fps
        // cap permanent.
        DisplayAndControls.SetDisplay(DisplayAndControls.Display with { AntiAliasing = false });

        Assert.False(StoredKeys.AntiAliasing.Get());
        Assert.False(StoredKeys.DisplayMode.IsStored);
        Assert.False(StoredKeys.FrameRateCap.IsStored);
        Assert.False(StoredKeys.Vsync.IsStored);
        Assert.Equal(DisplayMode.BorderlessFullScreen, display.Shown.Mode);

        // From full screen the toggle goes back to a window. That equals the default, but it is
        // now the player's choice and must be stored; the fallback of -1 tells a stored value from
        // a missing key.
        DisplayAndControls.ToggleFullScreen();
        Assert.Equal(DisplayMode.Window, display.Shown.Mode);
        Assert.Equal((int)DisplayMode.Window, Prefs.GetInt(StoredKeys.DisplayModeKey, -1));
    }

    [Fact]
    public void The_page_shows_a_change_made_by_the_full_screen_key_at_once()
    {
        DisplayControl.Current = new FakeDisplay();
        var page = OpenPage();
        Assert.Equal("Window", page.modeValue!.Value);
        // No frame runs between the toggle and the check, so the page must hear of the change
        // during the call itself.
        DisplayAndControls.ToggleFullScreen();
        Assert.Equal("Borderless", page.modeValue!.Value);
    }

    /// <summary>The scripted window with one gamepad that reports the buttons it holds.</summary>
    private sealed class PadSource(ScriptedInput window) : IInputSource
    {
        public bool Connected;
        public PadButtons Held;

        public void Poll(InputFrame frame)
        {
            // The scripted window fills the frame first, then the gamepad is added in slot 0.
            // While Connected is false no gamepad is reported at all, which differs from one with
            // no buttons held.
            window.Poll(frame);
            if (Connected) frame.SetGamepad(0, new GamepadState(true, System.Numerics.Vector2.Zero, false, Held));
        }
    }

    /// <summary>
    /// One frame with the button down and one with it up. Without the second, the next call would
    /// follow a button that was never let go.
    /// </summary>
    private void Press(PadSource pad, PadButtons button)
    {
        pad.Held = button;
        Host.RunFrames(1);
        pad.Held = PadButtons.None;
        Host.RunFrames(1);
    }

    [Fact]
    public void Gamepad_buttons_are_rebound_on_the_page_while_a_gamepad_is_connected_and_a_button_in_use_is_refused()
    {
        var pad = new PadSource(new ScriptedInput());
        Host.Input.Source = pad;
        var page = OpenPage();
        var hold = page.padRows.Single(r => r.Action == PadAction.Hold);
        // The rows follow the connection from frame to frame, so one frame has to pass before
        // their visibility is checked, here and after connecting.
        Host.RunFrames(1);
        Assert.False(hold.Row.ActiveSelf);

        pad.Connected = true;
        Host.RunFrames(1);
        Assert.True(hold.Row.ActiveSelf);
        Assert.Equal("A, LT or RT", hold.Buttons.Value);

        page.RebindPad(PadAction.Hold);
        Press(pad, PadButtons.B);
        // The new button replaces the whole default set: A and both triggers no longer hold, only
        // B does.
        Assert.Equal(PadButtons.B, PadBindings.Get(PadAction.Hold));
        Assert.Equal("B", hold.Buttons.Value);

        // Start is the back button's: refused on the spot, and it does not close the window either.
        page.RebindPad(PadAction.Hold);
        Press(pad, PadButtons.Start);
        Assert.Equal(PadButtons.B, PadBindings.Get(PadAction.Hold));
        Assert.Contains("pause / back", page.status!.Value);
        Assert.True(page.SceneObject.ActiveInHierarchy);

        RestartGame();
        Assert.Equal(PadButtons.B, PadBindings.Get(PadAction.Hold));
        PadBindings.RestoreDefaults();
        RestartGame();
        Assert.Equal(Engine.Input.InputState.DefaultHoldButtons, PadBindings.Get(PadAction.Hold));
    }
}
