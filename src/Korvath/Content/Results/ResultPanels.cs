using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Content.Results;

/// <summary>Shared pieces of the result windows: a dimmed backdrop with a card, rows of labelled values.</summary>
internal static class ResultPanels
{
    /// <summary>A full-screen dim that catches clicks, holding a centred card; returns the card.</summary>
    /// <summary>The offer to double the coins, saying what it costs: a video.</summary>
    public const string DoubleCoinsLabel = "Double coins (video)";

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
        var title = UiBuilder.Label(area.Transform, value, UiStyle.HeadingSize, TextAlignment.MiddleCenter, UiStyle.AccentColor);
        title.Face = FontFace.Display;
        return title;
    }

    public static Text Line(Transform card, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = UiStyle.BodySize, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var area = UiBuilder.Rect(name, card, anchor, position, size);
        var text = UiBuilder.Label(area.Transform, value, fontSize, alignment, color ?? UiStyle.TextColor);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The statistics of a game in one strip: each value under its name, in equal columns.</summary>
    public static Text[] StatisticsStrip(Transform card, Vector2 position, float width, params string[] names)
    {
        var strip = UiBuilder.Image("Statistics", card, new Vector2(width, StatisticsHeight), UiStyle.TrackColor.WithAlpha(0.6f),
            new Vector2(0.5f, 0.5f), position, UiStyle.SmallCornerRadius);
        strip.RaycastTarget = false;
        float column = width / names.Length;
        var values = new Text[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            float x = (i - (names.Length - 1) / 2f) * column;
            Line(strip.Transform, names[i] + "Name", names[i], new Vector2(0.5f, 0.5f), new Vector2(x, 14f), new Vector2(column - 8f, 24f),
                UiStyle.CaptionSize, UiStyle.TextMutedColor);
            values[i] = Line(strip.Transform, names[i], "", new Vector2(0.5f, 0.5f), new Vector2(x, -12f), new Vector2(column - 8f, 30f));
        }
        return values;
    }

    public const float StatisticsHeight = 64f;
}
