/*
 * Keeps the on states of a set of toggles consistent: toggles join and leave through Register and
 * Unregister, and NotifyToggleOn switches off the others when one comes on. Start makes the first
 * registered toggle the default choice if the group needs one and none is on.
 */
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Ui;

/// <summary>Toggles of which at most one is on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public IEnumerable<Toggle> ActiveToggles()
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i].IsOn) yield return toggles[i];
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i].IsOn) return true;
        return false;
    }

    /// <summary>Turns every toggle off, even when switching off is not normally allowed.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        bool allow = AllowSwitchOff;
        // Lifted while the loop runs, because the group would otherwise have to keep a toggle on;
        // the finally block puts the old value back even if Set throws.
        AllowSwitchOff = true;
        try
        {
            for (int i = 0; i < toggles.Count; i++) toggles[i].Set(false, notify);
        }
        finally { AllowSwitchOff = allow; }
    }

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal bool AnyOtherOn(Toggle except)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != except && toggles[i].IsOn) return true;
        return false;
    }

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            // The notify flag applies to the toggles being switched off; the one passed as on is
            // left untouched.
            for (int i = 0; i < toggles.Count; i++)
                if (toggles[i] != on) toggles[i].Set(false, notify);
        }
        finally { AllowSwitchOff = allow; }
    }

    protected override void Start()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && toggles.Count > 0) toggles[0].IsOn = true;
    }
}
