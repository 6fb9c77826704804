/*
 * Turns pointer positions and assigned numbers into one bounded value, shown through the
 * horizontal anchors of two optional rects. A press or drag becomes a 0 to 1 fraction of the drag
 * area, NormalizedValue scales it to the limits, and Set clamps, rounds, stores, moves the rects
 * and notifies. Every later change of the value goes through Set, so listeners hear only real
 * changes.
 */
using System.Numerics;

namespace Korvath.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill (its rect
/// anchored from the left to the value) and a handle (anchored at the value); dragging along the
/// slider sets the value when it is interactable.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private UiRect? fillRect;
    private UiRect? handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        // Set returns early when the value still fits, yet the fraction has moved, so the visuals
        // are updated separately.
        set { minValue = value; Set(this.value, true); UpdateVisuals(); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, true); UpdateVisuals(); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal limits would divide by zero, so they give 0. Reversed limits work: from 10 to 0,
        // value 4 gives 0.6.
        get => MathF.Abs(maxValue - minValue) < 1e-9f ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public UiRect? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    public UiRect? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    /// <summary>The rect the pointer is measured against (the slider's own rect unless set).</summary>
    public UiRect? DragArea { get; set; }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so reversed limits are ordered
        // first.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        // Stored before the next two calls because UpdateVisuals reads it and handlers may too.
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (fillRect != null && !fillRect.IsDestroyed)
        {
            fillRect.AnchorMin = new Vector2(0f, fillRect.AnchorMin.Y);
            fillRect.AnchorMax = new Vector2(n, fillRect.AnchorMax.Y);
        }
        if (handleRect != null && !handleRect.IsDestroyed)
        {
            handleRect.AnchorMin = new Vector2(n, handleRect.AnchorMin.Y);
            handleRect.AnchorMax = new Vector2(n, handleRect.AnchorMax.Y);
        }
    }

    internal override bool KeepsDrag => true;

    internal override void PointerDown(Vector2 screenPoint) => PointerDrag(screenPoint);

    internal override void PointerDrag(Vector2 screenPoint)
    {
        if (!IsInteractable) return;
        var area = DragArea ?? GetComponent<UiRect>();
        if (area == null) return;
        var r = area.ScreenRect;
        // Avoids dividing by a zero width below.
        if (r.Width <= 0f) return;
        // With an area at x 100, 200 wide, a pointer at 150 gives 0.25.
        NormalizedValue = Math.Clamp((screenPoint.X - r.X) / r.Width, 0f, 1f);
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }
}
