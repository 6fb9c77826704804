/*
 * Encodes and decodes the fixed-layout control messages that two duelling machines exchange. A
 * sender fills a NetMessage and Write lays it out as one kind byte followed by that kind's fields,
 * integers little-endian. On arrival TryRead checks the length for the kind, then the field
 * ranges, and only then hands out a message. Both directions take their size from LengthOf, so a
 * layout change has to be made in all three methods together. Nothing is kept between calls, so
 * the order of messages is for the caller to enforce.
 */
using System.Buffers.Binary;

namespace Korvath.Modes.NetDuel;

/// <summary>
/// The value is the first byte on the wire, so renumbering breaks exchange with a machine that uses
/// the old numbers. No kind is 0, which keeps a default message distinct from every real one.
/// </summary>
public enum NetMessageKind : byte
{
    Hello = 1,
    Welcome = 2,
    Ready = 3,
    Input = 4,
    Hash = 5,
    Finished = 6,
    Desync = 7,
}

/// <summary>
/// A decoded control message of the match protocol (the fingers travel in <see cref="InputBatch"/>). Every message has one fixed length per kind and
/// every field a bounded range; anything else is refused by <see cref="TryRead"/> before a
/// single field is used.
/// </summary>
public readonly record struct NetMessage(
    NetMessageKind Kind,
    int Frame = 0,
    uint Token = 0,
    int Seed = 0,
    int Spear = 0,
    int Helmet = 0,
    int Delay = 0,
    ulong Hash = 0,
    int Winner = 0,
    int Protocol = 0)
{
    /// <summary>
    /// Written little-endian, the low byte 0x4B goes first, so the bytes on the wire read K, V, N,
    /// D in that order.
    /// </summary>
    public const uint Magic = 0x444E564B; // "KVND"
    /// <summary>
    /// Write sends the Protocol field, which defaults to 0, so a sender must set it to announce
    /// this version.
    /// </summary>
    public const int ProtocolVersion = 1;
    /// <summary>
    /// Must not fall below 17, the length of a Welcome, or TryRead would refuse that message.
    /// </summary>
    public const int MaxBytes = InputBatch.MaxBytes;

    /// <summary>An hour of play: no match runs longer, so a larger frame number is a forged one.</summary>
    public const int MaxFrame = 60 * 60 * 60;
    /// <summary>
    /// Inclusive: a Ready may carry 1 to 30.
    /// </summary>
    public const int MaxDelay = 30;
    /// <summary>
    /// Exclusive, unlike MaxDelay: 63 is the highest spear accepted.
    /// </summary>
    public const int MaxSpear = 64;
    public const int MaxHelmet = 256;

    /// <summary>Finger positions lie on the screen, with a margin for a drag that leaves it.</summary>
    public const float MaxCoordinate = 20000f;

    /// <summary>
    /// Lengths include the kind byte; a Welcome is 1 + 4 + 2 + 4 + 4 + 1 + 1 = 17. Input and
    /// unknown kinds give -1, which no received length can equal.
    /// </summary>
    private static int LengthOf(NetMessageKind kind) => kind switch
    {
        NetMessageKind.Hello => 1 + 4 + 2,
        NetMessageKind.Welcome => 1 + 4 + 2 + 4 + 4 + 1 + 1,
        NetMessageKind.Ready => 1 + 4 + 1,
        NetMessageKind.Hash => 1 + 4 + 8,
        NetMessageKind.Finished => 1 + 4 + 8 + 1,
        NetMessageKind.Desync => 1 + 4,
        _ => -1,
    };

    /// <summary>Writes the message into <paramref name="buffer"/> (at least <see cref="MaxBytes"/>) and returns its length.</summary>
    public int Write(Span<byte> buffer)
    {
        // Input has no layout here: its length of -1 makes the slice below throw.
        int length = LengthOf(Kind);
        buffer[0] = (byte)Kind;
        // Offsets below count from after the kind byte, so body[14] is byte 15 of the message.
        var body = buffer[1..length];
        switch (Kind)
        {
            case NetMessageKind.Hello:
                BinaryPrimitives.WriteUInt32LittleEndian(body, Magic);
                BinaryPrimitives.WriteUInt16LittleEndian(body[4..], (ushort)Protocol);
                break;
            case NetMessageKind.Welcome:
                BinaryPrimitives.WriteUInt32LittleEndian(body, Magic);
                BinaryPrimitives.WriteUInt16LittleEndian(body[4..], (ushort)Protocol);
                BinaryPrimitives.WriteUInt32LittleEndian(body[6..], Token);
                BinaryPrimitives.WriteInt32LittleEndian(body[10..], Seed);
                // The cast keeps only the low eight bits and no range is checked, so the caller
                // must pass valid values; 300 would go out as 44.
                body[14] = (byte)Spear;
                body[15] = (byte)Helmet;
                break;
            case NetMessageKind.Ready:
                BinaryPrimitives.WriteUInt32LittleEndian(body, Token);
                body[4] = (byte)Delay;
                break;
            case NetMessageKind.Hash:
                BinaryPrimitives.WriteInt32LittleEndian(body, Frame);
                BinaryPrimitives.WriteUInt64LittleEndian(body[4..], Hash);
                break;
            case NetMessageKind.Finished:
                BinaryPrimitives.WriteInt32LittleEndian(body, Frame);
                BinaryPrimitives.WriteUInt64LittleEndian(body[4..], Hash);
                body[12] = (byte)Winner;
                break;
            case NetMessageKind.Desync:
                BinaryPrimitives.WriteInt32LittleEndian(body, Frame);
                break;
        }
        return length;
    }

    /// <summary>Decodes and checks a received message; false for anything malformed or out of range.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out NetMessage message)
    {
        message = default;
        // An empty message has to be turned away before its first byte is read.
        if (data.Length < 1 || data.Length > MaxBytes) return false;
        var kind = (NetMessageKind)data[0];
        // With the exact length established, none of the fixed offsets below can run past the end.
        if (data.Length != LengthOf(kind)) return false;
        var body = data[1..];
        switch (kind)
        {
            case NetMessageKind.Hello:
                if (BinaryPrimitives.ReadUInt32LittleEndian(body) != Magic) return false;
                // The version is passed on without being compared, so judging a mismatch is left
                // to the caller.
                message = new NetMessage(kind, Protocol: BinaryPrimitives.ReadUInt16LittleEndian(body[4..]));
                return true;
            case NetMessageKind.Welcome:
            {
                if (BinaryPrimitives.ReadUInt32LittleEndian(body) != Magic) return false;
                int spear = body[14], helmet = body[15];
                if (spear >= MaxSpear || helmet >= MaxHelmet) return false;
                message = new NetMessage(kind, Protocol: BinaryPrimitives.ReadUInt16LittleEndian(body[4..]),
                    Token: BinaryPrimitives.ReadUInt32LittleEndian(body[6..]), Seed: BinaryPrimitives.ReadInt32LittleEndian(body[10..]),
                    Spear: spear, Helmet: helmet);
                return true;
            }
            case NetMessageKind.Ready:
            {
                int delay = body[4];
                if (delay is < 1 or > MaxDelay) return false;
                message = new NetMessage(kind, Token: BinaryPrimitives.ReadUInt32LittleEndian(body), Delay: delay);
                return true;
            }
            case NetMessageKind.Hash:
            {
                int frame = BinaryPrimitives.ReadInt32LittleEndian(body);
                if (!ValidFrame(frame)) return false;
                message = new NetMessage(kind, Frame: frame, Hash: BinaryPrimitives.ReadUInt64LittleEndian(body[4..]));
                return true;
            }
            case NetMessageKind.Finished:
            {
                int frame = BinaryPrimitives.ReadInt32LittleEndian(body);
                int winner = body[12];
                // Winner codes run from 0 to 3, and coming from a byte the value cannot be
                // negative.
                if (!ValidFrame(frame) || winner > 3) return false;
                message = new NetMessage(kind, Frame: frame, Hash: BinaryPrimitives.ReadUInt64LittleEndian(body[4..]), Winner: winner);
                return true;
            }
            case NetMessageKind.Desync:
            {
                int frame = BinaryPrimitives.ReadInt32LittleEndian(body);
                if (!ValidFrame(frame)) return false;
                message = new NetMessage(kind, Frame: frame);
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>
    /// Both ends pass, 0 and 216000; the frame is read as a signed number, so negatives must be
    /// excluded too.
    /// </summary>
    internal static bool ValidFrame(int frame) => frame is >= 0 and <= MaxFrame;

    /// <summary>
    /// NaN and the infinities fail, while exactly 20000 or -20000 passes.
    /// </summary>
    internal static bool ValidCoordinate(float v) => float.IsFinite(v) && MathF.Abs(v) <= MaxCoordinate;
}
