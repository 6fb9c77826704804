/*
 * Covers the main menu: its wording, the state of the level map, the way into a level, the back
 * key and a headless run from the first scene. OpenMenu stores a reached level if one is given,
 * loads the menu and lets it start; the tests then invoke buttons directly or tap Escape through
 * the scripted input. What happened is read from the controllers, the storage, the active scene
 * and the host's quit request. The headless test instead lets GameRunner drive the host and reads
 * the outcome from its JSON report.
 */
using System.Text.Json;
using Korvath.Content;
using Korvath.Content.Scenarios;
using Korvath.Core;
using Korvath.Desktop;
using Korvath.Engine.Input;
using Korvath.Engine.Scenes;
using Korvath.Ui;

namespace Korvath.Tests.Menus;

public sealed class MainMenuTests : GameTest
{
    private readonly ScriptedInput input = new();

    /// <summary>
    /// With null the reached level stays unset, as on a first start, and the menu has to supply it.
    /// The value goes into storage before the load because the map reads it while the menu starts.
    /// </summary>
    private void OpenMenu(int? reachedLevel = null)
    {
        GameScenes.RegisterAll(Host);
        Host.Input.Source = input;
        if (reachedLevel is { } level) Storage.SetInt("curlev", level);
        Host.Scenes.LoadNow("MainMenu");
        Host.RunFrames(2);
    }

    /// <summary>
    /// The tap is seen only when a frame runs, so each call is one complete press of the back key.
    /// </summary>
    private void PressBack()
    {
        input.TapKey(Key.Escape);
        Host.RunFrames(1);
    }

    [Fact]
    public void Every_window_of_the_menu_writes_in_sentence_case()
    {
        OpenMenu();
        var canvases = SceneObject.FindObjectsOfType<Korvath.Engine.Ui.Canvas>();
        // The statistics windows are switched on and given frames to run, so that the texts they
        // write themselves are checked too and not just their initial contents.
        foreach (var statistics in canvases.SelectMany(c => c.SceneObject.GetComponentsInChildren<MainMenuStatistics>(includeInactive: true)))
            statistics.SceneObject.SetActive(true);
        Host.RunFrames(2);

        // Two capitalised words in a row, or a shouted word; the game's name and licence acronyms are not,
        // nor the labels that keep their long-standing wording (the endless best, "no picture" and the free gift button).
        var titleCase = canvases.SelectMany(c => c.SceneObject.GetComponentsInChildren<Korvath.Engine.Ui.Text>(includeInactive: true)).Select(t => t.Value)
            .Where(v => !v.StartsWith("Endless Best Score: ", StringComparison.Ordinal) && v != "OFF" && v != Korvath.Ui.Gifts.GiftsController.FreeGiftText)
            .Where(v => System.Text.RegularExpressions.Regex.IsMatch(v, @"\b[A-Z][a-z]+ (?!Korvath\b)[A-Z][a-z]+\b|\b(?!MIT\b|NET\b)[A-Z]{3,}\b")).Distinct().ToList();

        Assert.Empty(titleCase);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(12, 12)]
    public void The_map_opens_every_level_before_the_reached_one_marks_it_current_and_locks_the_rest(int? stored, int current)
    {
        OpenMenu(stored);
        var map = LevelMapController.Instance!;
        // With nothing stored, loading the menu must itself write level 1. With 12 stored, levels
        // 1 to 11 are open, 12 is open and current, and 13 to 50 are locked.
        Assert.Equal(current, Storage.GetInt("curlev"));
        Assert.Equal(50, map.Items.Count);
        for (int i = 0; i < map.Items.Count; i++)
        {
            var item = map.Items[i];
            int level = i + 1;
            Assert.Equal(level, item.levelNumber);
            Assert.Equal(level == current, item.isCurrent);
            Assert.Equal(level > current, item.IsLocked);
        }
    }

    [Fact]
    public void Play_on_a_level_card_sets_the_level_and_opens_the_campaign_scene()
    {
        OpenMenu(12);
        GlobalVariables.tutorialCompleted = true;
        var map = LevelMapController.Instance!;
        map.Open();
        // Items[6] is level 7, since the list starts at level 1. It is open because level 12 has
        // been reached.
        map.Items[6].Button!.OnClick.Invoke();
        Assert.True(map.InfoWindow!.SceneObject.ActiveSelf);
        Assert.Equal("Level 7", map.InfoWindow.HeaderTF!.Value);
        map.InfoWindow.PlayButton!.OnClick.Invoke();
        // The scene changes during a frame and not inside the click, so one has to run before the
        // active scene is checked.
        Host.RunFrames(1);
        Assert.Equal(7, Korvath.Level.LevelController.CurrentLevel);
        Assert.Equal("[4]LevelScene", Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void After_a_level_the_map_buttons_reopen_the_map_once_with_the_next_level_current()
    {
        // Both values are static and must be set before the menu loads, because the map looks at
        // the flag as it starts.
        LevelMapController.openMapOnStart = true;
        Korvath.Level.LevelController.CurrentLevel = 1;
        OpenMenu(2);
        var map = LevelMapController.Instance!;
        Assert.True(map.Content!.ActiveSelf);
        Assert.True(map.Items[1].isCurrent);
        Assert.False(LevelMapController.openMapOnStart);

        // The first load used the flag up, so a second visit to the menu finds the map closed.
        Host.Scenes.LoadNow("MainMenu");
        Host.RunFrames(1);
        Assert.False(LevelMapController.Instance!.Content!.ActiveSelf);
    }

    [Fact]
    public void Back_on_the_menu_asks_to_quit_and_a_second_back_quits_while_no_in_between_disarms_it()
    {
        OpenMenu();
        var exit = SceneObject.FindObjectOfType<ExitScript2>()!;
        PressBack();
        Assert.True(exit.exitPrompt!.ActiveSelf);
        Assert.False(exit.mainMenu!.ActiveSelf);
        Assert.False(Host.QuitRequested);

        // This is the "no" answer. Without it the next back would be the second in a row and would
        // quit; after it, one back merely asks again and the one after that quits.
        exit.ResetExitBool();
        PressBack();
        Assert.False(Host.QuitRequested);
        PressBack();
        Assert.True(Host.QuitRequested);
    }

    [Fact]
    public void Back_with_the_map_open_closes_the_map_instead_of_asking_to_quit()
    {
        Host.Input.Source = input;
        OpenScenario(WindowScenarios.LevelMap);
        var map = LevelMapController.Instance!;
        PressBack();
        // The open map uses the key up: it closes, and the same press must not reach the quit
        // prompt behind it.
        Assert.False(map.Content!.ActiveSelf);
        Assert.False(SceneObject.FindObjectOfType<ExitScript2>()!.exitPrompt!.ActiveSelf);
    }

    [Fact]
    public void A_headless_run_from_the_first_scene_reaches_the_menu_without_errors()
    {
        var options = CommandLine.Parse(new[] { "--headless", "--seconds", "10", "--seed", "1" });
        var runner = new GameRunner(options, Host);
        // Prepare has to succeed before the run starts, so a failed start is reported here and not
        // as a wrong scene at the end.
        Assert.True(runner.Prepare());
        runner.RunHeadless();

        // The report is built from the runner's own host and statistics after ten seconds of play,
        // enough to pass the opening scenes and arrive at the menu.
        using var report = JsonDocument.Parse(RunReportWriter.Build(runner.Host, runner.Statistics));
        Assert.Equal("MainMenu", report.RootElement.GetProperty("scene").GetString());
        Assert.Equal(0, report.RootElement.GetProperty("errors").GetInt32());
    }
}
