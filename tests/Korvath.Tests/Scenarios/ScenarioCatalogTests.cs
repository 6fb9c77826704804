using Korvath.Content;
using Korvath.Content.Scenarios;
using Korvath.Desktop;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;

namespace Korvath.Tests.Scenarios;

/// <summary>The named scenarios the window opens with --scenario, each run headless as a developer would watch it.</summary>
public sealed class ScenarioCatalogTests : GameTest
{
    public static TheoryData<string> Names()
    {
        // The practice scenarios follow the enemy kinds, which the game's content registers.
        GameScenes.RegisterAll(EngineHost.Reset());
        var names = new TheoryData<string>();
        foreach (var scenario in ScenarioCatalog.All) names.Add(scenario.Name);
        return names;
    }

    private static GameRunner Runner(EngineHost host, params string[] args) => new(CommandLine.Parse(args), host);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_scenario_sets_up_from_the_command_line_and_runs_three_hundred_frames_without_an_error(string name)
    {
        var runner = Runner(Host, "--headless", "--scenario", name, "--frames", "300", "--seed", "2");
        Assert.True(runner.Prepare());
        runner.RunHeadless();

        Assert.Equal(300, runner.Statistics.Frames);
        Assert.False(Host.QuitRequested);
        Assert.True(Log.ErrorCount == 0, string.Join("\n", LogSink.Lines));
    }

    [Fact]
    public void The_list_names_every_scenario_once_with_a_description_and_ends_the_run_with_success()
    {
        GameScenes.RegisterAll(Host);
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(0, ScenarioOption.ExitEarly(ScenarioOption.ListName, output, error));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var listed = lines.Select(static l => l.Trim().Split(' ')[0]).ToList();
        Assert.Equal(ScenarioCatalog.All.Select(static s => s.Name), listed);
        Assert.Equal(listed.Count, listed.Distinct().Count());
        Assert.All(lines, static l => Assert.True(l.Trim().Split(' ', 2, StringSplitOptions.TrimEntries)[1].Length > 10, l));
        Assert.Contains("practice-" + Content.Enemies.SwordsmanTemplates.GiantId, listed);
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void An_unknown_scenario_is_named_with_the_list_and_ends_the_run_with_code_two()
    {
        GameScenes.RegisterAll(Host);
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(2, ScenarioOption.ExitEarly("no-such-thing", output, error));

        Assert.Equal("", output.ToString());
        Assert.StartsWith("korvath: there is no scenario 'no-such-thing'", error.ToString());
        Assert.Contains(WindowScenarios.VictoryWindow, error.ToString());
        Assert.Null(ScenarioOption.ExitEarly(WindowScenarios.VictoryWindow, output, error));
        Assert.False(Runner(Host, "--headless", "--scenario", "no-such-thing").Prepare());
    }

    [Fact]
    public void A_scenario_replaces_the_first_scene_and_plays_on_a_fresh_profile_unless_a_data_folder_is_given()
    {
        var ex = Assert.Throws<CommandLineException>(() => CommandLine.Parse(new[] { "--scene", "level0", "--scenario", "level-map" }));
        Assert.Contains("not both", ex.Message);
        Assert.True(ScenarioOption.UsesMemoryProfile(CommandLine.Parse(new[] { "--scenario", "level-map" })));
        Assert.False(ScenarioOption.UsesMemoryProfile(CommandLine.Parse(new[] { "--scenario", "level-map", "--data-dir", "/tmp/k" })));
        Assert.False(ScenarioOption.UsesMemoryProfile(CommandLine.Parse(new[] { "--scene", "level0" })));
    }
}
