using System.Text.Json.Serialization;

namespace Korvath.Economy;

/// <summary>A coin bundle of the coin shop, with the price shown until the store reports its own.</summary>
public sealed record CoinProductInfo(
    [property: JsonPropertyName("type")] ProductKind Type,
    [property: JsonPropertyName("coins")] int Coins,
    [property: JsonPropertyName("price")] string Price);
