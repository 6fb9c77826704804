/*
 * Builds the duel's whole interface in code and hands back the pieces that the scene has to wire
 * up. Build creates the canvas, then the heart rows, start card, pause window and result window in
 * drawing order, and returns them in a Parts record. Nothing here follows the match: DuelScene
 * passes the hearts, the result panels and the objects to hide to the spawner. The pause and
 * result windows are filled first and then switched off, so they wait hidden until other code
 * shows them.
 */
using System.Numerics;
using Korvath.Content.Battlefield;
using Korvath.Content.Results;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Modes.Duel;
using Korvath.Navigation;
using Korvath.Ui;

namespace Korvath.Content.Duel;

/// <summary>
/// The duel's interface: each player's row of hearts at the top (the last one beats), the pause
/// button and window, the start card with both players' controls, and the result window with
/// the winner (or a draw), Rematch and Menu.
/// </summary>
public static class DuelHud
{
    public const float HeartSize = 34f;

    /// <summary>
    /// The handles DuelScene needs after building. Each heart list runs from the last heart to be
    /// lost (index 0) outwards, and LastHeart1 and LastHeart2 are the pulses on those index 0
    /// hearts.
    /// </summary>
    public sealed record Parts(
        Canvas Canvas, List<SceneObject> Hearts1, List<SceneObject> Hearts2, HeartPulse LastHeart1, HeartPulse LastHeart2,
        PauseGame Pause, SceneObject PauseButton, SceneObject StartCard, SceneObject Result,
        SceneObject Player1Wins, SceneObject Player2Wins, SceneObject Draw);

