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

    private readonly float[] channelVolumes = { 1f, 1f };
    private readonly List<AudioSource> sounding = new();
    private float volume = 1f;

    /// <summary>Master volume applied to every play; a change reaches the voices already sounding.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            RefreshVoices();
        }
    }

    public float ChannelVolume(AudioChannel channel) => channelVolumes[(int)channel];

    /// <summary>Sets a channel's volume (0 silences it); voices already sounding follow at once.</summary>
    public void SetChannelVolume(AudioChannel channel, float value)
    {
        channelVolumes[(int)channel] = Math.Clamp(value, 0f, 1f);
        RefreshVoices();
    }

    /// <summary>What a play at <paramref name="value"/> on <paramref name="channel"/> sounds at after the mixer.</summary>
    public float Effective(float value, AudioChannel channel) =>
        Math.Clamp(value * volume * channelVolumes[(int)channel], 0f, 1f);

    /// <summary>Plays a clip once on the effects channel.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f) => PlayOneShot(clip, volume, AudioChannel.Effects);

    public void PlayOneShot(AudioClip clip, float volume, AudioChannel channel)
    {
        ArgumentNullException.ThrowIfNull(clip);
        float effective = Effective(volume, channel);
        if (effective <= 0f) return;
        backend.PlayOneShot(clip, effective);
    }

    internal void AddSounding(AudioSource source)
    {
        if (!sounding.Contains(source)) sounding.Add(source);
    }

    internal void RemoveSounding(AudioSource source) => sounding.Remove(source);

    private void RefreshVoices()
    {
        for (int i = 0; i < sounding.Count; i++) sounding[i].RefreshVolume();
    }

    internal void Update() => backend.Update(Host.Time.UnscaledDeltaTime);
}
