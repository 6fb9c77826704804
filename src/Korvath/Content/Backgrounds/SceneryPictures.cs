using System.Numerics;
using Korvath.Content.Art;
using Korvath.Engine.Rendering;

namespace Korvath.Content.Backgrounds;

/// <summary>
/// The distant scenery the player can put behind the battlefield. The upper part of every
/// picture is open (or only veiled) so the camera's sky colour still shows; the scenery sits on
/// the battlefield's horizon, just under the top of the ground.
/// </summary>
public static class SceneryPictures
{
    /// <summary>Wide enough for very wide windows, tall enough for a raised squarish view.</summary>
    public const float Width = 80f;
    public const float Height = 36f;
    public const float PixelsPerUnit = 14f;

    /// <summary>The ground's top edge; scenery runs a little below it so no seam shows.</summary>
    private const float Ground = -9.75f;

    /// <summary>Clouds in front of a picture that has none of its own light: white, a little see-through.</summary>
    public static readonly Color DaylightCloud = Color.White.WithAlpha(0.8f);

    // Shared by every host, like the other built content: each picture is painted once, under
    // the lock, the first time any host shows it.
    private static readonly object Gate = new();
    private static List<Sprite>? all;
    private static readonly Dictionary<Sprite, Color> CloudColours = new();
    private static readonly Dictionary<Sprite, Action<ShapePainter>> Unpainted = new();

    /// <summary>
    /// In the order the settings step through them. Each is painted the first time it is shown
    /// (<see cref="EnsurePainted"/>): painting all of them costs about a second, and most runs
    /// show one picture or none.
    /// </summary>
    public static IReadOnlyList<Sprite> All
    {
        get
        {
            lock (Gate) return all ??= Paintings();
        }
    }

    private static List<Sprite> Paintings() => new()
    {
        Make("bg_meadow", Meadow, DaylightCloud),
        Make("bg_snowy_peaks", SnowyPeaks, DaylightCloud),
        Make("bg_desert", Desert, Color.FromHex("#FFF8EC").WithAlpha(0.75f)),
        Make("bg_autumn_forest", AutumnForest, Color.FromHex("#FFF3E6").WithAlpha(0.8f)),
        Make("bg_castle_dusk", CastleAtDusk, Color.FromHex("#F7D3C9").WithAlpha(0.8f)),
        Make("bg_moonlit_night", MoonlitNight, Color.FromHex("#4A5479").WithAlpha(0.7f)),
    };

    /// <summary>The colour the clouds take in front of <paramref name="picture"/> (daylight white when none is shown).</summary>
    public static Color CloudColourFor(Sprite? picture)
    {
        if (picture == null) return DaylightCloud;
        lock (Gate) return CloudColours.TryGetValue(picture, out var colour) ? colour : DaylightCloud;
    }

    /// <summary>Paints <paramref name="picture"/> if it is one of ours and has not been painted yet.</summary>
    public static void EnsurePainted(Sprite? picture)
    {
        if (picture == null) return;
        lock (Gate)
        {
            if (!Unpainted.Remove(picture, out var paint)) return;
            var painter = new ShapePainter(Width, Height, PixelsPerUnit);
            paint(painter);
            painter.CopyTo(picture.Texture);
        }
    }

    private static Sprite Make(string name, Action<ShapePainter> paint, Color cloud)
    {
        var texture = new Texture(name, (int)MathF.Round(Width * PixelsPerUnit), (int)MathF.Round(Height * PixelsPerUnit));
        var sprite = Sprite.FromTexture(texture, PixelsPerUnit);
        CloudColours[sprite] = cloud;
        Unpainted[sprite] = paint;
        return sprite;
    }

    private static Color Hex(string hex, float alpha = 1f) => Color.FromHex(hex).WithAlpha(alpha);

    /// <summary>A light haze rising from the horizon: distance fades into the air.</summary>
    private static void Haze(ShapePainter p, Color colour, float height) =>
        p.Band(Ground, Ground + height, colour, colour.WithAlpha(0f));

