/*
 * Takes custom level files from folder scan to finished game. The scan tests read
 * CustomLevelFolder's list, where a file with faults stays visible with its problems instead of
 * vanishing. The play tests drive GameRunner with command-line options, then compare the run
 * report, the stored campaign progress and CustomLevelResults. CustomLevelPlay.Selected holds the
 * chosen level as shared state, and choosing a campaign level clears it.
 */
using Korvath.Content.Levels;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Desktop;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Storage;
using Korvath.Level;
using Korvath.Level.Custom;
using Korvath.Modes.CustomLevels;

namespace Korvath.Tests.CustomLevels;

public sealed class CustomLevelPlayTests : GameTest
{
    /// <summary>
    /// Sample files copied next to the test build; the custom levels page tests use them too.
    /// </summary>
    public static string SampleFolder => Path.Combine(AppContext.BaseDirectory, "TestData", "levels");

    [Fact]
    public void The_folder_lists_every_sample_by_name_and_the_broken_one_with_its_problems()
    {
        var levels = CustomLevelFolder.Scan(SampleFolder, out int leftOut);

        Assert.Equal(0, leftOut);
        Assert.Equal(new[] { "archers_then_swords.json", "broken.json", "few_spears.json" }, levels.Select(l => l.FileName));
        Assert.Equal(new[] { true, false, true }, levels.Select(l => l.Playable));
        var broken = levels[1];
        // Each problem carries a path into the JSON, so the three faults in two waves are all
        // reported in one pass and not only the first.
        Assert.Equal(new[] { "Waves[0].MaxAirUnits", "Waves[0].Units[1]", "Waves[1].Units" }, broken.Problems.Select(p => p.Path));
        Assert.All(broken.Problems, p => Assert.True(p.Line > 0));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_listed_with_the_reason_and_hides_no_other()
    {
        string folder = CreateTempFolder();
        File.Copy(Path.Combine(SampleFolder, "few_spears.json"), Path.Combine(folder, "b_good.json"));
        // Just over the size limit, so the file is turned down for its size before its content of
        // zero bytes could matter.
        File.WriteAllBytes(Path.Combine(folder, "a_huge.json"), new byte[LevelCheck.MaxFileBytes + 10]);
        File.WriteAllText(Path.Combine(folder, "c_empty.json"), "");
        File.WriteAllText(Path.Combine(folder, "d_notes.txt"), "not a level");
        // A folder whose name ends in .json must not be taken for a level, just as the .txt file
        // above must not.
        Directory.CreateDirectory(Path.Combine(folder, "e_folder.json"));

        var levels = CustomLevelFolder.Scan(folder, out _);

        Assert.Equal(new[] { "a_huge.json", "b_good.json", "c_empty.json" }, levels.Select(l => l.FileName));
        Assert.Contains("larger than", levels[0].Problems[0].Message);
        Assert.True(levels[1].Playable);
        Assert.Contains("cannot be read", levels[2].Problems[0].Message);
    }

    [Fact]
    public void Files_past_the_time_a_scan_may_take_are_listed_unread_and_not_waited_for()
    {
        // With no time allowed at all, each file is still listed by name, but with a single
        // problem in place of its content.
        var levels = CustomLevelFolder.Scan(SampleFolder, out _, TimeSpan.Zero);
        Assert.Equal(3, levels.Count);
        Assert.All(levels, l => Assert.Contains("answered too slowly", l.Problems.Single().Message));
    }

    [Theory]
    [InlineData("archers_then_swords.json", "Headshots")]
    [InlineData("few_spears.json", "Shots")]
    public void The_bot_plays_a_sample_to_a_win_that_pays_nothing_and_leaves_the_campaign_alone(string file, string starsType)
    {
        // Gives the campaign some progress first; with nothing stored, the check for 3 further
        // down could not show that the win left it alone.
        Storage.SetInt(LevelController.ReachedLevelKey, 3);
        // The fixed seed keeps the bot's run the same each time, and a win has to come within the
        // 240 seconds given.
        var options = CommandLine.Parse(new[] { "--headless", "--level-file", Path.Combine(SampleFolder, file), "--autoplay", "--seconds", "240", "--seed", "1" });
        var runner = new GameRunner(options, Host);
        // Prepare must succeed before the headless run, since it sets up the game from the
        // options.
        Assert.True(runner.Prepare());
        runner.RunHeadless();

        Assert.Equal(CampaignLevelScene.Name, Host.Scenes.ActiveSceneName);
        Assert.Equal("level_complete", RunReport.Game["outcome"]);
        Assert.Equal(file, RunReport.Game[LevelController.CustomLevelReportKey]);
        Assert.True(RunReport.GetInt("kills") >= 1);
        Assert.Equal(0, RunReport.GetInt("starCoins"));
        // Money is checked in the report, in the preferences and in the inventory state, so a
        // payout by any of these ways is noticed.
        Assert.Equal(0, Prefs.GetInt(StoredKeys.MoneyKey));
        Assert.Equal(0, InventoryState.coins);
        Assert.Equal(3, Storage.GetInt(LevelController.ReachedLevelKey));
        Assert.Equal(0, LevelController.GetCollectedStarsCount());
        // The result is filed under the file name, apart from the campaign's stars, which stay at
        // 0.
        var best = CustomLevelResults.Get(file);
        Assert.NotNull(best);
        Assert.Equal(starsType, best.StarsType);
        Assert.Equal(RunReport.GetInt("stars"), best.Stars);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void A_broken_level_file_is_refused_before_the_game_starts()
    {
        var options = CommandLine.Parse(new[] { "--headless", "--level-file", Path.Combine(SampleFolder, "broken.json") });
        // Registration is refused, and the broken level must not remain selected for a later start
        // either.
        Assert.False(new GameRunner(options, Host).Register());
        Assert.Null(CustomLevelPlay.Selected);
    }

    [Fact]
    public void Choosing_a_campaign_level_ends_the_choice_of_a_custom_one()
    {
        CustomLevelPlay.Selected = CustomLevelFolder.Load(Path.Combine(SampleFolder, "few_spears.json"));
        Assert.NotNull(LevelController.CustomLevel);
        // Assigning the campaign level, even without loading a scene, is what drops the custom
        // choice.
        LevelController.CurrentLevel = 4;
        Assert.Null(LevelController.CustomLevel);
    }

    [Fact]
    public void A_custom_level_best_never_loses_stars_and_keeps_the_better_value_of_its_rule()
    {
        CustomLevelResults.Record("a.json", LevelInfo.ShotsStars, 9, 2);
        // For the shots rule fewer is better: 14 shots for 1 star change neither the 9 shots nor
        // the 2 stars, while 6 shots for 3 stars below replace both.
        CustomLevelResults.Record("a.json", LevelInfo.ShotsStars, 14, 1);
        Assert.Equal(2, CustomLevelResults.GetStars("a.json"));
        Assert.Equal(9, CustomLevelResults.Get("a.json")!.Value);
        CustomLevelResults.Record("a.json", LevelInfo.ShotsStars, 6, 3);
        Assert.Equal(6, CustomLevelResults.Get("a.json")!.Value);

        // A new start reads them back.
        Restart(Preferences);
        Assert.Equal(3, CustomLevelResults.GetStars("a.json"));
    }

    [Fact]
    public void Unreadable_stored_custom_results_are_kept_aside_and_start_fresh()
    {
        Prefs.SetString(CustomLevelResults.PreferenceKey, "{not json");
        Assert.Equal(0, CustomLevelResults.GetStars("a.json"));
        // Recording after the failed read must write a fresh value without overwriting the copy of
        // the damaged text.
        CustomLevelResults.Record("a.json", "Headshots", 2, 1);
        Assert.Contains(Preferences.Snapshot.Keys, k => k.StartsWith(CustomLevelResults.PreferenceKey + StoredText.KeptMarker, StringComparison.Ordinal)
                                                 && Prefs.GetString(k) == "{not json");
    }

    /// <summary>
    /// Exit code 0 means playable and 2 means problems were found; the expected line is only a part
    /// of the output, which may hold more.
    /// </summary>
    [Theory]
    [InlineData("few_spears.json", 0, "a valid level, 1 wave and 3 enemies")]
    [InlineData("broken.json", 2, "line 8, Waves[0].Units[1]: \"archr\" is not an enemy kind")]
    public void The_check_option_prints_the_problems_and_exits_0_only_for_a_valid_file(string file, int exit, string line)
    {
        var output = new StringWriter();
        Assert.Equal(exit, LevelFileCheck.Run(Path.Combine(SampleFolder, file), output));
        Assert.Contains(line, output.ToString());
    }
}
