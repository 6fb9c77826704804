/*
 * Runs the practice level for 60 seconds under two seeds with the bot in control, then reads the
 * outcome from RunReport and the error log. The counters are read after RunHeadless returns, when
 * the run is over.
 */
using Korvath.Core;
using Korvath.Desktop;

namespace Korvath.Tests.Scenarios;

/// <summary>The practice battlefield played by the bot, headless, as the demo and soak runs play it.</summary>
public sealed class BattlefieldScenarioTests : GameTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_bot_kills_archers_that_keep_coming_back_and_nothing_is_logged_as_an_error(int seed)
    {
        var options = CommandLine.Parse(new[] { "--headless", "--scene", "level0", "--autoplay", "--seconds", "60", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        var runner = new GameRunner(options, Host);
        Assert.True(runner.Prepare());
        runner.RunHeadless();

        Assert.True(RunReport.GetInt("shots") > 0);
        Assert.True(RunReport.GetInt("kills") > 0);
        // These two are checked for presence alone, as a run may end with no headshots or with the
        // player alive.
        Assert.True(RunReport.Game.ContainsKey("headshots"));
        Assert.True(RunReport.Game.ContainsKey("playerDead"));
        Assert.Equal(0, Engine.Diagnostics.Log.ErrorCount);
    }
}
