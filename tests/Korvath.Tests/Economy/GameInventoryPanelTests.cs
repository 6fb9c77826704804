/*
 * Checks how coins taken in a level reach the level total, the wallet in memory and the stored
 * wallet, and how paying to continue draws them down. The tests open level 0 first, because the
 * panel is reached through its static instance, and then act on the panel. The level count and the
 * wallet are static, while the banked coins and their floor belong to the panel instance.
 */
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Scenes;
using Korvath.Tests.Level;
using Korvath.Display;

namespace Korvath.Tests.Economy;

public sealed class GameInventoryPanelTests : LevelShellTest
{
    [Fact]
    public void Coins_collected_in_play_count_for_the_level_and_the_wallet_and_pop_up_as_plus_n()
    {
        OpenLevel0();
        // This call raises the popup; the static one with false adds its 3 silently, so the totals
        // read 10 while the single text reads +7.
        GameInventoryPanel.instance!.AddCoins(7);
        GameInventoryPanel.AddCoins(3, false);

        Assert.Equal(10, GameInventoryPanel.levelCoins);
        Assert.Equal(10, InventoryState.coins);
        Assert.Equal("10", GameInventoryPanel.instance.coinsText!.Value);
        var popup = Assert.Single(SceneObject.FindObjectsOfType<FloatingText>());
        Assert.Equal("+7", popup.text!.Value);
        Host.RunFrames(1);
        Assert.Equal(10, RunReport.GetInt("coins"));
    }

    [Fact]
    public void Saving_at_the_end_of_a_level_keeps_the_stored_wallet_and_adds_the_level_coins_once()
    {
        Preferences.SetInt(GameInventoryPanel.MoneyKey, 500);
        OpenLevel0();
        var wallet = GameInventoryPanel.instance!;
        GameInventoryPanel.AddCoins(20, false);
        wallet.GiveReward(5);

        wallet.SaveInventory();

        // 500 stored + 20 collected + 5 as a reward = 525; adding the level coins twice would give
        // 550.
        Assert.Equal(525, Preferences.GetInt(GameInventoryPanel.MoneyKey));
    }

    [Fact]
    public void Doubling_the_level_coins_later_pays_them_exactly_once_more()
    {
        Preferences.SetInt(GameInventoryPanel.MoneyKey, 100);
        OpenLevel0();
        GameInventoryPanel.AddCoins(30, false);
        GameInventoryPanel.instance!.DoubleCoins();
        Host.RunFrames(2);

        // 100 stored + 30 collected + 30 for doubling = 160, in memory and in the store alike.
        Assert.Equal(160, InventoryState.coins);
        Assert.Equal(160, Preferences.GetInt(GameInventoryPanel.MoneyKey));
        Assert.Equal(60, GameInventoryPanel.levelCoins);
    }

    /// <summary>
    /// The banked result is max(banked - price, -floor): in the third row 0 - 100 stops at -50.
    /// </summary>
    [Theory]
    [InlineData(500, 0, 0, 100, 400, 0)]     // nothing banked yet: the banked coins stop at the floor
    [InlineData(500, 300, 0, 100, 400, 200)] // banked coins pay first
    [InlineData(500, 0, 50, 100, 400, -50)]  // a floor lets the banked coins go that far below zero
    [InlineData(60, 0, 0, 100, 0, 0)]        // the wallet never goes below zero
    public void Paying_to_continue_never_takes_the_banked_coins_below_the_floor(int wallet, int banked, int floor, int price,
        int expectedWallet, int expectedBanked)
    {
        OpenLevel0();
        var panel = GameInventoryPanel.instance!;
        // Set after the level has opened, so the row's numbers replace whatever opening it left
        // there.
        InventoryState.coins = wallet;
        panel.coinsBanked = banked;
        panel.coinsFloor = floor;

        panel.SpendMoneyToContinueGame(price);

        Assert.Equal((expectedWallet, expectedBanked), (InventoryState.coins, panel.coinsBanked));
        Assert.Equal(expectedWallet, Preferences.GetInt(GameInventoryPanel.MoneyKey));
    }
}
