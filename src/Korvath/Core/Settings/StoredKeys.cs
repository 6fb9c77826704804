namespace Korvath.Core.Settings;

/// <summary>
/// The catalogue of every value the game stores: each key is spelled here once, with its store,
/// its type and the value it has before anything is stored. The classes that own a value name
/// their key after this catalogue; settings are read and changed through the typed entries.
/// Keys that carry an id (per item, per level) are families: their prefix is listed.
/// </summary>
public static class StoredKeys
{
    // ---- settings ------------------------------------------------------------------------------
    public const string SoundKey = "sound";
    public const string MusicKey = "music";
    public const string AimingTipKey = "aiming_tip";
    public const string InvitationKey = "invitation";
    public const string BackgroundIdKey = "background_id";
    public const string PlayerPositionKey = "player_potision";
    public const string TutorialCompletedKey = "tutorial_is_completed";
    public const string SkyColorKey = "bg_color";
    public const string ScreenFlipKey = "scrflp";
    public const string NotificationsDisabledKey = "notifications_disabled";
    public const string StuckProjectileLimitKey = "max_stuck_projectiles";

    // ---- network duel --------------------------------------------------------------------------
    public const string NetPortKey = "net_port";
    public const string NetAddressKey = "net_address";
    public const string NetConnectionKeyKey = "net_connection_key";
    // ---- display and controls: the desktop's own settings ----------------------------------------
    public const string MasterVolumeKey = "volume_master";
    public const string MusicVolumeKey = "volume_music";
    public const string EffectsVolumeKey = "volume_effects";
    public const string DisplayModeKey = "display_mode";
    public const string VsyncKey = "display_vsync";
    public const string FrameRateCapKey = "display_frame_cap";
    public const string AntiAliasingKey = "display_antialiasing";
    public const string MonitorKey = "display_monitor";
    public const string TextSizeKey = "text_size_percent";
    public const string ReduceFlashesKey = "reduce_flashes_and_shakes";
    public const string HighContrastAimKey = "high_contrast_aim";
    public const string KeyBindingsKey = "key_bindings";
    public const string PadHoldButtonsKey = "gamepad_hold_buttons";
    public const string PadBackButtonsKey = "gamepad_back_buttons";

    // ---- replays -------------------------------------------------------------------------------
    public const string ReplaysKeptKey = "replays_kept";

    // ---- progress and wallet -------------------------------------------------------------------
    public const string ReachedLevelKey = "curlev";
    public const string LevelStarsKey = "lvlstrs";
    public const string LevelResultsKey = "levelResults";
    public const string MoneyKey = "money_count";
    public const string CurrentHelmetKey = "current_helmet_id";
    public const string CurrentSpearKey = "current_spear_id";
    public const string SecondWeaponKey = "player_second_weapon";
    public const string SpearPrefix = "spear_";
    public const string HelmetPrefix = "helmet_";
    public const string SkillPrefix = "protective_skill_";
    public const string CurrentSkillKey = "current_protective_skill";
    public const string BonusKey = "bonus";

    // ---- players' own levels -------------------------------------------------------------------
    public const string CustomLevelResultsKey = "custom_level_results";

    // ---- statistics ----------------------------------------------------------------------------
    public const string TotalHeadshotsKey = "total_headshots_count";
    public const string TotalHeadshotComboKey = "total_headshots_combo";
    public const string TotalApplesKey = "total_apples_count";
    public const string TotalShotsKey = "total_arrows_count";
    public const string TotalHitsKey = "total_number_of_hits";
    public const string TotalAccuracyKey = "total_accuracy";
    public const string TotalKillsKey = "total_kills";
    public const string TotalDeathsKey = "total_deaths";
    public const string TotalMoneyKey = "total_money_earned";
    public const string BestScoreKey = "b_qar";
    public const string BestScoreExtraKey = "b_qar_k";
    public const string OldBestScoreKey = "best_score";

