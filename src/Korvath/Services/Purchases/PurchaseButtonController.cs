/*
 * Handles the main menu's purchase and video buttons by passing each press on to PurchaseService,
 * AdService or the cloud services. The newest controller to wake becomes the shared Instance.
 * Start and State_ButtonShowReward change the buttons only while the main menu is the active
 * scene. Coin purchases take a detour through BuyCoinsGated, which checks the cloud sign-in before
 * it reaches the store.
 */
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Scenes;
using Korvath.Services.Analytics;
using Korvath.Services.Cloud;

namespace Korvath.Services.Purchases;

/// <summary>The main menu's purchase buttons: the no-ads offer, restoring purchases, coin bundles and the free video.</summary>
public sealed class PurchaseButtonController : Component
{
    public const string MenuScene = "MainMenu";

    private static SessionState S => GameSession.Get<SessionState>();

    public static PurchaseButtonController? Instance { get => S.Instance; set => S.Instance = value; }

    public SceneObject? noAdsButton;
    public SceneObject? watchVideoButton;
    public SceneObject? videoUnavailableObject;
    public string noAdsKey = Core.Settings.StoredKeys.NoAdsKey;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this one, so a controller that woke in the
        // meantime stays registered.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (SceneObject.Host.Scenes.ActiveSceneName != MenuScene) return;
        // The offer needs both the service's flag and AdService to say that advertising has not
        // been removed.
        noAdsButton?.SetActive(PurchaseService.EnsureExists().adsEnabled && !AdService.AdsRemoved);
        State_ButtonShowReward();
    }

    public void Buttton_ShowRewardVideo() => AdService.Instance?.ShowRewardVideo();

    public void Buttton_Buy5000coins() => BuyCoinsGated("Buy_5000coins");
    public void Buttton_Buy20000coins() => BuyCoinsGated("Buy_20000coins");
    public void Buttton_Buy50000coins() => BuyCoinsGated("Buy_50000coins");
    public void Buttton_Buy100000coins() => BuyCoinsGated("Buy_100000coins");
    public void Buttton_Buy500000coins() => BuyCoinsGated("Buy_500000coins");

    public void Button_Buy_no_ADS()
    {
        PurchaseService.EnsureExists().Buy_no_ads(null);
        // Sent whether or not the purchase could be started.
        AnalyticsEventSender.On(SceneObject).Send("no_ads_button", "purchase_id", ProductCatalog.GetId(ProductKind.NoAds));
    }

    public void Click_Button_RestorePurchases()
    {
        Ostrel_iCloudSaved.EnsureExists().Inspection_SavedDataInCloud();
        PurchaseService.EnsureExists().RestorePurchases();
    }

    /// <summary>Bought coins are backed up in the cloud, so a coin bundle needs the player signed in first.</summary>
    public void BuyCoinsGated(string name)
    {
        var cloud = CloudSaveService.EnsureExists();
        // Without a sign-in the press ends here: the cloud service's timer is started and nothing
        // is bought, so the player has to press again later.
        if (!cloud._is_AuthenticateLogin)
        {
            cloud.Timer_Start();
            return;
        }
        var store = PurchaseService.EnsureExists();
        // The result is discarded, and a name outside this list buys nothing.
        _ = name switch
        {
            "Buy_5000coins" => store.Buy_5000coins(),
            "Buy_20000coins" => store.Buy_20000coins(),
            "Buy_50000coins" => store.Buy_50000coins(),
            "Buy_100000coins" => store.Buy_100000coins(),
            "Buy_500000coins" => store.Buy_500000coins(),
            _ => false,
        };
    }

    /// <summary>
    /// Index 3 stands for the no-ads button; other indexes are ignored. Despite its name, this call
    /// also records the removal of advertising and switches the ads off.
    /// </summary>
    public void Set_VisibleButtons(int index, bool visible)
    {
        if (index != 3) return;
        if (SceneObject.Host.Scenes.ActiveSceneName == MenuScene) noAdsButton?.SetActive(visible);
        // Must be written before Inspection_NoADSButton, which reads the stored value to set
        // adsEnabled. The service uses its own noAdsKey, so the two fields have to name the same
        // key; both default to StoredKeys.NoAdsKey.
        Engine.Storage.Prefs.SetInt(noAdsKey, 1);
        var store = PurchaseService.EnsureExists();
        store.Inspection_NoADSButton();
        AdService.Instance?.DisableAds();
        noAdsButton?.SetActive(false);
    }

    /// <summary>
    /// Shows exactly one of the two objects: with a video ready the watch button appears and the
    /// unavailable notice goes, otherwise the reverse.
    /// </summary>
    public void State_ButtonShowReward()
    {
        if (SceneObject.Host.Scenes.ActiveSceneName != MenuScene) return;
        bool loaded = AdService.IsRewardedVideoReady;
        DebugLog.Log(loaded ? "------------ Button Show Ravard Video Eneblad ---------" : "------------ Button Show Ravard Video Disabled  ---------");
        watchVideoButton?.SetActive(loaded);
        videoUnavailableObject?.SetActive(!loaded);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public PurchaseButtonController? Instance;
    }
}
