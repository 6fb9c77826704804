/*
 * Turns one draw list into a finished picture in a byte array held by the instance. Draw sets the
 * scale, offset and clip for the list, paints the background, then walks the commands in order, so
 * later ones cover earlier ones. Polygons and quads are mapped to picture pixels, limited to the
 * current clip, and written pixel by pixel through Blend. The scratch arrays, the clip state and
 * the picture are all reused between calls, so one instance can serve only one Draw at a time.
 */
using System.Numerics;

namespace Korvath.Engine.Rendering;

/// <summary>
/// Draws a draw list into RGBA bytes without a graphics device, scaled to fit a picture of its own
/// size (letterboxed when the shapes differ): polygons by scanline with alpha blending, textured
/// quads by mapping each pixel back into the source, clip rectangles. Text is left out (the clips it
/// makes show the battle, not the HUD's words). Used for clips rendered off screen, and in tests.
/// </summary>
public sealed class SoftwareRasterizer
{
    private readonly Stack<(int X0, int Y0, int X1, int Y1)> clips = new();
    /// <summary>
    /// Scratch buffers that grow but never shrink; entries past the current polygon's point count
    /// are left over from earlier ones and must not be read.
    /// </summary>
    private float[] crossings = new float[64];
    private Vector2[] scaled = new Vector2[64];
    private float scale;
    private Vector2 offset;
    /// <summary>
    /// Current clip in picture pixels, with X1 and Y1 exclusive. Disjoint nested clips leave X1 at
    /// or below X0 (or Y1 below Y0), and the pixel loops then simply do not run.
    /// </summary>
    private (int X0, int Y0, int X1, int Y1) clip;

    public SoftwareRasterizer(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The picture, RGBA, row 0 at the top; every pixel opaque.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// Each call overwrites the same Pixels array, so a caller that keeps frames must copy it
    /// before drawing the next one.
    /// </summary>
    public void Draw(DrawList list)
    {
        float lw = Math.Max(1, list.Width), lh = Math.Max(1, list.Height);
        // The smaller ratio makes the whole list fit. A 200x100 list in a 100x100 picture gets
        // scale 0.5 and offset (0, 25), leaving 25 black rows above and below.
        scale = Math.Min(Width / lw, Height / lh);
        offset = new Vector2((Width - lw * scale) / 2f, (Height - lh * scale) / 2f);
        Array.Clear(Pixels);
        // Blend never writes the alpha byte, so setting it here is what keeps the picture opaque.
        for (int i = 3; i < Pixels.Length; i += 4) Pixels[i] = 255;
        clip = ((int)offset.X, (int)offset.Y, (int)MathF.Ceiling(offset.X + lw * scale), (int)MathF.Ceiling(offset.Y + lh * scale));
        FillRect(clip, list.Background with { A = 1f });
        clips.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            switch (c.Kind)
            {
                case DrawKind.Polygon:
                    FillPolygon(list.Vertices(c), c.Color);
                    break;
                case DrawKind.TexturedQuad when c.Texture != null:
                    DrawQuad(c.Texture, c.Source, list.Vertices(c), c.Color);
                    break;
                case DrawKind.PushClip:
                    // The outer clip is saved before it is narrowed. The new one is the
                    // intersection of both, so a nested clip can only shrink the area; right and
                    // bottom round up to keep partly covered pixels.
                    clips.Push(clip);
                    var r = c.Clip;
                    var a = Map(new Vector2(r.X, r.Y));
                    var b = Map(new Vector2(r.XMax, r.YMax));
                    clip = (Math.Max(clip.X0, (int)a.X), Math.Max(clip.Y0, (int)a.Y), Math.Min(clip.X1, (int)MathF.Ceiling(b.X)), Math.Min(clip.Y1, (int)MathF.Ceiling(b.Y)));
                    break;
                case DrawKind.PopClip:
                    // A pop without a matching push is ignored and leaves the clip as it is.
                    if (clips.Count > 0) clip = clips.Pop();
                    break;
            }
        }
    }

    private Vector2 Map(Vector2 p) => p * scale + offset;

    private void FillRect((int X0, int Y0, int X1, int Y1) r, Color color)
    {
        int x0 = Math.Max(0, r.X0), x1 = Math.Min(Width, r.X1), y0 = Math.Max(0, r.Y0), y1 = Math.Min(Height, r.Y1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) Blend((y * Width + x) * 4, color.R8, color.G8, color.B8, color.A8);
    }

