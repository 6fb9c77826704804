/*
 * Checks that a new game scores zero although the part of the score held in scorePartA starts
 * between -100 and -11. Added points must reach the total, the HUD text and, after a frame, the
 * run report.
 */
using Korvath.Core;
using Korvath.Level;

namespace Korvath.Tests.Level;

public sealed class ScoreControllerTests : LevelShellTest
{
    [Fact]
    public void A_game_starts_at_zero_from_a_hidden_split_and_points_show_on_the_hud()
    {
        OpenLevel0();
        var score = ScoreController.instance!;
        Assert.InRange(score.scorePartA, -100, -11);
        Assert.Equal(0, ScoreController.Score);
        Assert.Equal("0", score.scoreText!.Value);

        score.AddPoint(1);
        score.AddPoint(2);

        Assert.Equal(3, ScoreController.Score);
        Assert.Equal("3", score.scoreText.Value);
        Host.RunFrames(1);
        Assert.Equal(3, RunReport.GetInt("score"));
    }
}
