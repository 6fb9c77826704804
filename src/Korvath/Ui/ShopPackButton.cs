using Korvath.Economy;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Services.Purchases;

namespace Korvath.Ui;

/// <summary>A coin bundle or an item pack of the coin page: bought from the store, which may not be ready.</summary>
public sealed class ShopPackButton : Component
{
    public const string StoreNotReadyText = "The store is not ready yet.";
    public const string WaitingText = "Waiting for the store...";

    public ProductKind product;
    public bool isPack;
    public ShopController? shop;
    public Text? statusText;

    public void Clicked()
    {
        var service = PurchaseService.Instance;
        bool started = service != null && (isPack ? service.BuyPackByType(product) : service.BuyByType(product));
        shop?.Say(started ? WaitingText : StoreNotReadyText);
    }

    public void Refresh()
    {
        if (!isPack || statusText == null) return;
        bool bought = PacksManager.GetPackByType(product)?.IsBought == true;
        statusText.Value = bought ? "Owned" : "";
    }
}
