using System.Numerics;
using Korvath.Engine.Rendering;
using Raylib_cs;

namespace Korvath.Desktop.Rendering;

/// <summary>Draws the engine's draw list with Raylib (minimal until the full renderer lands).</summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    public void Draw(DrawList list)
    {
        Raylib.BeginDrawing();
        var bg = list.Background;
        Raylib.ClearBackground(new Raylib_cs.Color(bg.R8, bg.G8, bg.B8, (byte)255));
    }

    /// <summary>Finishes the frame; saves a PNG of it first when asked.</summary>
    public void Present(string? screenshotPath)
    {
        if (screenshotPath != null)
        {
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshotPath);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
    }

    public Vector2 MeasureText(string text, float fontSize) => EstimatedTextMeasurer.Instance.MeasureText(text, fontSize);

    public void Dispose() { }
}
