using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;
using Korvath.Sounds;

namespace Korvath.Enemies;

/// <summary>
/// The ground shakes under a giant: every footstep of its walk shakes the main camera, a little
/// for a small stomp, harder for a big one, and plays the matching thud: the light giant footstep
/// for a small stomp, the heavy one for a big stomp.
/// </summary>
public sealed class GiantFootStomper : Component
{
    public const string StompEvent = "Stomp";
    public const float SmallDuration = 0.1f;
    public const float SmallStrength = 0.2f;
    public const float BigDuration = 0.2f;
    public const float BigStrength = 0.5f;

    public SwordsmanMove? swordsman;
    public Camera2D? mainCamera;
    public bool smallStomp = true;

    protected override void Start()
    {
        swordsman ??= GetComponent<SwordsmanMove>();
        mainCamera ??= Camera2D.Main;
        if (swordsman != null) smallStomp = swordsman.smallStomp;
    }

    public void Stomp()
    {
        mainCamera ??= Camera2D.Main;
        // A player who asked for fewer shakes hears the footsteps only.
        if (mainCamera != null && !Core.Settings.Accessibility.ReduceFlashes && !Tweens.IsTweening(mainCamera.Transform))
        {
            float duration = smallStomp ? SmallDuration : BigDuration;
            float strength = smallStomp ? SmallStrength : BigStrength;
            Tweens.ShakePosition(mainCamera.Transform, duration, strength, 10, 90f, false);
        }
        if (smallStomp) SoundEvents.OnGiantWalk?.Invoke();
        else SoundEvents.OnGiantRun?.Invoke();
    }

    protected override void OnAnimationEvent(string functionName, string? argument)
    {
        if (functionName == StompEvent) Stomp();
    }
}
