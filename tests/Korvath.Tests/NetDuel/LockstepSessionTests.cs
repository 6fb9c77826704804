/*
 * Tests two LockstepSession objects, a host and a client, joined by a MemoryLink pair. Exchange
 * lets both sides poll and send, and Step submits a finger and runs one frame on one side. A test
 * normally shakes hands with Exchange, then mixes steps, exchanges and injected or lost messages.
 * Both sessions read the time from the field now, which moves only when a test moves it, so
 * resends and timeouts need no real waiting.
 */
using Korvath.Modes.NetDuel;

namespace Korvath.Tests.NetDuel;

public sealed class LockstepSessionTests
{
    /// <summary>
    /// Milliseconds. The sessions hold a lambda over this field, so a change is seen at their next
    /// reading.
    /// </summary>
    private long now;
    private readonly MemoryLink hostLink, clientLink;
    private readonly LockstepSession host, client;

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with an unshaken pair and the
    /// clock at 0.
    /// </summary>
    public LockstepSessionTests()
    {
        (hostLink, clientLink) = MemoryLink.Pair();
        host = new LockstepSession(hostLink, hosting: true, () => now) { OfferedSeed = 77, OfferedSpear = 4, OfferedHelmet = 17 };
        client = new LockstepSession(clientLink, hosting: false, () => now);
    }

    /// <summary>
    /// The client goes first, so what it sends reaches the host in the same round, while the host's
    /// answer is read one round later. Three rounds are enough for the handshake.
    /// </summary>
    private void Exchange(int rounds = 3)
    {
        for (int i = 0; i < rounds; i++)
        {
            client.Update();
            host.Update();
        }
    }

    /// <summary>Runs one lockstep frame on a side when it can; false when it must wait.</summary>
    private static bool Step(LockstepSession s, FingerInput mine, ulong hash = 1)
    {
        // The finger is submitted before the check, so it goes in even when the frame cannot run
        // and the result is false. On false the frame number stays put, and the same frame is
        // tried again next time.
        if (s.NeedsLocalInput) s.SubmitLocal(mine);
        if (!s.TryGetFrameInputs(out _, out _)) return false;
        s.Advance(hash);
        return true;
    }

    /// <summary>
    /// newest is the frame number of the latest finger in the batch. The buffer has the maximum
    /// size and is cut to the bytes written.
    /// </summary>
    private static byte[] Batch(int newest, params FingerInput[] fingers)
    {
        var b = new byte[InputBatch.MaxBytes];
        return b.AsSpan(0, InputBatch.Write(b, newest, fingers)).ToArray();
    }

    private static byte[] Bytes(NetMessage m)
    {
        var b = new byte[NetMessage.MaxBytes];
        return b.AsSpan(0, m.Write(b)).ToArray();
    }

    [Fact]
    public void The_handshake_agrees_on_seed_equipment_and_the_delay_of_the_measured_round_trip()
    {
        // Only the client's link reports 120 ms; the host's keeps its 40. The agreed delay is
        // still the one for 120, which is 6 frames.
        clientLink.RoundTripMs = 120;
        Exchange();

        Assert.Equal(LockstepPhase.Playing, host.Phase);
        Assert.Equal(LockstepPhase.Playing, client.Phase);
        Assert.Equal((77, 4, 17), (client.Seed, client.Spear, client.Helmet));
        Assert.Equal((77, 4, 17), (host.Seed, host.Spear, host.Helmet));
        Assert.Equal(LockstepSession.DelayFor(120), host.Delay);
        Assert.Equal(host.Delay, client.Delay);
        Assert.Equal(6, host.Delay);
        Assert.NotEqual(0u, host.Token);
        Assert.Equal(host.Token, client.Token);
    }

    [Fact]
    public void A_frame_runs_only_with_both_fingers_and_each_side_sees_them_in_the_same_seats()
    {
        Exchange();
        int delay = host.Delay;
        var hostFinger = new FingerInput(true, 100f, 200f);
        var clientFinger = new FingerInput(true, 900f, 300f);
        // The first frames need nobody's input; after them the host waits for the client.
        for (int f = 0; f < delay; f++) Assert.True(Step(host, hostFinger));
        Assert.False(Step(host, hostFinger));
        Assert.True(host.Waiting);

        // A finger submitted at frame 0 is played at frame delay, so both sides now stand at the
        // first frame that needs real input.
        for (int f = 0; f < delay; f++) Assert.True(Step(client, clientFinger));
        host.Update();
        client.Update();
        Assert.True(host.TryGetFrameInputs(out var h1, out var h2));
        Assert.True(client.TryGetFrameInputs(out var c1, out var c2));
        // The host's finger comes first on both sides. If each side put its own first, the two
        // games would run apart.
        Assert.Equal((hostFinger, clientFinger), (h1, h2));
        Assert.Equal((h1, h2), (c1, c2));
    }

