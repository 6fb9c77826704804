/*
 * Draws a gift box and a bell with an on and an off look from simple shapes, and hands each out as
 * a texture. The first read of a property runs Box or Bell and stores the result in its static
 * field; later reads return that stored texture without painting. Shapes are placed by fractions
 * of the icon's side, and the order of the calls matters because details are laid over the larger
 * forms.
 */
using System.Numerics;
using Korvath.Content.Art;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;

namespace Korvath.Content.Menus;

/// <summary>The gift box of the menu's gift area and the reminder bell of the settings, drawn once by code.</summary>
public static class GiftIcons
{
    private const int Size = 96;
    private static readonly Color Off = Color.FromHex("#7D8896");

    // Shared by every host: made once, never changed after; EnsureInitialized keeps one copy when two hosts ask at once.
    private static Texture? giftBox, bellOn, bellOff;

    public static Texture GiftBox => LazyInitializer.EnsureInitialized(ref giftBox, static () => Box("icon_gift_box"));
    public static Texture BellOn => LazyInitializer.EnsureInitialized(ref bellOn, static () => Bell("icon_reminders_on", true));
    public static Texture BellOff => LazyInitializer.EnsureInitialized(ref bellOff, static () => Bell("icon_reminders_off", false));

    private static Texture Box(string name)
    {
        var p = ShapePainter.Icon(Size);
        var body = UiStyle.DangerColor;
        var ribbon = UiStyle.AccentColor;
        // Heights count upwards: the box ends at 0.56 and the lid starts at 0.54, so the overlap
        // of 0.02 leaves no gap between them.
        p.RoundedBox(new Vector2(0.16f, 0.10f), new Vector2(0.84f, 0.56f), 0.05f, body);
        p.RoundedBox(new Vector2(0.10f, 0.54f), new Vector2(0.90f, 0.70f), 0.04f, body);
        p.Rect(0.44f, 0.10f, 0.56f, 0.70f, ribbon);
        p.Rect(0.10f, 0.58f, 0.90f, 0.66f, ribbon);
        p.Ellipse(new Vector2(0.38f, 0.78f), new Vector2(0.11f, 0.07f), ribbon);
        p.Ellipse(new Vector2(0.62f, 0.78f), new Vector2(0.11f, 0.07f), ribbon);
        return p.ToTexture(name);
    }

    private static Texture Bell(string name, bool on)
    {
        var p = ShapePainter.Icon(Size);
        var c = on ? UiStyle.TextColor : Off;
        p.Polygon(c, new Vector2(0.22f, 0.30f), new Vector2(0.78f, 0.30f), new Vector2(0.70f, 0.52f), new Vector2(0.66f, 0.72f),
            new Vector2(0.50f, 0.82f), new Vector2(0.34f, 0.72f), new Vector2(0.30f, 0.52f));
        p.RoundedBox(new Vector2(0.16f, 0.24f), new Vector2(0.84f, 0.32f), 0.03f, c);
        p.Disc(new Vector2(0.50f, 0.17f), 0.07f, on ? UiStyle.AccentColor : c);
        // Drawn last so that the stroke crosses the finished bell, knob included.
        if (!on) p.Segment(new Vector2(0.14f, 0.86f), new Vector2(0.88f, 0.12f), 0.055f, UiStyle.DangerColor);
        return p.ToTexture(name);
    }
}
