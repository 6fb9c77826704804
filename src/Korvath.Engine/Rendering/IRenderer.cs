using System.Numerics;

namespace Korvath.Engine.Rendering;

/// <summary>Draws a frame's draw list on the screen; the desktop's is Raylib, tests use none.</summary>
public interface IRenderer : ITextMeasurer
{
    void Draw(DrawList list);
}

/// <summary>Text size in pixels for layout; the headless one estimates from the font size.</summary>
public interface ITextMeasurer
{
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>The same in one of the two faces; a measurer with one face measures every text in it.</summary>
    Vector2 MeasureText(string text, float fontSize, FontFace face) => MeasureText(text, fontSize);
}

/// <summary>An estimate good enough for layout without a font: 0.55 em per character.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
