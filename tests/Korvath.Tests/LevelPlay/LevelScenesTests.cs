/*
 * Runs the campaign and endless scenes as the game does. One test gives the campaign scene an
 * unusable level and follows the message back to the menu. The other two start a GameRunner from
 * command-line options, let the bot play without a window and read the outcome from RunReport.
 */
using System.Globalization;
using Korvath.Content;
using Korvath.Content.Levels;
using Korvath.Core;
using Korvath.Desktop;
using Korvath.Engine.Content;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using Korvath.Level;

namespace Korvath.Tests.LevelPlay;

public sealed class LevelScenesTests : GameTest
{
    [Theory]
    [InlineData(1, "{ \"StarsType\": \"Shots\", \"Waves\": [ { \"Units\": [\"archer\" ", "cannot be read")]
    [InlineData(1, "{ \"StarsType\": \"Shots\" }", "has no waves")]
    [InlineData(77, null, "is missing")]
    public void A_level_whose_definition_is_broken_or_missing_says_so_and_returns_to_the_menu(int level, string? text, string problem)
    {
        GameScenes.RegisterAll(Host);
        // Comes after RegisterAll so that the broken text is what level 1 resolves to. With null
        // text nothing is added, and level 77 lies beyond the fifty that exist.
        if (text != null) Resources.Register("Levels/Level_" + level.ToString(CultureInfo.InvariantCulture), new TextAsset("broken", text));
        LaunchOptions.Level = level;
        Host.Scenes.LoadNow(CampaignLevelScene.Name);
        Host.RunSeconds(1f);

        var controller = SceneObject.FindObjectOfType<LevelController>()!;
        Assert.True(controller.Broken);
        Assert.Contains(problem, controller.MessageText!.Value);
        Assert.True(controller.MessageText.SceneObject.ActiveInHierarchy);
        Assert.True(LogSink.Contains(LogLevel.Error, $"Level {level} cannot be played"), string.Join("\n", LogSink.Lines));

        // One second has already passed, so waiting the full message time again leaves a margin
        // for the scene change.
        Host.RunSeconds(LevelController.ProblemMessageSeconds);
        Assert.Equal(LevelController.MenuScene, Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_bot_plays_the_first_level_to_its_end_earns_a_star_and_unlocks_the_second()
    {
        // The fixed seed makes the bot's run repeatable; the level has to be finished within the
        // 120 seconds given.
        var options = CommandLine.Parse(new[] { "--headless", "--scene", CampaignLevelScene.Name, "--level", "1", "--autoplay", "--seconds", "120", "--seed", "3" });
        var runner = new GameRunner(options, Host);
        Assert.True(runner.Prepare());
        runner.RunHeadless();

        Assert.Equal("level_complete", RunReport.Game["outcome"]);
        Assert.True(RunReport.GetInt("stars") >= 1);
        Assert.Equal(1, RunReport.Game["wave"]);
        // The next level to play is stored, so finishing level 1 gives 2.
        Assert.Equal(2, Storage.GetInt(LevelController.ReachedLevelKey));
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void The_endless_scene_keeps_enemies_coming_for_the_bot()
    {
        var options = CommandLine.Parse(new[] { "--headless", "--scene", EndlessLevelScene.Name, "--autoplay", "--seconds", "40", "--seed", "5" });
        var runner = new GameRunner(options, Host);
        Assert.True(runner.Prepare());
        runner.RunHeadless();

        Assert.True(RunReport.GetInt("spawned") >= 3);
        Assert.True(RunReport.GetInt("score") >= 2);
        // In the endless mode a kill is worth one point, so both numbers must agree.
        Assert.Equal(RunReport.GetInt("kills"), RunReport.GetInt("score"));
    }
}
