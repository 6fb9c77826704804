namespace Korvath.Engine.Mathematics;

/// <summary>
/// The one random source of the game. Float ranges include both ends, integer ranges exclude
/// the upper end. Seedable so that runs and tests repeat. Each host has its own source.
/// </summary>
public static class Rand
{
    private static RandomSource source => EngineHost.Current.Random;

    public static void Seed(int seed) => EngineHost.Current.Random = new RandomSource(seed);

    /// <summary>Where the source stands now (seed and draws), for a replay to start from.</summary>
    public static RandomState State => source.State;

    /// <summary>Puts the source back where <see cref="State"/> was read.</summary>
    public static void Restore(RandomState state) => source.Restore(state);

    /// <summary>A uniform value in [0, 1], both ends included.</summary>
    public static float Value => (float)(source.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    public static float Range(float min, float max) => min + (max - min) * Math.Clamp(Value, 0f, 1f);

    public static int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    public static void Reset() => EngineHost.Current.Random = RandomSource.Unseeded();
}