    // ---- services and sessions -----------------------------------------------------------------
    public const string RecordKey = "SaveData";
    public const string SessionsKey = "NumberOfSessions";
    public const string ConsentAnsweredKey = "gdpr";
    public const string ConsentTogglePrefix = "visiblToggle";
    public const string NoAdsKey = "status_noads";
    public const string RatedKey = "rateUsRated";
    public const string DateCheckKey = "DateCheckValue";

    // ---- purchases, cloud backup, analytics and promotion --------------------------------------
    public const string BoughtCoinsTotalKey = "local_savedCoins";
    public const string BoughtCoinsPendingKey = "bufLocal_savedCoins";
    public const string AnalyticsRecordKey = "andat";
    public const string PromoGorvane2Key = "Gorvane_2";
    public const string PromoMiltrec2Key = "Miltrec2";
    public const string PromoGorvaneKey = "Gorvane_1";
    public const string PromoSaldrunKey = "Saldrun";
    public const string PromoAdsCountKey = "Gorvane_2_ADS_count";
    public const string PromoBannersShownKey = "PromoBannersShown";
    public const string PromoHasLaunchedKey = "PromoHasLaunched";
    public const string PromoGameKey = "PromoGame";

    /// <summary>How many battle replays the replay folder keeps, newest first; 0 records none.</summary>
    public static readonly StoredSetting<int> ReplaysKept = new(ReplaysKeptKey, KeyStore.Preferences, 20);

    // ---- daily reward and free gifts -----------------------------------------------------------
    public const string RewardingDayKey = "rd";
    public const string NextLoopKey = "drnxtlp";
    public const string ItemDayPrefix = "itemDay_";
    public const string DailyGiftDateKey = "dgdt";
    public const string FreeGiftDateKey = "fgdt";
    public const string NextFreeGiftIndexKey = "nfgidx";

