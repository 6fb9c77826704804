using System.Buffers.Binary;

namespace Korvath.Modes.NetDuel;

/// <summary>
/// The fingers of the last few frames, newest last, in one message. Each message repeats the
/// frames before it, so a lost message costs nothing when the next one arrives: fingers travel
/// unreliably and nobody waits for a resend.
/// </summary>
public static class InputBatch
{
    public const int MaxFrames = 8;
    private const int HeaderBytes = 1 + 4 + 1;
    private const int FingerBytes = 1 + 4 + 4;
    public const int MaxBytes = HeaderBytes + MaxFrames * FingerBytes;

    /// <summary>Writes the fingers of frames newest - count + 1 to newest; returns the length.</summary>
    public static int Write(Span<byte> buffer, int newestFrame, ReadOnlySpan<FingerInput> fingers)
    {
        int count = Math.Min(fingers.Length, MaxFrames);
        buffer[0] = (byte)NetMessageKind.Input;
        BinaryPrimitives.WriteInt32LittleEndian(buffer[1..], newestFrame);
        buffer[5] = (byte)count;
        for (int i = 0; i < count; i++)
        {
            var f = fingers[fingers.Length - count + i];
            var at = buffer[(HeaderBytes + i * FingerBytes)..];
            at[0] = f.Down ? (byte)1 : (byte)0;
            BinaryPrimitives.WriteSingleLittleEndian(at[1..], f.X);
            BinaryPrimitives.WriteSingleLittleEndian(at[5..], f.Y);
        }
        return HeaderBytes + count * FingerBytes;
    }

    /// <summary>Decodes and checks a batch into <paramref name="fingers"/> (room for <see cref="MaxFrames"/>); false for anything malformed.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, Span<FingerInput> fingers, out int newestFrame, out int count)
    {
        newestFrame = count = 0;
        if (data.Length < HeaderBytes || data.Length > MaxBytes || data[0] != (byte)NetMessageKind.Input) return false;
        int newest = BinaryPrimitives.ReadInt32LittleEndian(data[1..]);
        int n = data[5];
        if (n is < 1 or > MaxFrames || data.Length != HeaderBytes + n * FingerBytes) return false;
        if (!NetMessage.ValidFrame(newest) || newest - n + 1 < 0) return false;
        for (int i = 0; i < n; i++)
        {
            var at = data[(HeaderBytes + i * FingerBytes)..];
            byte flags = at[0];
            float x = BinaryPrimitives.ReadSingleLittleEndian(at[1..]);
            float y = BinaryPrimitives.ReadSingleLittleEndian(at[5..]);
            if (flags > 1 || !NetMessage.ValidCoordinate(x) || !NetMessage.ValidCoordinate(y)) return false;
            fingers[i] = new FingerInput(flags == 1, x, y);
        }
        newestFrame = newest;
        count = n;
        return true;
    }
}
