using Korvath.Engine;
using Korvath.Engine.Input;

namespace Korvath.Core.Settings;

/// <summary>What a gamepad's buttons do, and the player's choice of them.</summary>
public enum PadAction
{
    /// <summary>Hold to put the duel player's finger down; the left stick pulls it.</summary>
    Hold,
    /// <summary>Back in the menus, pause in a battle.</summary>
    Back,
}

/// <summary>
/// The gamepad's side of the bindings: which buttons hold the duel finger and which act as back.
/// They are stored and handed to the engine's input, which applies them to every pad; one button
/// never does both.
/// </summary>
public static class PadBindings
{
    private static InputState Input => EngineHost.Current.Input;

    public static PadButtons Default(PadAction action) =>
        action == PadAction.Hold ? InputState.DefaultHoldButtons : PadButtons.Start;

    public static PadButtons Get(PadAction action) => action == PadAction.Hold ? Input.HoldButtons : Input.BackButtons;

    /// <summary>Reads the stored buttons into the input; a stored pair that shares a button gives way to the defaults.</summary>
    public static void LoadStored()
    {
        var hold = (PadButtons)StoredKeys.PadHoldButtons.Get();
        var back = (PadButtons)StoredKeys.PadBackButtons.Get();
        if ((hold & back) != 0) (hold, back) = (Default(PadAction.Hold), Default(PadAction.Back));
        Input.HoldButtons = hold;
        Input.BackButtons = back;
    }

    /// <summary>
    /// The player's choice of one button for <paramref name="action"/>: refused (false, with the
    /// other action) when the other action has it; otherwise set and stored at once.
    /// </summary>
    public static bool TryRebind(PadAction action, PadButtons button, out PadAction? holder)
    {
        var other = action == PadAction.Hold ? PadAction.Back : PadAction.Hold;
        holder = null;
        if (button == PadButtons.None) return false;
        if ((Get(other) & button) != 0)
        {
            holder = other;
            return false;
        }
        if (action == PadAction.Hold)
        {
            Input.HoldButtons = button;
            StoredKeys.PadHoldButtons.Set((int)button);
        }
        else
        {
            Input.BackButtons = button;
            StoredKeys.PadBackButtons.Set((int)button);
        }
        return true;
    }

    public static void RestoreDefaults()
    {
        Input.HoldButtons = Default(PadAction.Hold);
        Input.BackButtons = Default(PadAction.Back);
        StoredKeys.PadHoldButtons.Set((int)Input.HoldButtons);
        StoredKeys.PadBackButtons.Set((int)Input.BackButtons);
    }

    /// <summary>The buttons as the player reads them: "A, left trigger or right trigger".</summary>
    public static string Names(PadButtons buttons)
    {
        var names = new List<string>();
        foreach (var b in Enum.GetValues<PadButtons>())
            if (b != PadButtons.None && b != PadButtons.All && (buttons & b) == b && IsSingle(b)) names.Add(Name(b));
        return names.Count switch
        {
            0 => "None",
            1 => names[0],
            _ => string.Join(", ", names.Take(names.Count - 1)) + " or " + names[^1],
        };
    }

    public static string ActionName(PadAction action) => action == PadAction.Hold ? "Gamepad: hold to aim" : "Gamepad: pause / back";

    private static bool IsSingle(PadButtons b) => ((int)b & ((int)b - 1)) == 0;

    private static string Name(PadButtons b) => b switch
    {
        PadButtons.LeftBumper => "LB",
        PadButtons.RightBumper => "RB",
        PadButtons.LeftTrigger => "LT",
        PadButtons.RightTrigger => "RT",
        PadButtons.LeftStick => "Left stick",
        PadButtons.RightStick => "Right stick",
        PadButtons.DPadUp => "Pad up",
        PadButtons.DPadDown => "Pad down",
        PadButtons.DPadLeft => "Pad left",
        PadButtons.DPadRight => "Pad right",
        _ => b.ToString(),
    };
}
