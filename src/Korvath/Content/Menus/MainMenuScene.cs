/*
 * Builds the main menu as a tree of scene objects in one pass: the backdrop and the fighting
 * archers first, then a canvas with the title, the buttons and the windows. The windows hang on
 * the canvas beside the button group, not inside it, so the group can be hidden without them. A
 * button opens its window through a click handler that holds the window, so the window is built
 * before the button that shows it. The exit prompt comes last because it needs both the button
 * group and the map's content.
 */
using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Ui;
using Korvath.Navigation;

namespace Korvath.Content.Menus;

/// <summary>"MainMenu": the title over the battlefield, the mode buttons, and the map, statistics, settings, about and quit windows.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    private static readonly Vector2 MenuButtonSize = new(300f, 68f);

    public static void Build()
    {
        // Sets up the sorting layers and the camera and draws the ground; the battle then adds
        // only a collider for that ground, not a picture.
        MenuBackdrop.Build();
        // Two archers fight behind the menu for as long as it is open.
        MenuBattle.Build();

        var canvas = UiBuilder.Canvas("MenuCanvas", 10);
        canvas.SceneObject.AddComponent<MainMenu>();
        canvas.SceneObject.AddComponent<Economy.LoadInventory>();

        var buttons = UiBuilder.Stretched("MainMenuButtons", canvas.Transform);
        buttons.SceneObject.AddComponent<MainMenuHiders>();
        MenuTitle.Build(buttons.Transform, new Vector2(0f, 220f));

        var map = LevelMapView.Build(canvas.Transform);
        var statistics = MenuWindows.Statistics(canvas.Transform);
        var settings = MenuWindows.Settings(canvas.Transform);
        var about = MenuWindows.About(canvas.Transform);

        // The mode buttons stack in the order they are added (the column makes room for more).
        var modes = UiBuilder.Rect("ModeButtons", buttons.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 104f), new Vector2(640f, 366f));
        // With the pivot on the top edge the column hangs down from 104 above the centre, and when
        // MenuButtonColumn shrinks it, it scales towards that edge and keeps its distance from the
        // title.
        modes.Pivot = new Vector2(0.5f, 1f);
        // Seven buttons are more than the five one column takes, so they split in two: (7 + 1) / 2
        // = 4 rows, 4 × 68 + 3 × 20 = 332 high, which fits in 366 at full size. Play to Network
        // duel fill the left column, Shop to Practice the right.
        modes.SceneObject.AddComponent<MenuButtonColumn>();
        MenuButton(modes.Transform, "Play", "Play", map.Open, UiStyle.AccentColor);
        MenuButton(modes.Transform, "Endless", "Endless", static () => SceneNavigator.Open("level1"), UiStyle.SecondaryColor);
        BuildDuelButton(modes.Transform);
        BuildNetworkDuelButton(canvas.Transform, modes.Transform);
        MenuButton(modes.Transform, "Shop", "Shop", static () => Ostrel_ScenesLoader.Load_Scene(Shop.ShopScene.Name, false), UiStyle.SuccessColor);
        MenuButton(modes.Transform, "Statistics", "Statistics", () => statistics.SetActive(true), UiStyle.PanelLightColor, UiStyle.TextColor);

        // Practice: the gallery where any enemy kind can be placed.
        MenuButton(modes.Transform, "Practice", "Practice", static () => SceneNavigator.Open(SceneNavigator.GalleryScene), UiStyle.PanelLightColor,
            UiStyle.TextColor);

        var corner = UiBuilder.Rect("BottomButtons", buttons.Transform, new Vector2(1f, 0f), new Vector2(-150f, 60f), new Vector2(280f, 70f));
        var settingsButton = UiBuilder.Button("Settings", corner.Transform, "Settings", new Vector2(200f, 56f), new Vector2(0.5f, 0.5f),
            new Vector2(30f, 0f), () => settings.SetActive(true), UiStyle.PanelLightColor);
        LightLabel(settingsButton);
        var aboutButton = UiBuilder.Button("About", buttons.Transform, "?", new Vector2(64f, 64f), new Vector2(0f, 0f), new Vector2(62f, 60f),
            () => about.SetActive(true), UiStyle.PanelLightColor);
        LightLabel(aboutButton);

        var replays = Replays.ReplayListWindow.Build(canvas.Transform);
        var replaysButton = UiBuilder.Button("Replays", buttons.Transform, Replays.ReplayListWindow.Title, new Vector2(180f, 56f), new Vector2(0f, 0f),
            new Vector2(200f, 60f), () => replays.SetActive(true), UiStyle.PanelLightColor);
        LightLabel(replaysButton);

        RateUsPanelView.Build(canvas.Transform);
        ServicesMenuView.Build(canvas.Transform, buttons.Transform);
        GiftsView.Build(canvas.Transform, buttons.Transform);
        BuildExitPrompt(canvas.Transform, buttons.SceneObject, map.Content);
    }

    /// <summary>The two-player duel, after Endless among the modes.</summary>
    private static void BuildDuelButton(Transform column) =>
        MenuButton(column, "Duel", "Duel", static () => SceneNavigator.Open(Duel.DuelScene.Name), UiStyle.DangerColor);

    /// <summary>The duel over the network, after the duel, and its window.</summary>
    private static void BuildNetworkDuelButton(Transform canvas, Transform column)
    {
        // The window goes on the canvas, not in the column, where an active child with a UiRect
        // would be counted and laid out as one more mode button.
        var window = NetDuelWindowBuilder.Build(canvas);
        MenuButton(column, "NetworkDuel", "Network duel", () => window.SetActive(true), UiStyle.DangerColor);
    }

    /// <summary>A mode button at the end of the menu's column.</summary>
    private static void MenuButton(Transform column, string name, string label, Action onClick, Engine.Rendering.Color color,
        Engine.Rendering.Color? labelColor = null)
    {
        // The zero position is only a start: the column sets the anchor, pivot and position of
        // each active button when it arranges them. It takes its steps from the largest button, so
        // one shared size keeps the grid even.
        var button = UiBuilder.Button(name, column, label, MenuButtonSize, new Vector2(0.5f, 1f), Vector2.Zero, onClick, color);
        // Without a label colour the text keeps what UiBuilder gave it. The lookup expects a Text
        // below the button and would throw without one.
        if (labelColor is { } c) button.SceneObject.GetComponentInChildren<Text>()!.Color = c;
    }

    /// <summary>Light text for buttons on the dark panel colour.</summary>
    private static void LightLabel(Button button)
    {
        var text = button.SceneObject.GetComponentInChildren<Text>();
        if (text != null) text.Color = UiStyle.TextColor;
    }

    private static void BuildExitPrompt(Transform canvas, SceneObject menuButtons, SceneObject? mapContent)
    {
        var card = MenuWindow.Create("ExitPrompt", canvas, new Vector2(520f, 300f), "Quit?", out var root);
        // The controller sits on the canvas and not on the prompt, so hiding root does not switch
        // off the object that holds it.
        var exit = canvas.SceneObject.AddComponent<ExitScript2>();
        exit.exitPrompt = root;
        exit.mainMenu = menuButtons;
        exit.mapContent = mapContent;
        MenuWindow.Line(card, "Question", "Leave the battlefield for now?", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(460f, 40f),
            UiStyle.BodySize, UiStyle.TextMutedColor);
        // No hands the answer to the controller instead of hiding root directly, as the windows'
        // Close buttons do.
        UiBuilder.Button("No", card, "No", new Vector2(180f, 60f), new Vector2(0.5f, 0f), new Vector2(-110f, 56f), exit.ResetExitBool,
            UiStyle.SecondaryColor);
        UiBuilder.Button("Yes", card, "Yes", new Vector2(180f, 60f), new Vector2(0.5f, 0f), new Vector2(110f, 56f),
            () => exit.SceneObject.Host.RequestQuit(), UiStyle.DangerColor);
        root.SetActive(false);
    }
}
