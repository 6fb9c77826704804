using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;

namespace Korvath.Sounds;

/// <summary>
/// Plays the interface sounds that any screen asks for through <see cref="SoundEvents"/>. Clicks,
/// coins and locks share one voice: a request while it sounds is dropped, so a burst of clicks
/// stays one click. Giant footsteps play freely at the origin. Empty clip slots are synthesised.
/// </summary>
public sealed class SoundManager : Manager
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static SoundManager? instance { get => S.instance; set => S.instance = value; }

    public AudioClip? ClickSound;
    public AudioClip? CoinsSound;
    public AudioClip? NoCoinsSound;
    public AudioClip? LevelLocked;
    public List<AudioClip> GiantWalks = new();
    public List<AudioClip> GiantRuns = new();
    public AudioSource? source;

    private bool subscribed;

    public override void Init()
    {
        base.Init();
        instance = this;
        source ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        UiSounds.FillMissing(this);
        NotifyInitComplete();
        Subscribe();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (instance == this) instance = null;
    }

    /// <summary>Plays <paramref name="clip"/> on the shared voice if sound is on and the voice is idle.</summary>
    public void PlayOnSource(AudioClip? clip)
    {
        if (clip == null || source == null || !GlobalVariables.soundOn || source.IsPlaying) return;
        source.Clip = clip;
        source.Loop = false;
        source.Play();
    }

    /// <summary>Plays <paramref name="clip"/> once at the world origin if sound is on.</summary>
    public static void PlayAtOrigin(AudioClip? clip)
    {
        if (clip == null || !GlobalVariables.soundOn) return;
        AudioSource.PlayClipAtPoint(clip, Vector3.Zero);
    }

    private static void PlayOneOf(List<AudioClip> clips)
    {
        if (clips.Count == 0 || !GlobalVariables.soundOn) return;
        PlayAtOrigin(clips[Rand.Range(0, clips.Count)]);
    }

    private void Click() => PlayOnSource(ClickSound);
    private void Coins() => PlayOnSource(CoinsSound);
    private void NoCoins() => PlayOnSource(NoCoinsSound);
    private void Locked() => PlayOnSource(LevelLocked);
    private void GiantWalk() => PlayOneOf(GiantWalks);
    private void GiantRun() => PlayOneOf(GiantRuns);
    private void Clip(AudioClip clip) => PlayOnSource(clip);
    private static void ClipAtOrigin(AudioClip clip) => PlayAtOrigin(clip);

    private void Subscribe()
    {
        if (subscribed) return; // a second Init must not double every sound
        subscribed = true;
        SoundEvents.OnClick += Click;
        SoundEvents.OnCoins += Coins;
        SoundEvents.OnNoCoins += NoCoins;
        SoundEvents.OnLevelLocked += Locked;
        SoundEvents.OnGiantWalk += GiantWalk;
        SoundEvents.OnGiantRun += GiantRun;
        SoundEvents.PlayClip += Clip;
        SoundEvents.PlayClipAtOrigin += ClipAtOrigin;
    }

    // Delegates made from the same method of the same object are equal, so these remove ours only.
    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        SoundEvents.OnClick -= Click;
        SoundEvents.OnCoins -= Coins;
        SoundEvents.OnNoCoins -= NoCoins;
        SoundEvents.OnLevelLocked -= Locked;
        SoundEvents.OnGiantWalk -= GiantWalk;
        SoundEvents.OnGiantRun -= GiantRun;
        SoundEvents.PlayClip -= Clip;
        SoundEvents.PlayClipAtOrigin -= ClipAtOrigin;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public SoundManager? instance;
    }
}
