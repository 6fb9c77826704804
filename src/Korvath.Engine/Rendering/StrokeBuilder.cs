using System.Numerics;

namespace Korvath.Engine.Rendering;

/// <summary>Draws a polyline in pixels as one quad per segment plus round-ish joints, widths and colours interpolated.</summary>
internal static class StrokeBuilder
{
    /// <summary>Segment i goes from points[i] to points[i+1]; t along the line runs 0 → 1 by index.</summary>
    public static void Add(DrawList list, ReadOnlySpan<Vector2> points, float startWidth, float endWidth, Color startColor,
        Color endColor) => Add(list, points, default, startWidth, endWidth, startColor, endColor);

    /// <summary>As above with each point's place between start (0) and end (1) given in <paramref name="along"/>.</summary>
    public static void Add(DrawList list, ReadOnlySpan<Vector2> points, ReadOnlySpan<float> along, float startWidth,
        float endWidth, Color startColor, Color endColor)
    {
        int n = points.Length;
        if (n < 2) return;
        float last = n - 1;
        bool given = along.Length >= n;
        for (int i = 0; i < n - 1; i++)
        {
            float t0 = given ? along[i] : i / last, t1 = given ? along[i + 1] : (i + 1) / last;
            float w0 = startWidth + (endWidth - startWidth) * t0;
            float w1 = startWidth + (endWidth - startWidth) * t1;
            var color = Color.Lerp(startColor, endColor, (t0 + t1) * 0.5f);
            if (color.A <= 0f || (w0 <= 0f && w1 <= 0f)) continue;
            list.AddLine(points[i], points[i + 1], w0, w1, color);
            // Fill the wedge between this segment and the next so bends do not crack; see-through
            // strokes skip it, since the overlap would show as beads.
            var joint = Color.Lerp(startColor, endColor, t1);
            if (i < n - 2 && w1 > 2f && joint.A >= 0.99f) list.AddCircle(points[i + 1], w1 * 0.5f, joint, 10);
        }
    }
}
