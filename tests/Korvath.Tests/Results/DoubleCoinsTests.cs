/*
 * Covers the offer to double a battle's coins on the defeat screen: its threshold of twenty coins,
 * its need for a loaded video, and the payout. No points are scored, so Die leads to the defeat
 * panel without a continue offer in between.
 */
using Korvath.Content.Levels;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Scenes;

namespace Korvath.Tests.Results;

public sealed class DoubleCoinsTests : ResultsTest
{
    [Theory]
    [InlineData(19, true, false)]
    [InlineData(20, true, true)]
    [InlineData(40, false, false)]
    public void The_doubling_is_offered_for_twenty_coins_and_a_loaded_video(int coins, bool videoReady, bool offered)
    {
        OpenEndless();
        Videos.Ready = videoReady;
        GameInventoryPanel.AddCoins(coins, false);
        Die();
        Host.RunSeconds(1f);
        Assert.True(Score.gameOverShown);
        // The offer is judged by the button's scale, so the extra second above gives it time to
        // reach its final size.
        Assert.Equal(offered, Score.doubleCoinsButton!.Transform.LocalScale.X > 0.5f);
    }

    [Theory]
    [InlineData(EndlessLevelScene.Name)]
    [InlineData(CampaignLevelScene.Name)]
    public void A_watched_doubling_banks_the_coins_once_shows_them_and_one_closed_early_pays_nothing(string scene)
    {
        Preferences.SetInt(GameInventoryPanel.MoneyKey, 100);
        OpenBattle(scene);
        GameInventoryPanel.AddCoins(30, false);
        Die();
        // The defeat itself banks the 30 coins: 100 + 30 = 130. A watched video adds another 30,
        // giving 160, and the panel shows the doubled battle coins, 60.
        Assert.Equal(130, Preferences.GetInt(GameInventoryPanel.MoneyKey));

        Score.ShowRewardVideo();
        Videos.CloseEarly();
        Host.RunSeconds(1f);
        Assert.Equal(130, InventoryState.coins);
        Assert.False(Score.doubleCoinsButton.IsAlive());

        Score.ShowRewardVideo();
        Videos.Watch();
        Host.RunSeconds(1.5f);
        Assert.Equal(160, InventoryState.coins);
        Assert.Equal(160, Preferences.GetInt(GameInventoryPanel.MoneyKey));
        Assert.Equal("60", Score.coinsText!.Value);
    }
}
