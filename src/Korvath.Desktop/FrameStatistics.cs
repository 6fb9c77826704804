namespace Korvath.Desktop;

/// <summary>Frame cost and allocations measured around each tick, summarised for the report.</summary>
public sealed class FrameStatistics
{
    private readonly List<double> frameMs = new(1 << 16);
    private long allocatedBytes;
    private int allocationFrames;

    public int Frames => frameMs.Count;

    /// <summary>Frames at the start that warm caches and are left out of the allocation figure.</summary>
    public int WarmUpFrames { get; init; } = 60;

    public void Record(double milliseconds, long bytesAllocated)
    {
        frameMs.Add(milliseconds);
        if (frameMs.Count > WarmUpFrames)
        {
            allocatedBytes += bytesAllocated;
            allocationFrames++;
        }
    }

    public double AllocBytesPerFrame => allocationFrames == 0 ? 0 : allocatedBytes / (double)allocationFrames;

    public (double Mean, double P50, double P99, double Max) Summary()
    {
        if (frameMs.Count == 0) return (0, 0, 0, 0);
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        double Pct(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        return (sorted.Average(), Pct(0.50), Pct(0.99), sorted[^1]);
    }
}
