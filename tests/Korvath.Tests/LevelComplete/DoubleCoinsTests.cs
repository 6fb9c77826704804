/*
 * Checks the rewarded video that doubles a level's coins. Each win earns 15 coins in play plus 10
 * for the first star, so 25 is the undoubled amount, and the level's coins and the saved wallet
 * must agree.
 */
using Korvath.Economy;

namespace Korvath.Tests.LevelComplete;

public sealed class DoubleCoinsTests : LevelCompleteTest
{
    [Fact]
    public void A_video_closed_early_pays_nothing_and_cannot_be_asked_for_again()
    {
        var window = Win(Headshots(), headshots: 2, coins: 15);
        Assert.Equal(25, GameInventoryPanel.levelCoins);

        window.WatchAdForCoins();
        // A second request must not show another video, even before the first has reported its
        // end.
        window.WatchAdForCoins();
        window.OnDoubleCoinsVideo(false);
        Host.RunSeconds(3f);

        Assert.Equal(1, videosShown);
        Assert.False(window.Doubled);
        Assert.Equal(25, GameInventoryPanel.levelCoins);
        Assert.Equal(25, SavedWallet);
    }

    [Fact]
    public void A_watched_video_doubles_the_level_coins_exactly_once()
    {
        var window = Win(Headshots(), headshots: 2, coins: 15);

        window.WatchAdForCoins();
        Assert.NotNull(videoCallback);
        videoCallback!();
        // Repeated callbacks and a direct award must still leave 50, not 100 or more.
        videoCallback();
        window.AwardPlayerCoins();
        Host.RunSeconds(3f);

        Assert.True(window.Doubled);
        Assert.Equal(50, GameInventoryPanel.levelCoins);
        Assert.Equal(50, SavedWallet);
        Assert.Equal("50", window.CoinsTF!.Value);
    }
}
