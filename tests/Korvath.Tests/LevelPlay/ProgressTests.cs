/*
 * Covers what a player keeps between levels: the furthest level reached, the best stars and the
 * reported outcome. Most tests call LevelController's static methods directly against storage,
 * with no level running. The last one plays a single-archer level to its end.
 */
using Korvath.Core;
using Korvath.Engine.Storage;
using Korvath.Level;

namespace Korvath.Tests.LevelPlay;

public sealed class ProgressTests : LevelPlayTest
{
    private void Levels(int count)
    {
        for (int n = 1; n <= count; n++) Level(n, LevelJson(Wave(1, "\"archer\"")));
    }

    /// <summary>
    /// Replaying level 2 with 3 reached leaves 3. A reached value of 0 means nothing is stored, and
    /// finishing level 1 still gives 2. Finishing level 5 of 5 gives 6, one past the last level
    /// registered.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(2, 3, 3)]
    [InlineData(1, 0, 2)]
    [InlineData(5, 5, 6)]
    public void Completing_a_level_unlocks_the_next_only_from_the_furthest_level_reached(int level, int reached, int expected)
    {
        Levels(5);
        if (reached > 0) Storage.SetInt(LevelController.ReachedLevelKey, reached);
        LevelController.CurrentLevel = level;

        LevelController.UnlockNextLevel();

        Assert.Equal(expected, Storage.GetInt(LevelController.ReachedLevelKey));
    }

    [Fact]
    public void The_best_stars_are_kept_and_summed_over_the_levels_and_survive_a_restart()
    {
        Levels(3);
        LevelController.SetStars(5, 3);
        // The lower result must not overwrite the 3 already stored.
        LevelController.SetStars(5, 2);
        Assert.Equal(3, LevelController.GetStars(5));

        LevelController.SetStars(1, 3);
        LevelController.SetStars(2, 2);
        LevelController.SetStars(3, 1);
        // 3 + 2 + 1. Level 5 also holds 3 stars, but only levels 1 to 3 are registered here, so it
        // stays out of the sum.
        Assert.Equal(6, LevelController.GetCollectedStarsCount());

        Restart(Preferences);
        Assert.Equal(2, LevelController.GetStars(2));
        Assert.True(Prefs.HasKey(LevelController.StarsKey));
    }

    /// <summary>
    /// Throws must stay below a threshold: 5 throws miss Star3 = 5 and give two stars, and 12 give
    /// none. Head shots only have to reach it: 5 give one star.
    /// </summary>
    [Theory]
    [InlineData("Shots", 4, 3)]
    [InlineData("Shots", 5, 2)]
    [InlineData("Shots", 11, 1)]
    [InlineData("Shots", 12, 0)]
    [InlineData("Headshots", 0, 0)]
    [InlineData("Headshots", 5, 1)]
    [InlineData("Headshots", 8, 2)]
    [InlineData("Headshots", 12, 3)]
    public void Stars_count_the_thresholds_reached_and_fewer_throws_are_better(string type, float value, int stars)
    {
        // For shots the thresholds read 3: 5, 2: 8, 1: 12; for head shots 1: 5, 2: 8, 3: 12.
        var info = type == "Shots"
            ? new LevelInfo { StarsType = type, Star3 = 5, Star2 = 8, Star1 = 12 }
            : new LevelInfo { StarsType = type, Star1 = 5, Star2 = 8, Star3 = 12 };
        Assert.Equal(stars, info.RateStars(value));
    }

    [Fact]
    public void A_completed_level_reports_its_stars_and_a_death_reports_the_game_over()
    {
        Kind("archer", UnitType.Archer);
        Levels(2);
        var level = StartLevel(1);
        Assert.Equal("running", RunReport.Game["outcome"]);
        Assert.Equal(1, RunReport.Game["waves"]);
        // The archer enters after 0.5 s, so it is there to be killed after one second.
        Host.RunSeconds(1f);
        Alive(level)[0].Dead();
        Host.RunSeconds(1.5f);

        Assert.Equal("level_complete", RunReport.Game["outcome"]);
        // The archer died without a head shot, and 0 is below the first threshold of 1.
        Assert.Equal(0, RunReport.Game["stars"]);
        Assert.Equal(2, Storage.GetInt(LevelController.ReachedLevelKey));

        // The level is already complete, so a later game over must leave the reported outcome as
        // it is.
        Messenger.Broadcast(GameEvent.GameOver);
        Assert.Equal("level_complete", RunReport.Game["outcome"]);
    }
}
