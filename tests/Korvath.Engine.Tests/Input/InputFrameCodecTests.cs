/*
 * Round-trips scripted input through the recorder: InputFrameCodec writes frames into a ByteBuffer
 * and InputPlayback reads the bytes back. A script is a list of steps, and one step's Fill action
 * runs once on the frame to be written and again on the expected frame, so it must depend on
 * nothing but its index. Frames are compared as text through Describe, and signals field by field.
 * The second test leaves out the end mark and cuts the bytes at successive lengths to pin down how
 * playback reports an incomplete recording.
 */
using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.Replay;

namespace Korvath.Engine.Tests.Input;

public sealed class InputFrameCodecTests
{
    /// <summary>
    /// Focus and Pause default to -1, which the scripts use on frames without such an event; 0 and
    /// 1 are the values they send for one.
    /// </summary>
    private sealed record Step(float Delta, Action<InputFrame> Fill, int Width = 1280, int Height = 720, int Focus = -1, int Pause = -1);

    public static TheoryData<string> Scripts => new() { "steady", "window", "keys", "fingers", "odd" };

    private static List<Step> Script(string name) => name switch
    {
        "steady" => Enumerable.Range(0, 50).Select(_ => new Step(1f / 60f, _ => { })).ToList(),
        "window" => Enumerable.Range(0, 50).Select(i => new Step(InputFrameCodec.Quantize(0.016f + i % 7 * 0.0003f), f =>
        {
            f.PointerPosition = new Vector2(400 + i * 3, 300 - i);
            // Button 0 is held on frames 11 to 29. Frame 40 then sets a press without a hold, so
            // both flags have to survive separately.
            f.SetButton(0, i is > 10 and < 30);
            if (i == 40) f.SetButtonPressed(0);
        }, Width: i < 25 ? 1280 : 1920, Height: i < 25 ? 720 : 1080, Focus: i == 20 ? 0 : i == 22 ? 1 : -1)).ToList(),
        "keys" => Enumerable.Range(0, 30).Select(i => new Step(1f / 60f, f =>
        {
            // Escape is pressed without being held, while Space and F12 are held without a press,
            // so neither flag can be derived from the other.
            if (i % 3 == 0) f.SetKeyPressed(Key.Escape);
            if (i > 5) f.SetKeyHeld(Key.Space, true);
            if (i > 8 && i < 20) f.SetKeyHeld(Key.F12, true);
            if (i == 4) f.AddText('ж');
            if (i == 7) f.Wheel = new Vector2(0f, -1.5f);
        }, Pause: i == 12 ? 1 : -1)).ToList(),
        "fingers" => Enumerable.Range(0, 30).Select(i => new Step(1f / 30f, f =>
        {
            // Finger 7 is down on frames 0 to 19 and finger -2 on 11 to 29, which covers one
            // finger, an overlap of two, and a negative id.
            if (i < 20) f.AddVirtualFinger(7, new Vector2(100.25f + i * 0.1f, -3f));
            if (i > 10) f.AddVirtualFinger(-2, new Vector2(5f, 6f));
        })).ToList(),
        _ => Enumerable.Range(0, 20).Select(i => new Step(0.0123456f * (i + 1), f => f.PointerPosition = new Vector2(0.5f * i, -1e9f))).ToList(),
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Every_frame_reads_back_as_it_was_written(string name)
    {
        var script = Script(name);
        var buffer = new ByteBuffer();
        // One codec writes the whole script in order, so anything it remembers from one frame to
        // the next is exercised too.
        var writer = new InputFrameCodec();
        var frame = new InputFrame();
        var signals = new FrameSignals();
        foreach (var s in script)
        {
            frame.Clear();
            s.Fill(frame);
            (signals.DeltaTime, signals.ScreenWidth, signals.ScreenHeight, signals.Focus, signals.Pause) = (s.Delta, s.Width, s.Height, s.Focus, s.Pause);
            writer.Encode(buffer, frame, signals);
        }
        InputFrameCodec.EncodeEnd(buffer);

        var playback = new InputPlayback(buffer.Span.ToArray());
        var expected = new InputFrame();
        var got = new InputFrame();
        foreach (var s in script)
        {
            Assert.True(playback.MoveNext());
            expected.Clear();
            s.Fill(expected);
            got.Clear();
            playback.Poll(got);
            // Compared without tolerance. The "odd" script's deltas skip Quantize, so they too
            // must come back bit for bit.
            Assert.Equal(s.Delta, playback.Signals.DeltaTime);
            Assert.Equal((s.Width, s.Height, s.Focus, s.Pause), (playback.Signals.ScreenWidth, playback.Signals.ScreenHeight, playback.Signals.Focus, playback.Signals.Pause));
            Assert.Equal(Describe(expected), Describe(got));
        }
        Assert.False(playback.MoveNext());
        Assert.True(playback.Ended);
        Assert.False(playback.Truncated);
    }

    [Fact]
    public void A_recording_cut_anywhere_plays_its_whole_frames_and_says_it_was_cut()
    {
        var buffer = new ByteBuffer();
        var writer = new InputFrameCodec();
        var frame = new InputFrame();
        var signals = new FrameSignals { DeltaTime = 1f / 60f };
        var ends = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            frame.Clear();
            frame.PointerPosition = new Vector2(i * 1000.5f, i);
            frame.AddVirtualFinger(1, new Vector2(i, i));
            writer.Encode(buffer, frame, signals);
            ends.Add(buffer.Length);
        }
        var bytes = buffer.Span.ToArray();
        // Starts at 0, so an empty recording also counts as cut. With no end mark written, a cut
        // exactly on a frame boundary is still reported as truncated.
        for (int cut = 0; cut < bytes.Length; cut++)
        {
            var playback = new InputPlayback(bytes[..cut]);
            while (playback.MoveNext()) { }
            Assert.True(playback.Truncated);
            // A frame counts once its last byte is present: if the first two frames ended at 30
            // and 45, a cut at 44 would play one and a cut at 45 two.
            Assert.Equal(ends.Count(e => e <= cut), playback.Frame);
        }
    }

    private static string Describe(InputFrame f)
    {
        // Keys that are neither held nor pressed are left out, which keeps a failure message short
        // without hiding a difference.
        var keys = Enum.GetValues<Key>().Where(k => f.IsKeyHeld(k) || f.WasKeyPressed(k)).Select(k => $"{k}:{f.IsKeyHeld(k)}/{f.WasKeyPressed(k)}");
        var buttons = Enumerable.Range(0, InputFrame.ButtonCount).Select(b => $"{f.GetButton(b)}/{f.WasButtonPressed(b)}");
        return $"{f.PointerPosition} {f.Wheel} [{string.Join(",", buttons)}] [{string.Join(",", keys)}] "
               + $"[{string.Join(",", f.VirtualFingers)}] '{new string(f.Text.ToArray())}'";
    }
}
