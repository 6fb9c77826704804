/*
 * Measures the delay between the player's death and the defeat, which runs on scaled game time.
 * Each test loads the battle scene, clears playerFell so that the controller handles the death
 * itself, calls PlayerDead and steps the clock to either side of one second.
 */
using Korvath.Core;
using Korvath.Engine.Timing;
using Korvath.Level;

namespace Korvath.Tests.Level;

public sealed class SingleGameControllerTests : LevelShellTest
{
    [Fact]
    public void The_defeat_starts_one_second_of_game_time_after_the_death()
    {
        OpenLevel0();
        var game = SingleGameController_1.instance!;
        // The controller's own defeat: the practice field's revival steps aside.
        game.playerFell = null;
        int gameOvers = 0;
        Messenger.AddListener(game, GameEvent.GameOver, () => gameOvers++);

        game.PlayerDead();
        Host.RunSeconds(0.9f);
        Assert.True(game.playerDead);
        Assert.False(game.gameOverStarted);

        // Brings the total to 1.05 seconds, just past the delay.
        Host.RunSeconds(0.15f);
        Assert.True(game.gameOverStarted);
        Assert.True(GlobalVariables.roundOver);
        Assert.Equal(1, gameOvers);
        Assert.Equal(true, RunReport.Game["gameOver"]);
        Assert.Equal(true, RunReport.Game["playerDead"]);
    }

    [Fact]
    public void A_paused_game_holds_the_defeat_until_time_runs_again()
    {
        OpenLevel0();
        var game = SingleGameController_1.instance!;
        // The controller's own defeat: the practice field's revival steps aside.
        game.playerFell = null;
        game.PlayerDead();
        Host.RunSeconds(0.5f);
        GameTime.TimeScale = 0f;
        // These three seconds must not count: 0.5 before the pause and 0.4 after it make 0.9,
        // still too early, and the last 0.2 reaches 1.1.
        Host.RunSeconds(3f);
        Assert.False(game.gameOverStarted);

        GameTime.TimeScale = 1f;
        Host.RunSeconds(0.4f);
        Assert.False(game.gameOverStarted);
        Host.RunSeconds(0.2f);
        Assert.True(game.gameOverStarted);
    }
}
