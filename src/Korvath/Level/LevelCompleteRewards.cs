using Korvath.Core;

namespace Korvath.Level;

/// <summary>
/// The bookkeeping of a won level: which result is worth keeping and which star rewards are due.
/// A star pays only the first time it is earned, so replaying a level never pays a star twice.
/// </summary>
public static class LevelCompleteRewards
{
    /// <summary>Coins for the stars above <paramref name="previousStars"/> up to <paramref name="stars"/>; each star pays its own reward.</summary>
    public static int CoinsForNewStars(LevelInfo info, int stars, int previousStars)
    {
        int coins = 0;
        for (int k = Math.Min(stars, 3); k > Math.Max(previousStars, 0); k--) coins += StarReward(info, k);
        return coins;
    }

    public static int StarReward(LevelInfo info, int star) => star switch
    {
        1 => info.Star1Reward,
        2 => info.Star2Reward,
        3 => info.Star3Reward,
        _ => 0,
    };

    /// <summary>
    /// Whether <paramref name="value"/> beats the stored result. Fewer spears is better for "Shots",
    /// where a stored 0 means no result yet; more is better for the other targets.
    /// </summary>
    public static bool IsBetter(string starsType, LevelResultInfo? stored, float value)
    {
        float best = stored?.ResultValue ?? 0f;
        if (starsType == LevelInfo.ShotsStars) return best == 0f || value < best;
        return best < value;
    }

    /// <summary>Stores the result when it beats the stored one; returns whether it did.</summary>
    public static bool RecordResult(int level, string starsType, float value)
    {
        if (!IsBetter(starsType, LevelResults.GetResult(level, starsType), value)) return false;
        LevelResults.SetResult(level, starsType, value);
        return true;
    }
}
