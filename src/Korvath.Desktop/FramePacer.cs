using System.Diagnostics;

namespace Korvath.Desktop;

/// <summary>
/// Holds the window to a frame-rate cap by waiting out the rest of each frame's slot. A frame
/// that ran late starts a new schedule instead of rushing the following ones to catch up.
/// </summary>
public sealed class FramePacer
{
    private long period;
    private long next;

    /// <param name="framesPerSecond">The cap; 0 or less waits never.</param>
    public FramePacer(int framesPerSecond) => SetRate(framesPerSecond);

    /// <summary>A new cap from the next frame on (0 or less waits never).</summary>
    public void SetRate(int framesPerSecond)
    {
        long wanted = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;
        if (wanted == period) return;
        period = wanted;
        next = 0;
    }

    public bool Capped => period > 0;

    /// <summary>The time between two frames, in timestamp ticks (0 when uncapped).</summary>
    public long Period => period;

    /// <summary>When the frame that ends at <paramref name="now"/> should hand over to the next (timestamps).</summary>
    public long Deadline(long now)
    {
        if (period == 0) return now;
        next = next == 0 || now - next > period ? now : next + period;
        return next;
    }

    public void Wait()
    {
        if (period == 0) return;
        long deadline = Deadline(Stopwatch.GetTimestamp());
        // Sleep coarsely, then spin the last stretch: sleeps overshoot by about a millisecond.
        while (true)
        {
            long left = deadline - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            if (left > Stopwatch.Frequency / 500) Thread.Sleep(1);
            else Thread.SpinWait(64);
        }
    }
}
