using Korvath.Engine.Storage;

namespace Korvath.Core;

/// <summary>
/// The wallet and the owned and equipped items. Items are named "spear_", "helmet_" or
/// "protective_skill_" followed by their number; an owned item has its name set to 1 in the preferences.
/// </summary>
public static class InventoryState
{
    public const string SpearPrefix = "spear_";
    public const string HelmetPrefix = "helmet_";
    public const string SkillPrefix = "protective_skill_";
    public const string CurrentHelmetKey = "current_helmet_id";
    public const string CurrentSpearKey = "current_spear_id";
    public const string SecondWeaponKey = "player_second_weapon";
    public const int HelmetCount = 36;
    public const int SpearCount = 15;

    public static int coins;

    /// <summary>Balance changes for the money indicator, raised through <see cref="RaiseCoinsChanged"/>; the wallet operations change <see cref="coins"/> without it.</summary>
    public static event Action<int>? coinsChanged;

    public static int currentHelmetId;
    public static List<int> ownedHelmets = new();
    public static int currentSpearId;
    public static List<int> ownedSpears = new();
    public static int secondWeapon;
    public static int currentSkillId;
    public static List<int> ownedSkills = new();

    /// <summary>
    /// Reads the equipped helmet ("current_helmet_id", none when absent) and the owned helmets from
    /// the preferences, marking helmet 0 (none) owned. Once per process: a filled owned list means
    /// the inventory is already loaded, and then nothing is read again.
    /// </summary>
    public static void LoadHelmets()
    {
        if (ownedHelmets.Count > 0) return;
        currentHelmetId = Prefs.GetInt(CurrentHelmetKey);
        Prefs.SetInt(HelmetPrefix + 0, 1);
        for (int i = 0; i < HelmetCount; i++) ownedHelmets.Add(Prefs.GetInt(HelmetPrefix + i));
    }

    /// <summary>
    /// Reads the equipped spear ("current_spear_id", spear 0 when absent) and the owned spears,
    /// marking spear 0 owned; once per process, like the helmets. A stored id no spear has is kept
    /// in the store and spear 0 is thrown instead.
    /// </summary>
    public static void LoadSpears()
    {
        if (ownedSpears.Count > 0) return;
        int stored = Prefs.GetInt(CurrentSpearKey);
        currentSpearId = stored is >= 0 and < SpearCount ? stored : 0;
        Prefs.SetInt(SpearPrefix + 0, 1);
        for (int i = 0; i < SpearCount; i++) ownedSpears.Add(Prefs.GetInt(SpearPrefix + i));
    }

    public static void RaiseCoinsChanged(int balance) => coinsChanged?.Invoke(balance);

    /// <summary>Marks the item owned in the preferences and, for helmets and spears, in the owned list.</summary>
    public static void UnlockItem(string id)
    {
        Prefs.SetInt(id, 1);
        int n = GameUtils.ParseDigits(id);
        if (id.Contains("helmet", StringComparison.Ordinal)) ownedHelmets[n] = 1;
        if (id.Contains("spear", StringComparison.Ordinal)) ownedSpears[n] = 1;
    }

    /// <summary>Equips a helmet, or an owned spear; always re-stores the second-weapon flag and flushes the preferences.</summary>
    public static void EquipItem(string id)
    {
        int n = GameUtils.ParseDigits(id);
        if (id.Contains("helmet", StringComparison.Ordinal))
        {
            Prefs.SetInt(CurrentHelmetKey, n);
            currentHelmetId = n;
        }
        if (id.Contains("spear", StringComparison.Ordinal) && Prefs.GetInt(id) == 1)
        {
            currentSpearId = n;
            Prefs.SetInt(CurrentSpearKey, n);
            secondWeapon = 1;
        }
        Prefs.SetInt(SecondWeaponKey, secondWeapon);
        Prefs.Flush();
    }

    /// <summary>Back to an empty inventory (see <see cref="GameState.ResetForTests"/>).</summary>
    internal static void Reset()
    {
        coins = 0;
        coinsChanged = null;
        currentHelmetId = 0;
        ownedHelmets = new();
        currentSpearId = 0;
        ownedSpears = new();
        secondWeapon = 0;
        currentSkillId = 0;
        ownedSkills = new();
    }
}
