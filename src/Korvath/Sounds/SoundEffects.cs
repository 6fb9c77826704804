using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;

namespace Korvath.Sounds;

/// <summary>
/// The scene's game sounds, one operation per sound. Each plays once at the world origin and
/// only while sound is on; a scene without this component is silent. Clips that were not set
/// are synthesised when the component is created.
/// </summary>
public sealed class SoundEffects : Component
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static SoundEffects? instance { get => S.instance; set => S.instance = value; }

    public List<AudioClip> deadSounds = new();
    public List<AudioClip> iceDeadSounds = new();
    public AudioClip? headshotSound;
    public List<AudioClip> impactSounds = new();
    public AudioClip? freezeSound;
    public AudioClip? freezeAreaSound;
    public AudioClip? bonusHPSound;
    public List<AudioClip> explosionSounds = new();
    public AudioClip? lightningSound;
    public AudioClip? poisonSound;
    public AudioClip? fireballSound;
    public AudioClip? teleportSound;
    public AudioClip? helmetSound;
    public List<AudioClip> metalImpactSounds = new();
    public AudioClip? blackHoleSound;

    protected override void Awake()
    {
        instance = this;
        BattleSounds.FillMissing(this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void PlayDeadSounds() => PlayOneOf(instance?.deadSounds);
    public static void PlayIceDeadSounds() => PlayOneOf(instance?.iceDeadSounds);

    /// <summary>The head-shot sound for the head zone, otherwise one of the impacts.</summary>
    public static void PlayImpactSound(string zoneName)
    {
        if (zoneName == "head") Play(instance?.headshotSound);
        else PlayOneOf(instance?.impactSounds);
    }

    public static void PlayFreezeSound() => Play(instance?.freezeSound);
    public static void PlayFreezeAreaSound() => Play(instance?.freezeAreaSound);
    public static void PlayBonusHPSound() => Play(instance?.bonusHPSound);

    /// <summary>All the explosion layers at once.</summary>
    public static void PlayExplosionSound()
    {
        var layers = instance?.explosionSounds;
        if (layers == null || !GlobalVariables.soundOn) return;
        for (int i = 0; i < layers.Count; i++) AudioSource.PlayClipAtPoint(layers[i], Vector3.Zero);
    }

    public static void PlayExplosionSound_lightning() => Play(instance?.lightningSound);
    public static void PlayPoisonSound() => Play(instance?.poisonSound);
    public static void PlayFireballSound() => Play(instance?.fireballSound);
    public static void PlayTeleportSound() => Play(instance?.teleportSound);
    public static void PlayHelmetSound() => Play(instance?.helmetSound);
    public static void PlayMetalImpactSounds() => PlayOneOf(instance?.metalImpactSounds);
    public static void BlackHoleSound() => Play(instance?.blackHoleSound);

    private static void Play(AudioClip? clip)
    {
        if (clip == null || !GlobalVariables.soundOn) return;
        AudioSource.PlayClipAtPoint(clip, Vector3.Zero);
    }

    private static void PlayOneOf(List<AudioClip>? clips)
    {
        if (clips == null || clips.Count == 0 || !GlobalVariables.soundOn) return;
        AudioSource.PlayClipAtPoint(clips[Rand.Range(0, clips.Count)], Vector3.Zero);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public SoundEffects? instance;
    }
}
