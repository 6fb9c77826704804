using Korvath.Core.Settings;
using Korvath.Engine.Storage;

namespace Korvath.Core;

/// <summary>Game-wide settings and per-run flags. The settings are loaded by the settings code at the first menu.</summary>
public static class GlobalVariables
{
    public const string NotificationsDisabledKey = StoredKeys.NotificationsDisabledKey;
    public const string ScreenFlipKey = StoredKeys.ScreenFlipKey;

    private static SessionState S => GameSession.Get<SessionState>();

    public static bool layoutUnmirrored { get => S.layoutUnmirrored; set => S.layoutUnmirrored = value; }
    public static bool soundOn { get => S.soundOn; set => S.soundOn = value; }
    public static bool musicOn { get => S.musicOn; set => S.musicOn = value; }
    public static bool musicPausedByFocusLoss { get => S.musicPausedByFocusLoss; set => S.musicPausedByFocusLoss = value; }
    public static int backgroundId { get => S.backgroundId; set => S.backgroundId = value; }
    public static bool invitationOn { get => S.invitationOn; set => S.invitationOn = value; }
    public static int aimingTipMode { get => S.aimingTipMode; set => S.aimingTipMode = value; }
    public static bool tutorialCompleted { get => S.tutorialCompleted; set => S.tutorialCompleted = value; }
    public static string? sceneAfterTutorial { get => S.sceneAfterTutorial; set => S.sceneAfterTutorial = value; }
    public static int NumberOfSessions { get => S.NumberOfSessions; set => S.NumberOfSessions = value; }
    public static bool settingsLoaded { get => S.settingsLoaded; set => S.settingsLoaded = value; }
    public static int deathStreak { get => S.deathStreak; set => S.deathStreak = value; }
    public static bool exitingScene { get => S.exitingScene; set => S.exitingScene = value; }
    public static bool roundOver { get => S.roundOver; set => S.roundOver = value; }
    public static bool godMode { get => S.godMode; set => S.godMode = value; }
    public static bool promoShown { get => S.promoShown; set => S.promoShown = value; }
    public static bool ShownRateUsThisSession { get => S.ShownRateUsThisSession; set => S.ShownRateUsThisSession = value; }
    public static bool crossPromoShown { get => S.crossPromoShown; set => S.crossPromoShown = value; }

    private static bool? notificationsEnabled { get => S.notificationsEnabled; set => S.notificationsEnabled = value; }
    private static bool? screenFlipped { get => S.screenFlipped; set => S.screenFlipped = value; }
    private static bool debugMode { get => S.debugMode; set => S.debugMode = value; }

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

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public bool layoutUnmirrored;
        public bool soundOn;
        public bool musicOn;
        public bool musicPausedByFocusLoss;
        public int backgroundId;
        public bool invitationOn = true;
        public int aimingTipMode;
        public bool tutorialCompleted;
        public string? sceneAfterTutorial;
        public int NumberOfSessions;
        public bool settingsLoaded;
        public int deathStreak;
        public bool exitingScene;
        public bool roundOver;
        public bool godMode;
        public bool promoShown;
        public bool ShownRateUsThisSession;
        public bool crossPromoShown;
        public bool? notificationsEnabled;
        public bool? screenFlipped;
        public bool debugMode;
    }
}
