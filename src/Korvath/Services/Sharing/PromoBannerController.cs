/*
 * Decides at Start whether to show a promotional banner, and keeps its progress in one stored
 * counter, shownCount. PickBanner turns that counter into an array index, ShowBanner raises it by
 * one, and OnInstallClicked pushes it on to the next banner's range. GlobalVariables.promoShown is
 * set whether or not a banner appeared, so later instances in the same run stay hidden.
 */
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Ui;
using Korvath.Platform;
using Korvath.Services.Analytics;

namespace Korvath.Services.Sharing;

/// <summary>
/// The banner for one of the maker's games, shown once per run from the second start of the app.
/// Each game is shown a few starts running; an install tap moves on to the next game.
/// </summary>
public sealed class PromoBannerController : Component
{
    public PromotionalBanner[] promotionalBanners = [];
    public Text? mainImage;
    public Button? installButton;
    public SceneObject? container;
    public int maxShowNumber = 3;

    public int shownCount;
    public int hasLaunched;
    public string url = "";

    public PromotionalBanner? CurrentBanner { get; private set; }

    protected override void Start()
    {
        shownCount = Prefs.GetInt(StoredKeys.PromoBannersShownKey);
        hasLaunched = Prefs.GetInt(StoredKeys.PromoHasLaunchedKey);
        container?.SetActive(false);
        var banner = PickBanner();
        if (banner != null && hasLaunched > 0 && !GlobalVariables.promoShown) ShowBanner(banner);
        // Written only after hasLaunched was read above, so the very first start still sees 0 and
        // shows nothing.
        Prefs.SetInt(StoredKeys.PromoHasLaunchedKey, 1);
        GlobalVariables.promoShown = true;
    }

    public PromotionalBanner? PickBanner()
    {
        // Counts 0 to 2 give index 0, 3 to 5 give 1; past the last banner the result is null and
        // nothing is shown.
        int index = shownCount == 0 ? 0 : shownCount / 3;
        return index < promotionalBanners.Length ? promotionalBanners[index] : null;
    }

    public void ShowBanner(PromotionalBanner banner)
    {
        CurrentBanner = banner;
        if (mainImage != null) mainImage.Value = banner.gameName;
        url = banner.url;
        if (installButton != null)
        {
            // Removing first keeps a repeated ShowBanner from stacking a second handler, which
            // would open the page twice per tap.
            installButton.OnClick.RemoveListener(OnInstallClicked);
            installButton.OnClick.AddListener(OnInstallClicked);
        }
        container?.SetActive(true);
        shownCount++;
        Prefs.SetInt(StoredKeys.PromoBannersShownKey, shownCount);
        AnalyticsEventSender.On(SceneObject).Send("promo_banner_show", PromoBannerAnalyticsHandler.NameParameter,
            PromoBannerAnalyticsHandler.EventName(banner.gameName));
    }

    public void OnInstallClicked()
    {
        container?.SetActive(false);
        UrlOpener.Open(url);
        // With maxShowNumber 3, counts 1, 2 and 3 give remainders 1, 2 and 0 and grow by 3, 2 and
        // 1, so each lands on 4, which PickBanner maps to index 1. The value -1 skips the
        // remainder and adds 1; zero would throw.
        int a = maxShowNumber == -1 ? 0 : shownCount % maxShowNumber;
        shownCount += a != 0 ? maxShowNumber - a + 1 : 1;
        Prefs.SetInt(StoredKeys.PromoBannersShownKey, shownCount);
    }
}