    private static void Meadow(ShapePainter p)
    {
        var sun = new Vector2(-9f, 8.5f);
        p.Glow(sun, 11f, Hex("#FFF3C8", 0.55f), 2.2f);
        p.Disc(sun, 1.9f, Hex("#FFF8E2"));
        Haze(p, Hex("#FFF4D8", 0.45f), 12f);
        p.Ridge(x => -1.5f + 3.2f * Noise.Rolling(x, 22f, 3), Hex("#A3C1BC"));
        Haze(p, Hex("#FFF4D8", 0.3f), 6f);
        p.Ridge(x => -4.2f + 2.4f * Noise.Rolling(x + 40f, 16f, 5), Hex("#74A65E"));
        // Round trees along the middle hills.
        for (int k = 0; k < 40; k++)
        {
            // Trees grow in small groves, not in a row.
            if (Noise.Value(k * 0.35f, 97) < 0.45f) continue;
            float x = -39f + k * 2f + 1.2f * Noise.Hash(k + 90);
            float ground = -4.2f + 2.4f * Noise.Rolling(x + 40f, 16f, 5) - 0.3f;
            float size = 0.45f + 0.35f * Noise.Hash(k + 120);
            p.Rect(x - 0.07f, ground - 0.3f, x + 0.07f, ground + size, Hex("#63704E"));
            p.Disc(new Vector2(x, ground + size + 0.35f), size * 0.85f, Hex("#6A9A5C"));
            p.Disc(new Vector2(x - size * 0.2f, ground + size + 0.5f), size * 0.45f, Hex("#7DAA69"));
        }
        p.Ridge(x => -7.2f + 1.6f * Noise.Rolling(x - 13f, 12f, 8), (_, _, depth) =>
            Color.Lerp(Hex("#6EA752"), Hex("#55903E"), Math.Clamp(depth / 2.5f, 0f, 1f)));
        p.Ridge(x => Ground + 0.7f + 0.8f * Noise.Rolling(x, 9f, 11), Hex("#4E8639"));
    }

    private static void SnowyPeaks(ShapePainter p)
    {
        Haze(p, Hex("#EEF4FA", 0.6f), 14f);
        Func<float, float> far = x => -0.5f + 8.5f * Noise.Peaks(x + 7f, 16f, 21);
        p.Ridge(far, (x, y, depth) => Mountain(far, x, y, depth, 3.6f, Hex("#A3B0C4"), Hex("#8794AC"), Hex("#F4F8FC"), Hex("#CBD6E6")));
        Haze(p, Hex("#EEF4FA", 0.35f), 9f);
        Func<float, float> near = x => -4.5f + 6.5f * Noise.Peaks(x - 19f, 11f, 33);
        p.Ridge(near, (x, y, depth) => Mountain(near, x, y, depth, 0.4f, Hex("#7686A0"), Hex("#5E6D88"), Hex("#FFFFFF"), Hex("#D3DDEA")));
        Haze(p, Hex("#E6EEF6", 0.35f), 5f);
        // A band of dark pines at the foot of the mountains.
        p.Ridge(x => Ground + 1.6f + 0.6f * Noise.Rolling(x, 10f, 2), Hex("#3F5E50"));
        for (int k = 0; k < 70; k++)
        {
            float x = -40f + k * 1.17f + 0.6f * Noise.Hash(k + 300);
            float foot = Ground + 1.2f + 0.6f * Noise.Rolling(x, 10f, 2);
            float h = 1.6f + 1.4f * Noise.Hash(k + 400);
            var colour = k % 3 == 0 ? Hex("#35524A") : Hex("#3F5E50");
            p.Polygon(colour, new Vector2(x - h * 0.32f, foot), new Vector2(x + h * 0.32f, foot), new Vector2(x, foot + h));
        }
    }

