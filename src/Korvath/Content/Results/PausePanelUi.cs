using System.Numerics;
using Korvath.Content.Menus;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Ui;

namespace Korvath.Content.Results;

/// <summary>The pause button on the HUD and the pause menu: resume, restart, menu, and the sound, music, background and sky colour switches.</summary>
public static class PausePanelUi
{
    public static PauseGame Build(Canvas canvas)
    {
        var pause = new SceneObject("PauseGame").AddComponent<PauseGame>();

        var button = UiBuilder.Button("Pause button", canvas.Transform, "II", new Vector2(72f, 72f), new Vector2(0f, 1f),
            new Vector2(18f, -18f), pause.Pause, UiStyle.PanelLightColor);
        button.GetComponentInChildren<Text>()!.Color = UiStyle.TextColor;
        button.SceneObject.AddComponent<HideWhenLevelComplete>();

        var card = ResultPanels.Window("Pause menu", canvas.Transform, new Vector2(520f, 560f), out var root);
        ResultPanels.Title(card.Transform, "PAUSED", -50f);
        UiBuilder.Button("Resume", card.Transform, "RESUME", new Vector2(320f, 68f), new Vector2(0.5f, 1f), new Vector2(0f, -140f),
            pause.Pause, UiStyle.SuccessColor);
        var restart = UiBuilder.Button("Restart", card.Transform, "RESTART", new Vector2(320f, 68f), new Vector2(0.5f, 1f),
            new Vector2(0f, -225f), pause.Reload);
        restart.SceneObject.AddComponent<RestartLevel>();
        UiBuilder.Button("Menu", card.Transform, "MENU", new Vector2(320f, 68f), new Vector2(0.5f, 1f), new Vector2(0f, -310f),
            pause.Exit2, UiStyle.SecondaryColor);

        // Quick settings along the bottom of the card.
        pause.soundOnSprite = SettingsIcons.SoundOn;
        pause.soundOffSprite = SettingsIcons.SoundOff;
        pause.musicOnSprite = SettingsIcons.MusicOn;
        pause.musicOffSprite = SettingsIcons.MusicOff;
        pause.soundIcon = QuickIcon(QuickButton(card.Transform, "Sound", QuickColumn(0), pause.Sound));
        pause.musicIcon = QuickIcon(QuickButton(card.Transform, "Music", QuickColumn(1), pause.Music));
        var background = QuickButton(card.Transform, "Background", QuickColumn(2), pause.ChangeBackGround);
        pause.backgroundLabel = QuickLabel(background.Transform, UiStyle.BodySize, UiStyle.TextColor);
        pause.backgroundLabel.WordWrap = true;
        BuildSkyColourButton(card.Transform);

        pause.pausePanels.Add(root);
        pause.playPanels.Add(button.SceneObject);
        root.SetActive(false);
        return pause;
    }

    private const float QuickSize = 100f;

    private static float QuickColumn(int index) => (index - 1.5f) * (QuickSize + 14f);

    private static Button QuickButton(Transform card, string name, float x, Action? onClick)
    {
        var button = UiBuilder.Button(name, card, "", new Vector2(QuickSize, QuickSize), new Vector2(0.5f, 0f), new Vector2(x, 40f),
            onClick, UiStyle.PanelLightColor);
        var image = (Image)button.TargetGraphic!;
        image.OutlineWidth = UiStyle.OutlineWidth;
        image.OutlineColor = UiStyle.PanelBorderColor;
        return button;
    }

    private static Image QuickIcon(Button button)
    {
        var icon = UiBuilder.Image("Icon", button.Transform, new Vector2(64f, 64f), Color.White);
        icon.RaycastTarget = false;
        return icon;
    }

    private static Text QuickLabel(Transform button, float size, Color color)
    {
        var label = UiBuilder.Label(button, "", size, TextAlignment.MiddleCenter, color);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The sky colour: the word "Sky" in the current colour, "Rnd" under it while the colour is random.</summary>
    private static void BuildSkyColourButton(Transform card)
    {
        var button = QuickButton(card, "SkyColour", QuickColumn(3), null);
        var sky = QuickLabel(button.Transform, UiStyle.BodySize, UiStyle.TextColor);
        sky.Value = "Sky";
        sky.SceneObject.AddComponent<BackgroundColorText>().label = sky;
        var random = UiBuilder.Rect("Random", button.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(QuickSize, 24f));
        var colour = button.SceneObject.AddComponent<BackgroundSettingsController>();
        colour.ColorButton = button;
        colour.ColorTF = QuickLabel(random.Transform, UiStyle.CaptionSize, UiStyle.TextMutedColor);
    }
}
