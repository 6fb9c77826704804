/*
 * Maps product kinds to store ids and price texts. The fixed Products table is the source, and
 * RegisterAll copies it into the session's entries, which the lookups search from the start.
 * Registration therefore has to come before GetId and UpdatePrices, and prices are filled in once
 * a store can report its products. The lookups differ on a miss: GetId throws, GetKind falls back
 * to a coin bundle and GetPrice returns null.
 */
using Korvath.Core;
using Korvath.Economy;
using Korvath.Platform.Store;

namespace Korvath.Services.Purchases;

/// <summary>The store ids of the product kinds, and the price texts the store reports for them.</summary>
public static class ProductCatalog
{
    /// <summary>Every product, in the order it is registered with the store.</summary>
    public static readonly IReadOnlyList<(ProductKind Kind, string Id, StoreProductType Type)> Products =
    [
        (ProductKind.Coins1000, "1000_coins", StoreProductType.Consumable),
        (ProductKind.Coins5000, "5000_coins", StoreProductType.Consumable),
        (ProductKind.Coins15K, "15000_coins", StoreProductType.Consumable),
        (ProductKind.Coins50K, "50000_coins", StoreProductType.Consumable),
        (ProductKind.Coins100K, "100000_coins", StoreProductType.Consumable),
        (ProductKind.Coins250K, "250000_coins", StoreProductType.Consumable),
        (ProductKind.Coins500K, "500000_coins", StoreProductType.Consumable),
        (ProductKind.NoAds, "no_ads", StoreProductType.NonConsumable),
        (ProductKind.Coins15KDisc, "15000_coins_discount", StoreProductType.Consumable),
        (ProductKind.Coins50KDisc, "50000_coins_discount", StoreProductType.Consumable),
        (ProductKind.PackStarter, "starter_pack", StoreProductType.NonConsumable),
        (ProductKind.PackElite, "elite_pack", StoreProductType.NonConsumable),
        (ProductKind.PackSniper, "frozen_king", StoreProductType.NonConsumable),
        (ProductKind.PackGod, "god_power", StoreProductType.NonConsumable),
    ];

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>
    /// A kind that is already registered gets its id replaced in place, so it keeps its position
    /// and price text and no duplicate is added.
    /// </summary>
    public static void Register(ProductKind kind, string id)
    {
        foreach (var (k, entry) in S.Entries)
        {
            if (k != kind) continue;
            entry.Id = id;
            return;
        }
        S.Entries.Add((kind, new ProductEntry(id)));
    }

    /// <summary>
    /// Repeating this adds nothing; it sets the ids back to those of the table.
    /// </summary>
    public static void RegisterAll()
    {
        foreach (var (kind, id, _) in Products) Register(kind, id);
    }

    /// <summary>The store id of a kind; the kind must be registered.</summary>
    public static string GetId(ProductKind kind)
    {
        foreach (var (k, entry) in S.Entries)
            if (k == kind) return entry.Id;
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "the product is not registered");
    }

    /// <summary>The first kind with that id; the smallest coin bundle when none has it.</summary>
    public static ProductKind GetKind(string id)
    {
        // The fallback also answers for unknown ids, so a caller that needs certainty must compare
        // GetId of the result with the id.
        foreach (var (k, entry) in S.Entries)
            if (entry.Id == id) return k;
        return ProductKind.Coins1000;
    }

    public static void UpdatePrices(IStore store)
    {
        // A product the store does not find keeps its previous price text.
        foreach (var (_, entry) in S.Entries)
            if (store.Find(entry.Id) is { } product) entry.LocalizedPrice = product.PriceText;
    }

    public static string? GetPrice(ProductKind kind)
    {
        foreach (var (k, entry) in S.Entries)
            if (k == kind) return entry.LocalizedPrice;
        // Null means the kind is not registered; a registered product without a reported price
        // gives an empty string instead.
        return null;
    }

    public static string? GetPrice(string id)
    {
        foreach (var (_, entry) in S.Entries)
            if (entry.Id == id) return entry.LocalizedPrice;
        return null;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public readonly List<(ProductKind Kind, ProductEntry Entry)> Entries = new();
    }
}
