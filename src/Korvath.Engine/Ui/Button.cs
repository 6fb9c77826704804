namespace Korvath.Engine.Ui;

/// <summary>A pressable element; <see cref="OnClick"/>.Invoke() is a click from code.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    internal override void Click() => OnClick.Invoke();
}
