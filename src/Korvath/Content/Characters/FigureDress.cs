using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Content.Characters;

/// <summary>
/// Drawn-only pieces that dress a jointed figure: boots, hands, a tunic's flared hem, folds,
/// buckles and straps. None has a collider, so hit zones, bodies and joints stay as they are;
/// each rides on its part and falls with it. <c>facing</c> is +1 for a figure facing right, -1
/// for one facing left.
/// </summary>
public static class FigureDress
{
    /// <summary>A boot at the bottom of a leg whose sole is at <paramref name="sole"/>, its toe pointing the way the figure faces.</summary>
    public static FigurePart Boot(string name, string leg, Vector2 sole, Color color, float facing, int order, float width = 0.3f)
    {
        float h = width / 2f + 0.02f;
        var shape = Shape.Polygon(
            new Vector2(-h * facing, 0f), new Vector2((h + 0.19f) * facing, 0f), new Vector2((h + 0.21f) * facing, 0.1f),
            new Vector2((h + 0.05f) * facing, 0.27f), new Vector2(-h * facing, 0.34f));
        return Drawn(name, leg, sole, shape, color, order, outline: 0.04f);
    }

    /// <summary>A round hand (or fist) centred at <paramref name="at"/>.</summary>
    public static FigurePart Hand(string name, string arm, Vector2 at, float radius, Color skin, int order) =>
        Drawn(name, arm, at, Shape.Circle(radius, 12), skin, order, outline: 0.035f);

    /// <summary>A hem flaring out below the belt: <paramref name="top"/> wide at its top, <paramref name="bottom"/> at its lower edge.</summary>
    public static FigurePart Hem(string name, string body, Vector2 centre, float top, float bottom, float height, Color color, int order) =>
        Drawn(name, body, centre, Shape.Trapezoid(bottom, top, height), color, order, outline: 0.04f);

    /// <summary>A narrow crease or seam in a darker shade, without an outline of its own.</summary>
    public static FigurePart Fold(string name, string part, Vector2 centre, float width, float height, Color color, int order, float slant = 0f) =>
        Drawn(name, part, centre, Shape.Polygon(
            new Vector2(-width / 2f - slant, -height / 2f), new Vector2(width / 2f - slant, -height / 2f),
            new Vector2(width / 2f + slant, height / 2f), new Vector2(-width / 2f + slant, height / 2f)), color, order, outline: 0f, highlight: 0f);

    /// <summary>A small square buckle.</summary>
    public static FigurePart Buckle(string name, string part, Vector2 centre, float size, Color color, int order) =>
        Drawn(name, part, centre, Shape.Box(size, size * 0.85f), color, order, outline: 0.03f, highlight: 0f);

    /// <summary>A strap across the chest from one shoulder to the other hip.</summary>
    public static FigurePart Strap(string name, string body, Vector2 centre, float width, float height, float lean, Color color, int order) =>
        Drawn(name, body, centre, Shape.Polygon(
            new Vector2(-width / 2f - lean, -height / 2f), new Vector2(width / 2f - lean, -height / 2f),
            new Vector2(width / 2f + lean, height / 2f), new Vector2(-width / 2f + lean, height / 2f)), color, order, outline: 0.025f, highlight: 0f);

    /// <summary>Any drawn shape on a part, centred at <paramref name="centre"/> in the figure's frame.</summary>
    public static FigurePart Drawn(string name, string part, Vector2 centre, Shape shape, Color color, int order, float outline = 0.04f,
        float highlight = 0.28f) =>
        new(name, part, centre, new Vector2(shape.Bounds.Width, shape.Bounds.Height), PartShape.Box, color,
            SortingOrder: order, Collider: false, Drawn: shape, Outline: outline, Highlight: highlight);
}
