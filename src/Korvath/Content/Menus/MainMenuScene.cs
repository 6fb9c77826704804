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
        MenuBackdrop.Build();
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

        MenuButton(buttons.Transform, "Play", "Play", new Vector2(0f, 70f), map.Open, UiStyle.AccentColor);
        MenuButton(buttons.Transform, "Endless", "Endless", new Vector2(0f, -18f), static () => SceneNavigator.Open("level1"),
            UiStyle.SecondaryColor);
        MenuButton(buttons.Transform, "Shop", "Shop", new Vector2(0f, -106f), static () => Ostrel_ScenesLoader.Load_Scene(Shop.ShopScene.Name, false),
            UiStyle.SuccessColor);
        MenuButton(buttons.Transform, "Statistics", "Statistics", new Vector2(0f, -194f), () => statistics.SetActive(true),
            UiStyle.PanelLightColor, UiStyle.TextColor);
        BuildDuelButton(buttons.Transform);
        BuildNetworkDuelButton(canvas.Transform, buttons.Transform);

        var corner = UiBuilder.Rect("BottomButtons", buttons.Transform, new Vector2(1f, 0f), new Vector2(-150f, 60f), new Vector2(280f, 70f));
        var settingsButton = UiBuilder.Button("Settings", corner.Transform, "Settings", new Vector2(200f, 56f), new Vector2(0.5f, 0.5f),
            new Vector2(30f, 0f), () => settings.SetActive(true), UiStyle.PanelLightColor);
        LightLabel(settingsButton);
        var aboutButton = UiBuilder.Button("About", buttons.Transform, "?", new Vector2(64f, 64f), new Vector2(0f, 0f), new Vector2(62f, 60f),
            () => about.SetActive(true), UiStyle.PanelLightColor);
        LightLabel(aboutButton);

        RateUsPanelView.Build(canvas.Transform);
        GiftsView.Build(canvas.Transform, buttons.Transform);
        BuildExitPrompt(canvas.Transform, buttons.SceneObject, map.Content);
    }

    /// <summary>The two-player duel, beside Endless so the column keeps its height.</summary>
    private static void BuildDuelButton(Transform buttons) =>
        UiBuilder.Button("Duel", buttons, "Duel", new Vector2(180f, 68f), new Vector2(0.5f, 0.5f), new Vector2(250f, -18f),
            static () => SceneNavigator.Open(Duel.DuelScene.Name), UiStyle.DangerColor);

    /// <summary>The duel over the network, under the duel's button, and its window.</summary>
    private static void BuildNetworkDuelButton(Transform canvas, Transform buttons)
    {
        var window = NetDuelWindowBuilder.Build(canvas);
        UiBuilder.Button("NetworkDuel", buttons, "Network duel", new Vector2(220f, 68f), new Vector2(0.5f, 0.5f), new Vector2(270f, -106f),
            () => window.SetActive(true), UiStyle.DangerColor);
    }

    private static void MenuButton(Transform parent, string name, string label, Vector2 position, Action onClick, Engine.Rendering.Color color,
        Engine.Rendering.Color? labelColor = null)
    {
        var button = UiBuilder.Button(name, parent, label, MenuButtonSize, new Vector2(0.5f, 0.5f), position, onClick, color);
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
        var exit = canvas.SceneObject.AddComponent<ExitScript2>();
        exit.exitPrompt = root;
        exit.mainMenu = menuButtons;
        exit.mapContent = mapContent;
        MenuWindow.Line(card, "Question", "Leave the battlefield for now?", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(460f, 40f),
            UiStyle.BodySize, UiStyle.TextMutedColor);
        UiBuilder.Button("No", card, "No", new Vector2(180f, 60f), new Vector2(0.5f, 0f), new Vector2(-110f, 56f), exit.ResetExitBool,
            UiStyle.SecondaryColor);
        UiBuilder.Button("Yes", card, "Yes", new Vector2(180f, 60f), new Vector2(0.5f, 0f), new Vector2(110f, 56f),
            () => exit.SceneObject.Host.RequestQuit(), UiStyle.DangerColor);
        root.SetActive(false);
    }
}
