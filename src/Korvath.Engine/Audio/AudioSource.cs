using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Audio;

/// <summary>
/// A sound attached to an object: one voice that can be played, paused and stopped (background
/// music, a button's click), plus fire-and-forget one-shots. Disabling or destroying the object
/// stops the voice.
/// </summary>
public sealed class AudioSource : Component
{
    private int voice;
    private bool paused;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>The mixer channel this source plays on.</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != 0) Backend.SetVolume(voice, Effective(volume));
        }
    }

    /// <summary>True while the voice sounds (false while paused or after a non-looping clip ended).</summary>
    public bool IsPlaying => voice != 0 && Backend.IsPlaying(voice);

    public bool IsPaused => voice != 0 && paused;

    private AudioSystem System => SceneObject.Host.Audio;
    private IAudioBackend Backend => System.Backend;

    private float Effective(float v) => System.Effective(v, Channel);

    /// <summary>Sets the sounding voice to the mixer's current volumes.</summary>
    internal void RefreshVolume()
    {
        if (voice != 0) Backend.SetVolume(voice, Effective(volume));
    }

    /// <summary>Starts the clip from the beginning (restarting it if it already plays).</summary>
    public void Play()
    {
        Stop();
        if (Clip == null) return;
        voice = Backend.Play(Clip, Effective(volume), Loop);
        paused = false;
        System.AddSounding(this);
    }

    public void Stop()
    {
        if (voice != 0) Backend.Stop(voice);
        voice = 0;
        paused = false;
        System.RemoveSounding(this);
    }

    public void Pause()
    {
        if (voice == 0 || paused) return;
        Backend.Pause(voice);
        paused = true;
    }

    public void UnPause()
    {
        if (voice == 0 || !paused) return;
        Backend.Resume(voice);
        paused = false;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => System.PlayOneShot(clip, volume * volumeScale, Channel);

    public static void PlayClipAtPoint(AudioClip clip, Vector3 point, float volume = 1f) => Audio.PlayClipAtPoint(clip, point, volume);

    protected override void OnEnable()
    {
        if (PlayOnAwake && voice == 0) Play();
    }

    protected override void OnDisable() => Stop();
}
