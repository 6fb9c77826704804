/*
 * Turns shapes into a texture by testing points. Each shape method hands Fill a yes-or-no test;
 * Fill counts how many samples of each pixel pass it, and Blend lays the colour over the pixel by
 * that share. The pixel buffer lives as long as the painter, so shapes stack in the order they are
 * called, and ToTexture copies the result out at the end.
 */
using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Content.Menus;

/// <summary>
/// Paints flat, anti-aliased shapes into a square icon. Coordinates are fractions of the icon with
/// y up; each pixel takes 4×4 samples. Meant for start-up, not for every frame.
/// </summary>
internal sealed class IconPainter
{
    private const int Samples = 4;

    private readonly int size;
    /// <summary>
    /// Red, green, blue and alpha per pixel, not multiplied by alpha, with the bottom row first. A
    /// new array is all zeros, so the icon starts fully transparent.
    /// </summary>
    private readonly Vector4[] pixels;

    public IconPainter(int size)
    {
        this.size = size;
        pixels = new Vector4[size * size];
    }

    /// <summary>
    /// Both radii must be above zero, since the test divides by them.
    /// </summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color c) =>
        Fill(c, (x, y) => Sq((x - cx) / rx) + Sq((y - cy) / ry) <= 1f);

    public void Ring(float cx, float cy, float r, float halfWidth, Color c) =>
        Fill(c, (x, y) => MathF.Abs(Length(x - cx, y - cy) - r) <= halfWidth);

    /// <summary>A ring's part facing right, <paramref name="halfAngle"/> degrees either side of the x axis.</summary>
    public void Arc(float cx, float cy, float r, float halfWidth, float halfAngle, Color c)
    {
        // Atan2 gives 0 along the right-hand axis and grows to π either way, so one limit on its
        // absolute value cuts both sides alike. A halfAngle of 45 keeps a quarter of the ring.
        float limit = halfAngle * MathF.PI / 180f;
        Fill(c, (x, y) => MathF.Abs(Length(x - cx, y - cy) - r) <= halfWidth && MathF.Abs(MathF.Atan2(y - cy, x - cx)) <= limit);
    }

    /// <summary>A stroke with round ends, <paramref name="halfWidth"/> either side of the line.</summary>
    public void Segment(float x0, float y0, float x1, float y1, float halfWidth, Color c)
    {
        float dx = x1 - x0, dy = y1 - y0;
        float len2 = dx * dx + dy * dy;
        Fill(c, (x, y) =>
        {
            // The nearest point on the line, held between its ends, which is what makes the ends
            // round. A line of no length would divide zero by zero, so it is drawn as a disc
            // around its start.
            float t = len2 > 0f ? Math.Clamp(((x - x0) * dx + (y - y0) * dy) / len2, 0f, 1f) : 0f;
            return Length(x - (x0 + t * dx), y - (y0 + t * dy)) <= halfWidth;
        });
    }

    public void RoundedBox(float x0, float y0, float x1, float y1, float radius, Color c) =>
        Fill(c, (x, y) =>
        {
            // Measures how far the point lies outside the box shrunk by the radius. For a box from
            // 0.2 to 0.8 with radius 0.1 the inner half is 0.2, so x = 0.75 is 0.05 outside. The
            // radius must not exceed half the shorter side.
            float qx = MathF.Max(MathF.Abs(x - (x0 + x1) / 2f) - ((x1 - x0) / 2f - radius), 0f);
            float qy = MathF.Max(MathF.Abs(y - (y0 + y1) / 2f) - ((y1 - y0) / 2f - radius), 0f);
            return Length(qx, qy) <= radius;
        });

    /// <summary>A convex or concave polygon (even-odd rule).</summary>
    public void Polygon(Color c, params (float X, float Y)[] points) =>
        Fill(c, (x, y) =>
        {
            bool inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var (xi, yi) = points[i];
                var (xj, yj) = points[j];
                // An edge counts only if exactly one end is above y. That skips level edges, which
                // would divide by zero, and counts a corner shared by two edges once.
                if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
            }
            return inside;
        });

    public Texture ToTexture(string name)
    {
        var texture = new Texture(name, size, size);
        for (int row = 0; row < size; row++)
            for (int col = 0; col < size; col++)
            {
                // Texture rows count from the top; the painter's y goes up.
                var p = pixels[(size - 1 - row) * size + col];
                texture.SetPixel(col, row, new Color(p.X, p.Y, p.Z, p.W));
            }
        texture.MarkChanged();
        return texture;
    }

    private void Fill(Color c, Func<float, float, bool> inside)
    {
        const float step = 1f / Samples;
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside((px + (sx + 0.5f) * step) / size, (py + (sy + 0.5f) * step) / size)) hits++;
                if (hits == 0) continue;
                // The share of samples scales the alpha: 4 hits of 16 give a quarter of the
                // colour's own alpha, which softens the edges.
                Blend(ref pixels[py * size + px], c, c.A * hits / (Samples * Samples));
            }
    }

    /// <summary>Straight-alpha "over".</summary>
    private static void Blend(ref Vector4 dst, Color c, float a)
    {
        float outA = a + dst.W * (1f - a);
        // Nothing is visible in either layer, and the division below would be by zero.
        if (outA <= 0f) return;
        float keep = dst.W * (1f - a);
        // Colours are weighted by alpha and divided by the sum, so paint on an empty pixel keeps
        // its full colour instead of darkening.
        dst = new Vector4((c.R * a + dst.X * keep) / outA, (c.G * a + dst.Y * keep) / outA, (c.B * a + dst.Z * keep) / outA, outA);
    }

    private static float Sq(float v) => v * v;

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);
}
