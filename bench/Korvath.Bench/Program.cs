using System.Diagnostics;
using Korvath.Bench;
using Korvath.Content;
using Korvath.Engine;
using Korvath.Engine.Rendering;

// Benchmarks print figures; they never fail on time.
Console.WriteLine($"Korvath benchmark — busy battlefield: {Battlefield.Ragdolls} ragdolls of {Battlefield.Parts.Count} parts, " +
                  $"{Battlefield.Projectiles} spears ({Battlefield.StuckProjectiles} stuck), {Battlefield.Frames} frames at 1/60 s");

var bare = Measure("bare Aether", () => new BareAetherBattlefield(), b => b.Frame(1f / 60f));
var engine = Measure("engine (update + draw list)", () => new EngineBattlefield(), b => b.Frame(1f / 60f));
Console.WriteLine($"engine / bare Aether mean frame cost: {engine.Mean / Math.Max(1e-9, bare.Mean):F2}x");

// Start-up: a fresh host to the end of the first frame of the sandbox scene.
var start = Stopwatch.StartNew();
var host = EngineHost.Reset();
GameScenes.RegisterAll(host);
host.Scenes.LoadNow(GameScenes.SandboxScene);
host.Tick(1f / 60f);
host.Rendering.Build(EstimatedTextMeasurer.Instance);
Console.WriteLine($"start-up to the first sandbox frame: {start.Elapsed.TotalMilliseconds:F1} ms (JIT included)");

static FrameFigures Measure<T>(string label, Func<T> build, Action<T> frame)
{
    var setup = Stopwatch.StartNew();
    var subject = build();
    double setupMs = setup.Elapsed.TotalMilliseconds;
    for (int i = 0; i < 120; i++) frame(subject); // warm-up: JIT, pools and buffers
    var times = new double[Battlefield.Frames];
    long allocBefore = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < times.Length; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        frame(subject);
        times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
    long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
    var f = FrameFigures.From(times, alloc / (double)times.Length, setupMs);
    Console.WriteLine($"{label,-28} setup {f.SetupMs,8:F1} ms  mean {f.Mean,7:F3} ms  p50 {f.P50,7:F3}  p99 {f.P99,7:F3}  max {f.Max,7:F3}  alloc/frame {f.AllocPerFrame,9:F1} B");
    return f;
}