    public static Parts Build()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var (hearts1, pulse1) = HeartRow(canvas.Transform, 1);
        var (hearts2, pulse2) = HeartRow(canvas.Transform, 2);
        // The start card under the windows: the pause window and the result draw over it.
        var startCard = BuildStartCard(canvas.Transform);
        var (pause, pauseButton) = BuildPause(canvas.Transform);
        var result = BuildResult(canvas.Transform, out var wins1, out var wins2, out var draw);
        return new Parts(canvas, hearts1, hearts2, pulse1, pulse2, pause, pauseButton, startCard, result, wins1, wins2, draw);
    }

    private static (List<SceneObject>, HeartPulse) HeartRow(Transform canvas, int player)
    {
        bool left = player == 1;
        // A row has an icon for the largest number of hearts a player can hold, not for the number
        // the duel starts with.
        const int count = PlayerSpawner_TwoPlayers.MaxHearts;
        // The left row starts at 110 rather than 18 to leave room for the pause button, which sits
        // in the same corner at 18 and is 72 wide.
        var card = UiBuilder.Panel("Hearts" + player, canvas, new Vector2(count * (HeartSize + 4f) + 24f, 84f),
            new Vector2(left ? 0f : 1f, 1f), new Vector2(left ? 110f : -18f, -18f));
        card.Color = BattleHud.CardColor;
        card.RaycastTarget = false;
        // Anchored at its left corner on the left, its right corner on the right.
        card.Rect.Pivot = new Vector2(left ? 0f : 1f, 1f);
        var name = UiBuilder.Label(card.Transform, left ? "Player 1" : "Player 2", UiStyle.CaptionSize,
            left ? TextAlignment.UpperLeft : TextAlignment.UpperRight, UiStyle.TextMutedColor, "Name");
        // The name keeps to a strip above the hearts, so a larger text size does not run under them.
        name.Rect.Place(new Vector2(left ? 0f : 1f, 1f), new Vector2(left ? 8f : -8f, -6f), new Vector2(card.Rect.SizeDelta.X - 16f, 24f));
        name.RaycastTarget = false;
        var hearts = new List<SceneObject>(count);
        HeartPulse? pulse = null;
        for (int i = 0; i < count; i++)
        {
            // Heart 0 is the last one left: nearest the screen's edge.
            float x = 12f + HeartSize / 2f + i * (HeartSize + 4f);
            var heart = UiBuilder.Image("Heart" + i, card.Transform, new Vector2(HeartSize, HeartSize), Color.White,
                new Vector2(left ? 0f : 1f, 0f), new Vector2(left ? x : -x, 8f + HeartSize / 2f));
            heart.Texture = BattleHudIcons.Heart;
            heart.RaycastTarget = false;
            hearts.Add(heart.SceneObject);
            if (i == 0)
            {
                pulse = heart.SceneObject.AddComponent<HeartPulse>();
                // The pulse starts off, so the heart stays still until other code enables it.
                pulse.Enabled = false;
            }
        }
        // Never null as long as MaxHearts is at least 1, because the first pass of the loop sets
        // it.
        return (hearts, pulse!);
    }

    private static (PauseGame, SceneObject) BuildPause(Transform canvas)
    {
        // The component lives on an object of its own, outside the window, so hiding the window
        // does not switch it off.
        var pause = new SceneObject("PauseGame").AddComponent<PauseGame>();
        var button = UiBuilder.Button("Pause button", canvas, "II", new Vector2(72f, 72f), new Vector2(0f, 1f), new Vector2(18f, -18f),
            pause.Pause, UiStyle.PanelLightColor);
        button.GetComponentInChildren<Text>()!.Color = UiStyle.TextColor;

        var card = ResultPanels.Window("Pause menu", canvas, new Vector2(900f, 420f), out var root);
        ResultPanels.Title(card.Transform, "Paused", -50f);
        // Resume calls the same method as the pause button, so a change to Pause affects both.
        UiBuilder.Button("Resume", card.Transform, "Resume", new Vector2(260f, 64f), new Vector2(0.5f, 1f), new Vector2(-280f, -130f),
            pause.Pause, UiStyle.SuccessColor);
        var restart = UiBuilder.Button("Restart", card.Transform, "Restart", new Vector2(260f, 64f), new Vector2(0.5f, 1f),
            new Vector2(0f, -130f), pause.ReloadTwoPlayer);
        restart.SceneObject.AddComponent<RestartLevel>();
        UiBuilder.Button("Menu", card.Transform, "Menu", new Vector2(260f, 64f), new Vector2(0.5f, 1f), new Vector2(280f, -130f),
            () => LeaveForMenu(pause), UiStyle.SecondaryColor);
        ControlLines(card.Transform, -215f);

        // PauseGame gets the window's root, not the card, because the root is what has to be
        // switched. The pause button goes in the opposite list, for play.
        pause.pausePanels.Add(root);
        pause.playPanels.Add(button.SceneObject);
        root.SetActive(false);
        return (pause, button.SceneObject);
    }

    private static void LeaveForMenu(PauseGame pause)
    {
        // The duel's own exit step comes before the menu is requested, and the scene's name is
        // asked of the same PauseGame.
        pause.ExitTwoPlayer();
        Ostrel_ScenesLoader.Load_Scene(pause.MenuSceneName(), true);
    }

    /// <summary>Both players' keys, the mouse and the gamepads, one line each.</summary>
    private static void ControlLines(Transform card, float top)
    {
        // The bindings are read once, when the card is built; a key rebound later shows only in a
        // card built after that. The two players' lines come first because the loop gives indexes
        // 0 and 1 the stronger colour. Lines are 52 apart, so from -215 the last is at -371,
        // within the pause card's 420, and from -115 at -271, within the start card's 330.
        string[] lines = { DuelControlsText.Player1, DuelControlsText.Player2, DuelControlsText.Mouse, DuelControlsText.Gamepads };
        for (int i = 0; i < lines.Length; i++)
            ResultPanels.Line(card, "Controls" + i, lines[i], new Vector2(0.5f, 1f), new Vector2(0f, top - i * 52f), new Vector2(860f, 46f),
                UiStyle.CaptionSize, i < 2 ? UiStyle.TextColor : UiStyle.TextMutedColor);
    }

    /// <summary>What each player does, over the field at the start; it goes at the first touch or after a few seconds.</summary>
    private static SceneObject BuildStartCard(Transform canvas)
    {
        var card = UiBuilder.Panel("Start card", canvas, new Vector2(900f, 330f), new Vector2(0.5f, 0.5f), new Vector2(0f, 60f));
        card.Color = UiStyle.PanelColor.WithAlpha(0.9f);
        // The card lies over the field, so it must not catch the touch that begins a throw.
        card.RaycastTarget = false;
        var title = ResultPanels.Title(card.Transform, "Duel", -45f);
        title.RaycastTarget = false;
        ControlLines(card.Transform, -115f);
        // Touches made by a bot's finger do not count, so a bot that starts playing does not
        // dismiss the card before a person has read it.
        card.SceneObject.AddComponent<HideOnFirstTouch>().counts = static id => !DuelBot.IsBotFinger(id);
        return card.SceneObject;
    }

    private static SceneObject BuildResult(Transform canvas, out SceneObject wins1, out SceneObject wins2, out SceneObject draw)
    {
        var card = ResultPanels.Window("Result", canvas, new Vector2(620f, 330f), out var root);
        // The three titles share one position, so only one may be shown at a time. What is
        // returned is the label's parent, which relies on Title giving each label a parent of its
        // own; otherwise all three would be the card itself.
        wins1 = ResultPanels.Title(card.Transform, "Player 1 wins!", -60f).SceneObject.Transform.Parent!.SceneObject;
        wins2 = ResultPanels.Title(card.Transform, "Player 2 wins!", -60f).SceneObject.Transform.Parent!.SceneObject;
        draw = ResultPanels.Title(card.Transform, "Draw", -60f).SceneObject.Transform.Parent!.SceneObject;
        wins1.SetActive(false);
        wins2.SetActive(false);
        draw.SetActive(false);
        // No click action is passed, so the press is left to the RestartLevel component added
        // below.
        var rematch = UiBuilder.Button("Rematch", card.Transform, "Rematch", new Vector2(240f, 68f), new Vector2(0.5f, 0f), new Vector2(-135f, 60f),
            null, UiStyle.SuccessColor);
        rematch.SceneObject.AddComponent<RestartLevel>();
        UiBuilder.Button("Menu", card.Transform, "Menu", new Vector2(240f, 68f), new Vector2(0.5f, 0f), new Vector2(135f, 60f),
            static () => Ostrel_ScenesLoader.Load_Scene(SceneNavigator.MenuScene, true), UiStyle.SecondaryColor);
        Replays.ReplayButtons.AddWatchReplay(card.Transform);
        root.SetActive(false);
        return root;
    }
}
