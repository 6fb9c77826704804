/*
 * Feeds 20,000 random or altered messages to one lockstep session, the host or the client, and
 * checks that nothing throws and that frames and coordinates stay in bounds. Fresh builds a linked
 * pair and picks the target. Each pass then injects one message, updates the target, replaces it
 * if it has ended, and runs a frame when both inputs are there. After Fresh the other end is not
 * updated again, so new messages come from Inject.
 */
using Korvath.Modes.NetDuel;

namespace Korvath.Tests.NetDuel;

public sealed class LockstepFuzzTests
{
    /// <summary>Random bytes, and real messages with a byte or two spoiled, in every phase of a session.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Twenty_thousand_spoiled_messages_never_throw_and_never_break_the_bounds(bool hosting)
    {
        MemoryLink hostLink = null!, clientLink = null!, targetLink = null!;
        LockstepSession host = null!, client = null!, target = null!;
        int dropped = 0, sessions = 0;
        void Fresh()
        {
            // The counter belongs to the session about to be discarded, so it is added up first;
            // the last session is counted after the loop.
            if (target != null) dropped += target.Dropped;
            (hostLink, clientLink) = MemoryLink.Pair();
            host = new LockstepSession(hostLink, hosting: true) { OfferedSeed = 3 };
            client = new LockstepSession(clientLink, hosting: false);
            (target, targetLink) = hosting ? (host, hostLink) : (client, clientLink);
            sessions++;
            // Every other session is brought to play first; the rest take the garbage during the handshake.
            if (sessions % 2 == 0) for (int k = 0; k < 3; k++) { client.Update(); host.Update(); }
        }
        Fresh();
        // A fixed seed for each role gives the same messages on every run, so a failure can be
        // repeated.
        var random = new Random(hosting ? 1 : 2);
        var buffer = new byte[NetMessage.MaxBytes];
        var kinds = Enum.GetValues<NetMessageKind>();

        for (int i = 0; i < 20_000; i++)
        {
            byte[] data;
            if (i % 2 == 0)
            {
                // The upper bound is exclusive, so lengths run from 0 to 39 and empty messages are
                // included.
                data = new byte[random.Next(0, 40)];
                random.NextBytes(data);
            }
            else
            {
                var kind = kinds[random.Next(kinds.Length)];
                int n;
                if (kind == NetMessageKind.Input)
                {
                    int count = random.Next(1, InputBatch.MaxFrames + 1);
                    var fingers = new FingerInput[count];
                    for (int k = 0; k < count; k++) fingers[k] = new FingerInput(random.Next(2) == 0, random.Next(-2000, 2000), random.Next(-2000, 2000));
                    // Frame numbers from -5 to 399 cover negative ones and ones far ahead of the
                    // target, besides some it can use.
                    n = InputBatch.Write(buffer, random.Next(-5, 400), fingers);
                }
                else
                {
                    var m = new NetMessage(kind, Frame: random.Next(-5, 400), Token: (uint)random.Next(),
                        Seed: random.Next(), Spear: random.Next(0, 64), Helmet: random.Next(0, 256), Delay: random.Next(1, 31),
                        Hash: (ulong)random.NextInt64(), Winner: random.Next(0, 4), Protocol: NetMessage.ProtocolVersion);
                    n = m.Write(buffer);
                }
                data = buffer.AsSpan(0, n).ToArray();
                // About one real message in three gets a single bit flipped. The rest go in
                // intact, so well-formed messages that come at the wrong time are tried too.
                if (random.Next(3) == 0) data[random.Next(n)] ^= (byte)(1 << random.Next(8));
            }
            targetLink.Inject(data);
            target.Update();
            // An ended session would take part in nothing more, so a new pair replaces it before
            // the steps below use the target.
            if (target.Phase == LockstepPhase.Ended) Fresh();
            if (target.NeedsLocalInput) target.SubmitLocal(FingerInput.Up);
            if (target.TryGetFrameInputs(out var a, out var b))
            {
                // Whatever is accepted must already be usable by the game: finite numbers, and a
                // height within the coordinate limit.
                Assert.True(float.IsFinite(a.X) && float.IsFinite(b.X) && MathF.Abs(b.Y) <= NetMessage.MaxCoordinate);
                target.Advance(0);
            }
            Assert.InRange(target.Frame, 0, NetMessage.MaxFrame);
        }
        dropped += target.Dropped;
        // Guards the test itself: if fewer than a quarter of the messages were refused, the input
        // would be too tame to prove much.
        Assert.True(dropped > 5000, $"only {dropped} refused");
    }
}
