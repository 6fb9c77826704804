using Korvath.Engine.Audio;
using S = Korvath.Engine.Audio.SoundSynth;

namespace Korvath.Sounds;

/// <summary>
/// The background music: eight bars in C major at 90 beats a minute (C G Am F | C Em F G) with a
/// soft pad, a root-and-fifth bass, a plucked melody and light percussion. Every note is mixed into the
/// loop circularly, so a tail that rings past the last bar sounds at the start and the seam is
/// continuous. Each pitch is synthesised once and reused wherever it sounds; the clip is built
/// once per process.
/// </summary>
public static class MusicLoop
{
    public const int BeatsPerMinute = 90;
    public const int BeatsPerBar = 4;
    public const int Bars = 8;

    // 29 400 samples a beat: every beat and half beat starts on a whole sample.
    private const int SamplesPerBeat = S.SampleRate * 60 / BeatsPerMinute;
    private const int LoopSamples = SamplesPerBeat * BeatsPerBar * Bars;
    private const float Peak = 0.5f;

    private static readonly Lazy<AudioClip> clip = new(Build);

    public static AudioClip Clip => clip.Value;

    /// <summary>Starts building the clip on a worker thread; <see cref="Clip"/> then waits only for what is left.</summary>
    public static void Prewarm()
    {
        if (!clip.IsValueCreated) ThreadPool.QueueUserWorkItem(static _ => _ = clip.Value);
    }

    public static float LengthSeconds => LoopSamples / (float)S.SampleRate;

    // Semitones from A4. Chords are voiced around middle C; roots sit two octaves lower.
    private static readonly int[][] Chords =
    {
        new[] { -9, -5, -2 },  // C
        new[] { -10, -7, -2 }, // G
        new[] { -12, -9, -5 }, // Am
        new[] { -12, -9, -4 }, // F
        new[] { -9, -5, -2 },  // C
        new[] { -10, -5, -2 }, // Em
        new[] { -12, -9, -4 }, // F
        new[] { -10, -7, -2 }, // G
    };

    private static readonly int[] Roots = { -33, -26, -24, -28, -33, -29, -28, -26 };

    // (beat in bar, semitones above the root, length in beats)
    private static readonly (float Beat, int Interval, float Beats)[] BassPattern =
    {
        (0f, 0, 1.5f), (1.5f, 0, 0.5f), (2f, 7, 1f), (3f, 12, 0.5f), (3.5f, 7, 0.5f),
    };

    // (bar, beat in bar, semitones from A4, length in beats)
    private static readonly (int Bar, float Beat, int Note, float Beats)[] Melody =
    {
        (0, 0f, 7, 1f), (0, 1f, 10, 0.5f), (0, 1.5f, 7, 0.5f), (0, 2f, 5, 1f), (0, 3f, 3, 1f),
        (1, 0f, 5, 1.5f), (1, 1.5f, 2, 0.5f), (1, 2f, 5, 0.5f), (1, 2.5f, 10, 1.5f),
        (2, 0f, 3, 1f), (2, 1f, 7, 1f), (2, 2f, 12, 1f), (2, 3f, 10, 0.5f), (2, 3.5f, 7, 0.5f),
        (3, 0f, 8, 1.5f), (3, 1.5f, 7, 0.5f), (3, 2f, 3, 1f), (3, 3f, 0, 1f),
        (4, 0f, -2, 0.5f), (4, 0.5f, 3, 0.5f), (4, 1f, 7, 0.5f), (4, 1.5f, 10, 0.5f), (4, 2f, 7, 1f), (4, 3f, 3, 1f),
        (5, 0f, 2, 1f), (5, 1f, 7, 1f), (5, 2f, 10, 1.5f), (5, 3.5f, 7, 0.5f),
        (6, 0f, 12, 1f), (6, 1f, 10, 0.5f), (6, 1.5f, 8, 0.5f), (6, 2f, 7, 1f), (6, 3f, 3, 1f),
        (7, 0f, 5, 1f), (7, 1f, 2, 0.5f), (7, 1.5f, 5, 0.5f), (7, 2f, -2, 2f),
    };

    private static AudioClip Build()
    {
        var loop = new float[LoopSamples];
        var pads = new Dictionary<int, float[]>();
        var chords = new Dictionary<(int, int, int), float[]>();
        var basses = new Dictionary<int, float[]>();
        var plucks = new Dictionary<int, float[]>();
        int bar = SamplesPerBeat * BeatsPerBar;

        for (int b = 0; b < Bars; b++)
        {
            AddNote(loop, Chord(chords, pads, Chords[b]), b * bar, bar, 0.11f, 0.35f);
            foreach (var (beat, interval, beats) in BassPattern)
                AddNote(loop, Cached(basses, Roots[b] + interval, Bass), b * bar + Beats(beat), Beats(beats), 0.32f, 0.04f);
        }
        foreach (var (b, beat, note, beats) in Melody)
            AddNote(loop, Cached(plucks, note, Pluck), b * bar + Beats(beat), Beats(beats) + SamplesPerBeat / 2, 0.26f, 0.08f);

        AddPercussion(loop);
        return S.ToClip("music_loop", S.Normalize(loop, Peak));
    }

    // A chord that comes back (C, F and G each sound twice) is mixed from its pad tones only once.
    private static float[] Chord(Dictionary<(int, int, int), float[]> chords, Dictionary<int, float[]> pads, int[] notes)
    {
        var key = (notes[0], notes[1], notes[2]);
        if (chords.TryGetValue(key, out var chord)) return chord;
        foreach (int note in notes)
        {
            var tone = Cached(pads, note, Pad);
            chord ??= new float[tone.Length];
            for (int i = 0; i < tone.Length; i++) chord[i] += tone[i];
        }
        return chords[key] = chord!;
    }

