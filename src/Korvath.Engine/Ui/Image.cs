using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Ui;

/// <summary>
/// A solid or textured rectangle (or ellipse) with optional rounded corners, outline and soft
/// shadow, that can be partly filled: from the left, from the bottom, or swept from the top
/// (cool-down overlays). Radial fills of textured images are drawn in the image's colour.
/// </summary>
public class Image : Graphic
{
    private const int ShadowLayers = 4;

    public Texture? Texture { get; set; }

    /// <summary>Part of the texture to show, in texture pixels; the whole texture when null.</summary>
    public RectF? Source { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>In reference units.</summary>
    public float CornerRadius { get; set; }

    public float FillAmount { get; set; } = 1f;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public bool FillClockwise { get; set; } = true;

    public bool Shadow { get; set; }
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>Shadow offset in reference units (y up: negative drops it below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -4f);

    /// <summary>How far the shadow's soft edge spreads, in reference units.</summary>
    public float ShadowSoftness { get; set; } = 10f;

    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    protected internal override void Paint(UiPainter painter)
    {
        var r = painter.Rect;
        float unit = painter.Unit;
        float radius = CornerRadius * unit;
        float fill = Math.Clamp(FillAmount, 0f, 1f);
        var color = DrawColor;

        if (Shadow && ShadowColor.A > 0f)
        {
            var shadowRect = new RectF(r.X + ShadowOffset.X * painter.Scale.X, r.Y + ShadowOffset.Y * painter.Scale.Y, r.Width, r.Height);
            float soft = ShadowSoftness * unit;
            var layer = ShadowColor.WithAlpha(ShadowColor.A * color.A / ShadowLayers);
            for (int i = ShadowLayers; i >= 1; i--)
            {
                float grow = soft * i / ShadowLayers - soft / 2f;
                PaintShape(painter, UiGeometry.Inflate(shadowRect, grow), radius + MathF.Max(0f, grow), layer);
            }
        }
        if (OutlineWidth > 0f && OutlineColor.A > 0f)
        {
            float w = OutlineWidth * unit;
            PaintShape(painter, UiGeometry.Inflate(r, w), radius + w, OutlineColor.WithAlpha(OutlineColor.A * color.A));
        }
        if (fill <= 0f || color.A <= 0f) return;

        if (fill < 1f && FillMethod == FillMethod.Radial360)
        {
            Span<Vector2> fan = stackalloc Vector2[UiGeometry.MaxRadialPoints];
            int n = UiGeometry.RadialFill(r, fill, FillClockwise, Shape == ImageShape.Ellipse, fan);
            painter.FillPolygon(fan[..n], color);
            return;
        }

        var shown = r;
        var source = Source ?? (Texture != null ? new RectF(0, 0, Texture.Width, Texture.Height) : default);
        if (fill < 1f)
        {
            if (FillMethod == FillMethod.Horizontal)
            {
                shown = r with { Width = r.Width * fill };
                source = source with { Width = source.Width * fill };
            }
            else
            {
                shown = r with { Height = r.Height * fill };
                // Texture rows count from the top, so the bottom part of the picture stays.
                source = new RectF(source.X, source.Y + source.Height * (1f - fill), source.Width, source.Height * fill);
            }
        }
        if (Texture != null) painter.Texture(Texture, source, shown, color);
        else PaintShape(painter, shown, radius, color);
    }

    private void PaintShape(UiPainter painter, RectF r, float radius, Color color)
    {
        if (Shape == ImageShape.Ellipse) painter.FillEllipse(r, color);
        else painter.FillRoundedRect(r, radius, color);
    }
}
