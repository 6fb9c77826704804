using Korvath.Engine.Input;

namespace Korvath.Engine.Replay;

/// <summary>
/// Feeds a host the frames an <see cref="InputRecorder"/> wrote: <see cref="MoveNext"/> reads the
/// next frame and the host's input then reports it (see <see cref="InputState.Playback"/>). A
/// recording that stops inside a frame or cannot be read further ends at its last whole frame,
/// with <see cref="Truncated"/> set.
/// </summary>
public sealed class InputPlayback : IInputSource
{
    private readonly byte[] data;
    private readonly InputFrameCodec codec = new();
    private readonly InputFrame current = new();
    private int position;

    public InputPlayback(byte[] data) => this.data = data;

    public FrameSignals Signals { get; } = new();

    /// <summary>Frames read so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Whether the recording closed on purpose and has been read to that mark.</summary>
    public bool Ended { get; private set; }

    /// <summary>Whether the recording broke off without its closing mark (a hard kill, a cut file).</summary>
    public bool Truncated { get; private set; }

    /// <summary>What was wrong with the data where it broke off, if anything beyond its end.</summary>
    public string? Problem { get; private set; }

    /// <summary>Reads the next frame; false at the end of the recording.</summary>
    public bool MoveNext()
    {
        if (Ended || Truncated) return false;
        if (position >= data.Length)
        {
            Truncated = true;
            return false;
        }
        var reader = new ByteReader(data.AsSpan(position));
        try
        {
            codec.Decode(ref reader, current, Signals);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or OverflowException)
        {
            Truncated = true;
            if (e is not EndOfStreamException) Problem = e.Message;
            return false;
        }
        position += reader.Position;
        if (Signals.End)
        {
            Ended = true;
            return false;
        }
        Frame++;
        return true;
    }

    /// <summary>Puts the frame's screen, focus and pause on the host; call before ticking it.</summary>
    public void ApplySignals(EngineHost host)
    {
        var screen = host.Rendering.Screen;
        if (screen.Width != Signals.ScreenWidth || screen.WindowHeight != Signals.ScreenHeight)
            screen.SetWindowSize(Signals.ScreenWidth, Signals.ScreenHeight);
        screen.Dpi = Signals.Dpi;
        if (Signals.Focus >= 0) host.SendFocus(Signals.Focus == 1);
        if (Signals.Pause >= 0) host.SendPause(Signals.Pause == 1);
    }

    public void Poll(InputFrame frame) => current.CopyTo(frame);
}
