using System.Numerics;
using Korvath.Content.Art;
using Korvath.Engine.Rendering;

namespace Korvath.Content.Battlefield;

/// <summary>
/// The two rows of hills behind the battlefield when no scenery picture is shown, painted in light
/// and shade of white so the sky's tint colours them: the far row hazy and pale at its foot, the
/// near row lit along its crest with a ragged line of trees. Painted once and shared.
/// </summary>
public static class HillArt
{
    public const float Width = 60f;
    public const float FarHeight = 15f;
    public const float NearHeight = 10f;
    public const float PixelsPerUnit = 512f / 60f;

    private static readonly object Gate = new();
    private static Sprite? far, near;

    public static Sprite Far
    {
        get
        {
            lock (Gate) return far ??= Sprite.FromTexture(PaintFar().ToTexture("hills_far"), PixelsPerUnit);
        }
    }

    public static Sprite Near
    {
        get
        {
            lock (Gate) return near ??= Sprite.FromTexture(PaintNear().ToTexture("hills_near"), PixelsPerUnit);
        }
    }

    private static ShapePainter PaintFar()
    {
        var p = new ShapePainter(Width, FarHeight, PixelsPerUnit);
        Func<float, float> crest = x => p.Bottom + FarHeight * (0.6f + 0.22f * Noise.Rolling(x + Width, 14f, 5));
        // Lit just under the crest, paler again towards the foot where the haze is thickest.
        p.Ridge(crest, (_, _, depth) => new Color(1f, 1f, 1f).Shade(depth < 0.4f ? 0f : -0.1f + MathF.Min(0.1f, depth * 0.012f)));
        return p;
    }

    private static ShapePainter PaintNear()
    {
        var p = new ShapePainter(Width, NearHeight, PixelsPerUnit);
        Func<float, float> crest = x => p.Bottom + NearHeight * (0.5f + 0.2f * Noise.Rolling(x + Width, 11f, 13));
        var tree = new Color(0.72f, 0.74f, 0.7f);
        // A ragged tree line along the crest, drawn first so the hill's lit rim runs over its foot.
        for (int i = 0; i < 70; i++)
        {
            float x = p.Left + i * (Width / 70f) + Noise.Hash(i * 7) * 0.6f;
            if (Noise.Hash(i * 37) < 0.35f) continue;
            float r = 0.35f + Noise.Hash(i * 11) * 0.55f;
            var foot = new Vector2(x, crest(x) - 0.1f);
            p.Ellipse(foot + new Vector2(0f, r * 0.9f), new Vector2(r * 0.8f, r * 1.1f), tree);
            p.Ellipse(foot + new Vector2(r * 0.45f, r * 0.5f), new Vector2(r * 0.6f, r * 0.7f), tree.Shade(-0.06f));
        }
        p.Ridge(crest, (_, _, depth) => depth < 0.25f
            ? new Color(1f, 1f, 1f)
            : new Color(0.9f, 0.91f, 0.88f).Shade(-MathF.Min(0.12f, depth * 0.03f)));
        // Meadow stripes lower down, a shade apart.
        for (int k = 0; k < 2; k++)
        {
            int seed = 60 + k;
            float drop = 2.2f + k * 2f;
            p.Ridge(x => crest(x) - drop + 0.5f * Noise.Rolling(x, 7f, seed),
                (_, _, d) => d < 0.9f ? new Color(0.8f, 0.82f, 0.78f).WithAlpha(0.25f * (1f - d / 0.9f)) : Color.Clear);
        }
        return p;
    }
}
