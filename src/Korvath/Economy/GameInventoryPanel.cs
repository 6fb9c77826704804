using System.Globalization;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Ui;
using Korvath.Display;

namespace Korvath.Economy;

/// <summary>
/// The level's wallet: coins collected in this level or run, the wallet counter on the HUD, and
/// the operations that bank coins into the persisted wallet (rewards, doubling, paying to continue).
/// </summary>
public sealed class GameInventoryPanel : Component
{
    public const string MoneyKey = StoredKeys.MoneyKey;

    private static SessionState S => GameSession.Get<SessionState>();

    public static GameInventoryPanel? instance
    {
        get => S.instance;
        set
        {
            S.instance = value;
            Wallet.ShowBalance = value == null ? null : value.RefreshCounter;
        }
    }

    /// <summary>Coins collected in the current level or run.</summary>
    public static int levelCoins { get => Wallet.levelCoins; set => Wallet.levelCoins = value; }

    /// <summary>Coins this panel has already added to the wallet and persisted in this scene.</summary>
    public int coinsBanked;

    /// <summary>The lower bound of <see cref="coinsBanked"/> after paying to continue (negated).</summary>
    public int coinsFloor;

    /// <summary>A doubling by video was granted; it is applied on the next frame.</summary>
    public bool doublePending;

    /// <summary>The wallet counter on the HUD.</summary>
    public Text? coinsText;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        DebugLog.Log("======================== LOAD scene 0 =========================");
        levelCoins = 0;
        EnsureWalletLoaded();
        RefreshCounter();
    }

    private static void EnsureWalletLoaded() => Wallet.EnsureLoaded();

    protected override void Update()
    {
        if (!doublePending) return;
        DebugLog.Log("Rewarding double coins.");
        doublePending = false;
        // The level's coins are already in the wallet, so doubling adds them once more: the same
        // payment as the immediate doubling (adding the doubled count again would pay them three times).
        DoubleCoinsStatic();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void AddCoins(int amount) => AddCoins(amount, true);

    /// <summary>Adds coins collected in play; the wallet grows in memory until something persists it.</summary>
    public static void AddCoins(int amount, bool showText) => Wallet.AddCoins(amount, showText);

    /// <summary>A reward paid straight into the persisted wallet.</summary>
    public void GiveReward(int amount)
    {
        Player_statistics.AddTotalMoney(amount);
        InventoryState.coins += amount;
        PersistWallet();
        coinsBanked += amount;
        RefreshAll();
    }

    /// <summary>Banks this level's coins once more, then doubles the level's count.</summary>
    public static void DoubleCoinsStatic()
    {
        Player_statistics.AddTotalMoney(levelCoins);
        InventoryState.coins += levelCoins;
        PersistWallet();
        if (instance != null) instance.coinsBanked += levelCoins;
        levelCoins *= 2;
        RefreshAll();
    }

    public void DoubleCoins()
    {
        DebugLog.Log("Setting double coins to true.");
        doublePending = true;
    }

    /// <summary>Pays to continue; the wallet never goes below zero and the banked coins never below the floor.</summary>
    public void SpendMoneyToContinueGame(int amount)
    {
        InventoryState.coins = Math.Max(0, InventoryState.coins - Math.Max(0, amount));
        PersistWallet();
        coinsBanked = Math.Max(coinsBanked - amount, -coinsFloor);
        RefreshAll();
    }

    public void SaveInventory() => SaveCoinsCount();

    /// <summary>
    /// Persists the wallet. The in-memory balance already holds every coin collected and banked
    /// in this scene, so it is written as it stands (adding the banked coins again would pay them twice).
    /// </summary>
    public void SaveCoinsCount()
    {
        if (Prefs.GetInt(MoneyKey) == InventoryState.coins && Prefs.HasKey(MoneyKey)) return;
        PersistWallet();
    }

    public void Hide() => SceneObject.SetActive(false);

    public void Show() => SceneObject.SetActive(true);

    private static void PersistWallet() => Prefs.SetInt(MoneyKey, InventoryState.coins);

    private static void RefreshAll() => Wallet.Refresh();

    private void RefreshCounter()
    {
        if (coinsText != null) coinsText.Value = InventoryState.coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public GameInventoryPanel? instance;
    }
}
