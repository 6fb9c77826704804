using Korvath.Core;
using Korvath.Economy;

namespace Korvath.Ui;

/// <summary>The names the shop shows for items.</summary>
public static class ShopNames
{
    public static readonly string[] Skills =
        ["Energy shield", "Bow shield", "Flying shield", "Mirror shield", "Mirror bow", "Mirror orbs"];

    public static string Name(ShopItemKind kind, int number) => kind switch
    {
        ShopItemKind.Helmet => HelmetCatalog.IsKnown(number) ? HelmetCatalog.All[number].Name : "Helmet " + number,
        ShopItemKind.Spear => SpearName(number),
        _ => number >= 0 && number < Skills.Length ? Skills[number] : "No skill",
    };

    private static string SpearName(int number) => SpearCatalog.Name(number);

    /// <summary>What the preview figure has on, in three lines.</summary>
    public static string Describe() =>
        "Spear: " + Name(ShopItemKind.Spear, InventoryState.currentSpearId) + "\n" +
        "Helmet: " + Name(ShopItemKind.Helmet, InventoryState.currentHelmetId) + "\n" +
        "Skill: " + Name(ShopItemKind.Skill, InventoryState.currentSkillId);
}
