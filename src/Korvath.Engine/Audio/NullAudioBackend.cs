/*
 * Models playback without a device by keeping a position for each voice, in a dictionary keyed by
 * handle. Play adds an entry, Update advances unpaused ones by real time and drops those that
 * ended, and the other voice calls look the handle up. One-shots get no voice, only a record in
 * Plays.
 */
namespace Korvath.Engine.Audio;

/// <summary>
/// Silent output that keeps time: voices end when their clip would have finished, and every
/// play is recorded so tests can see what sounded.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private sealed class Voice
    {
        public required AudioClip Clip;
        public bool Loop;
        public bool Paused;
        public float Position;
        public float Volume;
    }

    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    /// <summary>
    /// Starts at 1 because AudioSource reads handle 0 as no voice.
    /// </summary>
    private int nextVoice = 1;

    public List<AudioPlay> Plays { get; } = new();
    public HashSet<AudioClip> Loaded { get; } = new();

    /// <summary>
    /// Counts paused voices too, though IsPlaying is false for them.
    /// </summary>
    public int ActiveVoiceCount => voices.Count;

    public void Load(AudioClip clip) => Loaded.Add(clip);

    public void PlayOneShot(AudioClip clip, float volume)
    {
        Loaded.Add(clip);
        Plays.Add(new AudioPlay(clip, volume, false, true));
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Loaded.Add(clip);
        Plays.Add(new AudioPlay(clip, volume, loop, false));
        int id = nextVoice++;
        voices[id] = new Voice { Clip = clip, Loop = loop, Volume = volume };
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Pause(int voice)
    {
        // A source may still hold the handle of a voice that has ended, so unknown handles are
        // ignored.
        if (voices.TryGetValue(voice, out var v)) v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    /// <summary>The volume a voice sounds at now (0 once it ended).</summary>
    public float VolumeOf(int voice) => voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Paused;

    public void Update(float realDeltaSeconds)
    {
        foreach (var (id, v) in voices)
        {
            if (v.Paused) continue;
            v.Position += realDeltaSeconds;
            if (v.Position < v.Clip.Length) continue;
            // The remainder keeps the overshoot: a 1 s loop reaching 1.25 s continues from 0.25 s.
            // A zero-length clip ends even when looping, since its remainder would be NaN.
            if (v.Loop && v.Clip.Length > 0f) v.Position %= v.Clip.Length;
            else finished.Add(id);
        }
        for (int i = 0; i < finished.Count; i++) voices.Remove(finished[i]);
        finished.Clear();
    }
}
