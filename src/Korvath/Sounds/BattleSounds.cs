/*
 * Builds the battle's clips in code and hands them out. Each builder layers SoundSynth buffers,
 * scales the finished mix to a peak with Normalize and wraps it in a named clip, which a Lazy
 * field then holds for the whole process. FillMissing puts clips into a SoundEffects, while the
 * shield and apple clips are read through properties. Calling Prewarm first is optional: it moves
 * the work to a pool thread, and a clip requested earlier is built by the caller.
 */
using Korvath.Engine.Audio;
using S = Korvath.Engine.Audio.SoundSynth;

namespace Korvath.Sounds;

/// <summary>
/// The battle's sound effects, synthesised from tones, sweeps and noise: wet thuds for hits and
/// deaths, a bright crack for head shots, ringing clangs for metal, glassy shimmer for ice.
/// Every sound is short and fixed (seeded noise), so it is the same on every start.
/// </summary>
public static class BattleSounds
{
    // Synthesised once per process: every level's sound effects share the same clips.
    private static readonly Lazy<AudioClip[]> deaths = new(() => new[] { Death(1, 150f), Death(2, 120f), Death(3, 175f) });
    /// <summary>
    /// Lazy's default mode is thread-safe: if the prewarm worker and a caller ask for the same clip
    /// together, one builds it and the other waits.
    /// </summary>
    private static readonly Lazy<AudioClip[]> shatters = new(() => new[] { Shatter(1), Shatter(2) });
    private static readonly Lazy<AudioClip> headshot = new(HeadShot);
    /// <summary>
    /// The variants differ in both noise seed and darkness, so repeated hits do not sound
    /// identical.
    /// </summary>
    private static readonly Lazy<AudioClip[]> impacts = new(() => new[] { Impact(1, 0.55f), Impact(2, 0.7f), Impact(3, 0.62f) });
    private static readonly Lazy<AudioClip> freeze = new(() => Freeze("freeze", 0.45f));
    private static readonly Lazy<AudioClip> freezeArea = new(() => Freeze("freeze_area", 0.8f));
    private static readonly Lazy<AudioClip> bonus = new(Bonus);
    private static readonly Lazy<AudioClip[]> explosion = new(Explosion);
    private static readonly Lazy<AudioClip> lightning = new(Lightning);
    private static readonly Lazy<AudioClip> poison = new(Poison);
    private static readonly Lazy<AudioClip> fireball = new(Fireball);
    private static readonly Lazy<AudioClip> teleport = new(Teleport);
    private static readonly Lazy<AudioClip> helmet = new(Helmet);
    private static readonly Lazy<AudioClip[]> metals = new(() => new[] { Metal(1, 880f), Metal(2, 1040f) });
    private static readonly Lazy<AudioClip> blackHole = new(BlackHole);
    private static readonly Lazy<AudioClip[]> shieldBlocks = new(() => new[] { ShieldBlock(1, 1320f), ShieldBlock(2, 1180f) });
    private static readonly Lazy<AudioClip> shieldReturn = new(ShieldReturn);
    private static readonly Lazy<AudioClip[]> appleHits = new(() => new[] { AppleHit(1), AppleHit(2) });

    /// <summary>
    /// A shield stopping a projectile: a glassy ring with a soft zap, nothing like the wet thud of
    /// a hit taken, so the ear tells a block from a wound.
    /// </summary>
    public static IReadOnlyList<AudioClip> ShieldBlocks => shieldBlocks.Value;

    /// <summary>A shield sending a projectile back: the block's ring rising in pitch.</summary>
    public static AudioClip ShieldReturnSound => shieldReturn.Value;

    /// <summary>A spear through an apple: a short crisp crunch.</summary>
    public static IReadOnlyList<AudioClip> AppleHits => appleHits.Value;

