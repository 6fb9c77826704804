using System.Numerics;

namespace Korvath.Engine.Rendering;

/// <summary>Convex-polygon helpers behind the flat style: insets for outlines, highlight bands.</summary>
internal static class ShapeGeometry
{
    /// <summary>The polygon moved inwards by <paramref name="distance"/> (clamped so it never turns inside out).</summary>
    public static Vector2[] Inset(ReadOnlySpan<Vector2> p, float distance)
    {
        int n = p.Length;
        var centroid = Centroid(p);
        float inradius = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var a = p[i];
            var e = p[(i + 1) % n] - a;
            float len = e.Length();
            if (len < 1e-7f) continue;
            var normal = new Vector2(e.Y, -e.X) / len;
            inradius = MathF.Min(inradius, Vector2.Dot(a - centroid, normal));
        }
        distance = MathF.Min(distance, MathF.Max(inradius, 0f) * 0.6f);
        var result = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var prev = p[(i + n - 1) % n];
            var cur = p[i];
            var next = p[(i + 1) % n];
            var n1 = OutwardNormal(prev, cur);
            var n2 = OutwardNormal(cur, next);
            var miter = n1 + n2;
            float denom = 1f + Vector2.Dot(n1, n2);
            var offset = denom > 0.05f ? miter / denom : (n1 + n2) * 0.5f;
            result[i] = cur - offset * distance;
        }
        return result;
    }

    /// <summary>
    /// The part of the polygon above a cut at the given share of its height from the top, drawn
    /// a little inside the fill so that a rim of the fill colour shows around it.
    /// </summary>
    public static Vector2[] TopBand(ReadOnlySpan<Vector2> p, float fraction)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var v in p)
        {
            minX = MathF.Min(minX, v.X);
            maxX = MathF.Max(maxX, v.X);
            minY = MathF.Min(minY, v.Y);
            maxY = MathF.Max(maxY, v.Y);
        }
        float height = maxY - minY;
        // Tall thin shapes (a standing shaft) get a cap rather than a stripe down half their length.
        float bandHeight = MathF.Min(height, (maxX - minX) * 1.5f) * fraction;
        float cut = maxY - bandHeight;
        var band = new List<Vector2>(p.Length + 2);
        int n = p.Length;
        for (int i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % n];
            bool ain = a.Y >= cut, bin = b.Y >= cut;
            if (ain) band.Add(a);
            if (ain != bin)
            {
                float t = (cut - a.Y) / (b.Y - a.Y);
                band.Add(a + (b - a) * t);
            }
        }
        if (band.Count < 3) return Array.Empty<Vector2>();
        float rim = MathF.Min(bandHeight, maxX - minX) * 0.12f;
        return Inset(band.ToArray(), rim);
    }

    public static Vector2 Centroid(ReadOnlySpan<Vector2> p)
    {
        var sum = Vector2.Zero;
        foreach (var v in p) sum += v;
        return sum / Math.Max(p.Length, 1);
    }

    private static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        var e = b - a;
        float len = e.Length();
        return len < 1e-7f ? Vector2.Zero : new Vector2(e.Y, -e.X) / len;
    }
}
