namespace Korvath.Engine.Rendering;

/// <summary>
/// The part of the window the game lays out in, in pixels, and the window's dots per inch.
/// A strip along the bottom can be kept for the platform (an advertising banner): the game's
/// area is then the window above it, so the camera and the canvases fit into the rest, and
/// screen points (origin bottom-left) count from the strip's top edge.
/// </summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    /// <summary>The game's height: the window's less the strip kept at the bottom.</summary>
    public int Height { get; set; } = 720;

    public float Dpi { get; set; } = 96f;

    /// <summary>Pixels kept at the bottom of the window, below the game's area.</summary>
    public int BottomInset { get; private set; }

    public int WindowHeight => Height + BottomInset;

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    /// <summary>The window's size; the game's area is what the kept strip leaves of it.</summary>
    public void SetWindowSize(int width, int height)
    {
        Width = Math.Max(1, width);
        int window = Math.Max(1, height);
        BottomInset = Math.Min(BottomInset, MaxInset(window));
        Height = window - BottomInset;
    }

    /// <summary>Keeps <paramref name="pixels"/> at the bottom of the window (0 gives the strip back); at most half the window.</summary>
    public void SetBottomInset(int pixels)
    {
        int window = WindowHeight;
        BottomInset = Math.Clamp(pixels, 0, MaxInset(window));
        Height = window - BottomInset;
    }

    private static int MaxInset(int windowHeight) => Math.Max(0, windowHeight / 2);
}
