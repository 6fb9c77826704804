/*
 * Turns items into display texts. Item splits an id into kind and number, Describe takes the
 * equipped ids from InventoryState, and both pass through Name, so an item reads the same in
 * either place.
 */
using Korvath.Core;
using Korvath.Economy;

namespace Korvath.Ui;

/// <summary>The names the shop shows for items.</summary>
public static class ShopNames
{
    /// <summary>
    /// The position is the skill's number, so reordering these renames skills.
    /// </summary>
    public static readonly string[] Skills =
        ["Energy shield", "Bow shield", "Flying shield", "Mirror shield", "Mirror bow", "Mirror orbs"];

    public static string Name(ShopItemKind kind, int number) => kind switch
    {
        ShopItemKind.Helmet => HelmetCatalog.IsKnown(number) ? HelmetCatalog.All[number].Name : "Helmet " + number,
        ShopItemKind.Spear => SpearName(number),
        _ => number >= 0 && number < Skills.Length ? Skills[number] : "No skill",
    };

    /// <summary>The name of an item given by its id ("helmet_3", "spear_2").</summary>
    public static string Item(string id)
    {
        // Joins every digit in the id, wherever it stands: "helmet_3" gives 3, but an id with
        // digits in two places gives one merged number.
        string digits = string.Concat(id.Where(char.IsAsciiDigit));
        // Six digits at most cannot overflow int.Parse; an id with none or more is shown as it is.
        if (digits.Length == 0 || digits.Length > 6) return id;
        int number = int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
        if (id.StartsWith(InventoryState.SkillPrefix, StringComparison.Ordinal)) return Name(ShopItemKind.Skill, number);
        if (id.Contains("helmet", StringComparison.Ordinal)) return Name(ShopItemKind.Helmet, number);
        return id.Contains("spear", StringComparison.Ordinal) ? Name(ShopItemKind.Spear, number) : id;
    }

    private static string SpearName(int number) => SpearCatalog.Name(number);

    /// <summary>What the preview figure has on, in three lines.</summary>
    public static string Describe() =>
        "Spear: " + Name(ShopItemKind.Spear, InventoryState.currentSpearId) + "\n" +
        "Helmet: " + Name(ShopItemKind.Helmet, InventoryState.currentHelmetId) + "\n" +
        "Skill: " + Name(ShopItemKind.Skill, InventoryState.currentSkillId);
}