    /// <summary>Rock lit from the left with snow above <paramref name="snowLine"/> on the upper slopes; shading follows the slope smoothly.</summary>
    private static Color Mountain(Func<float, float> ridge, float x, float y, float depth, float snowLine, Color litRock,
        Color shadeRock, Color litSnow, Color shadeSnow)
    {
        // Light from the left on the broad slope just under the crest; lower down the rock is even,
        // so the faces do not hang down as stripes.
        float slope = (ridge(x + 2f) - ridge(x - 2f)) / 4f;
        float light = Math.Clamp(0.5f + slope * 0.9f * MathF.Exp(-depth / 1.2f), 0f, 1f);
        var rock = Color.Lerp(shadeRock, litRock, light);
        rock = Color.Lerp(rock, shadeRock, Math.Clamp(depth / 8f, 0f, 0.5f));
        float line = snowLine + 0.9f * Noise.Rolling(x, 2.5f, 4);
        float snow = Math.Clamp((y - line) * 2.5f, 0f, 1f) * Math.Clamp(1.4f - depth / 2.2f, 0f, 1f);
        return Color.Lerp(rock, Color.Lerp(shadeSnow, litSnow, light), snow);
    }

    private static void Desert(ShapePainter p)
    {
        var sun = new Vector2(-12f, 8f);
        p.Glow(sun, 14f, Hex("#FFF0C0", 0.6f), 1.8f);
        p.Disc(sun, 2.4f, Hex("#FFFBEA"));
        Haze(p, Hex("#FBE6C2", 0.6f), 11f);
        // Flat-topped mesas far away.
        p.Ridge(x => Mesa(x), (_, y, depth) =>
            Color.Lerp(Hex("#D9A07A"), Hex("#C4825E"), Math.Clamp(depth / 3f, 0f, 1f)));
        Haze(p, Hex("#FBE6C2", 0.4f), 6f);
        p.Ridge(x => -5.2f + 1.8f * MathF.Sin(x * 0.17f + 1f) + 0.8f * Noise.Rolling(x, 8f, 6), (x, _, depth) =>
            Dune(x, depth, -5.2f, Hex("#F0D29C"), Hex("#DDB27A")));
        p.Ridge(x => -7.4f + 1.4f * MathF.Sin(x * 0.23f + 4f) + 0.5f * Noise.Rolling(x, 6f, 8), (x, _, depth) =>
            Dune(x, depth, -7.4f, Hex("#E8C184"), Hex("#CF9E62")));
        // A few cacti on the nearest dunes.
        float[] cacti = { -30f, -17f, -3f, 9f, 24f, 34f };
        for (int k = 0; k < cacti.Length; k++)
        {
            float x = cacti[k];
            float foot = -7.4f + 1.4f * MathF.Sin(x * 0.23f + 4f) + 0.5f * Noise.Rolling(x, 6f, 8) - 0.3f;
            float h = 1.6f + 0.8f * Noise.Hash(k + 500);
            var green = Hex("#6F8F55");
            p.Rect(x - 0.22f, foot, x + 0.22f, foot + h, green);
            p.Disc(new Vector2(x, foot + h), 0.22f, green);
            p.Rect(x - 0.75f, foot + h * 0.45f, x - 0.22f, foot + h * 0.45f + 0.25f, green);
            p.Rect(x - 0.75f, foot + h * 0.45f, x - 0.52f, foot + h * 0.8f, green);
            p.Rect(x + 0.22f, foot + h * 0.3f, x + 0.7f, foot + h * 0.3f + 0.25f, green);
            p.Rect(x + 0.47f, foot + h * 0.3f, x + 0.7f, foot + h * 0.62f, green);
        }
        p.Ridge(x => Ground + 0.8f + 0.5f * Noise.Rolling(x, 7f, 12), Hex("#D7A86C"));
    }

    private static float Mesa(float x)
    {
        float plateau = Noise.Value(x / 9f, 41);
        // Squash the noise into flat tops with steep sides.
        float step = Math.Clamp((plateau - 0.45f) * 6f, 0f, 1f);
        return -3.5f + 0.8f * Noise.Rolling(x, 5f, 43) + step * (3.5f + 2f * Noise.Value(x / 23f, 44));
    }

    /// <summary>Sand lit from the left: the crest is pale, the lee sinks into shadow.</summary>
    private static Color Dune(float x, float depth, float baseLine, Color lit, Color shade)
    {
        float facing = MathF.Cos(x * 0.2f) * 0.5f + 0.5f;
        var c = Color.Lerp(shade, lit, facing);
        return Color.Lerp(c, shade, Math.Clamp(depth / 4f, 0f, 0.6f));
    }

