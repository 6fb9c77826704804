/*
 * Creates scene objects with their UI components added, wired together and coloured from UiStyle,
 * and returns the main component for further setup. Element methods go through Rect, which pins an
 * element to one point of its parent, or Stretched, which follows the parent's size; Canvas makes
 * a root that others can be placed under. Composite controls build their graphics first, then add
 * the control component and hand it those parts. Nothing is kept between calls.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Ui;

/// <summary>Builds interface elements in the shared style, so every screen is put together the same way.</summary>
public static class UiBuilder
{
    public static Canvas Canvas(string name, int sortingOrder = 0, float referenceWidth = 1280f, float referenceHeight = 720f,
        float matchWidthOrHeight = 0.5f)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<UiRect>();
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(referenceWidth, referenceHeight);
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element anchored at <paramref name="anchor"/> (fractions of the parent) with its pivot there too.</summary>
    public static UiRect Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var r = obj.AddComponent<UiRect>();
        // Place gets no pivot here, so it uses the anchor as one: with anchor (1, 1) and position
        // (-10, -10) the element's top-right corner sits 10 units inside the parent's top-right
        // corner.
        r.Place(anchor, position, size);
        return r;
    }

    /// <summary>An element that fills its parent, inset on every side.</summary>
    public static UiRect Stretched(string name, Transform parent, float inset = 0f)
    {
        var obj = new SceneObject(name, parent);
        var r = obj.AddComponent<UiRect>();
        // The anchors span the parent, so the size follows it: an inset of 10 in a 200 by 100
        // parent gives 180 by 80.
        r.Stretch(inset);
        return r;
    }

    public static Panel Panel(string name, Transform parent, Vector2 size, Vector2? anchor = null, Vector2 position = default)
    {
        var r = Rect(name, parent, anchor ?? new Vector2(0.5f, 0.5f), position, size);
        return r.SceneObject.AddComponent<Panel>();
    }

    public static Image Image(string name, Transform parent, Vector2 size, Color color, Vector2? anchor = null,
        Vector2 position = default, float cornerRadius = 0f)
    {
        var r = Rect(name, parent, anchor ?? new Vector2(0.5f, 0.5f), position, size);
        var image = r.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text Label(Transform parent, string value, float size = UiStyle.BodySize,
        TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null, string name = "Label")
    {
        var r = Stretched(name, parent);
        var text = r.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        if (color is { } c) text.Color = c;
        return text;
    }

    /// <summary>A rounded accent button with a centred label; <paramref name="onClick"/> is added to its click.</summary>
    public static Button Button(string name, Transform parent, string label, Vector2? size = null, Vector2? anchor = null,
        Vector2 position = default, Action? onClick = null, Color? color = null)
    {
        var r = Rect(name, parent, anchor ?? new Vector2(0.5f, 0.5f), position, size ?? UiStyle.ButtonSizeDefault);
        var image = r.SceneObject.AddComponent<Image>();
        image.Color = color ?? UiStyle.AccentColor;
        image.CornerRadius = UiStyle.SmallCornerRadius;
        image.Shadow = true;
        image.ShadowOffset = new Vector2(0f, -4f);
        image.ShadowSoftness = 8f;
        image.ShadowColor = UiStyle.ShadowColor;
        var button = r.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // An empty label adds no child object; otherwise the label is stretched over the button,
        // which centres its text there.
        if (label.Length > 0) Label(r.Transform, label, UiStyle.ButtonSize, TextAlignment.MiddleCenter, UiStyle.TextDarkColor);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A rounded box with a checkmark square inside and a label to its right.</summary>
    public static Toggle Toggle(string name, Transform parent, string label, Vector2 size, Vector2? anchor = null,
        Vector2 position = default, ToggleGroup? group = null, bool isOn = false)
    {
        var r = Rect(name, parent, anchor ?? new Vector2(0.5f, 0.5f), position, size);
        // An invisible hit area so the whole row, label included, can be clicked.
        r.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var box = Image("Box", r.Transform, new Vector2(size.Y, size.Y), UiStyle.PanelLightColor, new Vector2(0f, 0.5f),
            cornerRadius: UiStyle.SmallCornerRadius);
        box.Rect.Pivot = new Vector2(0f, 0.5f);
        // No anchor is passed, so the mark is centred in the box: a row 40 high gets a 40 unit box
        // and a 22 unit mark.
        var mark = Image("Checkmark", box.Transform, new Vector2(size.Y * 0.55f, size.Y * 0.55f), UiStyle.AccentColor,
            cornerRadius: 4f);
        // Hit tests skip the mark, so a press there reaches the box behind it, and the selectable
        // lookup climbs from the box to the toggle on the row.
        mark.RaycastTarget = false;
        var toggle = r.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = mark;
        // Set silently and before Group, so a toggle built as on is already on when it is handed
        // its group.
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Group = group;
        if (label.Length > 0)
        {
            var text = Label(r.Transform, label, UiStyle.BodySize, TextAlignment.MiddleLeft);
            text.Rect.AnchorMin = new Vector2(0f, 0f);
            // The label starts out stretched, so a negative SizeDelta narrows it and half that
            // amount moves its centre right. For a 300 by 40 row the width is 300 - 52 = 248 and
            // the centre 150 + 26 = 176, so the text spans 52 to 300, leaving a 12 unit gap after
            // the box.
            text.Rect.SizeDelta = new Vector2(-(size.Y + 12f), 0f);
            text.Rect.AnchoredPosition = new Vector2((size.Y + 12f) / 2f, 0f);
        }
        return toggle;
    }

    /// <summary>A track with a fill and a round handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 size, Vector2? anchor = null, Vector2 position = default,
        float min = 0f, float max = 1f, float value = 0f)
    {
        var r = Rect(name, parent, anchor ?? new Vector2(0.5f, 0.5f), position, size);
        var track = r.SceneObject.AddComponent<Image>();
        track.Color = UiStyle.TrackColor;
        track.CornerRadius = size.Y / 2f;
        var fill = Stretched("Fill", r.Transform).SceneObject.AddComponent<Image>();
        fill.Color = UiStyle.AccentColor;
        fill.CornerRadius = size.Y / 2f;
        // Leaves hits on the filled part to the track, which shares its object with the slider.
        fill.RaycastTarget = false;
        // The handle is taller than the track: for a height of 20 it is 32 across and sticks out 6
        // units above and below.
        var handle = Rect("Handle", r.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size.Y * 1.6f, size.Y * 1.6f));
        // Rect made the pivot equal to the anchor (0, 0.5); moving it to the middle makes the
        // anchored point the handle's centre instead of its left edge.
        handle.Pivot = new Vector2(0.5f, 0.5f);
        var knob = handle.SceneObject.AddComponent<Image>();
        knob.Shape = ImageShape.Ellipse;
        knob.Color = UiStyle.TextColor;
        knob.Shadow = true;
        knob.ShadowSoftness = 6f;
        knob.ShadowOffset = new Vector2(0f, -2f);
        var slider = r.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle;
        // Applied last, when the range and both rects are already assigned, and without notifying
        // listeners.
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// A clipping viewport with a content rect anchored to its top-left (vertical lists grow down,
    /// horizontal ones right); size the content to what it holds.
    /// </summary>
    public static ScrollView ScrollView(string name, Transform parent, Vector2 size, Vector2 contentSize, bool horizontal,
        bool vertical, Vector2? anchor = null, Vector2 position = default)
    {
        var r = Rect(name, parent, anchor ?? new Vector2(0.5f, 0.5f), position, size);
        var back = r.SceneObject.AddComponent<Image>();
        back.Color = UiStyle.TrackColor.WithAlpha(0.35f);
        back.CornerRadius = UiStyle.SmallCornerRadius;
        // Anchor and pivot are both the top-left corner, so resizing the content later extends it
        // right and down while that corner stays put.
        var content = Rect("Content", r.Transform, new Vector2(0f, 1f), Vector2.Zero, contentSize);
        var scroll = r.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        scroll.Content = content;
        scroll.Viewport = r;
        return scroll;
    }
}
