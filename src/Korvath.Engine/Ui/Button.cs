namespace Korvath.Engine.Ui;

/// <summary>
/// A pressable element; <see cref="OnClick"/>.Invoke() is a click from code. <see cref="OnPress"/>
/// and <see cref="OnRelease"/> bracket a press for buttons that act while held.
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();
    public UiEvent OnPress { get; } = new();
    public UiEvent OnRelease { get; } = new();

    internal override void Click() => OnClick.Invoke();

    internal override void PointerDown(System.Numerics.Vector2 screenPoint) => OnPress.Invoke();

    internal override void PointerUp() => OnRelease.Invoke();
}
