using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.Rendering;
using Raylib_cs;

namespace Korvath.Desktop.Input;

/// <summary>
/// Mouse, wheel and keyboard from the Raylib window. Raylib measures from the top-left corner
/// in window units; the engine wants render pixels from the bottom-left of the game's area, y up.
/// </summary>
public sealed class RaylibInputSource(ScreenInfo screen, X11ButtonPresses? buttonPresses = null) : IInputSource
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    // Raw presses drained at the last poll, waiting for the window's events to catch up.
    private readonly bool[] rawPending = new bool[Buttons.Length];

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private static readonly Key?[] KeyByCode = BuildKeyByCode();

    public void Poll(InputFrame frame)
    {
        int renderW = Math.Max(1, Raylib.GetRenderWidth());
        int renderH = Math.Max(1, Raylib.GetRenderHeight());
        float sx = renderW / (float)Math.Max(1, Raylib.GetScreenWidth());
        float sy = renderH / (float)Math.Max(1, Raylib.GetScreenHeight());
        var m = Raylib.GetMousePosition();
        // Counted from the top of the strip kept at the bottom of the window, where the game's area starts.
        frame.PointerPosition = new Vector2(m.X * sx, renderH - m.Y * sy - screen.BottomInset);
        bool ours = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        var raw = buttonPresses != null ? buttonPresses.Drain() : default;
        for (int b = 0; b < Buttons.Length; b++)
        {
            frame.SetButton(b, Raylib.IsMouseButtonDown(Buttons[b]));
            bool seen = Raylib.IsMouseButtonPressed(Buttons[b]);
            if (seen) frame.SetButtonPressed(b);
            // A raw press is counted one poll late: the window's own events (the move that brought the
            // pointer, the press itself) reach it on another connection and may come a poll after the raw
            // one, so counting it at once would place a quick click where the pointer was before it moved.
            // A press the window reported itself by then was not lost and is not counted twice.
            if (rawPending[b] && !seen && ours) frame.SetButtonPressed(b);
            rawPending[b] = b < raw.Length && raw[b] && !seen;
        }
        frame.Wheel = Raylib.GetMouseWheelMoveV();

        foreach (var (key, raylibKey) in KeyMap)
            if (Raylib.IsKeyDown(raylibKey)) frame.SetKeyHeld(key, true);
        // The window's queue keeps every press since the last poll, also one already released
        // (a short tap falls between two frames); comparing held states would miss it.
        for (int code = Raylib.GetKeyPressed(); code > 0; code = Raylib.GetKeyPressed())
            if (code < KeyByCode.Length && KeyByCode[code] is Key pressed) frame.SetKeyPressed(pressed);
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) frame.AddText((char)c);
        PollGamepads(frame);
    }

    /// <summary>
    /// Raylib's gamepads: the left stick (its y grows downwards) and every button held, a trigger
    /// also when only its axis moves; the hold control is A or either trigger until the game
    /// chooses others from the buttons.
    /// </summary>
    private static void PollGamepads(InputFrame frame)
    {
        for (int i = 0; i < InputFrame.GamepadCount; i++)
        {
            if (!Raylib.IsGamepadAvailable(i)) continue;
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftY));
            var held = PadButtons.None;
            foreach (var (button, raylib) in PadMap)
                if (Raylib.IsGamepadButtonDown(i, raylib)) held |= button;
            // A trigger axis rests at -1 and reads 1 when fully pressed.
            if (Raylib.GetGamepadAxisMovement(i, GamepadAxis.RightTrigger) > 0f) held |= PadButtons.RightTrigger;
            if (Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftTrigger) > 0f) held |= PadButtons.LeftTrigger;
            frame.SetGamepad(i, new GamepadState(true, stick, (held & InputState.DefaultHoldButtons) != 0, held));
        }
    }

    private static readonly (PadButtons Button, GamepadButton Raylib)[] PadMap =
    [
        (PadButtons.A, GamepadButton.RightFaceDown), (PadButtons.B, GamepadButton.RightFaceRight),
        (PadButtons.X, GamepadButton.RightFaceLeft), (PadButtons.Y, GamepadButton.RightFaceUp),
        (PadButtons.LeftBumper, GamepadButton.LeftTrigger1), (PadButtons.RightBumper, GamepadButton.RightTrigger1),
        (PadButtons.LeftTrigger, GamepadButton.LeftTrigger2), (PadButtons.RightTrigger, GamepadButton.RightTrigger2),
        (PadButtons.Back, GamepadButton.MiddleLeft), (PadButtons.Start, GamepadButton.MiddleRight),
        (PadButtons.LeftStick, GamepadButton.LeftThumb), (PadButtons.RightStick, GamepadButton.RightThumb),
        (PadButtons.DPadUp, GamepadButton.LeftFaceUp), (PadButtons.DPadDown, GamepadButton.LeftFaceDown),
        (PadButtons.DPadLeft, GamepadButton.LeftFaceLeft), (PadButtons.DPadRight, GamepadButton.LeftFaceRight),
    ];

    private static Key?[] BuildKeyByCode()
    {
        var byCode = new Key?[KeyMap.Max(static k => (int)k.Raylib) + 1];
        foreach (var (key, raylibKey) in KeyMap) byCode[(int)raylibKey] = key;
        return byCode;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
        };
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
        {
            map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
            map.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
