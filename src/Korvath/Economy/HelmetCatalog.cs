namespace Korvath.Economy;

/// <summary>One helmet of the catalogue: its name, the hits it absorbs before it falls off, and its kind (1 heals when struck).</summary>
public sealed record HelmetInfo(int Id, string Name, int HitsLeft, int Kind = 0);

/// <summary>
/// The helmets by number. Number 0 is no helmet at all; every other number has a template under
/// <see cref="HelmetTemplates.PathPrefix"/>. The numbers with a built-in effect are named here.
/// </summary>
public static class HelmetCatalog
{
    /// <summary>Where helmet templates are kept: the prefix followed by the id.</summary>
    public const string ResourcePrefix = "Prefabs/Helmets/Helmet_";

    public const int None = 0;
    public const int LeatherCap = 1;
    public const int CoinHelmet = 16;
    public const int QuiverCap = 17;
    public const int ScoutVisor = 32;
    public const int HunterGoggles = 33;
    public const int WinterHat = 35;

    /// <summary>Hit points the sturdy helmets add to the wearer's health.</summary>
    public const int ExtraHp = 2;

    /// <summary>Coins added to every kill while the coin helmet is worn.</summary>
    public const int CoinsPerKill = 1;

    public static readonly HelmetInfo[] All =
    {
        new(0, "No helmet", 0),
        new(1, "Leather cap", 1),
        new(2, "Iron cap", 1),
        new(3, "Bronze helm", 2),
        new(4, "Horned helm", 2),
        new(5, "Knight helm", 3),
        new(6, "Crusader helm", 3),
        new(7, "Kabuto", 3),
        new(8, "Corinthian helm", 3),
        new(9, "Cooking pot", 2),
        new(10, "Guardian helm", 2),
        new(11, "Pirate hat", 1),
        new(12, "Cowboy hat", 1),
        new(13, "Wizard hat", 1),
        new(14, "Crown", 2),
        new(15, "Skull helm", 3),
        new(16, "Golden helm", 2),
        new(17, "Quiver cap", 1),
        new(18, "Ninja hood", 1),
        new(19, "Pumpkin", 2),
        new(20, "Paladin helm", 3),
        new(21, "Dragon helm", 3),
        new(22, "Titan helm", 4),
        new(23, "Healer's circlet", 1, Kind: 1),
        new(24, "Monk band", 2, Kind: 1),
        new(25, "Bandana", 1),
        new(26, "Top hat", 1),
        new(27, "Chef hat", 1),
        new(28, "Bucket", 2),
        new(29, "Gladiator helm", 3),
        new(30, "Barbarian helm", 3),
        new(31, "Frost crown", 3),
        new(32, "Scout visor", 1),
        new(33, "Hunter goggles", 1),
        new(34, "Helm of the gods", 4),
        new(35, "Winter hat", 1),
    };

    public static int Count => All.Length;

    public static bool IsKnown(int id) => id >= 0 && id < All.Length;

    /// <summary>The helmets that make their wearer sturdier by <see cref="ExtraHp"/>.</summary>
    public static bool GivesExtraHp(int id) => id is 10 or 20 or 21 or 22;

    /// <summary>Extra trajectory dots the aiming aid shows while the helmet is worn (0 for most).</summary>
    public static int ExtraPreviewDots(int id) => id switch
    {
        ScoutVisor => 8,
        HunterGoggles => 4,
        _ => 0,
    };
}
