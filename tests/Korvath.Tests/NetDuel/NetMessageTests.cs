/*
 * Pins down the byte form of the duel's two kinds of packet: the single messages of NetMessage and
 * the finger batches of InputBatch. Valid messages are written, read back and compared, then read
 * again with one byte missing and one too many. The malformed rows are mostly built by writing a
 * good packet and changing one byte, so the byte positions used here follow the written layout and
 * must move with it. Each malformed row goes to both readers, and both must refuse it.
 */
using Korvath.Modes.NetDuel;

namespace Korvath.Tests.NetDuel;

public sealed class NetMessageTests
{
    /// <summary>
    /// The values sit at edges where a field could be cut short or lose its sign: a token above
    /// int.MaxValue, a negative seed, the largest delay and a hash with all 64 bits set.
    /// </summary>
    public static TheoryData<NetMessage> Messages => new()
    {
        new NetMessage(NetMessageKind.Hello, Protocol: NetMessage.ProtocolVersion),
        new NetMessage(NetMessageKind.Welcome, Protocol: NetMessage.ProtocolVersion, Token: 0xDEADBEEF, Seed: -5, Spear: 14, Helmet: 35),
        new NetMessage(NetMessageKind.Ready, Token: 7, Delay: NetMessage.MaxDelay),
        new NetMessage(NetMessageKind.Hash, Frame: 600, Hash: ulong.MaxValue),
        new NetMessage(NetMessageKind.Finished, Frame: 2400, Hash: 42, Winner: 3),
        new NetMessage(NetMessageKind.Desync, Frame: 60),
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Every_message_reads_back_as_it_was_written(NetMessage message)
    {
        // The last check reads length + 1 bytes, so MaxBytes has to exceed the longest message
        // listed here, or taking the span would throw.
        var buffer = new byte[NetMessage.MaxBytes];
        int length = message.Write(buffer);

        Assert.True(NetMessage.TryRead(buffer.AsSpan(0, length), out var read));
        Assert.Equal(message, read);
        // One byte more or less is another message: refused.
        Assert.False(NetMessage.TryRead(buffer.AsSpan(0, length - 1), out _));
        Assert.False(NetMessage.TryRead(buffer.AsSpan(0, length + 1), out _));
    }

    public static TheoryData<string, byte[]> Malformed()
    {
        // Copies just the written bytes before spoiling them, so the length stays right and the
        // changed byte is the reason for the refusal.
        static byte[] Written(NetMessage m, Action<byte[]> spoil)
        {
            var b = new byte[NetMessage.MaxBytes];
            int n = m.Write(b);
            var bytes = b.AsSpan(0, n).ToArray();
            spoil(bytes);
            return bytes;
        }
        // A null spoil leaves the batch as written; those rows are wrong through the newest frame
        // or the finger values passed in.
        static byte[] Batch(int newest, Action<byte[]>? spoil = null, params FingerInput[] fingers)
        {
            var b = new byte[InputBatch.MaxBytes];
            var bytes = b.AsSpan(0, InputBatch.Write(b, newest, fingers)).ToArray();
            spoil?.Invoke(bytes);
            return bytes;
        }
        var one = new FingerInput(true, 1f, 2f);
        // In a batch the frame fills bytes 1 to 4 with its sign in byte 4, the count is byte 5 and
        // the first finger's flags byte 6. In Finished, one byte of kind, four of frame and eight
        // of hash put the winner at byte 13. Newest frame 1 with three fingers would reach back to
        // frame -1.
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "unknown kind", new byte[] { 99, 0, 0, 0, 0 } },
            { "too long", new byte[NetMessage.MaxBytes + 1] },
            { "hello with another magic", Written(new NetMessage(NetMessageKind.Hello), b => b[1] ^= 0xFF) },
            { "negative frame", Batch(10, b => b[4] = 0x80, one) },
            { "frame past an hour", Batch(NetMessage.MaxFrame + 1, null, one) },
            { "batch reaching before the first frame", Batch(1, null, one, one, one) },
            { "batch of no frames", Batch(10, b => b[5] = 0, one) },
            { "batch longer than it says", Batch(10, b => b[5] = 2, one) },
            { "batch of too many frames", Batch(20, b => b[5] = InputBatch.MaxFrames + 1, one) },
            { "unknown finger flags", Batch(10, b => b[6] = 2, one) },
            { "finger at NaN", Batch(10, null, new FingerInput(true, float.NaN, 0f)) },
            { "finger far off the screen", Batch(10, null, new FingerInput(true, 1e9f, 0f)) },
            { "no input delay", Written(new NetMessage(NetMessageKind.Ready, Token: 1, Delay: 1), b => b[5] = 0) },
            { "input delay past the limit", Written(new NetMessage(NetMessageKind.Ready, Token: 1, Delay: 1), b => b[5] = NetMessage.MaxDelay + 1) },
            { "spear that does not exist", Written(new NetMessage(NetMessageKind.Welcome), b => b[15] = 200) },
            { "winner code past a draw", Written(new NetMessage(NetMessageKind.Finished), b => b[13] = 4) },
        };
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_or_out_of_range_message_is_refused(string what, byte[] data)
    {
        Assert.False(NetMessage.TryRead(data, out _), what);
        Assert.False(InputBatch.TryRead(data, new FingerInput[InputBatch.MaxFrames], out _, out _), what);
    }

    [Fact]
    public void A_batch_carries_the_last_fingers_newest_last_and_keeps_at_most_its_limit()
    {
        // Three fingers more than fit, each with its own position, so a batch that kept the wrong
        // end or turned the order round would not compare equal.
        var fingers = Enumerable.Range(0, InputBatch.MaxFrames + 3).Select(i => new FingerInput(i % 2 == 0, i, -i)).ToArray();
        var buffer = new byte[InputBatch.MaxBytes];
        int length = InputBatch.Write(buffer, 50, fingers);
        var read = new FingerInput[InputBatch.MaxFrames];

        Assert.True(InputBatch.TryRead(buffer.AsSpan(0, length), read, out int newest, out int count));
        Assert.Equal((50, InputBatch.MaxFrames), (newest, count));
        // The first three fingers are dropped and the last one belongs to frame 50, the newest.
        Assert.Equal(fingers[^InputBatch.MaxFrames..], read);
    }
}
