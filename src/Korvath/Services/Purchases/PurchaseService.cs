/*
 * Carries purchases between the game and an IStore. Awake claims the shared instance and creates
 * the store, then Start applies the stored advertising state and initialises the store. The Buy
 * methods lead through BuyByType and BuyProductID to Store.Purchase, and the store answers through
 * ProcessPurchase or OnPurchaseFailed, which raise the static events. Removal of advertising goes
 * through Bouth_ADS, which stores it in Prefs so that Inspection_NoADSButton can apply it again at
 * the next start.
 */
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Economy;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Platform;
using Korvath.Platform.Store;
using Korvath.Services.Cloud;

namespace Korvath.Services.Purchases;

/// <summary>
/// The game's side of the in-app purchase store: declares the products, starts purchases and
/// grants what the store confirms (coins through the cloud backup, the removal of advertising,
/// item packs). One instance lives for the whole process.
/// </summary>
public sealed class PurchaseService : Component, IStoreListener
{
    public const string NotInitializedLog = "<---- BuyProduct is Failed NON Initialized ---->";
    public const string CompletedLog = "Completed pruchase.";

    private static SessionState S => GameSession.Get<SessionState>();

    public static PurchaseService? Instance { get => S.Instance; set => S.Instance = value; }

    /// <summary>Makes the store each new service talks to; the desktop and tests set it.</summary>
    public static Func<IStore> CreateStore { get => S.CreateStore; set => S.CreateStore = value; }

    /// <summary>Raised when the store confirmed a product and it was granted.</summary>
    public static event Action<ProductKind>? Purchased { add => S.Purchased += value; remove => S.Purchased -= value; }

    /// <summary>Raised when the store refused or the player cancelled, with the store's reason.</summary>
    public static event Action<ProductKind, string>? PurchaseFailed { add => S.PurchaseFailed += value; remove => S.PurchaseFailed -= value; }

    /// <summary>Raised when a restore has replayed everything the store had.</summary>
    public static event Action? Restored { add => S.Restored += value; remove => S.Restored -= value; }

    /// <summary>
    /// The stored value is 1 once advertising is removed and 0 before that.
    /// </summary>
    public string noAdsKey = StoredKeys.NoAdsKey;
    public bool adsEnabled = true;
    /// <summary>
    /// A one-time callback for the no-ads purchase: Buy_no_ads sets it, and it is cleared after any
    /// processed or failed purchase.
    /// </summary>
    public Action? onNoAdsBought;

    /// <summary>
    /// Set in Awake for the instance that stays; a duplicate returns before that and never gets a
    /// store.
    /// </summary>
    public IStore Store { get; private set; } = null!;
    /// <summary>
    /// True from the call to Store.Initialize until one of its two callbacks arrives, so a second
    /// call in between does not initialise the store twice.
    /// </summary>
    private bool initializing;

    public static bool IsInitialized => Instance is { } s && s.Store.IsInitialized;

    public static PurchaseService EnsureExists()
    {
        // An instance is reused only while it is alive and belongs to the current engine host.
        if (Instance.IsAlive() && Instance!.SceneObject.Host == EngineHost.Current) return Instance;
        return new SceneObject(nameof(PurchaseService)).AddComponent<PurchaseService>();
    }

