using Korvath.Economy;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Ui;

/// <summary>A coin bundle or an item pack of the coin page: bought from the store, which may not be ready.</summary>
public sealed class ShopPackButton : Component
{
    public ProductKind product;
    public bool isPack;
    public ShopController? shop;
    public Text? statusText;

    public void Clicked()
    {
        bool started = isPack ? PacksManager.BuyPack(product) : PacksManager.BuyCoins(product);
        if (!started) shop?.Say(PacksManager.StoreNotReadyText);
    }

    public void Refresh()
    {
        if (!isPack || statusText == null) return;
        bool bought = PacksManager.GetPackByType(product)?.IsBought == true;
        statusText.Value = bought ? "Owned" : "";
    }
}
