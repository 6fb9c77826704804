/*
 * Checks that FrameStatistics keeps drawing times apart from frame times and can average a chosen
 * stretch of frames.
 */
using Korvath.Desktop;

namespace Korvath.Tests.Desktop;

public sealed class FrameStatisticsTests
{
    [Fact]
    public void Drawing_time_is_summarised_apart_from_the_frames_and_stretches_can_be_compared()
    {
        var stats = new FrameStatistics { WarmUpFrames = 0 };
        for (int i = 1; i <= 100; i++)
        {
            stats.Record(i <= 50 ? 1.0 : 3.0, 0);
            stats.RecordRender(i);
        }
        var render = stats.RenderSummary();
        // The values 1 to 100 average 50.5.
        Assert.Equal(50.5, render.Mean, 6);
        Assert.Equal(50, render.P50);
        Assert.Equal(99, render.P99);
        Assert.Equal(1.0, stats.MeanMs(0, 50), 6);
        Assert.Equal(3.0, stats.MeanMs(50, 50), 6);
        // Only ten frames remain from 90 on, so the stretch is cut to those.
        Assert.Equal(3.0, stats.MeanMs(90, 500), 6);
    }
}
