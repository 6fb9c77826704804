using System.Globalization;
using Korvath.Core;

namespace Korvath.Desktop;

/// <summary>The items `--equip` puts on the player for one run; an item left out keeps the stored choice.</summary>
public sealed record Equipment(int? Spear = null, int? Helmet = null, int? Skill = null)
{
    private static readonly (string Kind, int Count)[] Kinds =
    {
        ("spear", InventoryState.SpearCount),
        ("helmet", InventoryState.HelmetCount),
        ("skill", 6),
    };

    /// <summary>Parses "spear=N,helmet=N,skill=N" (any subset, any order).</summary>
    public static Equipment Parse(string text)
    {
        var e = new Equipment();
        var items = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (items.Length == 0) throw new CommandLineException("option --equip needs at least one KIND=N");
        foreach (var item in items)
        {
            int eq = item.IndexOf('=', StringComparison.Ordinal);
            string kind = eq > 0 ? item[..eq].Trim().ToLowerInvariant() : item;
            int count = CountOf(kind)
                ?? throw new CommandLineException($"option --equip: unknown kind '{kind}' (kinds: {string.Join(", ", Kinds.Select(k => k.Kind))})");
            string number = eq > 0 ? item[(eq + 1)..].Trim() : "";
            if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n >= count)
                throw new CommandLineException($"option --equip: {kind} expects a number from 0 to {count - 1}, not '{number}'");
            e = kind switch
            {
                "spear" => e with { Spear = n },
                "helmet" => e with { Helmet = n },
                _ => e with { Skill = n },
            };
        }
        return e;
    }

    private static int? CountOf(string kind)
    {
        foreach (var (k, count) in Kinds)
            if (k == kind) return count;
        return null;
    }

    /// <summary>
    /// Sets the current items in memory only. The stored inventory is loaded first, as a battle
    /// would, so that loading it later cannot undo the choice; nothing chosen here is written.
    /// </summary>
    public void Apply()
    {
        if (Spear == null && Helmet == null && Skill == null) return;
        InventoryState.LoadInventory();
        if (Spear is int spear) InventoryState.currentSpearId = spear;
        if (Helmet is int helmet) InventoryState.currentHelmetId = helmet;
        if (Skill is int skill) InventoryState.currentSkillId = skill;
    }
}
