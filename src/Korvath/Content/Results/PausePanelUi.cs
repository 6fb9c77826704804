using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Content.Results;

/// <summary>The pause button on the HUD and the pause menu: resume, restart, menu, and the sound, music and background toggles.</summary>
public static class PausePanelUi
{
    public static PauseGame Build(Canvas canvas)
    {
        var pause = new SceneObject("PauseGame").AddComponent<PauseGame>();

        var button = UiBuilder.Button("Pause button", canvas.Transform, "II", new Vector2(72f, 72f), new Vector2(0f, 1f),
            new Vector2(18f + 36f, -18f - 36f), pause.Pause, UiStyle.PanelLightColor);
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

        pause.soundLabel = SmallToggle(card.Transform, "Sound", new Vector2(-160f, 50f), pause.Sound);
        pause.musicLabel = SmallToggle(card.Transform, "Music", new Vector2(0f, 50f), pause.Music);
        pause.backgroundLabel = SmallToggle(card.Transform, "Background", new Vector2(160f, 50f), pause.ChangeBackGround);

        pause.pausePanels.Add(root);
        pause.playPanels.Add(button.SceneObject);
        root.SetActive(false);
        return pause;
    }

    private static Text SmallToggle(Transform card, string name, Vector2 position, Action onClick)
    {
        var button = UiBuilder.Button(name, card, "", new Vector2(140f, 80f), new Vector2(0.5f, 0f), position, onClick, UiStyle.PanelLightColor);
        var label = UiBuilder.Label(button.Transform, name, UiStyle.CaptionSize, TextAlignment.MiddleCenter, UiStyle.TextColor);
        label.WordWrap = true;
        label.RaycastTarget = false;
        return label;
    }
}