    private void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        int n = points.Length;
        if (n < 3 || color.A8 == 0) return;
        if (scaled.Length < n) scaled = new Vector2[Math.Max(n, scaled.Length * 2)];
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var p = Map(points[i]);
            scaled[i] = p;
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        // An edge crosses a scanline at most once, so n slots are enough.
        if (crossings.Length < n) crossings = new float[Math.Max(n, crossings.Length * 2)];
        int y0 = Math.Max(clip.Y0, Math.Max(0, (int)MathF.Floor(minY))), y1 = Math.Min(clip.Y1, Math.Min(Height, (int)MathF.Ceiling(maxY)));
        for (int y = y0; y < y1; y++)
        {
            // Rows are sampled at their pixel centres.
            float sy = y + 0.5f;
            int count = 0;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                var a = scaled[i];
                var b = scaled[j];
                // Counting only one end as on the line makes a vertex lying exactly on it count
                // once where the outline passes through. It also skips horizontal edges, so the
                // division below never meets zero, and keeps the number of crossings even.
                if ((a.Y <= sy) == (b.Y <= sy)) continue;
                crossings[count++] = a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X);
            }
            Array.Sort(crossings, 0, count);
            // Sorted crossings pair up as enter and leave, which is the even-odd rule: concave
            // shapes fill correctly, and doubly covered areas of a self-crossing outline stay
            // empty.
            for (int k = 0; k + 1 < count; k += 2)
            {
                // Rounding picks the pixels whose centres lie in the span: crossings 2.3 and 5.6
                // fill pixels 2 to 5.
                int x0 = Math.Max(clip.X0, Math.Max(0, (int)MathF.Round(crossings[k])));
                int x1 = Math.Min(clip.X1, Math.Min(Width, (int)MathF.Round(crossings[k + 1])));
                for (int x = x0; x < x1; x++) Blend((y * Width + x) * 4, color.R8, color.G8, color.B8, color.A8);
            }
        }
    }

    // Corners arrive top-left, top-right, bottom-right, bottom-left of the source picture; each pixel
    // is mapped back through the quad's two triangles.
    private void DrawQuad(Texture texture, RectF source, ReadOnlySpan<Vector2> v, Color tint)
    {
        if (v.Length < 4 || tint.A8 == 0) return;
        Span<Vector2> q = stackalloc Vector2[4];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            q[i] = Map(v[i]);
            minX = MathF.Min(minX, q[i].X); maxX = MathF.Max(maxX, q[i].X);
            minY = MathF.Min(minY, q[i].Y); maxY = MathF.Max(maxY, q[i].Y);
        }
        int x0 = Math.Max(clip.X0, Math.Max(0, (int)minX)), x1 = Math.Min(clip.X1, Math.Min(Width, (int)MathF.Ceiling(maxX)));
        int y0 = Math.Max(clip.Y0, Math.Max(0, (int)minY)), y1 = Math.Min(clip.Y1, Math.Min(Height, (int)MathF.Ceiling(maxY)));
        var px = texture.Pixels;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                // The second triangle is tried only when the first one misses, so a pixel on the
                // shared diagonal is blended once.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Triangle TL-TR-BR carries (u, v) = (s, t) with s along the top, t down the right; TL-BR-BL the other half.
                if (!Inside(p, q[0], q[1], q[2], out float s, out float t) && !Inside(p, q[0], q[2], q[3], out s, out t, second: true)) continue;
                // Takes the nearest texel without filtering. The clamp matters at the far edge,
                // where s = 1 on a full 8-pixel-wide source gives 8 and becomes 7.
                int tx = Math.Clamp((int)(source.X + s * source.Width), 0, texture.Width - 1);
                int ty = Math.Clamp((int)(source.Y + t * source.Height), 0, texture.Height - 1);
                int ti = (ty * texture.Width + tx) * 4;
                byte a = (byte)(px[ti + 3] * tint.A8 / 255);
                if (a == 0) continue;
                Blend((y * Width + x) * 4, (byte)(px[ti] * tint.R8 / 255), (byte)(px[ti + 1] * tint.G8 / 255), (byte)(px[ti + 2] * tint.B8 / 255), a);
            }
        }
    }

    /// <summary>
    /// Finds the weights of the three corners at p, which sum to 1; a negative one means p is
    /// outside. Dividing by the signed den makes this work for either winding, so mirrored quads
    /// draw too.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, out float s, out float t, bool second = false)
    {
        s = t = 0f;
        float den = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
        // A triangle squashed to nearly a line has no usable weights and covers nothing.
        if (MathF.Abs(den) < 1e-6f) return false;
        float wa = ((b.Y - c.Y) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Y)) / den;
        float wb = ((c.Y - a.Y) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Y)) / den;
        float wc = 1f - wa - wb;
        if (wa < 0f || wb < 0f || wc < 0f) return false;
        // The weights blend the corners' texture positions: 0.5, 0.25 and 0.25 in the first
        // triangle give s = 0.5 and t = 0.25.
        if (!second)
        {
            // TL (0,0), TR (1,0), BR (1,1).
            s = wb + wc;
            t = wc;
        }
        else
        {
            // TL (0,0), BR (1,1), BL (0,1).
            s = wb;
            t = wb + wc;
        }
        return true;
    }

    /// <summary>
    /// Here i is the index of the pixel's red byte; callers must already have limited it to the
    /// picture.
    /// </summary>
    private void Blend(int i, byte r, byte g, byte b, byte a)
    {
        if (a == 255)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            return;
        }
        // The two weights sum to 255, so the result always fits a byte: 200 at alpha 128 over 100
        // gives 38300 / 255, cut to 150.
        int inv = 255 - a;
        Pixels[i] = (byte)((r * a + Pixels[i] * inv) / 255);
        Pixels[i + 1] = (byte)((g * a + Pixels[i + 1] * inv) / 255);
        Pixels[i + 2] = (byte)((b * a + Pixels[i + 2] * inv) / 255);
    }
}