    protected override void Awake()
    {
        DebugLog.Log("< -----------авейк пакупки------------------->");
        // A second component removes its whole scene object and leaves Instance and the first
        // one's store untouched.
        if (Instance.IsAlive() && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        // The factory is read here once, so setting CreateStore later has no effect on a service
        // that is already awake.
        Store = CreateStore();
    }

    protected override void Start()
    {
        // Keeps a duplicate, which has no store, from going further.
        if (Instance != this) return;
        DebugLog.Log("< ----------сефке пакупки------------------->");
        Inspection_NoADSButton();
        if (!Store.IsInitialized) InitializePurchasing();
        DebugLog.Log($"Store controller: {Store.GetType().Name}");
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must not clear the live instance, so only the registered one
        // releases the reference and its store.
        if (Instance != this) return;
        Instance = null;
        if (Store is IDisposable d) d.Dispose();
    }

    public void InitializePurchasing()
    {
        if (Store.IsInitialized || initializing) return;
        initializing = true;
        // Registered before the store starts, because buying, granting and the price update in
        // OnInitialized all look ids up in the catalogue.
        ProductCatalog.RegisterAll();
        var products = new List<(string, StoreProductType)>();
        foreach (var (_, id, type) in ProductCatalog.Products) products.Add((id, type));
        Store.Initialize(products, this);
    }

    // ---- purchases -----------------------------------------------------------------------------

    public bool Buy_1000coins() => BuyByType(ProductKind.Coins1000);
    public bool Buy_5000coins() => BuyByType(ProductKind.Coins5000);
    public bool Buy_15000coins() => BuyByType(ProductKind.Coins15K);
    public bool Buy_20000coins() => BuyByType(ProductKind.Coins5000);
    public bool Buy_50000coins() => BuyByType(ProductKind.Coins50K);
    public bool Buy_100000coins() => BuyByType(ProductKind.Coins100K);
    public bool Buy_250000coins() => BuyByType(ProductKind.Coins250K);
    public bool Buy_500000coins() => BuyByType(ProductKind.Coins500K);
    public bool Buy_15000_discount_coins() => BuyByType(ProductKind.Coins15KDisc);
    public bool Buy_50000_discount_coins() => BuyByType(ProductKind.Coins50KDisc);

    public bool Buy_no_ads(Action? action)
    {
        // Replaces any earlier callback; null means that nobody is waiting.
        onNoAdsBought = action;
        return BuyByType(ProductKind.NoAds);
    }

    /// <summary>A pack of the catalogue; a kind without a pack is ignored.</summary>
    public bool BuyPackByType(ProductKind kind) => PacksManager.GetPackByType(kind) != null && BuyByType(kind);

    public bool BuyByType(ProductKind kind)
    {
        // Checked here as well as in BuyProductID, because GetId throws for a kind that is not
        // registered yet. An early press thus gives a log line and false.
        if (!Store.IsInitialized)
        {
            DebugLog.Log(NotInitializedLog);
            return false;
        }
        return BuyProductID(ProductCatalog.GetId(kind));
    }

    /// <summary>Starts buying; false (with a log line) when the store is not ready or does not sell that id.</summary>
    public bool BuyProductID(string id)
    {
        if (!Store.IsInitialized)
        {
            DebugLog.Log(NotInitializedLog);
            return false;
        }
        var product = Store.Find(id);
        // The pattern also matches null, so an unknown id and a product that cannot be bought at
        // the moment are refused alike.
        if (product is not { AvailableToPurchase: true })
        {
            DebugLog.Log($"Purchaising failed  id = {id}");
            return false;
        }
        DebugLog.Log("< --- >urchaising product asycronums ");
        Store.Purchase(product);
        // True means only that the purchase was started; whether it succeeded is reported through
        // the listener callbacks.
        return true;
    }

    // ---- store callbacks -----------------------------------------------------------------------

    public void OnInitialized()
    {
        DebugLog.Log("< ---- OnInitialized   PASS ----->");
        initializing = false;
        ProductCatalog.UpdatePrices(Store);
    }

    public void OnInitializeFailed(string reason)
    {
        // Clearing the flag lets InitializePurchasing be called again after a failure.
        initializing = false;
        Log.Error($"The store could not be initialised: {reason}");
    }

    /// <summary>
    /// Called by the store for a confirmed product. The id decides the grant: coin amounts are
    /// tried first, then no-ads, then packs, and an id that fits none of them is only logged.
    /// </summary>
    public void ProcessPurchase(StoreProduct product)
    {
        DebugLog.Log("ProcessPurchase fired.");
        var kind = ProductCatalog.GetKind(product.Id);
        if (CoinAmount(product.Id) is int coins)
        {
            DebugLog.Log($"<------------ Мы приобрели {coins} золотых монет ------------->");
            // The 1000 coin bundle leaves advertising on; larger ones remove it. For example,
            // "15000_coins_discount" gives 15000, so the player gets 15000 coins and no more ads.
            CreditCoins(coins, removeAds: coins != 1000);
        }
        else if (product.Id == ProductCatalog.GetId(ProductKind.NoAds))
        {
            // The callback runs before the removal is stored, so it still sees the old advertising
            // state.
            onNoAdsBought?.Invoke();
            Bouth_ADS();
        }
        else if (IsPack(kind) && ProductCatalog.GetId(kind) == product.Id)
        {
            PacksManager.OnPackBought(kind);
            // Every pack also removes advertising.
            Bouth_ADS();
        }
        else
        {
            DebugLog.Log("<------------ Мы приобрели Что ТО -------------> " + product.Id);
        }
        onNoAdsBought = null;
        DebugLog.Log(CompletedLog);
        // Flushed before the event is raised, so a handler that throws cannot prevent it.
        Prefs.Flush();
        S.Purchased?.Invoke(kind);
    }

    public void OnPurchaseFailed(StoreProduct product, string reason)
    {
        Log.Error("<------------(OnPurchaseFailed) Product ------------->" + product.Id + " --------- PurchaseFailureReason ----->" + reason);
        // Dropped so that a later no-ads purchase cannot call a callback left from this attempt.
        onNoAdsBought = null;
        S.PurchaseFailed?.Invoke(ProductCatalog.GetKind(product.Id), reason);
    }

    /// <summary>The coins a product id grants (discount offers grant their base amount), or null for other products.</summary>
    public static int? CoinAmount(string id) => id switch
    {
        "1000_coins" => 1000,
        "5000_coins" => 5000,
        "15000_coins" or "15000_coins_discount" => 15000,
        "50000_coins" or "50000_coins_discount" => 50000,
        "100000_coins" => 100000,
        "250000_coins" => 250000,
        "500000_coins" => 500000,
        _ => null,
    };

    /// <summary>
    /// A new pack kind has to be added here too, or its purchase is logged without being granted.
    /// </summary>
    private static bool IsPack(ProductKind kind) => kind is ProductKind.PackStarter or ProductKind.PackElite or ProductKind.PackSniper or ProductKind.PackGod;

    public void CreditCoins(int amount, bool removeAds)
    {
        CloudSaveService.EnsureExists().Buy_CoinsPlayerPref(amount);
        if (removeAds) Bouth_ADS();
    }

    // ---- advertising ---------------------------------------------------------------------------

    public void Bouth_ADS()
    {
        DebugLog.Log("<------------ Мы приобрели БЛОКИРОВКА рекламы ------------->");
        // Stored first, because Inspection_NoADSButton below reads this value to turn adsEnabled
        // off.
        Prefs.SetInt(noAdsKey, 1);
        SwitchAdsOff();
        Inspection_NoADSButton();
        // Hides the ordinary items, such as the offer, and shows the inverse ones.
        NoAdsItems.SetActive(false);
        // The window is closed only while it is visible, because HideWindow works by invoking its
        // back button.
        if (NoAdsWindow.Instance.IsAlive() && NoAdsWindow.Instance!.SceneObject.ActiveInHierarchy) NoAdsWindow.Instance.HideWindow();
    }

    /// <summary>
    /// Brings adsEnabled in line with the stored value. A missing key is created as 0 and leaves
    /// the flag as it is, 1 switches advertising off, and any other value sets the flag to true
    /// without touching AdService.
    /// </summary>
    public void Inspection_NoADSButton()
    {
        if (!Prefs.HasKey(noAdsKey))
        {
            Prefs.SetInt(noAdsKey, 0);
            return;
        }
        if (Prefs.GetInt(noAdsKey) == 1)
        {
            DebugLog.Log("< ---------sgsgsg----------куплена --------------->");
            adsEnabled = false;
            SwitchAdsOff();
        }
        else
        {
            DebugLog.Log("< ------------sdgsdg-------- НЕ  КУПЛЕННА ---------------------->");
            adsEnabled = true;
        }
    }

    private static void SwitchAdsOff()
    {
        // AdService may not exist yet; the stored value then carries the state until a later
        // inspection.
        if (AdService.Instance.IsAlive()) AdService.Instance!.DisableAds();
    }

    // ---- restore -------------------------------------------------------------------------------

    public void RestorePurchases()
    {
        if (!Store.IsInitialized)
        {
            DebugLog.Log(" <-------- RestorePurchases FAIL. Not initialized.  ------> ");
            return;
        }
        if (!Store.SupportsRestore)
        {
            DebugLog.Log($"RestorePurchases FAIL. Not supported on this platform. Current = {Environment.OSVersion.Platform}");
            return;
        }
        DebugLog.Log("RestorePurchases started ...");
        // The result is only logged, and Restored is raised whatever it is. The callback uses the
        // session state, so it does not hold on to this instance.
        Store.RestoreTransactions(static result =>
        {
            DebugLog.Log($"RestorePurchases continuing: {result}. If no further messages, no purchases available to restore.");
            S.Restored?.Invoke();
        });
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public PurchaseService? Instance;
        public Func<IStore> CreateStore = static () => new LocalStore(PersistentData.Folder);
        public Action<ProductKind>? Purchased;
        public Action<ProductKind, string>? PurchaseFailed;
        public Action? Restored;
    }
}
