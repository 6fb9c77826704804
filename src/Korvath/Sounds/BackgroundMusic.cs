using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Audio;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Timing;
using Korvath.Display;

namespace Korvath.Sounds;

/// <summary>The menu and battle music: one object kept across scene loads that follows the music setting and the window's focus.</summary>
public sealed class BackgroundMusic : Component
{
    public const string MusicKey = StoredKeys.MusicKey;

    private static SessionState S => GameSession.Get<SessionState>();

    public static BackgroundMusic? instance { get => S.instance; set => S.instance = value; }
    public static bool created { get => S.created; set => S.created = value; }

    public AudioSource? source;

    private Action<bool>? focusListener;
    private bool shouldPlay;
    private IAudioBackend? playingOn;

    /// <summary>The one music object, built (with a looping source of the game's tune) if there is none yet.</summary>
    public static BackgroundMusic EnsureExists()
    {
        if (instance.IsAlive() && instance.SceneObject.Host == Engine.EngineHost.Current) return instance;
        return new SceneObject("BackgroundMusic").AddComponent<BackgroundMusic>();
    }

    protected override void Awake()
    {
        source ??= GetComponent<AudioSource>();
        if (instance.IsAlive() && instance != this && instance.SceneObject.Host == SceneObject.Host)
        {
            // A scene brought its own copy: the first one keeps playing, uninterrupted.
            source?.Stop();
            Destroy(SceneObject);
        }
        else
        {
            instance = this;
            created = true;
            SceneObject.DontDestroyOnLoad(SceneObject);
            source ??= SceneObject.AddComponent<AudioSource>();
            source.Clip ??= MusicLoop.Clip;
            source.Loop = true;
            source.Channel = AudioChannel.Music;
            focusListener = OnBackroundSoundChange;
            FocusManager.onFocusChanged += focusListener;
        }
        StoredKeys.Music.WriteDefaultIfMissing();
        if (!StoredKeys.Music.Get()) StopMusic();
        else if (instance == this && source != null && !source.IsPlaying && !source.IsPaused) PlayMusic();
    }

    // The sound device opens with the window, after the first scene has started the music on the
    // silent output: the loop moves over to whichever output is current.
    protected override void Update()
    {
        if (!shouldPlay || source == null) return;
        var backend = SceneObject.Host.Audio.Backend;
        if (backend == playingOn) return;
        bool paused = source.IsPaused;
        PlayMusic();
        if (paused) source.Pause();
    }

    protected override void OnDestroy()
    {
        if (focusListener != null) FocusManager.onFocusChanged -= focusListener;
        if (instance == this) instance = null;
    }

    public void PlayMusic()
    {
        if (source == null) return;
        shouldPlay = true;
        playingOn = SceneObject.Host.Audio.Backend;
        source.Loop = true;
        source.Play();
    }

    public void StopMusic()
    {
        shouldPlay = false;
        source?.Stop();
    }

    /// <summary>Losing focus pauses the music and the game; regaining it resumes both, the music only if it is on.</summary>
    public void OnBackroundSoundChange(bool hasFocus)
    {
        if (!hasFocus)
        {
            Log.Info("<<<<<<<<<<<<    ФОКУС БЫЛ ПОТЕРЕН Баннерт >>>>>>>>>>>>>");
            source?.Pause();
            GlobalVariables.musicPausedByFocusLoss = true;
            GameTime.TimeScale = 0f;
            return;
        }
        GameTime.TimeScale = 1f;
        Log.Info("<<<<<<<<<<<<    ФОКУС ПОЯВИЛСЯ баннер  >>>>>>>>>>>>>");
        if (GlobalVariables.musicOn) Resume();
        else StopMusic();
        GlobalVariables.musicPausedByFocusLoss = false;
    }

    // Carry on where the pause left the loop; start it only when nothing was playing.
    private void Resume()
    {
        if (source == null) return;
        if (source.IsPaused) source.UnPause();
        else if (!source.IsPlaying) PlayMusic();
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public BackgroundMusic? instance;
        public bool created;
    }
}
