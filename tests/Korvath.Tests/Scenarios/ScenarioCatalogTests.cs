/*
 * Covers the scenario catalog from the command line to the screen. The tests parse arguments, run
 * scenarios through GameRunner, ask ScenarioOption for early exit codes, and inspect the
 * controllers a scenario leaves behind. The game's content has to be registered before the catalog
 * is listed, because the practice scenarios are built from the enemy kinds it registers.
 */
using Korvath.Content;
using Korvath.Content.Scenarios;
using Korvath.Core;
using Korvath.Desktop;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Level;
using Korvath.Ui;
using Korvath.Display;

namespace Korvath.Tests.Scenarios;

/// <summary>The named scenarios the window opens with --scenario, each run headless as a developer would watch it.</summary>
public sealed class ScenarioCatalogTests : GameTest
{
    /// <summary>
    /// xUnit reads this static member without a test instance, so the inherited Host is out of
    /// reach and content is registered on a host obtained from EngineHost.Reset. The names are
    /// copied into the theory data at that moment.
    /// </summary>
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

        // An exact frame count shows the run was not cut short; a scenario that stopped early
        // could otherwise pass with an empty error log.
        Assert.Equal(300, runner.Statistics.Frames);
        Assert.False(Host.QuitRequested);
        // The log lines are passed as the failure message, so a failing scenario shows what it
        // logged.
        Assert.True(Log.ErrorCount == 0, string.Join("\n", LogSink.Lines));
    }

    [Fact]
    public void The_list_names_every_scenario_once_with_a_description_and_ends_the_run_with_success()
    {
        GameScenes.RegisterAll(Host);
        var output = new StringWriter();
        var error = new StringWriter();

        // ExitEarly returns the process exit code when the run should end before a window opens,
        // here 0 after printing the list.
        Assert.Equal(0, ScenarioOption.ExitEarly(ScenarioOption.ListName, output, error));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The first word of each trimmed line is the scenario name. Comparing the sequence with
        // the catalog checks the order as well as completeness.
        var listed = lines.Select(static l => l.Trim().Split(' ')[0]).ToList();
        Assert.Equal(ScenarioCatalog.All.Select(static s => s.Name), listed);
        Assert.Equal(listed.Count, listed.Distinct().Count());
        // Splitting into at most two parts keeps the description whole although it contains
        // spaces. A line holding just a name has no second part, so the index throws and the test
        // fails.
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

        // Code 2 separates a wrong argument from the successful listing, which gives 0. The
        // message goes to the error writer and leaves the normal output empty.
        Assert.Equal(2, ScenarioOption.ExitEarly("no-such-thing", output, error));

        Assert.Equal("", output.ToString());
        Assert.StartsWith("korvath: there is no scenario 'no-such-thing'", error.ToString());
        Assert.Contains(WindowScenarios.VictoryWindow, error.ToString());
        // Null means there is no reason to exit, so startup continues with the known scenario.
        Assert.Null(ScenarioOption.ExitEarly(WindowScenarios.VictoryWindow, output, error));
        // The same unknown name given to the runner makes Prepare return false, which callers must
        // check before running.
        Assert.False(Runner(Host, "--headless", "--scenario", "no-such-thing").Prepare());
    }

    [Fact]
    public void A_scenario_replaces_the_first_scene_and_plays_on_a_fresh_profile_unless_a_data_folder_is_given()
    {
        // Both options choose what opens first, so Parse rejects the pair instead of letting one
        // win.
        var ex = Assert.Throws<CommandLineException>(() => CommandLine.Parse(new[] { "--scene", "level0", "--scenario", "level-map" }));
        Assert.Contains("not both", ex.Message);
        // A scenario on its own uses a profile in memory. Naming a data folder turns that off, and
        // so does starting a plain scene, as the next two checks show.
        Assert.True(ScenarioOption.UsesMemoryProfile(CommandLine.Parse(new[] { "--scenario", "level-map" })));
        Assert.False(ScenarioOption.UsesMemoryProfile(CommandLine.Parse(new[] { "--scenario", "level-map", "--data-dir", "/tmp/k" })));
        Assert.False(ScenarioOption.UsesMemoryProfile(CommandLine.Parse(new[] { "--scene", "level0" })));
    }

    [Theory]
    [InlineData(WindowScenarios.VictoryWindow)]
    [InlineData(WindowScenarios.GameOverWindow)]
    [InlineData(WindowScenarios.ContinueOffer)]
    [InlineData(WindowScenarios.PauseWindow)]
    [InlineData(WindowScenarios.LevelMap)]
    [InlineData(WindowScenarios.SettingsWindow)]
    [InlineData(WindowScenarios.ConsentCard)]
    [InlineData(BattleScenarios.CampaignMidWave)]
    public void Each_scenario_leaves_on_screen_what_its_name_says(string name)
    {
        OpenScenario(name);

        var score = ScoreController.instance;
        // Each name in the theory data needs its own case here, since the case holds the checks
        // for what that scenario shows.
        switch (name)
        {
            case WindowScenarios.VictoryWindow:
                Assert.True(LevelCompleteController.instance!.Content!.ActiveInHierarchy);
                Assert.Equal(3, RunReport.GetInt("stars"));
                // Winning a level unlocks the one after it, so the stored reached level is
                // VictoryLevel plus one.
                Assert.Equal(WindowScenarios.VictoryLevel + 1, Storage.GetInt(LevelController.ReachedLevelKey));
                break;
            case WindowScenarios.GameOverWindow:
                Assert.True(score!.gameOverShown && score.gameOverPanel!.ActiveSelf);
                // The continue offer and the game-over panel exclude each other; the ContinueOffer
                // case checks the reverse.
                Assert.False(score._continueCanvas!.ActiveSelf);
                // The button's scale is tested because an active object scaled close to zero would
                // not be visible.
                Assert.True(score.doubleCoinsButton!.Transform.LocalScale.X > 0.5f);
                break;
            case WindowScenarios.ContinueOffer:
                Assert.True(score!._continueCanvas!.ActiveSelf);
                Assert.False(score.gameOverShown);
                break;
            case WindowScenarios.PauseWindow:
                Assert.True(PauseGame.instance!.paused && PauseGame.instance.pausePanels[0].ActiveSelf);
                // A pause must stop game time as well as show its panel.
                Assert.Equal(0f, Engine.Timing.GameTime.TimeScale);
                break;
            case WindowScenarios.LevelMap:
                Assert.True(LevelMapController.Instance!.Content!.ActiveSelf);
                break;
            case WindowScenarios.SettingsWindow:
                Assert.NotNull(Engine.Scenes.SceneObject.FindObjectOfType<GameSettings>());
                break;
            case WindowScenarios.ConsentCard:
                Assert.Equal(GDPR.SceneName, Host.Scenes.ActiveSceneName);
                Assert.True(Engine.Scenes.SceneObject.FindObjectOfType<GDPR>()!.consentWindow!.ActiveSelf);
                break;
            case BattleScenarios.CampaignMidWave:
                Assert.Equal(BattleScenarios.MidWaveLevel, LevelController.CurrentLevel);
                // One living enemy is enough; others in the wave may already be dead.
                Assert.Contains(Engine.Scenes.SceneObject.FindObjectsOfType<Korvath.Enemies.E_hp>(), static e => !e.isDead);
                Assert.False(SingleGameController_1.instance!.playerDead);
                break;
        }
    }
}
