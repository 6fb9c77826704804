using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Content.Art;

/// <summary>
/// The game's icon, painted by code: a spear thrown across a round gold-rimmed badge on a dark
/// rounded square. The window shows it, and the release packs it for the desktops. Bold shapes
/// only, so it still reads at 16 pixels.
/// </summary>
public static class GameIcon
{
    public const string Name = "korvath";

    private static readonly Color Back = Color.FromHex("#1B2633");
    private static readonly Color Rim = Color.FromHex("#F2A93B");
    private static readonly Color RimShade = Color.FromHex("#B8741C");
    private static readonly Color Sky = Color.FromHex("#3E6E9E");
    private static readonly Color SkyLow = Color.FromHex("#6FA3CF");
    private static readonly Color Hill = Color.FromHex("#4E7A3A");
    private static readonly Color Outline = Color.FromHex("#16110C");
    private static readonly Color Wood = Color.FromHex("#C98A4B");
    private static readonly Color Steel = Color.FromHex("#E8ECF1");
    private static readonly Color Binding = Color.FromHex("#D9534F");

    /// <summary>The icon, <paramref name="pixels"/> on a side (RGBA, row 0 at the top).</summary>
    public static Texture Paint(int pixels)
    {
        var p = ShapePainter.Icon(pixels);
        var centre = new Vector2(0.5f, 0.5f);
        p.RoundedBox(new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.98f), 0.2f, Back);

        // The badge: sky over a hill, inside a gold rim.
        p.Disc(centre, 0.40f, Sky);
        p.Glow(new Vector2(0.5f, 0.32f), 0.36f, SkyLow);
        p.Ellipse(new Vector2(0.5f, 0.25f), new Vector2(0.31f, 0.13f), Hill);
        p.Ring(centre, 0.405f, 0.05f, RimShade);
        p.Ring(centre, 0.41f, 0.035f, Rim);

        // The spear, from lower left to upper right, outlined so it stands off the badge.
        var d = Vector2.Normalize(new Vector2(1f, 1f));
        var n = new Vector2(-d.Y, d.X);
        var butt = new Vector2(0.17f, 0.17f);
        var neck = new Vector2(0.66f, 0.66f);
        var tip = neck + d * 0.24f;
        p.Segment(butt, neck, 0.048f, Outline);
        p.Polygon(Outline, neck - d * 0.05f, neck + n * 0.105f, tip + d * 0.04f, neck - n * 0.105f);
        p.Segment(butt, neck, 0.03f, Wood);
        p.Segment(butt + d * 0.05f, butt + d * 0.12f, 0.036f, Binding);
        p.Polygon(Steel, neck - d * 0.025f, neck + n * 0.075f, tip, neck - n * 0.075f);
        return p.ToTexture(Name);
    }
}
