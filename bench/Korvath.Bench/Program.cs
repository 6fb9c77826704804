using System.Diagnostics;
using Korvath.Bench;

// Benchmarks print figures; they never fail on time.
Console.WriteLine("Korvath benchmark — busy battlefield, 3000 frames at 1/60 s, fixed step 0.02 s");

var bare = Measure("bare Aether", () => new BareAetherBattlefield(), b => b.Frame(1f / 60f));
Console.WriteLine();
Console.WriteLine($"bare Aether mean {bare.Mean:F3} ms");

static FrameFigures Measure<T>(string label, Func<T> build, Action<T> frame)
{
    var setup = Stopwatch.StartNew();
    var subject = build();
    double setupMs = setup.Elapsed.TotalMilliseconds;
    for (int i = 0; i < 120; i++) frame(subject); // warm-up: JIT and pools
    var times = new double[Battlefield.Frames];
    long allocBefore = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < times.Length; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        frame(subject);
        times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
    long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
    var figures = FrameFigures.From(times, alloc / (double)times.Length, setupMs);
    Console.WriteLine($"{label,-24} setup {figures.SetupMs,8:F1} ms   mean {figures.Mean,7:F3} ms   p50 {figures.P50,7:F3}   p99 {figures.P99,7:F3}   max {figures.Max,7:F3}   alloc/frame {figures.AllocPerFrame,9:F1} B");
    return figures;
}
