namespace Korvath.Engine.Rendering;

/// <summary>
/// Turns the scene into the frame's draw list: world renderers sorted by layer and order and
/// projected through the main camera, then the UI canvases on top.
/// </summary>
public sealed class RenderSystem
{
    internal RenderSystem(EngineHost host) => Host = host;

    internal EngineHost Host { get; }

    public ScreenInfo Screen { get; } = new();

    /// <summary>The last frame's list (kept for screenshots and tests).</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Builds the draw list without drawing it (headless runs and tests).</summary>
    public DrawList Build(ITextMeasurer measurer)
    {
        var list = DrawList;
        list.Clear();
        list.Width = Screen.Width;
        list.Height = Screen.Height;
        Host.Ui.Draw(list, measurer);
        return list;
    }

    internal void Render(IRenderer renderer) => renderer.Draw(Build(renderer));
}
