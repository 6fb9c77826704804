using Korvath.Core;
using Korvath.Economy;
using Korvath.Level;

namespace Korvath.Ui;

/// <summary>
/// The shop's rules over the catalogue and the inventory: whether an item is locked, affordable,
/// owned or worn; buying (one save for the coins and the item, then the item is put on) and equipping.
/// </summary>
public static class ShopPurchases
{
    public const string PackOnlyText = "Only in a pack";

    public static ShopSlotState State(ShopItemKind kind, ShopItemInfo item)
    {
        if (InventoryState.IsOwned(kind.Id(item.Number)))
            return kind.Equipped() == item.Number ? ShopSlotState.Equipped : ShopSlotState.Owned;
        if (IsLocked(item)) return ShopSlotState.Locked;
        return InventoryState.coins >= item.Price ? ShopSlotState.Affordable : ShopSlotState.TooExpensive;
    }

    /// <summary>An unowned pack item, or a lock whose condition is not met yet (debug mode lifts the locks).</summary>
    public static bool IsLocked(ShopItemInfo item)
    {
        if (item.PackOnly) return true;
        if (item.Lock is not { Value: > 0 } condition || GlobalVariables.DebugMode) return false;
        return Progress(condition) < condition.Value;
    }

    /// <summary>What a locked item waits for, with the progress so far.</summary>
    public static string LockText(ShopItemInfo item)
    {
        if (item.PackOnly) return PackOnlyText;
        if (item.Lock is not { } condition) return "";
        return $"{condition.Describe()} ({Math.Min(Progress(condition), condition.Value)} / {condition.Value})";
    }

    public static int Progress(ShopLock condition)
    {
        Player_statistics.EnsureLoaded();
        return condition.Kind switch
        {
            ShopLock.Stars => LevelController.GetCollectedStarsCount(),
            ShopLock.Apples => Player_statistics.totalApples,
            ShopLock.Headshots => Player_statistics.totalHeadshots,
            ShopLock.Score => Player_statistics.bestScore,
            _ => 0,
        };
    }

    /// <summary>
    /// Buys and puts on the item. Too few coins broadcasts <see cref="GameEvent.NoMoney"/>; an
    /// owned item is only put on; nothing is sold while locked.
    /// </summary>
    public static ShopResult Buy(ShopItemKind kind, ShopItemInfo item)
    {
        switch (State(kind, item))
        {
            case ShopSlotState.Owned:
            case ShopSlotState.Equipped:
                return Equip(kind, item.Number);
            case ShopSlotState.Locked:
                return ShopResult.Locked;
            case ShopSlotState.TooExpensive:
                Messenger.Broadcast(GameEvent.NoMoney);
                return ShopResult.NotEnoughCoins;
        }
        string id = kind.Id(item.Number);
        if (!InventoryState.TryPurchase(id, item.Price))
        {
            Messenger.Broadcast(GameEvent.NoMoney);
            return ShopResult.NotEnoughCoins;
        }
        RunReport.Add(CoinsSpentReportKey, item.Price);
        DebugLog.Log("Shop: bought " + id + " for " + item.Price);
        Equip(kind, item.Number);
        return ShopResult.Bought;
    }

    public const string CoinsSpentReportKey = "coinsSpent";

    /// <summary>Puts on an owned item (helmet 0 takes the helmet off).</summary>
    public static ShopResult Equip(ShopItemKind kind, int number)
    {
        string id = kind.Id(number);
        if (!InventoryState.IsOwned(id)) return ShopResult.NotOwned;
        if (kind == ShopItemKind.Skill) InventoryState.EquipSkill(number);
        else InventoryState.EquipItem(id);
        return ShopResult.Equipped;
    }
}
