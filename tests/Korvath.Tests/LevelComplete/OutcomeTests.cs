/*
 * Checks when a run's outcome is written to the report. Completing a level only starts the
 * window's delays, and the outcome stays "running" until the stars have been shown; a defeat
 * arriving before the window opens wins over the completion.
 */
using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Level;

namespace Korvath.Tests.LevelComplete;

public sealed class OutcomeTests : LevelCompleteTest
{
    [Fact]
    public void The_run_counts_as_won_only_once_the_window_has_shown_its_stars()
    {
        var window = OpenScene(Headshots());
        RunReport.Set("outcome", "running");
        Player_statistics.gameHeadshots = 4;
        var holder = new SceneObject("Level");
        holder.SetActive(false);
        holder.AddComponent<LevelController>().CompleteLevel();

        // Just past the opening delay: the window is up but its bars are still filling, so the
        // outcome must not have changed yet.
        Host.RunSeconds(window.WindowShowDelay + 0.1f);
        Assert.True(window.Shown);
        Assert.False(window.StarsShown);
        Assert.Equal("running", RunReport.Game["outcome"]);
        Assert.Equal("Level " + LevelNumber, window.CurrentLevelTF!.Value);

        Host.RunSeconds(window.SliderFillDelay + window.SliderFillDuration + 0.3f);
        Assert.True(window.StarsShown);
        // 4 head shots meet the second limit but not the third, which is 6.
        Assert.Equal(2, window.ShownStars);
        Assert.Equal("level_complete", RunReport.Game["outcome"]);
    }

    [Fact]
    public void After_a_defeat_the_window_never_opens()
    {
        var window = OpenScene(Headshots());
        RunReport.Set("outcome", "running");
        Messenger.Broadcast(GameEvent.LevelComplete);
        // Sent while the window is still waiting to open, so it must cancel the opening that
        // LevelComplete had scheduled.
        Messenger.Broadcast(GameEvent.GameOver);
        Host.RunSeconds(4f);

        Assert.False(window.Shown);
        Assert.False(window.Content!.ActiveSelf);
        Assert.Equal("game_over", RunReport.Game["outcome"]);
    }
}
