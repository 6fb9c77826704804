using System.Globalization;
using Korvath.Economy;

namespace Korvath.Services.Purchases;

/// <summary>What the player is told a product is: a pack's name, a coin amount, or "No ads".</summary>
public static class ProductTitles
{
    public static string For(ProductKind kind)
    {
        if (PacksManager.GetPackByType(kind) is { } pack) return pack.Name;
        if (PurchaseService.CoinAmount(ProductCatalog.GetId(kind)) is int coins) return coins.ToString("N0", CultureInfo.InvariantCulture) + " coins";
        return kind == ProductKind.NoAds ? "No ads" : "Your purchase";
    }

    /// <summary>The line after a purchase ended: thanks, or why nothing was bought.</summary>
    public static string Outcome(ProductKind kind, string? failure) => failure switch
    {
        null => "Thank you! " + For(kind) + " delivered.",
        Platform.Store.LocalStore.CancelledReason => "The purchase was cancelled.",
        _ => "The purchase did not go through. Nothing was charged.",
    };
}
