using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Core;

namespace Korvath.Content.Battlefield;

/// <summary>
/// Tells a new player how to throw: a line over the battlefield until the first spear of the game
/// leaves the hand. Players with a few dozen throws behind them never see it.
/// </summary>
public sealed class ThrowHint : Component
{
    public const string Message = "Press, drag back away from the enemy, and let go to throw";
    public const int ExperiencedThrows = 20;
    private const float FadeSeconds = 0.6f;

    private Text? label;
    private Panel? panel;
    private float fade = -1f;

    public static bool IsNewPlayer => Player_statistics.totalShots + Player_statistics.gameShots < ExperiencedThrows;

    /// <summary>Adds the hint to the battle's canvas (only for a new player).</summary>
    public static ThrowHint? Create(Canvas canvas)
    {
        if (!IsNewPlayer) return null;
        var panel = UiBuilder.Panel("ThrowHint", canvas.Transform, new Vector2(720f, 56f), new Vector2(0.5f, 0f), new Vector2(0f, 96f));
        panel.Color = BattleHud.CardColor;
        panel.RaycastTarget = false;
        var text = UiBuilder.Label(panel.Transform, Message, UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.TextColor);
        text.RaycastTarget = false;
        var hint = panel.SceneObject.AddComponent<ThrowHint>();
        panel.SceneObject.AddComponent<HideWhenLevelComplete>();
        hint.label = text;
        hint.panel = panel;
        return hint;
    }

    protected override void Update()
    {
        if (fade < 0f)
        {
            if (Player_statistics.gameShots > 0) fade = FadeSeconds;
            return;
        }
        fade -= GameTime.UnscaledDeltaTime;
        float alpha = Math.Clamp(fade / FadeSeconds, 0f, 1f);
        if (panel != null) panel.Color = BattleHud.CardColor.WithAlpha(BattleHud.CardColor.A * alpha);
        if (label != null) label.Color = UiStyle.TextColor.WithAlpha(alpha);
        if (fade <= 0f) Destroy(SceneObject);
    }
}
