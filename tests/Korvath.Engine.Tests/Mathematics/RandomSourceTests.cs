/*
 * Checks that State and Restore carry a random source's full position: a source seeded
 * differently, once restored, draws the same numbers as the original.
 */
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Tests.Mathematics;

public sealed class RandomSourceTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(42, 1)]
    [InlineData(-7, 500)]
    public void A_restored_source_goes_on_with_the_numbers_the_original_draws_next(int seed, int drawn)
    {
        var original = new RandomSource(seed);
        // Every third draw spans almost the whole int range, wider than int.MaxValue, and the
        // others span 1 to 5 values. The upper bound peaks at int.MaxValue - 5, so the sum does
        // not overflow.
        for (int i = 0; i < drawn; i++) original.Next(i % 3 == 0 ? int.MinValue : 0, i % 5 + 1 + (i % 3 == 0 ? int.MaxValue - 10 : 0));
        var copy = new RandomSource(123);
        copy.Restore(original.State);

        Assert.Equal(original.State, copy.State);
        for (int i = 0; i < 50; i++) Assert.Equal(original.Next(-1000, 1000), copy.Next(-1000, 1000));
    }
}
