/*
 * Plays bot duels between two real UDP links on the loopback and compares how each side says the
 * match ended. NetMatchHarness.RunSide gives each side its own thread and engine host, so the
 * sides can agree only through what crosses the link. A test opens the host's link first, because
 * the relay or the client needs its port, then starts both sides and awaits both results. The
 * faults come from a relay between the links, a change to one side's physics, or stray datagrams
 * sent straight to both ports.
 */
using System.Net;
using System.Net.Sockets;
using Korvath.Services.Network;

namespace Korvath.Tests.NetDuel;

/// <summary>Whole network duels between two hosts on the loopback, through a relay that spoils the traffic.</summary>
public sealed class NetMatchTests
{
    /// <summary>Turns a side may wait for the other before the test gives up on it.</summary>
    private const int Limit = 80_000;

    /// <summary>
    /// The first row is the plain run through the relay; the second loses about one packet in ten
    /// and delays others by up to 12.
    /// </summary>
    public static TheoryData<double, int, int> Faults => new()
    {
        // loss, largest delay in ms (a spread of delays reorders), seed of the relay
        { 0.0, 0, 1 },
        { 0.1, 12, 2 },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_match_through_loss_delay_and_reordering_ends_alike_on_both_sides(double loss, int delayTurns, int seed)
    {
        // Port 0 lets the system choose a free port, so LocalPort has to be read from the opened
        // link before the relay can be aimed at it.
        var hostLink = LiteNetLink.Host(0, NetMatchHarness.Key);
        using var relay = new FaultyRelay(hostLink.LocalPort, seed) { LossChance = loss, MaxDelayTurns = delayTurns };
        relay.Start();
        // The sides get different seeds, 41 or 42 here and 0 on the client, and must still finish
        // with the same winner, hash and frame.
        var host = NetMatchHarness.RunSide(() => hostLink, hosting: true, seed: 40 + seed, Limit);
        var client = NetMatchHarness.RunSide(() => LiteNetLink.Join("127.0.0.1", relay.Port, NetMatchHarness.Key), hosting: false, seed: 0, Limit);
        var h = await host;
        var c = await client;

        Assert.True(h.Winner != null, $"host: {h.EndMessage}");
        Assert.True(c.Winner != null, $"client: {c.EndMessage}");
        Assert.Equal(h.Winner, c.Winner);
        Assert.Equal(h.FinalHash, c.FinalHash);
        Assert.Equal(h.Frame, c.Frame);
        // Without these counts the test could pass on a relay that spoiled nothing; they are
        // skipped in the row that asks for no faults.
        if (loss > 0) Assert.True(relay.Lost > 0, "the relay lost nothing");
        if (delayTurns > 0) Assert.True(relay.Reordered > 0, "the relay reordered nothing");
    }

    [Fact]
    public async Task Games_that_drift_apart_end_on_both_sides_as_out_of_step_at_the_next_hash()
    {
        var hostLink = LiteNetLink.Host(0, NetMatchHarness.Key);
        var host = NetMatchHarness.RunSide(() => hostLink, hosting: true, seed: 8, Limit);
        // One side's world pulls a little harder from frame 100 on: the next hash tells them apart.
        var client = NetMatchHarness.RunSide(() => LiteNetLink.Join("127.0.0.1", hostLink.LocalPort, NetMatchHarness.Key), hosting: false, seed: 0, Limit,
            static (engine, frame) =>
            {
                // Equality makes the change happen once; with >= the factor would multiply again
                // on each later frame.
                if (frame == 100) engine.Physics.Gravity *= 1.01f;
            });
        var h = await host;
        var c = await client;

        Assert.True(h.Desynced, $"host: {h.EndMessage}");
        Assert.True(c.Desynced, $"client: {c.EndMessage}");
        Assert.Null(h.Winner);
        Assert.Null(c.Winner);
        Assert.Contains("out of step", h.EndMessage);
        // The end cannot come before the change at frame 100. The upper bound leaves two hash
        // intervals and 10 more frames for a hash to be taken, sent and compared.
        Assert.InRange(h.Frame, 100, 100 + 2 * Korvath.Modes.NetDuel.LockstepSession.HashInterval + 10);
    }

    [Fact]
    public async Task A_link_that_loses_everything_ends_the_match_cleanly_on_both_sides()
    {
        // Both links get this short silence limit, so they give up after 1.5 seconds, long before
        // the harness has spent its 80,000 idle turns of about a millisecond.
        const int silenceMs = 1500;
        var hostLink = LiteNetLink.Host(0, NetMatchHarness.Key, silenceMs);
        using var relay = new FaultyRelay(hostLink.LocalPort, 3) { CutAfter = 300 };
        relay.Start();
        var host = NetMatchHarness.RunSide(() => hostLink, hosting: true, seed: 5, Limit);
        var client = NetMatchHarness.RunSide(() => LiteNetLink.Join("127.0.0.1", relay.Port, NetMatchHarness.Key, silenceMs), hosting: false, seed: 0, Limit);
        var h = await host;
        var c = await client;

        Assert.Null(h.Winner);
        Assert.Null(c.Winner);
        Assert.False(h.Desynced || c.Desynced);
        // Both sides ended the match themselves (the harness giving up would leave no message).
        Assert.NotNull(h.EndMessage);
        Assert.NotNull(c.EndMessage);
        // The cut has to fall inside the duel: a link that died during the handshake would also
        // give no winner and an end message.
        Assert.True(h.Frame > 0 && c.Frame > 0, "the match had begun");
    }

    [Fact]
    public async Task Garbage_datagrams_at_both_sides_during_a_match_change_nothing()
    {
        var hostLink = LiteNetLink.Host(0, NetMatchHarness.Key);
        // Set from the client's thread when its link opens; the test polls for it because the
        // datagrams need the client's port.
        LiteNetLink? clientLink = null;
        var host = NetMatchHarness.RunSide(() => hostLink, hosting: true, seed: 11, Limit);
        var client = NetMatchHarness.RunSide(() => clientLink = LiteNetLink.Join("127.0.0.1", hostLink.LocalPort, NetMatchHarness.Key), hosting: false, seed: 0, Limit);
        while (clientLink == null) await Task.Delay(5);

        // The fixed seed gives the same garbage in each run.
        var random = new Random(99);
        using var fuzzer = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        var targets = new[] { new IPEndPoint(IPAddress.Loopback, hostLink.LocalPort), new IPEndPoint(IPAddress.Loopback, clientLink.LocalPort) };
        for (int i = 0; i < 12_000; i++)
        {
            // The upper bound is exclusive, so a datagram has 1 to 79 bytes. Even turns go to the
            // host and odd ones to the client, 6,000 each.
            var data = new byte[random.Next(1, 80)];
            random.NextBytes(data);
            // Many real packets start with a small header byte: make the garbage look like them often.
            if (i % 3 == 0) data[0] = (byte)random.Next(0, 20);
            fuzzer.SendTo(data, targets[i % 2]);
            // Sixty short pauses spread the datagrams over the running match instead of sending
            // them in one burst.
            if (i % 200 == 0) await Task.Delay(1);
        }
        var h = await host;
        var c = await client;

        Assert.True(h.Winner != null, $"host: {h.EndMessage}");
        Assert.Equal(h.Winner, c.Winner);
        Assert.Equal(h.FinalHash, c.FinalHash);
    }
}
