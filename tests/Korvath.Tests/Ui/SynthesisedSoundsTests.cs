/*
 * Measures the samples of the synthesised clips directly, without loading a scene. The music loop
 * is checked for length, level and a smooth join between its end and start, using Curvature. The
 * short clips are checked for length, loudness and a quiet ending, with Pick turning a name into
 * one or more clips.
 */
using Korvath.Engine.Audio;
using Korvath.Sounds;

namespace Korvath.Tests.Ui;

public sealed class SynthesisedSoundsTests
{
    [Fact]
    public void The_music_is_a_loop_of_twenty_to_thirty_seconds_played_round_without_a_click()
    {
        var clip = MusicLoop.Clip;
        var s = clip.Samples;
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 20f, 30f);

        float peak = 0f, sum = 0f;
        foreach (var v in s)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
            sum += v;
        }
        Assert.InRange(peak, 0.2f, 1f);
        // The mean must sit near zero, so the wave is centred and not offset to one side.
        Assert.InRange(sum / s.Length, -0.01f, 0.01f);
        // Played round, the last sample runs on into the first as smoothly as the samples before it ran.
        float before = 0f;
        // Starting at 1 keeps the join itself out of the reference, which is the sharpest of the
        // 199 bends before it.
        for (int i = 1; i < 200; i++) before = MathF.Max(before, Curvature(s, s.Length - 1 - i));
        Assert.InRange(Curvature(s, s.Length - 1), 0f, 2f * before);
    }

    // How sharply the wave bends at sample i (its second difference), reading the clip as a loop.
    private static float Curvature(float[] s, int i)
    {
        int n = s.Length;
        // With n = 10, sample 9 has neighbours 8 and 0; adding n keeps sample 0 from reaching
        // index -1. A straight run 1, 2, 3 gives 0.
        return MathF.Abs(s[(i + 1) % n] - 2f * s[i] + s[(i - 1 + n) % n]);
    }

    public static TheoryData<string> Clips => new() { "click", "coins", "no_coins", "locked", "walk", "run" };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Interface_sounds_are_short_audible_and_end_in_silence(string name)
    {
        foreach (var clip in Pick(name))
        {
            Assert.InRange(clip.Length, 0.02f, 0.8f);
            float peak = 0f;
            foreach (var v in clip.Samples) peak = MathF.Max(peak, MathF.Abs(v));
            Assert.InRange(peak, 0.3f, 1f);
            // A clip that stopped well away from zero would end in an audible click.
            Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.01f);
        }
    }

    /// <summary>
    /// The last arm takes "run" and any unlisted name, so a new name needs its own arm above it.
    /// </summary>
    private static IEnumerable<AudioClip> Pick(string name) => name switch
    {
        "click" => [UiSounds.ClickClip],
        "coins" => [UiSounds.CoinsClip],
        "no_coins" => [UiSounds.NoCoinsClip],
        "locked" => [UiSounds.LockedClip],
        "walk" => UiSounds.GiantWalkClips,
        _ => UiSounds.GiantRunClips,
    };
}
