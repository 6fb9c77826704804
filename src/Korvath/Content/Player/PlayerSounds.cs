using Korvath.Engine.Audio;

namespace Korvath.Content.Player;

/// <summary>The player's synthesised sounds, made once on first use.</summary>
public static class PlayerSounds
{
    // Shared by every host: made once, never changed after; EnsureInitialized keeps one copy when two hosts ask at once.
    private static List<AudioClip>? launch;
    private static AudioClip? heal;
    private static AudioClip? power;
    private static List<AudioClip>? helmetHits;

    /// <summary>Short air whooshes of slightly different pitch.</summary>
    public static List<AudioClip> Launch => LazyInitializer.EnsureInitialized(ref launch, () => new List<AudioClip>
    {
        SoundSynth.ToClip("player_throw_1", SoundSynth.Mix(SoundSynth.Noise(0.2f, 0.35f, 0.82f), SoundSynth.Sweep(Waveform.Sine, 420f, 180f, 0.16f, 0.18f))),
        SoundSynth.ToClip("player_throw_2", SoundSynth.Mix(SoundSynth.Noise(0.18f, 0.35f, 0.86f), SoundSynth.Sweep(Waveform.Sine, 480f, 200f, 0.14f, 0.18f))),
    });

    public static AudioClip Heal => LazyInitializer.EnsureInitialized(ref heal, () => SoundSynth.ToClip("player_heal",
        SoundSynth.Concat(SoundSynth.Tone(Waveform.Sine, 523f, 0.09f, 0.35f), SoundSynth.Tone(Waveform.Sine, 659f, 0.09f, 0.35f),
            SoundSynth.Tone(Waveform.Sine, 784f, 0.16f, 0.35f))));

    /// <summary>The charged throw: a rising hum under a heavier whoosh.</summary>
    public static AudioClip PowerThrow => LazyInitializer.EnsureInitialized(ref power, () => SoundSynth.ToClip("PAS_1",
        SoundSynth.Mix(SoundSynth.Sweep(Waveform.Saw, 110f, 330f, 0.35f, 0.22f), SoundSynth.Noise(0.3f, 0.3f, 0.8f))));

    public static List<AudioClip> HelmetHits => LazyInitializer.EnsureInitialized(ref helmetHits, () => new List<AudioClip>
    {
        SoundSynth.ToClip("helmet_hit_1", SoundSynth.Decay(SoundSynth.Tone(Waveform.Square, 880f, 0.18f, 0.25f), 18f)),
        SoundSynth.ToClip("helmet_hit_2", SoundSynth.Decay(SoundSynth.Tone(Waveform.Square, 740f, 0.18f, 0.25f), 18f)),
    });
}
