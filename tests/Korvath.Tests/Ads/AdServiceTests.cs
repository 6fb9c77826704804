/*
 * Drives AdService against a simulated LocalAdNetwork and checks when it requests ads, shows them,
 * retries and calls back. StartAds installs a network factory, creates the service and runs the
 * host until the start-up loads have ended; tests then move time on with RunSeconds or RunFrames
 * and compare the service's answers with the network's state and request log. Nearly all the
 * expected results depend on the clock: one test's waits only make sense when added to the 4.5 s
 * that StartAds has already used. Settings that affect the first requests, such as consent or the
 * no-ads key, must therefore be written before StartAds.
 */
using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Timing;
using Korvath.Platform;
using Korvath.Services;

namespace Korvath.Tests.Ads;

public sealed class AdServiceTests : GameTest
{
    /// <summary>
    /// Filled in by the factory lambda when the service asks for its network, so it is null until
    /// then and tests can only touch it, or subscribe to its events, after the service has started.
    /// </summary>
    private LocalAdNetwork network = null!;

    /// <summary>
    /// A failure rate of 1 makes the start-up loads fail and 0 lets them succeed. Minimum and
    /// maximum delay are equal, which makes load times exact: the video is requested at 3.4 s and
    /// is ready, or has failed, at 3.9 s, inside the 4.5 s run.
    /// </summary>
    private AdService StartAds(float failureRate = 0f)
    {
        AdService.CreateNetwork = () => network = new LocalAdNetwork
        {
            LoadDelaySeconds = 0.5f,
            MaxLoadDelaySeconds = 0.5f,
            FailureRate = failureRate,
        };
        var ads = AdService.EnsureExists();
        // Start_Go at 1.4 s, the interstitial 1 s and the video 2 s later, each loading in 0.5 s.
        Host.RunSeconds(4.5f);
        return ads;
    }

    /// <summary>
    /// Gives the ad calls a live component to take as their caller; each use makes a new scene
    /// object.
    /// </summary>
    private static Component Caller() => new SceneObject("Caller").AddComponent<Marker>();

    private sealed class Marker : Component;

    [Fact]
    public void A_video_watched_to_the_end_pays_once_on_a_later_frame()
    {
        StartAds();
        Assert.True(AdService.IsRewardedVideoReady);
        int paid = 0, failed = 0;
        AdService.ShowRewardedVideoWithCallback(Caller(), () => paid++, () => failed++);
        Assert.True(network.IsRewardedShowing);

        // The extra 0.2 s leaves room for the payment, which comes on a frame after the video's
        // end.
        Host.RunSeconds(network.VideoSeconds + 0.2f);
        Assert.Equal(1, paid);
        network.CloseShownAd();
        // Three seconds cover the 0.5 s load of the next video and would also expose a second
        // payment triggered by the close.
        Host.RunSeconds(3f);

        Assert.Equal(1, paid);
        Assert.Equal(0, failed);
        Assert.True(AdService.IsRewardedVideoReady); // a new one was requested after the close
    }

