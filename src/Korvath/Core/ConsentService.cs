using Korvath.Core.Settings;
namespace Korvath.Core;

/// <summary>The services a player can refuse consent to, in the order of the consent toggles.</summary>
public enum ConsentService
{
    /// <summary>The ads service of banners, interstitials and rewarded videos.</summary>
    Ads = 0,
    WebAnalytics = 1,
    AppAnalytics = 2,
    FirstMediatedNetwork = 3,
    SecondMediatedNetwork = 4,
}

/// <summary>The one place that names the consent services; each tag forms the preference "visiblToggle" + tag.</summary>
public static class ConsentServices
{
    public const int Count = 5;
    public const string KeyPrefix = StoredKeys.ConsentTogglePrefix;

    /// <summary>Tags by <see cref="ConsentService"/>: the local ads simulator, web analytics, app analytics, two mediated ad networks.</summary>
    private static readonly string[] Tags = ["LocalAds", "WebAnalytics", "AppAnalytics", "MediatedNetworkA", "MediatedNetworkB"];

    public static string Tag(ConsentService service) => Tags[(int)service];

    public static string PreferenceKey(ConsentService service) => KeyPrefix + Tag(service);
}
