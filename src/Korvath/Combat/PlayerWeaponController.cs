using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>
/// Follows one finger on the screen and reports its gesture to the aiming: where it went down,
/// each move, and the release. Carries the freeze and death switches that the player's health pulls.
/// </summary>
public sealed class PlayerWeaponController : Component
{
    public List<AudioClip> launchSounds = new();

    /// <summary>The level's weapon record; the weapon switch is not part of this game's version.</summary>
    public Component? playerWeapons;

    public Animator? animator;
    public bool isAiming;
    public Vector2 touchStart;
    public Vector2 touchCurrent;
    public PlayerAimingSpear? aiming;
    public int trackedFingerId = -1;
    public bool isFrozen;

    /// <summary>Asked when a finger goes down: a scene that guides the player (the tutorial) may keep the gesture from starting.</summary>
    public Func<bool>? acceptsGesture;

    protected override void Start()
    {
        aiming = GetComponent<PlayerAimingSpear>();
        aiming?.Init();
    }

    protected override void Update()
    {
        // The pause menu holds the gesture where it is, also while its panel animates in before
        // time stops, and after a focus return has set time going again behind it.
        if (BattleContext.Paused || isFrozen) return;
        if (BattleContext.PlayerDead) return;
        HandleTouches();
    }

    private void HandleTouches()
    {
        int count = GameInput.TouchCount;
        if (count == 0)
        {
            trackedFingerId = -1;
            isAiming = false;
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var touch = GameInput.GetTouch(i);
            if (trackedFingerId == -1 || trackedFingerId > count - 1) trackedFingerId = touch.FingerId;
            if (touch.FingerId != trackedFingerId) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (GameInput.IsPointerOverUi(touch.FingerId) || acceptsGesture?.Invoke() == false) break;
                    isAiming = true;
                    touchStart = touchCurrent = ToWorld(touch.Position);
                    aiming?.PowerArrorTimer();
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (!isAiming) break;
                    touchCurrent = ToWorld(touch.Position);
                    aiming?.RotateAimingBlog(touchStart, touchCurrent);
                    aiming?.PowerArrorTimer();
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (!isAiming) break;
                    isAiming = false;
                    trackedFingerId = -1;
                    aiming?.LaunchSpear();
                    break;
            }
        }
    }

    internal static Vector2 ToWorld(Vector2 screen)
    {
        var camera = Camera2D.Main;
        if (camera == null) return screen;
        var w = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(w.X, w.Y);
    }

    public void PlayLaunchingArrowSound()
    {
        if (!GlobalVariables.soundOn || launchSounds.Count == 0) return;
        Audio.PlayClipAtPoint(launchSounds[Rand.Range(0, launchSounds.Count)], Vector3.Zero);
    }

    public void Freeze()
    {
        isFrozen = true;
        if (animator != null && animator.IsActiveAndEnabled) animator.Speed = 0f;
    }

    public void UnFreeze()
    {
        isFrozen = false;
        if (animator != null && animator.IsActiveAndEnabled) animator.Speed = 1f;
        aiming?.ShowSpearAfterFreeze();
    }

    public void KillPlayer()
    {
        if (animator != null) animator.Enabled = false;
        aiming?.KillPlayer();
    }
}
