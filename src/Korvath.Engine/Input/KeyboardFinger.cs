using System.Numerics;

namespace Korvath.Engine.Input;

/// <summary>
/// A virtual finger driven from the keyboard, added as an input overlay: while
/// <see cref="HoldKey"/> is held the finger is down, starting at <see cref="StartPosition"/>,
/// and the direction keys move it; releasing the key lifts it (a throw). Lets a second player
/// share the mouse player's touch pipeline.
/// </summary>
public sealed class KeyboardFinger : IInputSource
{
    private readonly EngineHost host;
    private Vector2 position;
    private bool down;

    public KeyboardFinger(int fingerId, Key holdKey, Key up, Key down, Key left, Key right, Func<Vector2> startPosition,
        EngineHost? host = null)
    {
        FingerId = fingerId;
        HoldKey = holdKey;
        Up = up;
        Down = down;
        Left = left;
        Right = right;
        StartPosition = startPosition;
        this.host = host ?? EngineHost.Current;
    }

    public int FingerId { get; }
    public Key HoldKey { get; set; }
    public Key Up { get; set; }
    public Key Down { get; set; }
    public Key Left { get; set; }
    public Key Right { get; set; }

    /// <summary>Where the finger goes down, in screen pixels (asked each time the key goes down).</summary>
    public Func<Vector2> StartPosition { get; set; }

    /// <summary>Screen pixels per second while a direction key is held.</summary>
    public float Speed { get; set; } = 600f;

    public bool IsDown => down;
    public Vector2 Position => position;

    public void Poll(InputFrame frame)
    {
        if (!frame.IsKeyHeld(HoldKey))
        {
            down = false;
            return;
        }
        if (!down)
        {
            down = true;
            position = StartPosition();
        }
        else
        {
            var dir = Vector2.Zero;
            if (frame.IsKeyHeld(Up)) dir.Y += 1f;
            if (frame.IsKeyHeld(Down)) dir.Y -= 1f;
            if (frame.IsKeyHeld(Right)) dir.X += 1f;
            if (frame.IsKeyHeld(Left)) dir.X -= 1f;
            position += dir * Speed * host.Time.UnscaledDeltaTime;
        }
        frame.AddVirtualFinger(FingerId, position);
    }
}
