/*
 * Counts what happens in the running game and adds it to running totals held in static fields and
 * mirrored in Prefs. Initialize loads the totals; ArrowHit updates hits and head-shot streaks
 * during play; one of the two SetTotalValues methods then goes through Fold and SaveTotals at the
 * end. Folding leaves the game counters as they are, so ResetStatistics has to run between games
 * or the same counts are added again.
 */
using Korvath.Core;
using Korvath.Engine.Storage;

namespace Korvath.Level;

/// <summary>
/// The player's lifetime totals (kept in the preferences store) and the counters of the game
/// being played. The result screens fold a finished game into the totals.
/// </summary>
public static class Player_statistics
{
    public const string HeadshotsKey = "total_headshots_count";
    public const string HeadshotComboKey = "total_headshots_combo";
    public const string ApplesKey = "total_apples_count";
    public const string ShotsKey = "total_arrows_count";
    public const string HitsKey = "total_number_of_hits";
    public const string AccuracyKey = "total_accuracy";
    public const string KillsKey = "total_kills";
    public const string DeathsKey = "total_deaths";
    public const string MoneyKey = "total_money_earned";
    /// <summary>
    /// The best score is the sum of this key and the next; neither value alone is the score.
    /// ScoreController may store -42 and 57 for a best of 15.
    /// </summary>
    public const string BestScoreKey = "b_qar";
    public const string BestScoreExtraKey = "b_qar_k";
    public const string OldBestScoreKey = "best_score";

    public static int totalHeadshots;
    public static int bestHeadshotStreak;
    public static int totalApples;
    public static int totalShots;
    public static int totalHits;
    public static int totalAccuracy;
    public static int totalKills;
    public static int totalDeaths;
    public static int totalMoneyEarned;
    public static int bestScore;

    public static int gameHeadshots;
    public static int headshotStreak;
    public static int gameApples;
    public static int gameHits;
    public static int gameShots;
    public static int gameKills;

    public static void Initialize()
    {
        totalHeadshots = Prefs.GetInt(HeadshotsKey);
        bestHeadshotStreak = Prefs.GetInt(HeadshotComboKey);
        totalApples = Prefs.GetInt(ApplesKey);
        totalShots = Prefs.GetInt(ShotsKey);
        totalHits = Prefs.GetInt(HitsKey);
        totalKills = Prefs.GetInt(KillsKey);
        totalDeaths = Prefs.GetInt(DeathsKey);
        totalMoneyEarned = Prefs.GetInt(MoneyKey);
        // Recomputed from the hits and shots loaded above, so it has to come after them; the value
        // stored under AccuracyKey is not read here.
        totalAccuracy = GetTotalAccuracy();
        bestScore = StoredBestScore();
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
        // A hit on the head that is not a counted head shot adds to the hits but neither extends
        // nor breaks the streak.
        if (!headShot) return;
        headshotStreak++;
        gameHeadshots++;
        // Raised during play, so Fold has no streak to add and SaveTotals only writes it.
        bestHeadshotStreak = Math.Max(bestHeadshotStreak, headshotStreak);
    }

    /// <summary>Folds a non-campaign game into the totals (always a loss) and saves them.</summary>
    public static void SetTotalValues(int coins, int best)
    {
        Fold(coins, died: true);
        // Kept in memory only: SaveTotals does not write the best score, which ScoreController
        // stores in its two parts.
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
        totalMoneyEarned += n;
        SaveTotalMoney();
    }

    public static void SaveTotalMoney() => Prefs.SetInt(MoneyKey, totalMoneyEarned);

    /// <summary>This game's accuracy in percent, truncated and capped at 100.</summary>
    public static int GetAccuracy() => Accuracy(gameHits, gameShots);

    public static int GetTotalAccuracy()
    {
        totalAccuracy = Accuracy(totalHits, totalShots);
        return totalAccuracy;
    }

    public static int StoredBestScore()
    {
        // The two-part keys win once the first exists; the older single key counts only until
        // then, and with neither the best is 0.
        if (Prefs.HasKey(BestScoreKey)) return Prefs.GetInt(BestScoreKey) + Prefs.GetInt(BestScoreExtraKey);
        return Prefs.HasKey(OldBestScoreKey) ? Prefs.GetInt(OldBestScoreKey) : 0;
    }

    /// <summary>Back to a fresh start (test fixtures).</summary>
    public static void Reset()
    {
        // Clears the fields but not Prefs, so a later Initialize brings the stored totals back.
        ResetStatistics();
        totalHeadshots = bestHeadshotStreak = totalApples = totalShots = totalHits = 0;
        totalAccuracy = totalKills = totalDeaths = totalMoneyEarned = bestScore = 0;
    }

    private static int Accuracy(int hits, int shots)
    {
        // No shots gives 0 and avoids dividing by zero. Otherwise 2 hits in 3 shots give 66, and 3
        // hits in 2 shots give 150, cut to 100.
        if (shots <= 0) return 0;
        return Math.Min(100, (int)(hits / (double)shots * 100.0));
    }

    private static void Fold(int coins, bool died)
    {
        totalHeadshots += gameHeadshots;
        totalApples += gameApples;
        totalShots += gameShots;
        totalHits += gameHits;
        // Must follow the two additions above, or the percentage would leave out the game being
        // folded.
        totalAccuracy = GetTotalAccuracy();
        totalKills += gameKills;
        if (died) totalDeaths++;
        totalMoneyEarned += coins;
    }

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
}
