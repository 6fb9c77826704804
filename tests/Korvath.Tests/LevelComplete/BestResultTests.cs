/*
 * Checks that the stored result of a level is its best one, where best means lowest for shots and
 * highest for the other star types. One test calls RecordResult directly, the other plays whole
 * wins through the window; both relaunch before reading, so the value must come from the saved
 * preferences.
 */
using Korvath.Core;
using Korvath.Level;

namespace Korvath.Tests.LevelComplete;

public sealed class BestResultTests : LevelCompleteTest
{
    [Theory]
    // "Shots": fewer is better; the other targets: more is better
    [InlineData(LevelInfo.ShotsStars, 7, 9, 7)]
    [InlineData(LevelInfo.ShotsStars, 7, 6, 6)]
    [InlineData("Headshots", 5, 3, 5)]
    [InlineData("Headshots", 5, 6, 6)]
    [InlineData(LevelInfo.AccuracyStars, 60, 40, 60)]
    [InlineData(LevelInfo.AccuracyStars, 60, 75, 75)]
    public void A_better_result_replaces_the_stored_one_and_a_worse_one_does_not(string type, float first, float second, float kept)
    {
        Assert.True(LevelCompleteRewards.RecordResult(LevelNumber, type, first));
        // The two values differ in each row, so the second equals the kept one exactly when it was
        // an improvement, and RecordResult must return true only then.
        Assert.Equal(second == kept, LevelCompleteRewards.RecordResult(LevelNumber, type, second));

        Relaunch();
        Assert.Equal(kept, LevelResults.GetResult(LevelNumber, type)!.ResultValue);
    }

    [Fact]
    public void A_shots_level_run_from_the_window_keeps_the_fewest_spears()
    {
        Win(Shots(), shots: 7);
        Relaunch();
        Win(Shots(), shots: 9);
        Assert.Equal(7, LevelResults.GetResult(LevelNumber, LevelInfo.ShotsStars)!.ResultValue);
        Assert.Equal(2, LevelController.GetStars(LevelNumber));

        Relaunch();
        Win(Shots(), shots: 6);
        Assert.Equal(6, LevelResults.GetResult(LevelNumber, LevelInfo.ShotsStars)!.ResultValue);
    }
}
