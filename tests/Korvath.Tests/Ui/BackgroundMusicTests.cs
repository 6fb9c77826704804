/*
 * Covers the one music object that lives across scenes: its uniqueness, the stored on/off setting,
 * focus loss and a change of sound device. Scenes are loaded through the game's scene hook, which
 * brings up BackgroundMusic, and the null backend records what was played. Looping plays are taken
 * as music, so their number tells a resume from a restart.
 */
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Timing;
using Korvath.Sounds;

namespace Korvath.Tests.Ui;

public sealed class BackgroundMusicTests : AudioTest
{
    private static readonly AudioClip Tune = SoundSynth.ToClip("tune", SoundSynth.Tone(Waveform.Sine, 220f, 0.5f));

    // A scene that brings its own music object, as every menu scene could.
    private static void SceneWithMusic()
    {
        var obj = new SceneObject("Music");
        obj.AddComponent<AudioSource>().Clip = Tune;
        obj.AddComponent<BackgroundMusic>();
    }

    private List<AudioPlay> MusicPlays => Audio.Plays.FindAll(p => p.Loop);

    /// <summary>
    /// The scene is loaded twice and so builds its music object twice. The same instance, a single
    /// component and a single loop on record show that the newcomer gave way without touching the
    /// playback.
    /// </summary>
    [Fact]
    public void A_second_music_object_destroys_itself_and_the_first_plays_on_uninterrupted()
    {
        LoadScene("WithMusic", SceneWithMusic);
        var first = BackgroundMusic.instance!;
        Host.Scenes.LoadNow("WithMusic");
        Host.RunFrames(2);

        Assert.Same(first, BackgroundMusic.instance);
        Assert.Single(Host.Objects.FindAllOfType<BackgroundMusic>());
        Assert.True(first.source!.IsPlaying);
        Assert.Single(MusicPlays);
        Assert.Same(Tune, MusicPlays[0].Clip);
    }

    [Theory]
    [InlineData(null, 1, true)]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, true)]
    public void The_music_follows_the_stored_setting_written_on_when_absent(int? stored, int after, bool plays)
    {
        // Written before the scene loads, because the music reads its setting when it starts. A
        // null row leaves the key absent.
        if (stored is { } value) Prefs.SetInt(BackgroundMusic.MusicKey, value);
        LoadEmptyScene();

        // The default of -1 tells a missing key from a stored 0, so the first row proves that 1
        // was written.
        Assert.Equal(after, Prefs.GetInt(BackgroundMusic.MusicKey, -1));
        Assert.Equal(plays, BackgroundMusic.instance!.source!.IsPlaying);
        Assert.Equal(plays ? 1 : 0, MusicPlays.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_focus_pauses_music_and_game_and_regaining_it_resumes_them(bool musicOn)
    {
        LoadEmptyScene();
        var source = BackgroundMusic.instance!.source!;

        Host.SendFocus(false);
        Assert.True(source.IsPaused);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(GlobalVariables.musicPausedByFocusLoss);
        Assert.True(LogSink.Contains(LogLevel.Info, "<<<<<<<<<<<<    ФОКУС БЫЛ ПОТЕРЕН Баннерт >>>>>>>>>>>>>"));

        // The setting is changed while focus is away. Regaining focus must restore the time scale
        // and clear the flag in both cases, but with music off the source ends up stopped, neither
        // playing nor paused.
        GlobalVariables.musicOn = musicOn;
        Host.SendFocus(true);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(GlobalVariables.musicPausedByFocusLoss);
        Assert.True(LogSink.Contains(LogLevel.Info, "<<<<<<<<<<<<    ФОКУС ПОЯВИЛСЯ баннер  >>>>>>>>>>>>>"));
        Assert.Equal(musicOn, source.IsPlaying);
        Assert.False(source.IsPaused);
        Assert.Single(MusicPlays); // resumed where it was, not restarted
    }

    [Fact]
    public void Music_started_before_the_sound_device_opened_moves_onto_it()
    {
        LoadEmptyScene();
        // The tune is already playing on the old backend when this one replaces it. The loop must
        // appear once on the new device within two frames, without anyone starting it again.
        var device = new NullAudioBackend();
        Host.Audio.Backend = device;
        Host.RunFrames(2);

        Assert.Single(device.Plays);
        Assert.True(device.Plays[0].Loop);
        Assert.True(BackgroundMusic.instance!.source!.IsPlaying);
    }
}
