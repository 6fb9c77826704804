/*
 * Supplies the poses, timings and launch for the shooting cycle inherited from AimedThrower.
 * StartShooting begins a cycle, ReadyThrow restores the hand and arrow and fixes the pull,
 * TurnPose eases to the new angle through AimPose, and LaunchSpear throws and starts the next
 * cycle. The flags isDead and isFrozen feed Halted and also guard AimPose and LaunchSpear
 * directly. Death cancels the cycle and hands the bow and arrow to physics through Release.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Enemies;

/// <summary>
/// The archer (and the axe thrower, which throws from the same stance): in the shared shot cycle
/// it draws the bow towards its aim in half a second, holds half a second and shoots with a
/// random speed error.
/// </summary>
public sealed class EnemyAimingD : AimedThrower
{
    public const float ArmRatio = 0.4334147f;
    public const float HandLift = 1.607f;
    public const float AimTime = 0.5f;
    public const float HoldTime = 0.5f;
    public const float DeadHandY = -0.76f;
    public const float HandSpriteMaxY = 0.029f;
    public const float ReleasedLifetime = 6f;

    public SceneObject? bowArm;
    public SceneObject? drawArm;
    public SceneObject? drawHand;
    public SceneObject? head;
    public SceneObject? bowHand;
    public SceneObject? bow;
    public SceneObject? gripPoint;
    public SpriteRenderer? drawHandSprite;
    public LineRenderer? bowString;
    public float armRatio;
    public SceneObject? arrowInHand;
    public Template? arrowTemplate;
    public float handBaseY;
    public float maxPull;
    public bool isDead;
    public float timeBetweenShots;
    public AudioClip[] launchSounds = Array.Empty<AudioClip>();
    /// <summary>
    /// Stops AimPose from turning the head; the arms and bow still follow the aim.
    /// </summary>
    public bool headLocked;
    public bool isFrozen;
    /// <summary>
    /// Doubles the random speed error while deathStreak is below 2; once set, nothing in this class
    /// clears it.
    /// </summary>
    public bool missOffset;

    /// <summary>The last projectile thrown (for the scene and its tests).</summary>
    public SceneObject? lastArrow;

    /// <summary>
    /// The middle point equals what AimPose sets for zero pull (0 / 4 - 0.4 = -0.4), so the string
    /// does not jump when a draw begins.
    /// </summary>
    private static readonly Vector3[] RestString = { new(-0.4f, 1.38f, 0f), new(-0.4f, 0.1f, 0f), new(-0.4f, -1.38f, 0f) };

    protected override bool Halted => isDead || isFrozen;
    protected override float ShotDelay { set => timeBetweenShots = value; }
    protected override float TurnSeconds => AimTime;
    protected override float HoldSeconds => HoldTime;
    protected override float LowestAim => FiringSolution.LowestAngle;
    protected override float HighestAim(Vector2 from, Vector2 to) => FiringSolution.HighestAngle(from, to, GlobalVariables.deathStreak);

    protected override void Start()
    {
        // Replaces a value set on the field earlier, and must come before AimPose, which uses it
        // to place the draw arm and bow.
        armRatio = ArmRatio;
        base.Start();
        if (bowString != null)
        {
            bowString.PositionCount = 3;
            bowString.SortingOrder = 3;
            bowString.SetPositions(RestString);
        }
        // Stand with the bow raised and level until the first aim.
        AimPose(0f, 0f);
        StartShooting();
    }

    protected override void ReadyThrow()
    {
        if (drawHand != null && bowArm != null && gripPoint != null)
            drawHand.Transform.LocalPosition = new Vector3(0f, GripY() + HandLift, 0f);
        if (drawHandSprite != null) drawHandSprite.Enabled = true;
        arrowInHand?.SetActive(true);
        // Stronger shots draw further, up to a limit: power 18 gives a pull of 3, and 36 or more
        // gives 6.
        maxPull = MathF.Min(power / 6f, 6f);
    }

    /// <summary>
    /// Gives the grip's height in the bow arm's local space; callers must first check that bowArm
    /// and gripPoint are set.
    /// </summary>
    private float GripY() => bowArm!.Transform.InverseTransformPoint(gripPoint!.Transform.Position).Y;

    /// <summary>
    /// Angle and pull share one progress value, so the string reaches maxPull just as the arms
    /// reach the new angle.
    /// </summary>
    protected override void TurnPose(float progress) =>
        AimPose(MathUtil.Lerp(previousAngle, angle, progress), MathUtil.Lerp(0f, maxPull, progress));

    /// <summary>Turns head, arms and bow to angle <paramref name="a"/> and draws the string by <paramref name="pull"/>.</summary>
    public void AimPose(float a, float pull)
    {
        if (isDead || isFrozen) return;
        // At 25 degrees or more either way the head keeps its last angle, while the arms go on
        // turning.
        if (a > -25f && a < 25f && !headLocked && head != null) head.Transform.Angle2D = a;
        if (bowArm != null) bowArm.Transform.Angle2D = a - 90f;
        // The draw arm turns further than the bow arm by beta. At a = 30 the sine is 0.5, times
        // 0.4334 is 0.217, so beta is about 12.5: the bow arm stands at -60, the draw arm at -47.5
        // and the bow at -102.5. The clamp keeps Asin from returning NaN for a large armRatio.
        float beta = MathF.Asin(Math.Clamp(armRatio * MathF.Sin(a * MathUtil.Deg2Rad), -1f, 1f)) * MathUtil.Rad2Deg;
        if (drawArm != null) drawArm.Transform.Angle2D = a + beta - 90f;
        if (drawHand != null)
        {
            // Measured again for each pose, since the grip can move relative to the arm; without
            // both objects the last handBaseY stands.
            if (bowArm != null && gripPoint != null) handBaseY = GripY() + HandLift;
            // The hand moves by the same quarter of the pull as the string's middle point, so the
            // two stay together: a pull of 3 moves each by 0.75.
            drawHand.Transform.LocalPosition = new Vector3(0f, handBaseY - pull / 4f, 0f);
            if (drawHandSprite != null) drawHandSprite.Enabled = drawHand.Transform.LocalPosition.Y <= HandSpriteMaxY;
        }
        if (bow != null) bow.Transform.LocalEulerAngles = new Vector3(0f, 0f, -(beta + 90f));
        bowString?.SetPosition(1, new Vector3(pull / 4f - 0.4f, 0.1f, 0f));
    }

    public override void LaunchSpear()
    {
        // Returning here also skips StartShooting below, so this method starts no further cycle.
        if (GameOver || isDead || isFrozen) return;
        Vector3 position = arrowInHand != null ? arrowInHand.Transform.Position : Transform.Position;
        Quaternion rotation = arrowInHand != null ? arrowInHand.Transform.Rotation : Transform.Rotation;
        arrowInHand?.SetActive(false);
        // The error comes after ReadyThrow has fixed the pull, so the drawn string does not show
        // it. With a delay of 2.5 and a low deathStreak it stays within 2.5 either way, or 5 with
        // missOffset.
        power += FiringSolution.SpeedError(GlobalVariables.deathStreak, timeBetweenShots, missOffset);
        lastArrow = Throw(arrowTemplate, position, rotation, launchSounds) ?? lastArrow;
        bowString?.SetPositions(RestString);
        StartShooting();
    }

    public override void KillEnemy()
    {
        // Set first, so that AimPose and LaunchSpear do nothing from here on and cannot undo the
        // limp pose below.
        isDead = true;
        CancelCycle();
        if (drawHand != null)
        {
            var handBody = drawHand.GetComponent<RigidBody2D>();
            if (handBody != null) handBody.BodyType = BodyKind.Dynamic;
            var hinge = drawHand.GetComponent<HingeJoint2D>();
            if (hinge != null) hinge.Enabled = true;
            drawHand.Transform.LocalPosition = new Vector3(0f, DeadHandY, 0f);
        }
        bowString?.SetPositions(RestString);
        if (drawHandSprite != null) drawHandSprite.Enabled = true;
        // Each item gets its own random delay, so bow and arrow usually leave the hands at
        // different moments.
        Invoke(nameof(DropBow), DropBow, Rand.Range(0.1f, 0.3f));
        Invoke(nameof(DropArrow), DropArrow, Rand.Range(0.1f, 0.3f));
    }

    private void DropBow() => Release(bow, bowHand);

    private void DropArrow() => Release(arrowInHand, drawHand);

    /// <summary>Lets a held item fall on its own with the hand's velocity, and clears it away later.</summary>
    private static void Release(SceneObject? item, SceneObject? hand)
    {
        // The release runs after a delay, so the item may already be gone.
        if (!item.IsAlive()) return;
        item.Transform.SetParent(null);
        // Loose gear falls onto the ground but through characters and spears.
        item.Layer = GameLayers.LooseWeapons;
        if (item.GetComponent<Collider2D>() == null)
        {
            var look = item.GetComponentInChildren<SpriteRenderer>();
            // The box takes the size of the first sprite found; with no sprite the bounds are zero
            // and the 0.1 minimum still gives it an extent.
            var bounds = look?.LocalBounds ?? default;
            item.AddComponent<BoxCollider2D>().Size = new Vector2(MathF.Max(bounds.Width, 0.1f), MathF.Max(bounds.Height, 0.1f));
        }
        var body = item.GetComponent<RigidBody2D>() ?? item.AddComponent<RigidBody2D>();
        body.Simulated = true;
        body.BodyType = BodyKind.Dynamic;
        var handBody = hand?.GetComponent<RigidBody2D>();
        if (handBody != null) body.Velocity = handBody.Velocity;
        EngineObject.Destroy(item, ReleasedLifetime);
    }

    public override void Freeze() => isFrozen = true;

    public override void UnFreeze()
    {
        // A launch refused while frozen never reached its own StartShooting, so the thaw has to
        // begin a new cycle.
        isFrozen = false;
        StartShooting();
    }

    public void SetMissOffset() => missOffset = true;
}
