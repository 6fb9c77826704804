using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Korvath.Engine.Physics;

/// <summary>A closed outline in local space; concave outlines are split into convex parts.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>The outline; assign a new array to change it.</summary>
    public Vector2[] Points
    {
        get => points;
        set
        {
            points = value ?? Array.Empty<Vector2>();
            MarkGeometryDirty();
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes, List<float> areas)
    {
        if (points.Length < 3) return;
        var o = Offset;
        var shifted = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) shifted[i] = points[i] + o;
        AddPolygon(toBody, shifted, shapes, areas);
    }
}
