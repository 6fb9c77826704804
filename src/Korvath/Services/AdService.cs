using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Timing;
using Korvath.Platform;

namespace Korvath.Services;

/// <summary>
/// The game's side of the advertising service: banners, interstitials and rewarded videos. One
/// instance lives for the whole process. The network's events only set flags; <see cref="Update"/>
/// handles them on the next frame, in a fixed order.
/// </summary>
public sealed class AdService : Component
{
    /// <summary>Who asked to be called back, and what to call.</summary>
    public sealed record CallbacksInfo(Component Caller, Action Callback, Action? NotRewarded);

    public const string NoAdsKey = StoredKeys.NoAdsKey;
    public const float RetryDelaySeconds = 30f;

    private static SessionState S => GameSession.Get<SessionState>();

    public static AdService? Instance { get => S.Instance; set => S.Instance = value; }

    /// <summary>Makes the network each new service talks to; tests swap it for a configured stand-in.</summary>
    public static Func<IAdNetwork> CreateNetwork { get => S.CreateNetwork; set => S.CreateNetwork = value; }

    /// <summary>Game time, in seconds, of the last ad shown (interstitial or rewarded video).</summary>
    public static float m_Time { get => S.m_Time; set => S.m_Time = value; }

    /// <summary>Raised on the frame after a rewarded video ran to the end, after the watched callbacks.</summary>
    public static event Action? VideoRewarded { add => S.VideoRewarded += value; remove => S.VideoRewarded -= value; }

    public int TimerShowInter = 70;

    public string id_banner_android = "korvath-local-banner";
    public string id_inter_android = "korvath-local-interstitial";
    public string id_android_reward = "korvath-local-rewarded";
    public string id_banner_ios = "korvath-local-banner-ios";
    public string id_inter_ios = "korvath-local-interstitial-ios";
    public string id_ios_reward = "korvath-local-rewarded-ios";
    public string adUnitId = "";
    public string interID = "";
    public string adUnitId_reward = "";

    public bool adsActive = true;
    public bool status_ShowSmallBanner;

    // Set by network events; read and cleared by Update.
    public volatile bool interstitialFailedToLoad;
    public volatile bool interstitialClosed;
    public volatile bool rewardedVideoLoaded;
    public volatile bool rewardedVideoClosed;
    public volatile bool rewardedVideoFailedLoad;
    public volatile bool rewardedVideoSuccessfulReward;

    private readonly List<CallbacksInfo> _callbacksVideoWatched = new();
    private readonly List<CallbacksInfo> _callbacksVideoLoaded = new();
    private readonly List<CallbacksInfo> dueCallbacks = new();
    private bool videoShowing;
    private bool loadedCallbacksDue;
    private bool subscribed;

    public IAdNetwork Network { get; private set; } = null!;

    /// <summary>The no-ads purchase: banners and interstitials are off for good; rewarded videos stay.</summary>
    public static bool AdsRemoved => Prefs.GetInt(NoAdsKey) == 1;

    /// <summary>Whether a rewarded video is loaded and could be shown now.</summary>
    public static bool IsRewardedVideoReady => Instance != null && Instance.RewardVideoIsLoaded();

    /// <summary>The one service, created (and kept across scene loads) if there is none yet.</summary>
    public static AdService EnsureExists()
    {
        if (Instance != null && !Instance.IsDestroyed) return Instance;
        var obj = new SceneObject("AdService");
        return obj.AddComponent<AdService>();
    }

    public bool RewardVideoIsLoaded() => Network != null && Network.IsRewardedLoaded;

