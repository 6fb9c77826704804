using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Ui;

/// <summary>
/// The root of a piece of interface. A screen canvas covers the window in reference units (its
/// scaler's factor turns them into pixels); a world canvas lays out in its object's local units
/// (centred on its rect's pivot) and is projected through <see cref="WorldToScreen"/>, which the
/// rendering layer sets from the camera. Canvases draw in <see cref="SortingOrder"/>, children in
/// hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasScaler? scaler;
    private int sortingOrder;

    public CanvasMode Mode { get; set; } = CanvasMode.ScreenSpace;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            if (SceneObject != null) SceneObject.Host.Ui.MarkOrderDirty();
        }
    }

    /// <summary>World point to screen pixels (origin bottom-left, y up) for a world canvas.</summary>
    public Func<Vector3, Vector2>? WorldToScreen { get; set; }

    /// <summary>Reference units to pixels: the scaler's factor, 1 without one, 1 for world canvases.</summary>
    public float ScaleFactor
    {
        get
        {
            if (Mode == CanvasMode.WorldSpace) return 1f;
            if (scaler == null || scaler.IsDestroyed) scaler = GetComponent<CanvasScaler>();
            return scaler != null && scaler.Enabled ? scaler.ScaleFactor : 1f;
        }
    }

    internal int RegistrationIndex;

    /// <summary>The root rect in local numbers and its frame to layout space.</summary>
    internal void RootLayout(out RectF local, out UiFrame frame)
    {
        if (Mode == CanvasMode.WorldSpace)
        {
            var rect = GetComponent<UiRect>();
            var size = rect?.SizeDelta ?? new Vector2(100f, 100f);
            var pivot = rect?.Pivot ?? new Vector2(0.5f, 0.5f);
            local = new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
            frame = UiFrame.Identity;
            return;
        }
        var screen = SceneObject.Host.Rendering.Screen;
        float s = ScaleFactor;
        if (s <= 1e-6f) s = 1f;
        local = new RectF(0f, 0f, screen.Width / s, screen.Height / s);
        frame = new UiFrame(new Vector2(s, s), Vector2.Zero);
    }

    /// <summary>Layout space to screen pixels (origin bottom-left, y up).</summary>
    public Vector2 LayoutToScreen(Vector2 p)
    {
        if (Mode == CanvasMode.ScreenSpace) return p;
        var world = Transform.TransformPoint(new Vector3(p, 0f));
        return WorldToScreen != null ? WorldToScreen(world) : new Vector2(world.X, world.Y);
    }

    /// <summary>The screen-pixel bounds of a layout-space rectangle.</summary>
    public RectF LayoutToScreen(RectF r)
    {
        if (Mode == CanvasMode.ScreenSpace) return r;
        var a = LayoutToScreen(new Vector2(r.X, r.Y));
        var b = LayoutToScreen(new Vector2(r.XMax, r.Y));
        var c = LayoutToScreen(new Vector2(r.XMax, r.YMax));
        var d = LayoutToScreen(new Vector2(r.X, r.YMax));
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Whether a screen point falls inside a layout-space rectangle (projected for world canvases).</summary>
    public bool ContainsScreenPoint(RectF layoutRect, Vector2 screenPoint)
    {
        if (layoutRect.Width <= 0f || layoutRect.Height <= 0f) return false;
        if (Mode == CanvasMode.ScreenSpace) return layoutRect.Contains(screenPoint);
        Span<Vector2> q = stackalloc Vector2[4]
        {
            LayoutToScreen(new Vector2(layoutRect.X, layoutRect.Y)),
            LayoutToScreen(new Vector2(layoutRect.XMax, layoutRect.Y)),
            LayoutToScreen(new Vector2(layoutRect.XMax, layoutRect.YMax)),
            LayoutToScreen(new Vector2(layoutRect.X, layoutRect.YMax)),
        };
        int sign = 0;
        for (int i = 0; i < 4; i++)
        {
            var e = q[(i + 1) % 4] - q[i];
            var w = screenPoint - q[i];
            float cross = e.X * w.Y - e.Y * w.X;
            int s = cross > 1e-6f ? 1 : cross < -1e-6f ? -1 : 0;
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    protected override void OnEnable() => SceneObject.Host.Ui.Register(this);

    protected override void OnDisable() => SceneObject.Host.Ui.Unregister(this);
}
