/*
 * Turns clicks and slider moves into stored settings, then redraws the widgets from the stored
 * state, so no label or slider is the source of truth. The setting handlers share one path: work
 * out the new value, hand it to DisplayAndControls, call Refresh. Rebinding spans several frames:
 * Rebind or RebindPad opens a capture on the host's input, Update polls it, and the captured key
 * or button goes to KeyBindings or PadBindings. StopCapture runs before either kind of capture
 * begins, so at most one action is waiting at a time.
 */
using System.Globalization;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Input;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Display;

namespace Korvath.Ui;

/// <summary>
/// The settings window's "Display and controls" page: volume sliders, the display, text size,
/// comfort options and every rebindable key. Each change goes through <see cref="DisplayAndControls"/>
/// (or <see cref="KeyBindings"/>) and so is stored and applied at once; a key already in use is
/// refused on the spot with the action that holds it.
/// </summary>
public sealed class DisplayControlsPage : Component
{
    /// <summary>
    /// Any of these widgets may be left null; the drawing code skips the missing ones.
    /// </summary>
    public Slider? masterSlider, musicSlider, effectsSlider;
    public Text? masterValue, musicValue, effectsValue;
    public Text? modeValue, vsyncValue, capValue, smoothingValue, monitorValue;
    public Text? textSizeValue, flashesValue, contrastValue;
    public Button? smoothingButton, monitorButton;
    public Text? status;

    /// <summary>The key rows: the action and the label on its button.</summary>
    public readonly List<(KeyAction Action, Text Key)> keyRows = new();

    /// <summary>The gamepad rows, shown while a gamepad is connected: the action, the row and the label on its button.</summary>
    public readonly List<(PadAction Action, SceneObject Row, Text Buttons)> padRows = new();

    /// <summary>
    /// The action waiting for a key, or null. It mirrors a capture open on the host's input, so the
    /// two must be opened and closed together.
    /// </summary>
    private KeyAction? capturing;
    private PadAction? capturingPad;
    /// <summary>
    /// Matches rows that start out active: with no gamepad connected, the first Update sees a
    /// difference and hides them.
    /// </summary>
    private bool padShown = true;

    public KeyAction? Capturing => capturing;

    // A setting changed elsewhere (the full-screen key, the pause window's switches) shows here at once.
    protected override void Awake() => Messenger.AddListener<string>(this, GameEvent.SettingChanged, _ =>
    {
        // A change skipped while the page is hidden is not lost, because OnEnable redraws
        // everything.
        if (SceneObject.ActiveInHierarchy) Refresh();
    });

    protected override void OnEnable()
    {
        // Must come before Refresh, which reads the values this loads.
        DisplayAndControls.EnsureLoaded();
        Refresh();
    }

    /// <summary>
    /// Ends the capture on the host's input too, so a half-finished rebind does not carry over to
    /// the next opening.
    /// </summary>
    protected override void OnDisable() => StopCapture();

    protected override void Update()
    {
        // The gamepad work stands before the early return below, which concerns keys only.
        ShowPadRows(AnyPadConnected());
        UpdatePadCapture();
        if (capturing is not KeyAction action) return;
        var input = SceneObject.Host.Input;
        if (!input.CapturingKey)
        {
            // Someone else ended the capture (a closed window, another page).
            capturing = null;
            Refresh();
            return;
        }
        // Nothing pressed yet: the capture stays open and is polled again next frame.
        if (!input.TryTakeCapturedKey(out var key)) return;
        // Cleared before Refresh so that the row shows its key again, whether the new one was
        // accepted or refused.
        capturing = null;
        if (KeyBindings.TryRebind(action, key, out var holder))
            Say($"{KeyBindings.ActionName(action)}: {KeyBindings.KeyName(key)}");
        else if (holder is KeyAction other)
            Say($"Not changed: {KeyBindings.KeyName(key)} is already the key of \"{KeyBindings.ActionName(other)}\"");
        Refresh();
    }

    // ---- volume ---------------------------------------------------------------------------------

    public void SetMasterVolume(float percent) => SetVolume(StoredKeys.MasterVolume, percent);
    public void SetMusicVolume(float percent) => SetVolume(StoredKeys.MusicVolume, percent);
    public void SetEffectsVolume(float percent) => SetVolume(StoredKeys.EffectsVolume, percent);

    private void SetVolume(StoredSetting<int> volume, float percent)
    {
        // Rounds to a whole percent, with halves going to the even number: 62.5 is stored as 62,
        // 63.5 as 64. Refresh then moves the slider to the stored value.
        DisplayAndControls.SetVolume(volume, (int)MathF.Round(percent));
        Refresh();
    }

