using Korvath.Core;

namespace Korvath.Economy;

/// <summary>
/// The item packs of the catalogue. A pack counts as bought once either of its items is owned.
/// Buying goes through the purchase service, which delivers a confirmed pack here.
/// </summary>
public static class PacksManager
{
    private static SessionState S => GameSession.Get<SessionState>();

    private static List<PackInfo>? packs { get => S.packs; set => S.packs = value; }

    public static IReadOnlyList<PackInfo> Packs => packs ??= Load();

    /// <summary>Reads the packs and marks every pack whose spear or helmet is already owned.</summary>
    public static void Init() => packs = Load();

    private static List<PackInfo> Load()
    {
        var list = new List<PackInfo>();
        foreach (var pack in ShopCatalog.Shipped.Packs)
        {
            list.Add(new PackInfo
            {
                Name = pack.Name, Type = pack.Type, HelmetID = pack.HelmetID, WeaponID = pack.WeaponID, Coins = pack.Coins,
                IsBought = Owned(pack.HelmetID) || Owned(pack.WeaponID),
            });
        }
        return list;
    }

    private static bool Owned(string id) => id.Length > 0 && Engine.Storage.Prefs.GetInt(id) == 1;

    public static PackInfo? GetPackByType(ProductKind kind)
    {
        foreach (var pack in Packs)
            if (pack.Type == kind) return pack;
        return null;
    }

    /// <summary>The store confirmed a pack: both items are owned and the coins added in one save.</summary>
    public static void OnPackBought(ProductKind kind)
    {
        var pack = GetPackByType(kind);
        if (pack == null) return;
        pack.IsBought = true;
        InventoryState.UnlockItem(pack.WeaponID);
        InventoryState.UnlockItem(pack.HelmetID);
        InventoryState.TryAddCoins(pack.Coins);
        Engine.Storage.Prefs.Flush();
        Messenger.Broadcast(GameEvent.PackBought, pack);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public List<PackInfo>? packs;
    }
}
