/*
 * Gives the body one four-cornered polygon built from the size and offset. Setting the size only
 * marks the geometry dirty; the shape itself is made when BuildShapes runs.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Korvath.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the object (plus the offset).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            MarkGeometryDirty();
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes, List<float> areas)
    {
        var h = size * 0.5f;
        var o = Offset;
        // Counter-clockwise for a positive size; AddPolygon reverses the order if a negative size
        // or mirroring flips it, and adds nothing when the area is nearly zero.
        Span<Vector2> corners = stackalloc Vector2[4]
        {
            o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y),
        };
        AddPolygon(toBody, corners, shapes, areas);
    }
}
