using System.Numerics;
using Korvath.Combat;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Player;

/// <summary>
/// The level's aiming aid: preview dots (or red arrowheads), and the drag line with its two end
/// markers. Dots and markers are light with a thick dark rim, so they read on a pale sky, on
/// clouds and on dark hills alike.
/// </summary>
public static class AimTipsTemplate
{
    public const float DotRadius = 0.3f;
    public const float DotRim = 0.11f;

    public static AimTips Create()
    {
        var root = new SceneObject("AimTips");
        var tips = root.AddComponent<AimTips>();
        tips.pointTemplate = Dot("aim_dot", PlayerPalette.Dot, red: false);
        tips.redPointTemplate = Dot("aim_dot_red", PlayerPalette.RedDot, red: true);

        var lineObj = new SceneObject("DragLine", root.Transform);
        var line = lineObj.AddComponent<LineRenderer>();
        line.Color = PlayerPalette.DragLine;
        line.PositionCount = 0;
        line.SortingLayerName = AimTips.DragLineSortingLayer;
        tips.dragLine = line;
        tips.dragStartMarker = Marker("DragStart", root.Transform, 0.3f);
        tips.dragEndMarker = Marker("DragEnd", root.Transform, 0.22f);
        return tips;
    }

    private static Template Dot(string name, Color color, bool red) => new(name, root =>
    {
        var look = root.AddComponent<SpriteRenderer>();
        // Red dots turn along the path, so they are drawn as small arrowheads.
        look.Shape = red ? Shape.Wedge(0.5f, 0.34f) : Shape.Circle(DotRadius, 18);
        look.Color = color;
        look.OutlineWidth = DotRim;
        look.OutlineColor = PlayerPalette.AimRim;
        look.SortingLayerName = "Effects";
        look.SortingOrder = 5;
    });

    private static SceneObject Marker(string name, Transform parent, float radius)
    {
        var marker = new SceneObject(name, parent);
        var look = marker.AddComponent<SpriteRenderer>();
        look.Shape = Shape.Circle(radius, 18);
        look.Color = PlayerPalette.DragLine;
        look.OutlineWidth = DotRim;
        look.OutlineColor = PlayerPalette.AimRim;
        look.SortingLayerName = AimTips.DragLineSortingLayer;
        look.SortingOrder = 1;
        marker.SetActive(false);
        return marker;
    }
}
