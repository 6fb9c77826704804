using System.Numerics;
using Korvath.Content.Art;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;

namespace Korvath.Content.Shop;

/// <summary>The shop's small marks, painted once by code: the tick on the worn item's card.</summary>
public static class ShopBadgeArt
{
    private const int Size = 64;

    // Shared by every host: made once, never changed after.
    private static readonly Lazy<Texture> tick = new(PaintTick);

    public static Texture Tick => tick.Value;

    private static Texture PaintTick()
    {
        var p = ShapePainter.Icon(Size);
        var ink = UiStyle.TextDarkColor;
        p.Segment(new Vector2(0.18f, 0.52f), new Vector2(0.42f, 0.26f), 0.085f, ink);
        p.Segment(new Vector2(0.42f, 0.26f), new Vector2(0.84f, 0.76f), 0.085f, ink);
        return p.ToTexture("shop_tick");
    }
}
