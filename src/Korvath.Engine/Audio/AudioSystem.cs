namespace Korvath.Engine.Audio;

/// <summary>Clips and sources of a host (placeholder until the audio layer lands).</summary>
public sealed class AudioSystem
{
    internal AudioSystem(EngineHost host) => Host = host;

    internal EngineHost Host { get; }

    public IAudioBackend? Backend { get; set; }

    internal void Update() { }
}
