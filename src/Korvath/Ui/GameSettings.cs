using Korvath.Core;
using Korvath.Engine.Storage;

namespace Korvath.Ui;

/// <summary>The player's settings in the preferences store: sound, music and the aiming aid.</summary>
public static class GameSettings
{
    public const string SoundKey = "sound";
    public const string MusicKey = "music";
    public const string AimingTipKey = "aiming_tip";
    public const string TutorialCompletedKey = "tutorial_is_completed";
    public const int AimingTipModes = 3;

    /// <summary>Reads every setting into <see cref="GlobalVariables"/>; sound and music default to on.</summary>
    public static void Load()
    {
        GlobalVariables.soundOn = Prefs.GetInt(SoundKey, 1) == 1;
        GlobalVariables.musicOn = Prefs.GetInt(MusicKey, 1) == 1;
        GlobalVariables.aimingTipMode = Math.Clamp(Prefs.GetInt(AimingTipKey), 0, AimingTipModes - 1);
        GlobalVariables.tutorialCompleted = Prefs.GetInt(TutorialCompletedKey) == 1;
        GlobalVariables.settingsLoaded = true;
    }

    public static void SetSound(bool on)
    {
        GlobalVariables.soundOn = on;
        GlobalVariables.SetPrefBool(SoundKey, on);
    }

    public static void SetMusic(bool on)
    {
        GlobalVariables.musicOn = on;
        GlobalVariables.SetPrefBool(MusicKey, on);
    }

    /// <summary>Steps the aiming aid 0 → 1 → 2 → 0 and returns the new mode.</summary>
    public static int CycleAimingTip()
    {
        GlobalVariables.aimingTipMode = (GlobalVariables.aimingTipMode + 1) % AimingTipModes;
        Prefs.SetInt(AimingTipKey, GlobalVariables.aimingTipMode);
        return GlobalVariables.aimingTipMode;
    }

    public static void MarkTutorialCompleted()
    {
        GlobalVariables.tutorialCompleted = true;
        Prefs.SetInt(TutorialCompletedKey, 1);
    }
}