    /// <summary>Builds every clip on a worker thread, so the first battle finds them ready.</summary>
    public static void Prewarm() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        // Reading Value is what triggers the build; the discards only make the reads legal
        // statements. A new Lazy field needs its own read here, or its first user pays for the
        // synthesis.
        _ = deaths.Value; _ = shatters.Value; _ = headshot.Value; _ = impacts.Value; _ = freeze.Value;
        _ = freezeArea.Value; _ = bonus.Value; _ = explosion.Value; _ = lightning.Value; _ = poison.Value;
        _ = fireball.Value; _ = teleport.Value; _ = helmet.Value; _ = metals.Value; _ = blackHole.Value;
        _ = shieldBlocks.Value; _ = shieldReturn.Value; _ = appleHits.Value;
    });

    /// <summary>Gives every clip slot of <paramref name="effects"/> that is still empty its synthesised sound.</summary>
    public static void FillMissing(SoundEffects effects)
    {
        // A list counts as missing only when it is empty, so a single assigned clip keeps the
        // synthesised set out. AddRange copies references, which leaves the shared array untouched
        // when the list changes later.
        if (effects.deadSounds.Count == 0) effects.deadSounds.AddRange(deaths.Value);
        if (effects.iceDeadSounds.Count == 0) effects.iceDeadSounds.AddRange(shatters.Value);
        // The right side of ??= runs only for a null slot, so a clip that is already assigned does
        // not force a build here.
        effects.headshotSound ??= headshot.Value;
        if (effects.impactSounds.Count == 0) effects.impactSounds.AddRange(impacts.Value);
        effects.freezeSound ??= freeze.Value;
        effects.freezeAreaSound ??= freezeArea.Value;
        effects.bonusHPSound ??= bonus.Value;
        if (effects.explosionSounds.Count == 0) effects.explosionSounds.AddRange(explosion.Value);
        effects.lightningSound ??= lightning.Value;
        effects.poisonSound ??= poison.Value;
        effects.fireballSound ??= fireball.Value;
        effects.teleportSound ??= teleport.Value;
        effects.helmetSound ??= helmet.Value;
        if (effects.metalImpactSounds.Count == 0) effects.metalImpactSounds.AddRange(metals.Value);
        effects.blackHoleSound ??= blackHole.Value;
    }

    /// <summary>
    /// The tone under the noise falls to 45% of its starting pitch: 150 Hz ends at 67.5 Hz, 120 at
    /// 54.
    /// </summary>
    private static AudioClip Death(int seed, float hz) => S.ToClip("death_" + seed, S.Normalize(S.Mix(
        S.Noise(0.28f, 0.6f, 0.9f, 0.002f, 0.2f, seed),
        S.Decay(S.Sweep(Waveform.Triangle, hz, hz * 0.45f, 0.4f, 0.5f, 0.004f, 0.15f), 5f)), 0.8f));

    private static AudioClip Shatter(int seed)
    {
        var s = S.Noise(0.5f, 0.4f, 0.1f, 0.001f, 0.35f, 40 + seed);
        // Seed 1 plucks notes 25 and 32, seed 2 notes 26 and 33: the pair moves up together and
        // stays seven apart. The second enters 0.06 s late, so they are heard as separate
        // splinters.
        S.MixInto(s, S.Pluck(Waveform.Sine, 24 + seed, 0.3f, 0.25f, 12f), 0f);
        S.MixInto(s, S.Pluck(Waveform.Sine, 31 + seed, 0.25f, 0.2f, 14f), 0.06f);
        return S.ToClip("ice_death_" + seed, S.Normalize(S.Decay(s, 6f), 0.7f));
    }

    /// <summary>
    /// The layers decay at different rates, 25, 18 and 9, so the noise gives the snap and the low
    /// sweep lingers as the body.
    /// </summary>
    private static AudioClip HeadShot() => S.ToClip("headshot", S.Normalize(S.Mix(
        S.Decay(S.Noise(0.12f, 0.7f, 0.2f, 0.001f, 0.05f, 7), 25f),
        S.Decay(S.Sweep(Waveform.Square, 1400f, 500f, 0.18f, 0.25f, 0.001f, 0.06f), 18f),
        S.Decay(S.Sweep(Waveform.Sine, 220f, 90f, 0.25f, 0.5f, 0.002f, 0.1f), 9f)), 0.85f));

    /// <summary>
    /// Adding 10 to the seed gives noise seeds 11 to 13, apart from the ones Death uses.
    /// </summary>
    private static AudioClip Impact(int seed, float darkness) => S.ToClip("impact_" + seed, S.Normalize(S.Mix(
        S.Decay(S.Noise(0.16f, 0.7f, darkness, 0.001f, 0.08f, 10 + seed), 22f),
        S.Decay(S.Sweep(Waveform.Sine, 160f, 70f, 0.18f, 0.5f, 0.002f, 0.08f), 14f)), 0.8f));

    /// <summary>
    /// Lengths scale with seconds, so one recipe serves both the short and the area freeze. The
    /// triangle layer starts at 0.03 s and lasts 80% of the time: at 0.45 it ends at 0.39, inside
    /// the buffer. Much shorter sounds, below 0.15 s, would push it past the end.
    /// </summary>
    private static AudioClip Freeze(string name, float seconds)
    {
        var s = S.Sweep(Waveform.Sine, 1800f, 2600f, seconds, 0.2f, 0.02f, seconds * 0.5f);
        S.MixInto(s, S.Noise(seconds, 0.25f, 0.05f, 0.05f, seconds * 0.6f, 21), 0f);
        S.MixInto(s, S.Sweep(Waveform.Triangle, 900f, 1300f, seconds * 0.8f, 0.2f, 0.01f, 0.2f), 0.03f);
        return S.ToClip(name, S.Normalize(s, 0.6f));
    }

    /// <summary>
    /// Concat plays the notes one after another where Mix would stack them; 3, 7 and 10 climb as a
    /// major triad, with the last note held longest.
    /// </summary>
    private static AudioClip Bonus() => S.ToClip("bonus", S.Normalize(S.Concat(
        S.Pluck(Waveform.Square, 3, 0.09f, 0.3f, 10f),
        S.Pluck(Waveform.Square, 7, 0.09f, 0.3f, 10f),
        S.Pluck(Waveform.Square, 10, 0.2f, 0.3f, 8f)), 0.6f));

    /// <summary>
    /// Each layer is a clip of its own, so the balance between them is set here by the separate
    /// peaks 0.9, 0.5 and 0.7.
    /// </summary>
    private static AudioClip[] Explosion() => new[]
    {
        S.ToClip("explosion_boom", S.Normalize(S.Decay(S.Noise(0.9f, 0.8f, 0.97f, 0.003f, 0.5f, 31), 4f), 0.9f)),
        S.ToClip("explosion_crack", S.Normalize(S.Decay(S.Noise(0.3f, 0.6f, 0.3f, 0.001f, 0.2f, 32), 12f), 0.5f)),
        S.ToClip("explosion_rumble", S.Normalize(S.Decay(S.Sweep(Waveform.Sine, 70f, 35f, 1f, 0.7f, 0.01f, 0.5f), 3f), 0.7f)),
    };

    private static AudioClip Lightning()
    {
        var s = S.Decay(S.Noise(0.6f, 0.7f, 0.15f, 0.001f, 0.4f, 51), 6f);
        // The 0.2 s zap is mixed into the 0.6 s noise from its first sample, so the crackle
        // carries on alone afterwards.
        S.MixInto(s, S.Decay(S.Sweep(Waveform.Saw, 3000f, 200f, 0.2f, 0.25f, 0.001f, 0.1f), 15f), 0f);
        return S.ToClip("lightning", S.Normalize(s, 0.8f));
    }

    private static AudioClip Poison()
    {
        var s = S.Silence(0.5f);
        // Four bubbles start at 0, 0.1, 0.2 and 0.3 s. Each lasts 0.09 s, so they never overlap
        // and the last ends at 0.39 s, within the 0.5 s buffer. Pitch climbs too: the last sweeps
        // from 380 to 700 Hz.
        for (int i = 0; i < 4; i++)
            S.MixInto(s, S.Decay(S.Sweep(Waveform.Sine, 260f + 40f * i, 520f + 60f * i, 0.09f, 0.35f, 0.005f, 0.04f), 10f), 0.1f * i);
        S.MixInto(s, S.Noise(0.5f, 0.15f, 0.8f, 0.05f, 0.3f, 61), 0f);
        return S.ToClip("poison", S.Normalize(s, 0.6f));
    }

    private static AudioClip Fireball() => S.ToClip("fireball", S.Normalize(S.Mix(
        S.Noise(0.7f, 0.6f, 0.85f, 0.08f, 0.35f, 71),
        S.Sweep(Waveform.Triangle, 120f, 220f, 0.7f, 0.2f, 0.08f, 0.3f)), 0.7f));

    /// <summary>
    /// The upper sweep starts at twice the lower one and ends at 1.5 times it, so the interval
    /// narrows as both rise.
    /// </summary>
    private static AudioClip Teleport() => S.ToClip("teleport", S.Normalize(S.Mix(
        S.Sweep(Waveform.Sine, 300f, 2400f, 0.35f, 0.4f, 0.01f, 0.12f),
        S.Sweep(Waveform.Triangle, 600f, 3600f, 0.35f, 0.15f, 0.01f, 0.12f)), 0.6f));

    /// <summary>
    /// 1555 Hz is about 2.5 times 620 Hz; a ratio off the whole numbers sounds like struck metal
    /// rather than a musical note.
    /// </summary>
    private static AudioClip Helmet() => S.ToClip("helmet", S.Normalize(S.Mix(
        S.Decay(S.Tone(Waveform.Triangle, 620f, 0.5f, 0.4f, 0.001f, 0.2f), 9f),
        S.Decay(S.Tone(Waveform.Sine, 1555f, 0.45f, 0.25f, 0.001f, 0.2f), 11f),
        S.Decay(S.Noise(0.05f, 0.5f, 0.2f, 0.001f, 0.03f, 81), 40f)), 0.75f));

    /// <summary>
    /// The overtone follows hz at 2.76 times, 2428.8 Hz for 880, so both variants keep the same
    /// metallic colour at different pitches.
    /// </summary>
    private static AudioClip Metal(int seed, float hz) => S.ToClip("metal_" + seed, S.Normalize(S.Mix(
        S.Decay(S.Tone(Waveform.Square, hz, 0.4f, 0.2f, 0.001f, 0.15f), 12f),
        S.Decay(S.Tone(Waveform.Sine, hz * 2.76f, 0.35f, 0.25f, 0.001f, 0.15f), 14f),
        S.Decay(S.Noise(0.06f, 0.6f, 0.1f, 0.001f, 0.03f, 90 + seed), 35f)), 0.75f));

    /// <summary>
    /// Sweep and noise share the 1.2 s length; change them together so the rumble covers the whole
    /// fall from 400 to 40 Hz.
    /// </summary>
    private static AudioClip BlackHole()
    {
        var s = S.Sweep(Waveform.Sine, 400f, 40f, 1.2f, 0.6f, 0.05f, 0.4f);
        S.MixInto(s, S.Noise(1.2f, 0.3f, 0.95f, 0.2f, 0.4f, 99), 0f);
        return S.ToClip("black_hole", S.Normalize(s, 0.8f));
    }

    /// <summary>
    /// The second tone sits a fifth above the first, 1980 Hz over 1320, which keeps the ring
    /// consonant, unlike Metal's clang.
    /// </summary>
    private static AudioClip ShieldBlock(int seed, float hz) => S.ToClip("shield_block_" + seed, S.Normalize(S.Mix(
        S.Decay(S.Tone(Waveform.Sine, hz, 0.4f, 0.4f, 0.001f, 0.25f), 7f),
        S.Decay(S.Tone(Waveform.Sine, hz * 1.5f, 0.35f, 0.25f, 0.001f, 0.2f), 9f),
        S.Decay(S.Sweep(Waveform.Triangle, 2400f, 600f, 0.12f, 0.25f, 0.001f, 0.05f), 20f),
        S.Decay(S.Noise(0.05f, 0.2f, 0.05f, 0.001f, 0.03f, 110 + seed), 40f)), 0.7f));

    /// <summary>
    /// Both sweeps keep the block's 1.5 ratio at each end, 1350 over 900 and 3300 over 2200, so the
    /// fifth holds while the pitch rises.
    /// </summary>
    private static AudioClip ShieldReturn() => S.ToClip("shield_return", S.Normalize(S.Mix(
        S.Decay(S.Sweep(Waveform.Sine, 900f, 2200f, 0.3f, 0.4f, 0.001f, 0.12f), 6f),
        S.Decay(S.Sweep(Waveform.Triangle, 1350f, 3300f, 0.3f, 0.2f, 0.001f, 0.12f), 8f),
        S.Decay(S.Noise(0.05f, 0.2f, 0.05f, 0.001f, 0.03f, 120), 40f)), 0.7f));

    /// <summary>
    /// The seed moves the tone as well as the noise: 580 Hz for 1 and 640 Hz for 2.
    /// </summary>
    private static AudioClip AppleHit(int seed) => S.ToClip("apple_hit_" + seed, S.Normalize(S.Mix(
        S.Decay(S.Noise(0.09f, 0.7f, 0.35f, 0.001f, 0.05f, 130 + seed), 30f),
        S.Decay(S.Tone(Waveform.Sine, 520f + 60f * seed, 0.08f, 0.3f, 0.001f, 0.04f), 30f)), 0.7f));
}
