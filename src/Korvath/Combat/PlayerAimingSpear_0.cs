/*
 * Aims and throws the spear of the first rig, borrowing its limits, force and animation names from
 * PlayerAimingSpear. A drag passed to RotateAimingBlog sets power, angle and direction;
 * LaunchSpear starts the clip and closes canThrow; the clip's release event clones and pushes the
 * spear, and a timer then calls ShowSpear to open canThrow again. The arm, the held spear and the
 * animator belong to the weapon controller, and steps that need a missing one are skipped.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Animation;
using Korvath.Engine.Content;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>
/// The first rig's spear aiming: the slingshot drag of today's aimer with a wider arm band, one
/// fixed launch force, and no power spear, point-blank check or freeze.
/// </summary>
public sealed class PlayerAimingSpear_0 : Component
{
    public const float ArmBand = 25f;

    public PlayerWeaponController_0? weaponController;
    public Template? spearTemplate;
    public SceneObject? launchPoint;
    public SceneObject? launchedSpear;
    public AnimationClip? throwClip;
    public Vector2 launchDirection = Vector2.UnitX;
    public Vector2 dragDirection;
    public Vector2 previousDrag;
    public Vector2 clampedDrag;
    public Vector2 launchForce;
    public float aimAngle;
    public float power;
    public bool canThrow = true;

    protected override void Start()
    {
        weaponController ??= GetComponent<PlayerWeaponController_0>();
        // Loads the spear for the current id unless a template was assigned beforehand.
        spearTemplate ??= Resources.Load<Template>(PlayerAimingSpear.SpearPath + InventoryState.currentSpearId);
    }

    public void RotateAimingBlog(Vector2 start, Vector2 current)
    {
        if (!canThrow) return;
        var drag = start - current;
        // An unchanged drag would give the same pose and preview, so it ends here.
        if (MathUtil.Approximately(drag, previousDrag)) return;
        previousDrag = drag;
        dragDirection = MathUtil.SafeNormalize(drag);
        clampedDrag = MathUtil.ClampMagnitude(drag, PlayerAimingSpear.MaxDrag);
        power = clampedDrag.Length() * PlayerAimingSpear.PowerScale;
        // A pull under half a unit (0.5 × 142 = 71) keeps the last pose, but its low power is
        // stored and makes LaunchSpear refuse the throw.
        if (power < PlayerAimingSpear.MinPower) return;

        aimAngle = Math.Clamp(MathF.Atan2(dragDirection.Y, dragDirection.X) * MathUtil.Rad2Deg, PlayerAimingSpear.MinAngle, PlayerAimingSpear.MaxAngle);
        // The arm stops at the band's edge, so an aim of 40 leaves it at 25, while the pivot below
        // takes the full 40.
        if (weaponController?.armPivot is { } arm) arm.Transform.LocalAngle2D = ArmAngle(aimAngle);
        if (weaponController?.aimPivot is { } pivot) pivot.Transform.Angle2D = aimAngle;
        launchDirection = MathUtil.Direction(aimAngle);
        if (launchPoint != null) AimTips.instance?.ShowAimingTip(current, PlayerAimingSpear.MaxDrag, launchDirection, launchPoint.Transform.Position);
    }

    /// <summary>The arm follows the aim inside its band and holds the band's edge beyond it.</summary>
    public static float ArmAngle(float angle) => Math.Clamp(angle, -ArmBand, ArmBand);

    public void LaunchSpear()
    {
        // Refuses a weak pull, and also a second release while the first throw is still playing.
        if (power < PlayerAimingSpear.MinPower || !canThrow) return;
        weaponController?.animator?.SetTrigger(PlayerAimingSpear.ThrowTrigger);
        canThrow = false;
    }

    protected override void OnAnimationEvent(string functionName, string? argument)
    {
        if (functionName == PlayerAimingSpear.ReleaseEvent) LaunchSimpleSpear();
    }

    public void LaunchSimpleSpear()
    {
        var held = weaponController?.heldSpear;
        // With no template no spear flies and no shot is counted, yet the rearm below still runs,
        // because LaunchSpear has closed canThrow.
        if (spearTemplate != null)
        {
            held?.SetActive(false);
            var pose = (held ?? launchPoint ?? SceneObject).Transform;
            launchedSpear = spearTemplate.Instantiate(pose.Position, pose.Rotation);
            // The force is the same for any pull that passed the minimum; the direction alone
            // varies.
            launchForce = launchDirection * PlayerAimingSpear.LaunchForce;
            launchedSpear.GetComponent<RigidBody2D>()?.AddForce(launchForce);
            weaponController?.PlayLaunchingArrowSound();
            Player_statistics.gameShots += 1;
        }
        float length = throwClip?.Length ?? 0.5f;
        // Counted from the release event. Without a clip the wait is 0.5 - 0.1 = 0.4 seconds, and
        // it cannot drop below zero.
        Invoke(nameof(ShowSpear), ShowSpear, Math.Max(0f, length - PlayerAimingSpear.RearmLead));
    }

    public void ShowSpear()
    {
        weaponController?.heldSpear?.SetActive(true);
        canThrow = true;
    }
}
