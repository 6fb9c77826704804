/*
 * Aims and throws the player's spear. RotateAimingBlog turns a drag into power, angle and launch
 * direction; LaunchSpear starts the clip and closes canThrow; the clip's release event then calls
 * LaunchSimpleSpear, which clones the spear, pushes it and schedules ShowSpear to open canThrow
 * again. PowerArrorTimer runs beside this and sets powerCharged, which sends the release down the
 * power spear path. Init has to run before the first drag, because canThrow starts out false. The
 * virtual members are the steps a derived aimer may replace.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Content;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Projectiles;

namespace Korvath.Combat;

/// <summary>
/// Turns the drag into an aim angle like a slingshot, poses the arm, draws the preview, starts the
/// throw animation on release and, at the clip's release frame, launches the spear with one fixed
/// force. Every spear leaves the hand equally fast, so only the angle sets the range. The duel's
/// aimer changes the few steps that differ (mirroring, no preview, no statistics).
/// </summary>
public class PlayerAimingSpear : Component
{
    public const float MaxDrag = 6f;
    public const float PowerScale = 142f;
    /// <summary>
    /// Equals half a unit of drag at PowerScale (0.5 × 142), so a shorter pull neither aims nor
    /// throws.
    /// </summary>
    public const float MinPower = 71f;
    public const float MinAngle = -60f;
    public const float MaxAngle = 65f;
    public const float ArmBand = 25f;
    public const float ArmHold = 20f;
    /// <summary>
    /// Works out at 6 × 6 × 142 = 5112, the force of a full pull under a square law, applied here
    /// whatever the pull's length.
    /// </summary>
    public const float LaunchForce = MaxDrag * MaxDrag * PowerScale;
    /// <summary>
    /// Seconds taken off the clip's length when the wait for the next spear is set.
    /// </summary>
    public const float RearmLead = 0.1f;
    public const string ThrowTrigger = "throw_spear";
    public const string ReleaseEvent = "LaunchSimpleSpear";
    public const string SpearPath = "Prefabs/Spears/spear_";
    public const string PowerSpearPath = "Prefabs/Spears/PowerSpears/p_spear_";
    public const string PowerAuraPath = "Prefabs/Spears/Effects/PAAE_";
    public const string PowerSoundPath = "Prefabs/PowerArrowEffects/Sounds/PAS_1";

    public PlayerWeaponController? weaponController;
    public SceneObject? bodyTransform;
    public SceneObject? armPivot;
    public SceneObject? aimPivot;
    public Vector2 launchDirection = Vector2.UnitX;
    public Vector2 dragDirection;
    public Vector2 previousDrag;
    public Vector2 clampedDrag;
    public Vector2 launchForce;
    public SceneObject? launchPoint;
    public SceneObject? heldSpear;
    public Template? spearTemplate;
    public SceneObject? launchedSpear;
    public bool isDead;
    public float aimAngle;
    public float power;
    public Animator? throwAnimator;
    public AnimationClip? throwClip;
    public bool canThrow;
    public bool showPendingAfterFreeze;
    public Template? powerSpearTemplate;
    public float powerStageOneDuration = 1f;
    public float powerStageTwoDuration = 1f;
    public float powerStageOneLeft;
    public float powerStageTwoLeft;
    public bool powerCharged;
    public ParticleSystem? powerAura;
    public AudioClip? powerSound;

    public static bool IsPowerSpear(int spearId) => spearId is 10 or 11;

    public void Init()
    {
        canThrow = true;
        ResetPowerCharge();
        // A template assigned beforehand wins over the one loaded for the current spear id.
        spearTemplate ??= Resources.Load<Template>(SpearPath + InventoryState.currentSpearId);
        LoadPowerSpear();
    }

    private void LoadPowerSpear()
    {
        int id = InventoryState.currentSpearId;
        if (!IsPowerSpear(id)) return;
        powerSpearTemplate = Resources.Load<Template>(PowerSpearPath + id);
        var aura = Resources.Load<Template>(PowerAuraPath + id);
        if (aura != null && launchPoint != null)
        {
            var clone = aura.Instantiate(launchPoint.Transform);
            clone.Transform.LocalPosition = Vector3.Zero;
            powerAura = clone.GetComponentInChildren<ParticleSystem>(true);
            // The aura is created silent and waits under the launch point until PowerArrorTimer
            // finds the charge complete.
            powerAura?.Stop(true);
        }
        powerSound = Resources.Load<AudioClip>(PowerSoundPath);
    }

    public void RotateAimingBlog(Vector2 start, Vector2 current)
    {
        // Between LaunchSpear and ShowSpear the aim stays frozen, so the spear leaves in the
        // direction shown when the finger was lifted.
        if (!canThrow) return;
        var drag = DirectionDrag(start, current);
        if (MathUtil.Approximately(drag, previousDrag)) return;
        previousDrag = drag;
        dragDirection = MathUtil.SafeNormalize(drag);
        // The power comes from the pull's length, the same for either direction of the drag.
        clampedDrag = MathUtil.ClampMagnitude(start - current, MaxDrag);
        // Power decides whether a throw may happen, not how hard it is: a pull of 3 gives 426 and
        // passes, one of 0.4 gives 56.8 and does not.
        power = clampedDrag.Length() * PowerScale;
        // Power is already stored at this point, so pulling back to a short drag cancels the throw
        // in LaunchSpear, while the arm and the preview keep their last pose.
        if (power < MinPower) return;

        aimAngle = AimAngleOf(dragDirection);
        Pose(aimAngle);
        ShowPreview(current);
    }

    /// <summary>The drag whose direction sets the aim.</summary>
    protected virtual Vector2 DirectionDrag(Vector2 start, Vector2 current) => start - current;

    /// <summary>
    /// The drag's angle in degrees, held between -60 and 65. A direction of (1, 1) gives 45; (-1,
    /// 1) gives 135 and is cut to 65.
    /// </summary>
    protected virtual float AimAngleOf(Vector2 direction) =>
        Math.Clamp(MathF.Atan2(direction.Y, direction.X) * MathUtil.Rad2Deg, MinAngle, MaxAngle);

    /// <summary>Turns the arm and the spear to the angle and sets the launch direction.</summary>
    protected virtual void Pose(float angle)
    {
        if (armPivot != null) armPivot.Transform.LocalAngle2D = ArmAngle(angle);
        if (aimPivot != null) aimPivot.Transform.Angle2D = angle;
        launchDirection = MathUtil.Direction(angle);
    }

    protected virtual void ShowPreview(Vector2 current)
    {
        if (launchPoint != null) AimTips.instance?.ShowAimingTip(current, MaxDrag, launchDirection, launchPoint.Transform.Position);
    }

    /// <summary>What follows every launch, normal or charged: the single game counts the shot.</summary>
    protected virtual void OnSpearLaunched(SceneObject? spear) => Player_statistics.gameShots += 1;

    /// <summary>The rotation a normal spear leaves with.</summary>
    protected virtual Quaternion NormalLaunchRotation(Transform hand) => hand.Rotation;

    /// <summary>
    /// Without a weapon controller the hand counts as not frozen.
    /// </summary>
    protected virtual bool HandFrozen => weaponController is { isFrozen: true };

    protected virtual void PlayLaunchSound() => weaponController?.PlayLaunchingArrowSound();

    /// <summary>The arm follows a level aim and holds a fixed pose for steep ones; the spear alone shows the steep angle.</summary>
    public static float ArmAngle(float angle)
    {
        // Inside the band the arm copies the angle; past it the arm steps back to 20. So 25 gives
        // 25, 30 gives 20 and -40 gives -20.
        if (angle > ArmBand) return ArmHold;
        if (angle < -ArmBand) return -ArmHold;
        return angle;
    }

    public void LaunchSpear()
    {
        // The release starts the animation and no more; the spear itself is created later by the
        // clip's event.
        if (power < MinPower || !canThrow) return;
        (throwAnimator ?? weaponController?.animator)?.SetTrigger(ThrowTrigger);
        canThrow = false;
        // The aura ends here, but powerCharged stays set, because LaunchSimpleSpear still needs it
        // to pick the power spear at the release frame.
        if (powerCharged) powerAura?.Stop();
    }

    protected override void OnAnimationEvent(string functionName, string? argument)
    {
        if (functionName == ReleaseEvent) LaunchSimpleSpear();
    }

    public void LaunchSimpleSpear()
    {
        if (powerCharged)
        {
            LaunchPowerSpear();
            return;
        }
        spearTemplate ??= Resources.Load<Template>(SpearPath + InventoryState.currentSpearId);
        if (spearTemplate == null)
        {
            DebugLog.LogWarning("No spear template to throw.");
            // LaunchSpear has closed canThrow, so even a failed throw must schedule the rearm, or
            // the player could not throw again.
            ScheduleRearm();
            return;
        }
        launchedSpear = CloneAtHand(spearTemplate, normal: true);
        // Made before the push, and just for normal spears; the power spear path leaves this call
        // out.
        launchedSpear.GetComponentInChildren<ArrowControllerD>()?.CollideWithEnemyImmediately();
        Push(launchedSpear);
        PlayLaunchSound();
        OnSpearLaunched(launchedSpear);
        ScheduleRearm();
        ResetPowerCharge();
    }

    private void LaunchPowerSpear()
    {
        // A missing power template falls back to the normal spear, which then flies with the held
        // spear's unaltered rotation.
        var template = powerSpearTemplate ?? spearTemplate;
        if (template != null)
        {
            launchedSpear = CloneAtHand(template, normal: false);
            Push(launchedSpear);
        }
        if (GlobalVariables.soundOn && powerSound != null) Audio.PlayClipAtPoint(powerSound, Vector3.Zero);
        // Passes null when nothing was cloned, since launchedSpear may still hold the spear of an
        // earlier throw.
        OnSpearLaunched(template != null ? launchedSpear : null);
        ResetPowerCharge();
        ScheduleRearm();
    }

    private SceneObject CloneAtHand(Template template, bool normal)
    {
        if (heldSpear != null) heldSpear.SetActive(false);
        // The clone starts where the held spear was, or at the launch point, or at this object
        // when neither is set. Hiding the held spear first keeps the two from being seen together.
        var pose = (heldSpear ?? launchPoint ?? SceneObject).Transform;
        return template.Instantiate(pose.Position, normal ? NormalLaunchRotation(pose) : pose.Rotation);
    }

    private void Push(SceneObject spear)
    {
        launchForce = launchDirection * LaunchForce;
        spear.GetComponent<RigidBody2D>()?.AddForce(launchForce);
    }

    private void ScheduleRearm()
    {
        // The wait counts from the call at the release event, not from the clip's start. With no
        // clip it is 0.5 - 0.1 = 0.4 seconds; a clip shorter than 0.1 gives 0.
        float length = throwClip?.Length ?? 0.5f;
        Invoke(nameof(ShowSpear), ShowSpear, Math.Max(0f, length - RearmLead));
    }

    private void ResetPowerCharge()
    {
        powerCharged = false;
        powerStageOneLeft = powerStageOneDuration;
        powerStageTwoLeft = powerStageTwoDuration;
    }

    public void ShowSpear()
    {
        // A rearm scheduled before the death can still arrive afterwards; it must not put a spear
        // back into a dead hand.
        if (isDead) return;
        canThrow = true;
        // A frozen hand gets its spear back later: the flag leaves that to ShowSpearAfterFreeze,
        // while canThrow is already open.
        if (HandFrozen) showPendingAfterFreeze = true;
        else heldSpear?.SetActive(true);
    }

    public void ShowSpearAfterFreeze()
    {
        if (!showPendingAfterFreeze) return;
        showPendingAfterFreeze = false;
        heldSpear?.SetActive(true);
    }

    /// <summary>Charges the power throw while a finger is held; only the two power spears have one.</summary>
    public void PowerArrorTimer()
    {
        // Meant to be called once per frame, as each call spends one frame's time on one stage.
        // With both stages at 1 second and frames of 0.25, calls 1 to 4 empty the first, 5 to 8
        // the second, and the ninth sets powerCharged.
        if (powerCharged || !IsPowerSpear(InventoryState.currentSpearId)) return;
        float dt = GameTime.DeltaTime;
        if (powerStageOneLeft > 0f) powerStageOneLeft -= dt;
        else if (powerStageTwoLeft > 0f) powerStageTwoLeft -= dt;
        else
        {
            powerCharged = true;
            if (powerAura != null && !powerAura.IsPlaying) powerAura.Play();
        }
    }

    public void KillPlayer()
    {
        isDead = true;
        // The short random delay lets the hand keep the spear for a moment as the body starts to
        // fall.
        Invoke(nameof(ReleaseSpearAfterDeath), ReleaseSpearAfterDeath, Rand.Range(0.1f, 0.3f));
    }

    public void ReleaseSpearAfterDeath()
    {
        if (!heldSpear.IsAlive()) return;
        heldSpear.Transform.SetParent(null);
        var body = heldSpear.GetComponent<RigidBody2D>() ?? heldSpear.AddComponent<RigidBody2D>();
        if (heldSpear.GetComponent<Collider2D>() == null)
        {
            // Held, it needs no collider; dropped, it should land on the ground rather than fall through.
            var shape = heldSpear.AddComponent<BoxCollider2D>();
            shape.Size = new Vector2(1.6f, 0.1f);
        }
        body.BodyType = BodyKind.Dynamic;
        var bodyRb = bodyTransform?.GetComponent<RigidBody2D>();
        // The dropped spear takes over the body's speed, so it goes on moving with the falling
        // figure instead of stopping in the air.
        if (bodyRb != null) body.Velocity = bodyRb.Velocity;
        EngineObject.Destroy(heldSpear, 6f);
    }
}
