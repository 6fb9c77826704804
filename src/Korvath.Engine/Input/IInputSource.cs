namespace Korvath.Engine.Input;

/// <summary>Where the frame's raw input comes from: the window, a script in tests, or the bot.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> (already cleared) with the state at this frame's start.</summary>
    void Poll(InputFrame frame);
}
