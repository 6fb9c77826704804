using Korvath.Engine.Rendering;

namespace Korvath.Engine.Ui;

/// <summary>Canvases and pointer routing (placeholder until the UI layer lands).</summary>
public sealed class UiSystem
{
    internal UiSystem(EngineHost host) => Host = host;

    internal EngineHost Host { get; }

    /// <summary>Routes this frame's pointer input to UI elements before the game's updates run.</summary>
    internal void ProcessPointer() { }

    /// <summary>Appends every active canvas, in sorting order, on top of the world.</summary>
    internal void Draw(DrawList list, ITextMeasurer measurer) { _ = list; _ = measurer; }
}
