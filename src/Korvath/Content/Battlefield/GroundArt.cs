using System.Numerics;
using Korvath.Content.Art;
using Korvath.Engine.Rendering;

namespace Korvath.Content.Battlefield;

/// <summary>
/// The painted ground of every battlefield: a grass edge with tufts standing above it, the dark
/// lip under the turf, soil that darkens with depth in a few wavy strata, grain, roots and stones
/// half sunk in it, and two boulders resting on the grass at the sides of the view. Painted once
/// and shared, like the other built pictures; the ground's collider is separate and flat.
/// </summary>
public static class GroundArt
{
    /// <summary>Painted width; the collider is as wide.</summary>
    public const float Width = 130f;

    /// <summary>Soil below the grass line.</summary>
    public const float Depth = 12f;

    /// <summary>Room above the grass line for tufts and the boulders' tops.</summary>
    public const float Overhang = 1.6f;

    public const float PixelsPerUnit = 12f;

    public static readonly Color Grass = Color.FromHex("#7DB44E");
    public static readonly Color GrassDark = Color.FromHex("#4E7D31");
    public static readonly Color SoilTop = Color.FromHex("#8A6440");
    public static readonly Color SoilDeep = Color.FromHex("#3A2A1D");
    private static readonly Color Stone = Color.FromHex("#8A8378");

    private static readonly object Gate = new();
    private static Sprite? sprite;

    /// <summary>The picture, its centre at the middle of the painted area; see <see cref="CentreOffset"/>.</summary>
    public static Sprite Sprite
    {
        get
        {
            lock (Gate) return sprite ??= Sprite.FromTexture(Paint().ToTexture("ground"), PixelsPerUnit);
        }
    }

    /// <summary>Where the picture's centre sits above the middle of the soil box.</summary>
    public static float CentreOffset => Overhang / 2f;

    private static ShapePainter Paint()
    {
        var p = new ShapePainter(Width, Depth + Overhang, PixelsPerUnit);
        // Local y of the grass line: the soil fills below it, the overhang above it.
        float line = p.Top - Overhang;
        Func<float, float> turf = x => line + 0.08f * Noise.Rolling(x, 3f, 41);

        p.Ridge(turf, (x, y, depth) =>
        {
            float t = Math.Clamp(depth / Depth, 0f, 1f);
            var soil = Color.Lerp(SoilTop, SoilDeep, MathF.Pow(t, 0.8f));
            // Grain: a faint mottle so the soil is not one flat colour.
            float grain = Noise.Hash((int)(x * 9f) * 7919 + (int)(y * 9f)) - 0.5f;
            return soil.Shade(grain * 0.14f);
        });
        Strata(p, line);
        Roots(p, line);
        Stones(p, line);

        // The lip under the turf, then the turf itself, lighter at the top edge.
        p.Ridge(x => turf(x) - 0.55f, (_, _, depth) => SoilDeep.WithAlpha(Math.Clamp(0.45f - depth * 0.5f, 0f, 0.45f)));
        p.Ridge(turf, (_, _, depth) => depth < 0.75f
            ? Color.Lerp(Grass.Shade(0.12f), GrassDark, Math.Clamp(depth / 0.75f, 0f, 1f))
            : Color.Clear);
        Tufts(p, line);
        Boulder(p, new Vector2(-36.4f, line), 1.5f, 3);
        Boulder(p, new Vector2(18.6f, line), 1.9f, 7);
        return p;
    }

    /// <summary>Wavy darker bands deeper down, each a little darker than the soil around it.</summary>
    private static void Strata(ShapePainter p, float line)
    {
        for (int k = 0; k < 3; k++)
        {
            float depth = 2.6f + k * 2.9f;
            int seed = 100 + k;
            p.Ridge(x => line - depth + 0.45f * Noise.Rolling(x, 9f, seed),
                (_, _, d) => d < 0.5f ? SoilDeep.WithAlpha(0.35f * (1f - d / 0.5f)) : Color.Clear);
        }
    }

    private static void Roots(ShapePainter p, float line)
    {
        var root = SoilDeep.Shade(0.15f).WithAlpha(0.55f);
        for (int i = 0; i < 40; i++)
        {
            float x = -Width / 2f + 2f + i * 3.2f + Noise.Hash(i * 31) * 2f;
            float y = line - 0.55f;
            float len = 0.5f + Noise.Hash(i * 57) * 0.9f;
            float lean = (Noise.Hash(i * 91) - 0.5f) * 0.8f;
            p.Segment(new Vector2(x, y), new Vector2(x + lean, y - len), 0.035f, root);
            p.Segment(new Vector2(x + lean * 0.5f, y - len * 0.5f), new Vector2(x + lean * 0.5f + 0.3f, y - len * 0.8f), 0.025f, root);
        }
    }

