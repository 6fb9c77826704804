/*
 * Turns a frame of input and its signals into a flags byte followed by the sections whose bits are
 * set, and rebuilds the full frame from them. Encode compares with the fields, writes what differs
 * and stores the new values; Decode updates the same fields from the bytes and then fills the
 * frame from them, so a section left out means the value of the frame before. Both sides start
 * from equal fields and must take the frames in order, skipping none. Wheel and text are not
 * carried over: for them a missing section means none.
 */
using System.Numerics;
using Korvath.Engine.Input;

namespace Korvath.Engine.Replay;

/// <summary>
/// Writes each frame's input as what changed since the last frame, and reads it back. A still
/// frame of a steady clock costs one byte; a window's frame times, rounded to 0.1 ms by the
/// desktop, cost one or two more. One instance either writes or reads a whole recording, since
/// both sides keep the previous frame to compare with. Encoding allocates nothing once warm.
/// </summary>
public sealed class InputFrameCodec
{
    /// <summary>
    /// One bit per section, low to high in the order the sections follow the flags byte. Encode and
    /// Decode must both keep that order, since nothing else marks where a section starts.
    /// </summary>
    private const byte DeltaBit = 0x01, PointerBit = 0x02, ButtonsBit = 0x04, KeysBit = 0x08,
        FingersBit = 0x10, WheelBit = 0x20, TextBit = 0x40, ExtendedBit = 0x80;

    /// <summary>
    /// Bits of the second flags byte, which is there only when ExtendedBit is set. EndBit adds no
    /// data of its own.
    /// </summary>
    private const byte ScreenBit = 0x01, FocusBit = 0x02, PauseBit = 0x04, EndBit = 0x80;

    /// <summary>Frame times are stored in these units when they are whole multiples of it.</summary>
    public const double TimeQuantum = 1e-4;

    private readonly bool[] held = new bool[InputFrame.KeyCount];
    private readonly bool[] pressed = new bool[InputFrame.KeyCount];
    private readonly List<VirtualFinger> fingers = new();
    /// <summary>
    /// NaN here and the -1 sizes below match no real value, so a first frame writes its time and
    /// screen. The pointer starts at the origin on both sides and is written only once it leaves
    /// it.
    /// </summary>
    private float delta = float.NaN;
    private Vector2 pointer;
    private int buttons;
    private int width = -1, height = -1;
    private float dpi = float.NaN;

    /// <summary>A frame time rounded to <see cref="TimeQuantum"/>, so that it is stored in a byte or two.</summary>
    public static float Quantize(float seconds) => (float)(Math.Round(seconds / TimeQuantum) * TimeQuantum);

