using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Content.Art;

/// <summary>
/// A small canvas for the game's painted pictures (distant scenery, interface icons), in units
/// with y up: ridges, bands, glows, circles, ellipses, rings, strokes, boxes and polygons, each
/// blended over what is already there with soft one-pixel edges. Used once per picture, never
/// per frame.
/// </summary>
public sealed class ShapePainter
{
    private readonly float[] r, g, b, a;

    /// <summary>A canvas <paramref name="width"/> × <paramref name="height"/> units with its origin at the centre.</summary>
    public ShapePainter(float width, float height, float pixelsPerUnit)
        : this(-width / 2f, -height / 2f, width, height, pixelsPerUnit)
    {
    }

    private ShapePainter(float left, float bottom, float width, float height, float pixelsPerUnit)
    {
        Left = left;
        Bottom = bottom;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Columns = (int)MathF.Round(width * pixelsPerUnit);
        Rows = (int)MathF.Round(height * pixelsPerUnit);
        int n = Columns * Rows;
        r = new float[n];
        g = new float[n];
        b = new float[n];
        a = new float[n];
    }

    public float Width { get; }
    public float Height { get; }
    public float PixelsPerUnit { get; }
    public int Columns { get; }
    public int Rows { get; }

    public float Left { get; }
    public float Bottom { get; }
    public float Right => Left + Width;
    public float Top => Bottom + Height;

    /// <summary>A square icon of <paramref name="pixels"/> pixels, painted in fractions of its side from the lower left corner.</summary>
    public static ShapePainter Icon(int pixels) => new(0f, 0f, 1f, 1f, pixels);

    private float X(int column) => Left + (column + 0.5f) / PixelsPerUnit;
    private float Y(int row) => Top - (row + 0.5f) / PixelsPerUnit;
    private int ColumnOf(float x) => Math.Clamp((int)MathF.Floor((x - Left) * PixelsPerUnit), 0, Columns - 1);
    private int RowOf(float y) => Math.Clamp((int)MathF.Floor((Top - y) * PixelsPerUnit), 0, Rows - 1);

    /// <summary>Source-over with straight-alpha input, kept premultiplied until <see cref="CopyTo"/>.</summary>
    private void Blend(int i, Color c, float cover)
    {
        float alpha = c.A * cover;
        if (alpha <= 0f) return;
        float keep = 1f - alpha;
        r[i] = c.R * alpha + r[i] * keep;
        g[i] = c.G * alpha + g[i] * keep;
        b[i] = c.B * alpha + b[i] * keep;
        a[i] = alpha + a[i] * keep;
    }

    /// <summary>Everything under the line <paramref name="top"/>(x) in one colour.</summary>
    public void Ridge(Func<float, float> top, Color color) => Ridge(top, (_, _, _) => color);

    /// <summary>
    /// Everything under the line <paramref name="top"/>(x), coloured by <paramref name="shade"/>
    /// (x, y, depth below the line).
    /// </summary>
    public void Ridge(Func<float, float> top, Func<float, float, float, Color> shade)
    {
        float pixel = 1f / PixelsPerUnit;
        for (int col = 0; col < Columns; col++)
        {
            float x = X(col);
            float t = top(x);
            int first = RowOf(t + pixel);
            for (int row = first; row < Rows; row++)
            {
                float y = Y(row);
                float cover = Math.Clamp((t - y) * PixelsPerUnit + 0.5f, 0f, 1f);
                if (cover <= 0f) continue;
                Blend(row * Columns + col, shade(x, y, t - y), cover);
            }
        }
    }

    /// <summary>A horizontal band whose colour (alpha included) blends from <paramref name="low"/> at <paramref name="yLow"/> to <paramref name="high"/> at <paramref name="yHigh"/>.</summary>
    public void Band(float yLow, float yHigh, Color low, Color high)
    {
        int from = RowOf(yHigh), to = RowOf(yLow);
        for (int row = from; row <= to; row++)
        {
            float t = Math.Clamp((Y(row) - yLow) / (yHigh - yLow), 0f, 1f);
            t = t * t * (3f - 2f * t);
            var c = Color.Lerp(low, high, t);
            for (int col = 0; col < Columns; col++) Blend(row * Columns + col, c, 1f);
        }
    }

    /// <summary>A soft round glow fading out at <paramref name="radius"/>.</summary>
    public void Glow(Vector2 centre, float radius, Color color, float falloff = 2f)
    {
        ForBox(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, (i, x, y) =>
        {
            float d = MathF.Min(1f, Vector2.Distance(new Vector2(x, y), centre) / radius);
            Blend(i, color, MathF.Pow(1f - d, falloff));
        });
    }

    public void Disc(Vector2 centre, float radius, Color color) => Ellipse(centre, new Vector2(radius), color);

    public void Ellipse(Vector2 centre, Vector2 radii, Color color)
    {
        float scale = MathF.Min(radii.X, radii.Y);
        // Exact for circles, close enough at the edge of an ellipse for a one-pixel blend.
        FillDistance(centre - radii, centre + radii, color, p => (((p - centre) / radii).Length() - 1f) * scale);
    }

    public void Ring(Vector2 centre, float radius, float halfWidth, Color color)
    {
        var reach = new Vector2(radius + halfWidth);
        FillDistance(centre - reach, centre + reach, color, p => MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth);
    }

