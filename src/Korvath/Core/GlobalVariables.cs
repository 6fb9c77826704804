using Korvath.Core.Settings;
using Korvath.Engine.Storage;

namespace Korvath.Core;

/// <summary>Game-wide settings and per-run flags. The settings are loaded by the settings code at the first menu.</summary>
public static class GlobalVariables
{
    public const string NotificationsDisabledKey = StoredKeys.NotificationsDisabledKey;
    public const string ScreenFlipKey = StoredKeys.ScreenFlipKey;

    public static bool layoutUnmirrored;
    public static bool soundOn;
    public static bool musicOn;
    public static bool musicPausedByFocusLoss;
    public static int backgroundId;
    public static bool invitationOn = true;
    public static int aimingTipMode;
    public static bool tutorialCompleted;
    public static string? sceneAfterTutorial;
    public static int NumberOfSessions;
    public static bool settingsLoaded;
    public static int deathStreak;
    public static bool exitingScene;
    public static bool roundOver;
    public static bool godMode;
    public static bool promoShown;
    public static bool ShownRateUsThisSession;
    public static bool crossPromoShown;

    private static bool? notificationsEnabled;
    private static bool? screenFlipped;
    private static bool debugMode;

    /// <summary>True unless the preference "notifications_disabled" holds a non-zero int; read once, then cached.</summary>
    public static bool NotificationsEnabled
    {
        get => notificationsEnabled ??= StoredKeys.NotificationsDisabled.Get() == 0;
        set
        {
            notificationsEnabled = value;
            StoredKeys.NotificationsDisabled.Set(value ? 0 : 1);
        }
    }

    /// <summary>Whether the player stands on the other side; kept in <see cref="Storage"/> under "scrflp".</summary>
    public static bool ScreenFlipped
    {
        get => screenFlipped ??= StoredKeys.ScreenFlip.Get() == 1;
        set
        {
            screenFlipped = value;
            StoredKeys.ScreenFlip.Set(value ? 1 : 0);
        }
    }

    /// <summary>Unlocks content for testing; every change is broadcast as <see cref="GameEvent.ToggleDebug"/>.</summary>
    public static bool DebugMode
    {
        get => debugMode;
        set
        {
            debugMode = value;
            Messenger.Broadcast(GameEvent.ToggleDebug, value);
        }
    }

    public static void SetPrefBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    public static bool GetPrefBool(string key) => Prefs.GetInt(key) == 1;

    /// <summary>Back to the initial values of a fresh start (see <see cref="GameState.ResetForTests"/>).</summary>
    internal static void Reset()
    {
        layoutUnmirrored = false;
        soundOn = false;
        musicOn = false;
        musicPausedByFocusLoss = false;
        backgroundId = 0;
        invitationOn = true;
        aimingTipMode = 0;
        tutorialCompleted = false;
        sceneAfterTutorial = null;
        NumberOfSessions = 0;
        settingsLoaded = false;
        deathStreak = 0;
        exitingScene = false;
        roundOver = false;
        godMode = false;
        promoShown = false;
        ShownRateUsThisSession = false;
        crossPromoShown = false;
        notificationsEnabled = null;
        screenFlipped = null;
        debugMode = false;
    }
}
