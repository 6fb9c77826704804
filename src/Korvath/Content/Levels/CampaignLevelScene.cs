using System.Numerics;
using Korvath.Content.Battlefield;
using Korvath.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Content.Levels;

/// <summary>
/// The campaign scene "[4]LevelScene": the shared battlefield with the level's number and
/// progress bar on the HUD, and the level controller that plays the waves of
/// <see cref="LevelController.CurrentLevel"/> (the command line's level when one was given).
/// </summary>
public static class CampaignLevelScene
{
    public const string Name = "[4]LevelScene";
    public const string LevelTextFormat = "Level {0}";

    public static void Build()
    {
        if (LaunchOptions.Level is int level) LevelController.CurrentLevel = level;
        var parts = LevelBattlefield.Build("LevelController");
        var controller = parts.Controllers.AddComponent<LevelController>();
        controller.AppleArcherTemplate = LevelEnemies.AppleArcher;
        var (levelText, slider) = BuildProgress(parts.Hud.Canvas);
        controller.LevelText = levelText;
        controller.LevelSlider = slider;
        controller.MessageText = LevelBattlefield.MessageLabel(parts.Hud.Canvas);
        controller.MessagePanel = controller.MessageText.Transform.Parent!.SceneObject;
        parts.Shell.Game.gameUi.Add(levelText.Transform.Parent!.SceneObject);
        Results.LevelCompleteWindow.Build(parts.Hud.Canvas);
    }

    private static (Text, Slider) BuildProgress(Canvas canvas)
    {
        // Beside the pause button, which holds the corner.
        var card = UiBuilder.Panel("Level", canvas.Transform, new Vector2(240f, 86f), new Vector2(0f, 1f), new Vector2(104f, -18f));
        card.Color = BattleHud.CardColor;
        card.RaycastTarget = false;
        var text = UiBuilder.Label(card.Transform, LevelTextFormat, UiStyle.BodySize, TextAlignment.UpperCenter, UiStyle.TextColor, "LevelText");
        text.Rect.Stretch(8f);
        text.RaycastTarget = false;
        var slider = UiBuilder.Slider("LevelSlider", card.Transform, new Vector2(200f, 14f), new Vector2(0.5f, 0f), new Vector2(0f, 22f));
        slider.Interactable = false;
        if (slider.HandleRect != null) slider.HandleRect.SceneObject.SetActive(false);
        return (text, slider);
    }
}
