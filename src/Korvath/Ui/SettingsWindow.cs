/*
 * Fills the switches from GlobalVariables on start and hands later changes to GameSettings. The
 * aiming label is read back from GlobalVariables after each cycle.
 */
using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Ui;

/// <summary>The settings window: sound and music switches and the aiming aid cycled 0 → 1 → 2.</summary>
public sealed class SettingsWindow : Component
{
    private static readonly string[] AimingNames = ["Aiming aid: off", "Aiming aid: dots", "Aiming aid: line"];

    public Toggle? SoundToggle;
    public Toggle? MusicToggle;
    public Text? AimingLabel;

    protected override void Start()
    {
        if (!GlobalVariables.settingsLoaded) GameSettings.Load();
        SoundToggle?.SetIsOnWithoutNotify(GlobalVariables.soundOn);
        MusicToggle?.SetIsOnWithoutNotify(GlobalVariables.musicOn);
        // Listeners are added after the switches are filled, and the fill does not notify, so
        // opening the window changes no setting.
        SoundToggle?.OnValueChanged.AddListener(GameSettings.SetSound);
        MusicToggle?.OnValueChanged.AddListener(GameSettings.SetMusic);
        ShowAiming();
    }

    public void CycleAimingTip()
    {
        GameSettings.CycleAimingTip();
        ShowAiming();
    }

    private void ShowAiming()
    {
        // Clamping keeps an out-of-range mode from failing the lookup: 5 shows the line text, -1
        // the off text.
        if (AimingLabel != null) AimingLabel.Value = AimingNames[Math.Clamp(GlobalVariables.aimingTipMode, 0, AimingNames.Length - 1)];
    }
}
