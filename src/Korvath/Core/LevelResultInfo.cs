namespace Korvath.Core;

/// <summary>The best result measured for a level, with the kind of measure it was scored by.</summary>
public sealed class LevelResultInfo
{
    public string RewardType { get; set; } = "";
    public float ResultValue { get; set; }
}
