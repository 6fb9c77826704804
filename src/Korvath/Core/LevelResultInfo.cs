using System.Text.Json.Serialization;

namespace Korvath.Core;

/// <summary>The best result measured for a level, with the kind of measure it was scored by.</summary>
public sealed class LevelResultInfo
{
    [JsonRequired] public string RewardType { get; set; } = "";
    [JsonRequired] public float ResultValue { get; set; }
}
