using System.Diagnostics;
using System.Numerics;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Rendering;
using Raylib_cs;
using EngineColor = Korvath.Engine.Rendering.Color;
using Korvath.Display;

namespace Korvath.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw list with Raylib: convex polygons as triangle fans, textured quads
/// through Rlgl (so sheared and mirrored sprites keep their shape), text with a TrueType font,
/// clip rectangles as scissor boxes.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IScreenCapture, IDisposable
{
    private readonly FontSet fonts;
    private readonly FontSet displayFonts;
    private readonly FontSet? systemFonts;
    private readonly TextureCache textures = new();
    private readonly Stack<RectF> clips = new();
    private readonly BackdropCache backdrop;
    private Vector2 toScreen = Vector2.One;
    private Vector2 origin;
    private bool disposed;

    /// <param name="fontPath">A TrueType file to use instead of the game's text face.</param>
    public RaylibRenderer(string? fontPath = null)
    {
        // The game's own faces first; the system's sans draws what they lack, and is the text face
        // when the game's files are missing.
        string? system = FontLocator.Find(fontPath);
        string? body = FontLocator.Explicit(fontPath) ?? FontLocator.Bundled(FontLocator.BodyFile) ?? system;
        systemFonts = system != null && system != body ? new FontSet(system) : null;
        fonts = new FontSet(body, systemFonts);
        displayFonts = FontLocator.Bundled(FontLocator.DisplayFile) is { } display ? new FontSet(display, fonts) : fonts;
        backdrop = new BackdropCache(DrawRange);
    }

    /// <summary>The font file in use; null when the built-in font is used.</summary>
    public string? FontPath => fonts.Path;

    /// <summary>
    /// Whether polygon edges get their soft one-pixel rim: this renderer's anti-aliasing, which
    /// can change between frames (multisampling would need a new window).
    /// </summary>
    public bool SoftenEdges
    {
        get => softenEdges;
        set
        {
            if (softenEdges == value) return;
            softenEdges = value;
            backdrop.Drop();
        }
    }

    private bool softenEdges = true;

    /// <summary>Milliseconds the last <see cref="Draw"/> took to hand the list to GL.</summary>
    public double LastDrawMs { get; private set; }

    /// <summary>Begins the frame and draws the whole list; <see cref="Present"/> ends it.</summary>
    public void Draw(DrawList list)
    {
        long start = Stopwatch.GetTimestamp();
        // Before the frame begins: a new backdrop picture is rendered off screen.
        // The cached backdrop picture is made at the window's size, so a letterboxed list draws it afresh.
        int first = Letterbox ? 0 : backdrop.Prepare(list);
        Raylib.BeginDrawing();
        // Fans and edge strips arrive in either winding; nothing here is ever seen from behind.
        Rlgl.DisableBackfaceCulling();
        var bg = list.Background;
        var bgColor = new Raylib_cs.Color(bg.R8, bg.G8, bg.B8, (byte)255);
        clips.Clear();
        // The list is laid out in render pixels; Raylib draws in screen units, which differ on
        // high-density displays.
        toScreen = new Vector2(Raylib.GetScreenWidth() / (float)Math.Max(1, list.Width),
            Raylib.GetScreenHeight() / (float)Math.Max(1, list.Height));
        origin = Vector2.Zero;
        if (Letterbox)
        {
            float s = MathF.Min(toScreen.X, toScreen.Y);
            origin = new Vector2((Raylib.GetScreenWidth() - list.Width * s) / 2f, (Raylib.GetScreenHeight() - list.Height * s) / 2f);
            toScreen = new Vector2(s, s);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }
        else if (first == 0) Raylib.ClearBackground(bgColor);
        bool scaled = BeginTransform();
        if (Letterbox && first == 0) Raylib.DrawRectangle(0, 0, list.Width, list.Height, bgColor);
        if (Letterbox) DrawRange(list, 0, list.Count);
        else
        {
            backdrop.DrawPicture(list);
            DrawRange(list, first, backdrop.LaterFrom);
            DrawRange(list, Math.Max(first, backdrop.LaterTo), list.Count);
        }
        if (clips.Count > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
        if (scaled) Rlgl.PopMatrix();
        if (Letterbox) CoverBars(list);
        LastDrawMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    // The world reaches past the list's edges; the bars around a letterboxed list stay black.
    private void CoverBars(DrawList list)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        int x0 = (int)MathF.Floor(origin.X), y0 = (int)MathF.Floor(origin.Y);
        int x1 = (int)MathF.Ceiling(origin.X + list.Width * toScreen.X), y1 = (int)MathF.Ceiling(origin.Y + list.Height * toScreen.Y);
        Raylib.DrawRectangle(0, 0, w, y0, Raylib_cs.Color.Black);
        Raylib.DrawRectangle(0, y1, w, h - y1, Raylib_cs.Color.Black);
        Raylib.DrawRectangle(0, 0, x0, h, Raylib_cs.Color.Black);
        Raylib.DrawRectangle(x1, 0, w - x1, h, Raylib_cs.Color.Black);
    }


    private void DrawRange(DrawList list, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            ref readonly var c = ref list[i];
            switch (c.Kind)
            {
                case DrawKind.Polygon:
                    DrawPolygon(list.Vertices(c), c.Color, soften: softenEdges && !c.Inner);
                    break;
                case DrawKind.TexturedQuad:
                    if (c.Texture != null) DrawQuad(c.Texture, c.Source, list.Vertices(c), c.Color);
                    break;
                case DrawKind.Text:
                    DrawText(c, list.Vertices(c)[0]);
                    break;
                case DrawKind.PushClip:
                    PushClip(c.Clip);
                    break;
                case DrawKind.PopClip:
                    PopClip();
                    break;
            }
        }
    }

    /// <summary>
    /// Keeps the list's shape in a window of another shape, with black bars (a replay recorded in a
    /// window of another size); otherwise the list is stretched to the window.
    /// </summary>
    public bool Letterbox { get; set; }

    /// <summary>A point of the window (screen units, top-left origin) in the pixels of the list drawn last.</summary>
    public Vector2 WindowToList(Vector2 point) => (point - origin) / toScreen;

    private bool BeginTransform()
    {
        bool scaled = MathF.Abs(toScreen.X - 1f) > 1e-3f || MathF.Abs(toScreen.Y - 1f) > 1e-3f || origin != Vector2.Zero;
        if (!scaled) return false;
        Rlgl.PushMatrix();
        Rlgl.Translatef(origin.X, origin.Y, 0f);
        Rlgl.Scalef(toScreen.X, toScreen.Y, 1f);
        return true;
    }

    /// <summary>Draws another list over the frame begun by <see cref="Draw"/>, in that list's pixels (an overlay of the desktop's own).</summary>
    public void DrawOver(DrawList list)
    {
        bool scaled = BeginTransform();
        DrawRange(list, 0, list.Count);
        if (clips.Count > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
        if (scaled) Rlgl.PopMatrix();
    }

    /// <summary>Finishes the frame; saves a PNG of it first when asked.</summary>
    public void Present(string? screenshotPath)
    {
        if (screenshotPath != null)
        {
            // Whatever is still batched must reach the frame before it is read back.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            if (!Raylib.ExportImage(image, screenshotPath)) Log.Warning($"Could not save the screenshot {screenshotPath}.");
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
    }

    public Vector2 MeasureText(string text, float fontSize) => fonts.Measure(text, fontSize);

    public Vector2 MeasureText(string text, float fontSize, FontFace face) => Faces(face).Measure(text, fontSize);

    private FontSet Faces(FontFace face) => face == FontFace.Display ? displayFonts : fonts;

    /// <summary>The frame drawn so far as PNG bytes (call between <see cref="Draw"/> and <see cref="Present"/>).</summary>
    public unsafe byte[]? CapturePng()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* ext = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (data == null || size <= 0) return null;
            var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // After the window closed, its GL context took every texture with it.
        if (!Raylib.IsWindowReady()) return;
        backdrop.Dispose();
        textures.Dispose();
        fonts.Dispose();
        if (displayFonts != fonts) displayFonts.Dispose();
        systemFonts?.Dispose();
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    private static float SignedArea(ReadOnlySpan<Vector2> v) => Korvath.Engine.Mathematics.MathUtil.SignedArea(v);

    // Edges are softened by a strip one pixel wide that fades from the fill to transparent,
    // instead of multisampling every pixel of the frame (which halves a software GL's rate).
    private const float EdgeWidth = 1f;
    private const float MaxMiter = 2.5f;
    private static Vector2[] edgeBuffer = new Vector2[64];

    // Below this area (square pixels) a shape is a speck: a strip around it would only blur it.
    private const float MinSoftenedArea = 4f;
    // Faint shapes (shadows, glows) show no stair steps worth a strip.
    private const byte MinSoftenedAlpha = 64;

    // A small curved outline loses vertices down to this many pixels of deviation: software GL
    // pays per triangle, and a head a few pixels wide does not need thirty sides.
    private const float Tolerance = 0.35f;
    private const int MinSides = 8;
    private static Vector2[] simplified = new Vector2[64];

    /// <summary>Every k-th vertex of a convex outline that is small on screen (still convex).</summary>
    private static ReadOnlySpan<Vector2> Simplify(ReadOnlySpan<Vector2> v)
    {
        int n = v.Length;
        if (n <= MinSides * 2 - 1) return v;
        var min = v[0];
        var max = v[0];
        foreach (var p in v)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        float radius = MathF.Max(max.X - min.X, max.Y - min.Y) / 2f;
        if (radius <= Tolerance) return v;
        int needed = Math.Max(MinSides, (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - Tolerance / radius)));
        int stride = n / needed;
        if (stride < 2) return v;
        int m = n / stride;
        if (simplified.Length < m) simplified = new Vector2[Math.Max(m, simplified.Length * 2)];
        for (int i = 0; i < m; i++) simplified[i] = v[i * stride];
        return simplified.AsSpan(0, m);
    }

    private static void DrawPolygon(ReadOnlySpan<Vector2> v, EngineColor color, bool soften)
    {
        if (v.Length < 3 || color.A8 == 0) return;
        v = Simplify(v);
        int n = v.Length;
        float area = SignedArea(v);
        if (MathF.Abs(area) < 1e-3f) return;
        soften &= MathF.Abs(area) >= MinSoftenedArea && color.A8 >= MinSoftenedAlpha;
        Rlgl.CheckRenderBatchLimit(3 * (n - 2) + (soften ? 6 * n : 0));
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        var first = v[0];
        for (int i = 1; i < n - 1; i++)
        {
            Rlgl.Vertex2f(first.X, first.Y);
            Rlgl.Vertex2f(v[i].X, v[i].Y);
            Rlgl.Vertex2f(v[i + 1].X, v[i + 1].Y);
        }
        if (!soften)
        {
            Rlgl.End();
            return;
        }
        // Outward is to the right of each edge for a positive area (y down), to the left otherwise.
        float side = area > 0f ? -1f : 1f;
        if (edgeBuffer.Length < n) edgeBuffer = new Vector2[Math.Max(n, edgeBuffer.Length * 2)];
        var outer = edgeBuffer.AsSpan(0, n);
        for (int i = 0; i < n; i++)
        {
            var prev = v[(i + n - 1) % n];
            var next = v[(i + 1) % n];
            var a = EdgeNormal(prev, v[i], side);
            var b = EdgeNormal(v[i], next, side);
            var mid = a + b;
            float len = mid.Length();
            var dir = len > 1e-5f ? mid / len : a;
            float cos = Vector2.Dot(dir, a);
            outer[i] = v[i] + dir * (EdgeWidth * MathF.Min(MaxMiter, 1f / MathF.Max(cos, 1f / MaxMiter)));
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
            Rlgl.Vertex2f(v[i].X, v[i].Y);
            Rlgl.Vertex2f(v[j].X, v[j].Y);
            Rlgl.Color4ub(color.R8, color.G8, color.B8, 0);
            Rlgl.Vertex2f(outer[j].X, outer[j].Y);
            Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
            Rlgl.Vertex2f(v[i].X, v[i].Y);
            Rlgl.Color4ub(color.R8, color.G8, color.B8, 0);
            Rlgl.Vertex2f(outer[j].X, outer[j].Y);
            Rlgl.Vertex2f(outer[i].X, outer[i].Y);
        }
        Rlgl.End();
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, float side)
    {
        var d = b - a;
        float len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(-d.Y, d.X) * (side / len);
    }

    private void DrawQuad(Korvath.Engine.Rendering.Texture texture, RectF source, ReadOnlySpan<Vector2> v, EngineColor tint)
    {
        if (tint.A8 == 0) return;
        float area = SignedArea(v);
        if (MathF.Abs(area) < 1e-3f) return;
        var gpu = textures.Get(texture);
        float u0 = source.X / texture.Width, u1 = source.XMax / texture.Width;
        float v0 = source.Y / texture.Height, v1 = source.YMax / texture.Height;
        // Corners arrive top-left, top-right, bottom-right, bottom-left of the source picture.
        Span<Vector2> uv = stackalloc Vector2[4] { new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1) };
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        Rlgl.Normal3f(0f, 0f, 1f);
        for (int k = 0; k < 4; k++)
        {
            int i = area > 0f ? (4 - k) % 4 : k;
            Rlgl.TexCoord2f(uv[i].X, uv[i].Y);
            Rlgl.Vertex2f(v[i].X, v[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in DrawCommand c, Vector2 topLeft)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f || c.Color.A8 == 0) return;
        var set = Faces(c.Face).Resolve(c.Text);
        var font = set.For(c.FontSize, c.Text);
        Raylib.DrawTextPro(font, c.Text, topLeft, Vector2.Zero, c.Rotation, c.FontSize, set.Spacing(c.FontSize), ToRaylib(c.Color));
    }

    private void PushClip(RectF clip)
    {
        if (clips.Count > 0) clip = Intersect(clips.Peek(), clip);
        clips.Push(clip);
        ApplyScissor(clip);
    }

    private void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count == 0) Raylib.EndScissorMode();
        else ApplyScissor(clips.Peek());
    }

    private void ApplyScissor(RectF r)
    {
        r = new RectF(origin.X + r.X * toScreen.X, origin.Y + r.Y * toScreen.Y, r.Width * toScreen.X, r.Height * toScreen.Y);
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(r.YMax) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
