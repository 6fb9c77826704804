namespace Korvath.Engine.Rendering;

/// <summary>The window's size in pixels and its dots per inch, as the platform reports them.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 96f;

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;
}
