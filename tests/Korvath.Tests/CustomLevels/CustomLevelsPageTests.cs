/*
 * Drives the custom levels page through the real main menu scene, clicking its buttons and
 * pressing keys as a player would. OpenPage prepares a temporary data folder with chosen samples,
 * loads the menu, opens the map and clicks through to the page. The tests then read the rows'
 * texts and buttons, or go on into a level and back. Input, the data folder and the selected level
 * are shared state, so each must be set before the step that reads it.
 */
using Korvath.Content;
using Korvath.Content.Levels;
using Korvath.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Level.Custom;
using Korvath.Platform;
using Korvath.Ui;

namespace Korvath.Tests.CustomLevels;

public sealed class CustomLevelsPageTests : GameTest
{
    /// <summary>
    /// Set by OpenPage, so tests may use it only after that call; its levels subfolder is what the
    /// page lists.
    /// </summary>
    private string dataFolder = "";

    /// <summary>
    /// Returns the opened page; called without samples it leaves the levels folder present but
    /// empty.
    /// </summary>
    private CustomLevelsPage OpenPage(params string[] samples)
    {
        dataFolder = CreateTempFolder();
        string levels = Path.Combine(dataFolder, "levels");
        Directory.CreateDirectory(levels);
        foreach (var sample in samples) File.Copy(Path.Combine(CustomLevelPlayTests.SampleFolder, sample), Path.Combine(levels, sample));
        // Must come before the scene loads and the page opens, so that the page lists this folder
        // and not the player's own.
        PersistentData.FolderOverride = dataFolder;
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow("MainMenu");
        Host.RunFrames(2);
        // After the first scene has read the stored settings, which would say the tutorial is still ahead.
        GlobalVariables.tutorialCompleted = true;
        // A frame is run after opening the map and again after the click, so that each change has
        // taken effect before the next step looks for its objects.
        LevelMapController.Instance!.Open();
        Host.RunFrames(1);
        SceneObject.Find("CustomLevels")!.GetComponent<Button>()!.OnClick.Invoke();
        Host.RunFrames(1);
        return LevelMapController.Instance.CustomPage!;
    }

    /// <summary>
    /// Inactive children are included, so text in a hidden part of the row is found as well.
    /// </summary>
    private static string Texts(SceneObject row) => string.Join("\n", row.GetComponentsInChildren<Text>(true).Select(t => t.Value));

    [Fact]
    public void The_page_lists_each_file_by_name_and_a_broken_one_with_the_checker_messages_and_no_play_button()
    {
        var page = OpenPage("archers_then_swords.json", "broken.json", "few_spears.json");

        Assert.True(page.IsOpen);
        Assert.Equal(3, page.Rows.Count);
        Assert.Contains("archers_then_swords.json", Texts(page.Rows[0]));
        Assert.Contains("Not won yet", Texts(page.Rows[0]));
        string broken = Texts(page.Rows[1]);
        // The row must show each problem exactly as the checker words it, so page and checker
        // cannot drift apart.
        foreach (var problem in page.Levels[1].Problems) Assert.Contains(problem.ToString(), broken);
        Assert.Contains("line 8, Waves[0].Units[1]: \"archr\" is not an enemy kind", broken);
        // The search covers inactive objects too: a broken level has no button at all, not merely
        // a hidden one.
        Assert.Null(page.Rows[1].GetComponentInChildren<Button>(true));
        Assert.NotNull(page.Rows[2].GetComponentInChildren<Button>(true));
        Assert.Contains(Path.Combine(dataFolder, "levels"), page.FolderText!.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_opens_the_level_scene_on_that_file_and_after_its_win_the_way_on_is_the_page_and_Map_the_map(bool wayOn)
    {
        var page = OpenPage("few_spears.json");
        page.Rows[0].GetComponentInChildren<Button>()!.OnClick.Invoke();
        // Leaves time for the change of scene before the active scene is checked.
        Host.RunSeconds(0.5f);

        Assert.Equal(CampaignLevelScene.Name, Host.Scenes.ActiveSceneName);
        Assert.Equal("few_spears.json", LevelController.CustomLevel!.FileName);
        // The level shows its file name without the extension, as it has no campaign number.
        Assert.Equal("few_spears", SceneObject.FindObjectOfType<LevelController>()!.LevelText!.Value);

        // The victory screen's methods are called directly, so the test need not win the level
        // first.
        var victory = SceneObject.FindObjectOfType<LevelCompleteController>()!;
        Assert.Equal(LevelCompleteController.CustomLevelsLabel, victory.NextLevelButton!.SceneObject.GetComponentInChildren<Text>(true)!.Value);
        if (wayOn) victory.NextLevel();
        else victory.BackToMap();
        Host.RunFrames(3);
        Assert.Equal("MainMenu", Host.Scenes.ActiveSceneName);
        Assert.True(LevelMapController.Instance!.Content!.ActiveInHierarchy);
        // Both ways return to the open map; only the way on also opens the custom page again, so
        // wayOn is itself the expected value.
        Assert.Equal(wayOn, LevelMapController.Instance.CustomPage!.IsOpen);
    }

    [Fact]
    public void Escape_on_the_page_goes_back_to_the_map_and_again_to_the_menu()
    {
        var input = new ScriptedInput();
        // The scripted source must be in place before the keys are tapped; each tap is followed by
        // two frames so that it is handled before the next.
        Host.Input.Source = input;
        var page = OpenPage("broken.json");
        var map = LevelMapController.Instance!;

        input.TapKey(Key.Escape);
        Host.RunFrames(2);
        // One press closes one layer: the first closes the page and leaves the map, the second
        // closes the map.
        Assert.False(page.IsOpen);
        Assert.True(map.Content!.ActiveInHierarchy);

        input.TapKey(Key.Escape);
        Host.RunFrames(2);
        Assert.False(map.Content.ActiveInHierarchy);
    }

    [Fact]
    public void A_file_added_while_the_page_is_open_shows_after_Reload()
    {
        var page = OpenPage();
        Assert.Empty(page.Rows);
        // The notice for an empty list shows only while there are no rows, and must be hidden
        // again after the reload.
        Assert.True(page.EmptyText!.SceneObject.ActiveSelf);

        // The added file is a broken one, which still gets a row, so a count of one is enough to
        // show that the folder was read again.
        File.Copy(Path.Combine(CustomLevelPlayTests.SampleFolder, "broken.json"), Path.Combine(dataFolder, "levels", "later.json"));
        SceneObject.Find("Reload")!.GetComponent<Button>()!.OnClick.Invoke();
        Host.RunFrames(1);

        Assert.Single(page.Rows);
        Assert.False(page.EmptyText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_campaign_level_on_the_map_after_a_custom_one_plays_the_campaign()
    {
        CustomLevelPlay.Selected = Korvath.Modes.CustomLevels.CustomLevelFolder.Load(Path.Combine(CustomLevelPlayTests.SampleFolder, "few_spears.json"));
        // Two earlier choices stand in the way, a custom level and a launch option for level 5;
        // picking level 1 on the map has to win over both.
        LaunchOptions.Level = 5;
        OpenPage();
        var info = LevelMapController.Instance!.InfoWindow!;
        info.Show(1);
        info.PlayButton!.OnClick.Invoke();
        Host.RunFrames(2);

        Assert.Equal(CampaignLevelScene.Name, Host.Scenes.ActiveSceneName);
        Assert.Null(LevelController.CustomLevel);
        Assert.Equal(1, LevelController.CurrentLevel);
    }
}
