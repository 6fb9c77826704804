namespace Korvath.Engine.Input;

/// <summary>The frame's input as game code reads it (placeholder until the input layer lands).</summary>
public sealed class InputState
{
    internal InputState(EngineHost host) => Host = host;

    internal EngineHost Host { get; }

    public IInputSource? Source { get; set; }

    /// <summary>Samples the source once at the start of a frame.</summary>
    internal void BeginFrame() { }
}
