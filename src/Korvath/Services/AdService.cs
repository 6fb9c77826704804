using Korvath.Engine.Scenes;

namespace Korvath.Services;

/// <summary>The game's side of the advertising service: banners, interstitials and rewarded videos.</summary>
public sealed class AdService : Component
{
    public static AdService? Instance;

    /// <summary>Whether a rewarded video is loaded and could be shown now.</summary>
    public static bool IsRewardedVideoReady => Instance != null && Instance.RewardVideoIsLoaded();

    public bool RewardVideoIsLoaded() => false;

    /// <summary>Shows a rewarded video; <paramref name="callback"/> runs (on a later frame) only if it was watched to the end.</summary>
    public static void ShowRewardedVideoWithCallback(Component caller, Action callback)
    {
        _ = caller;
        _ = callback;
    }

    /// <summary>Calls back once a rewarded video has loaded.</summary>
    public static void WhenVideoReadyCallback(Component caller, Action callback)
    {
        _ = caller;
        _ = callback;
    }

    public void ShowInter_time() { }
    public void Show_Inter_default() { }
    public void Show_Small_Banner() { }
    public void Hide_Small_Baner(bool reload) { _ = reload; }
}
