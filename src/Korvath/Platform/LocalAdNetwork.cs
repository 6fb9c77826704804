/*
 * Simulates ad loading, showing and closing on a timer driven by the host's frame end. Load calls
 * queue a request whose delay and outcome are drawn at once; Tick counts it down and Finish turns
 * it into a loaded flag, a queued event or both. A loaded interstitial or rewarded ad then opens
 * the one shared overlay, which Tick also counts down until the close button ends it. Events
 * reported by loads and ads wait in a queue that Tick empties last, in the order they were added.
 * A caller therefore loads first, waits for the flag or event, and only then shows.
 */
using Korvath.Engine;
using Korvath.Engine.Diagnostics;

namespace Korvath.Platform;

/// <summary>
/// The desktop stand-in for the ad network. Loads answer after a delay and sometimes fail; the
/// interstitial and the rewarded video are timed full-screen overlays the player can close, and
/// a video pays only when it has run to the end. Its clock is real time, ticked at the end of
/// every frame, and every event is raised from that tick, so listeners never hear from it in the
/// middle of their own frame.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork, IDisposable
{
    /// <summary>
    /// Events waiting for the end of a tick. A loaded banner or interstitial has no value here
    /// because no event reports it; callers read IsInterstitialLoaded instead. A new value also
    /// needs a case in Raise, which ignores values it does not know.
    /// </summary>
    private enum Pending
    {
        BannerFailed,
        InterstitialFailed,
        InterstitialClosed,
        RewardedLoaded,
        RewardedFailed,
        RewardedOpened,
        RewardedStarted,
        RewardedEarned,
        RewardedClosed,
    }

    /// <summary>
    /// One request in flight. Remaining is in real seconds, and Fails is settled when the load
    /// starts, so changing FailureRate later does not affect it.
    /// </summary>
    private sealed class Load
    {
        public AdFormat Format;
        public float Remaining;
        public bool Fails;
    }

    private readonly EngineHost host;
    private readonly Random random;
    private readonly List<Load> loads = new();
    private readonly List<Pending> pending = new();
    /// <summary>
    /// The batch being raised, kept apart from pending so that a listener may load, show or close
    /// an ad without changing the list being enumerated. What it queues goes out on the next tick.
    /// </summary>
    private readonly List<Pending> raising = new();

    private bool bannerLoaded;
    /// <summary>
    /// The last wish given by ShowBanner or HideBanner, remembered even while no banner is loaded.
    /// </summary>
    private bool bannerWanted;
    private LocalBannerStrip? banner;
    /// <summary>
    /// Non-null exactly while a full-screen ad is up; both formats share it, so only one can show
    /// at a time.
    /// </summary>
    private LocalAdOverlay? overlay;
    private AdFormat overlayFormat;
    private float overlayRemaining;
    private bool rewardEarned;
    private int interstitialsShown;
    /// <summary>
    /// Game speed saved by OpenOverlay and put back by CloseShownAd. PausesGame is read at both
    /// moments, so keep it unchanged while an ad is up.
    /// </summary>
    private float timeScaleBeforeAd = 1f;

    /// <summary>
    /// The seed fixes the random sequence, so the same order of requests with the same settings
    /// gives the same delays and failures.
    /// </summary>
    public LocalAdNetwork(EngineHost? host = null, int seed = 20260)
    {
        this.host = host ?? EngineHost.Current;
        random = new Random(seed);
        this.host.FrameEnded += Tick;
    }

    // ---- settings ------------------------------------------------------------------------------

    /// <summary>Shortest time a load takes, in real seconds.</summary>
    public float LoadDelaySeconds { get; set; } = 1f;

    /// <summary>Longest time a load takes; each load picks a delay between the two.</summary>
    public float MaxLoadDelaySeconds { get; set; } = 2f;

    /// <summary>Share of loads that fail (0 never, 1 always).</summary>
    public float FailureRate { get; set; } = 0.1f;

    /// <summary>Whether game time stands still under a full-screen ad, as the app would on a device.</summary>
    public bool PausesGame { get; set; } = true;

    /// <summary>
    /// Needs to be above zero for a reward: the countdown that grants it runs only while time
    /// remains.
    /// </summary>
    public float VideoSeconds { get; set; } = 5f;
    public float InterstitialSeconds { get; set; } = 5f;

    // ---- what a tester can see -----------------------------------------------------------------

    /// <summary>Every request received, newest last.</summary>
    public List<(AdFormat Format, AdRequest Request)> Requests { get; } = new();

    public bool IsInterstitialShowing => overlay != null && overlayFormat == AdFormat.Interstitial;
    public bool IsRewardedShowing => overlay != null && overlayFormat == AdFormat.Rewarded;
    public bool IsBannerVisible => banner is { Visible: true };
    public bool IsInterstitialLoaded { get; private set; }
    public bool IsRewardedLoaded { get; private set; }
    public bool IsLoading(AdFormat format)
    {
        foreach (var l in loads) if (l.Format == format) return true;
        return false;
    }

    public bool FirstMediatedConsent { get; private set; }
    public string SecondMediatedConsent { get; private set; } = "";

    // ---- events --------------------------------------------------------------------------------

    public event Action? BannerFailedToLoad;
    public event Action? InterstitialFailedToLoad;
    public event Action? InterstitialClosed;
    public event Action? RewardedLoaded;
    public event Action? RewardedFailedToLoad;
    public event Action? RewardedOpened;
    public event Action? RewardedStarted;
    public event Action? RewardedEarned;
    public event Action? RewardedClosed;
    public event Action? RewardedLeftApplication;

    // ---- the network ---------------------------------------------------------------------------

    public void Initialize() => Log.Debug("Local ad network ready.");

    public void SetMediationConsent(bool firstConsent, bool secondConsentRequired, string secondConsent)
    {
        FirstMediatedConsent = firstConsent;
        SecondMediatedConsent = secondConsentRequired ? secondConsent : "";
    }

    public void LoadBanner(AdRequest request) => StartLoad(AdFormat.Banner, request);

    // Like a device banner, one asked to show before it has loaded appears when it does.
    public void ShowBanner()
    {
        bannerWanted = true;
        if (!bannerLoaded) return;
        banner ??= new LocalBannerStrip();
        banner.SetVisible(true);
    }

    public void HideBanner()
    {
        bannerWanted = false;
        banner?.SetVisible(false);
    }

    /// <summary>
    /// Also drops loads in flight, without an event. The wish to show is kept, so a banner loaded
    /// later appears by itself if it was still wanted.
    /// </summary>
    public void DestroyBanner()
    {
        banner?.Destroy();
        banner = null;
        bannerLoaded = false;
        loads.RemoveAll(static l => l.Format == AdFormat.Banner);
    }

    public void LoadInterstitial(AdRequest request) => StartLoad(AdFormat.Interstitial, request);

    public void ShowInterstitial()
    {
        if (!IsInterstitialLoaded || overlay != null) return;
        IsInterstitialLoaded = false;
        OpenOverlay(AdFormat.Interstitial, InterstitialSeconds, StandInAds.Interstitial(interstitialsShown++),
            "Thanks for watching", "Close");
    }

    /// <summary>
    /// Discards the loaded ad and any load in flight; an interstitial already on screen stays until
    /// it is closed.
    /// </summary>
    public void DestroyInterstitial()
    {
        IsInterstitialLoaded = false;
        loads.RemoveAll(static l => l.Format == AdFormat.Interstitial);
    }

    public void LoadRewarded(AdRequest request)
    {
        // At most one rewarded ad is loaded or loading; a further request is ignored and does not
        // enter Requests.
        if (IsRewardedLoaded || IsLoading(AdFormat.Rewarded)) return;
        StartLoad(AdFormat.Rewarded, request);
    }

    public void ShowRewarded()
    {
        if (!IsRewardedLoaded || overlay != null) return;
        IsRewardedLoaded = false;
        rewardEarned = false;
        OpenOverlay(AdFormat.Rewarded, VideoSeconds, "Watch to the end for your reward",
            "Reward earned!", "Skip (no reward)");
        // Queued here so that listeners hear opened and started, in that order, before earned or
        // closed, even if the player closes the ad in the same frame.
        pending.Add(Pending.RewardedOpened);
        pending.Add(Pending.RewardedStarted);
    }

    public void CancelRewardedLoad() => loads.RemoveAll(static l => l.Format == AdFormat.Rewarded);

    /// <summary>The close button: what the player does to end the ad.</summary>
    public void CloseShownAd()
    {
        // A repeated close finds no overlay and stops, so each ad queues a single closed event.
        if (overlay == null) return;
        overlay.Close();
        overlay = null;
        if (PausesGame) host.Time.TimeScale = timeScaleBeforeAd;
        pending.Add(overlayFormat == AdFormat.Rewarded ? Pending.RewardedClosed : Pending.InterstitialClosed);
    }

    public void Dispose()
    {
        host.FrameEnded -= Tick;
        overlay?.Close();
        overlay = null;
        banner?.Destroy();
        banner = null;
    }

    private void StartLoad(AdFormat format, AdRequest request)
    {
        Requests.Add((format, request));
        float span = Math.Max(0f, MaxLoadDelaySeconds - LoadDelaySeconds);
        // With delays of 1 and 2 seconds, a draw of 0.25 gives 1 + 0.25 × 1 = 1.25 seconds. A
        // maximum below the minimum makes the span 0, so the minimum applies. The second draw is
        // below 1, so a rate of 1 always fails and a rate of 0 never does.
        loads.Add(new Load
        {
            Format = format,
            Remaining = LoadDelaySeconds + (float)random.NextDouble() * span,
            Fails = random.NextDouble() < FailureRate,
        });
    }

    private void OpenOverlay(AdFormat format, float seconds, string title, string finished, string close)
    {
        overlayFormat = format;
        overlayRemaining = seconds;
        if (PausesGame)
        {
            timeScaleBeforeAd = host.Time.TimeScale;
            host.Time.TimeScale = 0f;
        }
        overlay = new LocalAdOverlay(title, finished, close, CloseShownAd);
        overlay.ShowRemaining(seconds);
    }

    private void Tick()
    {
        // Unscaled time keeps loads and countdowns moving while the ad holds the game's time scale
        // at 0.
        float dt = host.Time.UnscaledDeltaTime;
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = loads.Count - 1; i >= 0; i--)
        {
            var load = loads[i];
            load.Remaining -= dt;
            if (load.Remaining > 0f) continue;
            loads.RemoveAt(i);
            Finish(load);
        }

        if (overlay != null && overlayRemaining > 0f)
        {
            overlayRemaining -= dt;
            overlay.ShowRemaining(overlayRemaining);
            // Closing earlier removes the overlay, so this point is never reached and no reward is
            // queued. With 5 seconds and ticks of 0.5, the tenth tick brings the remainder to 0
            // and earns it; the ad then stays up until closed.
            if (overlayRemaining <= 0f && overlayFormat == AdFormat.Rewarded && !rewardEarned)
            {
                rewardEarned = true;
                overlay.SetCloseText("Close");
                pending.Add(Pending.RewardedEarned);
            }
        }

        if (pending.Count == 0) return;
        raising.Clear();
        raising.AddRange(pending);
        pending.Clear();
        foreach (var e in raising) Raise(e);
    }

    private void Finish(Load load)
    {
        switch (load.Format)
        {
            case AdFormat.Banner:
                if (load.Fails) pending.Add(Pending.BannerFailed);
                else
                {
                    bannerLoaded = true;
                    if (bannerWanted) ShowBanner();
                }
                break;
            case AdFormat.Interstitial:
                if (load.Fails) pending.Add(Pending.InterstitialFailed);
                else IsInterstitialLoaded = true;
                break;
            case AdFormat.Rewarded:
                // A failure queues its event and leaves nothing loaded; a success sets the flag
                // before listeners hear of it, so they can show the ad at once.
                IsRewardedLoaded = !load.Fails;
                pending.Add(load.Fails ? Pending.RewardedFailed : Pending.RewardedLoaded);
                break;
        }
    }

    private void Raise(Pending e)
    {
        switch (e)
        {
            case Pending.BannerFailed: BannerFailedToLoad?.Invoke(); break;
            case Pending.InterstitialFailed: InterstitialFailedToLoad?.Invoke(); break;
            case Pending.InterstitialClosed: InterstitialClosed?.Invoke(); break;
            case Pending.RewardedLoaded: RewardedLoaded?.Invoke(); break;
            case Pending.RewardedFailed: RewardedFailedToLoad?.Invoke(); break;
            case Pending.RewardedOpened: RewardedOpened?.Invoke(); break;
            case Pending.RewardedStarted: RewardedStarted?.Invoke(); break;
            case Pending.RewardedEarned: RewardedEarned?.Invoke(); break;
            case Pending.RewardedClosed: RewardedClosed?.Invoke(); break;
        }
    }

    // The desktop never leaves the application for an ad; kept so the event set matches a device's.
    internal void RaiseLeftApplication() => RewardedLeftApplication?.Invoke();
}
