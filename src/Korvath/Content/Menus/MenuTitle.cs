using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Content.Menus;

/// <summary>The game's name, large, on a dark ribbon so it reads against the bright sky.</summary>
public static class MenuTitle
{
    public static void Build(Transform parent, Vector2 position)
    {
        var ribbon = UiBuilder.Image("TitleRibbon", parent, new Vector2(560f, 120f), UiStyle.PanelColor.WithAlpha(0.88f),
            new Vector2(0.5f, 0.5f), position, UiStyle.CornerRadius);
        ribbon.Shadow = true;
        ribbon.ShadowColor = UiStyle.ShadowColor;
        ribbon.ShadowOffset = UiStyle.ShadowOffset;
        ribbon.ShadowSoftness = UiStyle.ShadowSoftness;
        ribbon.OutlineWidth = UiStyle.OutlineWidth;
        ribbon.OutlineColor = UiStyle.AccentDarkColor;
        var title = UiBuilder.Label(ribbon.Transform, "Korvath", UiStyle.TitleSize * 1.25f, TextAlignment.MiddleCenter, UiStyle.AccentColor);
        title.RaycastTarget = false;
    }
}
