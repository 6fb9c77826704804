using Korvath.Engine.Scenes;
using Korvath.Services.Analytics;

namespace Korvath.Services.Sharing;

/// <summary>The promo banner's tap event, with the shown game's name.</summary>
public sealed class PromoBannerAnalyticsHandler : Component
{
    public const string NameParameter = "promo_banner_name";

    public PromoBannerController? controller;

    /// <summary>A game's name as the events carry it: lower case, spaces as "_".</summary>
    public static string EventName(string gameName) => gameName.ToLowerInvariant().Replace(' ', '_');

    public void SendTapEvent()
    {
        if (controller?.CurrentBanner is not { } banner) return;
        AnalyticsEventSender.On(SceneObject).Send("promo_banner_tap", NameParameter, EventName(banner.gameName));
    }
}
