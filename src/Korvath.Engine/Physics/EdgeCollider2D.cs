using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Korvath.Engine.Physics;

/// <summary>An open polyline in local space (ground lines, walls); it has no area.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The polyline; assign a new array to change it.</summary>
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
        var o = Offset;
        for (int i = 0; i + 1 < points.Length; i++) AddEdge(toBody, points[i] + o, points[i + 1] + o, shapes, areas);
    }
}
