using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Ui;

/// <summary>
/// An element the pointer can press: it tints its target graphic for normal, hover, pressed and
/// disabled states, and receives the presses and clicks the UI system routes to it.
/// </summary>
public abstract class Selectable : Component
{
    private Graphic? targetGraphic;
    private bool targetLooked;

    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = UiStyle.NormalTint;
    public Color HighlightedColor { get; set; } = UiStyle.HoverTint;
    public Color PressedColor { get; set; } = UiStyle.PressedTint;
    public Color DisabledColor { get; set; } = UiStyle.DisabledTint;

    /// <summary>The graphic that shows the state tint (this object's graphic unless set).</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!targetLooked)
            {
                targetLooked = true;
                targetGraphic = GetComponent<Graphic>();
                if (targetGraphic != null) targetGraphic.TintSource = this;
            }
            return targetGraphic;
        }
        set
        {
            targetLooked = true;
            targetGraphic = value;
            if (value != null) value.TintSource = this;
        }
    }

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    public Color CurrentTint =>
        !IsInteractable ? DisabledColor
        : IsPressed ? PressedColor
        : IsHovered ? HighlightedColor
        : NormalColor;

    /// <summary>A pointer went down on this element.</summary>
    internal virtual void PointerDown(Vector2 screenPoint) { }

    /// <summary>A pointer that went down here moved (only while no scroll view took it over).</summary>
    internal virtual void PointerDrag(Vector2 screenPoint) { }

    /// <summary>The press that went down here ended: released, cancelled, or taken over by a scroll view.</summary>
    internal virtual void PointerUp() { }

    /// <summary>Whether a press that moved beyond the drag threshold still belongs here (sliders keep it).</summary>
    internal virtual bool KeepsDrag => false;

    /// <summary>Pressed and released inside without dragging.</summary>
    internal virtual void Click() { }

    protected override void Awake() => _ = TargetGraphic;

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }
}