    /// <summary>A ring's part facing right, <paramref name="halfAngle"/> degrees either side of the x axis.</summary>
    public void Arc(Vector2 centre, float radius, float halfWidth, float halfAngle, Color color)
    {
        float limit = halfAngle * MathF.PI / 180f;
        var reach = new Vector2(radius + halfWidth);
        FillDistance(centre - reach, centre + reach, color, p =>
        {
            var d = p - centre;
            return MathF.Abs(MathF.Atan2(d.Y, d.X)) <= limit ? MathF.Abs(d.Length() - radius) - halfWidth : float.MaxValue;
        });
    }

    /// <summary>A stroke with round ends, <paramref name="halfWidth"/> either side of the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Segment(Vector2 from, Vector2 to, float halfWidth, Color color)
    {
        var edge = to - from;
        float length2 = edge.LengthSquared();
        var reach = new Vector2(halfWidth);
        FillDistance(Vector2.Min(from, to) - reach, Vector2.Max(from, to) + reach, color, p =>
        {
            float t = length2 > 0f ? Math.Clamp(Vector2.Dot(p - from, edge) / length2, 0f, 1f) : 0f;
            return Vector2.Distance(p, from + t * edge) - halfWidth;
        });
    }

    public void Rect(float x0, float y0, float x1, float y1, Color color) => RoundedBox(new Vector2(x0, y0), new Vector2(x1, y1), 0f, color);

    /// <summary>A box from <paramref name="min"/> to <paramref name="max"/> with corners rounded by <paramref name="radius"/>.</summary>
    public void RoundedBox(Vector2 min, Vector2 max, float radius, Color color)
    {
        var centre = (min + max) / 2f;
        var inner = (max - min) / 2f - new Vector2(radius);
        FillDistance(min, max, color, p =>
        {
            var q = Vector2.Abs(p - centre) - inner;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
    }

    /// <summary>A convex polygon, corners in either winding.</summary>
    public void Polygon(Color color, params Vector2[] corners)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in corners)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        float winding = 0f;
        for (int k = 0; k < corners.Length; k++)
        {
            var p = corners[k];
            var q = corners[(k + 1) % corners.Length];
            winding += p.X * q.Y - q.X * p.Y;
        }
        float sign = winding >= 0f ? 1f : -1f;
        FillDistance(new Vector2(x0, y0), new Vector2(x1, y1), color, p =>
        {
            float inside = float.MaxValue;
            for (int k = 0; k < corners.Length; k++)
            {
                var from = corners[k];
                var edge = corners[(k + 1) % corners.Length] - from;
                float len = edge.Length();
                if (len < 1e-6f) continue;
                // Signed distance to the edge's line, positive inside.
                inside = MathF.Min(inside, sign * (edge.X * (p.Y - from.Y) - edge.Y * (p.X - from.X)) / len);
            }
            return -inside;
        });
    }

    /// <summary>Small points of light scattered above <paramref name="lowest"/>, brighter and more of them higher up.</summary>
    public void Stars(int count, float lowest, Color color, int seed)
    {
        for (int k = 0; k < count; k++)
        {
            float x = Left + Noise.Hash(seed * 7919 + k * 2) * Width;
            float u = Noise.Hash(seed * 7919 + k * 2 + 1);
            float y = lowest + MathF.Sqrt(u) * (Top - lowest);
            float size = 0.05f + 0.09f * Noise.Hash(seed + k * 13);
            float height = (y - lowest) / (Top - lowest);
            Disc(new Vector2(x, y), size, color.WithAlpha(color.A * (0.35f + 0.65f * height)));
        }
    }

    private void ForBox(float x0, float y0, float x1, float y1, Action<int, float, float> paint)
    {
        int c0 = ColumnOf(x0), c1 = ColumnOf(x1), r0 = RowOf(y1), r1 = RowOf(y0);
        for (int row = r0; row <= r1; row++)
        {
            float y = Y(row);
            for (int col = c0; col <= c1; col++) paint(row * Columns + col, X(col), y);
        }
    }

    /// <summary>
    /// Fills the shape whose signed distance (negative inside, in units) <paramref name="distance"/>
    /// gives, over the box from <paramref name="min"/> to <paramref name="max"/> and one pixel round it.
    /// </summary>
    private void FillDistance(Vector2 min, Vector2 max, Color color, Func<Vector2, float> distance)
    {
        float pixel = 1f / PixelsPerUnit;
        ForBox(min.X - pixel, min.Y - pixel, max.X + pixel, max.Y + pixel,
            (i, x, y) => Blend(i, color, Math.Clamp(0.5f - distance(new Vector2(x, y)) * PixelsPerUnit, 0f, 1f)));
    }

    public Texture ToTexture(string name)
    {
        var texture = new Texture(name, Columns, Rows);
        CopyTo(texture);
        return texture;
    }

    /// <summary>Writes the painting into <paramref name="texture"/>, which must have this canvas's size.</summary>
    public void CopyTo(Texture texture)
    {
        if (texture.Width != Columns || texture.Height != Rows) throw new ArgumentException("The texture's size differs from the canvas.", nameof(texture));
        for (int row = 0; row < Rows; row++)
        {
            for (int col = 0; col < Columns; col++)
            {
                int i = row * Columns + col;
                float alpha = a[i];
                var c = alpha <= 1e-5f ? new Color(0f, 0f, 0f, 0f) : new Color(r[i] / alpha, g[i] / alpha, b[i] / alpha, alpha);
                texture.SetPixel(col, row, c);
            }
        }
        texture.MarkChanged();
    }
}