    public void Encode(ByteBuffer output, InputFrame frame, FrameSignals signals)
    {
        // The flags are known only after the sections are written, so a zero byte holds their
        // place until Patch fills it. The position is kept because the buffer may already hold
        // earlier bytes.
        int start = output.Length;
        output.WriteByte(0);
        byte flags = 0;
        byte extended = 0;

        // Compared by bits, because NaN never equals itself and would otherwise count as a change
        // in each frame.
        if (BitConverter.SingleToInt32Bits(signals.DeltaTime) != BitConverter.SingleToInt32Bits(delta))
        {
            flags |= DeltaBit;
            WriteTime(output, signals.DeltaTime, delta);
            delta = signals.DeltaTime;
        }
        if (frame.PointerPosition != pointer)
        {
            flags |= PointerBit;
            WriteCoordinate(output, frame.PointerPosition.X, pointer.X);
            WriteCoordinate(output, frame.PointerPosition.Y, pointer.Y);
            pointer = frame.PointerPosition;
        }
        int b = ButtonBits(frame);
        if (b != buttons)
        {
            flags |= ButtonsBit;
            output.WriteByte((byte)b);
            buttons = b;
        }
        if (KeysChanged(frame))
        {
            flags |= KeysBit;
            WriteKeys(output, frame, held, pressed);
        }
        // One moved finger writes the whole list again, with positions measured from 0. When the
        // last finger lifts, a count of 0 is written, which empties the decoder's list.
        if (FingersChanged(frame.VirtualFingers))
        {
            flags |= FingersBit;
            var list = frame.VirtualFingers;
            output.WriteVarint((ulong)list.Count);
            for (int i = 0; i < list.Count; i++)
            {
                output.WriteSigned(list[i].Id);
                WriteCoordinate(output, list[i].Position.X, 0f);
                WriteCoordinate(output, list[i].Position.Y, 0f);
            }
            fingers.Clear();
            fingers.AddRange(list);
        }
        if (frame.Wheel != Vector2.Zero)
        {
            flags |= WheelBit;
            output.WriteFloat(frame.Wheel.X);
            output.WriteFloat(frame.Wheel.Y);
        }
        if (frame.Text.Count > 0)
        {
            flags |= TextBit;
            output.WriteVarint((ulong)frame.Text.Count);
            for (int i = 0; i < frame.Text.Count; i++) output.WriteVarint(frame.Text[i]);
        }

        bool screenChanged = signals.ScreenWidth != width || signals.ScreenHeight != height
                             || BitConverter.SingleToInt32Bits(signals.Dpi) != BitConverter.SingleToInt32Bits(dpi);
        if (screenChanged) extended |= ScreenBit;
        if (signals.Focus >= 0) extended |= FocusBit;
        if (signals.Pause >= 0) extended |= PauseBit;
        if (signals.End) extended |= EndBit;
        if (extended != 0)
        {
            flags |= ExtendedBit;
            output.WriteByte(extended);
            if (screenChanged)
            {
                output.WriteVarint((ulong)signals.ScreenWidth);
                output.WriteVarint((ulong)signals.ScreenHeight);
                output.WriteFloat(signals.Dpi);
                (width, height, dpi) = (signals.ScreenWidth, signals.ScreenHeight, signals.Dpi);
            }
            if (signals.Focus >= 0) output.WriteByte((byte)signals.Focus);
            if (signals.Pause >= 0) output.WriteByte((byte)signals.Pause);
        }
        output.Patch(start, flags);
    }

    /// <summary>The closing mark of a recording that ended on purpose (a cut-off one has none).</summary>
    public static void EncodeEnd(ByteBuffer output)
    {
        output.WriteByte(ExtendedBit);
        output.WriteByte(EndBit);
    }

    /// <summary>
    /// Reads one frame into <paramref name="frame"/> (cleared first) and <paramref name="signals"/>.
    /// Throws <see cref="EndOfStreamException"/> when the data ends inside the frame.
    /// </summary>
    public void Decode(ref ByteReader input, InputFrame frame, FrameSignals signals)
    {
        // A throw partway leaves the fields partly updated, so this instance cannot go on with
        // later frames; InputPlayback stops for good then.
        frame.Clear();
        byte flags = input.ReadByte();
        if ((flags & DeltaBit) != 0) delta = ReadTime(ref input, delta);
        if ((flags & PointerBit) != 0)
        {
            float x = ReadCoordinate(ref input, pointer.X);
            float y = ReadCoordinate(ref input, pointer.Y);
            pointer = new Vector2(x, y);
        }
        if ((flags & ButtonsBit) != 0) buttons = input.ReadByte();
        if ((flags & KeysBit) != 0) ReadKeys(ref input, held, pressed);
        if ((flags & FingersBit) != 0)
        {
            // A count above int.MaxValue throws OverflowException here, and the limit below
            // rejects other absurd counts before the current list is touched.
            int count = checked((int)input.ReadVarint());
            if (count > 64) throw new InvalidDataException("too many fingers in a replay frame");
            fingers.Clear();
            for (int i = 0; i < count; i++)
            {
                int id = checked((int)input.ReadSigned());
                float x = ReadCoordinate(ref input, 0f);
                float y = ReadCoordinate(ref input, 0f);
                fingers.Add(new VirtualFinger(id, new Vector2(x, y)));
            }
        }
        Vector2 wheel = Vector2.Zero;
        if ((flags & WheelBit) != 0) wheel = new Vector2(input.ReadFloat(), input.ReadFloat());
        if ((flags & TextBit) != 0)
        {
            int count = checked((int)input.ReadVarint());
            if (count > 1024) throw new InvalidDataException("too much text in a replay frame");
            for (int i = 0; i < count; i++) frame.AddText((char)input.ReadVarint());
        }
        // The signals object is reused, so a change reported with the last frame has to be wiped.
        signals.Focus = -1;
        signals.Pause = -1;
        signals.End = false;
        if ((flags & ExtendedBit) != 0)
        {
            byte extended = input.ReadByte();
            if ((extended & ScreenBit) != 0)
            {
                width = checked((int)input.ReadVarint());
                height = checked((int)input.ReadVarint());
                dpi = input.ReadFloat();
            }
            if ((extended & FocusBit) != 0) signals.Focus = input.ReadByte();
            if ((extended & PauseBit) != 0) signals.Pause = input.ReadByte();
            signals.End = (extended & EndBit) != 0;
        }

        if (float.IsNaN(delta)) throw new InvalidDataException("the replay's first frame has no frame time");
        signals.DeltaTime = delta;
        if (width > 0)
        {
            signals.ScreenWidth = width;
            signals.ScreenHeight = height;
            signals.Dpi = dpi;
        }
        frame.PointerPosition = pointer;
        frame.Wheel = wheel;
        for (int i = 0; i < InputFrame.ButtonCount; i++)
        {
            frame.SetButton(i, (buttons & (1 << i)) != 0);
            if ((buttons & (1 << (i + InputFrame.ButtonCount))) != 0) frame.SetButtonPressed(i);
        }
        for (int k = 0; k < held.Length; k++)
        {
            if (held[k]) frame.SetKeyHeld((Key)k, true);
            if (pressed[k]) frame.SetKeyPressed((Key)k);
        }
        for (int i = 0; i < fingers.Count; i++) frame.AddVirtualFinger(fingers[i].Id, fingers[i].Position);
    }

