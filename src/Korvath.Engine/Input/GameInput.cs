/*
 * Forwards static queries to the input and interface of whichever host is current, looking it up
 * on every call and keeping no state of its own.
 */
using System.Numerics;

namespace Korvath.Engine.Input;

/// <summary>The running host's input, for game code.</summary>
public static class GameInput
{
    private static InputState State => EngineHost.Current.Input;

    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    /// <summary>
    /// The same list is cleared and refilled each frame, so copy it to keep touches for later.
    /// </summary>
    public static IReadOnlyList<Touch> Touches => State.Touches;
    public static bool TryGetTouch(int fingerId, out Touch touch) => State.TryGetTouch(fingerId, out touch);

    /// <summary>
    /// A button outside 0 to 2 reads as false.
    /// </summary>
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static Vector2 MousePosition => State.MousePosition;

    /// <summary>
    /// Unlike a mouse button, a key released and pressed again between two polls counts as down
    /// again, even if held last frame.
    /// </summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static GamepadState GetGamepad(int index) => State.GetGamepad(index);
    public static bool BackPressed => State.BackPressed;
    public static Vector2 ScrollDelta => State.ScrollDelta;

    /// <summary>Whether interface elements catch this finger (-1: the mouse pointer), so the game should ignore it.</summary>
    public static bool IsPointerOverUi(int fingerId = -1) => EngineHost.Current.Ui.IsPointerOverUi(fingerId);
}