    /// <summary>
    /// Samples the paid counter from inside the network's own RewardedEarned event, then steps one
    /// frame at a time to see that payment had not happened by the end of that frame.
    /// </summary>
    [Fact]
    public void The_reward_never_runs_in_the_frame_the_video_ends()
    {
        StartAds();
        int paid = 0, paidWhenEarned = -1;
        network.RewardedEarned += () => paidWhenEarned = paid;
        AdService.ShowRewardedVideoWithCallback(Caller(), () => paid++);
        // The frame limit makes a reward that never comes fail the assertions below instead of
        // looping forever.
        for (int frame = 0; frame < 1000 && paid == 0; frame++)
        {
            // True while the reward was still unearned before this frame; if paidWhenEarned is set
            // once the frame has run, the video ended in exactly this frame and paid must still be
            // 0.
            bool earnedThisFrame = paidWhenEarned < 0;
            Host.RunFrames(1);
            if (earnedThisFrame && paidWhenEarned >= 0) Assert.Equal(0, paid);
        }
        Assert.Equal(0, paidWhenEarned);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_reports_it()
    {
        StartAds();
        int paid = 0, failed = 0;
        AdService.ShowRewardedVideoWithCallback(Caller(), () => paid++, () => failed++);
        Host.RunSeconds(2f);
        network.CloseShownAd();
        // Runs past the full video length, so a reward still counting down after the early close
        // would show up here.
        Host.RunSeconds(network.VideoSeconds + 3f);

        Assert.Equal(0, paid);
        Assert.Equal(1, failed);
    }

    /// <summary>
    /// The first request's callbacks must be dropped once it has failed. A second request with an
    /// empty reward callback then plays to its end, and any rise in paid could only come from the
    /// first one.
    /// </summary>
    [Fact]
    public void A_request_without_a_loaded_video_is_not_kept_for_a_later_one()
    {
        StartAds(failureRate: 1f);
        int paid = 0, failed = 0;
        AdService.ShowRewardedVideoWithCallback(Caller(), () => paid++, () => failed++);
        Host.RunFrames(2);
        Assert.Equal(1, failed);

        network.FailureRate = 0f;
        // The failed load at 3.9 s is retried at 33.9 s and ready at 34.4 s; this run ends at
        // about 35.5 s.
        Host.RunSeconds(AdService.RetryDelaySeconds + 1f);
        Assert.True(AdService.IsRewardedVideoReady);
        AdService.ShowRewardedVideoWithCallback(Caller(), () => { });
        Host.RunSeconds(network.VideoSeconds + 1f);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void A_failed_load_retries_after_30_seconds_and_the_video_is_not_ready_meanwhile()
    {
        StartAds(failureRate: 1f);
        int rewardedRequests = CountRequests(AdFormat.Rewarded);
        Assert.Equal(1, rewardedRequests);
        // Only the retry can succeed now, since the first load has already failed.
        network.FailureRate = 0f;

        // Stops at 32.5 s, before the retry due at 33.9 s; the next 3 s reach 35.5 s, after the
        // retry and its 0.5 s load.
        Host.RunSeconds(AdService.RetryDelaySeconds - 2f);
        Assert.False(AdService.IsRewardedVideoReady);
        Assert.Equal(1, CountRequests(AdFormat.Rewarded));

        Host.RunSeconds(3f);
        Assert.Equal(2, CountRequests(AdFormat.Rewarded));
        Assert.True(AdService.IsRewardedVideoReady);
    }

    [Fact]
    public void A_readiness_callback_runs_once_when_a_video_loads()
    {
        // Starts the service without StartAds because the callback has to be registered before the
        // video loads at 3.9 s: nothing at 3 s, one call by 5 s, and still one at 7 s.
        AdService.CreateNetwork = () => network = new LocalAdNetwork { LoadDelaySeconds = 0.5f, MaxLoadDelaySeconds = 0.5f, FailureRate = 0f };
        AdService.EnsureExists();
        int ready = 0;
        AdService.WhenVideoReadyCallback(Caller(), () => ready++);
        Host.RunSeconds(3f);
        Assert.Equal(0, ready);
        Host.RunSeconds(2f);
        Assert.Equal(1, ready);
        Host.RunSeconds(2f);
        Assert.Equal(1, ready);

        // Already loaded: the next frame calls back.
        AdService.WhenVideoReadyCallback(Caller(), () => ready++);
        Assert.Equal(1, ready);
        Host.RunFrames(1);
        Assert.Equal(2, ready);
    }

    [Fact]
    public void The_paced_interstitial_waits_TimerShowInter_seconds_of_game_time()
    {
        var ads = StartAds();
        ads.ShowInter_time();
        Assert.False(network.IsInterstitialShowing);

        // StartAds has used 4.5 s, so game time now stands one second short of TimerShowInter.
        Host.RunSeconds(ads.TimerShowInter - 4.5f - 1f);
        ads.ShowInter_time();
        Assert.False(network.IsInterstitialShowing);

        // Paused game time does not count.
        GameTime.TimeScale = 0f;
        // If these ten seconds counted, the wait would be over and the next call would show an ad.
        Host.RunSeconds(10f);
        ads.ShowInter_time();
        Assert.False(network.IsInterstitialShowing);
        GameTime.TimeScale = 1f;

        // The last ad was at Start_Go (1.4 s).
        Host.RunSeconds(3f);
        // Game time is now TimerShowInter + 2 s, which is TimerShowInter + 0.6 s after the ad time
        // of 1.4 s, just enough to be allowed.
        ads.ShowInter_time();
        Assert.True(network.IsInterstitialShowing);
        Assert.False(RuntimeState.Instance.menuInterstitialPending);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_default_interstitial_waits_for_level_four(int reached, bool shown)
    {
        var ads = StartAds();
        // For 0 the key is left unwritten, so that case covers a player with no stored level.
        if (reached > 0) Storage.SetInt("curlev", reached);
        ads.Show_Inter_default();
        Assert.Equal(shown, network.IsInterstitialShowing);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Every_request_is_non_personalised_without_consent(bool consent, bool npa)
    {
        RuntimeState.Instance.consentFlags[(int)ConsentService.Ads] = consent;
        StartAds();
        // One banner, one interstitial and one rewarded request; the count keeps the loop below
        // from passing on an empty log.
        Assert.Equal(3, network.Requests.Count);
        foreach (var (_, request) in network.Requests) Assert.Equal(npa, request.IsNonPersonalised);
    }

    [Fact]
    public void With_ads_removed_no_banner_or_interstitial_but_videos_still_load()
    {
        Prefs.SetInt(AdService.NoAdsKey, 1);
        var ads = StartAds();
        var screen = new SceneObject("Screen");
        screen.AddComponent<SmallBannerController>();
        Storage.SetInt("curlev", 10);
        ads.Show_Small_Banner();
        ads.Show_Inter_default();
        Host.RunSeconds(ads.TimerShowInter + 1f);
        ads.ShowInter_time();

        Assert.False(network.IsBannerVisible);
        Assert.False(network.IsInterstitialShowing);
        // Counting requests proves more than the two visibility checks: the formats are not even
        // asked for, while the rewarded video still loads.
        Assert.Equal(0, CountRequests(AdFormat.Banner) + CountRequests(AdFormat.Interstitial));
        Assert.True(AdService.IsRewardedVideoReady);
    }

    [Fact]
    public void The_small_banner_shows_while_its_screen_is_active()
    {
        StartAds();
        var screen = new SceneObject("Screen");
        screen.AddComponent<SmallBannerController>();
        Host.RunSeconds(1f);
        Assert.True(network.IsBannerVisible);
        screen.SetActive(false);
        Assert.False(network.IsBannerVisible);
    }

    [Fact]
    public void A_second_service_destroys_itself_and_the_first_survives_scene_loads()
    {
        var first = StartAds();
        var second = new SceneObject("AdService2").AddComponent<AdService>();
        Host.RunFrames(2);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, AdService.Instance);
        Assert.True(first.SceneObject.Persistent);
    }

    /// <summary>
    /// The scene change has to wait for the ad: with the interstitial open, time is stopped and
    /// three frames do not load "Next". Closing it restores the time scale, loads the scene and
    /// makes the second interstitial request, and the service outlives the load.
    /// </summary>
    [Fact]
    public void Closing_an_interstitial_loads_the_pending_scene_and_asks_for_the_next_one()
    {
        Host.Scenes.Register("Next", static () => { });
        RuntimeState.Instance.sceneToLoad = "Next";
        var ads = StartAds();
        Storage.SetInt("curlev", 5);
        ads.Show_Inter_default();
        Assert.True(network.IsInterstitialShowing);
        Assert.Equal(0f, GameTime.TimeScale);
        Host.RunFrames(3);
        Assert.NotEqual("Next", Host.Scenes.ActiveSceneName);

        network.CloseShownAd();
        Host.RunFrames(3);

        Assert.Equal("Next", Host.Scenes.ActiveSceneName);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(2, CountRequests(AdFormat.Interstitial));
        Assert.Same(ads, AdService.Instance);
    }

    [Fact]
    public void A_failed_banner_retries_after_30_seconds()
    {
        StartAds(failureRate: 1f);
        // Asked at 1.4 s, failed at 1.9 s: the retry is due at 31.9 s.
        Host.RunSeconds(AdService.RetryDelaySeconds - 4f);
        Assert.Equal(1, CountRequests(AdFormat.Banner));
        Host.RunSeconds(3f);
        Assert.Equal(2, CountRequests(AdFormat.Banner));
    }

    private int CountRequests(AdFormat format)
    {
        int n = 0;
        foreach (var (f, _) in network.Requests) if (f == format) n++;
        return n;
    }
}
