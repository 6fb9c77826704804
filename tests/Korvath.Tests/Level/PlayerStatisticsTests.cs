using Korvath.Engine.Storage;
using Korvath.Level;

namespace Korvath.Tests.Level;

public sealed class PlayerStatisticsTests : GameTest
{
    [Theory]
    [InlineData(10, 7, 70)]
    [InlineData(3, 2, 66)]
    [InlineData(0, 0, 0)]
    [InlineData(2, 5, 100)]
    public void Accuracy_is_truncated_and_capped(int shots, int hits, int expected)
    {
        Player_statistics.gameShots = shots;
        Player_statistics.gameHits = hits;
        Assert.Equal(expected, Player_statistics.GetAccuracy());
    }

    [Fact]
    public void Head_shots_build_a_streak_that_a_body_hit_or_a_miss_breaks()
    {
        for (int i = 0; i < 3; i++) Player_statistics.ArrowHit(true, true, true);
        Player_statistics.ArrowHit(true, true, false); // a head hit that does not count leaves the streak
        Assert.Equal(3, Player_statistics.headshotStreak);
        Player_statistics.ArrowHit(true, false, false);
        Assert.Equal(0, Player_statistics.headshotStreak);
        Assert.Equal(3, Player_statistics.bestHeadshotStreak);
        Assert.Equal(5, Player_statistics.gameHits);

        Player_statistics.ArrowHit(true, true, true);
        Player_statistics.ArrowHit(false, false, false);
        Assert.Equal(0, Player_statistics.headshotStreak);
        Assert.Equal(6, Player_statistics.gameHits);
        Assert.Equal(4, Player_statistics.gameHeadshots);
    }

    [Fact]
    public void A_won_campaign_level_adds_its_coins_and_no_death_and_totals_survive_a_restart()
    {
        Player_statistics.gameShots = 4;
        Player_statistics.gameHits = 3;
        Player_statistics.gameKills = 2;
        Player_statistics.SetTotalValuesCampaign(40, died: false);
        Player_statistics.ResetStatistics();
        Player_statistics.SetTotalValuesCampaign(0, died: true);

        Restart(Preferences);
        Player_statistics.Initialize();
        Assert.Equal(40, Player_statistics.totalMoneyEarned);
        Assert.Equal(1, Player_statistics.totalDeaths);
        Assert.Equal(2, Player_statistics.totalKills);
        Assert.Equal(75, Player_statistics.totalAccuracy);
    }

    [Theory]
    [InlineData(null, null, null, 0)]
    [InlineData(null, null, 31, 31)]
    [InlineData(20, 5, 31, 25)]
    public void The_best_endless_score_prefers_the_split_keys_over_the_old_one(int? a, int? k, int? old, int expected)
    {
        if (a is int av) Prefs.SetInt(Player_statistics.BestScoreKey, av);
        if (k is int kv) Prefs.SetInt(Player_statistics.BestScoreExtraKey, kv);
        if (old is int ov) Prefs.SetInt(Player_statistics.OldBestScoreKey, ov);
        Assert.Equal(expected, Player_statistics.StoredBestScore());
    }
}
