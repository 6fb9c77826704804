namespace Korvath.Engine.Replay;

/// <summary>A growable byte buffer with the small encodings the replay frames use; cleared and reused, never shrunk.</summary>
public sealed class ByteBuffer
{
    private byte[] bytes = new byte[256];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Span => new(bytes, 0, Length);

    public void Clear() => Length = 0;

    /// <summary>Overwrites a byte written earlier (a frame's flags, known once the frame is written).</summary>
    public void Patch(int index, byte b) => bytes[index] = b;

    public void WriteByte(byte b)
    {
        if (Length == bytes.Length) Array.Resize(ref bytes, bytes.Length * 2);
        bytes[Length++] = b;
    }

    public void WriteVarint(ulong value)
    {
        while (value >= 0x80)
        {
            WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        WriteByte((byte)value);
    }

    public void WriteSigned(long value) => WriteVarint((ulong)((value << 1) ^ (value >> 63)));

    public void WriteFloat(float value)
    {
        int bits = BitConverter.SingleToInt32Bits(value);
        for (int i = 0; i < 4; i++) WriteByte((byte)(bits >> (8 * i)));
    }
}

/// <summary>Reads what <see cref="ByteBuffer"/> writes; running past the end throws <see cref="EndOfStreamException"/>.</summary>
public ref struct ByteReader(ReadOnlySpan<byte> data)
{
    private readonly ReadOnlySpan<byte> data = data;

    public int Position { get; private set; }

    public readonly bool AtEnd => Position >= data.Length;

    public byte ReadByte() => Position < data.Length ? data[Position++] : throw new EndOfStreamException();

    public ulong ReadVarint()
    {
        ulong value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = ReadByte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new InvalidDataException("a number in the replay runs on too long");
    }

    public long ReadSigned()
    {
        ulong z = ReadVarint();
        return (long)(z >> 1) ^ -(long)(z & 1);
    }

    public float ReadFloat()
    {
        int bits = 0;
        for (int i = 0; i < 4; i++) bits |= ReadByte() << (8 * i);
        return BitConverter.Int32BitsToSingle(bits);
    }
}
