using System.Numerics;

namespace Korvath.Engine.Rendering;

/// <summary>
/// A flat convex outline in local units (y up), drawn by a <see cref="SpriteRenderer"/>. Shapes
/// are immutable and can be shared by any number of renderers; factories centre them on the
/// origin, and <see cref="WithPivot"/> moves the origin to another point of their bounds.
/// </summary>
public sealed class Shape
{
    private readonly Vector2[] points;

    private Shape(string name, Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A shape needs at least three points.", nameof(points));
        Name = name;
        if (SignedArea(points) < 0f) Array.Reverse(points);
        this.points = points;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Bounds = new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public string Name { get; }

    /// <summary>The outline, counter-clockwise in local units.</summary>
    public ReadOnlySpan<Vector2> Points => points;

    public int PointCount => points.Length;

    /// <summary>Local bounds (minimum corner and size).</summary>
    public RectF Bounds { get; }

    /// <summary>A convex polygon through the given local points (either winding).</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return new Shape("Polygon", (Vector2[])points.Clone());
    }

    public static Shape Box(float width, float height)
    {
        float x = width / 2f, y = height / 2f;
        return new Shape("Box", new[] { new Vector2(-x, -y), new Vector2(x, -y), new Vector2(x, y), new Vector2(-x, y) });
    }

    public static Shape Circle(float radius, int segments = 28) => Ellipse(radius * 2f, radius * 2f, segments, "Circle");

    public static Shape Ellipse(float width, float height, int segments = 28) => Ellipse(width, height, segments, "Ellipse");

    private static Shape Ellipse(float width, float height, int segments, string name)
    {
        segments = Math.Max(segments, 3);
        var p = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            p[i] = new Vector2(MathF.Cos(a) * width / 2f, MathF.Sin(a) * height / 2f);
        }
        return new Shape(name, p);
    }

    /// <summary>A box with rounded corners.</summary>
    public static Shape RoundedBox(float width, float height, float radius, int segmentsPerCorner = 5)
    {
        radius = Math.Clamp(radius, 0f, Math.Min(width, height) / 2f);
        if (radius <= 1e-5f) return Box(width, height);
        segmentsPerCorner = Math.Max(segmentsPerCorner, 1);
        float x = width / 2f - radius, y = height / 2f - radius;
        Span<Vector2> centres = stackalloc Vector2[4] { new(x, y), new(-x, y), new(-x, -y), new(x, -y) };
        int n = segmentsPerCorner + 1;
        var p = new Vector2[n * 4];
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            for (int i = 0; i < n; i++)
            {
                float a = (corner * 90f + i * 90f / segmentsPerCorner) * MathF.PI / 180f;
                p[k++] = centres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        return new Shape("RoundedBox", Dedupe(p));
    }

    /// <summary>A stadium: round ends on the longer side of the box.</summary>
    public static Shape Capsule(float width, float height, int segmentsPerEnd = 10)
    {
        var s = RoundedBox(width, height, Math.Min(width, height) / 2f, Math.Max(segmentsPerEnd / 2, 1));
        return new Shape("Capsule", s.points);
    }

    /// <summary>An isosceles triangle with its apex up (+y), base on the bottom of the bounds.</summary>
    public static Shape Triangle(float width, float height) =>
        new("Triangle", new[] { new Vector2(-width / 2f, -height / 2f), new Vector2(width / 2f, -height / 2f), new Vector2(0f, height / 2f) });

    /// <summary>A point along +x (a blade or spear tip): base at the left of the bounds.</summary>
    public static Shape Wedge(float length, float width) =>
        new("Wedge", new[] { new Vector2(-length / 2f, -width / 2f), new Vector2(length / 2f, 0f), new Vector2(-length / 2f, width / 2f) });

    public static Shape Diamond(float width, float height) =>
        new("Diamond", new[] { new Vector2(0f, -height / 2f), new Vector2(width / 2f, 0f), new Vector2(0f, height / 2f), new Vector2(-width / 2f, 0f) });

    /// <summary>A trapezoid with its bottom and top edges of the given widths (robes, torsos).</summary>
    public static Shape Trapezoid(float bottomWidth, float topWidth, float height) =>
        new("Trapezoid", new[]
        {
            new Vector2(-bottomWidth / 2f, -height / 2f), new Vector2(bottomWidth / 2f, -height / 2f),
            new Vector2(topWidth / 2f, height / 2f), new Vector2(-topWidth / 2f, height / 2f),
        });

    public static Shape RegularPolygon(int sides, float radius, float rotationDegrees = 90f)
    {
        sides = Math.Max(sides, 3);
        var p = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (rotationDegrees + i * 360f / sides) * MathF.PI / 180f;
            p[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return new Shape("RegularPolygon", p);
    }

    /// <summary>
    /// The same shape with its origin moved to a point of its bounds given as fractions
    /// ((0, 0) bottom-left, (0.5, 0.5) centre, (0, 0.5) middle of the left edge).
    /// </summary>
    public Shape WithPivot(Vector2 pivot) =>
        Offset(-new Vector2(Bounds.X + pivot.X * Bounds.Width, Bounds.Y + pivot.Y * Bounds.Height));

    /// <summary>The same shape moved by a local offset.</summary>
    public Shape Offset(Vector2 offset)
    {
        var p = new Vector2[points.Length];
        for (int i = 0; i < p.Length; i++) p[i] = points[i] + offset;
        return new Shape(Name, p);
    }

    /// <summary>The same shape seen in a mirror: x turned round about the origin.</summary>
    public Shape MirroredX()
    {
        var p = new Vector2[points.Length];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(-points[i].X, points[i].Y);
        return new Shape(Name, p);
    }

    internal static float SignedArea(ReadOnlySpan<Vector2> p) => Mathematics.MathUtil.SignedArea(p);

    private static Vector2[] Dedupe(Vector2[] p)
    {
        var list = new List<Vector2>(p.Length);
        foreach (var v in p)
            if (list.Count == 0 || Vector2.DistanceSquared(list[^1], v) > 1e-10f) list.Add(v);
        if (list.Count > 1 && Vector2.DistanceSquared(list[0], list[^1]) < 1e-10f) list.RemoveAt(list.Count - 1);
        return list.ToArray();
    }
}
