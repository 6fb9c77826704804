using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Content.Characters;

public enum PartShape
{
    Box,
    RoundedBox,
    Circle,
    Capsule,
}

/// <summary>
/// One body part of a jointed figure, in the figure's own frame (feet at y = 0, facing +x).
/// A part is a child of its parent part, so posing a parent carries its children.
/// <paramref name="Drawn"/>, when given, is what the part looks like (in its own frame) in place
/// of <paramref name="Shape"/>; the collider keeps <paramref name="Shape"/> and <paramref name="Size"/>.
/// <paramref name="Outline"/>, when given, replaces the figure's outline width for this part, and
/// <paramref name="Highlight"/> the highlight's lift (0 for none: small pieces draw in one or two polygons).
/// </summary>
public sealed record FigurePart(
    string Name,
    string? Parent,
    Vector2 Center,
    Vector2 Size,
    PartShape Shape,
    Color Color,
    Vector2 Joint = default,
    float LowerAngle = -60f,
    float UpperAngle = 60f,
    int SortingOrder = 0,
    string Tag = GameTags.Untagged,
    bool Collider = true,
    Korvath.Engine.Rendering.Shape? Drawn = null,
    float? Outline = null,
    float? Highlight = null);
