using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Storage;

namespace Korvath.Core;

/// <summary>
/// The player's lifetime totals (kept in the preferences store) and the counters of the game
/// being played. The result screens fold a finished game into the totals. The totals are loaded
/// when the first scene opens, and again by anything that changes them before that, so a game
/// is always added to the stored totals and never to zeros.
/// </summary>
public static class Player_statistics
{
    public const string HeadshotsKey = StoredKeys.TotalHeadshotsKey;
    public const string HeadshotComboKey = StoredKeys.TotalHeadshotComboKey;
    public const string ApplesKey = StoredKeys.TotalApplesKey;
    public const string ShotsKey = StoredKeys.TotalShotsKey;
    public const string HitsKey = StoredKeys.TotalHitsKey;
    public const string AccuracyKey = StoredKeys.TotalAccuracyKey;
    public const string KillsKey = StoredKeys.TotalKillsKey;
    public const string DeathsKey = StoredKeys.TotalDeathsKey;
    public const string MoneyKey = StoredKeys.TotalMoneyKey;
    public const string BestScoreKey = StoredKeys.BestScoreKey;
    public const string BestScoreExtraKey = StoredKeys.BestScoreExtraKey;
    public const string OldBestScoreKey = StoredKeys.OldBestScoreKey;

    private static SessionState S => GameSession.Get<SessionState>();

    public static int totalHeadshots { get => S.totalHeadshots; set => S.totalHeadshots = value; }
    public static int bestHeadshotStreak { get => S.bestHeadshotStreak; set => S.bestHeadshotStreak = value; }
    public static int totalApples { get => S.totalApples; set => S.totalApples = value; }
    public static int totalShots { get => S.totalShots; set => S.totalShots = value; }
    public static int totalHits { get => S.totalHits; set => S.totalHits = value; }
    public static int totalAccuracy { get => S.totalAccuracy; set => S.totalAccuracy = value; }
    public static int totalKills { get => S.totalKills; set => S.totalKills = value; }
    public static int totalDeaths { get => S.totalDeaths; set => S.totalDeaths = value; }
    public static int totalMoneyEarned { get => S.totalMoneyEarned; set => S.totalMoneyEarned = value; }
    public static int bestScore { get => S.bestScore; set => S.bestScore = value; }

    public static int gameHeadshots { get => S.gameHeadshots; set => S.gameHeadshots = value; }
    public static int headshotStreak { get => S.headshotStreak; set => S.headshotStreak = value; }
    public static int gameApples { get => S.gameApples; set => S.gameApples = value; }
    public static int gameHits { get => S.gameHits; set => S.gameHits = value; }
    public static int gameShots { get => S.gameShots; set => S.gameShots = value; }
    public static int gameKills { get => S.gameKills; set => S.gameKills = value; }

    private static bool loaded { get => S.loaded; set => S.loaded = value; }

    /// <summary>Reads the totals from the preferences store (again, when they were read already).</summary>
    public static void Initialize()
    {
        loaded = true;
        totalHeadshots = Prefs.GetInt(HeadshotsKey);
        bestHeadshotStreak = Prefs.GetInt(HeadshotComboKey);
        totalApples = Prefs.GetInt(ApplesKey);
        totalShots = Prefs.GetInt(ShotsKey);
        totalHits = Prefs.GetInt(HitsKey);
        totalKills = Prefs.GetInt(KillsKey);
        totalDeaths = Prefs.GetInt(DeathsKey);
        totalMoneyEarned = Prefs.GetInt(MoneyKey);
        totalAccuracy = GetTotalAccuracy();
        bestScore = StoredBestScore();
    }

    /// <summary>Reads the totals unless this run has read them already; every scene calls it as it opens.</summary>
    public static void EnsureLoaded()
    {
        if (!loaded) Initialize();
    }

    public static void ResetStatistics()
    {
        gameHeadshots = 0;
        headshotStreak = 0;
        gameApples = 0;
        gameHits = 0;
        gameShots = 0;
        gameKills = 0;
    }

    /// <summary>A spear's outcome: a miss breaks the head-shot streak; a counted head shot extends it.</summary>
    public static void ArrowHit(bool hit, bool onHead, bool headShot)
    {
        EnsureLoaded();
        if (!hit)
        {
            headshotStreak = 0;
            return;
        }
        gameHits++;
        if (!onHead)
        {
            headshotStreak = 0;
            return;
        }
        if (!headShot) return;
        headshotStreak++;
        gameHeadshots++;
        bestHeadshotStreak = Math.Max(bestHeadshotStreak, headshotStreak);
    }

