namespace Korvath.Engine.Rendering;

/// <summary>
/// Images drawn by code for the game's backdrops and glows. Every helper returns a fresh
/// <see cref="Texture"/> (row 0 at the top); make them once at start-up, not per frame.
/// </summary>
public static class ProceduralArt
{
    /// <summary>Top colour at row 0 blending into the bottom colour at the last row.</summary>
    public static Texture VerticalGradient(string name, int width, int height, Color top, Color bottom)
    {
        var t = new Texture(name, width, height);
        for (int y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, height == 1 ? 0f : y / (float)(height - 1));
            for (int x = 0; x < width; x++) t.SetPixel(x, y, c);
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>A soft round glow: the centre colour fading to transparent at the edge (smooth falloff).</summary>
    public static Texture RadialGlow(string name, int size, Color centre, float falloff = 2f)
    {
        var t = new Texture(name, size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float a = MathF.Pow(1f - d, falloff);
                t.SetPixel(x, y, centre.WithAlpha(centre.A * a));
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// A silhouette of rolling hills: opaque <paramref name="color"/> below a smooth ridge made of
    /// a few sine waves (no noise, so it is the same on every run), transparent above. The ridge
    /// sits between <paramref name="minHeight"/> and <paramref name="maxHeight"/> (fractions of
    /// the height from the bottom); <paramref name="seed"/> picks the wave phases.
    /// </summary>
    public static Texture HillsSilhouette(string name, int width, int height, Color color, float minHeight = 0.35f,
        float maxHeight = 0.8f, int seed = 1, int waves = 3)
    {
        var t = new Texture(name, width, height);
        Span<float> phase = stackalloc float[Math.Clamp(waves, 1, 8)];
        for (int i = 0; i < phase.Length; i++) phase[i] = Hash(seed * 31 + i) * MathF.Tau;
        for (int x = 0; x < width; x++)
        {
            float u = x / (float)width;
            float ridge = 0f, weight = 0f;
            for (int i = 0; i < phase.Length; i++)
            {
                // Whole periods across the width so the strip tiles side by side.
                float freq = i + 1;
                float amp = 1f / (i + 1);
                ridge += amp * MathF.Sin(u * MathF.Tau * freq + phase[i]);
                weight += amp;
            }
            float h = minHeight + (maxHeight - minHeight) * (ridge / weight * 0.5f + 0.5f);
            float top = (1f - h) * height;
            for (int y = 0; y < height; y++)
            {
                // One pixel of soft edge keeps the ridge smooth when scaled.
                float cover = Math.Clamp(y + 1f - top, 0f, 1f);
                t.SetPixel(x, y, color.WithAlpha(color.A * cover));
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>A flat image of one colour (a base for sprites tinted by their renderer).</summary>
    public static Texture Solid(string name, int width, int height, Color color)
    {
        var t = new Texture(name, width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) t.SetPixel(x, y, color);
        t.MarkChanged();
        return t;
    }

    private static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