    private static int Beats(float beats) => (int)MathF.Round(beats * SamplesPerBeat);

    private static float[] Cached(Dictionary<int, float[]> cache, int note, Func<int, float[]> render)
    {
        if (!cache.TryGetValue(note, out var s)) cache[note] = s = render(note);
        return s;
    }

    // A warm held chord tone: a sine, its octave and a slightly detuned twin for a slow shimmer, swelling in.
    private static float[] Pad(int note) => Oscillate(S.NoteHz(note), 3.1f, 0.25f, 0.4f, 0.6f, 1.0012, 0.6f, false);

    // Round bass: a sine with a touch of its octave and twelfth, plucked.
    private static float[] Bass(int note) => Oscillate(S.NoteHz(note), 1.05f, 0.004f, 2.2f, 0.35f, 3.0, 0.12f, true);

    // Plucked melody: bright at the attack, mellow as it rings (the upper partials die faster).
    private static float[] Pluck(int note) => Oscillate(S.NoteHz(note), 1.1f, 0.003f, 3.2f, 0.3f, 3.0, 0.18f, true);

    /// <summary>
    /// A tone of three sine partials: the fundamental, its octave, and a third at
    /// <paramref name="thirdRatio"/> that either decays with the octave (a harmonic) or with the
    /// fundamental (a detuned twin). It rises over <paramref name="attack"/> and decays
    /// exponentially; each partial is a rotating phasor, so a sample costs a few multiplies.
    /// </summary>
    private static float[] Oscillate(float hz, float seconds, float attack, float decayPerSecond,
        float octave, double thirdRatio, float third, bool thirdIsUpper)
    {
        int n = (int)(seconds * S.SampleRate);
        var s = new float[n];
        double w = 2 * Math.PI * hz / S.SampleRate;
        double c1 = 1, s1 = 0, rc1 = Math.Cos(w), rs1 = Math.Sin(w);
        double c2 = 1, s2 = 0, rc2 = Math.Cos(2 * w), rs2 = Math.Sin(2 * w);
        double c3 = 1, s3 = 0, rc3 = Math.Cos(thirdRatio * w), rs3 = Math.Sin(thirdRatio * w);
        // Upper partials decay twice as fast as the fundamental, as on a plucked string.
        double decay = Math.Exp(-decayPerSecond / S.SampleRate);
        double upperDecay = decay * decay;
        double env = 1, upperEnv = 1;
        double upperThird = thirdIsUpper ? third : 0, lowerThird = thirdIsUpper ? 0 : third;
        int attackSamples = Math.Max(1, (int)(attack * S.SampleRate));
        double rise = 1.0 / attackSamples;
        for (int i = 0; i < n; i++)
        {
            double v = (s1 + s3 * lowerThird) * env + (s2 * octave + s3 * upperThird) * upperEnv;
            s[i] = (float)(i < attackSamples ? v * i * rise : v);
            env *= decay;
            upperEnv *= upperDecay;
            double t = c1 * rc1 - s1 * rs1; s1 = s1 * rc1 + c1 * rs1; c1 = t;
            t = c2 * rc2 - s2 * rs2; s2 = s2 * rc2 + c2 * rs2; c2 = t;
            t = c3 * rc3 - s3 * rs3; s3 = s3 * rc3 + c3 * rs3; c3 = t;
        }
        // The last few milliseconds fade to silence, so a note that ends before it has died away leaves no step.
        int fade = Math.Min(n, S.SampleRate / 200);
        for (int i = 0; i < fade; i++) s[n - 1 - i] *= i / (float)fade;
        return s;
    }

    /// <summary>
    /// Adds a note at <paramref name="start"/> for <paramref name="length"/> samples, then lets it go
    /// with a short release; whatever runs past the loop's end wraps round to its start.
    /// </summary>
    private static void AddNote(float[] loop, float[] note, int start, int length, float gain, float releaseSeconds)
    {
        int release = (int)(releaseSeconds * S.SampleRate);
        int n = Math.Min(note.Length, length + release);
        int held = Math.Min(n, length);
        int at = start % loop.Length;
        float fall = release > 0 ? gain / release : 0f;
        for (int i = 0; i < n; i++)
        {
            float g = i < held ? gain : gain - (i - held) * fall;
            loop[at] += note[i] * g;
            if (++at == loop.Length) at = 0;
        }
    }

    private static void AddPercussion(float[] loop)
    {
        var kick = S.Decay(S.Sweep(Waveform.Sine, 120f, 45f, 0.3f, 0.9f, 0.002f, 0.05f), 11f);
        var snare = S.Mix(S.Decay(S.Noise(0.16f, 0.6f, 0.55f, 0.001f, 0.05f, 7), 26f),
            S.Decay(S.Tone(Waveform.Triangle, 190f, 0.12f, 0.3f, 0.001f, 0.04f), 30f));
        var hat = S.Decay(S.Noise(0.05f, 0.5f, 0f, 0.001f, 0.02f, 3), 70f);
        int beats = BeatsPerBar * Bars;
        for (int beat = 0; beat < beats; beat++)
        {
            int at = beat * SamplesPerBeat;
            int inBar = beat % BeatsPerBar;
            if (inBar == 0 || inBar == 2) AddNote(loop, kick, at, kick.Length, 0.35f, 0f);
            if (inBar == 1 || inBar == 3) AddNote(loop, snare, at, snare.Length, 0.12f, 0f);
            AddNote(loop, hat, at + SamplesPerBeat / 2, hat.Length, 0.07f, 0f);
            if (beat % 2 == 1) AddNote(loop, hat, at, hat.Length, 0.035f, 0f);
        }
    }
}
