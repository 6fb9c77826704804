using Korvath.Core.Settings;
using Korvath.Engine.Storage;

namespace Korvath.Core;

/// <summary>
/// The wallet and the owned and equipped items. Items are named "spear_", "helmet_" or
/// "protective_skill_" followed by their number; an owned item has its name set to 1 in the preferences.
/// </summary>
public static class InventoryState
{
    public const string SpearPrefix = StoredKeys.SpearPrefix;
    public const string HelmetPrefix = StoredKeys.HelmetPrefix;
    public const string SkillPrefix = StoredKeys.SkillPrefix;
    public const string CurrentHelmetKey = StoredKeys.CurrentHelmetKey;
    public const string CurrentSpearKey = StoredKeys.CurrentSpearKey;
    public const string SecondWeaponKey = StoredKeys.SecondWeaponKey;
    public const int HelmetCount = 36;
    public const string CurrentSkillKey = StoredKeys.CurrentSkillKey;
    public const string MoneyKey = StoredKeys.MoneyKey;
    public const string BonusKey = StoredKeys.BonusKey;
    public const int SpearCount = 15;
    public const int SkillCount = 6;
    public const int NoSkill = -1;

    /// <summary>The quiver cap, whose owners are paid <see cref="QuiverCapCompensation"/> once.</summary>
    public const int QuiverCapHelmet = 17;
    public const int QuiverCapCompensation = 5000;

    private static SessionState S => GameSession.Get<SessionState>();

    public static int coins { get => S.coins; set => S.coins = value; }

    /// <summary>Balance changes for the money indicator, raised through <see cref="RaiseCoinsChanged"/>; the wallet operations change <see cref="coins"/> without it.</summary>
    public static event Action<int>? coinsChanged { add => S.coinsChanged += value; remove => S.coinsChanged -= value; }

    public static int currentHelmetId { get => S.currentHelmetId; set => S.currentHelmetId = value; }
    public static List<int> ownedHelmets { get => S.ownedHelmets; set => S.ownedHelmets = value; }
    public static int currentSpearId { get => S.currentSpearId; set => S.currentSpearId = value; }
    public static List<int> ownedSpears { get => S.ownedSpears; set => S.ownedSpears = value; }
    public static int secondWeapon { get => S.secondWeapon; set => S.secondWeapon = value; }
    public static int currentSkillId { get => S.currentSkillId; set => S.currentSkillId = value; }
    public static List<int> ownedSkills { get => S.ownedSkills; set => S.ownedSkills = value; }

    /// <summary>
    /// Reads the wallet and every owned and equipped item from the preferences, writing the
    /// first-run defaults (helmet 0 and spear 0 owned, no protective skill). Profiles that owned
    /// the quiver cap before its bonus arrows were dropped are paid once; the "bonus" marker and
    /// the paid wallet go into the same save. Once per session: a filled owned list means the
    /// inventory is already loaded, and then nothing is read again.
    /// </summary>
    public static void LoadInventory()
    {
        if (ownedHelmets.Count > 0) return;
        coins = Math.Max(0, Prefs.GetInt(MoneyKey));
        if (!Prefs.HasKey(BonusKey))
        {
            Prefs.SetInt(BonusKey, 1);
            if (Prefs.HasKey(HelmetPrefix + QuiverCapHelmet) && Prefs.GetInt(HelmetPrefix + QuiverCapHelmet) == 1)
            {
                coins += QuiverCapCompensation;
                Prefs.SetInt(MoneyKey, coins);
            }
        }

        // A stored number no item has stays in the store; this run uses the default instead.
        currentHelmetId = ValidOr(Prefs.GetInt(CurrentHelmetKey), HelmetCount, 0);
        Prefs.SetInt(HelmetPrefix + 0, 1);
        for (int i = 0; i < HelmetCount; i++) ownedHelmets.Add(Prefs.GetInt(HelmetPrefix + i));

        currentSpearId = ValidOr(Prefs.GetInt(CurrentSpearKey), SpearCount, 0);
        Prefs.SetInt(SpearPrefix + 0, 1);
        for (int i = 0; i < SpearCount; i++)
        {
            int owned = Prefs.GetInt(SpearPrefix + i);
            ownedSpears.Add(owned);
            DebugLog.Log("LoadInv: " + SpearPrefix + i + " : " + owned);
        }
        secondWeapon = Prefs.GetInt(SecondWeaponKey);

        if (!Prefs.HasKey(CurrentSkillKey)) Prefs.SetInt(CurrentSkillKey, NoSkill);
        currentSkillId = ValidOr(Prefs.GetInt(CurrentSkillKey, NoSkill), SkillCount, NoSkill);
        for (int i = 0; i < SkillCount; i++) ownedSkills.Add(Prefs.GetInt(SkillPrefix + i));
    }