    [Fact]
    public void Fingers_outside_the_window_repeated_or_out_of_turn_are_dropped_and_counted()
    {
        Exchange();
        var finger = new FingerInput(true, 1f, 1f);
        clientLink.LosesUnreliable = true;
        hostLink.Inject(Batch(LockstepSession.InputWindow + 50, finger));
        hostLink.Inject(Batch(host.Delay, finger));
        // A repeat of a frame already in changes nothing, and frames before the first are skipped.
        hostLink.Inject(Batch(host.Delay, FingerInput.Up));
        hostLink.Inject(Batch(host.Delay, finger, finger, FingerInput.Up));
        hostLink.Inject(Bytes(new NetMessage(NetMessageKind.Welcome, Token: 5, Seed: 1)));
        hostLink.Inject(new byte[] { 4, 1, 2 });
        host.Update();

        // Three of the six are refused: the batch far beyond the window, the Welcome sent to a
        // host, and the three raw bytes. The repeated batches are not counted.
        Assert.Equal(3, host.Dropped);
        Assert.Equal(LockstepPhase.Playing, host.Phase);
        // Brings the host to frame Delay, the one the injected finger was for. It must still be
        // the first finger received, not the Up that came later.
        for (int f = 0; f < host.Delay; f++) Step(host, FingerInput.Up);
        Assert.True(host.TryGetFrameInputs(out _, out var theirs));
        Assert.Equal(finger, theirs);
    }

    [Fact]
    public void Lost_fingers_are_sent_again_while_the_other_side_waits()
    {
        Exchange();
        int d = host.Delay;
        var finger = new FingerInput(true, 5f, 6f);
        clientLink.LosesUnreliable = true;
        // This makes d + 1 fingers, for frames d to 2d. The last Step cannot run its frame for
        // want of the host's input, but its finger is submitted all the same.
        for (int f = 0; f <= d; f++) Step(client, finger);
        host.Update();
        for (int f = 0; f < d; f++) Assert.True(Step(host, FingerInput.Up));
        Assert.False(Step(host, FingerInput.Up), "every finger was lost");

        clientLink.LosesUnreliable = false;
        // Makes the resend due, so the client's next Update sends the lost fingers again without a
        // new one being submitted.
        now += LockstepSession.ResendMs;
        client.Update();
        host.Update();

        for (int f = d; f <= 2 * d; f++)
        {
            Assert.True(host.TryGetFrameInputs(out _, out var theirs), $"frame {f}");
            Assert.Equal(finger, theirs);
            Step(host, FingerInput.Up);
        }
        Assert.Equal(0, host.Dropped);
    }

    [Fact]
    public void Different_state_hashes_end_the_match_on_both_sides_as_out_of_step()
    {
        Exchange();
        for (int f = 0; f < 200; f++)
        {
            Step(host, FingerInput.Up, hash: 1);
            // The hashes agree for frames 0 to 119 and differ from 120 on, so the message must
            // name 120, the first frame that differs, however much later the hash arrives.
            Step(client, FingerInput.Up, hash: (ulong)(f < 120 ? 1 : 2));
            Exchange(1);
        }
        Exchange();

        Assert.Equal(LockstepPhase.Ended, host.Phase);
        Assert.Equal(LockstepPhase.Ended, client.Phase);
        Assert.True(host.Desynced && client.Desynced);
        Assert.Contains("out of step at frame 120", host.EndMessage);
    }

    [Fact]
    public void Both_sides_agree_on_the_result_once_both_finished_alike()
    {
        Exchange();
        for (int f = 0; f < 90; f++)
        {
            Step(host, FingerInput.Up, 9);
            Step(client, FingerInput.Up, 9);
            Exchange(1);
        }
        while (host.Frame < 100) { Step(host, FingerInput.Up, 9); Step(client, FingerInput.Up, 9); Exchange(1); }
        // Both sides must finish at the same frame, so the client is brought level with the host
        // first.
        while (client.Frame < host.Frame) { Step(client, FingerInput.Up, 9); Exchange(1); }
        host.Finish(9, winner: 2);
        Exchange();
        // One side's result is not enough: the host waits in Finishing until the client reports
        // the same hash and winner.
        Assert.Equal(LockstepPhase.Finishing, host.Phase);
        client.Finish(9, winner: 2);
        // The last fingers are sent again while the other side finishes; they reach a side that has ended.
        now += LockstepSession.ResendMs;
        Exchange();

        Assert.Equal((2, 2), (host.AgreedWinner, client.AgreedWinner));
        Assert.False(host.Desynced || client.Desynced);
        Assert.Equal((0, 0), (host.Dropped, client.Dropped));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_peer_that_leaves_or_goes_silent_ends_the_match_with_a_message(bool silent)
    {
        Exchange();
        for (int f = 0; f < 30; f++) { Step(host, FingerInput.Up); Step(client, FingerInput.Up); Exchange(1); }
        if (silent)
        {
            clientLink.Delivers = false;
            while (Step(host, FingerInput.Up)) host.Update();
            now += LockstepSession.StallTimeoutMs + 1;
        }
        else
        {
            // Closing one end of a MemoryLink also gives the other end a reason, and its wording
            // holds the "left" looked for below.
            clientLink.Close();
        }
        host.Update();

        Assert.Equal(LockstepPhase.Ended, host.Phase);
        // A lost peer ends the match without being reported as a difference in state.
        Assert.False(host.Desynced);
        Assert.Contains(silent ? "stopped sending" : "left", host.EndMessage);
    }

    [Fact]
    public void A_client_of_another_protocol_is_refused()
    {
        // Goes straight into the host's inbox before any exchange, so it is the first message the
        // host reads.
        hostLink.Inject(Bytes(new NetMessage(NetMessageKind.Hello, Protocol: NetMessage.ProtocolVersion + 1)));
        host.Update();

        Assert.Equal(LockstepPhase.Ended, host.Phase);
        Assert.Contains("another version", host.EndMessage);
    }
}
