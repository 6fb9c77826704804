/*
 * Proves that host state set up in one thread does not leak into another, and that ticking a host
 * makes it current for its own components. Recorder captures the current host from inside Update,
 * where the switch matters. Threads store their findings in arrays, which are read only after
 * Join.
 */
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests;

/// <summary>The current host, its random source, its log and its layer names belong to one logical flow.</summary>
public sealed class HostFlowTests
{
    private sealed class Recorder : Component
    {
        public EngineHost? SeenInUpdate;

        protected override void Update() => SeenInUpdate = EngineHost.Current;
    }

    [Fact]
    public void Two_hosts_on_two_threads_keep_their_own_random_values_log_and_layers()
    {
        const int draws = 2000;
        // The reference sequence is drawn alone on its own thread, with the same seed as both
        // competitors.
        var expected = Draws(seed: 11, draws);
        var results = new (float[] Values, int Warnings, string Layer, string Sorting, bool SawOwnHost)[2];
        using var start = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            var host = EngineHost.Reset();
            var sink = new MemoryLogSink();
            Log.Sink = sink;
            Layers.Define(20, "lane_" + i);
            SortingLayers.Define("Back_" + i, SortingLayers.Default);
            var recorder = new SceneObject("r").AddComponent<Recorder>();
            // Both threads finish their setup before either draws, so their work can overlap and
            // shared state would show.
            start.SignalAndWait();
            Rand.Seed(11);
            var values = new float[draws];
            for (int n = 0; n < draws; n++)
            {
                values[n] = Rand.Value;
                // Warnings come at every hundredth draw, 2000 / 100 = 20 per thread; ticks at 0,
                // 500, 1000 and 1500 mix frames into the drawing.
                if (n % 100 == 0) Log.Warning($"thread {i}");
                if (n % 500 == 0) host.Tick(1f / 60f);
            }
            // Read inside the thread, because the warning count and layer names belong to its flow
            // and the test's own thread would see others.
            results[i] = (values, Log.WarningCount, Layers.LayerToName(20), SortingLayers.Names[0],
                recorder.SeenInUpdate == host && sink.Lines.All(l => l.Message == $"thread {i}"));
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        for (int i = 0; i < 2; i++)
        {
            // A shared generator would split one sequence between the threads, and neither would
            // match.
            Assert.Equal(expected, results[i].Values);
            Assert.Equal(draws / 100, results[i].Warnings);
            Assert.Equal("lane_" + i, results[i].Layer);
            Assert.Equal("Back_" + i, results[i].Sorting);
            Assert.True(results[i].SawOwnHost);
        }
    }

    [Fact]
    public void A_host_ticked_from_the_flow_of_another_is_the_current_one_inside_its_frame()
    {
        var first = EngineHost.Reset();
        var recorder = new SceneObject("r").AddComponent<Recorder>();
        // The second reset takes over as current, but the first host keeps its objects and can
        // still be ticked.
        var second = EngineHost.Reset();
        Assert.Same(second, EngineHost.Current);

        first.Tick(1f / 60f);

        Assert.Same(first, recorder.SeenInUpdate);
    }

    private static float[] Draws(int seed, int count)
    {
        var values = new float[count];
        // A separate thread keeps this reset from replacing the caller's host.
        var thread = new Thread(() =>
        {
            EngineHost.Reset();
            Rand.Seed(seed);
            for (int n = 0; n < count; n++) values[n] = Rand.Value;
        });
        thread.Start();
        thread.Join();
        return values;
    }
}
