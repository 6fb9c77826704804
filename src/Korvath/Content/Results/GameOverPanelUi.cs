using System.Numerics;
using Korvath.Content.Battlefield;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Content.Results;

/// <summary>The final defeat panel: score and best, this game's statistics, the coins and the doubling offer, restart and exit.</summary>
public static class GameOverPanelUi
{
    public static void Build(Canvas canvas, ScoreController score, PauseGame pause)
    {
        var card = ResultPanels.Window("Game over", canvas.Transform, new Vector2(640f, 560f), out var root);
        card.Rect.ClipsChildren = true;
        ResultPanels.Title(card.Transform, "GAME OVER", -50f);
        score.finalScoreText = ResultPanels.Line(card.Transform, "Final score", "Score: 0", new Vector2(0.5f, 1f), new Vector2(0f, -115f),
            new Vector2(520f, 50f), UiStyle.HeadingSize * 0.9f);
        score.bestText = ResultPanels.Line(card.Transform, "Best", "Best: 0", new Vector2(0.5f, 1f), new Vector2(0f, -160f),
            new Vector2(520f, 40f), UiStyle.BodySize, UiStyle.TextMutedColor);
        var marker = UiBuilder.Image("Best marker", card.Transform, new Vector2(14f, 14f), UiStyle.AccentColor, new Vector2(0.5f, 1f),
            new Vector2(-120f, -160f));
        marker.Shape = ImageShape.Ellipse;
        score.bestMarker = marker.SceneObject;

        var badge = UiBuilder.Panel("High score badge", card.Transform, new Vector2(180f, 50f), new Vector2(1f, 1f), ScoreController.BadgeHome);
        // Centred on its spot so the badge lands beside the score line, not over it.
        badge.Rect.Pivot = new Vector2(0.5f, 0.5f);
        badge.Color = UiStyle.AccentColor;
        UiBuilder.Label(badge.Transform, "NEW BEST!", UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.TextDarkColor);
        score.highScoreBadge = badge.Rect;

        var stats = UiBuilder.Rect("Statistics", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(580f, 60f));
        score.headshotsText = ResultPanels.Stat(stats.Transform, "Headshots", UiStyle.DangerColor, new Vector2(-210f, 0f));
        score.shotsText = ResultPanels.Stat(stats.Transform, "Spears", UiStyle.SecondaryColor, new Vector2(-70f, 0f));
        score.applesText = ResultPanels.Stat(stats.Transform, "Apples", UiStyle.SuccessColor, new Vector2(70f, 0f));
        score.accuracyText = ResultPanels.Stat(stats.Transform, "Accuracy", UiStyle.TextMutedColor, new Vector2(210f, 0f));

        var coins = UiBuilder.Panel("Coins", card.Transform, new Vector2(260f, 60f), new Vector2(0.5f, 0.5f), ScoreController.CoinsPanelHome);
        coins.Color = UiStyle.PanelLightColor;
        var coin = UiBuilder.Image("Coin", coins.Transform, new Vector2(38f, 38f), BattleHud.CoinColor, new Vector2(0f, 0.5f), new Vector2(34f, 0f));
        coin.Shape = ImageShape.Ellipse;
        coin.OutlineWidth = 3f;
        coin.OutlineColor = BattleHud.CoinRimColor;
        score.coinsText = ResultPanels.Line(coins.Transform, "Value", "0", new Vector2(0.5f, 0.5f), new Vector2(20f, 0f),
            new Vector2(160f, 50f), UiStyle.HeadingSize * 0.85f);
        score.coinsPanel = coins.Rect;
        var doubledLabel = UiBuilder.Rect("Doubled", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -115f), new Vector2(200f, 36f));
        UiBuilder.Label(doubledLabel.Transform, "x2 COINS!", UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.AccentColor);
        score.doubledCoinsLabel = doubledLabel;

        score.doubleCoinsButton = UiBuilder.Button("Double coins", card.Transform, "x2 COINS (VIDEO)", new Vector2(300f, 60f),
            new Vector2(0.5f, 0f), new Vector2(0f, 110f), score.ShowRewardVideo, UiStyle.SuccessColor);

        var restart = UiBuilder.Button("Restart", card.Transform, "RESTART", new Vector2(220f, 64f), new Vector2(0.5f, 0f),
            new Vector2(-125f, 28f), pause.Reload);
        restart.SceneObject.AddComponent<RestartLevel>();
        UiBuilder.Button("Menu", card.Transform, "MENU", new Vector2(220f, 64f), new Vector2(0.5f, 0f), new Vector2(125f, 28f),
            pause.Exit2, UiStyle.SecondaryColor);

        score.gameOverPanel = root;
        root.SetActive(false);
    }
}
