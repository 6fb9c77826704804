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
        var m = context.LocalToPixels(Transform);
        if (RenderContext.IsDegenerate(m)) return;
        if (Sprite != null)
        {
            DrawSprite(context, Sprite, m);
            return;
        }
        if (shape == null) return;
        if (geometryDirty) RebuildGeometry();

        bool outlined = OutlineColor.HasValue && outlineWidth > 0f;
        if (outlined)
        {
            context.AddPolygon(shape.Points, m, Fade(OutlineColor!.Value), FlipX, FlipY);
            context.AddPolygon(fillPoints, m, Color, FlipX, FlipY);
        }
        else
        {
            context.AddPolygon(shape.Points, m, Color, FlipX, FlipY);
        }
        if (HighlightColor.HasValue && highlightPoints.Length >= 3)
            context.AddPolygon(highlightPoints, m, Fade(HighlightColor.Value), FlipX, FlipY);
    }

    private Color Fade(Color c) => c.WithAlpha(c.A * Color.A);

    private void DrawSprite(RenderContext context, Sprite sprite, in Matrix4x4 m)
    {
        var b = sprite.LocalBounds;
        float x0 = b.X, x1 = b.XMax, y0 = b.Y, y1 = b.YMax;
        if (FlipX) (x0, x1) = (-x0, -x1);
        if (FlipY) (y0, y1) = (-y0, -y1);
        context.List.AddTexturedQuad(sprite.Texture, sprite.Source,
            RenderContext.Apply(m, x0, y1), RenderContext.Apply(m, x1, y1),
            RenderContext.Apply(m, x1, y0), RenderContext.Apply(m, x0, y0), Color);
    }

    private void RebuildGeometry()
    {
        geometryDirty = false;
        if (shape == null) return;
        var src = shape.Points;
        fillPoints = outlineWidth > 0f ? ShapeGeometry.Inset(src, outlineWidth) : src.ToArray();
        highlightPoints = highlightFraction > 0f ? ShapeGeometry.TopBand(fillPoints, highlightFraction) : Array.Empty<Vector2>();
    }
}
