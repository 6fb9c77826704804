using System.Numerics;
using Korvath.Content.Battlefield;
using Korvath.Content.Results;
using Korvath.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Content.Levels;

/// <summary>
/// The campaign scene "[4]LevelScene": the shared battle with the level controller that plays
/// the waves of <see cref="LevelController.CurrentLevel"/> (the command line's level when one was
/// given), the level's number and progress bar on the HUD and the victory window.
/// </summary>
public static class CampaignLevelScene
{
    public const string Name = "[4]LevelScene";
    public const string LevelTextFormat = "Level {0}";

    public static readonly BattleMode Mode = new("LevelController", AddLevelController, BuildWindows);

    public static void Build()
    {
        if (LaunchOptions.Level is int level) LevelController.CurrentLevel = level;
        LevelBattle.RegisterContent();
        BattleShell.Build(Mode);
    }

    private static void AddLevelController(Battle battle) =>
        battle.Controllers.AddComponent<LevelController>().AppleArcherTemplate = LevelEnemies.AppleArcher;

    private static ContinueButton BuildWindows(Battle battle)
    {
        var canvas = battle.Hud.Canvas;
        var revival = LevelBattle.DefeatWindows(battle);
        var controller = battle.Controllers.GetComponent<LevelController>()!;
        var (levelText, slider) = BuildProgress(canvas);
        controller.LevelText = levelText;
        controller.LevelSlider = slider;
        controller.MessageText = MessageLabel(canvas);
        controller.MessagePanel = controller.MessageText.Transform.Parent!.SceneObject;
        battle.Game.gameUi.Add(levelText.Transform.Parent!.SceneObject);
        LevelCompleteWindow.Build(canvas);
        return revival;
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

    /// <summary>A line of text in the middle of the screen for problems the player must know of; hidden until used.</summary>
    private static Text MessageLabel(Canvas canvas)
    {
        var card = UiBuilder.Panel("Level message", canvas.Transform, new Vector2(820f, 150f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        card.Color = BattleHud.CardColor;
        card.RaycastTarget = false;
        var text = UiBuilder.Label(card.Transform, "", UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.TextColor, "Text");
        text.Rect.Stretch(14f);
        text.WordWrap = true;
        text.RaycastTarget = false;
        card.SceneObject.SetActive(false);
        return text;
    }
}
