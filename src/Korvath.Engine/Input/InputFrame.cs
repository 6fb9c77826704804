using System.Numerics;

namespace Korvath.Engine.Input;

/// <summary>
/// The raw input of one frame as a source reports it. The engine owns one instance, clears it
/// and hands it to <see cref="IInputSource.Poll"/> every frame, so polling allocates nothing.
/// </summary>
public sealed class InputFrame
{
    public const int ButtonCount = 3;
    public const int GamepadCount = 4;
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] buttonsPressed = new bool[ButtonCount];
    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysPressed = new bool[KeyCount];
    private readonly List<VirtualFinger> fingers = new();
    private readonly List<char> text = new();
    private readonly GamepadState[] gamepads = new GamepadState[GamepadCount];

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel movement this frame: y vertical (positive = away from the user), x horizontal.</summary>
    public Vector2 Wheel { get; set; }

    public IReadOnlyList<VirtualFinger> VirtualFingers => fingers;
    public IReadOnlyList<char> Text => text;

    /// <summary>Pointer buttons held: 0 left, 1 right, 2 middle.</summary>
    public bool GetButton(int button) => (uint)button < ButtonCount && buttons[button];
    public void SetButton(int button, bool held)
    {
        if ((uint)button < ButtonCount) buttons[button] = held;
    }

    /// <summary>Marks a button pressed since the last poll even if it was released again before this one.</summary>
    public void SetButtonPressed(int button)
    {
        if ((uint)button < ButtonCount) buttonsPressed[button] = true;
    }

    public bool WasButtonPressed(int button) => (uint)button < ButtonCount && buttonsPressed[button];

    public bool IsKeyHeld(Key key) => keysHeld[(int)key];
    public bool WasKeyPressed(Key key) => keysPressed[(int)key];
    public void SetKeyHeld(Key key, bool held) => keysHeld[(int)key] = held;

    /// <summary>Marks a key pressed this frame even if it was released again before the poll.</summary>
    public void SetKeyPressed(Key key) => keysPressed[(int)key] = true;

    /// <summary>Gamepad <paramref name="index"/> (0 to 3); an absent one reads as not connected.</summary>
    public GamepadState GetGamepad(int index) => (uint)index < GamepadCount ? gamepads[index] : default;

    public void SetGamepad(int index, GamepadState state)
    {
        if ((uint)index < GamepadCount) gamepads[index] = state;
    }

    public void AddVirtualFinger(int id, Vector2 position) => fingers.Add(new VirtualFinger(id, position));
    public void AddText(char c) => text.Add(c);

    /// <summary>Makes <paramref name="target"/> (already cleared) report what this frame reports.</summary>
    public void CopyTo(InputFrame target)
    {
        target.PointerPosition = PointerPosition;
        target.Wheel = Wheel;
        Array.Copy(buttons, target.buttons, ButtonCount);
        Array.Copy(buttonsPressed, target.buttonsPressed, ButtonCount);
        Array.Copy(keysHeld, target.keysHeld, KeyCount);
        Array.Copy(keysPressed, target.keysPressed, KeyCount);
        target.fingers.AddRange(fingers);
        target.text.AddRange(text);
    }

    public void Clear()
    {
        Array.Clear(buttons);
        Array.Clear(buttonsPressed);
        Array.Clear(keysHeld);
        Array.Clear(keysPressed);
        Array.Clear(gamepads);
        fingers.Clear();
        text.Clear();
        Wheel = Vector2.Zero;
    }
}
