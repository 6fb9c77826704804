using Korvath.Core;
namespace Korvath.Level;

/// <summary>One campaign level as its definition file describes it.</summary>
public sealed class LevelInfo
{
    public const string ShotsStars = "Shots";
    public const string AccuracyStars = "Accuracy";

    /// <summary>What the stars measure: "Shots", "Accuracy", or anything else for head shots.</summary>
    public string StarsType = "";
    public float Star3;
    public float Star2;
    public float Star1;
    public int Star3Reward = 30;
    public int Star2Reward = 20;
    public int Star1Reward = 10;
    public int FoodCost = 50;
    public List<WaveInfo>? Waves;

    /// <summary>
    /// Stars for a measured value: spears thrown for "Shots" (fewer is better; reaching a threshold
    /// already loses that star), the accuracy in percent for "Accuracy", head shots otherwise.
    /// </summary>
    public int RateStars(float value)
    {
        if (StarsType == ShotsStars)
            return 3 - Count(value, Star3, Star2, Star1);
        return Count(value, Star1, Star2, Star3);
    }

    /// <summary>The value this level's stars measure in the game just played.</summary>
    public float MeasuredValue() => StarsType switch
    {
        ShotsStars => Player_statistics.gameShots,
        AccuracyStars => Player_statistics.GetAccuracy(),
        _ => Player_statistics.gameHeadshots,
    };

    private static int Count(float value, float a, float b, float c) =>
        (a <= value ? 1 : 0) + (b <= value ? 1 : 0) + (c <= value ? 1 : 0);
}
