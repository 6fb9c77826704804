using Korvath.Content.Duel;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Storage;
using Korvath.Modes.NetDuel;
using Korvath.Services.Network;

namespace Korvath.Tests.NetDuel;

/// <summary>How one side's match ended.</summary>
public sealed record NetSideResult(string? Winner, ulong FinalHash, int Frame, string? EndMessage, bool Desynced, int Dropped);

/// <summary>
/// Runs one side of a network duel played by the bot on a host of its own, on its own thread,
/// over a real link on the loopback. Bounded in real time.
/// </summary>
public static class NetMatchHarness
{
    public const string Key = "test-key";

    /// <param name="beforeFrame">Called on this side's host before each frame with its number (to spoil one side's game).</param>
    public static Task<NetSideResult> RunSide(Func<INetLink> openLink, bool hosting, int seed, int maxIdleTurns,
        Action<EngineHost, int>? beforeFrame = null)
    {
        return Task.Factory.StartNew(() =>
        {
            var host = EngineHost.Reset(new MemoryPreferences());
            Log.Sink = new MemoryLogSink();
            host.Scenes.Register(DuelScene.Name, DuelScene.Build);
            using var match = new NetDuelMatch(host, openLink(), hosting, DuelScene.Name, localBot: true, seed);
            if (beforeFrame != null) match.FrameInputs = (frame, _, _) => beforeFrame(host, frame);
            // Bounded by the turns spent waiting for the other side (about a millisecond each).
            for (int idle = 0; !match.Over && idle < maxIdleTurns;)
            {
                if (match.TryStep()) continue;
                idle++;
                Thread.Sleep(1);
            }
            var s = match.Session;
            return new NetSideResult(match.Winner, s.FinalHash, s.Frame, s.EndMessage, s.Desynced, s.Dropped);
        }, TaskCreationOptions.LongRunning);
    }
}
