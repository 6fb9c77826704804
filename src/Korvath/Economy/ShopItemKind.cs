/*
 * Links each kind of shop item to InventoryState: Id builds the key an item is stored under, and
 * Equipped reads the number now in use. Both treat anything but helmet and spear as a skill.
 */
using Korvath.Core;

namespace Korvath.Economy;

public enum ShopItemKind { Helmet, Spear, Skill }

public static class ShopItemKinds
{
    /// <summary>The stored id of item <paramref name="number"/>: "helmet_3", "spear_3" or "protective_skill_3".</summary>
    public static string Id(this ShopItemKind kind, int number) => kind switch
    {
        ShopItemKind.Helmet => InventoryState.HelmetPrefix + number,
        ShopItemKind.Spear => InventoryState.SpearPrefix + number,
        _ => InventoryState.SkillPrefix + number,
    };

    public static int Equipped(this ShopItemKind kind) => kind switch
    {
        ShopItemKind.Helmet => InventoryState.currentHelmetId,
        ShopItemKind.Spear => InventoryState.currentSpearId,
        _ => InventoryState.currentSkillId,
    };
}
