/*
 * Flattens the registered canvases into an entry list that serves both hit testing and drawing.
 * ProcessPointer rebuilds the list, updates mouse hover and wheel scrolling, then routes touches
 * through per-finger slots that remember what was pressed between frames. Draw rebuilds the list
 * again and replays it through the painter, clips included. Build sorts canvases when marked dirty
 * and calls Visit, which walks the object tree, lays out rects and appends entries through Add.
 * Raycast reads whatever the last Build left, so its answers are as old as that pass.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Korvath.Engine.Input;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Ui;

/// <summary>
/// The host's canvases and pointer routing. Each pass lays the canvases out into one flat list
/// in drawing order (canvases by sorting order, hierarchy order inside); drawing walks it
/// forwards, hit tests walk it backwards so the topmost raycast target wins. A press on a
/// selectable clicks it when released over it having moved less than <see cref="DragThreshold"/>
/// pixels; beyond that the drag goes to the enclosing scroll view.
/// </summary>
public sealed class UiSystem
{
    private enum EntryKind : byte { Graphic, PushClip, PopClip }

    /// <summary>
    /// One step of the flattened list. Graphic is set only for the Graphic kind. Clip holds screen
    /// bounds already intersected with the enclosing clips, and has meaning only when Clipped is
    /// true.
    /// </summary>
    private struct Entry
    {
        public EntryKind Kind;
        public Graphic? Graphic;
        public Canvas Canvas;
        public RectF Rect;
        public Vector2 Scale;
        public bool Clipped;
        public RectF Clip;
    }

    /// <summary>
    /// State of one finger's slot, in one of three conditions: Active while touching, Lifted from a
    /// normal release until the next ProcessPointer, or free with neither flag. Seen is reset per
    /// pass to detect fingers the input no longer reports.
    /// </summary>
    private struct Pointer
    {
        public int FingerId;
        public bool Active;
        public bool Lifted;
        public bool Seen;
        public bool OverUi;
        public bool Dragging;
        public Selectable? Pressed;
        public ScrollView? Scroll;
        public Vector2 Start;
        public Vector2 Last;
    }

    private const int MaxPointers = 16;

    private readonly List<Canvas> canvases = new();
    private readonly Pointer[] pointers = new Pointer[MaxPointers];
    private readonly UiPainter painter = new();
    /// <summary>
    /// Screen clips of the ancestors being visited; the last one is already the intersection of
    /// them all.
    /// </summary>
    private readonly List<RectF> clipStack = new();
    private Entry[] entries;
    private int entryCount;
    /// <summary>
    /// Counts up and is never reduced, so registration indices stay unique and can break sorting
    /// ties.
    /// </summary>
    private int registrations;
    private bool orderDirty;
    private Selectable? hovered;
    private bool mouseOverUi;

    internal UiSystem(EngineHost host)
    {
        Host = host;
        entries = new Entry[256];
    }

    internal EngineHost Host { get; }

    /// <summary>Pixels a press may move and still click (set from the screen's dpi by the game).</summary>
    public float DragThreshold { get; set; } = 10f;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>
    /// How much larger than designed the text of screen canvases is drawn (1 as designed). A label
    /// grows up to this scale only as far as its rectangle holds it, so layouts keep fitting.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = Math.Clamp(value, 1f, 2f);
    }

    private float textScale = 1f;

    /// <summary>The selectable under the mouse this frame.</summary>
    public Selectable? Hovered => hovered;

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.RegistrationIndex = registrations++;
        canvases.Add(c);
        orderDirty = true;
    }

    /// <summary>
    /// Removing an item keeps the rest in order, so no new sort is needed.
    /// </summary>
    internal void Unregister(Canvas c) => canvases.Remove(c);

    internal void MarkOrderDirty() => orderDirty = true;

    /// <summary>
    /// Whether the pointer is over a raycast target of an active canvas: -1 asks about the mouse,
    /// otherwise the finger with that id this frame.
    /// </summary>
    public bool IsPointerOverUi(int fingerId = -1)
    {
        if (fingerId < 0) return mouseOverUi;
        // A lifted slot still answers for its finger; a cancelled one does not, so the result is
        // then false.
        for (int i = 0; i < MaxPointers; i++)
            if ((pointers[i].Active || pointers[i].Lifted) && pointers[i].FingerId == fingerId) return pointers[i].OverUi;
        return false;
    }

    /// <summary>The topmost raycast-target graphic at a screen point (origin bottom-left, y up), as of the last pass.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = entryCount - 1; i >= 0; i--)
        {
            ref var e = ref entries[i];
            if (e.Kind != EntryKind.Graphic) continue;
            var g = e.Graphic!;
            // Checked again here because a graphic may have been destroyed or disabled since the
            // list was built.
            if (!g.RaycastTarget || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            if (e.Clipped && !e.Clip.Contains(screenPoint)) continue;
            if (e.Canvas.ContainsScreenPoint(e.Rect, screenPoint)) return g;
        }
        return null;
    }

    // ---- pointer routing --------------------------------------------------------------------

    /// <summary>Routes this frame's pointer input to UI elements before the game's updates run.</summary>
    internal void ProcessPointer()
    {
        Build();
        var input = Host.Input;

        var mouseHit = Raycast(input.MousePosition);
        mouseOverUi = input.Source != null && mouseHit != null;
        SetHovered(input.Source != null ? FindSelectable(mouseHit) : null);

        if (input.ScrollDelta != Vector2.Zero && mouseHit != null)
            FindScrollView(mouseHit)?.Scroll(input.ScrollDelta);

        for (int i = 0; i < MaxPointers; i++)
        {
            pointers[i].Seen = false;
            // Releases from the previous pass have been visible for a frame, so their slots are
            // emptied before new touches are routed.
            if (pointers[i].Lifted) pointers[i] = default;
        }
        for (int t = 0; t < input.TouchCount; t++) Route(input.GetTouch(t));
        for (int i = 0; i < MaxPointers; i++)
        {
            ref var p = ref pointers[i];
            // A finger that vanished without an Ended or Canceled phase is released as cancelled,
            // so its selectable is un-pressed but not clicked.
            if (p.Active && !p.Seen) Release(ref p, cancelled: true, default);
        }
    }

    private void Route(Touch touch)
    {
        ref var p = ref Slot(touch.FingerId, touch.Phase == TouchPhase.Began);
        // With all slots taken by other fingers, the touch is ignored.
        if (Unsafe.IsNullRef(ref p)) return;
        p.Seen = true;
        var hit = Raycast(touch.Position);
        p.OverUi = hit != null;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                p.Start = touch.Position;
                p.Last = touch.Position;
                p.Dragging = false;
                p.Pressed = FindSelectable(hit);
                p.Scroll = FindScrollView(hit);
                // A press on a gliding list catches it, so the item under the pointer stays there.
                if (p.Scroll != null && !p.Scroll.IsDestroyed) p.Scroll.Hold();
                if (p.Pressed != null)
                {
                    // A selectable that is not interactable is dropped, so it gets no press,
                    // release or click, while the scroll view found above can still be dragged.
                    if (p.Pressed.IsInteractable)
                    {
                        p.Pressed.IsPressed = true;
                        p.Pressed.PointerDown(touch.Position);
                    }
                    else p.Pressed = null;
                }
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                // Three cases in order: a drag already under way feeds the scroll view, a
                // selectable that keeps drags receives them itself, and any other press waits
                // until it leaves the threshold.
                if (p.Dragging)
                {
                    if (p.Scroll != null && !p.Scroll.IsDestroyed) p.Scroll.DragBy(touch.Position - p.Last);
                }
                else if (p.Pressed != null && p.Pressed.KeepsDrag)
                {
                    if (!p.Pressed.IsDestroyed) p.Pressed.PointerDrag(touch.Position);
                }
                else if (Vector2.Distance(touch.Position, p.Start) > DragThreshold)
                {
                    if (p.Pressed != null)
                    {
                        // Leaving the threshold ends the press without a click, whether or not a
                        // scroll view takes over.
                        p.Pressed.IsPressed = false;
                        if (!p.Pressed.IsDestroyed) p.Pressed.PointerUp();
                    }
                    p.Pressed = null;
                    if (p.Scroll != null && p.Scroll.IsActiveAndEnabled)
                    {
                        p.Dragging = true;
                        p.Scroll.BeginDrag();
                        // Measured from the last position, not the start, so the list does not
                        // jump by the threshold. With a threshold of 10 and a finger going from
                        // 100 to 106 to 113, the drag starts at 113 and moves the list by 7.
                        p.Scroll.DragBy(touch.Position - p.Last);
                    }
                }
                p.Last = touch.Position;
                break;
            case TouchPhase.Ended:
                Release(ref p, cancelled: false, touch.Position, hit);
                break;
            case TouchPhase.Canceled:
                Release(ref p, cancelled: true, touch.Position);
                break;
        }
    }

    private void Release(ref Pointer p, bool cancelled, Vector2 at, Graphic? hit = null)
    {
        var pressed = p.Pressed;
        if (p.Scroll != null && !p.Scroll.IsDestroyed)
        {
            if (p.Dragging) p.Scroll.EndDrag();
            p.Scroll.Unhold();
        }
        if (pressed != null)
        {
            pressed.IsPressed = false;
            if (!pressed.IsDestroyed) pressed.PointerUp();
            bool inside = FindSelectable(hit) == pressed;
            // A click needs the release to land on the same, still usable selectable. Elements
            // that keep drags are exempt from the distance limit, since moving is part of using
            // them. Cancelled releases pass no hit and are refused by the flag as well.
            if (!cancelled && inside && !pressed.IsDestroyed && pressed.IsInteractable
                && (pressed.KeepsDrag || Vector2.Distance(at, p.Start) <= DragThreshold))
                pressed.Click();
        }
        // A finger lifted this frame still answers IsPointerOverUi until the next frame.
        int id = p.FingerId;
        bool over = p.OverUi;
        p = default;
        p.FingerId = id;
        p.OverUi = over;
        p.Lifted = !cancelled;
    }

    /// <summary>
    /// Finds the finger's active slot, or clears and claims the first inactive one. Returns a null
    /// ref when all are active, which the caller must test with Unsafe.IsNullRef before touching
    /// it.
    /// </summary>
    private ref Pointer Slot(int fingerId, bool create)
    {
        int free = -1;
        for (int i = 0; i < MaxPointers; i++)
        {
            if (pointers[i].Active && pointers[i].FingerId == fingerId) return ref pointers[i];
            if (free < 0 && !pointers[i].Active) free = i;
        }
        if (free < 0) return ref Unsafe.NullRef<Pointer>();
        ref var p = ref pointers[free];
        p = default;
        p.Active = true;
        p.FingerId = fingerId;
        _ = create;
        return ref p;
    }

    private void SetHovered(Selectable? s)
    {
        if (s == hovered) return;
        if (hovered != null) hovered.IsHovered = false;
        hovered = s;
        if (s != null) s.IsHovered = true;
    }

    /// <summary>The selectable a hit belongs to: the first one on the hit object or above it in its canvas.</summary>
    private static Selectable? FindSelectable(Graphic? hit)
    {
        if (hit == null) return null;
        // Disabled selectables are passed over and the climb continues. The canvas's own object is
        // still searched before the loop stops, so a hit in a nested canvas never reaches
        // selectables outside it.
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable s && !s.IsDestroyed && s.IsActiveAndEnabled) return s;
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private static ScrollView? FindScrollView(Graphic? hit)
    {
        if (hit == null) return null;
        // Climbs like FindSelectable, so with nested scroll views the innermost enabled one wins.
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var s = t.SceneObject.GetComponent<ScrollView>();
            if (s != null && s.IsActiveAndEnabled) return s;
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    // ---- layout and drawing -----------------------------------------------------------------

    /// <summary>Appends every active canvas, in sorting order, on top of the world.</summary>
    internal void Draw(DrawList list, ITextMeasurer measurer)
    {
        // Built again because game updates run after pointer routing and may have moved, added or
        // removed elements.
        Build();
        painter.Begin(list, measurer, Host.Rendering.Screen.Height, textScale);
        for (int i = 0; i < entryCount; i++)
        {
            ref var e = ref entries[i];
            switch (e.Kind)
            {
                case EntryKind.Graphic:
                    painter.Target(e.Canvas, e.Rect, e.Scale);
                    e.Graphic!.Paint(painter);
                    break;
                case EntryKind.PushClip:
                    painter.PushClip(e.Canvas, e.Clip);
                    break;
                case EntryKind.PopClip:
                    painter.PopClip();
                    break;
            }
        }
    }

    private void Build()
    {
        // Clearing drops references to graphics and canvases that the new pass may not overwrite.
        for (int i = 0; i < entryCount; i++) entries[i] = default;
        entryCount = 0;
        if (orderDirty) SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            clipStack.Clear();
            c.RootLayout(out var local, out var frame);
            var rootRect = c.GetComponent<UiRect>();
            // Visit takes the root's rectangle as given and does not lay out its UiRect, so the
            // cached values are refreshed here.
            rootRect?.Layout(default, UiFrame.Identity, true, c);
            Visit(c.SceneObject, c, local, frame, isRoot: true);
        }
    }

    private void SortCanvases()
    {
        orderDirty = false;
        // Insertion sort: stable, allocation-free, and the list is nearly sorted.
        for (int i = 1; i < canvases.Count; i++)
        {
            var x = canvases[i];
            int j = i - 1;
            // Orders 0, 5, 2 become 0, 2, 5: the 2 moves past the 5 and stops at the 0.
            while (j >= 0 && Before(x, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = x;
        }
    }

    /// <summary>
    /// On equal sorting orders the canvas registered later comes after, and so is drawn on top.
    /// </summary>
    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.RegistrationIndex < b.RegistrationIndex);

    private void Visit(SceneObject obj, Canvas canvas, RectF parentLocal, UiFrame parentFrame, bool isRoot)
    {
        if (!obj.ActiveSelf) return;
        // An enabled nested canvas is left to its own turn in Build, otherwise its content would
        // be listed twice. A disabled one is skipped there, so its children are listed here with
        // the enclosing canvas.
        if (!isRoot && obj.GetComponent<Canvas>() is { } nested && nested.Enabled) return;

        RectF local;
        UiFrame frame;
        var rect = obj.GetComponent<UiRect>();
        obj.GetComponent<StackLayout>()?.Arrange();
        if (isRoot)
        {
            local = parentLocal;
            frame = parentFrame;
        }
        else if (rect != null)
        {
            rect.Layout(parentLocal, parentFrame, false, null);
            local = rect.CachedLocalRect;
            frame = rect.Frame;
        }
        else
        {
            // An object without a UiRect is transparent to layout: its children are placed
            // directly in the rectangle it was given.
            local = parentLocal;
            frame = parentFrame;
        }
        var layout = frame.Apply(local);
        var scale = new Vector2(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));

        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            // Use this ref before the next Add, which may move the entries to a larger array and
            // leave it pointing into the old one.
            ref var e = ref Add(EntryKind.Graphic, canvas);
            e.Graphic = g;
            e.Rect = layout;
            e.Scale = scale;
        }

        // The element's own graphics were added above, before the clip, so its rectangle limits
        // its children but not itself.
        bool clip = rect != null && rect.ClipsChildren && obj.Transform.ChildCount > 0;
        if (clip)
        {
            var screenClip = canvas.LayoutToScreen(layout);
            // Nested clips can only shrink: an outer clip spanning x 0 to 100 and an inner one
            // spanning 80 to 150 leave 80 to 100.
            if (clipStack.Count > 0) screenClip = UiGeometry.Intersect(clipStack[^1], screenClip);
            clipStack.Add(screenClip);
            ref var e = ref Add(EntryKind.PushClip, canvas);
            e.Clip = screenClip;
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].SceneObject, canvas, local, frame, false);

        if (clip)
        {
            // Popped before the entry is added, mirroring the push; each PushClip entry needs its
            // PopClip or later entries would be drawn clipped.
            clipStack.RemoveAt(clipStack.Count - 1);
            Add(EntryKind.PopClip, canvas);
        }
    }

    private ref Entry Add(EntryKind kind, Canvas canvas)
    {
        if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        ref var e = ref entries[entryCount++];
        e = default;
        e.Kind = kind;
        e.Canvas = canvas;
        // Copies the innermost clip into the entry, so Raycast can test it without replaying the
        // pushes and pops.
        if (clipStack.Count > 0)
        {
            e.Clipped = true;
            e.Clip = clipStack[^1];
        }
        return ref e;
    }
}
