using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Ui;

/// <summary>
/// Shows a part of a larger content rect through a viewport that clips it. The content (a
/// direct child of the viewport) moves with pointer drags that pass the drag threshold and with
/// the mouse wheel, stays within its bounds, and glides on after a release when
/// <see cref="Inertia"/> is on. Normalized positions: 0 = left / bottom, 1 = right / top.
/// </summary>
public sealed class ScrollView : Component
{
    private UiRect? viewport;
    private Vector2 velocity;
    private bool dragging;
    private int holds;

    public UiRect? Content { get; set; }

    /// <summary>The clipping window (this object's rect unless set).</summary>
    public UiRect? Viewport
    {
        get => viewport ?? GetComponent<UiRect>();
        set
        {
            viewport = value;
            if (value != null) value.ClipsChildren = true;
        }
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Fastest glide after a release, in reference units per second (a jerk of the mouse is not a fling).</summary>
    public float MaxGlideSpeed { get; set; } = 3000f;

    /// <summary>Reference units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public Vector2 Velocity => velocity;
    public bool IsDragging => dragging;

    /// <summary>A pointer is down on the view (pressing or dragging).</summary>
    public bool IsHeld => holds > 0;

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!Rects(out var c, out var v) || c.Width <= v.Width) return 0f;
            return Math.Clamp((v.X - c.X) / (c.Width - v.Width), 0f, 1f);
        }
        set
        {
            if (!Rects(out var c, out var v)) return;
            float target = v.X - Math.Clamp(value, 0f, 1f) * MathF.Max(0f, c.Width - v.Width);
            Content!.AnchoredX += target - c.X;
        }
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Rects(out var c, out var v) || c.Height <= v.Height) return 1f;
            return Math.Clamp((v.Y - c.Y) / (c.Height - v.Height), 0f, 1f);
        }
        set
        {
            if (!Rects(out var c, out var v)) return;
            float target = c.Height <= v.Height
                ? v.YMax - c.Height
                : v.Y - Math.Clamp(value, 0f, 1f) * (c.Height - v.Height);
            Content!.AnchoredY += target - c.Y;
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Moves the content by screen pixels (allowed axes only) and keeps it in bounds.</summary>
    internal void DragBy(Vector2 screenDelta)
    {
        var units = ToUnits(screenDelta);
        MoveBy(units);
        float dt = SceneObject.Host.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        // Smoothed over about a tenth of a second, so one large step between two frames is not read as a fling.
        velocity = Vector2.Lerp(velocity, units / dt, MathF.Min(1f, 10f * dt));
        float speed = velocity.Length();
        if (speed > MaxGlideSpeed) velocity *= MaxGlideSpeed / speed;
    }

    internal void Hold()
    {
        holds++;
        velocity = Vector2.Zero;
    }

    internal void Unhold() => holds = Math.Max(0, holds - 1);

    internal void BeginDrag()
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    internal void EndDrag()
    {
        dragging = false;
        if (!Inertia) velocity = Vector2.Zero;
    }

    /// <summary>Wheel notches: y scrolls vertically (or horizontally when only that is allowed).</summary>
    internal void Scroll(Vector2 wheel)
    {
        velocity = Vector2.Zero;
        var d = wheel;
        if (!Vertical && Horizontal && d.X == 0f) d = new Vector2(-d.Y, 0f);
        // Wheel up shows what is above: the content moves down.
        MoveBy(new Vector2(-d.X, -d.Y) * ScrollSensitivity);
    }

    private void MoveBy(Vector2 units)
    {
        var c = Content;
        if (c == null) return;
        if (!Horizontal) units.X = 0f;
        if (!Vertical) units.Y = 0f;
        c.AnchoredPosition += units;
        Clamp();
    }

    private void Clamp()
    {
        if (!Rects(out var c, out var v)) return;
        float dx = 0f, dy = 0f;
        if (c.Width <= v.Width) dx = v.X - c.X;
        else if (c.X > v.X) dx = v.X - c.X;
        else if (c.XMax < v.XMax) dx = v.XMax - c.XMax;
        if (c.Height <= v.Height) dy = v.YMax - c.YMax;
        else if (c.Y > v.Y) dy = v.Y - c.Y;
        else if (c.YMax < v.YMax) dy = v.YMax - c.YMax;
        if (dx != 0f && Horizontal) { Content!.AnchoredX += dx; velocity.X = 0f; }
        if (dy != 0f && Vertical) { Content!.AnchoredY += dy; velocity.Y = 0f; }
    }

    private Vector2 ToUnits(Vector2 screenDelta)
    {
        var v = Viewport;
        if (v == null) return screenDelta;
        var local = v.LocalRect;
        var screen = v.ScreenRect;
        float sx = local.Width > 1e-4f ? screen.Width / local.Width : 1f;
        float sy = local.Height > 1e-4f ? screen.Height / local.Height : 1f;
        return new Vector2(sx > 1e-6f ? screenDelta.X / sx : 0f, sy > 1e-6f ? screenDelta.Y / sy : 0f);
    }

    /// <summary>Content and viewport in the same numbers (the content's parent space).</summary>
    private bool Rects(out RectF content, out RectF view)
    {
        content = default;
        view = default;
        var c = Content;
        var v = Viewport;
        if (c == null || v == null || c.IsDestroyed || v.IsDestroyed) return false;
        content = c.LocalRect;
        // The content's numbers are its parent's local numbers, in which the viewport is its own LocalRect.
        view = v.LocalRect;
        return true;
    }

    protected override void OnDisable()
    {
        holds = 0;
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void OnEnable()
    {
        var v = Viewport;
        if (v != null) v.ClipsChildren = true;
    }

    protected override void Update()
    {
        if (dragging || velocity == Vector2.Zero) return;
        float dt = SceneObject.Host.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        MoveBy(velocity * dt);
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
    }
}
