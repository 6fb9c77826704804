using System.Globalization;
using System.Numerics;
using Korvath.Combat;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Content.Battlefield;

/// <summary>
/// The player's health on the battle HUD: a heart, a bar and the hit points left, and beside it
/// the worn helmet with one pip per hit it still takes. A loss shakes the card and reddens the
/// screen's edges for a moment; a heal flashes it green; either is also written on the card as
/// the points lost or gained, so no change is told by colour alone, and the player who asked for
/// fewer flashes and shakes gets only that. It follows the single game's player, so
/// a fresh player after a continue or a revival is shown at once. Texts change only when the
/// figure they show changes.
/// </summary>
public sealed class PlayerHealthDisplay : Component
{
    public const int MaxPips = 5;
    public const float FlashSeconds = 0.45f;
    /// <summary>How long the points lost or gained stay written on the card.</summary>
    public const float ChangeSeconds = 1.2f;
    public const float ShakeSeconds = 0.35f;
    public const float ShakeAmplitude = 9f;
    public const float VignetteAlpha = 0.55f;
    public const float LowShare = 0.3f;

    public static readonly Vector2 CardSize = new(250f, 60f);
    public static readonly Vector2 CardPosition = new(18f, -118f);
    public static readonly Color HealthyColor = UiStyle.SuccessColor;
    public static readonly Color LowColor = UiStyle.DangerColor;

    /// <summary>The health shown; the single game's current player replaces it when that changes.</summary>
    public PlayerHPD? health;

    private SceneObject? content;
    private UiRect? card;
    private Image? cardImage;
    private Image? fill;
    private Text? value;
    private Text? change;
    private float changeLeft;
    private SceneObject? helmetChip;
    private Image? vignette;
    private readonly List<Image> pips = new();

    private SceneObject? followedPlayer;
    private bool visible = true;
    private int shownHp = -1;
    private float shownShare = -1f;
    private int shownHits = -1;
    private float flashLeft;
    private float shakeLeft;
    private Color flashColor;
    private Vector2 cardHome;

    /// <summary>The whole hit points on the card (-1 before the first frame).</summary>
    public int ShownHp => shownHp;

    /// <summary>The pips lit on the helmet chip; 0 when no helmet is worn.</summary>
    public int ShownHelmetHits => shownHits;

    public bool Flashing => flashLeft > 0f;
    public bool Shaking => shakeLeft > 0f;
    public string ValueText => value?.Value ?? "";

    /// <summary>The points just lost or gained ("−12", "+20"), empty when none are shown.</summary>
    public string ChangeText => changeLeft > 0f ? change?.Value ?? "" : "";
    public float BarShare => fill?.FillAmount ?? 0f;
    public bool HelmetShown => helmetChip != null && helmetChip.ActiveSelf;
    public UiRect? Card => card;

