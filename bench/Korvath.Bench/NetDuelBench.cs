/*
 * Times a bot duel in lockstep, then the same duel replayed from its recorded inputs, and prints
 * both with their difference. Run starts a hosting and a joining side at once, each stepping its
 * own match over a loopback link. Only the hosting side fills the shared input list, and Replay
 * reads it after both sides have ended. Both paths finish in Summarise, and the final state hashes
 * are compared to show that the same game was played.
 */
using System.Diagnostics;
using Korvath.Content.Duel;
using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Modes.Duel;
using Korvath.Modes.NetDuel;
using Korvath.Services.Network;

namespace Korvath.Bench;

/// <summary>
/// The duel played by the bot on both sides in lockstep over the loopback, against the same
/// match replayed from its recorded fingers on one host without lockstep: the same frames,
/// so the difference is what lockstep costs (reading the finger, the network, the state hash).
/// </summary>
public static class NetDuelBench
{
    public static void Run(int seed)
    {
        var recorded = new List<(FingerInput, FingerInput)>(4096);
        // The link is opened before the joining side starts, because that side needs its port
        // number.
        var hostLink = LiteNetLink.Host(0, "bench");
        // The two sides wait on each other's frames, so they must run at the same time. A
        // long-running task also keeps each loop on one thread, which the per-thread allocation
        // counter relies on.
        var host = Task.Factory.StartNew(() => Lockstep(hostLink, hosting: true, seed, recorded), TaskCreationOptions.LongRunning);
        var client = Task.Factory.StartNew(() => Lockstep(LiteNetLink.Join("127.0.0.1", hostLink.LocalPort, "bench"), hosting: false, seed, null),
            TaskCreationOptions.LongRunning);
        var on = host.Result;
        // Waiting here surfaces a failure on the joining side and keeps its work from overlapping
        // the replay's timing.
        client.Wait();
        var off = Task.Factory.StartNew(() => Replay(seed, recorded), TaskCreationOptions.LongRunning).Result;
        Console.WriteLine($"duel, lockstep off: {off.Frames,5} frames, mean {off.Mean:F3} ms  p99 {off.P99:F3} ms  bytes/frame {off.Alloc:F1}");
        Console.WriteLine($"duel, lockstep on:  {on.Frames,5} frames, mean {on.Mean:F3} ms  p99 {on.P99:F3} ms  bytes/frame {on.Alloc:F1}  " +
                          $"(lockstep adds {on.Mean - off.Mean:F3} ms a frame)");
        Console.WriteLine($"the replay ends in the same state as the match: {(on.Hash == off.Hash ? "yes" : "NO")}");
    }

    private readonly record struct Figures(int Frames, double Mean, double P99, double Alloc, ulong Hash);

    private static Figures Lockstep(INetLink link, bool hosting, int seed, List<(FingerInput, FingerInput)>? record)
    {
        var host = EngineHost.Reset(new MemoryPreferences());
        host.Scenes.Register(DuelScene.Name, DuelScene.Build);
        using var match = new NetDuelMatch(host, link, hosting, DuelScene.Name, localBot: true, seed);
        if (record != null) match.FrameInputs = (_, a, b) => record.Add((a, b));
        var times = new List<double>(4096);
        long alloc = 0;
        ulong hash = 0;
        var limit = Stopwatch.StartNew();
        // The three-minute limit ends the loop even if the other side stops answering.
        while (!match.Over && limit.Elapsed < TimeSpan.FromMinutes(3))
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            bool ran = match.TryStep();
            double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            // No frame ran, so this attempt's time is dropped and the thread gives up its turn.
            // The mean therefore covers only attempts that advanced the match.
            if (!ran)
            {
                Thread.Sleep(0);
                continue;
            }
            // Taken after the time is read, so this call is not part of the frame's figure. The
            // value from the last frame run is the one compared with the replay.
            hash = host.Physics.StateHash();
            // The first frame builds the scene; the replay's building is not counted either.
            if (match.Session.Frame <= 1) continue;
            times.Add(ms);
            alloc += GC.GetAllocatedBytesForCurrentThread() - a;
        }
        return Summarise(times, alloc, hash);
    }

    /// <summary>The recorded match on one host: the same setting up as a network match, then plain frames.</summary>
    private static Figures Replay(int seed, List<(FingerInput A, FingerInput B)> recorded)
    {
        var host = EngineHost.Reset(new MemoryPreferences());
        host.Scenes.Register(DuelScene.Name, DuelScene.Build);
        // Role, seed, inventory, screen, input source and random seed are all set before the scene
        // loads, so that anything its building reads is already in place. The bot is off because
        // the fingers come from the recording.
        NetDuelRole.LocalPlayer = 1;
        NetDuelRole.Seed = seed;
        NetDuelRole.LocalBot = false;
        InventoryState.LoadInventory();
        InventoryState.currentSpearId = 0;
        InventoryState.currentHelmetId = 0;
        host.Rendering.Screen.SetWindowSize(NetDuelMatch.ScreenWidth, NetDuelMatch.ScreenHeight);
        var fingers = new LockstepFingers();
        host.Input.Source = fingers;
        Rand.Seed(seed);
        host.RestartClocks();
        host.Scenes.LoadNow(DuelScene.Name);
        var times = new List<double>(recorded.Count);
        long alloc = 0;
        for (int i = 0; i < recorded.Count; i++)
        {
            // The fingers go in before the tick, which is what consumes them.
            fingers.Set(recorded[i].A, recorded[i].B);
            long a = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            host.Tick(NetDuelMatch.FrameSeconds);
            double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            // The first frame is played but left out, to match the frames counted on the lockstep
            // side.
            if (i == 0) continue;
            times.Add(ms);
            alloc += GC.GetAllocatedBytesForCurrentThread() - a;
        }
        return Summarise(times, alloc, host.Physics.StateHash());
    }

    private static Figures Summarise(List<double> times, long alloc, ulong hash)
    {
        // With no counted frames the result is all zeros, the hash included.
        if (times.Count == 0) return default;
        var sorted = times.Order().ToArray();
        // The 99th percentile is read by index: 1000 times give index 990. The index stays below
        // the length because the factor is below one.
        return new Figures(times.Count, times.Average(), sorted[(int)(sorted.Length * 0.99)], alloc / (double)times.Count, hash);
    }
}
