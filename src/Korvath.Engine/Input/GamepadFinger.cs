using System.Numerics;

namespace Korvath.Engine.Input;

/// <summary>
/// A virtual finger driven by a gamepad, added as an input overlay: while the pad's hold control
/// is down the finger is down, starting at <see cref="StartPosition"/>, and the left stick pulls it
/// away from there (a full deflection is a pull of <see cref="Reach"/> pixels); letting go lifts
/// it (a throw). <see cref="GamepadIndex"/> -1 drives nothing.
/// </summary>
public sealed class GamepadFinger(int fingerId, Func<Vector2> startPosition) : IInputSource
{
    private Vector2 start;
    private bool down;

    public int FingerId { get; } = fingerId;

    /// <summary>Which pad drives the finger (0 to 3), or -1 for none.</summary>
    public int GamepadIndex { get; set; } = -1;

    /// <summary>Where the finger goes down, in screen pixels (asked each time the hold control goes down).</summary>
    public Func<Vector2> StartPosition { get; set; } = startPosition;

    /// <summary>Screen pixels of pull at full stick deflection.</summary>
    public float Reach { get; set; } = 300f;

    /// <summary>Stick deflection below which the stick reads as centred.</summary>
    public float DeadZone { get; set; } = 0.15f;

    public bool IsDown => down;

    public void Poll(InputFrame frame)
    {
        var pad = frame.GetGamepad(GamepadIndex);
        if (!pad.Connected || !pad.Hold)
        {
            down = false;
            return;
        }
        if (!down)
        {
            down = true;
            start = StartPosition();
        }
        var stick = pad.Stick.Length() < DeadZone ? Vector2.Zero : pad.Stick;
        frame.AddVirtualFinger(FingerId, start + stick * Reach);
    }
}
