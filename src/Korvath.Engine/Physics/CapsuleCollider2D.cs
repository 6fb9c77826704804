/*
 * Builds a capsule from a rectangle and two end circles, or from a single circle when there is no
 * straight part. Changing the size or direction only marks the geometry dirty, so the shapes
 * follow at the next BuildShapes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Korvath.Engine.Physics;

/// <summary>A capsule fitting a box of <see cref="Size"/>, rounded along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection2D direction;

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

    public CapsuleDirection2D Direction
    {
        get => direction;
        set
        {
            if (direction == value) return;
            direction = value;
            MarkGeometryDirty();
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes, List<float> areas)
    {
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float across = vertical ? size.X : size.Y;
        float along = vertical ? size.Y : size.X;
        float r = MathF.Abs(across) * 0.5f;
        // Half the straight part, without the round ends: the default 0.5 by 1 vertical capsule
        // gives r = 0.25 and half = 0.25.
        float half = MathF.Abs(along) * 0.5f - r;
        var o = Offset;
        // A vertical 2 by 1 size gives r = 1 and half = -0.5, so one circle of radius 1 replaces
        // the capsule.
        if (half <= 1e-4f)
        {
            AddCircle(toBody, o, MathF.Max(r, MathF.Abs(along) * 0.5f), shapes, areas);
            return;
        }
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var side = vertical ? Vector2.UnitX : Vector2.UnitY;
        // Counter-clockwise when vertical, clockwise when horizontal; AddPolygon evens out the
        // winding.
        Span<Vector2> rect = stackalloc Vector2[4]
        {
            o - axis * half - side * r, o - axis * half + side * r, o + axis * half + side * r, o + axis * half - side * r,
        };
        AddPolygon(toBody, rect, shapes, areas);
        AddCircle(toBody, o + axis * half, r, shapes, areas);
        AddCircle(toBody, o - axis * half, r, shapes, areas);
    }
}