    public static readonly StoredSetting<bool> Sound = new(SoundKey, KeyStore.Preferences, true);
    public static readonly StoredSetting<bool> Music = new(MusicKey, KeyStore.Preferences, true);
    /// <summary>0 off, 1 dots, 2 drag line.</summary>
    public static readonly StoredSetting<int> AimingTip = new(AimingTipKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<bool> Invitation = new(InvitationKey, KeyStore.Preferences, true);
    /// <summary>-1 random, 0 none, n picture n.</summary>
    public static readonly StoredSetting<int> BackgroundId = new(BackgroundIdKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> PlayerPosition = new(PlayerPositionKey, KeyStore.Preferences, 1);
    public static readonly StoredSetting<bool> TutorialCompleted = new(TutorialCompletedKey, KeyStore.Preferences, false);
    /// <summary>0 random, n the palette's n-th colour.</summary>
    public static readonly StoredSetting<int> SkyColor = new(SkyColorKey, KeyStore.Preferences, 0);
    /// <summary>1 when the player stands on the other side.</summary>
    public static readonly StoredSetting<int> ScreenFlip = new(ScreenFlipKey, KeyStore.Record, 0);
    public static readonly StoredSetting<int> NotificationsDisabled = new(NotificationsDisabledKey, KeyStore.Preferences, 0);
    /// <summary>How many spent spears and axes may stay on the battlefield.</summary>
    public static readonly StoredSetting<int> StuckProjectileLimit = new(StuckProjectileLimitKey, KeyStore.Preferences, 150);

    /// <summary>The port a network duel is hosted on and joined at.</summary>
    public static readonly StoredSetting<int> NetPort = new(NetPortKey, KeyStore.Preferences, 27461);
    /// <summary>The address last joined.</summary>
    public static readonly StoredSetting<string> NetAddress = new(NetAddressKey, KeyStore.Preferences, "127.0.0.1");
    /// <summary>The key both players of a network duel present; players who want a private match agree on their own.</summary>
    public static readonly StoredSetting<string> NetConnectionKey = new(NetConnectionKeyKey, KeyStore.Preferences, "korvath-duel");
    /// <summary>The frame-rate caps on offer; 0 is none.</summary>
    public static readonly int[] FrameRateCaps = { 30, 60, 120, 144, 0 };

    /// <summary>The text sizes on offer, in percent.</summary>
    public static readonly int[] TextSizes = { 100, 125, 150 };

    // Percent, 0 silent to 100 full.
    public static readonly StoredSetting<int> MasterVolume = new(MasterVolumeKey, KeyStore.Preferences, 100, IsPercent);
    public static readonly StoredSetting<int> MusicVolume = new(MusicVolumeKey, KeyStore.Preferences, 100, IsPercent);
    public static readonly StoredSetting<int> EffectsVolume = new(EffectsVolumeKey, KeyStore.Preferences, 100, IsPercent);
    /// <summary>0 a window, 1 full screen, 2 borderless full screen.</summary>
    public static readonly StoredSetting<int> DisplayMode = new(DisplayModeKey, KeyStore.Preferences, 0, static v => v is >= 0 and <= 2);
    public static readonly StoredSetting<bool> Vsync = new(VsyncKey, KeyStore.Preferences, true, static _ => true);
    /// <summary>Frames per second at most; 0 for no cap of our own.</summary>
    public static readonly StoredSetting<int> FrameRateCap = new(FrameRateCapKey, KeyStore.Preferences, 0, static v => Array.IndexOf(FrameRateCaps, v) >= 0);
    public static readonly StoredSetting<bool> AntiAliasing = new(AntiAliasingKey, KeyStore.Preferences, true, static _ => true);
    /// <summary>The monitor by its number, 0 the first.</summary>
    public static readonly StoredSetting<int> Monitor = new(MonitorKey, KeyStore.Preferences, 0, static v => v is >= 0 and < 16);
    /// <summary>Window text as a percentage of its designed size.</summary>
    public static readonly StoredSetting<int> TextSize = new(TextSizeKey, KeyStore.Preferences, 100, static v => Array.IndexOf(TextSizes, v) >= 0);
    public static readonly StoredSetting<bool> ReduceFlashes = new(ReduceFlashesKey, KeyStore.Preferences, false, static _ => true);
    public static readonly StoredSetting<bool> HighContrastAim = new(HighContrastAimKey, KeyStore.Preferences, false, static _ => true);
    /// <summary>The keys rebound away from their defaults, as "Action=Key" pairs joined by ";".</summary>
    public static readonly StoredSetting<string> KeyBindings = new(KeyBindingsKey, KeyStore.Preferences, "", static _ => true);
    /// <summary>The gamepad buttons, as a set of bits, that hold a gamepad's finger down in the duel.</summary>
    public static readonly StoredSetting<int> PadHoldButtons = new(PadHoldButtonsKey, KeyStore.Preferences,
        (int)Engine.Input.InputState.DefaultHoldButtons, IsPadButtons);
    /// <summary>The gamepad buttons that act as back and pause.</summary>
    public static readonly StoredSetting<int> PadBackButtons = new(PadBackButtonsKey, KeyStore.Preferences,
        (int)Engine.Input.PadButtons.Start, IsPadButtons);

    private static bool IsPadButtons(int v) => v != 0 && (v & ~(int)Engine.Input.PadButtons.All) == 0;

    private static bool IsPercent(int v) => v is >= 0 and <= 100;

    public static readonly StoredSetting<int> ReachedLevel = new(ReachedLevelKey, KeyStore.Record, 0);
    /// <summary>Every level's best stars as one encoded map.</summary>
    public static readonly StoredSetting<string> LevelStars = new(LevelStarsKey, KeyStore.Preferences, "");
    /// <summary>Every level's best result as one encoded map.</summary>
    public static readonly StoredSetting<string> LevelResults = new(LevelResultsKey, KeyStore.Preferences, "");
    /// <summary>The best results of the players' own levels, by file name, as JSON.</summary>
    public static readonly StoredSetting<string> CustomLevelResults = new(CustomLevelResultsKey, KeyStore.Preferences, "");
    public static readonly StoredSetting<int> Money = new(MoneyKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> CurrentHelmet = new(CurrentHelmetKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> CurrentSpear = new(CurrentSpearKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> SecondWeapon = new(SecondWeaponKey, KeyStore.Preferences, 0);

    public static readonly StoredSetting<int> TotalHeadshots = new(TotalHeadshotsKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> TotalHeadshotCombo = new(TotalHeadshotComboKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> TotalApples = new(TotalApplesKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> TotalShots = new(TotalShotsKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> TotalHits = new(TotalHitsKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> TotalAccuracy = new(TotalAccuracyKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> TotalKills = new(TotalKillsKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> TotalDeaths = new(TotalDeathsKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> TotalMoney = new(TotalMoneyKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> BestScore = new(BestScoreKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> BestScoreExtra = new(BestScoreExtraKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> OldBestScore = new(OldBestScoreKey, KeyStore.Preferences, 0);

    /// <summary>The record of the game's own store, kept as one text.</summary>
    public static readonly StoredSetting<string> Record = new(RecordKey, KeyStore.Preferences, "");
    public static readonly StoredSetting<int> Sessions = new(SessionsKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> ConsentAnswered = new(ConsentAnsweredKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> NoAds = new(NoAdsKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<int> Rated = new(RatedKey, KeyStore.Preferences, 0);
    public static readonly StoredSetting<string> DateCheck = new(DateCheckKey, KeyStore.Preferences, "");

    /// <summary>The day cell that can be claimed next, from 1.</summary>
    public static readonly StoredSetting<int> RewardingDay = new(RewardingDayKey, KeyStore.Record, 0);
    /// <summary>1 once the calendar has wrapped: later rounds give coins only.</summary>
    public static readonly StoredSetting<int> NextLoop = new(NextLoopKey, KeyStore.Record, 0);
    /// <summary>When the next daily reward falls due, as the binary form of a local date-time.</summary>
    public static readonly StoredSetting<string> DailyGiftDate = new(DailyGiftDateKey, KeyStore.Record, "");
    /// <summary>When the next free gift falls due, in the same form.</summary>
    public static readonly StoredSetting<string> FreeGiftDate = new(FreeGiftDateKey, KeyStore.Record, "");
    public static readonly StoredSetting<int> NextFreeGiftIndex = new(NextFreeGiftIndexKey, KeyStore.Record, 0);

    /// <summary>Every single-key entry, in the order above.</summary>
    public static readonly IReadOnlyList<StoredSetting> All = new StoredSetting[]
    {
        Sound, Music, AimingTip, Invitation, BackgroundId, PlayerPosition, TutorialCompleted, SkyColor, ScreenFlip,
        NotificationsDisabled, StuckProjectileLimit,
        MasterVolume, MusicVolume, EffectsVolume, DisplayMode, Vsync, FrameRateCap, AntiAliasing, Monitor, TextSize,
        ReduceFlashes, HighContrastAim, KeyBindings, PadHoldButtons, PadBackButtons,
        ReachedLevel, LevelStars, LevelResults, Money, CurrentHelmet,
        CurrentSpear, SecondWeapon, TotalHeadshots, TotalHeadshotCombo, TotalApples, TotalShots, TotalHits,
        TotalAccuracy, TotalKills, TotalDeaths, TotalMoney, BestScore, BestScoreExtra, OldBestScore, Record,
        Sessions, ConsentAnswered, NoAds, Rated, DateCheck,
        CustomLevelResults,
        RewardingDay, NextLoop, DailyGiftDate, FreeGiftDate, NextFreeGiftIndex,
    };

    /// <summary>The families of keys that end in an id.</summary>
    public static readonly IReadOnlyList<string> Prefixes = new[] { SpearPrefix, HelmetPrefix, SkillPrefix, ConsentTogglePrefix, ItemDayPrefix };
}
