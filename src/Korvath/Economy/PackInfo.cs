using System.Text.Json.Serialization;

namespace Korvath.Economy;

/// <summary>An item pack: one store purchase that brings a spear, a helmet and coins.</summary>
public sealed class PackInfo
{
    [JsonPropertyName("name")] public string Name { get; init; } = "";
    [JsonPropertyName("type")] public ProductKind Type { get; init; }
    [JsonPropertyName("helmetId")] public string HelmetID { get; init; } = "";
    [JsonPropertyName("weaponId")] public string WeaponID { get; init; } = "";
    [JsonPropertyName("coins")] public int Coins { get; init; }

    /// <summary>Either item is owned (a pack is never stored on its own).</summary>
    [JsonIgnore] public bool IsBought { get; set; }
}
