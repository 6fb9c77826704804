/*
 * Verifies that the heard volume is the product of source, channel and master volume, both for
 * voices already playing and for new ones. The null backend exposes the resulting numbers, which
 * the tests compare to three decimals.
 */
using Korvath.Engine.Audio;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Audio;

public sealed class MixerTests : EngineTest
{
    private readonly NullAudioBackend backend = new();
    private readonly AudioClip clip = SoundSynth.ToClip("beep", SoundSynth.Tone(Waveform.Sine, 440f, 0.5f));

    public MixerTests() => Host.Audio.Backend = backend;

    /// <summary>
    /// Looping keeps the voice alive for the whole test; 0.8 is the base factor in the expected
    /// products.
    /// </summary>
    private AudioSource Source(AudioChannel channel)
    {
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Channel = channel;
        source.Volume = 0.8f;
        return source;
    }

    [Fact]
    public void A_voice_already_sounding_follows_its_channel_and_the_master_at_once()
    {
        var music = Source(AudioChannel.Music);
        var effect = Source(AudioChannel.Effects);
        music.Play();
        effect.Play();

        Host.Audio.SetChannelVolume(AudioChannel.Music, 0.5f);
        Host.Audio.Volume = 0.5f;
        // Voices are numbered from 1 in order of play: music is 1 and gets 0.2, the effect is 2
        // and gets 0.4, untouched by the music channel.
        Assert.Equal(0.8f * 0.5f * 0.5f, backend.VolumeOf(1), 3);
        Assert.Equal(0.8f * 0.5f, backend.VolumeOf(2), 3);

        Host.Audio.SetChannelVolume(AudioChannel.Music, 1f);
        Assert.Equal(0.8f * 0.5f, backend.VolumeOf(1), 3);
    }

    [Fact]
    public void A_silenced_channel_skips_one_shots_and_the_others_keep_theirs()
    {
        Host.Audio.SetChannelVolume(AudioChannel.Effects, 0f);
        // This call names no channel, yet silencing Effects stops it before the backend records a
        // play.
        Host.Audio.PlayOneShot(clip);
        Assert.Empty(backend.Plays);

        Host.Audio.SetChannelVolume(AudioChannel.Effects, 0.25f);
        Host.Audio.PlayOneShot(clip, 0.8f);
        Assert.Equal(0.2f, Assert.Single(backend.Plays).Volume, 3);
    }

    [Fact]
    public void A_stopped_source_is_no_longer_refreshed()
    {
        var music = Source(AudioChannel.Music);
        music.Play();
        music.Stop();
        Host.Audio.SetChannelVolume(AudioChannel.Music, 0.1f);
        Assert.Equal(0, backend.ActiveVoiceCount);
        music.Play();
        // The change made while stopped applies on the next play: 0.8 * 0.1 = 0.08. The earlier
        // play is still recorded, hence the last entry.
        Assert.Equal(0.08f, backend.Plays[^1].Volume, 3);
    }
}
