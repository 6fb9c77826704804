using System.Text.Json.Serialization;

namespace Korvath.Economy;

/// <summary>What a locked item waits for: stars collected, apples shot, headshots made or a best score.</summary>
public sealed record ShopLock(
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("value")] int Value)
{
    public const string Stars = "stars";
    public const string Apples = "apples";
    public const string Headshots = "headshots";
    public const string Score = "score";

    /// <summary>The condition as the shop states it.</summary>
    public string Describe() => Kind switch
    {
        Stars => $"Collect {Value} stars",
        Apples => $"Shoot {Value} apples",
        Headshots => $"Make {Value} headshots",
        Score => $"Get {Value} high score",
        _ => "Locked",
    };
}