    // ---- display --------------------------------------------------------------------------------

    public void NextMode()
    {
        var d = DisplayAndControls.Display;
        // Steps 0 → 1 → 2 → 0. The 3 must match the number of display modes, or a mode would be
        // unreachable.
        DisplayAndControls.SetDisplay(d with { Mode = (DisplayMode)(((int)d.Mode + 1) % 3) });
        Refresh();
    }

    public void ToggleVsync()
    {
        var d = DisplayAndControls.Display;
        DisplayAndControls.SetDisplay(d with { Vsync = !d.Vsync });
        Refresh();
    }

    public void NextFrameRateCap()
    {
        var d = DisplayAndControls.Display;
        var caps = StoredKeys.FrameRateCaps;
        // A stored cap missing from the list gives -1, so the next step lands on entry 0. From the
        // last of four entries, (3 + 1) % 4 also returns to 0. The list must not be empty.
        int at = Array.IndexOf(caps, d.FrameRateCap);
        DisplayAndControls.SetDisplay(d with { FrameRateCap = caps[(at + 1) % caps.Length] });
        Refresh();
    }

    public void ToggleSmoothing()
    {
        var d = DisplayAndControls.Display;
        DisplayAndControls.SetDisplay(d with { AntiAliasing = !d.AntiAliasing });
        Refresh();
    }

    public void NextMonitor()
    {
        // Without a display control one monitor is assumed, which keeps the index at 0. The
        // Math.Max below prevents a remainder by zero should the count be 0.
        int count = DisplayControl.Current?.MonitorCount ?? 1;
        var d = DisplayAndControls.Display;
        DisplayAndControls.SetDisplay(d with { Monitor = (d.Monitor + 1) % Math.Max(1, count) });
        Refresh();
    }

    // ---- text and comfort -----------------------------------------------------------------------

    public void NextTextSize()
    {
        var sizes = StoredKeys.TextSizes;
        // An unlisted size gives -1 and so steps to the first entry.
        int at = Array.IndexOf(sizes, DisplayAndControls.TextSize);
        DisplayAndControls.SetTextSize(sizes[(at + 1) % sizes.Length]);
        Refresh();
    }

    public void ToggleReduceFlashes()
    {
        DisplayAndControls.SetReduceFlashes(!Accessibility.ReduceFlashes);
        Refresh();
    }

    public void ToggleHighContrastAim()
    {
        DisplayAndControls.SetHighContrastAim(!Accessibility.HighContrastAim);
        Refresh();
    }

    // ---- keys -----------------------------------------------------------------------------------

    /// <summary>Waits for the next key to bind to <paramref name="action"/>; pressing the button again cancels.</summary>
    public void Rebind(KeyAction action)
    {
        if (capturing == action)
        {
            StopCapture();
            Say("");
            Refresh();
            return;
        }
        // Drops a capture waiting for another key or for a gamepad button. It has to precede
        // BeginKeyCapture, or it would cancel the new capture.
        StopCapture();
        capturing = action;
        SceneObject.Host.Input.BeginKeyCapture();
        Say($"Press the new key for \"{KeyBindings.ActionName(action)}\" (click again to cancel)");
        Refresh();
    }

    /// <summary>Waits for the next gamepad button to use for <paramref name="action"/>; pressing the button again cancels.</summary>
    public void RebindPad(PadAction action)
    {
        // Read before StopCapture, which clears the field and would make a second click look like
        // a first.
        bool again = capturingPad == action;
        StopCapture();
        if (again)
        {
            Say("");
            Refresh();
            return;
        }
        capturingPad = action;
        SceneObject.Host.Input.BeginPadCapture();
        Say($"Press the gamepad button for \"{PadBindings.ActionName(action)}\" (click again to cancel)");
        Refresh();
    }

    private void UpdatePadCapture()
    {
        if (capturingPad is not PadAction action) return;
        var input = SceneObject.Host.Input;
        if (!input.CapturingPad)
        {
            capturingPad = null;
            Refresh();
            return;
        }
        if (!input.TryTakeCapturedPad(out var button)) return;
        capturingPad = null;
        if (PadBindings.TryRebind(action, button, out var holder))
            Say($"{PadBindings.ActionName(action)}: {PadBindings.Names(button)}");
        else if (holder is PadAction other)
            Say($"Not changed: {PadBindings.Names(button)} is already the button of \"{PadBindings.ActionName(other)}\"");
        Refresh();
    }

