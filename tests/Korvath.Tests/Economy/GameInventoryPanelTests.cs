using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Tests.Level;

namespace Korvath.Tests.Economy;

public sealed class GameInventoryPanelTests : LevelShellTest
{
    [Fact]
    public void Coins_collected_in_play_count_for_the_level_and_the_wallet_and_pop_up_as_plus_n()
    {
        OpenLevel0();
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

        Assert.Equal(160, InventoryState.coins);
        Assert.Equal(160, Preferences.GetInt(GameInventoryPanel.MoneyKey));
        Assert.Equal(60, GameInventoryPanel.levelCoins);
    }
}