    // ---- start-up ------------------------------------------------------------------------------

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        Network = CreateNetwork();
    }

    protected override void Start()
    {
        if (Instance != this) return;
        Network.Initialize();
        Invoke(nameof(Start_Go), Start_Go, 1.4f);
    }

    public void Start_Go()
    {
        if (!AdsRemoved)
        {
            RequestSmallBanner_And_Load();
            Invoke(nameof(RequestInterstitial_And_Load), RequestInterstitial_And_Load, 1f);
            m_Time = GameTime.Time;
            Log.Info("< -------------------- РЕКЛАМА  НЕ  КУПЛЕННА ---------------------->");
        }
        else
        {
            adsActive = false;
            Log.Info("< -------------------- РЕКЛАМА КУПЛЕННА ---------------------->");
        }
        Invoke(nameof(RequestRewardBasedVideo), RequestRewardBasedVideo, 2f);
        SubscribeRewarded();
        var consent = RuntimeState.Instance;
        bool second = consent.IsAllowed(ConsentService.SecondMediatedNetwork);
        Network.SetMediationConsent(consent.IsAllowed(ConsentService.FirstMediatedNetwork), true, second ? "1" : "0");
    }

    private void SubscribeRewarded()
    {
        if (subscribed) return;
        subscribed = true;
        Network.RewardedLoaded += HandleRewardBasedVideoLoaded;
        Network.RewardedFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        Network.RewardedOpened += HandleRewardBasedVideoOpened;
        Network.RewardedStarted += HandleRewardBasedVideoStarted;
        Network.RewardedEarned += HandleRewardBasedVideoRewarded;
        Network.RewardedClosed += HandleRewardBasedVideoClosed;
        Network.RewardedLeftApplication += HandleRewardBasedVideoLeftApplication;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        if (Network is IDisposable d) d.Dispose();
    }

    // ---- requests ------------------------------------------------------------------------------

    /// <summary>A request for <paramref name="unit"/>, non-personalised unless the player consented to personalised ads.</summary>
    private static AdRequest BuildRequest(string unit, string targeted, string untargeted)
    {
        var request = new AdRequest(unit);
        if (RuntimeState.Instance.IsAllowed(ConsentService.Ads))
        {
            Log.Info(targeted);
        }
        else
        {
            request.Extras[AdRequest.NonPersonalisedKey] = "1";
            Log.Info(untargeted);
        }
        return request;
    }

    public void RequestSmallBanner_And_Load()
    {
        if (!adsActive || AdsRemoved) return;
        adUnitId = id_banner_android;
        Network.BannerFailedToLoad -= HandleBannerFailedToLoad;
        Network.DestroyBanner();
        Log.Info("---------- Реквест Баннера  ----------");
        Network.BannerFailedToLoad += HandleBannerFailedToLoad;
        Network.LoadBanner(BuildRequest(adUnitId, "----------- Смотрим трагетную рекламу Banner ------",
            "----------- Смотрим НЕ трагетную рекламу Banner ------"));
        Network.HideBanner();
    }

    // The banner retry is a timer, not a flag: it touches nothing but the banner.
    private void HandleBannerFailedToLoad() => SceneObject.Host.Post(ScheduleBannerRetry);

    private void ScheduleBannerRetry()
    {
        if (!IsDestroyed) Invoke(nameof(RequestSmallBanner_And_Load), RequestSmallBanner_And_Load, RetryDelaySeconds);
    }

    public void RequestInterstitial_And_Load()
    {
        Log.Info("--------------> Requesting Interstitial Ad. <-----------------------");
        if (!adsActive || AdsRemoved) return;
        interID = id_inter_android;
        UnsubscribeInterstitial();
        Network.DestroyInterstitial();
        Network.InterstitialFailedToLoad += HandleOnAdFailedToLoad;
        Network.InterstitialClosed += HandleOnAdClosed;
        Network.LoadInterstitial(BuildRequest(interID, "----------- Смотрим трагетную рекламу Inter ------",
            "----------- Смотрим - НЕ - трагетную рекламу Inter ------"));
    }

    public void Request_Laod_new_Inter()
    {
        GameTime.TimeScale = 1f;
        Log.Info("<----------------- ЗАПРОС НА РЕКВЕСТ ИНТЕРА !! 3 ---------------------->");
        RequestInterstitial_And_Load();
    }

    public void RequestRewardBasedVideo()
    {
        adUnitId_reward = id_android_reward;
        Network.LoadRewarded(BuildRequest(adUnitId_reward, "----------- Смотрим трагетную рекламу Revarted ------",
            "----------- Смотрим - НЕ - трагетную рекламу Revarted ------"));
    }

    // ---- banner --------------------------------------------------------------------------------

    public void Show_Small_Banner()
    {
        if (!adsActive || AdsRemoved) return;
        Log.Info("---------- Запрос НА ПОКАЗ МАЛЕНЬКОГО БАНЕРРА  ,,, ----------");
        status_ShowSmallBanner = true;
        Network.ShowBanner();
    }

    public void Hide_Small_Baner(bool reload)
    {
        if (!status_ShowSmallBanner) return;
        status_ShowSmallBanner = false;
        try
        {
            Network.HideBanner();
        }
        catch (Exception)
        {
            Log.Warning(" -------------- МЫ не смогли Скрыть Маленький Баннер ---------------------");
        }
        if (reload) RequestSmallBanner_And_Load();
    }

    /// <summary>For a debug button: banners and interstitials off until the next start.</summary>
    public void DisableAds()
    {
        adsActive = false;
        Hide_Small_Baner(false);
    }

    // ---- interstitial --------------------------------------------------------------------------

    /// <summary>Shows an interstitial if <see cref="TimerShowInter"/> seconds of game time passed since the last ad; otherwise loads the pending scene at once.</summary>
    public void ShowInter_time()
    {
        bool loaded = Network.IsInterstitialLoaded;
        Log.Info($" ************* Дал запрос на интер 1-{adsActive}   2-{loaded}");
        if (CanShowInterstitial() && GameTime.Time > m_Time + TimerShowInter)
        {
            ShowInterstitialNow();
            return;
        }
        LoadPendingScene();
    }

    /// <summary>Shows an interstitial, without the timer, once the player has reached level 4; otherwise loads the pending scene at once.</summary>
    public void Show_Inter_default()
    {
        bool loaded = Network.IsInterstitialLoaded;
        Log.Info($"Дал запрос на интер 3-{adsActive}   4-{loaded}");
        if (CanShowInterstitial() && Storage.GetInt(StoredKeys.ReachedLevelKey) > 3)
        {
            ShowInterstitialNow();
            return;
        }
        LoadPendingScene();
    }

    /// <summary>For a debug button: the default interstitial without a scene change.</summary>
    public void TEST_Show_Inter_default()
    {
        Log.Info($"Дал запрос на интер 3777-{adsActive}   4-{Network.IsInterstitialLoaded}");
        if (CanShowInterstitial() && Storage.GetInt(StoredKeys.ReachedLevelKey) > 3) ShowInterstitialNow();
    }

    private bool CanShowInterstitial() => adsActive && !AdsRemoved && Network.IsInterstitialLoaded;

    private void ShowInterstitialNow()
    {
        m_Time = GameTime.Time;
        Network.ShowInterstitial();
        RuntimeState.Instance.menuInterstitialPending = false;
    }

    private void LoadPendingScene()
    {
        string scene = RuntimeState.Instance.sceneToLoad;
        var scenes = SceneObject.Host.Scenes;
        if (scenes.Exists(scene)) scenes.Load(scene);
        else Log.Warning($"Ads: no scene '{scene}' to load.");
    }

    // ---- rewarded video ------------------------------------------------------------------------

    public void ShowRewardVideo()
    {
        if (!RewardVideoIsLoaded()) return;
        RuntimeState.Instance.menuInterstitialPending = false;
        m_Time = GameTime.Time;
        videoShowing = true;
        Network.ShowRewarded();
    }

    /// <summary>
    /// Shows a rewarded video; <paramref name="callback"/> runs once, on a later frame, only if the
    /// video was watched to the end and <paramref name="caller"/> still exists. With no video
    /// loaded (or one already playing) nothing is kept, so a later video cannot pay this caller.
    /// </summary>
    public static void ShowRewardedVideoWithCallback(Component caller, Action callback) =>
        ShowRewardedVideoWithCallback(caller, callback, null);

    /// <summary>As above; <paramref name="notRewarded"/> runs on a later frame when the video is closed early or could not be shown.</summary>
    public static void ShowRewardedVideoWithCallback(Component caller, Action callback, Action? notRewarded)
    {
        var ads = Instance;
        if (ads == null || ads.videoShowing || !ads.RewardVideoIsLoaded())
        {
            if (notRewarded != null && caller != null && !caller.IsDestroyed)
                caller.SceneObject.Host.Post(notRewarded);
            return;
        }
        ads._callbacksVideoWatched.Add(new CallbacksInfo(caller, callback, notRewarded));
        ads.ShowRewardVideo();
    }

    /// <summary>Calls back once, on a later frame, when a rewarded video is loaded (at once if one already is).</summary>
    public static void WhenVideoReadyCallback(Component caller, Action callback)
    {
        var ads = Instance;
        if (ads == null || caller == null || callback == null) return;
        ads._callbacksVideoLoaded.Add(new CallbacksInfo(caller, callback, null));
        if (ads.RewardVideoIsLoaded()) ads.loadedCallbacksDue = true;
    }

    // ---- network events: flags only ------------------------------------------------------------

    private void HandleOnAdFailedToLoad()
    {
        UnsubscribeInterstitial();
        interstitialFailedToLoad = true;
    }

    private void HandleOnAdClosed()
    {
        UnsubscribeInterstitial();
        interstitialClosed = true;
    }

    private void UnsubscribeInterstitial()
    {
        Network.InterstitialFailedToLoad -= HandleOnAdFailedToLoad;
        Network.InterstitialClosed -= HandleOnAdClosed;
    }

    private void HandleRewardBasedVideoLoaded() => rewardedVideoLoaded = true;
    private void HandleRewardBasedVideoFailedToLoad() => rewardedVideoFailedLoad = true;
    private void HandleRewardBasedVideoOpened() => Log.Info("HandleRewardBasedVideoOpened event received");
    private void HandleRewardBasedVideoStarted() => Log.Info("HandleRewardBasedVideoStarted event received");
    private void HandleRewardBasedVideoRewarded() => rewardedVideoSuccessfulReward = true;
    private void HandleRewardBasedVideoClosed() => rewardedVideoClosed = true;
    private void HandleRewardBasedVideoLeftApplication() => Log.Info("HandleRewardBasedVideoLeftApplication event received");

    // ---- the frame -----------------------------------------------------------------------------

    protected override void Update()
    {
        if (Instance != this) return;

        // "Closed" comes before "rewarded": a video rewarded and closed in one frame pays, it is not reported as failed.
        if (rewardedVideoClosed)
        {
            rewardedVideoClosed = false;
            videoShowing = false;
            Log.Info("HandleRewardBasedVideoClosed event received");
            Invoke(nameof(RequestRewardBasedVideo), RequestRewardBasedVideo, 1f);
            if (!rewardedVideoSuccessfulReward) SettleWatched(rewarded: false);
        }

        if (rewardedVideoFailedLoad)
        {
            rewardedVideoFailedLoad = false;
            Log.Info("<<<<<<<<<<<<<<<<<<<<<<  РЕВАРТЕД ОШИБКА ЗАГРУЗКИ  >>>>>>>>>>>>>>>>>>>>>>>>>> ");
            CancelInvoke(nameof(RequestRewardBasedVideo));
            Network.CancelRewardedLoad();
            Invoke(nameof(RequestRewardBasedVideo), RequestRewardBasedVideo, RetryDelaySeconds);
        }

        if (rewardedVideoSuccessfulReward)
        {
            rewardedVideoSuccessfulReward = false;
            Log.Info("<<<<<<<<<<<<<<<<<<<<<< РЕВАРТЕД ОТРАБОТАЛ ВСЕ ХОРОШО >>>>>>>>>>>>>>>>>>>>>>>>>> ");
            SettleWatched(rewarded: true);
            S.VideoRewarded?.Invoke();
        }

        if (rewardedVideoLoaded)
        {
            rewardedVideoLoaded = false;
            Log.Info("<<<<<<<<<<<<<<<<<<<<<<  РЕВАРТЕД ВИДЕО ЗАГРУЖЕНО >>>>>>>>>>>>>>>>>>>>>>>>>> ");
            loadedCallbacksDue = true;
        }

        if (loadedCallbacksDue)
        {
            loadedCallbacksDue = false;
            RunLoadedCallbacks();
        }

        if (interstitialFailedToLoad)
        {
            interstitialFailedToLoad = false;
            Invoke(nameof(Request_Laod_new_Inter), Request_Laod_new_Inter, RetryDelaySeconds);
        }

        if (interstitialClosed)
        {
            interstitialClosed = false;
            Request_Laod_new_Inter();
            LoadPendingScene();
        }
    }

    /// <summary>Each watched callback runs once: the reward on success, the other on failure; then they are dropped.</summary>
    private void SettleWatched(bool rewarded)
    {
        if (_callbacksVideoWatched.Count == 0) return;
        dueCallbacks.Clear();
        dueCallbacks.AddRange(_callbacksVideoWatched);
        _callbacksVideoWatched.Clear();
        foreach (var info in dueCallbacks)
        {
            if (info.Caller == null || info.Caller.IsDestroyed) continue;
            var call = rewarded ? info.Callback : info.NotRewarded;
            Run(call);
        }
        dueCallbacks.Clear();
    }

    private void RunLoadedCallbacks()
    {
        if (_callbacksVideoLoaded.Count == 0 || !RewardVideoIsLoaded()) return;
        dueCallbacks.Clear();
        dueCallbacks.AddRange(_callbacksVideoLoaded);
        _callbacksVideoLoaded.Clear();
        foreach (var info in dueCallbacks)
            if (info.Caller != null && !info.Caller.IsDestroyed) Run(info.Callback);
        dueCallbacks.Clear();
    }

    private static void Run(Action? call)
    {
        if (call == null) return;
        try { call(); }
        catch (Exception e) { Log.Error($"Ad callback failed: {e}"); }
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Func<IAdNetwork> CreateNetwork = static () => new LocalAdNetwork();
        public AdService? Instance;
        public float m_Time;
        public Action? VideoRewarded;
    }
}
