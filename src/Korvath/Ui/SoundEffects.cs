/*
 * Publishes the most recently awakened component through a static field and withdraws it on
 * destruction; the play operations are static, so callers need no instance.
 */
using Korvath.Engine.Scenes;

namespace Korvath.Ui;

/// <summary>The scene's game sounds, one operation per sound; silent when sound is off.</summary>
public sealed class SoundEffects : Component
{
    public static SoundEffects? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Destroying an older component must not clear a newer one's registration.
        if (instance == this) instance = null;
    }

    public static void PlayDeadSounds() { }
    public static void PlayIceDeadSounds() { }
    public static void PlayImpactSound(string zoneName) { _ = zoneName; }
    public static void PlayFreezeSound() { }
    public static void PlayPoisonSound() { }
    public static void PlayHelmetSound() { }
    public static void PlayMetalImpactSounds() { }
}