    /// <summary>The red edge of the screen the hurt flash lights; built first so it lies under every card.</summary>
    public static Image CreateVignette(Canvas canvas)
    {
        var rect = UiBuilder.Stretched("HurtFlash", canvas.Transform);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Texture = BattleHudIcons.Vignette;
        image.Color = LowColor.WithAlpha(0f);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Adds the health card (and its helmet chip) to the battle's canvas, in the top left corner under the first row of cards.</summary>
    public static PlayerHealthDisplay Create(Canvas canvas, Image? vignette = null)
    {
        var root = UiBuilder.Stretched("PlayerHealth", canvas.Transform);
        var display = root.SceneObject.AddComponent<PlayerHealthDisplay>();
        display.vignette = vignette;

        var content = UiBuilder.Stretched("Content", root.Transform);
        display.content = content.SceneObject;
        // A won level needs no health on screen under its results.
        content.SceneObject.AddComponent<HideWhenLevelComplete>();

        var panel = UiBuilder.Panel("Card", content.Transform, CardSize, new Vector2(0f, 1f), CardPosition);
        panel.Color = BattleHud.CardColor;
        panel.RaycastTarget = false;
        display.card = panel.Rect;
        display.cardImage = panel;
        display.cardHome = CardPosition;

        var heart = UiBuilder.Image("Heart", panel.Transform, new Vector2(40f, 40f), Color.White, new Vector2(0f, 0.5f), new Vector2(12f, 0f));
        heart.Texture = BattleHudIcons.Heart;
        heart.RaycastTarget = false;

        var track = UiBuilder.Image("Bar", panel.Transform, new Vector2(132f, 20f), UiStyle.TrackColor, new Vector2(0f, 0.5f), new Vector2(62f, 0f), 10f);
        track.OutlineWidth = 2f;
        track.OutlineColor = UiStyle.PanelBorderColor;
        track.RaycastTarget = false;
        var fill = UiBuilder.Image("Fill", track.Transform, new Vector2(132f, 20f), HealthyColor, new Vector2(0f, 0.5f), Vector2.Zero, 10f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        display.fill = fill;

        var valueArea = UiBuilder.Rect("Hp", panel.Transform, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(44f, 44f));
        var text = UiBuilder.Label(valueArea.Transform, "", UiStyle.BodySize, TextAlignment.MiddleRight, UiStyle.TextColor, "Value");
        text.RaycastTarget = false;
        display.value = text;

        // Under the hit points: what the last change took or gave.
        var changeArea = UiBuilder.Rect("Change", panel.Transform, new Vector2(1f, 0f), new Vector2(-12f, -4f), new Vector2(90f, 30f));
        changeArea.Pivot = new Vector2(1f, 1f);
        var changeText = UiBuilder.Label(changeArea.Transform, "", UiStyle.CaptionSize, TextAlignment.MiddleRight, UiStyle.TextColor, "Value");
        changeText.RaycastTarget = false;
        display.change = changeText;

        display.helmetChip = BuildHelmetChip(content.Transform, display.pips);
        return display;
    }

    /// <summary>The chip fits its pips: the icon, then 20 units a pip.</summary>
    private static float ChipWidth(int hits) => 62f + 20f * Math.Clamp(hits, 1, MaxPips);

    private static SceneObject BuildHelmetChip(Transform parent, List<Image> pips)
    {
        var chipPosition = CardPosition + new Vector2(CardSize.X + 10f, 0f);
        var chip = UiBuilder.Panel("Helmet", parent, new Vector2(ChipWidth(MaxPips), CardSize.Y), new Vector2(0f, 1f), chipPosition);
        chip.Color = BattleHud.CardColor;
        chip.RaycastTarget = false;
        var icon = UiBuilder.Image("Icon", chip.Transform, new Vector2(38f, 38f), Color.White, new Vector2(0f, 0.5f), new Vector2(10f, 0f));
        icon.Texture = BattleHudIcons.Helmet;
        icon.RaycastTarget = false;
        for (int i = 0; i < MaxPips; i++)
        {
            var pip = UiBuilder.Image("Pip", chip.Transform, new Vector2(14f, 14f), BattleHudIcons.HelmetColor, new Vector2(0f, 0.5f), new Vector2(54f + 20f * i, 0f));
            pip.Shape = ImageShape.Ellipse;
            pip.OutlineWidth = 2f;
            pip.OutlineColor = UiStyle.PanelBorderColor;
            pip.RaycastTarget = false;
            pips.Add(pip);
        }
        chip.SceneObject.SetActive(false);
        return chip.SceneObject;
    }

    protected override void Update()
    {
        var game = SingleGameController_1.instance;
        FollowPlayer(game);
        SetVisible(health != null && !(game != null && game.gameOverStarted));
        if (health != null)
        {
            ShowHealth(health);
            ShowHelmet(health);
        }
        Animate(GameTime.UnscaledDeltaTime);
    }

    private void FollowPlayer(SingleGameController_1? game)
    {
        var player = game?.playerObject;
        if (player == followedPlayer || !player.IsAlive()) return;
        followedPlayer = player;
        var found = player.GetComponent<PlayerHPD>();
        if (found == null) return;
        health = found;
        // A fresh player is no heal: the card just shows it.
        shownHp = -1;
        shownHits = -1;
    }

    private void SetVisible(bool show)
    {
        if (show == visible) return;
        visible = show;
        content?.SetActive(show);
    }

    private void ShowHealth(PlayerHPD h)
    {
        float hp = h.isDead ? 0f : MathF.Max(0f, h.hp);
        float max = MathF.Max(h.maxHp > 0f ? h.maxHp : h.hp, 1f);
        int whole = (int)MathF.Ceiling(hp);
        if (whole != shownHp)
        {
            if (shownHp >= 0)
            {
                ShowChange(whole - shownHp);
                if (whole < shownHp) Hurt();
                else Flash(HealthyColor);
            }
            shownHp = whole;
            if (value != null) value.Value = whole.ToString(CultureInfo.InvariantCulture);
        }
        float share = Math.Clamp(hp / max, 0f, 1f);
        if (MathF.Abs(share - shownShare) < 0.002f) return;
        shownShare = share;
        if (fill == null) return;
        fill.FillAmount = share;
        fill.Color = share <= LowShare ? LowColor : Color.Lerp(UiStyle.AccentColor, HealthyColor, Math.Clamp((share - LowShare) / (0.7f - LowShare), 0f, 1f));
    }

    private void ShowHelmet(PlayerHPD h)
    {
        var helmet = h.helmet;
        int hits = !h.isDead && helmet.IsAlive() && !helmet.isReleased ? Math.Max(0, helmet.hitsLeft) : 0;
        if (hits == shownHits) return;
        // A struck helmet shakes the card too: the hit was real, the helmet took it.
        if (shownHits > 0 && hits < shownHits) Shake();
        shownHits = hits;
        helmetChip?.SetActive(hits > 0);
        if (helmetChip?.GetComponent<UiRect>() is { } chipRect)
            chipRect.SizeDelta = new Vector2(ChipWidth(hits), CardSize.Y);
        for (int i = 0; i < pips.Count; i++) pips[i].SceneObject.SetActive(i < hits);
    }

    private void Hurt()
    {
        Flash(LowColor);
        Shake();
    }

    private void ShowChange(int points)
    {
        if (change == null) return;
        change.Value = (points < 0 ? "\u2212" : "+") + Math.Abs(points).ToString(CultureInfo.InvariantCulture);
        change.Color = points < 0 ? LowColor : HealthyColor;
        changeLeft = ChangeSeconds;
    }

    private void Flash(Color color)
    {
        if (Core.Settings.Accessibility.ReduceFlashes) return;
        flashColor = color;
        flashLeft = FlashSeconds;
    }

    private void Shake()
    {
        if (!Core.Settings.Accessibility.ReduceFlashes) shakeLeft = ShakeSeconds;
    }

    private void Animate(float dt)
    {
        if (changeLeft > 0f)
        {
            changeLeft = MathF.Max(0f, changeLeft - dt);
            if (changeLeft == 0f && change != null) change.Value = "";
        }
        if (flashLeft > 0f)
        {
            flashLeft = MathF.Max(0f, flashLeft - dt);
            float t = flashLeft / FlashSeconds;
            if (cardImage != null) cardImage.Color = Color.Lerp(BattleHud.CardColor, flashColor.WithAlpha(0.92f), t * t);
            if (vignette != null) vignette.Color = LowColor.WithAlpha(flashColor == LowColor ? VignetteAlpha * t : 0f);
        }
        if (shakeLeft > 0f && card != null)
        {
            shakeLeft = MathF.Max(0f, shakeLeft - dt);
            float t = shakeLeft / ShakeSeconds;
            float phase = (ShakeSeconds - shakeLeft) * 55f;
            card.AnchoredPosition = cardHome + new Vector2(MathF.Sin(phase) * ShakeAmplitude * t, MathF.Cos(phase * 1.3f) * ShakeAmplitude * 0.4f * t);
        }
    }
}
