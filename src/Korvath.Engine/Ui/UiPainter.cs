using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Ui;

/// <summary>
/// What a graphic draws with. Coordinates are in canvas layout space (y up); the painter maps
/// them to the draw list's pixels (origin top-left, y down), through the camera for world canvases.
/// </summary>
public sealed class UiPainter
{
    private DrawList list = null!;
    private Canvas canvas = null!;
    private float screenHeight;

    /// <summary>The rectangle of the graphic being painted, in layout space.</summary>
    public RectF Rect { get; private set; }

    /// <summary>Layout units per reference unit (the canvas scale times the element's scales).</summary>
    public Vector2 Scale { get; private set; } = Vector2.One;

    public ITextMeasurer Measurer { get; private set; } = EstimatedTextMeasurer.Instance;

    private float textScale = 1f;

    /// <summary>How much larger text may grow on this canvas (the player's text size on screen canvases, 1 in the world).</summary>
    public float TextScale => Flat ? textScale : 1f;

    internal void Begin(DrawList drawList, ITextMeasurer measurer, float height, float scale = 1f)
    {
        textScale = scale;
        list = drawList;
        Measurer = measurer;
        screenHeight = height;
    }

    internal void Target(Canvas c, RectF rect, Vector2 scale)
    {
        canvas = c;
        Rect = rect;
        Scale = scale;
    }

    /// <summary>One reference unit in layout units (the smaller axis, for radii and line widths).</summary>
    public float Unit => MathF.Min(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));

    private bool Flat => canvas.Mode == CanvasMode.ScreenSpace;

    /// <summary>Layout point to draw-list pixels.</summary>
    public Vector2 Map(Vector2 p)
    {
        var s = Flat ? p : canvas.LayoutToScreen(p);
        return new Vector2(s.X, screenHeight - s.Y);
    }

    private RectF MapRect(RectF r)
    {
        var b = canvas.LayoutToScreen(r);
        return new RectF(b.X, screenHeight - b.YMax, b.Width, b.Height);
    }

    public void FillRect(RectF r, Color color)
    {
        if (color.A <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        if (Flat)
        {
            list.AddRect(MapRect(r), color);
            return;
        }
        Span<Vector2> v = stackalloc Vector2[4]
        {
            new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax),
        };
        FillPolygon(v, color);
    }

    /// <summary>A rounded rectangle; <paramref name="radius"/> in layout units.</summary>
    public void FillRoundedRect(RectF r, float radius, Color color)
    {
        if (color.A <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        if (radius < 0.5f)
        {
            FillRect(r, color);
            return;
        }
        if (Flat)
        {
            list.AddRoundedRect(MapRect(r), radius, color);
            return;
        }
        const int perCorner = 5;
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        Span<Vector2> v = stackalloc Vector2[(perCorner + 1) * 4];
        Span<Vector2> centers = stackalloc Vector2[4]
        {
            new(r.XMax - radius, r.Y + radius), new(r.XMax - radius, r.YMax - radius),
            new(r.X + radius, r.YMax - radius), new(r.X + radius, r.Y + radius),
        };
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            for (int i = 0; i <= perCorner; i++)
            {
                float a = (-90f + corner * 90f + i * 90f / perCorner) * MathF.PI / 180f;
                v[k++] = centers[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        FillPolygon(v, color);
    }

    public void FillEllipse(RectF r, Color color, int segments = 32)
    {
        if (color.A <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        Span<Vector2> v = stackalloc Vector2[Math.Clamp(segments, 3, 128)];
        var c = r.Center;
        for (int i = 0; i < v.Length; i++)
        {
            float a = i * MathF.Tau / v.Length;
            v[i] = c + new Vector2(MathF.Cos(a) * r.Width / 2f, MathF.Sin(a) * r.Height / 2f);
        }
        FillPolygon(v, color);
    }

    /// <summary>A convex (or star-shaped from its first point) polygon in layout space.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (color.A <= 0f || points.Length < 3) return;
        var v = list.AddPolygon(points.Length, color);
        for (int i = 0; i < points.Length; i++) v[i] = Map(points[i]);
        // Keep the draw list's own winding (positive area with y down), first point first.
        if (UiGeometry.SignedArea(v) < 0f) v[1..].Reverse();
    }

    /// <summary>A thick line; <paramref name="width"/> in layout units.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        if (color.A <= 0f) return;
        float k = Flat ? 1f : PixelsPerUnitAt((a + b) / 2f);
        list.AddLine(Map(a), Map(b), width * k, color);
    }

    public void Texture(Texture texture, RectF source, RectF r, Color tint)
    {
        list.AddTexturedQuad(texture, source,
            Map(new Vector2(r.X, r.YMax)), Map(new Vector2(r.XMax, r.YMax)),
            Map(new Vector2(r.XMax, r.Y)), Map(new Vector2(r.X, r.Y)), tint);
    }

    /// <summary>Text whose box has its top-left corner at <paramref name="topLeft"/>; size in layout units.</summary>
    public void Text(string text, Vector2 topLeft, float size, Color color, FontFace face = FontFace.Body)
    {
        if (color.A <= 0f || text.Length == 0) return;
        float k = Flat ? 1f : PixelsPerUnitAt(topLeft);
        list.AddText(text, Map(topLeft), size * k, color, 0f, face);
    }

    internal void PushClip(Canvas c, RectF screenClip)
    {
        _ = c;
        list.PushClip(new RectF(screenClip.X, screenHeight - screenClip.YMax, screenClip.Width, screenClip.Height));
    }

    internal void PopClip() => list.PopClip();

    private float PixelsPerUnitAt(Vector2 p) => Vector2.Distance(canvas.LayoutToScreen(p), canvas.LayoutToScreen(p + Vector2.UnitY));
}
