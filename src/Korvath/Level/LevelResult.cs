using Korvath.Core;
using Korvath.Level.Custom;

namespace Korvath.Level;

/// <summary>
/// A won level's result, measured once: the level's star target and the value it measured, the
/// stars that value earns, and the coins owed for the stars earned for the first time. The
/// victory window shows, stores and pays it, and the run report carries the same figures.
/// </summary>
public readonly record struct LevelResult(int Level, LevelInfo Info, float Value, int Stars, int PreviousStars, int CoinsOwed)
{
    /// <summary>The player's own level this result is of (its file name), or null for a campaign level.</summary>
    public string? CustomFile { get; init; }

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

    /// <summary>
    /// Measures the game just played of the level the scene plays: a campaign level, or a player's
    /// own, which pays no coins and keeps its best apart from the campaign's.
    /// </summary>
    public static LevelResult OfCurrent(LevelInfo info)
    {
        if (LevelController.CustomLevel is not { } custom) return Of(LevelController.CurrentLevel, info, LevelController.GetCurrentLevelStars());
        float value = info.MeasuredValue();
        int previous = CustomLevelResults.GetStars(custom.FileName);
        return new LevelResult(0, info, value, info.RateStars(value), previous, 0) { CustomFile = custom.FileName };
    }

    /// <summary>Keeps the result when it beats the stored one, and the stars.</summary>
    public void Record()
    {
        if (CustomFile != null)
        {
            CustomLevelResults.Record(CustomFile, StarsType, Value, Stars);
            return;
        }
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
