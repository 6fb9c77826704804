/*
 * Paints three small HUD textures in code, each on its first request, and hands the same instance
 * to later callers. The heart and helmet are layered from simple shapes, so a later call covers
 * what an earlier one drew and the order of calls decides the look. The vignette is instead
 * computed pixel by pixel as white with varying alpha. Callers share the textures, so writing to
 * one would change it wherever it is shown.
 */
using System.Numerics;
using Korvath.Content.Art;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;

namespace Korvath.Content.Battlefield;

/// <summary>The battle HUD's pictures, painted once by code: the heart, the helmet and the hurt vignette.</summary>
public static class BattleHudIcons
{
    private const int Size = 96;
    private const int VignetteWidth = 96;
    private const int VignetteHeight = 54;

    public static readonly Color HeartColor = Color.FromHex("#E5484D");
    public static readonly Color HelmetColor = Color.FromHex("#B7C3CF");

    // Shared by every host: made once, never changed after; EnsureInitialized keeps one copy when two hosts ask at once.
    private static Texture? heart, helmet, vignette;

    /// <summary>
    /// Two threads asking at once may both run the painter, and the losing texture is dropped, so
    /// the paint methods must have no effect beyond the texture they return.
    /// </summary>
    public static Texture Heart => LazyInitializer.EnsureInitialized(ref heart, () => PaintHeart());
    public static Texture Helmet => LazyInitializer.EnsureInitialized(ref helmet, () => PaintHelmet());

    /// <summary>White, clear in the middle and thickening towards the edges; tinted when drawn.</summary>
    public static Texture Vignette => LazyInitializer.EnsureInitialized(ref vignette, () => PaintVignette());

    private static Texture PaintHeart()
    {
        var p = ShapePainter.Icon(Size);
        var rim = UiStyle.PanelBorderColor;
        // A dark rim first, then the heart inset inside it.
        p.Disc(new Vector2(0.31f, 0.64f), 0.25f, rim);
        p.Disc(new Vector2(0.69f, 0.64f), 0.25f, rim);
        p.Polygon(rim, new Vector2(0.07f, 0.58f), new Vector2(0.93f, 0.58f), new Vector2(0.5f, 0.06f));
        // The same centres with radius 0.2 instead of 0.25 leave 0.05 of rim showing around the
        // lobes.
        p.Disc(new Vector2(0.31f, 0.64f), 0.2f, HeartColor);
        p.Disc(new Vector2(0.69f, 0.64f), 0.2f, HeartColor);
        p.Polygon(HeartColor, new Vector2(0.12f, 0.6f), new Vector2(0.88f, 0.6f), new Vector2(0.5f, 0.14f));
        p.Ellipse(new Vector2(0.3f, 0.7f), new Vector2(0.08f, 0.06f), Color.White.WithAlpha(0.55f));
        return p.ToTexture("hud_heart");
    }

    private static Texture PaintHelmet()
    {
        var p = ShapePainter.Icon(Size);
        var rim = UiStyle.PanelBorderColor;
        p.Polygon(rim, Dome(new Vector2(0.5f, 0.28f), new Vector2(0.4f, 0.5f)));
        p.Polygon(HelmetColor, Dome(new Vector2(0.5f, 0.3f), new Vector2(0.34f, 0.44f)));
        // Drawn after both domes so the brim, from 0.16 to 0.36, hides their flat bases at 0.28
        // and 0.3.
        p.RoundedBox(new Vector2(0.04f, 0.16f), new Vector2(0.96f, 0.36f), 0.08f, rim);
        p.RoundedBox(new Vector2(0.09f, 0.21f), new Vector2(0.91f, 0.31f), 0.04f, HelmetColor.Shade(-0.25f));
        p.Segment(new Vector2(0.5f, 0.38f), new Vector2(0.5f, 0.7f), 0.035f, HelmetColor.Shade(-0.35f));
        p.Ellipse(new Vector2(0.35f, 0.56f), new Vector2(0.07f, 0.05f), Color.White.WithAlpha(0.6f));
        return p.ToTexture("hud_helmet");
    }

    /// <summary>The upper half of an ellipse as a polygon.</summary>
    private static Vector2[] Dome(Vector2 centre, Vector2 radii)
    {
        const int steps = 24;
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            // Runs from the right end over the top to the left; the polygon's closing edge makes
            // the flat base. Centre (0.5, 0.28) with radii (0.4, 0.5) gives (0.9, 0.28), then
            // (0.5, 0.78) at step 12, then (0.1, 0.28).
            float a = MathF.PI * i / steps;
            points[i] = centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return points;
    }

    private static Texture PaintVignette()
    {
        var texture = new Texture("hud_hurt_vignette", VignetteWidth, VignetteHeight);
        for (int y = 0; y < VignetteHeight; y++)
        {
            for (int x = 0; x < VignetteWidth; x++)
            {
                // Sampling at pixel centres keeps the picture symmetric: columns 0 and 95 give
                // about -0.99 and 0.99.
                float dx = (x + 0.5f) / VignetteWidth * 2f - 1f;
                float dy = (y + 0.5f) / VignetteHeight * 2f - 1f;
                float d = MathF.Sqrt(dx * dx * 0.8f + dy * dy * 0.8f);
                // Alpha stays 0 up to distance 0.55 and is full from 1.15. The middle of a side,
                // at about 0.89, ends near 0.6 after the smoothing below, while the corners, at
                // about 1.25, are clamped to 1.
                float t = Math.Clamp((d - 0.55f) / 0.6f, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(t * t * (3f - 2f * t)));
            }
        }
        texture.MarkChanged();
        return texture;
    }
}
