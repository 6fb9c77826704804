using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine;
using Korvath.Engine.Audio;

namespace Korvath.Display;

/// <summary>
/// The settings a desktop player expects beside the phone's: volumes, the display, the text size,
/// comfort options and the keys. Each is stored through its <see cref="StoredKeys"/> entry and
/// applied at once; a stored value that is of the wrong type or out of range reads as its default
/// (the entry keeps it aside and logs it). The statics are the one way any screen changes them.
/// </summary>
public static class DisplayAndControls
{
    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>Reads and applies every setting of the page once per run (the desktop calls it before the first scene).</summary>
    public static void EnsureLoaded()
    {
        if (S.loaded) return;
        S.loaded = true;
        KeyBindings.LoadStored();
        PadBindings.LoadStored();
        Accessibility.ReduceFlashes = StoredKeys.ReduceFlashes.Get();
        Accessibility.HighContrastAim = StoredKeys.HighContrastAim.Get();
        ApplyVolumes();
        ApplyTextSize();
        ApplyDisplay();
    }

    // ---- volume ---------------------------------------------------------------------------------

    public static int MasterVolume => StoredKeys.MasterVolume.Get();
    public static int MusicVolume => StoredKeys.MusicVolume.Get();
    public static int EffectsVolume => StoredKeys.EffectsVolume.Get();

    /// <summary>Sets one of the three volume entries (percent, clamped to 0–100) and the mixer at once.</summary>
    public static void SetVolume(StoredSetting<int> volume, int percent)
    {
        volume.Set(Math.Clamp(percent, 0, 100));
        ApplyVolumes();
    }

    /// <summary>
    /// The mixer from the sliders and the switches: a switch that is off silences its channel
    /// whatever its slider says.
    /// </summary>
    public static void ApplyVolumes()
    {
        var audio = EngineHost.Current.Audio;
        bool loaded = GlobalVariables.settingsLoaded;
        audio.Volume = MasterVolume / 100f;
        audio.SetChannelVolume(AudioChannel.Music, loaded && !GlobalVariables.musicOn ? 0f : MusicVolume / 100f);
        audio.SetChannelVolume(AudioChannel.Effects, loaded && !GlobalVariables.soundOn ? 0f : EffectsVolume / 100f);
    }

    // ---- display --------------------------------------------------------------------------------

    /// <summary>The display settings as stored.</summary>
    public static DisplayOptions StoredDisplay => new(
        (DisplayMode)StoredKeys.DisplayMode.Get(), StoredKeys.Vsync.Get(), StoredKeys.FrameRateCap.Get(),
        StoredKeys.AntiAliasing.Get(), StoredKeys.Monitor.Get());

    /// <summary>The display as the window shows it (the command line may hold over the stored settings for its run).</summary>
    public static DisplayOptions Display => DisplayControl.Current?.Shown ?? StoredDisplay;

    /// <summary>
    /// The player's choice: stores the fields that differ from what the window shows (so a value
    /// the command line holds for this run is never written unless the player picks it) and shows it.
    /// </summary>
    public static void SetDisplay(DisplayOptions options)
    {
        var was = Display;
        // Shown first, so whoever hears of the stored change reads the new display.
        DisplayControl.Current?.Apply(options);
        if (options.Mode != was.Mode) StoredKeys.DisplayMode.Set((int)options.Mode);
        if (options.Vsync != was.Vsync) StoredKeys.Vsync.Set(options.Vsync);
        if (options.FrameRateCap != was.FrameRateCap && Array.IndexOf(StoredKeys.FrameRateCaps, options.FrameRateCap) >= 0)
            StoredKeys.FrameRateCap.Set(options.FrameRateCap);
        if (options.AntiAliasing != was.AntiAliasing) StoredKeys.AntiAliasing.Set(options.AntiAliasing);
        if (options.Monitor != was.Monitor && options.Monitor >= 0) StoredKeys.Monitor.Set(options.Monitor);
    }

    /// <summary>The full-screen key: a window goes borderless full screen, any full screen goes back to a window.</summary>
    public static void ToggleFullScreen()
    {
        var d = Display;
        SetDisplay(d with { Mode = d.Mode == DisplayMode.Window ? DisplayMode.BorderlessFullScreen : DisplayMode.Window });
    }

    /// <summary>Shows the stored display settings (at start; the command line may hold over them).</summary>
    public static void ApplyDisplay() => DisplayControl.Current?.Apply(StoredDisplay);

    // ---- text and comfort -----------------------------------------------------------------------

    /// <summary>Window text in percent of its designed size (100, 125 or 150).</summary>
    public static int TextSize => StoredKeys.TextSize.Get();

    public static void SetTextSize(int percent)
    {
        if (Array.IndexOf(StoredKeys.TextSizes, percent) < 0) return;
        StoredKeys.TextSize.Set(percent);
        ApplyTextSize();
    }

    public static void ApplyTextSize() => EngineHost.Current.Ui.TextScale = TextSize / 100f;

    public static void SetReduceFlashes(bool on)
    {
        StoredKeys.ReduceFlashes.Set(on);
        Accessibility.ReduceFlashes = on;
    }

    public static void SetHighContrastAim(bool on)
    {
        StoredKeys.HighContrastAim.Set(on);
        Accessibility.HighContrastAim = on;
    }

    private sealed class SessionState
    {
        public bool loaded;
    }
}
