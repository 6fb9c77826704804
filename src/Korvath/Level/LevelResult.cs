using Korvath.Core;

namespace Korvath.Level;

/// <summary>
/// A won level's result, measured once: the level's star target and the value it measured, the
/// stars that value earns, and the coins owed for the stars earned for the first time. The
/// victory window shows, stores and pays it, and the run report carries the same figures.
/// </summary>
public readonly record struct LevelResult(int Level, LevelInfo Info, float Value, int Stars, int PreviousStars, int CoinsOwed)
{
    public const string StarsKey = "stars";
    public const string StarsTypeKey = "starsType";
    public const string StarsValueKey = "starsValue";
    public const string StarCoinsKey = "starCoins";

    public string StarsType => Info.StarsType;

    /// <summary>How the star target reads on screen.</summary>
    public StarMeasure Measure => new(Info);

    /// <summary>Measures the game just played; <paramref name="previousStars"/> is the level's best before it.</summary>
    public static LevelResult Of(int level, LevelInfo info, int previousStars)
    {
        float value = info.MeasuredValue();
        int stars = info.RateStars(value);
        return new LevelResult(level, info, value, stars, previousStars, LevelCompleteRewards.CoinsForNewStars(info, stars, previousStars));
    }

    /// <summary>Keeps the result when it beats the stored one, and the stars.</summary>
    public void Record()
    {
        LevelCompleteRewards.RecordResult(Level, StarsType, Value);
        LevelController.SetStars(Level, Stars);
    }

    /// <summary>Puts the result in the run report; the coins only once they are paid.</summary>
    public void Report(bool paid)
    {
        RunReport.Set(StarsKey, Stars);
        RunReport.Set(StarsTypeKey, StarsType);
        RunReport.Set(StarsValueKey, Value);
        if (paid) RunReport.Set(StarCoinsKey, CoinsOwed);
    }
}
