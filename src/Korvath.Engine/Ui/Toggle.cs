namespace Korvath.Engine.Ui;

/// <summary>
/// An on/off switch. In a group that does not allow switching off, clicking the one toggle that
/// is on leaves it on, and turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown only while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            UpdateCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (group != null && isOn) group.NotifyToggleOn(this, true);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        // A group that must keep one toggle on refuses to lose its last one.
        if (!value && isOn && group != null && !group.AllowSwitchOff && !group.AnyOtherOn(this)) return;
        if (isOn == value) return;
        isOn = value;
        UpdateCheckmark();
        if (value && group != null) group.NotifyToggleOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    internal override void Click() => Set(!isOn, true);

    private void UpdateCheckmark()
    {
        if (checkmark != null && !checkmark.IsDestroyed) checkmark.Enabled = isOn;
    }

    protected override void OnDestroy() => group?.Unregister(this);
}
