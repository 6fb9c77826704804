using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Ui;

/// <summary>
/// Lines up the active child elements one after another (top to bottom or left to right) with
/// spacing and padding, keeping each child's own size and cross-axis anchoring, and optionally
/// sizes this element to hold them (scroll view contents filled with cloned entries).
/// </summary>
public sealed class StackLayout : Component
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;
    public float Spacing { get; set; } = 8f;

    /// <summary>Space before the first child (top or left), in reference units.</summary>
    public float PaddingStart { get; set; }

    /// <summary>Space after the last child (bottom or right), in reference units.</summary>
    public float PaddingEnd { get; set; }

    /// <summary>Resizes this element along the axis to its children (its anchors must not stretch on that axis).</summary>
    public bool FitContent { get; set; } = true;

    /// <summary>Length along the axis the children take with padding, as last arranged.</summary>
    public float ContentLength { get; private set; }

    internal void Arrange()
    {
        if (!IsActiveAndEnabled) return;
        bool vertical = Axis == LayoutAxis.Vertical;
        float at = PaddingStart;
        int count = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf) continue;
            var r = child.GetComponent<UiRect>();
            if (r == null) continue;
            if (vertical)
            {
                r.AnchorMin = new Vector2(r.AnchorMin.X, 1f);
                r.AnchorMax = new Vector2(r.AnchorMax.X, 1f);
                r.Pivot = new Vector2(r.Pivot.X, 1f);
                r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, -at);
                at += r.SizeDelta.Y + Spacing;
            }
            else
            {
                r.AnchorMin = new Vector2(0f, r.AnchorMin.Y);
                r.AnchorMax = new Vector2(0f, r.AnchorMax.Y);
                r.Pivot = new Vector2(0f, r.Pivot.Y);
                r.AnchoredPosition = new Vector2(at, r.AnchoredPosition.Y);
                at += r.SizeDelta.X + Spacing;
            }
            count++;
        }
        ContentLength = (count > 0 ? at - Spacing : at) + PaddingEnd;
        if (!FitContent) return;
        var own = GetComponent<UiRect>();
        if (own == null) return;
        own.SizeDelta = vertical ? new Vector2(own.SizeDelta.X, ContentLength) : new Vector2(ContentLength, own.SizeDelta.Y);
    }
}
