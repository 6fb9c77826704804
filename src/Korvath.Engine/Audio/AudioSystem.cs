using System.Diagnostics.CodeAnalysis;

namespace Korvath.Engine.Audio;

/// <summary>The host's sound output; without a device it is the silent, time-keeping null backend.</summary>
public sealed class AudioSystem
{
    private IAudioBackend backend = new NullAudioBackend();

    internal AudioSystem(EngineHost host) => Host = host;

    internal EngineHost Host { get; }

    /// <summary>Setting null falls back to a fresh <see cref="NullAudioBackend"/>.</summary>
    [AllowNull]
    public IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? new NullAudioBackend();
    }

    /// <summary>Master volume applied to every play.</summary>
    public float Volume { get; set; } = 1f;

    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        backend.PlayOneShot(clip, Math.Clamp(volume * Volume, 0f, 1f));
    }

    internal void Update() => backend.Update(Host.Time.UnscaledDeltaTime);
}
