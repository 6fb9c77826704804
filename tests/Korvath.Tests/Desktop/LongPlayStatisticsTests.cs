/*
 * Feeds LongPlayStatistics an invented run of ten frames a second whose frame cost changes once.
 * The expected means rest on windows of 300 seconds: a change at 100 seconds gives (100 × 1 + 200
 * × 3) / 300, about 2.33, for the first window.
 */
using Korvath.Desktop;

namespace Korvath.Tests.Desktop;

public sealed class LongPlayStatisticsTests
{
    [Theory]
    // seconds of play, frame cost before / after the change at `switchAt`, expected first / last window means
    [InlineData(900, 450, 1.0, 3.0, 1.0, 3.0)]
    [InlineData(900, 100, 1.0, 3.0, 2.0 / 3.0 * 3.0 + 1.0 / 3.0 * 1.0, 3.0)]
    [InlineData(400, 350, 2.0, 4.0, 2.0, 2.0 * 250.0 / 300.0 + 4.0 * 50.0 / 300.0)]
    public void The_first_and_last_windows_average_only_their_own_frames(
        int seconds, int switchAt, double before, double after, double first, double last)
    {
        var stats = new LongPlayStatistics();
        const int perSecond = 10;
        for (int f = 0; f < seconds * perSecond; f++)
        {
            double t = f / (double)perSecond;
            stats.Record(t, t < switchAt ? before : after, objects: 10 + f % 7, bodies: 3, awakeBodies: 1);
        }

        Assert.Equal(first, stats.FirstWindowMeanMs, 6);
        Assert.Equal(last, stats.LastWindowMeanMs, 6);
        // The remainder f % 7 goes up to 6, so the count peaks at 16.
        Assert.Equal(16, stats.ObjectsMax);
        Assert.Equal(3, stats.BodiesMax);
    }
}
