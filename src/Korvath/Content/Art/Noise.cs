namespace Korvath.Content.Art;

/// <summary>Repeatable one-dimensional noise for ridge lines, so every run paints the same scenery.</summary>
public static class Noise
{
    /// <summary>A number in [0, 1) from an integer.</summary>
    public static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        h *= 3266489917u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Smooth value noise in [0, 1] with features about one unit of <paramref name="x"/> apart.</summary>
    public static float Value(float x, int seed)
    {
        float cell = MathF.Floor(x);
        float t = x - cell;
        t = t * t * (3f - 2f * t);
        int i = (int)cell;
        return Hash(seed * 1013 + i) * (1f - t) + Hash(seed * 1013 + i + 1) * t;
    }

    /// <summary>Rolling ground: a few octaves of value noise, in [-1, 1].</summary>
    public static float Rolling(float x, float wavelength, int seed, int octaves = 3)
    {
        float sum = 0f, weight = 0f, amp = 1f, freq = 1f / wavelength;
        for (int o = 0; o < octaves; o++)
        {
            sum += amp * (Value(x * freq, seed + o * 17) * 2f - 1f);
            weight += amp;
            amp *= 0.5f;
            freq *= 2.1f;
        }
        return sum / weight;
    }

    /// <summary>Sharp crests (mountain peaks): ridged noise in [0, 1], 1 on the crests.</summary>
    public static float Peaks(float x, float wavelength, int seed, int octaves = 4)
    {
        float sum = 0f, weight = 0f, amp = 1f, freq = 1f / wavelength;
        for (int o = 0; o < octaves; o++)
        {
            float v = 1f - MathF.Abs(Value(x * freq, seed + o * 31) * 2f - 1f);
            sum += amp * v * v;
            weight += amp;
            amp *= 0.45f;
            freq *= 2.3f;
        }
        return sum / weight;
    }
}
