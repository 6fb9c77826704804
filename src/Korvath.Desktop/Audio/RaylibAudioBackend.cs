using Korvath.Engine.Audio;

namespace Korvath.Desktop.Audio;

/// <summary>Raylib sound output (minimal until the audio layer lands).</summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public static RaylibAudioBackend? TryCreate() => null;

    public void Dispose() { }
}
