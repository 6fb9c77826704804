/*
 * Checks the wording and layout of the windows by reading the live UI tree rather than comparing
 * pictures. Each test opens a battle, brings up a window by pausing, by dying or by the
 * LevelComplete message, and looks at its Text, Button and Image components. Two tests also build
 * the victory window on a canvas of its own, so that its labels can be compared with those of the
 * defeat panel.
 */
using System.Text.RegularExpressions;
using Korvath.Content.Battlefield;
using Korvath.Content.Levels;
using Korvath.Content.Results;
using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Display;

namespace Korvath.Tests.Results;

/// <summary>What the pause, continue and defeat windows say, and how they say it.</summary>
public sealed class ResultWindowsTests : ResultsTest
{
    [Fact]
    public void The_result_windows_write_in_sentence_case()
    {
        OpenEndless();
        Score.AddPoint(12);
        Die();
        var windows = new[] { PauseGame.instance!.pausePanels[0], Score._continueCanvas!, Score.gameOverPanel! };

        // Three or more capitals forming a whole word count as shouting, so "MENU" would fail and
        // "OK" would pass. Inactive texts are included because only one of these windows need be
        // open: with 12 points and a ready video, Die shows the continue offer and leaves the
        // defeat panel closed.
        var shouting = windows.SelectMany(w => w.GetComponentsInChildren<Text>(includeInactive: true))
            .Select(t => t.Value).Where(v => Regex.IsMatch(v, @"\b[A-Z]{3,}\b")).ToList();

        Assert.Empty(shouting);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("defeat")]
    [InlineData("victory")]
    public void The_throwing_hint_steps_out_while_a_window_is_over_the_battle(string window)
    {
        OpenEndless();
        // The object is looked up while it is still active and kept, since it is checked again
        // after being hidden.
        var hint = SceneObject.FindObjectsOfType<ThrowHint>().Single().SceneObject;
        Assert.True(hint.ActiveInHierarchy);

        switch (window)
        {
            case "pause": PauseGame.instance!.Pause(); break;
            case "defeat": Die(); break;
            default: Messenger.Broadcast(GameEvent.LevelComplete); break;
        }
        Host.RunFrames(1);
        Assert.False(hint.ActiveInHierarchy);

        // Only a pause can be undone from its window, so the hint's return is checked for that
        // case alone.
        if (window != "pause") return;
        PauseGame.instance!.Pause();
        Host.RunFrames(1);
        Assert.True(hint.ActiveInHierarchy);
    }

    [Fact]
    public void Both_offers_to_double_the_coins_say_that_they_play_a_video()
    {
        OpenEndless();
        var victory = LevelCompleteWindow.Build(UiBuilder.Canvas("Hud"));

        // Distinct folds equal labels together, so a single entry proves that both buttons carry
        // the same text.
        var labels = new[] { victory.WatchAdButton!, Score.doubleCoinsButton! }
            .Select(b => b.GetComponentInChildren<Text>(includeInactive: true)!.Value).Distinct().ToList();

        Assert.Single(labels);
        Assert.Contains("video", labels[0]);
    }

    [Fact]
    public void Each_figure_of_the_defeat_panel_sits_under_its_name_as_on_the_victory_window()
    {
        OpenEndless();
        Die();
        var figures = new[] { Score.headshotsText!, Score.shotsText!, Score.applesText!, Score.accuracyText! };
        var texts = Score.gameOverPanel!.GetComponentsInChildren<Text>();

        var names = figures.Select(figure => NameAbove(figure, texts)).ToList();

        var victory = LevelCompleteWindow.Build(UiBuilder.Canvas("Hud"));
        // The order must match the defeat figures above, because the two lists of names are
        // compared position by position.
        var victoryFigures = new[] { victory.HeadshotsTF!, victory.ShootsTF!, victory.ApplesTF!, victory.AccuracyTF! };
        var victoryTexts = victory.SceneObject.GetComponentsInChildren<Text>(includeInactive: true);
        Assert.Equal(victoryFigures.Select(f => NameAbove(f, victoryTexts)), names);
        Assert.All(names, name => Assert.Matches("^[A-Z][a-z ]+$", name));
    }

    [Theory]
    // the battle, and what the defeat panel's best line says (null: not shown)
    [InlineData(EndlessLevelScene.Name, "Best: 12")]
    [InlineData(CampaignLevelScene.Name, null)]
    public void The_defeat_panel_shows_the_stored_endless_best_and_only_in_the_endless_mode(string scene, string? best)
    {
        // The stored best is split in two, 7 + 5 = 12. The 3 points scored neither beat it nor
        // reach the ten that would bring up the continue offer in place of this panel.
        Prefs.SetInt(Player_statistics.BestScoreKey, 7);
        Prefs.SetInt(Player_statistics.BestScoreExtraKey, 5);
        OpenBattle(scene);
        Score.AddPoint(3);
        Die();

        Assert.True(Score.gameOverPanel!.ActiveSelf);
        Assert.Equal(best != null, Score.bestText!.SceneObject.ActiveInHierarchy);
        if (best != null) Assert.Equal(best, Score.bestText.Value);
    }

    [Theory]
    [InlineData(-1, "Random")]
    [InlineData(0, "Off")]
    [InlineData(2, "Picture 2")]
    public void Every_quick_setting_of_the_pause_window_is_an_icon_with_its_name(int background, string backgroundState)
    {
        Prefs.SetInt(GameSettings.BackgroundKey, background);
        OpenEndless();
        PauseGame.instance!.Pause();
        Host.RunFrames(1);
        var card = PauseGame.instance.pausePanels[0];
        // The window's three command buttons are removed by their labels, which leaves the quick
        // settings. Renaming one of those commands would make it count as a fifth tile.
        var tiles = card.GetComponentsInChildren<Button>().Where(b => b.GetComponentInChildren<Text>()?.Value is not ("Resume" or "Restart" or "Menu")).ToList();

        Assert.Equal(4, tiles.Count);
        foreach (var tile in tiles)
        {
            // A button's own target graphic is its background, so the icon has to be another
            // image, and one with a texture.
            Assert.Contains(tile.GetComponentsInChildren<Image>(), image => image != tile.TargetGraphic && image.Texture != null);
            // One text of the tile must read like a name: a capitalised word, optionally followed
            // by one lower-case word.
            Assert.Contains(tile.GetComponentsInChildren<Text>(), text => Regex.IsMatch(text.Value, "^[A-Z][a-z]+( [a-z]+)?$"));
        }
        Assert.Equal(backgroundState, PauseGame.instance.backgroundLabel!.Value);
    }

    /// <summary>The text placed straight above <paramref name="figure"/>, centred on it.</summary>
    private static string NameAbove(Text figure, IEnumerable<Text> texts)
    {
        // Y is a box's lower edge and YMax its upper one, with values growing upwards. For a
        // figure whose top is at 100, a text qualifies if its lower edge lies from 98 to just
        // under 120 and its centre is less than 2 away sideways. The lowest match is the nearest
        // and wins; finding none fails the test.
        var box = figure.GetComponent<UiRect>()!.ScreenRect;
        var above = texts.Where(t => t != figure).Select(t => (Text: t, Box: t.GetComponent<UiRect>()!.ScreenRect))
            .Where(t => MathF.Abs(t.Box.Center.X - box.Center.X) < 2f && t.Box.Y >= box.YMax - 2f && t.Box.Y - box.YMax < 20f)
            .OrderBy(t => t.Box.Y).ToList();
        Assert.NotEmpty(above);
        return above[0].Text.Value;
    }
}