    private static void AutumnForest(ShapePainter p)
    {
        var sun = new Vector2(8f, 9f);
        p.Glow(sun, 12f, Hex("#FFE2B0", 0.45f), 2.2f);
        Haze(p, Hex("#FBE3C8", 0.55f), 12f);
        p.Ridge(x => -0.5f + 2.5f * Noise.Rolling(x, 20f, 51), Hex("#C7A99A"));
        Canopy(p, -3.4f, 0.8f, 0.9f, 61, Hex("#D8A878"), Hex("#CB9468"));
        Haze(p, Hex("#FBE3C8", 0.3f), 8f);
        Canopy(p, -5.6f, 1.05f, 1.1f, 71, Hex("#DB7E35"), Hex("#E8A742"));
        Canopy(p, -7.9f, 1.3f, 1.35f, 81, Hex("#B94D2C"), Hex("#D2722E"));
        p.Ridge(x => Ground + 0.9f + 0.4f * Noise.Rolling(x, 8f, 91), Hex("#8E5A32"));
    }

    /// <summary>A row of round tree crowns in two alternating colours, with a filled floor under them.</summary>
    private static void Canopy(ShapePainter p, float line, float crown, float spacing, int seed, Color a, Color b)
    {
        p.Ridge(x => line + 0.3f * Noise.Rolling(x, 10f, seed), Color.Lerp(a, b, 0.5f).Shade(-0.12f));
        int count = (int)(Width / spacing) + 2;
        for (int k = 0; k < count; k++)
        {
            float x = -Width / 2f - 1f + k * spacing + 0.5f * spacing * Noise.Hash(seed * 3 + k);
            float r = crown * (0.75f + 0.5f * Noise.Hash(seed * 5 + k));
            float y = line + 0.3f * Noise.Rolling(x, 10f, seed) + r * 0.2f;
            var colour = Noise.Hash(seed * 7 + k) < 0.5f ? a : b;
            p.Disc(new Vector2(x, y), r, colour);
            // A lighter cap where the sun catches the crown.
            p.Disc(new Vector2(x - r * 0.25f, y + r * 0.3f), r * 0.55f, colour.Shade(0.12f).WithAlpha(0.7f));
        }
    }

    private static void CastleAtDusk(ShapePainter p)
    {
        p.Band(Ground, Ground + 20f, Hex("#F6A66B", 0.75f), Hex("#C47AA6", 0f));
        p.Glow(new Vector2(-6f, Ground + 2f), 18f, Hex("#FFD08A", 0.6f), 1.6f);
        p.Ridge(x => -2.5f + 2f * Noise.Rolling(x, 18f, 101), Hex("#9C6F95"));
        // The castle on its hill, far enough away to stay small.
        float hill(float x) => -4.5f + 3.2f * MathF.Exp(-(x + 8f) * (x + 8f) / 60f) + 0.4f * Noise.Rolling(x, 6f, 103);
        p.Ridge(hill, Hex("#7C5C84"));
        var stone = Hex("#6A4F74");
        var roof = Hex("#584063");
        var window = Hex("#FFD27A", 0.85f);
        float baseY = hill(-8f) - 0.3f;
        p.Rect(-11f, baseY, -5f, baseY + 2.1f, stone);
        Battlements(p, -11f, -5f, baseY + 2.1f, stone);
        Tower(p, -11.3f, baseY, 1.1f, 3.4f, stone, roof);
        Tower(p, -4.7f, baseY, 1.1f, 3.0f, stone, roof);
        Tower(p, -8.1f, baseY, 1.5f, 5f, stone, roof);
        p.Rect(-8.35f, baseY + 2.5f, -7.85f, baseY + 3f, window);
        p.Rect(-11.5f, baseY + 2.2f, -11.1f, baseY + 2.6f, window);
        p.Rect(-4.9f, baseY + 1.9f, -4.5f, baseY + 2.3f, window);
        // The town below: houses with pitched roofs and lit windows.
        p.Ridge(x => Ground + 2.4f + 0.5f * Noise.Rolling(x, 12f, 107), Hex("#4E3A5C"));
        for (int k = 0; k < 26; k++)
        {
            float x = -39f + k * 3.1f + Noise.Hash(k + 700);
            float w = 1.4f + Noise.Hash(k + 710);
            float h = 1.2f + 1.3f * Noise.Hash(k + 720);
            float foot = Ground + 1.8f;
            var wall = k % 2 == 0 ? Hex("#4A3758") : Hex("#533F62");
            p.Rect(x - w / 2f, foot, x + w / 2f, foot + h, wall);
            p.Polygon(Hex("#3B2A47"), new Vector2(x - w / 2f - 0.2f, foot + h), new Vector2(x + w / 2f + 0.2f, foot + h), new Vector2(x, foot + h + w * 0.55f));
            if (Noise.Hash(k + 730) < 0.7f)
                p.Rect(x - 0.2f, foot + h * 0.45f, x + 0.2f, foot + h * 0.45f + 0.4f, Hex("#FFCF70", 0.95f));
        }
    }

