using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Ui;

/// <summary>
/// Rectangle layout of an interface element against its parent element (or its canvas):
/// anchors as fractions of the parent, a pivot as a fraction of itself, the pivot's offset from
/// the anchors and the size beyond the anchors' span, in reference units. The object's local
/// scale applies around the pivot, to this element and its children.
/// </summary>
public sealed class UiRect : Component
{
    private RectF localRect;
    private UiFrame frame = UiFrame.Identity;
    private RectF layoutRect;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Children are drawn and hit only inside this rectangle (scroll view viewports).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>This rectangle in the parent's numbers (reference units), before scales.</summary>
    public RectF LocalRect
    {
        get { Refresh(); return localRect; }
    }

    /// <summary>Width and height in reference units.</summary>
    public Vector2 Size => new(LocalRect.Width, LocalRect.Height);

    public float Width => LocalRect.Width;
    public float Height => LocalRect.Height;

    /// <summary>In canvas layout space: screen pixels for a screen canvas, local units for a world canvas.</summary>
    public RectF LayoutRect
    {
        get { Refresh(); return layoutRect; }
    }

    /// <summary>Bounds on the screen in pixels (origin bottom-left, y up).</summary>
    public RectF ScreenRect
    {
        get
        {
            Refresh();
            var canvas = Canvas;
            return canvas != null ? canvas.LayoutToScreen(layoutRect) : layoutRect;
        }
    }

    /// <summary>The centre in world space (meaningful for world canvases).</summary>
    public Vector3 WorldCenter
    {
        get
        {
            Refresh();
            var canvas = Canvas;
            var c = layoutRect.Center;
            if (canvas == null || canvas.Mode == CanvasMode.ScreenSpace) return new Vector3(c, 0f);
            return canvas.Transform.TransformPoint(new Vector3(c, 0f));
        }
    }

    /// <summary>The canvas this element belongs to (its own, or the nearest above).</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    public float AnchoredX
    {
        get => AnchoredPosition.X;
        set => AnchoredPosition = new Vector2(value, AnchoredPosition.Y);
    }

    public float AnchoredY
    {
        get => AnchoredPosition.Y;
        set => AnchoredPosition = new Vector2(AnchoredPosition.X, value);
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> reference units on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>Anchored at one point of the parent (fractions), with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    internal UiFrame Frame => frame;
    internal RectF CachedLocalRect => localRect;

    /// <summary>Lays this element out in its parent's rectangle; the result is cached for the frame's passes.</summary>
    internal void Layout(in RectF parent, in UiFrame parentFrame, bool isCanvasRoot, Canvas? rootCanvas)
    {
        if (isCanvasRoot && rootCanvas != null)
        {
            rootCanvas.RootLayout(out localRect, out frame);
            layoutRect = frame.Apply(localRect);
            return;
        }
        var min = new Vector2(parent.X + AnchorMin.X * parent.Width, parent.Y + AnchorMin.Y * parent.Height);
        var max = new Vector2(parent.X + AnchorMax.X * parent.Width, parent.Y + AnchorMax.Y * parent.Height);
        var size = max - min + SizeDelta;
        var pivotPoint = Vector2.Lerp(min, max, Pivot) + AnchoredPosition;
        localRect = new RectF(pivotPoint.X - Pivot.X * size.X, pivotPoint.Y - Pivot.Y * size.Y, size.X, size.Y);
        var s = Transform.LocalScale;
        frame = s.X == 1f && s.Y == 1f ? parentFrame : parentFrame.ScaledAround(pivotPoint, new Vector2(s.X, s.Y));
        layoutRect = frame.Apply(localRect);
    }

    /// <summary>Recomputes from the canvas down to this element (public getters stay exact mid-frame).</summary>
    internal void Refresh()
    {
        GetComponent<StackLayout>()?.Arrange();
        var canvasHere = GetComponent<Canvas>();
        if (canvasHere != null)
        {
            Layout(default, UiFrame.Identity, true, canvasHere);
            return;
        }
        ParentLayout(SceneObject.Transform.Parent, out var parentRect, out var parentFrame);
        Layout(parentRect, parentFrame, false, null);
    }

    /// <summary>The rectangle and frame a child of <paramref name="parent"/> lays out in.</summary>
    internal static void ParentLayout(Transform? parent, out RectF rect, out UiFrame frame)
    {
        for (var t = parent; t != null; t = t.Parent)
        {
            var r = t.SceneObject.GetComponent<UiRect>();
            if (r != null)
            {
                r.Refresh();
                rect = r.localRect;
                frame = r.frame;
                return;
            }
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c != null)
            {
                c.RootLayout(out rect, out frame);
                return;
            }
        }
        // Not under a canvas: the whole screen at one pixel per unit.
        var screen = EngineHost.Current.Rendering.Screen;
        rect = new RectF(0f, 0f, screen.Width, screen.Height);
        frame = UiFrame.Identity;
    }
}
