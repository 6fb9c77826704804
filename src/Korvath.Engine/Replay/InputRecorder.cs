using Korvath.Engine.Input;

namespace Korvath.Engine.Replay;

/// <summary>
/// Writes the input that reaches a host, frame by frame, to a stream: the frame time, the screen,
/// focus and pause changes and the raw input. The stream is flushed about once a second of real
/// time, so a process killed hard loses at most the last second. Tapping the host's input is
/// <see cref="Attach"/>; <see cref="Finish"/> writes the closing mark and detaches.
/// </summary>
public sealed class InputRecorder : IInputTap, IDisposable
{
    public const float FlushSeconds = 1f;

    private readonly EngineHost host;
    private readonly Stream output;
    private readonly Action? flushed;
    private readonly InputFrameCodec codec = new();
    private readonly ByteBuffer buffer = new();
    private readonly FrameSignals signals = new();
    private readonly Action<bool> onFocus;
    private readonly Action<bool> onPause;
    private float sinceFlush;
    private bool attached;

    /// <param name="flushed">Called after each flush of <paramref name="output"/> (the file below it is flushed there).</param>
    public InputRecorder(EngineHost host, Stream output, Action? flushed = null)
    {
        this.host = host;
        this.output = output;
        this.flushed = flushed;
        onFocus = focused => signals.Focus = focused ? 1 : 0;
        onPause = paused => signals.Pause = paused ? 1 : 0;
    }

    public int Frames { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Bytes handed to the stream so far (before any compression it applies).</summary>
    public long BytesWritten { get; private set; }

    public void Attach()
    {
        if (attached || Finished) return;
        attached = true;
        host.Input.Tap = this;
        host.FocusChanged += onFocus;
        host.PauseChanged += onPause;
    }

    public void Observe(InputFrame frame)
    {
        if (Finished) return;
        var screen = host.Rendering.Screen;
        signals.DeltaTime = host.Time.UnscaledDeltaTime;
        signals.ScreenWidth = screen.Width;
        signals.ScreenHeight = screen.WindowHeight;
        signals.Dpi = screen.Dpi;
        buffer.Clear();
        codec.Encode(buffer, frame, signals);
        signals.Focus = -1;
        signals.Pause = -1;
        Write();
        Frames++;
        sinceFlush += host.Time.UnscaledDeltaTime;
        if (sinceFlush >= FlushSeconds) Flush();
    }

    /// <summary>Hands everything written so far down to the file.</summary>
    public void Flush()
    {
        sinceFlush = 0f;
        output.Flush();
        flushed?.Invoke();
    }

    /// <summary>Writes the closing mark, flushes and stops taping the host's input.</summary>
    public void Finish()
    {
        if (Finished) return;
        Finished = true;
        Detach();
        buffer.Clear();
        InputFrameCodec.EncodeEnd(buffer);
        Write();
        Flush();
    }

    private void Write()
    {
        output.Write(buffer.Span);
        BytesWritten += buffer.Length;
    }

    private void Detach()
    {
        if (!attached) return;
        attached = false;
        if (host.Input.Tap == this) host.Input.Tap = null;
        host.FocusChanged -= onFocus;
        host.PauseChanged -= onPause;
    }

    public void Dispose() => Detach();
}