    private static void Tower(ShapePainter p, float x, float foot, float width, float height, Color stone, Color roof)
    {
        p.Rect(x - width / 2f, foot, x + width / 2f, foot + height, stone);
        p.Polygon(roof, new Vector2(x - width / 2f - 0.3f, foot + height), new Vector2(x + width / 2f + 0.3f, foot + height),
            new Vector2(x, foot + height + width * 1.3f));
        float tip = foot + height + width * 1.3f;
        p.Rect(x - 0.04f, tip, x + 0.04f, tip + 0.6f, roof);
        p.Polygon(Hex("#B8566A"), new Vector2(x + 0.04f, tip + 0.6f), new Vector2(x + 0.04f, tip + 0.32f), new Vector2(x + 0.5f, tip + 0.46f));
    }

    private static void Battlements(ShapePainter p, float x0, float x1, float y, Color stone)
    {
        for (float x = x0; x + 0.3f <= x1; x += 0.6f) p.Rect(x, y - 0.05f, x + 0.3f, y + 0.3f, stone);
    }

    private static void MoonlitNight(ShapePainter p)
    {
        // A night veil over whatever sky colour is chosen, thinner towards the horizon.
        p.Band(Ground, p.Top, Hex("#1B2547", 0.62f), Hex("#0E1430", 0.86f));
        p.Stars(170, -1f, Hex("#FFFFFF", 0.9f), 7);
        var moon = new Vector2(-14f, 9f);
        p.Glow(moon, 9f, Hex("#C9D6FF", 0.35f), 2f);
        p.Disc(moon, 1.9f, Hex("#F3F1DE"));
        p.Disc(new Vector2(-14.6f, 9.4f), 0.35f, Hex("#DCD8C2"));
        p.Disc(new Vector2(-13.4f, 8.5f), 0.25f, Hex("#DCD8C2"));
        Haze(p, Hex("#3A4C78", 0.5f), 8f);
        p.Ridge(x => -2f + 3f * Noise.Rolling(x, 20f, 121), Hex("#2E3D63"));
        p.Ridge(x => -5.5f + 2f * Noise.Rolling(x, 14f, 123), Hex("#24304F"));
        // A cottage with a lit window on the near hill.
        const float cottage = -11f;
        float foot = -5.5f + 2f * Noise.Rolling(cottage, 14f, 123) - 0.4f;
        p.Rect(cottage - 1.2f, foot, cottage + 1.2f, foot + 1.5f, Hex("#1C2540"));
        p.Polygon(Hex("#161D33"), new Vector2(cottage - 1.6f, foot + 1.5f), new Vector2(cottage + 1.6f, foot + 1.5f), new Vector2(cottage, foot + 2.7f));
        p.Rect(cottage - 0.4f, foot + 0.5f, cottage + 0.2f, foot + 1.0f, Hex("#FFD77A"));
        p.Ridge(x => Ground + 1f + 0.8f * Noise.Rolling(x, 9f, 125), Hex("#1A2338"));
    }
}
