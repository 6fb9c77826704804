using System.Numerics;
using Korvath.Content.Art;
using Korvath.Content.Spears;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Content.Shop;

/// <summary>
/// Each spear's picture for the shop, painted from the very pieces its thrown spear is drawn
/// with (shaft, head, bindings and fittings, with a glow for the spears that trail one), so a
/// card shows the spear the player will throw.
/// </summary>
public static class SpearIconArt
{
    public const float CanvasWidth = 3.9f;
    public const float CanvasHeight = 1f;
    public const float PixelsPerUnit = 64f;
    private const float Outline = 0.035f;

    // Shared by every host: painted once per spear on first use, never changed after.
    private static readonly Lazy<Texture>[] Icons =
        Enumerable.Range(0, SpearTemplates.Count).Select(id => new Lazy<Texture>(() => Paint(id))).ToArray();

    public static Texture Icon(int id) => Icons[SpearTemplates.Exists(id) ? id : 0].Value;

    /// <summary>An image of spear <paramref name="id"/> sized to fit <paramref name="width"/> pixels.</summary>
    public static Image Build(Transform parent, int id, float width)
    {
        var image = UiBuilder.Image("Spear" + id, parent, new Vector2(width, width * CanvasHeight / CanvasWidth), Color.White);
        image.Texture = Icon(id);
        image.RaycastTarget = false;
        return image;
    }

    private static Texture Paint(int id)
    {
        var d = SpearTemplates.Design(id);
        var p = new ShapePainter(CanvasWidth, CanvasHeight, PixelsPerUnit);
        // Centred on the whole spear, head included, so short and long spears sit alike in their cards.
        var shift = new Vector2(-0.25f, 0f);
        if (d.Trail is Color glow) p.Glow(new Vector2(d.Length / 2f + 0.2f, 0f) + shift, 0.55f, glow.WithAlpha(0.55f), 1.6f);
        var pieces = SpearLook.Pieces(d, d.Length, 1.25f);
        pieces.Sort((a, b) => a.Order.CompareTo(b.Order));
        foreach (var piece in pieces) Fill(p, piece, shift, UiStyle.PanelBorderColor, Outline);
        foreach (var piece in pieces) Fill(p, piece, shift, piece.Color, 0f);
        return p.ToTexture("shop_spear_" + id);
    }

    /// <summary>Paints one piece, grown by <paramref name="grow"/> units about its middle (for the dark rim under it).</summary>
    private static void Fill(ShapePainter p, SpearLook.Piece piece, Vector2 shift, Color color, float grow)
    {
        var points = piece.Shape.Points;
        var centre = Vector2.Zero;
        foreach (var q in points) centre += q;
        centre /= points.Length;
        var corners = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var q = points[i];
            var away = q - centre;
            float length = away.Length();
            if (grow > 0f && length > 1e-5f) q += away / length * grow;
            corners[i] = q + piece.At + shift;
        }
        p.Polygon(color, corners);
    }
}
