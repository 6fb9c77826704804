using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Platform;

/// <summary>
/// The full-screen ad drawn by the desktop ad network: a dimmed screen that swallows clicks, a
/// card with a countdown and a close button. It survives scene loads so an ad shown just before
/// a scene change stays up.
/// </summary>
public sealed class LocalAdOverlay
{
    public const int SortingOrder = 30000;

    private readonly Canvas canvas;
    private readonly Text countdown;
    private readonly Text closeLabel;
    private readonly string finishedText;

    public LocalAdOverlay(string title, string finishedText, string closeText, Action onClose)
    {
        this.finishedText = finishedText;
        canvas = UiBuilder.Canvas("AdOverlay", SortingOrder);
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        var root = canvas.Transform;

        var dim = UiBuilder.Stretched("Dim", root).SceneObject.AddComponent<Image>();
        dim.Color = new Color(0.02f, 0.03f, 0.05f, 0.92f);

        var card = UiBuilder.Image("Card", root, new Vector2(720f, 420f), UiStyle.PanelColor, cornerRadius: UiStyle.CornerRadius);
        card.Shadow = true;
        card.ShadowOffset = UiStyle.ShadowOffset;
        card.ShadowSoftness = UiStyle.ShadowSoftness;
        card.ShadowColor = UiStyle.ShadowColor;

        var badge = UiBuilder.Rect("Badge", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(200f, 32f));
        UiBuilder.Label(badge.Transform, "ADVERTISEMENT", UiStyle.CaptionSize, color: UiStyle.TextMutedColor);

        // Two lines at most: the stand-in lines run longer than one line of the card.
        var heading = UiBuilder.Rect("Title", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 76f), new Vector2(660f, 110f));
        UiBuilder.Label(heading.Transform, title, UiStyle.BodySize + 6f, color: UiStyle.AccentColor).WordWrap = true;

        var timer = UiBuilder.Rect("Countdown", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(640f, 60f));
        countdown = UiBuilder.Label(timer.Transform, "", UiStyle.BodySize, color: UiStyle.TextColor);

        var close = UiBuilder.Button("Close", card.Transform, "", new Vector2(360f, 64f), new Vector2(0.5f, 0f),
            new Vector2(0f, 60f), onClose, UiStyle.PanelLightColor);
        closeLabel = UiBuilder.Label(close.Transform, closeText, UiStyle.ButtonSize, color: UiStyle.TextColor);
    }

    public void ShowRemaining(float seconds) =>
        countdown.Value = seconds > 0f ? $"{MathF.Ceiling(seconds):0} s" : finishedText;

    public void SetCloseText(string text) => closeLabel.Value = text;

    public void Close() => EngineObject.Destroy(canvas.SceneObject);
}
