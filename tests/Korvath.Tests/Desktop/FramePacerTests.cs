/*
 * Checks the hand-over times FramePacer plans from the timestamps it is given, which depend on
 * earlier calls to the same pacer.
 */
using Korvath.Desktop;

namespace Korvath.Tests.Desktop;

public sealed class FramePacerTests
{
    // The schedule is checked on made-up timestamps: nothing here waits or reads a clock.
    private static readonly long Period = new FramePacer(50).Period;

    [Fact]
    public void Frames_that_finish_early_hand_over_one_period_apart()
    {
        var pacer = new FramePacer(50);
        long start = 1_000_000;
        Assert.Equal(start, pacer.Deadline(start));
        Assert.Equal(start + Period, pacer.Deadline(start + Period / 4));
        // Deadlines build on the previous deadline, not on the time passed in: 1.5 periods gives
        // 2, not 2.5.
        Assert.Equal(start + 2 * Period, pacer.Deadline(start + Period + Period / 2));
    }

    [Fact]
    public void A_late_frame_starts_a_new_schedule_instead_of_rushing_the_next_ones()
    {
        var pacer = new FramePacer(50);
        long start = 1_000_000;
        pacer.Deadline(start);
        long late = start + 5 * Period;
        // Five periods late, the frame goes out at once and the missed deadlines are dropped.
        Assert.Equal(late, pacer.Deadline(late));
        Assert.Equal(late + Period, pacer.Deadline(late + 1));
    }

    [Fact]
    public void Uncapped_never_waits()
    {
        var pacer = new FramePacer(0);
        Assert.False(pacer.Capped);
        Assert.Equal(123L, pacer.Deadline(123));
    }
}