    private bool AnyPadConnected()
    {
        var input = SceneObject.Host.Input;
        for (int i = 0; i < Engine.Input.InputFrame.GamepadCount; i++)
            if (input.GetGamepad(i).Connected) return true;
        return false;
    }

    private void ShowPadRows(bool show)
    {
        // Called every frame, so the rows are touched only when a gamepad appears or the last one
        // goes.
        if (show == padShown) return;
        padShown = show;
        foreach (var (_, row, _) in padRows) row.SetActive(show);
    }

    public void ResetKeys()
    {
        // Otherwise a key pressed after the reset could still replace a default.
        StopCapture();
        KeyBindings.RestoreDefaults();
        PadBindings.RestoreDefaults();
        Say("Every key is back to its default");
        Refresh();
    }

    /// <summary>
    /// Cancels on the host's input only what this page has marked as waiting, leaving captures
    /// begun elsewhere alone.
    /// </summary>
    private void StopCapture()
    {
        if (capturing != null)
        {
            capturing = null;
            SceneObject.Host.Input.CancelKeyCapture();
        }
        if (capturingPad != null)
        {
            capturingPad = null;
            SceneObject.Host.Input.CancelPadCapture();
        }
    }

    private void Say(string message)
    {
        if (status != null) status.Value = message;
    }

    // ---- the view -------------------------------------------------------------------------------

    public void Refresh()
    {
        // A channel whose switch is off says so: its slider keeps the level for when it is on again.
        bool loaded = GlobalVariables.settingsLoaded;
        // Master volume has no switch, hence the constant true. Until the settings are loaded, the
        // music and sound flags are ignored and both channels show their level.
        ShowVolume(masterSlider, masterValue, DisplayAndControls.MasterVolume, true);
        ShowVolume(musicSlider, musicValue, DisplayAndControls.MusicVolume, !loaded || GlobalVariables.musicOn);
        ShowVolume(effectsSlider, effectsValue, DisplayAndControls.EffectsVolume, !loaded || GlobalVariables.soundOn);

        var d = DisplayAndControls.Display;
        var control = DisplayControl.Current;
        Show(modeValue, ModeText(d.Mode));
        Show(vsyncValue, OnOff(d.Vsync));
        Show(capValue, CapText(d.FrameRateCap));
        // With no display control to ask, smoothing counts as available.
        bool smoothing = control?.AntiAliasingAvailable ?? true;
        Show(smoothingValue, smoothing ? OnOff(d.AntiAliasing) : "Not available");
        if (smoothingButton != null) smoothingButton.Interactable = smoothing;
        int monitors = control?.MonitorCount ?? 1;
        // Clamps for display only: a stored index of 2 with two monitors shows as "2: " and that
        // monitor's name, while the setting itself stays 2.
        int monitor = Math.Min(d.Monitor, monitors - 1);
        // More than one monitor can only be reported by an existing control, so control is not
        // null in that branch.
        Show(monitorValue, monitors > 1 ? $"{monitor + 1}: {control!.MonitorName(monitor)}" : "Only one");
        if (monitorButton != null) monitorButton.Interactable = monitors > 1;

        Show(textSizeValue, DisplayAndControls.TextSize.ToString(CultureInfo.InvariantCulture) + " %");
        Show(flashesValue, OnOff(Accessibility.ReduceFlashes));
        Show(contrastValue, OnOff(Accessibility.HighContrastAim));

        foreach (var (action, key) in keyRows)
            key.Value = capturing == action ? "Press a key…" : KeyBindings.KeyName(KeyBindings.Get(action));
        foreach (var (action, _, buttons) in padRows)
            buttons.Value = capturingPad == action ? "Press…" : PadBindings.Names(PadBindings.Get(action));
    }

    public static string ModeText(DisplayMode mode) => mode switch
    {
        DisplayMode.FullScreen => "Full screen",
        DisplayMode.BorderlessFullScreen => "Borderless",
        _ => "Window",
    };

    /// <summary>
    /// Zero or less means no cap; 60 gives "60 fps".
    /// </summary>
    public static string CapText(int cap) => cap > 0 ? cap.ToString(CultureInfo.InvariantCulture) + " fps" : "Unlimited";

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static void Show(Text? label, string value)
    {
        // Writes only a differing text, so repeated calls to Refresh leave unchanged labels alone.
        if (label != null && label.Value != value) label.Value = value;
    }

    private static void ShowVolume(Slider? slider, Text? label, int percent, bool on)
    {
        // Set without notifying, so that redrawing is not reported back as a move by the player.
        slider?.SetValueWithoutNotify(percent);
        Show(label, on ? percent.ToString(CultureInfo.InvariantCulture) + " %" : "Off");
    }
}
