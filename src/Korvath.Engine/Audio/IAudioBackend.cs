namespace Korvath.Engine.Audio;

/// <summary>The machine's sound output (placeholder until the audio layer lands).</summary>
public interface IAudioBackend
{
}
