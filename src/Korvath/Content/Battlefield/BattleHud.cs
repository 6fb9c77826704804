using Korvath.Display;
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;

namespace Korvath.Content.Battlefield;

/// <summary>
/// The battle's interface canvas (named "Canvas": popups land on it too): the score at the top
/// centre, the wallet at the top right and the player's health at the top left, small and
/// translucent so the fight stays in view.
/// </summary>
public static class BattleHud
{
    public static readonly Color CardColor = UiStyle.PanelColor.WithAlpha(0.78f);
    public static readonly Color CoinColor = Color.FromHex("#FFC93C");
    public static readonly Color CoinRimColor = Color.FromHex("#B8860B");

    public sealed record Parts(Canvas Canvas, Text Score, UiRect Wallet, Text Coins, PlayerHealthDisplay Health, UiPunch ScorePunch);

    public static Parts Build()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var hurtFlash = PlayerHealthDisplay.CreateVignette(canvas);

        var scoreCard = UiBuilder.Panel("Score", canvas.Transform, new Vector2(170f, 86f), new Vector2(0.5f, 1f), new Vector2(0f, -18f));
        scoreCard.Color = CardColor;
        scoreCard.RaycastTarget = false;
        var caption = UiBuilder.Label(scoreCard.Transform, "Score", UiStyle.CaptionSize, TextAlignment.UpperCenter, UiStyle.TextMutedColor, "Caption");
        // Caption and figure in boxes of their own, so a larger text size cannot run one into the other.
        caption.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(154f, 26f));
        caption.RaycastTarget = false;
        var score = UiBuilder.Label(scoreCard.Transform, "0", UiStyle.HeadingSize, TextAlignment.LowerCenter, UiStyle.TextColor, "Value");
        score.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(158f, 48f));
        score.RaycastTarget = false;
        var scorePunch = score.SceneObject.AddComponent<UiPunch>();

        var wallet = UiBuilder.Panel("Wallet", canvas.Transform, new Vector2(190f, 64f), new Vector2(1f, 1f), new Vector2(-18f, -18f));
        wallet.Color = CardColor;
        wallet.RaycastTarget = false;
        var coin = UiBuilder.Image("Coin", wallet.Transform, new Vector2(38f, 38f), CoinColor, new Vector2(0f, 0.5f), new Vector2(16f, 0f));
        coin.Shape = ImageShape.Ellipse;
        coin.OutlineWidth = 3f;
        coin.OutlineColor = CoinRimColor;
        coin.RaycastTarget = false;
        var coinsArea = UiBuilder.Rect("Coins", wallet.Transform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(120f, 50f));
        var coins = UiBuilder.Label(coinsArea.Transform, "0", UiStyle.HeadingSize * 0.85f, TextAlignment.MiddleRight, UiStyle.TextColor, "Value");
        coins.RaycastTarget = false;
        var flight = canvas.SceneObject.AddComponent<CoinFlight>();
        flight.canvas = canvas;
        flight.target = coin.Rect;
        flight.landing = coin.SceneObject.AddComponent<UiPunch>();
        flight.Build(canvas.Transform);

        var health = PlayerHealthDisplay.Create(canvas, hurtFlash);
        AimingAidHotkey.Create(canvas);
        ThrowHint.Create(canvas);
        return new Parts(canvas, score, wallet.Rect, coins, health, scorePunch);
    }
}
