/*
 * Checks that the star result is measured when the window opens, not when the level is announced,
 * and that the window, run report and stored result share that one measurement.
 */
using Korvath.Core;
using Korvath.Level;

namespace Korvath.Tests.LevelComplete;

public sealed class LevelResultReportTests : LevelCompleteTest
{
    [Theory]
    // spears when the level is announced, spears when the window opens, stars of the latter
    [InlineData(5, 5, 3)]
    [InlineData(5, 7, 2)]
    [InlineData(9, 12, 1)]
    public void The_report_carries_the_result_the_window_measured_stored_and_paid(int atAnnounce, int atOpen, int stars)
    {
        var window = OpenScene(Shots());
        Player_statistics.gameShots = atAnnounce;
        Messenger.Broadcast(GameEvent.LevelComplete);
        Host.RunSeconds(0.5f);
        // Changes the count between announcement and opening. In the second row 5 spears would
        // have earned three stars, but the 7 counted at opening earn two.
        Player_statistics.gameShots = atOpen;
        Host.RunSeconds(4f);

        Assert.Equal(stars, window.Stars);
        Assert.Equal(stars, RunReport.GetInt(LevelResult.StarsKey));
        Assert.Equal(LevelInfo.ShotsStars, RunReport.Game[LevelResult.StarsTypeKey]);
        Assert.Equal((float)atOpen, RunReport.Game[LevelResult.StarsValueKey]);
        Assert.Equal((float)atOpen, LevelResults.GetResult(LevelNumber, LevelInfo.ShotsStars)!.ResultValue);
        Assert.Equal(window.StarCoinsPaid, RunReport.GetInt(LevelResult.StarCoinsKey));
    }
}
