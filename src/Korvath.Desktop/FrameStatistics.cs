using System.Diagnostics;

namespace Korvath.Desktop;

/// <summary>Frame cost, drawing cost and allocations measured around each frame, summarised for the report.</summary>
public sealed class FrameStatistics
{
    private readonly List<double> frameMs = new(1 << 16);
    private readonly List<double> renderMs = new(1 << 16);
    private long allocatedBytes;
    private int allocationFrames;
    private long firstFrameEnd;
    private long lastFrameEnd;

    public int Frames => frameMs.Count;

    /// <summary>Frames at the start that warm caches and are left out of the allocation figure.</summary>
    public int WarmUpFrames { get; init; } = 60;

    public void Record(double milliseconds, long bytesAllocated)
    {
        frameMs.Add(milliseconds);
        lastFrameEnd = Stopwatch.GetTimestamp();
        if (frameMs.Count == 1) firstFrameEnd = lastFrameEnd;
        if (frameMs.Count > WarmUpFrames)
        {
            allocatedBytes += bytesAllocated;
            allocationFrames++;
        }
    }

    /// <summary>Time the window spent handing one frame to the screen (drawing and presenting).</summary>
    public void RecordRender(double milliseconds) => renderMs.Add(milliseconds);

    public double AllocBytesPerFrame => allocationFrames == 0 ? 0 : allocatedBytes / (double)allocationFrames;

    /// <summary>Frames per second of wall-clock time between the first and the last frame.</summary>
    public double Fps
    {
        get
        {
            if (frameMs.Count < 2) return 0;
            double seconds = Stopwatch.GetElapsedTime(firstFrameEnd, lastFrameEnd).TotalSeconds;
            return seconds > 0 ? (frameMs.Count - 1) / seconds : 0;
        }
    }

    /// <summary>Mean frame cost over frames [from, from + count) (benchmarks compare stretches of a long run).</summary>
    public double MeanMs(int from, int count)
    {
        from = Math.Clamp(from, 0, frameMs.Count);
        count = Math.Clamp(count, 0, frameMs.Count - from);
        if (count == 0) return 0;
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += frameMs[i];
        return sum / count;
    }

    public (double Mean, double P50, double P99, double Max) Summary() => Summarise(frameMs);

    public (double Mean, double P50, double P99, double Max) RenderSummary() => Summarise(renderMs);

    private static (double Mean, double P50, double P99, double Max) Summarise(List<double> samples)
    {
        if (samples.Count == 0) return (0, 0, 0, 0);
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        double Pct(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        return (sorted.Average(), Pct(0.50), Pct(0.99), sorted[^1]);
    }
}
