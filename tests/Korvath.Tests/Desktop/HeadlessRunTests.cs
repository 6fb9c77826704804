/*
 * Runs the game through GameRunner with no window and checks what the run leaves behind: a JSON
 * report, the static settings and statistics, or a refusal to start. Command-line words are parsed
 * into options and handed to a runner on the shared Host; Prepare must return true before
 * RunHeadless is called. The report is built after the run has ended, from the runner's host and
 * its two sets of statistics.
 */
using System.Text.Json;
using Korvath.Desktop;
using Korvath.Core;

namespace Korvath.Tests.Desktop;

public sealed class HeadlessRunTests : GameTest
{
    [Fact]
    public void A_headless_run_stops_at_its_frame_limit_and_reports_what_happened()
    {
        var options = CommandLine.Parse(new[] { "--headless", "--scene", "EngineSandbox", "--frames", "90", "--seed", "1" });
        var runner = new GameRunner(options, Host);
        Assert.True(runner.Prepare());
        runner.RunHeadless();

        using var report = JsonDocument.Parse(RunReportWriter.Build(runner.Host, runner.Statistics, runner.LongPlay));
        var root = report.RootElement;
        Assert.Equal("EngineSandbox", root.GetProperty("scene").GetString());
        var world = root.GetProperty("world");
        Assert.True(world.GetProperty("objects").GetInt32() > 0);
        // The largest body count covers the whole run, so it can't be below the count at the end.
        Assert.True(world.GetProperty("bodiesMax").GetInt32() >= world.GetProperty("bodies").GetInt32());
        Assert.True(world.GetProperty("firstWindowMeanMs").GetDouble() > 0);
        Assert.Equal(90, root.GetProperty("frames").GetInt32());
        // Game time follows the frame count, not the clock on the wall: 90 frames at 60 a second
        // make 1.5 seconds.
        Assert.Equal(1.5, root.GetProperty("gameSeconds").GetDouble(), 2);
        Assert.True(root.GetProperty("frameMs").GetProperty("p99").GetDouble() >= 0);
        // Nothing is drawn without a window; the frame rate is counted all the same.
        Assert.Equal(0, root.GetProperty("renderMs").GetProperty("mean").GetDouble());
        Assert.True(root.GetProperty("fps").GetDouble() > 0);
        Assert.Equal(JsonValueKind.Object, root.GetProperty("game").ValueKind);
    }

    [Theory]
    [InlineData("[4]LevelScene")]
    [InlineData("level1")]
    [InlineData("MainMenu")]
    public void A_run_started_in_any_scene_has_the_players_settings_and_statistics(string scene)
    {
        // Stored before Prepare, so the run has to load them itself. Music is not stored here and
        // is expected to come out on.
        Preferences.SetInt("sound", 0);
        Preferences.SetInt(Player_statistics.ShotsKey, 40);
        Preferences.SetInt(Player_statistics.BestScoreKey, 25);
        var runner = new GameRunner(CommandLine.Parse(new[] { "--headless", "--scene", scene, "--frames", "2" }), Host);
        Assert.True(runner.Prepare());
        runner.RunHeadless();

        Assert.True(Korvath.Core.GlobalVariables.settingsLoaded);
        Assert.False(Korvath.Core.GlobalVariables.soundOn);
        Assert.True(Korvath.Core.GlobalVariables.musicOn);
        // The run may add shots of its own to the stored 40, hence a lower bound.
        Assert.True(Player_statistics.totalShots >= 40);
        Assert.Equal(25, Player_statistics.bestScore);
    }

    [Theory]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--enemies", "archer,goblin")]
    public void An_unknown_scene_or_enemy_kind_is_refused(string option, string value)
    {
        // Parse accepts the bad value without complaint; the refusal comes as false from Prepare,
        // not as an exception.
        var options = CommandLine.Parse(new[] { "--headless", option, value });
        Assert.False(new GameRunner(options, Host).Prepare());
    }
}
