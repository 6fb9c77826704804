using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;

namespace Korvath.Level;

/// <summary>A five-point star filling its rect: gold with a dark rim when lit, a dim outline when not.</summary>
public sealed class LevelCompleteStar : Graphic
{
    private const float InnerRatio = 0.45f;

    public static readonly Color LitColor = Color.FromHex("#FFC93C");
    public static readonly Color UnlitColor = Color.FromHex("#3A4658");
    public static readonly Color RimColor = Color.FromHex("#7A4E12");

    public bool Lit { get; set; }

    protected override void Paint(UiPainter painter)
    {
        var r = painter.Rect;
        var centre = r.Center;
        float radius = MathF.Min(r.Width, r.Height) / 2f;
        FillStar(painter, centre, radius, Lit ? RimColor : UiStyle.PanelBorderColor);
        FillStar(painter, centre, radius * 0.84f, Lit ? LitColor : UnlitColor);
        if (Lit) FillStar(painter, centre + new Vector2(-radius * 0.08f, -radius * 0.1f), radius * 0.42f, new Color(1f, 0.93f, 0.6f, 0.55f));
        // An unearned star is hollow, so lit and unlit differ in shape as well as colour.
        else FillStar(painter, centre, radius * 0.52f, UiStyle.PanelBorderColor);
    }

    /// <summary>A fan from the centre, so the concave outline fills correctly.</summary>
    private static void FillStar(UiPainter painter, Vector2 centre, float radius, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[12];
        points[0] = centre;
        for (int i = 0; i < 10; i++)
        {
            // Layout space has y down: start at the top point.
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float d = i % 2 == 0 ? radius : radius * InnerRatio;
            points[i + 1] = centre + new Vector2(MathF.Cos(angle) * d, MathF.Sin(angle) * d);
        }
        points[11] = points[1];
        painter.FillPolygon(points, color);
    }
}
