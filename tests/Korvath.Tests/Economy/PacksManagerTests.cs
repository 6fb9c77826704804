/*
 * Checks how packs become owned, through items found at start or through a delivery, and that
 * purchases made too early are refused. PacksManager.Init works out IsBought from the stored item
 * flags, and OnPackBought grants the items and coins through the inventory, which the delivery
 * test loads beforehand.
 */
using Korvath.Core;
using Korvath.Economy;

namespace Korvath.Tests.Economy;

public sealed class PacksManagerTests : GameTest
{
    [Fact]
    public void Owning_either_item_of_a_pack_marks_it_bought_at_the_next_start()
    {
        // One of the pack's items is enough; the other is left unowned.
        Preferences.SetInt("helmet_5", 1);
        PacksManager.Init();

        Assert.True(PacksManager.GetPackByType(ProductKind.PackStarter)!.IsBought);
        Assert.False(PacksManager.GetPackByType(ProductKind.PackGod)!.IsBought);
    }

    [Fact]
    public void A_delivered_pack_owns_both_items_and_pays_its_coins_in_one_save()
    {
        Preferences.SetInt("money_count", 70);
        InventoryState.LoadInventory();
        PacksManager.Init();
        // Read after loading and Init, so their own flushes stay out of the count.
        int flushes = Preferences.FlushCount;

        PacksManager.OnPackBought(ProductKind.PackSniper);

        Assert.Equal((1, 1), (InventoryState.ownedSpears[11], InventoryState.ownedHelmets[31]));
        // 70 + 30000 = 30070.
        Assert.Equal(30070, Preferences.GetInt("money_count"));
        Assert.Equal(flushes + 1, Preferences.FlushCount);
        Assert.True(PacksManager.GetPackByType(ProductKind.PackSniper)!.IsBought);
    }

    [Fact]
    public void Buying_before_the_store_has_started_is_refused_with_a_log_line_and_changes_nothing()
    {
        InventoryState.LoadInventory();
        var purchases = Korvath.Services.Purchases.PurchaseService.EnsureExists();
        Assert.False(purchases.BuyPackByType(ProductKind.PackElite));
        Assert.False(purchases.BuyByType(ProductKind.Coins5000));
        // Gives a late delivery two frames to show up before the wallet and the spear are checked.
        Host.RunFrames(2);
        Assert.Equal(0, InventoryState.coins);
        Assert.Equal(0, InventoryState.ownedSpears[7]);
        // Two refused calls, so at least two log lines.
        Assert.True(LogSink.Lines.Count(l => l.Message.Contains(Korvath.Services.Purchases.PurchaseService.NotInitializedLog)) >= 2);
    }
}
