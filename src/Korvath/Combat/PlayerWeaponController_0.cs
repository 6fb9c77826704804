/*
 * Turns one finger's touch into an aim and a throw for PlayerAimingSpear_0. Each frame Update
 * reads the touches: going down marks the start, moving turns the aim from start to current point,
 * and lifting launches the spear. The tracked finger id and isAiming carry the gesture from frame
 * to frame.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>
/// The first weapon rig's finger tracker: the same gesture as today's, without the power charge and
/// without the pause, freeze or death gates. It owns the held spear, the arm and the aim pivot.
/// </summary>
public sealed class PlayerWeaponController_0 : Component
{
    public WeaponKind weaponType = WeaponKind.spear;
    public WeaponKind secondWeaponType = WeaponKind.spear;
    /// <summary>
    /// While this is off, touches are not read at all, and a gesture in progress keeps its state
    /// until it is turned on again.
    /// </summary>
    public bool inputEnabled = true;
    public List<AudioClip> launchSounds = new();
    public Animator? animator;
    public SceneObject? heldSpear;
    public SceneObject? armPivot;
    public SceneObject? aimPivot;
    public PlayerAimingSpear_0? aiming;
    public bool isAiming;
    public Vector2 touchStart;
    public Vector2 touchCurrent;
    public int trackedFingerId = -1;

    protected override void Start()
    {
        aiming ??= GetComponent<PlayerAimingSpear_0>();
        // Links the aiming back to this controller, but keeps a link that is already set.
        if (aiming != null) aiming.weaponController ??= this;
    }

    protected override void Update()
    {
        if (inputEnabled) HandleTouches();
    }

    private void HandleTouches()
    {
        int count = GameInput.TouchCount;
        // With no touches left the gesture is dropped without a throw; only an Ended or Canceled
        // touch launches.
        if (count == 0)
        {
            trackedFingerId = -1;
            isAiming = false;
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var touch = GameInput.GetTouch(i);
            // Picks a new finger when none is tracked or the tracked id is beyond the touch count.
            // With id 1 tracked and one touch left, 1 > 0, so that touch takes over.
            if (trackedFingerId == -1 || trackedFingerId > count - 1) trackedFingerId = touch.FingerId;
            if (touch.FingerId != trackedFingerId) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // A press on the UI leaves isAiming false, so the later moves and release of
                    // that finger are ignored below.
                    if (GameInput.IsPointerOverUi(touch.FingerId)) break;
                    isAiming = true;
                    touchStart = touchCurrent = PlayerWeaponController.ToWorld(touch.Position);
                    aiming?.RotateAimingBlog(touchStart, touchCurrent);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (!isAiming) break;
                    touchCurrent = PlayerWeaponController.ToWorld(touch.Position);
                    aiming?.RotateAimingBlog(touchStart, touchCurrent);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (!isAiming) break;
                    // The gesture is closed before the launch, so LaunchSpear runs with no finger
                    // tracked and isAiming already false.
                    isAiming = false;
                    trackedFingerId = -1;
                    aiming?.LaunchSpear();
                    break;
            }
        }
    }

    public void PlayLaunchingArrowSound()
    {
        // The empty check also protects the random pick below, which needs at least one clip.
        if (!GlobalVariables.soundOn || launchSounds.Count == 0) return;
        Audio.PlayClipAtPoint(launchSounds[Rand.Range(0, launchSounds.Count)], Vector3.Zero);
    }

    // The rig was never given a way to change weapons.
    public void ChangeWeaponTypeToBow() => throw new NotImplementedException();

    public void ChangeWeaponTypeToSpear() => throw new NotImplementedException();
}
