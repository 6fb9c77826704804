using System.Numerics;
using Korvath.Content.Art;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Content.Menus;

/// <summary>
/// The game's name over the battlefield: two spears crossed behind it and a soft shade that keeps the
/// gold letters readable against a bright sky, the letters themselves with a deep shadow. No box.
/// </summary>
public static class MenuTitle
{
    public static readonly Vector2 Size = new(620f, 190f);

    private static readonly Color Shaft = Color.FromHex("#7A5232");
    private static readonly Color Steel = Color.FromHex("#DDE3EA");
    private static readonly Color Band = Color.FromHex("#8E2F2F");
    private static readonly Color LetterShadow = Color.FromHex("#3A2414").WithAlpha(0.85f);

    // Shared by every host: painted once, never changed after.
    private static Texture? emblem;

    public static Texture Emblem => LazyInitializer.EnsureInitialized(ref emblem, PaintEmblem);

    public static void Build(Transform parent, Vector2 position)
    {
        var art = UiBuilder.Image("TitleEmblem", parent, Size, Color.White, new Vector2(0.5f, 0.5f), position);
        art.Texture = Emblem;
        art.RaycastTarget = false;
        var shadow = UiBuilder.Label(art.Transform, "Korvath", UiStyle.TitleSize * 1.5f, TextAlignment.MiddleCenter, LetterShadow, "TitleShadow");
        shadow.Rect.Stretch();
        shadow.Rect.AnchoredPosition = new Vector2(4f, -5f);
        shadow.RaycastTarget = false;
        shadow.Face = FontFace.Display;
        var title = UiBuilder.Label(art.Transform, "Korvath", UiStyle.TitleSize * 1.5f, TextAlignment.MiddleCenter, UiStyle.AccentColor, "Title");
        title.Rect.Stretch();
        title.RaycastTarget = false;
        title.Face = FontFace.Display;
    }

    private static Texture PaintEmblem()
    {
        var p = new ShapePainter(Size.X / 100f, Size.Y / 100f, 100f);
        // A dark shade behind the letters, soft towards its oval edge.
        var shade = Color.FromHex("#1E2733").WithAlpha(0.032f);
        for (int k = 0; k < 24; k++)
        {
            float t = k / 23f;
            p.Ellipse(Vector2.Zero, new Vector2(2.9f - 1.3f * t, 0.9f - 0.4f * t), shade);
        }
        // Crossed under the name, heads up and out.
        Spear(p, new Vector2(1.25f, -0.92f), new Vector2(-2.75f, 0.72f));
        Spear(p, new Vector2(-1.25f, -0.92f), new Vector2(2.75f, 0.72f));
        return p.ToTexture("menu_title_emblem");
    }

    /// <summary>A spear from its butt to the tip of its head, with a band under the head.</summary>
    private static void Spear(ShapePainter p, Vector2 butt, Vector2 tip)
    {
        var along = Vector2.Normalize(tip - butt);
        var across = new Vector2(-along.Y, along.X);
        var neck = tip - along * 0.55f;
        p.Segment(butt + new Vector2(0.02f, -0.03f), neck + new Vector2(0.02f, -0.03f), 0.055f, Color.Black.WithAlpha(0.35f));
        p.Segment(butt, neck, 0.05f, Shaft);
        p.Segment(butt + across * 0.02f, neck + across * 0.02f, 0.015f, Shaft.Shade(0.25f));
        p.Segment(neck - along * 0.12f, neck - along * 0.02f, 0.07f, Band);
        p.Polygon(Steel, neck + across * 0.13f, tip, neck - across * 0.13f, neck - along * 0.08f);
        p.Polygon(Steel.Shade(0.2f), neck + across * 0.05f, tip, neck, neck - along * 0.04f);
    }
}
