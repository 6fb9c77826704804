using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Platform;

/// <summary>
/// A card above every screen that tells the player something the platform did or found: a title,
/// a line (an address, a file) and a word of advice, and OK. It survives scene loads and goes when
/// OK (or back) is pressed.
/// </summary>
public sealed class NoticeCard
{
    private readonly Canvas canvas;
    private readonly Text line;
    private readonly Text advice;

    public NoticeCard(string name, string title, int sortingOrder, Action ok)
    {
        canvas = UiBuilder.Canvas(name, sortingOrder);
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        var root = canvas.Transform;

        var dim = UiBuilder.Stretched("Dim", root).SceneObject.AddComponent<Image>();
        dim.Color = UiStyle.BackdropColor;

        var card = UiBuilder.Image("Card", root, new Vector2(760f, 400f), UiStyle.PanelColor, cornerRadius: UiStyle.CornerRadius);
        card.OutlineWidth = UiStyle.OutlineWidth;
        card.OutlineColor = UiStyle.PanelBorderColor;
        card.Shadow = true;
        card.ShadowOffset = UiStyle.ShadowOffset;
        card.ShadowSoftness = UiStyle.ShadowSoftness;
        card.ShadowColor = UiStyle.ShadowColor;

        var heading = UiBuilder.Rect("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(700f, 56f));
        UiBuilder.Label(heading.Transform, title, UiStyle.HeadingSize, color: UiStyle.AccentColor);

        var lineRect = UiBuilder.Rect("Line", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 56f), new Vector2(700f, 70f));
        line = UiBuilder.Label(lineRect.Transform, "", UiStyle.BodySize, color: UiStyle.TextColor);
        line.WordWrap = true;

        var body = UiBuilder.Rect("Advice", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -26f), new Vector2(700f, 80f));
        advice = UiBuilder.Label(body.Transform, "", UiStyle.CaptionSize + 2f, color: UiStyle.TextMutedColor);
        advice.WordWrap = true;

        var button = UiBuilder.Button("Ok", card.Transform, "OK", new Vector2(200f, 60f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), ok,
            UiStyle.AccentColor);
        // Back closes this card first, before the screen under it.
        button.SceneObject.AddComponent<Display.PhysicalBackButton>();
    }

    public bool IsOpen => !canvas.IsDestroyed;

    public string Line { get => line.Value; set => line.Value = value; }
    public string Advice { get => advice.Value; set => advice.Value = value; }

    public void Close()
    {
        if (!canvas.IsDestroyed) EngineObject.Destroy(canvas.SceneObject);
    }
}
