namespace Korvath.Engine.Mathematics;

/// <summary>
/// A seeded random source that counts its draws, so that its exact state can be written down as
/// (seed, draws) and brought back later: a replay restores the source a battle started with.
/// Draws are counted in samples of the underlying generator.
/// </summary>
public sealed class RandomSource
{
    private Random random;

    public RandomSource(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>A source seeded from the process's shared generator (ordinary play).</summary>
    public static RandomSource Unseeded() => new(Random.Shared.Next());

    public int Seed { get; private set; }

    /// <summary>Samples taken since the seed was set.</summary>
    public long Draws { get; private set; }

    public RandomState State => new(Seed, Draws);

    /// <summary>A value in [min, max). A range wider than an int takes two samples of the generator, as it does inside it.</summary>
    public int Next(int min, int max)
    {
        Draws += (long)max - min > int.MaxValue ? 2 : 1;
        return random.Next(min, max);
    }

    /// <summary>Puts the source back where <paramref name="state"/> was taken.</summary>
    public void Restore(RandomState state)
    {
        Seed = state.Seed;
        random = new Random(state.Seed);
        for (long i = 0; i < state.Draws; i++) random.Next(0, 1);
        Draws = state.Draws;
    }
}

/// <summary>Where a <see cref="RandomSource"/> stood: its seed and the samples taken since.</summary>
public readonly record struct RandomState(int Seed, long Draws);
