using System.Text.Json.Serialization;

namespace Korvath.Economy;

/// <summary>One item for sale: its number within its kind, its price (negative: only in a pack) and its lock.</summary>
public sealed record ShopItemInfo(
    [property: JsonPropertyName("number")] int Number,
    [property: JsonPropertyName("price")] int Price,
    [property: JsonPropertyName("lock")] ShopLock? Lock = null)
{
    public bool PackOnly => Price < 0;
}