    /// <summary>Folds a non-campaign game into the totals (always a loss) and saves them.</summary>
    public static void SetTotalValues(int coins, int best)
    {
        Fold(coins, died: true);
        bestScore = best;
        SaveTotals();
    }

    /// <summary>Folds a campaign level into the totals; a death counts only when the player died.</summary>
    public static void SetTotalValuesCampaign(int coins, bool died)
    {
        Fold(coins, died);
        SaveTotals();
    }

    public static void AddTotalMoney(int n)
    {
        DebugLog.Log("AddTotalMoney = " + n);
        EnsureLoaded();
        totalMoneyEarned = Grown(MoneyKey, totalMoneyEarned, n);
        SaveTotalMoney();
    }

    public static void SaveTotalMoney()
    {
        totalMoneyEarned = Grown(MoneyKey, totalMoneyEarned, 0);
        Prefs.SetInt(MoneyKey, totalMoneyEarned);
    }

    /// <summary>This game's accuracy in percent, truncated and capped at 100.</summary>
    public static int GetAccuracy() => Accuracy(gameHits, gameShots);

    public static int GetTotalAccuracy()
    {
        totalAccuracy = Accuracy(totalHits, totalShots);
        return totalAccuracy;
    }

    public static int StoredBestScore()
    {
        if (Prefs.HasKey(BestScoreKey)) return Prefs.GetInt(BestScoreKey) + Prefs.GetInt(BestScoreExtraKey);
        return Prefs.HasKey(OldBestScoreKey) ? Prefs.GetInt(OldBestScoreKey) : 0;
    }

    private static int Accuracy(int hits, int shots)
    {
        if (shots <= 0) return 0;
        return Math.Min(100, (int)(hits / (double)shots * 100.0));
    }

    private static void Fold(int coins, bool died)
    {
        EnsureLoaded();
        totalHeadshots = Grown(HeadshotsKey, totalHeadshots, gameHeadshots);
        bestHeadshotStreak = Grown(HeadshotComboKey, bestHeadshotStreak, 0);
        totalApples = Grown(ApplesKey, totalApples, gameApples);
        totalShots = Grown(ShotsKey, totalShots, gameShots);
        totalHits = Grown(HitsKey, totalHits, gameHits);
        totalAccuracy = GetTotalAccuracy();
        totalKills = Grown(KillsKey, totalKills, gameKills);
        totalDeaths = Grown(DeathsKey, totalDeaths, died ? 1 : 0);
        totalMoneyEarned = Grown(MoneyKey, totalMoneyEarned, coins);
    }

    /// <summary>
    /// A total plus what this game adds, counted from the stored total should that be the higher
    /// one (the store is written at every change, so it can only be ahead, never behind): a total
    /// is never written lower than the stored one plus this game. It stops at the largest int
    /// rather than wrap round to a negative number.
    /// </summary>
    private static int Grown(string key, int total, int added) =>
        (int)Math.Min(int.MaxValue, (long)Math.Max(total, Prefs.GetInt(key)) + Math.Max(0, added));

    private static void SaveTotals()
    {
        Prefs.SetInt(HeadshotsKey, totalHeadshots);
        Prefs.SetInt(HeadshotComboKey, bestHeadshotStreak);
        Prefs.SetInt(ApplesKey, totalApples);
        Prefs.SetInt(ShotsKey, totalShots);
        Prefs.SetInt(HitsKey, totalHits);
        Prefs.SetInt(AccuracyKey, totalAccuracy);
        Prefs.SetInt(KillsKey, totalKills);
        Prefs.SetInt(DeathsKey, totalDeaths);
        Prefs.SetInt(MoneyKey, totalMoneyEarned);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public int totalHeadshots;
        public int bestHeadshotStreak;
        public int totalApples;
        public int totalShots;
        public int totalHits;
        public int totalAccuracy;
        public int totalKills;
        public int totalDeaths;
        public int totalMoneyEarned;
        public int bestScore;
        public int gameHeadshots;
        public int headshotStreak;
        public int gameApples;
        public int gameHits;
        public int gameShots;
        public int gameKills;
        public bool loaded;
    }
}
