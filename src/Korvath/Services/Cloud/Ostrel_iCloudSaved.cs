/*
 * Keeps owned items and the bought-coins total in step between Prefs and KeychainStore.
 * Inspection_SavedDataInCloud does the full reconciliation: it merges the item flags, reloads the
 * inventory, then compares totals, where the larger side wins. Buy_CoinsPlayerPref handles a
 * purchase, raising the local total, the stored total and the wallet together. Totals only grow on
 * either side, and the gap between them tells how many coins are still to be paid out here. One
 * instance is registered in the game session and survives scene loads.
 */
using System.Globalization;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Services.Purchases;

namespace Korvath.Services.Cloud;

/// <summary>
/// The second backup, in the encrypted key files: the owned items and the bought-coins total.
/// Checked when the player restores purchases: ownership becomes the union of both sides and a
/// larger stored total pays the difference (and, as bought coins do, removes advertising).
/// </summary>
public sealed class Ostrel_iCloudSaved : Component
{
    public const string StoredTotalKey = "countCoins";
    public const string LocalTotalKey = CloudSaveService.LocalTotalKey;
    public const int HelmetsChecked = 35;
    public const int SpearsChecked = 13;
    public const int SkillsChecked = 6;
    public const string ReadErrorLog = "----------------> Произошла ошибка получения данных от ICloud <---------------";
    public const string WriteErrorLog = "----------------> Произошла ошибка записи данных в ICloud <---------------";

    private static SessionState S => GameSession.Get<SessionState>();

    public static Ostrel_iCloudSaved? Instance { get => S.Instance; set => S.Instance = value; }

    public static Ostrel_iCloudSaved EnsureExists()
    {
        if (Instance.IsAlive() && Instance!.SceneObject.Host == EngineHost.Current) return Instance;
        return new SceneObject(nameof(Ostrel_iCloudSaved)).AddComponent<Ostrel_iCloudSaved>();
    }

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake is not the registered instance, so its end must leave the
        // slot alone.
        if (Instance == this) Instance = null;
    }

    public void Inspection_SavedDataInCloud()
    {
        Merge(StoredKeys.HelmetPrefix, HelmetsChecked);
        Merge(StoredKeys.SpearPrefix, SpearsChecked);
        Merge(StoredKeys.SkillPrefix, SkillsChecked);
        // Must follow the merges, which may just have set ownership flags in Prefs.
        ReloadOwnedItems();

        int stored = ICloud_Read(StoredTotalKey);
        int local = WholeLocalTotal();
        // Zero means nothing is stored or the entry did not parse; either way the local total, if
        // positive, is written over it.
        if (stored != 0)
        {
            ApplyCloudTotal(stored);
            local = WholeLocalTotal();
            // With 300 stored and 500 local, ApplyCloudTotal changes nothing and 500 is written
            // here. With 500 stored and 300 local, it has already raised local to 500, so no write
            // follows.
            if (stored < local) ICloud_Write(StoredTotalKey, local);
        }
        else
        {
            DebugLog.Log("--------- 1  getValue ------> 0 ");
            if (local > 0) ICloud_Write(StoredTotalKey, local);
        }
        Prefs.Flush();
    }

    /// <summary>An item owned on either side becomes owned on both.</summary>
    private static void Merge(string prefix, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Item numbers start at 0, so a count of 6 covers the keys ending in 0 to 5.
            string key = prefix + i.ToString(CultureInfo.InvariantCulture);
            bool local = Prefs.GetInt(key) == 1;
            bool stored = ICloud_Read(key) == 1;
            // Only the side that lacks the item is written; when both agree, neither store is
            // touched.
            if (local && !stored) ICloud_Write(key, 1);
            else if (stored && !local) Prefs.SetInt(key, 1);
        }
    }

    private static void ReloadOwnedItems()
    {
        InventoryState.ownedHelmets = new List<int>();
        InventoryState.ownedSpears = new List<int>();
        InventoryState.ownedSkills = new List<int>();
        InventoryState.LoadInventory();
    }

    private static int WholeLocalTotal() => CloudSaveService.WholeCoins(Prefs.GetFloat(LocalTotalKey));

    public void ApplyCloudTotal(float total)
    {
        float local = Prefs.GetFloat(LocalTotalKey);
        // Written as a negation so that a NaN total is turned away too, since any comparison with
        // NaN is false.
        if (!(total > local)) return;
        // Raising the local total before paying makes a repeated call harmless: with 300 local and
        // 500 given, 200 coins are added once, and a second call finds no difference.
        Prefs.SetFloat(LocalTotalKey, total);
        // Any bought coins removed advertising.
        PurchaseService.Instance?.Bouth_ADS();
        // With no purchase service to call, the no-ads flag is set directly in Prefs.
        if (PurchaseService.Instance == null) Prefs.SetInt(StoredKeys.NoAdsKey, 1);
        InventoryState.TryAddCoins(CloudSaveService.WholeCoins(total - local));
        DebugLog.Log("-------------- SAVED  in THE Cloud --------------");
        CloudSaveService.UpdateWallets();
    }

    public void Buy_CoinsPlayerPref(int amount)
    {
        float total = Prefs.GetFloat(LocalTotalKey) + amount;
        Prefs.SetFloat(LocalTotalKey, total);
        int whole = CloudSaveService.WholeCoins(total);
        // The stored total is only ever raised here. A larger one stays as it is, so that a later
        // inspection can still pay its difference.
        if (ICloud_Read(StoredTotalKey) < whole) ICloud_Write(StoredTotalKey, whole);
        InventoryState.TryAddCoins(amount);
        CloudSaveService.UpdateWallets();
    }

    /// <summary>A stored int; empty text is 0, and so is anything that does not read (logged).</summary>
    public static int ICloud_Read(string key)
    {
        try
        {
            string text = KeychainStore.Get(key);
            return text.Length == 0 ? 0 : int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Warning(ReadErrorLog + " " + e.Message);
            return 0;
        }
    }

    public static void ICloud_Write(string key, int value)
    {
        try
        {
            KeychainStore.Set(key, value.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(WriteErrorLog + " " + e.Message);
        }
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Ostrel_iCloudSaved? Instance;
    }
}
