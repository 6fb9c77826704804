/*
 * Assembles the defeat card under the given canvas and stores the parts that change in the
 * ScoreController's fields, so that controller can fill them in later. Video and coin actions go
 * to the ScoreController, while restart and exit go to PauseGame. The badge and the coins panel
 * take their places from constants on ScoreController, so layout and controller share one home
 * position. The panel is switched off as the last step.
 */
using System.Numerics;
using Korvath.Content.Battlefield;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Content.Results;

/// <summary>The final defeat panel: score and best, this game's statistics, the coins and the doubling offer, restart and exit.</summary>
public static class GameOverPanelUi
{
    public const string Title = "Game over";

    public static void Build(Canvas canvas, ScoreController score, PauseGame pause)
    {
        var card = ResultPanels.Window("Game over", canvas.Transform, new Vector2(640f, 560f), out var root);
        // Children that reach past the card's edge are cut off there, which matters for anything
        // placed or moved near the border.
        card.Rect.ClipsChildren = true;
        ResultPanels.Title(card.Transform, Title, -50f);
        score.finalScoreText = ResultPanels.Line(card.Transform, "Final score", "Score: 0", new Vector2(0.5f, 1f), new Vector2(0f, -115f),
            new Vector2(520f, 50f), UiStyle.HeadingSize * 0.9f);
        score.bestText = ResultPanels.Line(card.Transform, "Best", "Best: 0", new Vector2(0.5f, 1f), new Vector2(0f, -160f),
            new Vector2(520f, 40f), UiStyle.BodySize, UiStyle.TextMutedColor);

        // Anchored to the card's top right corner, so BadgeHome is an offset from that corner and
        // not from the centre.
        var badge = UiBuilder.Panel("High score badge", card.Transform, new Vector2(180f, 50f), new Vector2(1f, 1f), ScoreController.BadgeHome);
        // Centred on its spot so the badge lands beside the score line, not over it.
        badge.Rect.Pivot = new Vector2(0.5f, 0.5f);
        badge.Color = UiStyle.AccentColor;
        UiBuilder.Label(badge.Transform, "New best!", UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.TextDarkColor);
        score.highScoreBadge = badge.Rect;

        // The same columns, names and order as the victory window.
        var stats = ResultPanels.StatisticsStrip(card.Transform, new Vector2(0f, 45f), 580f, "Head shots", "Spears", "Apples", "Accuracy");
        // The texts come back in the order of the captions above, so reordering the captions means
        // reordering these four indexes too.
        score.headshotsText = stats[0];
        score.shotsText = stats[1];
        score.applesText = stats[2];
        score.accuracyText = stats[3];

        // Anchored to the card's centre; change the resting place through CoinsPanelHome, not with
        // a number here.
        var coins = UiBuilder.Panel("Coins", card.Transform, new Vector2(260f, 60f), new Vector2(0.5f, 0.5f), ScoreController.CoinsPanelHome);
        coins.Color = UiStyle.PanelLightColor;
        var coin = UiBuilder.Image("Coin", coins.Transform, new Vector2(38f, 38f), BattleHud.CoinColor, new Vector2(0f, 0.5f), new Vector2(34f, 0f));
        coin.Shape = ImageShape.Ellipse;
        coin.OutlineWidth = 3f;
        coin.OutlineColor = BattleHud.CoinRimColor;
        score.coinsText = ResultPanels.Line(coins.Transform, "Value", "0", new Vector2(0.5f, 0.5f), new Vector2(20f, 0f),
            new Vector2(160f, 50f), UiStyle.HeadingSize * 0.85f);
        score.coinsPanel = coins.Rect;
        // The field keeps the outer rect and not the text, so moving or hiding it takes the label
        // along.
        var doubledLabel = UiBuilder.Rect("Doubled", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -115f), new Vector2(240f, 36f));
        UiBuilder.Label(doubledLabel.Transform, "Coins doubled!", UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.AccentColor);
        score.doubledCoinsLabel = doubledLabel;

        // Sits 110 above the card's lower edge; the buttons below run from 28 to 92, leaving 18
        // between them.
        score.doubleCoinsButton = UiBuilder.Button("Double coins", card.Transform, ResultPanels.DoubleCoinsLabel, new Vector2(320f, 60f),
            new Vector2(0.5f, 0f), new Vector2(0f, 110f), score.ShowRewardVideo, UiStyle.SuccessColor);

        // At 220 wide and centred 125 to either side of the middle, Restart and Menu stand 30
        // apart.
        var restart = UiBuilder.Button("Restart", card.Transform, "Restart", new Vector2(220f, 64f), new Vector2(0.5f, 0f),
            new Vector2(-125f, 28f), pause.Reload);
        restart.SceneObject.AddComponent<RestartLevel>();
        UiBuilder.Button("Menu", card.Transform, "Menu", new Vector2(220f, 64f), new Vector2(0.5f, 0f), new Vector2(125f, 28f),
            pause.Exit2, UiStyle.SecondaryColor);

        Replays.ReplayButtons.AddTo(card.Transform);

        // Keeps the window's root rather than the card, so switching it covers everything
        // ResultPanels.Window put under that root.
        score.gameOverPanel = root;
        root.SetActive(false);
    }
}
