/*
 * Lays out the rating prompt as a hidden window and returns the controller that holds its root, so
 * the window can be offered later. The controller lives on an object of its own beside the window,
 * so it stays active while the window is switched off.
 */
using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Ui;
using Korvath.Display;

namespace Korvath.Content.Menus;

/// <summary>The menu's rate-us window (built hidden) and the controller that decides when to offer it.</summary>
public static class RateUsPanelView
{
    public static RateUsController Build(Transform canvas)
    {
        var card = MenuWindow.Create("RateUsPanel", canvas, new Vector2(600f, 340f), "Enjoying Korvath?", out var root);
        var panel = root.AddComponent<RateUsPanel>();
        var controller = new SceneObject("RateUsController", canvas).AddComponent<RateUsController>();
        controller.rateUsPanel = root;
        controller.minNumberOfSessions = 3;
        controller.delay = 1.5f;
        controller.levelsToShowAfter = [4, 9, 19];
        controller.dailyRewardsToShowAfter = [3, 6];

        MenuWindow.Line(card, "Message", "A quick rating helps other duellists find the game.", new Vector2(0.5f, 0.5f),
            new Vector2(0f, 20f), new Vector2(540f, 40f), UiStyle.BodySize, UiStyle.TextMutedColor);
        UiBuilder.Button("Later", card, "Later", new Vector2(200f, 60f), new Vector2(0.5f, 0f), new Vector2(-115f, 52f), panel.ClosePanel,
            UiStyle.SecondaryColor).SceneObject.AddComponent<PhysicalBackButton>();
        UiBuilder.Button("Rate", card, "Rate", new Vector2(200f, 60f), new Vector2(0.5f, 0f), new Vector2(115f, 52f), () =>
        {
            // The controller is told of the rating before the panel handles the click, so its
            // record is made first whatever the panel then does to the window.
            controller.PlayerRatedGame();
            panel.RateUsButtonClick();
        });
        root.SetActive(false);
        return controller;
    }
}
