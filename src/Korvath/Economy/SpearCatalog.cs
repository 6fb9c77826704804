using Korvath.Core;

namespace Korvath.Economy;

/// <summary>The player's spears as the shop and the equipment know them: ids, names, where each one's template is kept.</summary>
public static class SpearCatalog
{
    public const int Count = InventoryState.SpearCount;
    public const string ResourceFolder = "Prefabs/Spears/";

    /// <summary>The names by id, 0 to 14.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Wooden spear", "Iron spear", "Steel spear", "War pike", "Fire spear", "Ice spear", "Venom spear",
        "Bomb spear", "Thunder spear", "Shadow spear", "Flame lord", "Frost lord", "Plague bomb", "Void spear",
        "Divine spear",
    ];

    public static bool Exists(int id) => id is >= 0 and < Count;

    public static string Name(int id) => Exists(id) ? Names[id] : "Spear " + id;

    public static string ResourcePath(int id) => ResourceFolder + "spear_" + id;
}
