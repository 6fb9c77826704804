/*
 * Starts the no-ads purchase without a callback, then sends the analytics event and updates the
 * wallets even when the purchase did not start, since its result is ignored.
 */
using Korvath.Economy;
using Korvath.Engine.Scenes;
using Korvath.Services.Analytics;

namespace Korvath.Services.Purchases;

/// <summary>The buy button of the no-ads offer.</summary>
public sealed class BuyNoAdsButton : Component
{
    public void BuyNoAds()
    {
        var service = PurchaseService.EnsureExists();
        service.Buy_no_ads(null);
        AnalyticsEventSender.On(SceneObject).Send("iap_no_ads", "purchase_id", ProductCatalog.GetId(ProductKind.NoAds));
        Cloud.CloudSaveService.UpdateWallets();
    }
}
