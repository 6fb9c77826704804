using Korvath.Economy;
using Korvath.Engine.Scenes;
using Korvath.Platform.Store;
using Korvath.Services.Purchases;

namespace Korvath.Ui;

/// <summary>Tells the shop's player how a store purchase ended, and shows what it brought.</summary>
public sealed class ShopPurchaseMessages : Component
{
    public const string CancelledText = "The purchase was cancelled.";
    public const string FailedText = "The purchase did not go through. Nothing was charged.";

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
        shop.Say("Thank you! " + Title(kind) + " delivered.");
    }

    private static string Title(ProductKind kind)
    {
        if (PacksManager.GetPackByType(kind) is { } pack) return pack.Name;
        if (PurchaseService.CoinAmount(ProductCatalog.GetId(kind)) is int coins) return ShopController.Plain(coins) + " coins";
        return kind == ProductKind.NoAds ? "No ads" : "Your purchase";
    }

    private void OnFailed(ProductKind kind, string reason) =>
        shop?.Say(reason == LocalStore.CancelledReason ? CancelledText : FailedText);
}
