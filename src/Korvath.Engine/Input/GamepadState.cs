using System.Numerics;

namespace Korvath.Engine.Input;

/// <summary>
/// One gamepad this frame, as the window reports it: whether it is plugged in, the left stick
/// (each axis -1 to 1, y up) and whether the hold control (A or a trigger) is down. A source that
/// also reports the buttons held lets the game choose the hold control (<see cref="InputState.HoldButtons"/>).
/// </summary>
public readonly record struct GamepadState(bool Connected, Vector2 Stick, bool Hold, PadButtons Buttons = PadButtons.None);
