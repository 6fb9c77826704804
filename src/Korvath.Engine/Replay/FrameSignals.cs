namespace Korvath.Engine.Replay;

/// <summary>What else a recorded frame carries besides the input: the screen, focus and pause changes before it.</summary>
public sealed class FrameSignals
{
    public float DeltaTime;
    public int ScreenWidth = 1280;

    /// <summary>The window's height, the strip the game keeps at the bottom included (the game sets the strip itself).</summary>
    public int ScreenHeight = 720;

    public float Dpi = 96f;

    /// <summary>Focus given (1) or lost (0) just before this frame; -1 for no change.</summary>
    public int Focus = -1;

    /// <summary>Paused (1) or resumed (0) just before this frame; -1 for no change.</summary>
    public int Pause = -1;

    /// <summary>The recording's closing mark: no frame follows.</summary>
    public bool End;
}
