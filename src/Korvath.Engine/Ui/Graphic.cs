using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Ui;

/// <summary>
/// Something an interface element draws in its rectangle. Raycast targets catch the pointer:
/// they make presses reach the selectable above them and keep touches away from the game.
/// </summary>
public abstract class Graphic : Component
{
    private UiRect? rect;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The selectable whose hover and press tint this graphic shows.</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>This element's rect (added when missing).</summary>
    public UiRect Rect
    {
        get
        {
            if (rect != null && !rect.IsDestroyed) return rect;
            rect = GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
            return rect;
        }
    }

    /// <summary>The colour to draw with: <see cref="Color"/> times the state tint of its selectable.</summary>
    public Color DrawColor
    {
        get
        {
            var s = TintSource;
            if (s == null || s.IsDestroyed || s.TargetGraphic != this) return Color;
            return Color.Multiply(s.CurrentTint);
        }
    }

    /// <summary>Draws into <paramref name="painter"/>, whose <see cref="UiPainter.Rect"/> is this element's rectangle.</summary>
    protected internal abstract void Paint(UiPainter painter);
}
