/*
 * Checks the path from a finished or running battle to a request for watching its replay. Both
 * tests write replays into a fresh temporary folder, let battle scenes record a few frames, and
 * press a button built by the replay UI. The press leaves a ReplayRequest with ReplayViewing, and
 * Take hands that request out once. The folder override has to be set before the battle scene
 * loads, so that the recording lands there.
 */
using Korvath.Content.Replays;
using Korvath.Modes.Replays;
using Korvath.Platform;

namespace Korvath.Tests.Replays;

public sealed class WatchButtonTests : GameTest
{
    [Theory]
    [InlineData(0, ReplayView.Whole)]
    [InlineData(1, ReplayView.FinalThrow)]
    public void A_result_windows_watch_button_closes_the_battles_replay_and_asks_for_it(int button, ReplayView view)
    {
        string folder = CreateTempFolder();
        PersistentData.FolderOverride = folder;
        Korvath.Core.LaunchOptions.Autoplay = true;
        Korvath.Content.GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow("level1");
        Host.RunFrames(120);
        var canvas = Korvath.Engine.Ui.UiBuilder.Canvas("Results", 50);
        var card = Korvath.Engine.Ui.UiBuilder.Panel("Card", canvas.Transform, new System.Numerics.Vector2(640f, 560f));
        var buttons = ReplayButtons.AddTo(card.Transform);

        (button == 0 ? buttons.Replay : buttons.FinalThrow).OnClick.Invoke();

        // Take empties the slot as it reads it, which is why the same call at the end of the test
        // returns null.
        var request = ReplayViewing.Take();
        Assert.NotNull(request);
        Assert.Equal(view, request!.View);
        Assert.Null(BattleRecording.Current);
        // The summary can be read from disk and counts the 120 frames run above, so the press has
        // closed the recording first.
        Assert.Equal(120, ReplayFile.ReadSummary(request.Path)!.Frames);
        Assert.Null(ReplayViewing.Take());
    }

    [Fact]
    public void The_replay_window_lists_the_kept_battles_newest_first_and_watch_asks_for_the_row()
    {
        string folder = CreateTempFolder();
        PersistentData.FolderOverride = folder;
        Korvath.Content.GameScenes.RegisterAll(Host);
        foreach (var scene in new[] { "level0", "level1" })
        {
            Host.Scenes.LoadNow(scene);
            Host.RunFrames(2);
        }
        Host.Scenes.LoadNow("MainMenu");
        var root = ReplayListWindow.Build(Korvath.Engine.Ui.UiBuilder.Canvas("Menu", 10).Transform);
        root.SetActive(true);
        var rows = root.GetComponent<ReplayListRows>()!;

        // level0 was played before level1, so newest first puts level1 in row 0, the row whose
        // button is pressed below.
        Assert.Equal(["level1", "level0"], rows.Shown.Select(e => e.Header.Scene));
        var watch = rows.RowsParent!.GetChild(0).SceneObject.GetComponentsInChildren<Korvath.Engine.Ui.Button>()[0];
        watch.OnClick.Invoke();
        Assert.Equal(new ReplayRequest(rows.Shown[0].Path, ReplayView.Whole), ReplayViewing.Take());
    }
}
