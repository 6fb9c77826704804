namespace Korvath.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}

/// <summary>
/// Builds clips from code: tones, sweeps and noise bursts shaped by an attack/decay envelope,
/// mixed and sequenced into effects and simple music loops. Noise is seeded so sounds are the
/// same on every start.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>A waveform sweeping from <paramref name="startHz"/> to <paramref name="endHz"/> (exponentially).</summary>
    public static float[] Sweep(Waveform wave, float startHz, float endHz, float seconds, float amplitude = 0.5f,
        float attack = 0.005f, float release = 0.05f, int seed = 1)
    {
        int n = Math.Max(1, (int)(seconds * SampleRate));
        var s = new float[n];
        var rng = new Random(seed);
        double phase = 0;
        float ratio = startHz > 0 && endHz > 0 ? endHz / startHz : 1f;
        float noiseHold = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float hz = startHz > 0 && endHz > 0 ? startHz * MathF.Pow(ratio, t) : startHz + (endHz - startHz) * t;
            double prev = phase;
            phase += hz / SampleRate;
            float p = (float)(phase - Math.Floor(phase));
            float v = wave switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.Tau),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Waveform.Saw => 2f * p - 1f,
                _ => NextNoise(rng, ref noiseHold, Math.Floor(prev) != Math.Floor(phase) || hz <= 0),
            };
            s[i] = v * amplitude * Envelope(i / (float)SampleRate, seconds, attack, release);
        }
        return s;
    }

    public static float[] Tone(Waveform wave, float hz, float seconds, float amplitude = 0.5f, float attack = 0.005f,
        float release = 0.05f) => Sweep(wave, hz, hz, seconds, amplitude, attack, release);

    /// <summary>White noise, optionally low-passed (0 = none, towards 1 = darker) for thuds and whooshes.</summary>
    public static float[] Noise(float seconds, float amplitude = 0.5f, float lowPass = 0f, float attack = 0.002f,
        float release = 0.1f, int seed = 1)
    {
        int n = Math.Max(1, (int)(seconds * SampleRate));
        var s = new float[n];
        var rng = new Random(seed);
        float y = 0f;
        float k = Math.Clamp(lowPass, 0f, 0.995f);
        for (int i = 0; i < n; i++)
        {
            float x = (float)(rng.NextDouble() * 2 - 1);
            y = k * y + (1 - k) * x;
            s[i] = y * amplitude * Envelope(i / (float)SampleRate, seconds, attack, release);
        }
        if (k > 0f) Normalize(s, amplitude);
        return s;
    }

    /// <summary>Linear attack, then held, then linear release over the last <paramref name="release"/> seconds.</summary>
    public static float Envelope(float time, float length, float attack, float release)
    {
        float a = attack > 0 ? Math.Clamp(time / attack, 0f, 1f) : 1f;
        float r = release > 0 ? Math.Clamp((length - time) / release, 0f, 1f) : 1f;
        return a * r;
    }

    /// <summary>Multiplies by an exponential decay (per second) for plucked and struck sounds.</summary>
    public static float[] Decay(float[] samples, float perSecond)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= MathF.Exp(-perSecond * i / SampleRate);
        return samples;
    }

    /// <summary>Sums sounds sample by sample (the result is as long as the longest).</summary>
    public static float[] Mix(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n = Math.Max(n, p.Length);
        var s = new float[n];
        foreach (var p in parts)
            for (int i = 0; i < p.Length; i++) s[i] += p[i];
        return Clip(s);
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="target"/> starting at <paramref name="atSeconds"/>.</summary>
    public static void MixInto(float[] target, float[] part, float atSeconds, float gain = 1f)
    {
        int start = (int)(atSeconds * SampleRate);
        for (int i = 0; i < part.Length && start + i < target.Length; i++)
            if (start + i >= 0) target[start + i] += part[i] * gain;
    }

    /// <summary>Plays sounds one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var s = new float[n];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(s, at);
            at += p.Length;
        }
        return s;
    }

    public static float[] Silence(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>A note counted in semitones from A4, plucked (fast attack, exponential decay).</summary>
    public static float[] Pluck(Waveform wave, int semitonesFromA4, float seconds, float amplitude = 0.4f, float decayPerSecond = 6f) =>
        Decay(Tone(wave, NoteHz(semitonesFromA4), seconds, amplitude, 0.003f, 0.02f), decayPerSecond);

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float NoteHz(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        float max = 0f;
        foreach (var v in samples) max = Math.Max(max, MathF.Abs(v));
        if (max < 1e-6f) return samples;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    public static AudioClip ToClip(string name, float[] samples) => new(name, samples, SampleRate);

    private static float[] Clip(float[] s)
    {
        for (int i = 0; i < s.Length; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
        return s;
    }

    private static float NextNoise(Random rng, ref float hold, bool advance)
    {
        if (advance) hold = (float)(rng.NextDouble() * 2 - 1);
        return hold;
    }
}
