/*
 * Listens to the static purchase events only while enabled and turns each outcome into a line the
 * shop says. OnEnable and OnDisable must stay paired, because a leftover subscription would keep a
 * disabled component alive and answering.
 */
using Korvath.Economy;
using Korvath.Engine.Scenes;
using Korvath.Services.Purchases;

namespace Korvath.Ui;

/// <summary>Tells the shop's player how a store purchase ended, and shows what it brought.</summary>
public sealed class ShopPurchaseMessages : Component
{
    public ShopController? shop;

    protected override void OnEnable()
    {
        PurchaseService.Purchased += OnPurchased;
        PurchaseService.PurchaseFailed += OnFailed;
    }

    protected override void OnDisable()
    {
        PurchaseService.Purchased -= OnPurchased;
        PurchaseService.PurchaseFailed -= OnFailed;
    }

    private void OnPurchased(ProductKind kind)
    {
        if (shop == null) return;
        shop.RefreshAll();
        shop.wallet?.UpdateInventory();
        // A null reason selects the success wording; OnFailed passes on the reason it received.
        shop.Say(ProductTitles.Outcome(kind, null));
    }

    private void OnFailed(ProductKind kind, string reason) => shop?.Say(ProductTitles.Outcome(kind, reason));
}
