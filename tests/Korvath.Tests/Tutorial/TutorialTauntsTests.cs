/*
 * Checks which line TutorialTaunts says after a miss, using its own clock and no scene. Missed
 * returns a line or null and moves the count on, Tick lets time pass, and Wounded changes where
 * the sequence stands.
 */
using Korvath.Modes.Tutorial;

namespace Korvath.Tests.Tutorial;

public sealed class TutorialTauntsTests
{
    /// <summary>
    /// Ticks 1.1 s after each miss, just over the one-second pause, so that no miss is swallowed
    /// and list index i is miss i + 1.
    /// </summary>
    private static List<string?> Misses(TutorialTaunts taunts, int count)
    {
        var said = new List<string?>();
        for (int i = 0; i < count; i++)
        {
            said.Add(taunts.Missed());
            taunts.Tick(1.1f);
        }
        return said;
    }

    /// <summary>
    /// In sixteen misses, indexes 0 to 9 are jibes, 10 is null, 11 to 14 are the goads in order,
    /// and 15 is a jibe again.
    /// </summary>
    [Fact]
    public void The_first_ten_misses_each_draw_a_jibe_the_eleventh_is_silent_and_then_the_goads_come_in_turn()
    {
        var said = Misses(new TutorialTaunts(), 16);

        Assert.All(said.Take(10), s => Assert.Contains(s, TutorialTaunts.Jibes));
        Assert.Null(said[10]);
        Assert.Equal(TutorialTaunts.Goads, said.Skip(11).Take(4));
        Assert.Contains(said[15], TutorialTaunts.Jibes);
    }

    [Fact]
    public void After_a_wound_the_first_miss_is_silent_and_the_next_four_goad()
    {
        var taunts = new TutorialTaunts();
        Misses(taunts, 3);
        taunts.Wounded();

        var said = Misses(taunts, 5);
        Assert.Null(said[0]);
        Assert.Equal(TutorialTaunts.Goads, said.Skip(1));
    }

    [Fact]
    public void A_miss_less_than_a_second_after_a_message_neither_speaks_nor_counts()
    {
        var taunts = new TutorialTaunts();
        Assert.NotNull(taunts.Missed());
        taunts.Tick(0.5f);
        Assert.Null(taunts.Missed());
        Assert.Equal(1, taunts.missCount);
        // Together with the 0.5 s above this makes 1.1 s since the message, so the next miss
        // speaks and counts.
        taunts.Tick(0.6f);
        Assert.NotNull(taunts.Missed());
        Assert.Equal(2, taunts.missCount);
    }
}
