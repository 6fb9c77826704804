/*
 * Plays clips through two paths. One-shots borrow a free sound of the clip and return no handle,
 * while Play creates a voice whose id the caller uses to pause, resume, stop or set volume. Clips
 * are uploaded on first use and kept until Dispose, but a voice owns its alias or stream only
 * until Release. Update must be called regularly: it feeds the music streams and removes voices
 * that have ended. Instances come from TryCreate, which opens the device that Dispose closes.
 */
using System.Runtime.InteropServices;
using Korvath.Engine.Audio;
using Korvath.Engine.Diagnostics;
using Raylib_cs;

namespace Korvath.Desktop.Audio;

/// <summary>
/// Raylib sound output. Each clip is uploaded once as a sound; overlapping plays of one clip use
/// aliases of it. Looping voices are music streams over an in-memory WAV so loops are gapless.
/// Positional sound is not supported: every play is centred.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Together with the base sound this allows nine overlapping one-shots of a clip. Voices made
    /// by Play have their own aliases and do not count.
    /// </summary>
    private const int MaxAliasesPerClip = 8;
    /// <summary>
    /// Static, so repeated attempts to open a device warn only once per process.
    /// </summary>
    private static bool warned;

    /// <summary>
    /// The aliases share the base's sample data, so the base must be unloaded after them.
    /// </summary>
    private sealed class ClipSounds
    {
        public Sound Base;
        public readonly List<Sound> Aliases = new();
        public int NextSteal;
    }

    /// <summary>
    /// IsMusic decides which fields count: Music and WavData for a loop, Sound for a single play.
    /// </summary>
    private sealed class Voice
    {
        public bool IsMusic;
        public Sound Sound;
        public Music Music;
        /// <summary>
        /// Unmanaged memory the stream reads while it plays; Release frees it.
        /// </summary>
        public byte* WavData;
        public bool Paused;
    }

    private readonly Dictionary<AudioClip, ClipSounds> clips = new();
    private readonly Dictionary<int, Voice> voices = new();
    /// <summary>
    /// Kept between updates so that collecting ended voices does not need a new list each time.
    /// </summary>
    private readonly List<int> finished = new();
    /// <summary>
    /// Ids count up from 1 and are not reused when a voice ends, so an old id does not reach a
    /// newer voice.
    /// </summary>
    private int nextVoice = 1;
    private bool disposed;

    private RaylibAudioBackend() { }

    /// <summary>Opens the sound device; null (after one warning) when the machine has none.</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        if (!warned)
        {
            warned = true;
            Log.Warning("No sound device could be opened; the game plays silently.");
        }
        return null;
    }

    /// <summary>
    /// Uploads the clip ahead of its first play; a clip already uploaded is left as it is.
    /// </summary>
    public void Load(AudioClip clip) => Sounds(clip);

    public void PlayOneShot(AudioClip clip, float volume)
    {
        var s = Sounds(clip);
        var sound = FreeSound(s);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var v = new Voice();
        if (loop)
        {
            var wav = WavFile.Encode(clip);
            // The stream keeps reading this memory after the call returns, so the bytes are copied
            // out of the managed array, which the collector may move or free.
            v.WavData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(v.WavData, wav.Length));
            // Raylib picks the decoder by file extension and expects a C string, hence the closing
            // zero.
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            v.Music = Raylib.LoadMusicStreamFromMemory(type, v.WavData, wav.Length);
            v.Music.Looping = true;
            v.IsMusic = true;
            Raylib.SetMusicVolume(v.Music, volume);
            Raylib.PlayMusicStream(v.Music);
        }
        else
        {
            // A private alias means pausing, stopping or changing the volume of this voice leaves
            // other plays of the clip alone.
            v.Sound = Raylib.LoadSoundAlias(Sounds(clip).Base);
            Raylib.SetSoundVolume(v.Sound, volume);
            Raylib.PlaySound(v.Sound);
        }
        int id = nextVoice++;
        voices[id] = v;
        return id;
    }

    public void Stop(int voice)
    {
        // Removing the voice first makes a second stop, or an unknown id, do nothing, so its
        // resources are released once.
        if (!voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Paused = true;
        if (v.IsMusic) Raylib.PauseMusicStream(v.Music);
        else Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.IsMusic) Raylib.ResumeMusicStream(v.Music);
        else Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    /// <summary>
    /// A paused voice counts as not playing. A single play that has ended still counts until the
    /// next Update removes it.
    /// </summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Paused;

    public void Update(float realDeltaSeconds)
    {
        foreach (var (id, v) in voices)
        {
            // A paused sound does not report as playing, so without this skip it would be taken
            // for finished and released.
            if (v.Paused) continue;
            if (v.IsMusic) Raylib.UpdateMusicStream(v.Music);
            else if (!Raylib.IsSoundPlaying(v.Sound)) finished.Add(id);
        }
        // Stop changes the dictionary, so it waits until the loop over the voices is done.
        for (int i = 0; i < finished.Count; i++) Stop(finished[i]);
        finished.Clear();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Order matters: voices go first because their aliases use the clips' samples, then each
        // clip's aliases before its base, and the device last.
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var s in clips.Values)
        {
            foreach (var a in s.Aliases) Raylib.UnloadSoundAlias(a);
            Raylib.UnloadSound(s.Base);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void Release(Voice v)
    {
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
            // The stream reads from this block, so it is freed only once the stream is unloaded.
            NativeMemory.Free(v.WavData);
            v.WavData = null;
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    private ClipSounds Sounds(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var s)) return s;
        var pcm = clip.ToPcm16();
        s = new ClipSounds();
        // The array is pinned only during the upload, as raylib copies the samples into its own
        // buffer.
        fixed (short* data = pcm)
        {
            // With one channel, the array length is also the number of frames: 44100 values at
            // 44100 Hz last one second.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            s.Base = Raylib.LoadSoundFromWave(wave);
        }
        clips[clip] = s;
        return s;
    }

    /// <summary>A sound of the clip that is not playing; a new alias, or the oldest one when all are busy.</summary>
    private static Sound FreeSound(ClipSounds s)
    {
        if (!Raylib.IsSoundPlaying(s.Base)) return s.Base;
        foreach (var a in s.Aliases)
            if (!Raylib.IsSoundPlaying(a)) return a;
        if (s.Aliases.Count < MaxAliasesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(s.Base);
            s.Aliases.Add(alias);
            return alias;
        }
        // Steals in turn: with the base and all eight aliases busy, the next play takes alias 0,
        // the one after it alias 1, and after 7 it wraps to 0. The base is not stolen.
        var stolen = s.Aliases[s.NextSteal];
        s.NextSteal = (s.NextSteal + 1) % s.Aliases.Count;
        Raylib.StopSound(stolen);
        return stolen;
    }
}
