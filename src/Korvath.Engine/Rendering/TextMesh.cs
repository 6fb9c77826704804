using System.Numerics;

namespace Korvath.Engine.Rendering;

/// <summary>
/// Text placed in the world (popups, banners over the battlefield). Its height is in world
/// units and follows the object's scale; it turns with the object but never reads mirrored.
/// </summary>
public sealed class TextMesh : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Horizontal anchor; vertically the text is centred on the object.</summary>
    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Center;

    protected internal override void Draw(RenderContext context)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0f) return;
        var m = context.LocalToPixels(Transform);
        var origin = RenderContext.Apply(m, 0f, 0f);
        var right = RenderContext.Apply(m, 1f, 0f) - origin;
        var up = RenderContext.Apply(m, 0f, 1f) - origin;
        float fontSize = Size * up.Length();
        if (fontSize < 1f) return;
        // A mirrored view flips x; keep the text readable and turned along the object instead.
        if (right.X * up.Y - right.Y * up.X > 0f) right = -right;
        float angle = MathF.Atan2(right.Y, right.X);
        var size = context.Measurer.MeasureText(Text, fontSize);
        float ax = Alignment switch { HorizontalAlignment.Left => 0f, HorizontalAlignment.Right => 1f, _ => 0.5f };
        var offset = new Vector2(-size.X * ax, -size.Y * 0.5f);
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        var topLeft = origin + new Vector2(offset.X * c - offset.Y * s, offset.X * s + offset.Y * c);
        context.List.AddText(Text, topLeft, fontSize, Color, angle * 180f / MathF.PI);
    }
}
