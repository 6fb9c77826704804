/*
 * Checks that each star pays its coins once over the life of the saved game. Most of the evidence
 * comes from two wins with a relaunch between them, where the second may pay only for stars above
 * the stored best. The wallet, level coins, report and reward message are compared with the same
 * expected amounts.
 */
using Korvath.Core;
using Korvath.Economy;
using Korvath.Level;

namespace Korvath.Tests.LevelComplete;

public sealed class StarRewardTests : LevelCompleteTest
{
    /// <summary>
    /// 5 head shots earn two stars, 10 + 20 = 30. A later 6 earns the third and pays only its 30,
    /// while 3 after 6 rates one star and pays nothing.
    /// </summary>
    [Theory]
    // head shots of the first and the second run, stars paid each time, and the second run's reward message
    [InlineData(5, 5, 30, 0, null)]
    [InlineData(5, 6, 30, 30, "All three stars! +30")]
    [InlineData(6, 3, 60, 0, null)]
    [InlineData(1, 2, 0, 10, "First star! +10")]
    public void Stars_pay_their_reward_the_first_time_they_are_earned_and_never_again(
        int firstHeadshots, int secondHeadshots, int firstPaid, int secondPaid, string? secondMessage)
    {
        var first = Win(Headshots(), headshots: firstHeadshots, coins: 7);
        Assert.Equal(firstPaid, first.StarCoinsPaid);
        Assert.Equal(7 + firstPaid, GameInventoryPanel.levelCoins);
        Assert.Equal(7 + firstPaid, SavedWallet);
        int bestAfterFirst = LevelController.GetStars(LevelNumber);

        Relaunch();
        var second = Win(Headshots(), headshots: secondHeadshots);

        Assert.Equal(bestAfterFirst, second.PreviousStars);
        Assert.Equal(secondPaid, second.StarCoinsPaid);
        Assert.Equal(7 + firstPaid + secondPaid, SavedWallet);
        Assert.Equal(secondPaid, RunReport.GetInt("coins"));
        // The stored stars are the maximum of both runs, so a weaker replay must not lower them.
        Assert.Equal(Math.Max(bestAfterFirst, Headshots().RateStars(secondHeadshots)), LevelController.GetStars(LevelNumber));
        var message = second.StarsRewardTF!;
        // The message object is hidden when nothing new was earned, so its text is compared only
        // when one is expected.
        Assert.Equal(secondMessage != null, message.SceneObject.ActiveSelf);
        if (secondMessage != null) Assert.Equal(secondMessage, message.Value);
    }

    /// <summary>
    /// 6 head shots pay 10 + 20 + 30 = 60. Neither a second announcement nor a direct ShowWindow
    /// may add to it.
    /// </summary>
    [Fact]
    public void The_window_pays_once_even_when_the_level_is_announced_again()
    {
        var window = Win(Headshots(), headshots: 6);
        Messenger.Broadcast(GameEvent.LevelComplete);
        Host.RunSeconds(4f);
        window.ShowWindow();

        Assert.Equal(60, GameInventoryPanel.levelCoins);
        Assert.Equal(60, SavedWallet);
    }

    /// <summary>
    /// The limits 6, 10 and 18 must be beaten, not met: 10 spears miss the second star and 18 miss
    /// the first.
    /// </summary>
    [Theory]
    // spears thrown, then the stars lit and the coins of the first win
    [InlineData(5, 3, 60)]
    [InlineData(7, 2, 30)]
    [InlineData(10, 1, 10)]
    [InlineData(18, 0, 0)]
    public void Fewer_spears_earn_more_stars_on_a_shots_level(int shots, int stars, int paid)
    {
        var window = Win(Shots(), shots: shots);

        Assert.Equal(stars, window.Stars);
        Assert.Equal(stars, window.ShownStars);
        Assert.Equal(stars, LevelController.GetStars(LevelNumber));
        Assert.Equal(paid, window.StarCoinsPaid);
        // The result is recorded even when 18 spears earn no star.
        Assert.Equal(shots, LevelResults.GetResult(LevelNumber, LevelInfo.ShotsStars)!.ResultValue);
        for (int i = 0; i < 3; i++) Assert.Equal(i < stars, window.BigStars[i].Lit);
    }
}
