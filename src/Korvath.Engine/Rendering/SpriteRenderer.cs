using System.Numerics;

namespace Korvath.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/>, or else a procedural <see cref="Shape"/> in the game's flat
/// style: the fill, an optional dark outline inside the silhouette and one lighter highlight
/// band across the top. Everything goes through the object's full world matrix, so 3D turns,
/// zero and negative scales show as they should.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Shape? shape;
    private float outlineWidth;
    private float highlightFraction = 0.38f;
    private Vector2[] fillPoints = Array.Empty<Vector2>();
    private Vector2[] highlightPoints = Array.Empty<Vector2>();
    private bool geometryDirty = true;

    // This renderer's points in pixels as last projected (outline, fill, highlight; or the sprite's corners).
    private Vector2[] pixels = Array.Empty<Vector2>();
    private int outlineCount, fillCount, highlightCount;
    private bool projectedValid;
    private bool projectedDegenerate;
    private uint projectedVersion;
    private bool projectedFlipX, projectedFlipY;
    private object? projectedSource;
    private Matrix4x4 projectedView;
    private RectF projectedBounds;

    public Sprite? Sprite { get; set; }

    public Shape? Shape
    {
        get => shape;
        set { shape = value; geometryDirty = true; }
    }

    /// <summary>Tint of the sprite, fill of the shape; its alpha also fades outline and highlight.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Outline colour of a shape; none when null.</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>Outline thickness in local units, drawn inside the shape's silhouette.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set { outlineWidth = MathF.Max(0f, value); geometryDirty = true; }
    }

    /// <summary>The one highlight shade of a shape; none when null.</summary>
    public Color? HighlightColor { get; set; }

    /// <summary>Share of the shape's height the highlight band covers, from the top.</summary>
    public float HighlightFraction
    {
        get => highlightFraction;
        set { highlightFraction = Math.Clamp(value, 0f, 1f); geometryDirty = true; }
    }

    /// <summary>
    /// The house style in one call: fill colour, an outline of the same hue much darker and a
    /// highlight a little lighter.
    /// </summary>
    public SpriteRenderer Style(Color fill, float outline = 0.05f, float highlight = 0.28f)
    {
        Color = fill;
        OutlineWidth = outline;
        OutlineColor = outline > 0f ? fill.Shade(-0.65f).WithAlpha(1f) : null;
        HighlightColor = highlight > 0f ? fill.Shade(highlight).WithAlpha(1f) : null;
        return this;
    }

    /// <summary>Local bounds of what is drawn (the sprite's rectangle or the shape's bounds).</summary>
    public RectF LocalBounds => Sprite?.LocalBounds ?? shape?.Bounds ?? default;

    protected internal override void Draw(RenderContext context)
    {
        if (Color.A <= 0f) return;
        if (Sprite == null && shape == null) return;
        if (geometryDirty) RebuildGeometry();
        // Objects that did not move under a camera that did not move keep last frame's pixels.
        if (!ProjectionCurrent(context)) Project(context);
        if (projectedDegenerate || !context.IsVisible(projectedBounds)) return;
        if (Sprite != null)
        {
            context.List.AddTexturedQuad(Sprite.Texture, Sprite.Source, pixels[0], pixels[1], pixels[2], pixels[3], Color);
            return;
        }
        var outline = pixels.AsSpan(0, outlineCount);
        var fill = pixels.AsSpan(outlineCount, fillCount);
        var highlight = pixels.AsSpan(outlineCount + fillCount, highlightCount);
        if (OutlineColor.HasValue && outlineWidth > 0f)
        {
            Add(context.List, outline, Fade(OutlineColor.Value), inner: false);
            Add(context.List, fill, Color, inner: true);
        }
        else
        {
            Add(context.List, outline, Color, inner: false);
        }
        if (HighlightColor.HasValue) Add(context.List, highlight, Fade(HighlightColor.Value), inner: true);
    }

    private static void Add(DrawList list, ReadOnlySpan<Vector2> pixelPoints, Color color, bool inner)
    {
        if (color.A <= 0f || pixelPoints.Length < 3) return;
        if (inner) list.AddInnerPolygon(pixelPoints, color);
        else list.AddPolygon(pixelPoints, color);
    }

    private Color Fade(Color c) => c.WithAlpha(c.A * Color.A);

    private bool ProjectionCurrent(RenderContext context) =>
        projectedValid && projectedVersion == Transform.Version && projectedFlipX == FlipX && projectedFlipY == FlipY
        && ReferenceEquals(projectedSource, (object?)Sprite ?? shape) && projectedView == context.WorldToPixels;

    private void Project(RenderContext context)
    {
        projectedValid = true;
        projectedVersion = Transform.Version;
        projectedFlipX = FlipX;
        projectedFlipY = FlipY;
        projectedSource = (object?)Sprite ?? shape;
        projectedView = context.WorldToPixels;
        var m = context.LocalToPixels(Transform);
        projectedDegenerate = RenderContext.IsDegenerate(m);
        if (projectedDegenerate) return;
        float sx = FlipX ? -1f : 1f, sy = FlipY ? -1f : 1f;
        if (Sprite != null)
        {
            var b = Sprite.LocalBounds;
            float x0 = b.X * sx, x1 = b.XMax * sx, y0 = b.Y * sy, y1 = b.YMax * sy;
            Reserve(4);
            pixels[0] = RenderContext.Apply(m, x0, y1);
            pixels[1] = RenderContext.Apply(m, x1, y1);
            pixels[2] = RenderContext.Apply(m, x1, y0);
            pixels[3] = RenderContext.Apply(m, x0, y0);
            projectedBounds = BoundsOf(pixels.AsSpan(0, 4));
            return;
        }
        var src = shape!.Points;
        outlineCount = src.Length;
        fillCount = fillPoints.Length;
        highlightCount = highlightPoints.Length;
        int total = outlineCount + fillCount + highlightCount;
        Reserve(total);
        int k = 0;
        foreach (var p in src) pixels[k++] = RenderContext.Apply(m, p.X * sx, p.Y * sy);
        foreach (var p in fillPoints) pixels[k++] = RenderContext.Apply(m, p.X * sx, p.Y * sy);
        foreach (var p in highlightPoints) pixels[k++] = RenderContext.Apply(m, p.X * sx, p.Y * sy);
        projectedBounds = BoundsOf(pixels.AsSpan(0, total));
    }

    private void Reserve(int n)
    {
        if (pixels.Length < n) pixels = new Vector2[n];
    }

    private static RectF BoundsOf(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void RebuildGeometry()
    {
        geometryDirty = false;
        projectedValid = false;
        if (shape == null) return;
        var src = shape.Points;
        fillPoints = outlineWidth > 0f ? ShapeGeometry.Inset(src, outlineWidth) : src.ToArray();
        highlightPoints = highlightFraction > 0f ? ShapeGeometry.TopBand(fillPoints, highlightFraction) : Array.Empty<Vector2>();
    }
}
