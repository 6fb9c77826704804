using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Content.Results;

/// <summary>Shared pieces of the result windows: a dimmed backdrop with a card, rows of labelled values.</summary>
internal static class ResultPanels
{
    /// <summary>A full-screen dim that catches clicks, holding a centred card; returns the card.</summary>
    public static Panel Window(string name, Transform canvas, Vector2 size, out SceneObject root)
    {
        var dim = UiBuilder.Image(name, canvas, Vector2.Zero, UiStyle.BackdropColor);
        dim.Rect.Stretch();
        root = dim.SceneObject;
        // A little below the middle so the HUD's score stays readable above the card.
        var card = UiBuilder.Panel("Card", dim.Transform, size, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f));
        return card;
    }

    public static Text Title(Transform card, string value, float y)
    {
        var area = UiBuilder.Rect("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(560f, 70f));
        return UiBuilder.Label(area.Transform, value, UiStyle.HeadingSize, TextAlignment.MiddleCenter, UiStyle.AccentColor);
    }

    public static Text Line(Transform card, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = UiStyle.BodySize, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var area = UiBuilder.Rect(name, card, anchor, position, size);
        var text = UiBuilder.Label(area.Transform, value, fontSize, alignment, color ?? UiStyle.TextColor);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A small statistic: a coloured round icon and its value to the right.</summary>
    public static Text Stat(Transform parent, string name, Color icon, Vector2 position)
    {
        var cell = UiBuilder.Rect(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(130f, 48f));
        var dot = UiBuilder.Image("Icon", cell.Transform, new Vector2(34f, 34f), icon, new Vector2(0f, 0.5f), new Vector2(10f, 0f));
        dot.Shape = ImageShape.Ellipse;
        dot.RaycastTarget = false;
        var valueArea = UiBuilder.Rect("Value", cell.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(76f, 48f));
        var text = UiBuilder.Label(valueArea.Transform, "x 0", UiStyle.BodySize, TextAlignment.MiddleLeft, UiStyle.TextColor);
        text.RaycastTarget = false;
        return text;
    }
}
