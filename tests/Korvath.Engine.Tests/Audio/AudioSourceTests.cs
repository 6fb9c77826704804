/*
 * Checks audio sources against a null backend that records plays and counts active voices, so no
 * sound device is involved. Simulated host time decides when the half-second clip ends. The last
 * test examines synthesised samples directly, without a source.
 */
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTest
{
    private readonly NullAudioBackend backend = new();
    private readonly AudioClip clip = SoundSynth.ToClip("beep", SoundSynth.Tone(Waveform.Sine, 440f, 0.5f));

    /// <summary>
    /// The base constructor has already made the fresh host, so the backend is attached to this
    /// test's own one.
    /// </summary>
    public AudioSourceTests() => Host.Audio.Backend = backend;

    [Fact]
    public void A_clip_plays_until_its_length_then_stops_unless_looping()
    {
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        Assert.True(source.IsPlaying);
        // 0.4 s falls short of the 0.5 s clip; the next 0.2 s passes its end.
        Host.RunSeconds(0.4f);
        Assert.True(source.IsPlaying);
        Host.RunSeconds(0.2f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        Host.RunSeconds(2f);
        Assert.True(source.IsPlaying);
        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.ActiveVoiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_and_deactivating_the_object_stops()
    {
        var obj = new SceneObject("music");
        // The build bracket allows the clip and flags to be set before EndBuild, after which the
        // source must already be playing.
        Host.Objects.BeginBuild();
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.PlayOnAwake = true;
        Host.Objects.EndBuild();
        Assert.True(source.IsPlaying);
        Assert.Equal(new AudioPlay(clip, 1f, true, false), backend.Plays[0]);
        obj.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.ActiveVoiceCount);
    }

    [Fact]
    public void One_shots_are_recorded_with_their_volume()
    {
        Korvath.Engine.Audio.Audio.PlayClipAtPoint(clip, Vector3.Zero, 0.5f);
        // Set after the first shot, so that one keeps 0.5, while the second gets 0.8 * 0.5 = 0.4.
        Host.Audio.Volume = 0.5f;
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.PlayOneShot(clip, 0.8f);
        Assert.Equal(new[] { 0.5f, 0.4f }, backend.Plays.Select(p => p.Volume));
        Assert.All(backend.Plays, p => Assert.True(p.OneShot));
    }

    [Fact]
    public void Synthesised_clips_have_the_asked_length_and_stay_in_range()
    {
        // The mix is as long as its longer input, 0.3 s, and its summed samples must still fit
        // between -1 and 1.
        var s = SoundSynth.Mix(SoundSynth.Sweep(Waveform.Square, 200f, 800f, 0.3f, 0.8f), SoundSynth.Noise(0.2f, 0.8f, 0.5f));
        var c = SoundSynth.ToClip("hit", s);
        Assert.Equal(0.3f, c.Length, 2);
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        // Silence would also pass the range check, so some sample must be clearly audible.
        Assert.Contains(s, v => MathF.Abs(v) > 0.3f);
    }
}
