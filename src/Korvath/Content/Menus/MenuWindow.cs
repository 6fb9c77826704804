using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Display;

namespace Korvath.Content.Menus;

/// <summary>The front end's windows: a dim over the screen holding a rounded card with a title.</summary>
public static class MenuWindow
{
    /// <summary>Returns the card; <paramref name="root"/> is the dim to show and hide.</summary>
    public static Transform Create(string name, Transform canvas, Vector2 size, string title, out SceneObject root)
    {
        var dim = UiBuilder.Image(name, canvas, Vector2.Zero, UiStyle.BackdropColor);
        dim.Rect.Stretch();
        root = dim.SceneObject;
        var card = UiBuilder.Panel("Card", dim.Transform, size);
        card.OutlineWidth = UiStyle.OutlineWidth;
        card.OutlineColor = UiStyle.PanelBorderColor;
        var titleArea = UiBuilder.Rect("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(size.X - 40f, 60f));
        UiBuilder.Label(titleArea.Transform, title, UiStyle.HeadingSize, TextAlignment.MiddleCenter, UiStyle.AccentColor).Face = FontFace.Display;
        return card.Transform;
    }

    public static Text Line(Transform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = UiStyle.BodySize, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var area = UiBuilder.Rect(name, parent, anchor, position, size);
        var text = UiBuilder.Label(area.Transform, value, fontSize, alignment, color ?? UiStyle.TextColor);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A "Close" button at the bottom of the card that hides <paramref name="root"/>.</summary>
    public static Button CloseButton(Transform card, SceneObject root, string label = "Close")
    {
        var button = UiBuilder.Button("Close", card, label, new Vector2(200f, 60f), new Vector2(0.5f, 0f), new Vector2(0f, 36f),
            () => root.SetActive(false), UiStyle.SecondaryColor);
        button.SceneObject.AddComponent<PhysicalBackButton>();
        return button;
    }
}
