using System.Numerics;

namespace Korvath.Enemies;

/// <summary>
/// The geometry behind the mage's spear detector: where a spear will be a moment from now, and
/// whether its path crosses the guard line.
/// </summary>
public static class ArrowDetector_Methods
{
    /// <summary>
    /// The drop term is deliberately steep (gravity × 2.3 on t², with no half): the detector
    /// would rather guard against a spear that dips than miss one.
    /// </summary>
    public const float DropFactor = 9.81f * 2.3f;

    public static Vector2 GetPos(Vector2 start, Vector2 velocity, float t) =>
        start + velocity * t + new Vector2(0f, -DropFactor * t * t);

    /// <summary>The direction of flight at <paramref name="t"/>, from the last hundredth of a second.</summary>
    public static Vector3 GetDir(Vector2 start, Vector2 velocity, float t)
    {
        var d = GetPos(start, velocity, t) - GetPos(start, velocity, t - 0.01f);
        float length = d.Length();
        if (length == 0f) return Vector3.Zero;
        d /= length;
        return new Vector3(d, 0f);
    }

    /// <summary>Whether segment p1–p2 meets segment p3–p4, end points included; parallel segments never do.</summary>
    public static bool LineSegmentIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        var a = p2 - p1;
        var b = p3 - p4;
        var c = p1 - p3;
        float d = a.Y * b.X - a.X * b.Y;
        if (d == 0f) return false;
        float e = b.Y * c.X - b.X * c.Y;
        float f = a.X * c.Y - a.Y * c.X;
        if (d > 0f) return e >= 0f && e <= d && f >= 0f && f <= d;
        return e <= 0f && e >= d && f <= 0f && f >= d;
    }

    /// <summary>Where the infinite lines through p1–p2 and p3–p4 cross.</summary>
    /// <exception cref="ArgumentException">"Lines are parallel".</exception>
    public static Vector2 LineIntersectionPoint(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        float a1 = p2.Y - p1.Y, b1 = p1.X - p2.X, c1 = a1 * p1.X + b1 * p1.Y;
        float a2 = p4.Y - p3.Y, b2 = p3.X - p4.X, c2 = a2 * p3.X + b2 * p3.Y;
        float delta = a1 * b2 - a2 * b1;
        if (delta == 0f) throw new ArgumentException("Lines are parallel");
        return new Vector2((b2 * c1 - b1 * c2) / delta, (a1 * c2 - a2 * c1) / delta);
    }
}
