/*
 * Builds the pause button and the pause menu in code and wires both to one PauseGame component.
 * Build creates that component first, hands its methods to the buttons as click handlers, then
 * stores the icons, the label and the two panel groups on it. The private helpers make the row of
 * square setting tiles, each put together from a button, a caption, an icon and sometimes a value
 * line. The menu is complete but inactive when Build returns.
 */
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
        // Created before the interface because the buttons below take its methods as their click
        // handlers.
        var pause = new SceneObject("PauseGame").AddComponent<PauseGame>();

        var button = UiBuilder.Button("Pause button", canvas.Transform, "II", new Vector2(72f, 72f), new Vector2(0f, 1f),
            new Vector2(18f, -18f), pause.Pause, UiStyle.PanelLightColor);
        button.GetComponentInChildren<Text>()!.Color = UiStyle.TextColor;
        button.SceneObject.AddComponent<HideWhenLevelComplete>();

        // The card holds the content, while root is the dimmed backdrop around it, so switching
        // root hides the whole menu at once.
        var card = ResultPanels.Window("Pause menu", canvas.Transform, new Vector2(560f, 540f), out var root);
        ResultPanels.Title(card.Transform, "Paused", -50f);
        UiBuilder.Button("Resume", card.Transform, "Resume", new Vector2(320f, 68f), new Vector2(0.5f, 1f), new Vector2(0f, -135f),
            pause.Pause, UiStyle.SuccessColor);
        // Restart does two things: the click calls pause.Reload, and the RestartLevel component
        // sits on the same object.
        var restart = UiBuilder.Button("Restart", card.Transform, "Restart", new Vector2(320f, 68f), new Vector2(0.5f, 1f),
            new Vector2(0f, -215f), pause.Reload);
        restart.SceneObject.AddComponent<RestartLevel>();
        UiBuilder.Button("Menu", card.Transform, "Menu", new Vector2(320f, 68f), new Vector2(0.5f, 1f), new Vector2(0f, -295f),
            pause.Exit2, UiStyle.SecondaryColor);

        // Quick settings along the bottom of the card: each an icon with its name, the state under it where the icon does not show it.
        pause.soundOnSprite = SettingsIcons.SoundOn;
        pause.soundOffSprite = SettingsIcons.SoundOff;
        pause.musicOnSprite = SettingsIcons.MusicOn;
        pause.musicOffSprite = SettingsIcons.MusicOff;
        // The icon images are kept on the component, next to the on and off sprites set above, so
        // it can reach both.
        pause.soundIcon = QuickIcon(QuickButton(card.Transform, "Sound", "Sound", QuickColumn(0), pause.Sound));
        pause.musicIcon = QuickIcon(QuickButton(card.Transform, "Music", "Music", QuickColumn(1), pause.Music));
        var background = QuickButton(card.Transform, "Background", "Background", QuickColumn(2), pause.ChangeBackGround);
        QuickIcon(background).Texture = SettingsIcons.Picture;
        pause.backgroundLabel = QuickValue(background.Transform);
        BuildSkyColourButton(card.Transform);

        // The button must stay the first entry in playPanels, since ResultsUi takes playPanels[0]
        // as the pause button and appends the throw hint later.
        pause.pausePanels.Add(root);
        pause.playPanels.Add(button.SceneObject);
        root.SetActive(false);
        return pause;
    }

    private const float QuickSize = 118f;
    private const float QuickIconSize = 52f;

    /// <summary>
    /// Centres four tiles with 12 units between them: index 0 gives -1.5 * 130 = -195 and index 3
    /// gives 195. The outer edges reach 254, inside the card's half width of 280, so a fifth tile
    /// would not fit.
    /// </summary>
    private static float QuickColumn(int index) => (index - 1.5f) * (QuickSize + 12f);

    private static Button QuickButton(Transform card, string name, string caption, float x, Action? onClick)
    {
        var button = UiBuilder.Button(name, card, "", new Vector2(QuickSize, QuickSize), new Vector2(0.5f, 0f), new Vector2(x, 34f),
            onClick, UiStyle.PanelLightColor);
        // The cast needs the button's target graphic to be an Image; another graphic type would
        // throw here.
        var image = (Image)button.TargetGraphic!;
        image.OutlineWidth = UiStyle.OutlineWidth;
        image.OutlineColor = UiStyle.PanelBorderColor;
        var captionArea = UiBuilder.Rect("Caption", button.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(QuickSize - 8f, 24f));
        QuickLabel(captionArea.Transform, caption, UiStyle.CaptionSize, UiStyle.TextMutedColor);
        return button;
    }

    private static Image QuickIcon(Button button)
    {
        var icon = UiBuilder.Image("Icon", button.Transform, new Vector2(QuickIconSize, QuickIconSize), Color.White,
            new Vector2(0.5f, 0.5f), new Vector2(0f, 2f));
        // Clicks pass through the icon to the tile beneath it, which owns the handler.
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>The state line at the bottom of a tile.</summary>
    private static Text QuickValue(Transform button)
    {
        var area = UiBuilder.Rect("Value", button, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(QuickSize - 8f, 24f));
        return QuickLabel(area.Transform, "", UiStyle.CaptionSize, UiStyle.TextColor);
    }

    /// <summary>
    /// Shared by captions and value lines; the text ignores clicks for the same reason as the icon.
    /// </summary>
    private static Text QuickLabel(Transform parent, string value, float size, Color color)
    {
        var label = UiBuilder.Label(parent, value, size, TextAlignment.MiddleCenter, color);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The sky colour: the palette, and under it, written in the current sky colour, whether the colour is random.</summary>
    private static void BuildSkyColourButton(Transform card)
    {
        // No click handler is passed, because the controller added below receives the button
        // itself.
        var button = QuickButton(card, "SkyColour", "Sky colour", QuickColumn(3), null);
        QuickIcon(button).Texture = SettingsIcons.Palette;
        var colour = button.SceneObject.AddComponent<BackgroundSettingsController>();
        colour.ColorButton = button;
        colour.ColorTF = QuickValue(button.Transform);
        // The controller and BackgroundColorText share this one text.
        colour.ColorTF.SceneObject.AddComponent<BackgroundColorText>().label = colour.ColorTF;
    }
}
