using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Ui;

/// <summary>Shapes interface graphics are made of, in y-up layout space.</summary>
public static class UiGeometry
{
    public const int RadialSegments = 64;

    /// <summary>Enough room for any <see cref="RadialFill"/> result.</summary>
    public const int MaxRadialPoints = RadialSegments + 7;

    /// <summary>
    /// The part of a rectangle (or the ellipse in it) swept from the top by <paramref name="amount"/>
    /// of a full turn, as a fan: the centre first, then points along the edge in sweep order.
    /// Returns the number of points written (0 when nothing is filled).
    /// </summary>
    public static int RadialFill(RectF rect, float amount, bool clockwise, bool ellipse, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return 0;
        var c = rect.Center;
        float hw = rect.Width / 2f, hh = rect.Height / 2f;
        float end = amount * MathF.Tau;
        float step = MathF.Tau / RadialSegments;
        float corner = MathF.Atan2(hw, hh);
        Span<float> corners = stackalloc float[4] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner };

        int n = 0;
        points[n++] = c;
        float prev = 0f;
        points[n++] = Edge(c, hw, hh, 0f, clockwise, ellipse);
        int nextCorner = 0;
        for (int k = 1; ; k++)
        {
            float a = MathF.Min(k * step, end);
            if (!ellipse)
            {
                while (nextCorner < 4 && corners[nextCorner] <= prev) nextCorner++;
                while (nextCorner < 4 && corners[nextCorner] < a)
                {
                    points[n++] = Edge(c, hw, hh, corners[nextCorner], clockwise, false);
                    nextCorner++;
                }
            }
            // On a rectangle's straight edge the in-between samples add nothing.
            if (ellipse || a >= end) points[n++] = Edge(c, hw, hh, a, clockwise, ellipse);
            prev = a;
            if (a >= end) break;
        }
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (radians from the top) leaves the shape.</summary>
    private static Vector2 Edge(Vector2 c, float hw, float hh, float angle, bool clockwise, bool ellipse)
    {
        float dx = MathF.Sin(angle) * (clockwise ? 1f : -1f);
        float dy = MathF.Cos(angle);
        if (ellipse) return c + new Vector2(dx * hw, dy * hh);
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return c + new Vector2(dx * t, dy * t);
    }

    /// <summary>Signed area (positive when counter-clockwise in y-up space).</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> polygon) => Mathematics.MathUtil.SignedArea(polygon);

    public static RectF Inflate(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    public static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
