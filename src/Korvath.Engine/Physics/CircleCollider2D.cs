/*
 * Adds one circle centred on the offset; setting the radius only marks the geometry dirty, and a
 * radius that is negative or below 1e-5 after scaling yields no shape.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Korvath.Engine.Physics;

/// <summary>A circle; under non-uniform scale its radius follows the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = value;
            MarkGeometryDirty();
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes, List<float> areas) =>
        AddCircle(toBody, Offset, radius, shapes, areas);
}
