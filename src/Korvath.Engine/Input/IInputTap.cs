namespace Korvath.Engine.Input;

/// <summary>Sees each frame's raw input after every source has been polled (see <see cref="InputState.Tap"/>).</summary>
public interface IInputTap
{
    void Observe(InputFrame frame);
}
