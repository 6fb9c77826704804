using System.Text.Json;
using Korvath.Desktop;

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

        using var report = JsonDocument.Parse(RunReportWriter.Build(runner.Host, runner.Statistics));
        var root = report.RootElement;
        Assert.Equal("EngineSandbox", root.GetProperty("scene").GetString());
        Assert.Equal(90, root.GetProperty("frames").GetInt32());
        Assert.Equal(1.5, root.GetProperty("gameSeconds").GetDouble(), 2);
        Assert.True(root.GetProperty("frameMs").GetProperty("p99").GetDouble() >= 0);
        // Nothing is drawn without a window; the frame rate is counted all the same.
        Assert.Equal(0, root.GetProperty("renderMs").GetProperty("mean").GetDouble());
        Assert.True(root.GetProperty("fps").GetDouble() > 0);
        Assert.Equal(JsonValueKind.Object, root.GetProperty("game").ValueKind);
    }

    [Theory]
    [InlineData("[4]LevelScene")]
    [InlineData("MainMenu")]
    public void A_run_started_in_any_scene_has_the_players_settings(string scene)
    {
        Preferences.SetInt("sound", 0);
        var runner = new GameRunner(CommandLine.Parse(new[] { "--headless", "--scene", scene, "--frames", "2" }), Host);
        Assert.True(runner.Prepare());
        runner.RunHeadless();

        Assert.True(Korvath.Core.GlobalVariables.settingsLoaded);
        Assert.False(Korvath.Core.GlobalVariables.soundOn);
        Assert.True(Korvath.Core.GlobalVariables.musicOn);
    }

    [Theory]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--enemies", "archer,goblin")]
    public void An_unknown_scene_or_enemy_kind_is_refused(string option, string value)
    {
        var options = CommandLine.Parse(new[] { "--headless", option, value });
        Assert.False(new GameRunner(options, Host).Prepare());
    }
}