    /// <summary>Stones sunk in the soil: a shadowed body, a lit top and a thin dark rim.</summary>
    private static void Stones(ShapePainter p, float line)
    {
        for (int i = 0; i < 110; i++)
        {
            float x = -Width / 2f + 1f + i * 1.18f + Noise.Hash(i * 13) * 1.4f;
            float depth = 1.1f + Noise.Hash(i * 29) * (Depth - 2.2f);
            float w = 0.18f + Noise.Hash(i * 43) * 0.42f;
            var c = new Vector2(x, line - depth);
            var body = Color.Lerp(Stone, SoilDeep, 0.35f + depth / Depth * 0.4f);
            p.Ellipse(c + new Vector2(0.04f, -0.05f), new Vector2(w, w * 0.62f), SoilDeep.WithAlpha(0.6f));
            p.Ellipse(c, new Vector2(w, w * 0.6f), body);
            p.Ellipse(c + new Vector2(-w * 0.25f, w * 0.2f), new Vector2(w * 0.5f, w * 0.25f), body.Shade(0.22f));
        }
    }

    /// <summary>Blades of grass fanning out of the turf in small clumps, darker at the root, lit at the tip.</summary>
    private static void Tufts(ShapePainter p, float line)
    {
        float x = -Width / 2f;
        for (int i = 0; x < Width / 2f; i++)
        {
            x += 0.35f + Noise.Hash(i * 17) * 1.4f;
            int blades = 2 + (int)(Noise.Hash(i * 5) * 4f);
            float height = 0.2f + Noise.Hash(i * 23) * Noise.Hash(i * 29) * 0.75f;
            for (int b = 0; b < blades; b++)
            {
                float spread = blades == 1 ? 0f : b / (blades - 1f) - 0.5f;
                float h = height * (0.65f + Noise.Hash(i * 11 + b) * 0.55f);
                float lean = spread * h * 0.9f + (Noise.Hash(i * 3 + b) - 0.5f) * 0.12f;
                Blade(p, new Vector2(x + spread * 0.14f, line - 0.06f), lean, h, Noise.Hash(i * 19 + b));
            }
        }
    }

    /// <summary>One blade in three tapering pieces that bend the way it leans.</summary>
    private static void Blade(ShapePainter p, Vector2 root, float lean, float height, float tone)
    {
        var from = root;
        float width = 0.045f;
        for (int k = 1; k <= 3; k++)
        {
            float t = k / 3f;
            var to = root + new Vector2(lean * t * t, height * t);
            var colour = Color.Lerp(GrassDark.Shade(0.05f), Grass.Shade(0.18f * tone), t);
            p.Segment(from, to, width, colour);
            from = to;
            width *= 0.68f;
        }
    }

    /// <summary>A boulder resting on the grass, partly sunk, lit from the upper left.</summary>
    private static void Boulder(ShapePainter p, Vector2 foot, float size, int seed)
    {
        var c = foot + new Vector2(0f, size * 0.32f);
        var body = Stone.Shade(-0.12f);
        p.Ellipse(foot + new Vector2(0.15f, -0.05f), new Vector2(size * 1.15f, size * 0.25f), SoilDeep.WithAlpha(0.35f));
        p.Ellipse(c, new Vector2(size, size * 0.62f), body);
        p.Ellipse(c + new Vector2(-size * 0.28f, size * 0.22f), new Vector2(size * 0.55f, size * 0.3f), body.Shade(0.18f));
        p.Ellipse(c + new Vector2(size * 0.35f, -size * 0.2f), new Vector2(size * 0.5f, size * 0.22f), body.Shade(-0.2f));
        for (int k = 0; k < 3; k++)
        {
            float x = c.X + (Noise.Hash(seed * 7 + k) - 0.5f) * size;
            float y = c.Y + (Noise.Hash(seed * 13 + k) - 0.3f) * size * 0.5f;
            p.Segment(new Vector2(x, y), new Vector2(x + 0.25f * size, y - 0.12f * size), 0.03f, body.Shade(-0.35f));
        }
        // Grass grows back over the foot of the stone.
        for (int b = 0; b < 9; b++)
        {
            float bx = foot.X - size + b * size * 0.25f;
            p.Polygon(GrassDark, new Vector2(bx - 0.06f, foot.Y - 0.1f), new Vector2(bx + 0.06f, foot.Y - 0.1f),
                new Vector2(bx + 0.05f, foot.Y + 0.3f + Noise.Hash(seed + b) * 0.25f));
        }
    }
}