    private static int ValidOr(int stored, int count, int fallback) => stored >= 0 && stored < count ? stored : fallback;

    public static bool IsOwned(string id)
    {
        int n = GameUtils.ParseDigits(id);
        var list = OwnedList(id);
        if (list != null && n >= 0 && n < list.Count) return list[n] == 1;
        return Prefs.GetInt(id) == 1;
    }

    /// <summary>
    /// Pays <paramref name="price"/> from the wallet and marks the item owned, both in the same
    /// save of the preferences: the file is replaced as a whole, so a crash leaves either the old
    /// balance without the item or the new balance with it. Refused (nothing changes) when the
    /// wallet holds too little, the price is negative or the item is already owned.
    /// </summary>
    public static bool TryPurchase(string id, int price)
    {
        if (price < 0 || coins < price || IsOwned(id)) return false;
        coins -= price;
        Prefs.SetInt(MoneyKey, coins);
        UnlockItem(id);
        Prefs.Flush();
        return true;
    }

    /// <summary>Adds coins to the wallet and persists it; a negative or overflowing amount is refused.</summary>
    public static bool TryAddCoins(int amount)
    {
        if (amount < 0 || coins > int.MaxValue - amount) return false;
        coins += amount;
        Prefs.SetInt(MoneyKey, coins);
        return true;
    }

    /// <summary>Takes coins from the wallet and persists it; refused when the wallet holds too little.</summary>
    public static bool TrySpendCoins(int amount)
    {
        if (amount < 0 || coins < amount) return false;
        coins -= amount;
        Prefs.SetInt(MoneyKey, coins);
        return true;
    }

    /// <summary>Equips an owned protective skill (or none with -1) and stores the choice.</summary>
    public static bool EquipSkill(int number)
    {
        if (number != NoSkill && !IsOwned(SkillPrefix + number)) return false;
        currentSkillId = number;
        Prefs.SetInt(CurrentSkillKey, number);
        Prefs.Flush();
        return true;
    }

    private static List<int>? OwnedList(string id)
    {
        if (id.StartsWith(SkillPrefix, StringComparison.Ordinal)) return ownedSkills;
        if (id.Contains("helmet", StringComparison.Ordinal)) return ownedHelmets;
        if (id.Contains("spear", StringComparison.Ordinal)) return ownedSpears;
        return null;
    }

    public static void RaiseCoinsChanged(int balance) => S.coinsChanged?.Invoke(balance);

    /// <summary>Marks the item owned in the preferences and in its kind's owned list (once the inventory is loaded).</summary>
    public static void UnlockItem(string id)
    {
        Prefs.SetInt(id, 1);
        int n = GameUtils.ParseDigits(id);
        var list = OwnedList(id);
        if (list != null && n >= 0 && n < list.Count) list[n] = 1;
    }

    /// <summary>Equips a helmet, or an owned spear; always re-stores the second-weapon flag and flushes the preferences.</summary>
    public static void EquipItem(string id) => EquipItem(id, flush: true);

    /// <summary>
    /// As above; without <paramref name="flush"/> the change waits for the caller's own flush, so a
    /// reward that also moves other stored values reaches the disk with them in one write.
    /// </summary>
    public static void EquipItem(string id, bool flush)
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
        if (flush) Prefs.Flush();
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public int coins;
        public Action<int>? coinsChanged;
        public int currentHelmetId;
        public List<int> ownedHelmets = new();
        public int currentSpearId;
        public List<int> ownedSpears = new();
        public int secondWeapon;
        public int currentSkillId;
        public List<int> ownedSkills = new();
    }
}
