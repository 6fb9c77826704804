using System.Buffers.Binary;

namespace Korvath.Services.Cloud;

/// <summary>
/// The saved game that backs up the bought-coins total: exactly 6 bytes, the version (1), the
/// marker 'A' and the total as a little-endian 32-bit float.
/// </summary>
public static class CloudPayload
{
    public const byte Version = 1;
    public const byte Marker = (byte)'A';
    public const int Length = 6;

    public static byte[] Build(float total)
    {
        var bytes = new byte[Length];
        bytes[0] = Version;
        bytes[1] = Marker;
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(2), total);
        return bytes;
    }

    /// <summary>The total held by <paramref name="bytes"/>, or null for a payload of another length, marker or version.</summary>
    public static float? Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length != Length || bytes[1] != Marker || bytes[0] != Version) return null;
        float total = BinaryPrimitives.ReadSingleLittleEndian(bytes[2..]);
        // A total that is not a finite, non-negative number was not written by the game.
        return float.IsFinite(total) && total >= 0f ? total : null;
    }
}
