/*
 * Reduces a run's frame times to mean, percentiles and maximum; the array must hold at least one
 * time.
 */
namespace Korvath.Bench;

public readonly record struct FrameFigures(double Mean, double P50, double P99, double Max, double AllocPerFrame, double SetupMs)
{
    public static FrameFigures From(double[] times, double allocPerFrame, double setupMs)
    {
        // Sorting a copy leaves the caller's times in frame order.
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        // Nearest rank: for 3000 times, p = 0.5 gives rank 1500, which is index 1499.
        double Pct(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        return new FrameFigures(sorted.Average(), Pct(0.5), Pct(0.99), sorted[^1], allocPerFrame, setupMs);
    }
}