    /// <summary>
    /// Held buttons take the low ButtonCount bits, buttons just pressed the next ones. With a
    /// ButtonCount of 3, button 1 both held and pressed gives 0x02 | 0x10 = 0x12. Encode stores the
    /// result in one byte, so both groups together must fit in 8 bits.
    /// </summary>
    private static int ButtonBits(InputFrame frame)
    {
        int bits = 0;
        for (int i = 0; i < InputFrame.ButtonCount; i++)
        {
            if (frame.GetButton(i)) bits |= 1 << i;
            if (frame.WasButtonPressed(i)) bits |= 1 << (i + InputFrame.ButtonCount);
        }
        return bits;
    }

    /// <summary>
    /// Pressed counts as well as held, so a key held for a while writes the section when it goes
    /// down, again once its pressed mark is gone, and once more on release.
    /// </summary>
    private bool KeysChanged(InputFrame frame)
    {
        for (int k = 0; k < held.Length; k++)
            if (frame.IsKeyHeld((Key)k) != held[k] || frame.WasKeyPressed((Key)k) != pressed[k]) return true;
        return false;
    }

    // The keys held, then the keys pressed, each as a count and the key numbers.
    private static void WriteKeys(ByteBuffer output, InputFrame frame, bool[] held, bool[] pressed)
    {
        // The stored state is brought up to date in the counting pass, since each count goes
        // before its key numbers. Key 5 alone, held and just pressed, gives the bytes 1, 5, 1, 5.
        int heldCount = 0, pressedCount = 0;
        for (int k = 0; k < held.Length; k++)
        {
            held[k] = frame.IsKeyHeld((Key)k);
            pressed[k] = frame.WasKeyPressed((Key)k);
            if (held[k]) heldCount++;
            if (pressed[k]) pressedCount++;
        }
        output.WriteVarint((ulong)heldCount);
        for (int k = 0; k < held.Length; k++)
            if (held[k]) output.WriteVarint((ulong)k);
        output.WriteVarint((ulong)pressedCount);
        for (int k = 0; k < pressed.Length; k++)
            if (pressed[k]) output.WriteVarint((ulong)k);
    }

    /// <summary>
    /// The section lists both sets in full, so the old state is cleared rather than merged.
    /// </summary>
    private static void ReadKeys(ref ByteReader input, bool[] held, bool[] pressed)
    {
        Array.Clear(held);
        Array.Clear(pressed);
        ReadKeySet(ref input, held);
        ReadKeySet(ref input, pressed);
    }

