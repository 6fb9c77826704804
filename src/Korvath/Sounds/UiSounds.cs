using Korvath.Engine.Audio;
using S = Korvath.Engine.Audio.SoundSynth;

namespace Korvath.Sounds;

/// <summary>
/// The interface's sounds and the giants' footsteps, synthesised once per process: a crisp click,
/// a two-coin jingle, a dull buzz for too few coins, a latch clunk for a locked level, heavy
/// walking steps and quicker, lighter running thuds.
/// </summary>
public static class UiSounds
{
    private static readonly Lazy<AudioClip> click = new(Click);
    private static readonly Lazy<AudioClip> coins = new(Coins);
    private static readonly Lazy<AudioClip> noCoins = new(NoCoins);
    private static readonly Lazy<AudioClip> locked = new(Locked);
    private static readonly Lazy<AudioClip[]> giantWalks = new(() => new[] { Step(1, 62f, 1f), Step(2, 55f, 0.92f), Step(3, 68f, 0.96f) });
    private static readonly Lazy<AudioClip[]> giantRuns = new(() => new[] { RunThud(1, 80f), RunThud(2, 72f), RunThud(3, 88f) });

    public static AudioClip ClickClip => click.Value;
    public static AudioClip CoinsClip => coins.Value;
    public static AudioClip NoCoinsClip => noCoins.Value;
    public static AudioClip LockedClip => locked.Value;
    public static IReadOnlyList<AudioClip> GiantWalkClips => giantWalks.Value;
    public static IReadOnlyList<AudioClip> GiantRunClips => giantRuns.Value;

    /// <summary>Gives every clip slot of <paramref name="manager"/> that is still empty its synthesised sound.</summary>
    public static void FillMissing(SoundManager manager)
    {
        manager.ClickSound ??= ClickClip;
        manager.CoinsSound ??= CoinsClip;
        manager.NoCoinsSound ??= NoCoinsClip;
        manager.LevelLocked ??= LockedClip;
        if (manager.GiantWalks.Count == 0) manager.GiantWalks.AddRange(GiantWalkClips);
        if (manager.GiantRuns.Count == 0) manager.GiantRuns.AddRange(GiantRunClips);
    }

    // A tick of bright noise over a short high blip: reads as a press, not a tone.
    private static AudioClip Click() => S.ToClip("ui_click", S.Normalize(S.Mix(
        S.Decay(S.Noise(0.025f, 0.6f, 0f, 0.0005f, 0.01f, 5), 160f),
        S.Decay(S.Tone(Waveform.Sine, 1750f, 0.05f, 0.5f, 0.001f, 0.02f), 90f),
        S.Decay(S.Tone(Waveform.Triangle, 880f, 0.04f, 0.25f, 0.001f, 0.02f), 110f)), 0.7f));

    // Two coins: a rising pair of bell-like notes (fundamental plus a bright inharmonic partial).
    private static AudioClip Coins()
    {
        var s = S.Silence(0.45f);
        S.MixInto(s, Bell(14, 0.28f), 0f);
        S.MixInto(s, Bell(19, 0.35f), 0.08f);
        return S.ToClip("ui_coins", S.Normalize(s, 0.65f));
    }

    private static float[] Bell(int note, float seconds) => S.Mix(
        S.Pluck(Waveform.Square, note, seconds, 0.18f, 14f),
        S.Pluck(Waveform.Sine, note, seconds, 0.35f, 9f),
        S.Decay(S.Tone(Waveform.Sine, S.NoteHz(note) * 2.4f, seconds * 0.7f, 0.15f, 0.001f, 0.05f), 18f));

    // Two low, falling triangle buzzes: a "no" without being harsh.
    private static AudioClip NoCoins()
    {
        var s = S.Silence(0.42f);
        S.MixInto(s, Buzz(150f, 125f, 0.14f), 0f);
        S.MixInto(s, Buzz(120f, 95f, 0.22f), 0.18f);
        return S.ToClip("ui_no_coins", S.Normalize(s, 0.6f));
    }

    private static float[] Buzz(float fromHz, float toHz, float seconds) => S.Mix(
        S.Sweep(Waveform.Triangle, fromHz, toHz, seconds, 0.5f, 0.005f, 0.05f),
        S.Sweep(Waveform.Square, fromHz, toHz, seconds, 0.07f, 0.005f, 0.05f));

    // A muffled knock with a short metal latch on top.
    private static AudioClip Locked() => S.ToClip("ui_locked", S.Normalize(S.Mix(
        S.Decay(S.Noise(0.12f, 0.7f, 0.85f, 0.001f, 0.06f, 11), 30f),
        S.Decay(S.Sweep(Waveform.Triangle, 240f, 110f, 0.2f, 0.5f, 0.001f, 0.08f), 18f),
        S.Decay(S.Tone(Waveform.Square, 1320f, 0.05f, 0.08f, 0.001f, 0.02f), 60f)), 0.7f));

    // A heavy footfall: a deep falling sine and a dark noise thump, with a little grit of gravel.
    private static AudioClip Step(int seed, float hz, float weight) => S.ToClip("giant_walk_" + seed, S.Normalize(S.Mix(
        S.Decay(S.Sweep(Waveform.Sine, hz * 1.6f, hz * 0.6f, 0.5f, 0.7f, 0.003f, 0.15f), 7f),
        S.Decay(S.Noise(0.3f, 0.6f, 0.96f, 0.002f, 0.15f, 20 + seed), 12f),
        S.Decay(S.Noise(0.12f, 0.12f, 0.4f, 0.002f, 0.08f, 30 + seed), 30f)), 0.85f * weight));

    // A running step: shorter and higher than the walk, so a fast rhythm stays clear.
    private static AudioClip RunThud(int seed, float hz) => S.ToClip("giant_run_" + seed, S.Normalize(S.Mix(
        S.Decay(S.Sweep(Waveform.Sine, hz * 1.7f, hz * 0.7f, 0.26f, 0.7f, 0.002f, 0.08f), 14f),
        S.Decay(S.Noise(0.16f, 0.6f, 0.93f, 0.001f, 0.08f, 40 + seed), 22f)), 0.75f));
}
