using System.Text;
using Korvath.Core.Settings;
using Korvath.Engine.Input;

namespace Korvath.Content.Duel;

/// <summary>The duel's controls in words, from the current key bindings: shown on the start card and in the pause window.</summary>
public static class DuelControlsText
{
    public static string Player1 => Keys("Player 1 (left)", KeyAction.Duel1Finger, KeyAction.Duel1Up, KeyAction.Duel1Left, KeyAction.Duel1Down, KeyAction.Duel1Right);
    public static string Player2 => Keys("Player 2 (right)", KeyAction.Duel2Finger, KeyAction.Duel2Up, KeyAction.Duel2Left, KeyAction.Duel2Down, KeyAction.Duel2Right);

    public const string Mouse = "Mouse: press on your half, drag away from the middle, let go to throw";
    /// <summary>The gamepads' words, with the hold buttons as bound now ("A, LT or RT" unless rebound).</summary>
    public static string Gamepads =>
        $"Gamepads: hold {PadBindings.Names(PadBindings.Get(PadAction.Hold))}, pull with the left stick, let go (first pad left, second right)";

    private static string Keys(string who, KeyAction hold, KeyAction up, KeyAction left, KeyAction down, KeyAction right)
    {
        var u = KeyBindings.Get(up);
        var l = KeyBindings.Get(left);
        var d = KeyBindings.Get(down);
        var r = KeyBindings.Get(right);
        string steer = u == Key.Up && l == Key.Left && d == Key.Down && r == Key.Right
            ? "the arrow keys"
            : $"{Name(u)} {Name(l)} {Name(d)} {Name(r)}";
        return $"{who}: hold {Name(KeyBindings.Get(hold))}, pull back with {steer}, let go to throw";
    }

    /// <summary>A key as a person says it: "Left Shift", "Right Control", "W".</summary>
    public static string Name(Key key)
    {
        string raw = key.ToString();
        var sb = new StringBuilder(raw.Length + 4);
        for (int i = 0; i < raw.Length; i++)
        {
            if (i > 0 && char.IsUpper(raw[i]) && !char.IsUpper(raw[i - 1])) sb.Append(' ');
            sb.Append(raw[i]);
        }
        return sb.ToString().Replace("Control", "Ctrl", StringComparison.Ordinal);
    }
}