    /// <summary>
    /// A repeated key number only sets the same entry again; a number outside the array is rejected
    /// before it is used as an index.
    /// </summary>
    private static void ReadKeySet(ref ByteReader input, bool[] set)
    {
        ulong count = input.ReadVarint();
        if (count > (ulong)set.Length) throw new InvalidDataException("too many keys in a replay frame");
        for (ulong i = 0; i < count; i++)
        {
            ulong k = input.ReadVarint();
            if (k >= (ulong)set.Length) throw new InvalidDataException($"key {k} in a replay frame is not a key");
            set[k] = true;
        }
    }

    private bool FingersChanged(IReadOnlyList<VirtualFinger> now)
    {
        if (now.Count != fingers.Count) return true;
        for (int i = 0; i < now.Count; i++)
            if (now[i] != fingers[i]) return true;
        return false;
    }

    // Whole pixels (the usual case) as a difference from the previous whole value; anything else as the raw float.
    private static void WriteCoordinate(ByteBuffer output, float value, float previous)
    {
        // The low bit of the tag tells the forms apart: 0 for a difference, 1 for a raw float in
        // four more bytes. Going from 100 to 103 gives a difference of 3, zigzag 6, shifted 12,
        // one byte; 103.5 takes five.
        if (IsWhole(value)) output.WriteVarint(Zigzag((long)value - Base(previous)) << 1);
        else
        {
            output.WriteVarint(1);
            output.WriteFloat(value);
        }
    }

    private static float ReadCoordinate(ref ByteReader input, float previous)
    {
        ulong tag = input.ReadVarint();
        if ((tag & 1) != 0) return input.ReadFloat();
        return Base(previous) + Unzigzag(tag >> 1);
    }

    private static void WriteTime(ByteBuffer output, float value, float previous)
    {
        // A time is stored in units only if units * TimeQuantum gives back the very same float,
        // which is what ReadTime computes. 0.0167 after 0.0166 is 167 - 166 = 1, zigzag 2, shifted
        // 4, one byte; 1/60 is no whole multiple and takes five.
        long units = (long)Math.Round(value / TimeQuantum);
        if (float.IsFinite(value) && Math.Abs(value) < 1e5f && (float)(units * TimeQuantum) == value)
            output.WriteVarint(Zigzag(units - TimeUnits(previous)) << 1);
        else
        {
            output.WriteVarint(1);
            output.WriteFloat(value);
        }
    }

    private static float ReadTime(ref ByteReader input, float previous)
    {
        ulong tag = input.ReadVarint();
        if ((tag & 1) != 0) return input.ReadFloat();
        return (float)((TimeUnits(previous) + Unzigzag(tag >> 1)) * TimeQuantum);
    }

    /// <summary>
    /// The units to count from, or 0 when the last time was NaN, out of range or no whole multiple.
    /// Writer and reader pass the same previous time, so they agree on the base.
    /// </summary>
    private static long TimeUnits(float seconds)
    {
        if (!float.IsFinite(seconds) || Math.Abs(seconds) >= 1e5f) return 0;
        long units = (long)Math.Round(seconds / TimeQuantum);
        return (float)(units * TimeQuantum) == seconds ? units : 0;
    }

    /// <summary>
    /// Below 1e7 a float holds each whole number exactly (this is true up to 2^24), so the sum in
    /// ReadCoordinate gives back the same value.
    /// </summary>
    private static bool IsWhole(float v) => float.IsFinite(v) && MathF.Abs(v) < 1e7f && v == MathF.Floor(v);

    /// <summary>
    /// After 10.5 the next whole coordinate is counted from 0, on both sides alike.
    /// </summary>
    private static long Base(float previous) => IsWhole(previous) ? (long)previous : 0;

    /// <summary>
    /// Folds the sign into the low bit so that small negative numbers stay short: 0, -1, 1, -2
    /// become 0, 1, 2, 3.
    /// </summary>
    private static ulong Zigzag(long v) => (ulong)((v << 1) ^ (v >> 63));

    private static long Unzigzag(ulong z) => (long)(z >> 1) ^ -(long)(z & 1);
}
