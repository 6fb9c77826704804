/*
 * Turns the shop's JSON data, embedded in the assembly, into lists that other code can index by
 * item number. Shipped reads the text on first use and passes it to Parse, which deserializes it
 * and then checks helmets, spears and skills against the counts in InventoryState. A catalogue
 * that fails a check throws InvalidDataException and is not returned; packs and coin products are
 * not checked.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Korvath.Core;

namespace Korvath.Economy;

/// <summary>
/// Prices, locks, packs and coin bundles, read once from the shipped Data/Shop/ShopCatalog.json.
/// Every helmet, spear and skill number has exactly one entry, so the shop can index by number.
/// </summary>
public sealed class ShopCatalog
{
    public const string ResourceName = "Data/Shop/ShopCatalog.json";

    /// <summary>
    /// Lets the data file carry comments, and lets enum values be written by name instead of
    /// number.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>
    /// Stays null if loading throws, so the next use of Shipped tries again.
    /// </summary>
    private static ShopCatalog? shipped;

    [JsonPropertyName("helmets")] public List<ShopItemInfo> Helmets { get; init; } = new();
    [JsonPropertyName("spears")] public List<ShopItemInfo> Spears { get; init; } = new();
    [JsonPropertyName("skills")] public List<ShopItemInfo> Skills { get; init; } = new();
    [JsonPropertyName("packs")] public List<PackInfo> Packs { get; init; } = new();
    [JsonPropertyName("coinProducts")] public List<CoinProductInfo> CoinProducts { get; init; } = new();

    /// <summary>The shipped catalogue, loaded on first use (the data is read-only, so one copy serves every host).</summary>
    public static ShopCatalog Shipped => LazyInitializer.EnsureInitialized(ref shipped, static () => Parse(ReadShipped()));

    /// <summary>
    /// Kinds other than helmet and spear fall through to skills.
    /// </summary>
    public IReadOnlyList<ShopItemInfo> Items(ShopItemKind kind) => kind switch
    {
        ShopItemKind.Helmet => Helmets,
        ShopItemKind.Spear => Spears,
        _ => Skills,
    };

    public static ShopCatalog Parse(string text)
    {
        // Deserialize gives null only for the JSON literal null; malformed or blank text throws
        // JsonException instead.
        var catalog = JsonSerializer.Deserialize<ShopCatalog>(text, Json) ?? throw new InvalidDataException("The shop catalogue is empty.");
        catalog.Check(ShopItemKind.Helmet, InventoryState.HelmetCount);
        catalog.Check(ShopItemKind.Spear, InventoryState.SpearCount);
        catalog.Check(ShopItemKind.Skill, InventoryState.SkillCount);
        return catalog;
    }

    private void Check(ShopItemKind kind, int count)
    {
        var items = Items(kind);
        if (items.Count != count)
            throw new InvalidDataException($"The shop catalogue lists {items.Count} {kind} entries; {count} are needed.");
        // Position must equal number: with the count already matched, this rules out gaps and
        // duplicates. Numbers 0, 2, 1 fail at entry 1, which is numbered 2.
        for (int i = 0; i < count; i++)
            if (items[i].Number != i) throw new InvalidDataException($"{kind} entry {i} of the shop catalogue is numbered {items[i].Number}.");
    }

    private static string ReadShipped()
    {
        var assembly = typeof(ShopCatalog).Assembly;
        using var stream = assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException("The shop catalogue " + ResourceName + " is missing from the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
