using Korvath.Core.Settings;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>
/// The high-contrast look of the aiming aid: bright yellow dots and drag line with a solid black
/// rim half again as wide, which stand out on the palest sky and the darkest hill alike. The
/// normal look is whatever the templates give; each mark remembers it the first time it is styled.
/// </summary>
public static class AimContrast
{
    public static readonly Color Fill = Color.FromHex("#FFE600");
    public static readonly Color Rim = Color.Black;
    public const float RimScale = 1.6f;
    public const float LineScale = 1.5f;

    /// <summary>Styles one mark (a dot, an arrowhead, a drag-line end) for the current setting.</summary>
    public static void Style(SceneObject? mark, bool keepFill = false)
    {
        if (mark == null || mark.GetComponent<SpriteRenderer>() is not { } look) return;
        var normal = mark.GetComponent<NormalLook>() ?? Remember(mark, look);
        bool high = Accessibility.HighContrastAim;
        look.Color = high && !keepFill ? Fill : normal.color;
        look.OutlineColor = high ? Rim : normal.rim;
        look.OutlineWidth = high ? normal.rimWidth * RimScale : normal.rimWidth;
    }

    /// <summary>The drag line's colour for the current setting (its width follows the pull each frame).</summary>
    public static Color LineColor(Color normal) => Accessibility.HighContrastAim ? Fill : normal;

    public static float LineWidth(float normal) => Accessibility.HighContrastAim ? normal * LineScale : normal;

    private static NormalLook Remember(SceneObject mark, SpriteRenderer look)
    {
        var normal = mark.AddComponent<NormalLook>();
        normal.color = look.Color;
        normal.rim = look.OutlineColor;
        normal.rimWidth = look.OutlineWidth;
        return normal;
    }
}
