/*
 * Asks AdService for the small banner when the component is enabled and hides it again on disable,
 * unless ads are removed. The first enable that finds a service hides the banner with true before
 * showing it; later ones only show it. The bannerShown flag ties the two callbacks together.
 */
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;

namespace Korvath.Services;

/// <summary>Shows the small banner while its screen is active.</summary>
public sealed class SmallBannerController : Component
{
    public bool refreshOnNextEnable = true;
    public bool bannerShown;

    protected override void OnEnable()
    {
        if (AdService.AdsRemoved)
        {
            Log.Info("Banner: No ads purchased.");
            return;
        }
        var ads = AdService.Instance;
        if (ads == null) return;
        if (refreshOnNextEnable)
        {
            Log.Info("SmallBanner: New load. Will refresh banner.");
            ads.Hide_Small_Baner(true);
            refreshOnNextEnable = false;
        }
        Log.Info("SmallBanner: Trying to show small banner.");
        ads.Show_Small_Banner();
        bannerShown = true;
    }

    protected override void OnDisable()
    {
        // Stays false when OnEnable returned early, so a disable without a matching show request
        // leaves the ad service alone.
        if (!bannerShown) return;
        bannerShown = false;
        Log.Info("SmallBanner: Hiding small banner.");
        AdService.Instance?.Hide_Small_Baner(false);
    }

    public void ShowSmallBanner()
    {
        if (SceneObject.ActiveInHierarchy) AdService.Instance?.Show_Small_Banner();
    }

    public void HideSmallBanner() => AdService.Instance?.Hide_Small_Baner(false);
}
