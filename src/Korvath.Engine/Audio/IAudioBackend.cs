namespace Korvath.Engine.Audio;

/// <summary>
/// The machine's sound output. Voices are handles the backend hands out for sources that can be
/// stopped, paused and asked whether they still play; one-shots just play out.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Prepares a clip ahead of its first play (optional; play loads on demand).</summary>
    void Load(AudioClip clip);

    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts a voice and returns its handle (never 0).</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);

    /// <summary>Called once a frame: refills streams, restarts loops, retires finished voices.</summary>
    void Update(float realDeltaSeconds);
}
