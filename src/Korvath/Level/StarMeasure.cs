using System.Globalization;

namespace Korvath.Level;

/// <summary>
/// How a level's star target reads on screen: the measure in words, the target of each star, and
/// one bar per star that is full exactly when that star is earned. Head shots and accuracy fill
/// from one threshold to the next; for the fewest spears each threshold is a limit to stay under,
/// and a missed bar shows how close the count came (the limit over the count).
/// </summary>
public readonly struct StarMeasure
{
    /// <summary>A bar whose star was missed never looks full.</summary>
    public const float MissedBarMax = 0.9f;

    private readonly LevelInfo info;

    public StarMeasure(LevelInfo info) => this.info = info;

    public bool FewerIsBetter => info.StarsType == LevelInfo.ShotsStars;
    public bool IsPercent => info.StarsType == LevelInfo.AccuracyStars;

    /// <summary>The measure in words.</summary>
    public string Name => FewerIsBetter ? "Spears thrown" : IsPercent ? "Accuracy" : "Head shots";

    /// <summary>Star 1, 2 or 3's threshold as the level gives it.</summary>
    public float Threshold(int star) => star switch
    {
        1 => info.Star1,
        2 => info.Star2,
        _ => info.Star3,
    };

    /// <summary>The most spears that still earn <paramref name="star"/> (the star is lost on reaching its threshold).</summary>
    public int SpearLimit(int star) => Math.Max(0, (int)MathF.Ceiling(Threshold(star)) - 1);

    /// <summary>What earns <paramref name="star"/>, e.g. "4 or more", "50% or more", "17 or fewer".</summary>
    public string Target(int star) => FewerIsBetter
        ? Format(SpearLimit(star)) + " or fewer"
        : Threshold(star).ToString(CultureInfo.InvariantCulture) + (IsPercent ? "%" : "") + " or more";

    /// <summary>The measured value as the window shows it.</summary>
    public string Format(float value) =>
        MathF.Round(value).ToString(CultureInfo.InvariantCulture) + (IsPercent ? "%" : "");

    /// <summary>
    /// How full bar <paramref name="star"/> stands (0 to 1) for <paramref name="value"/> when
    /// <paramref name="earnedStars"/> stars were earned: full for an earned star, partial for the
    /// first missed one, empty after it.
    /// </summary>
    public float BarFill(int star, float value, int earnedStars)
    {
        if (star <= earnedStars) return 1f;
        if (star > earnedStars + 1) return 0f;
        float fill;
        if (FewerIsBetter) fill = value <= 0f ? 0f : SpearLimit(star) / value;
        else
        {
            float from = star == 1 ? 0f : Threshold(star - 1);
            float span = Threshold(star) - from;
            fill = span <= 0f ? 0f : (value - from) / span;
        }
        return Math.Clamp(fill, 0f, MissedBarMax);
    }
}
