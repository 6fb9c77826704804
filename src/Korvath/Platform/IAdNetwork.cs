namespace Korvath.Platform;

/// <summary>
/// The ad network as the game sees it. Like a real SDK it reports through events that may come
/// at any moment (and on a real device from another thread): listeners only record what happened.
/// </summary>
public interface IAdNetwork
{
    void Initialize();

    /// <summary>Hands the two mediated networks their consent: a flag for the first, a required flag and "1"/"0" for the second.</summary>
    void SetMediationConsent(bool firstConsent, bool secondConsentRequired, string secondConsent);

    void LoadBanner(AdRequest request);
    void ShowBanner();
    void HideBanner();
    void DestroyBanner();
    bool IsBannerVisible { get; }

    void LoadInterstitial(AdRequest request);
    bool IsInterstitialLoaded { get; }
    void ShowInterstitial();
    void DestroyInterstitial();

    void LoadRewarded(AdRequest request);
    bool IsRewardedLoaded { get; }
    void ShowRewarded();

    /// <summary>Drops a rewarded load that has not answered yet.</summary>
    void CancelRewardedLoad();

    event Action? BannerFailedToLoad;
    event Action? InterstitialFailedToLoad;
    event Action? InterstitialClosed;
    event Action? RewardedLoaded;
    event Action? RewardedFailedToLoad;
    event Action? RewardedOpened;
    event Action? RewardedStarted;
    event Action? RewardedEarned;
    event Action? RewardedClosed;
    event Action? RewardedLeftApplication;
}
