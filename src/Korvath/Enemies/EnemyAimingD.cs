using System.Numerics;
using Korvath.Content;
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Level;

namespace Korvath.Enemies;

/// <summary>
/// The archer: in an endless cycle it picks an angle, solves for the speed that lands its arrow
/// on the player, draws the bow towards that aim in half a second, holds half a second and
/// shoots with a random speed error.
/// </summary>
public sealed class EnemyAimingD : Component, IEnemyBehaviour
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
    public SceneObject? target;
    public float previousAngle;
    public float angle;
    public float power;
    public float startTime;
    public float handBaseY;
    public float maxPull;
    public bool isDead;
    public float minShotDelay = 1.5f;
    public float maxShotDelay = 3f;
    public float timeBetweenShots;
    public AudioClip[] launchSounds = Array.Empty<AudioClip>();
    public bool headLocked;
    public bool isFrozen;
    public bool missOffset;
    /// <summary>How far above the target's origin (the player's feet) the archer aims: its torso.</summary>
    public float aimHeight;

    /// <summary>The last projectile thrown (for the scene and its tests).</summary>
    public SceneObject? lastArrow;

    private static readonly Vector3[] RestString = { new(-0.4f, 1.38f, 0f), new(-0.4f, 0.1f, 0f), new(-0.4f, -1.38f, 0f) };

    private static bool GameOver => SingleGameController_1.instance != null && SingleGameController_1.instance.playerDead;

    protected override void Start()
    {
        armRatio = ArmRatio;
        target ??= EnemyHooks.FindPlayer();
        angle = 0f;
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

    public void StartShooting()
    {
        if (GameOver || isDead || isFrozen) return;
        timeBetweenShots = Rand.Range(minShotDelay, maxShotDelay);
        Invoke(nameof(FindAngleAndPower), FindAngleAndPower, Rand.Range(1f, 2f));
    }

    public void FindAngleAndPower()
    {
        if (isDead || isFrozen) return;
        // A continue replaces the player object; aim at whoever stands there now.
        target = EnemyHooks.FindPlayer() ?? target;
        if (!target.IsAlive() || !PickShot(Transform.Position2D, target.Transform.Position2D + new Vector2(0f, aimHeight)))
        {
            // No throw from here reaches the player: wait for the next cycle.
            StartShooting();
            return;
        }
        if (drawHand != null && bowArm != null && gripPoint != null)
            drawHand.Transform.LocalPosition = new Vector3(0f, GripY() + HandLift, 0f);
        if (drawHandSprite != null) drawHandSprite.Enabled = true;
        arrowInHand?.SetActive(true);
        maxPull = MathF.Min(power / 6f, 6f);
        startTime = GameTime.Time;
        StartRoutine(Rotate());
    }

    /// <summary>
    /// Draws angles until one has a real flight time to the target; the angle goes from 20
    /// degrees upwards to a little under the line to the target.
    /// </summary>
    private bool PickShot(Vector2 from, Vector2 to)
    {
        float highest = FiringSolution.HighestAngle(from, to, GlobalVariables.deathStreak);
        if (!FiringSolution.TryPickShot(from, to, FiringSolution.LowestAngle, highest, out float candidate, out float p)) return false;
        previousAngle = angle;
        angle = candidate;
        power = p;
        return true;
    }

    private float GripY() => bowArm!.Transform.InverseTransformPoint(gripPoint!.Transform.Position).Y;

    private IEnumerator<object?> Rotate()
    {
        if (isDead || isFrozen) yield break;
        while (true)
        {
            float s = (GameTime.Time - startTime) * 2f;
            AimPose(MathUtil.Lerp(previousAngle, angle, s), MathUtil.Lerp(0f, maxPull, s));
            if (s > 1f) break;
            yield return null;
        }
        Invoke(nameof(LaunchSpear), LaunchSpear, HoldTime);
    }

    /// <summary>Turns head, arms and bow to angle <paramref name="a"/> and draws the string by <paramref name="pull"/>.</summary>
    public void AimPose(float a, float pull)
    {
        if (isDead || isFrozen) return;
        if (a > -25f && a < 25f && !headLocked && head != null) head.Transform.Angle2D = a;
        if (bowArm != null) bowArm.Transform.Angle2D = a - 90f;
        float beta = MathF.Asin(Math.Clamp(armRatio * MathF.Sin(a * MathUtil.Deg2Rad), -1f, 1f)) * MathUtil.Rad2Deg;
        if (drawArm != null) drawArm.Transform.Angle2D = a + beta - 90f;
        if (drawHand != null)
        {
            if (bowArm != null && gripPoint != null) handBaseY = GripY() + HandLift;
            drawHand.Transform.LocalPosition = new Vector3(0f, handBaseY - pull / 4f, 0f);
            if (drawHandSprite != null) drawHandSprite.Enabled = drawHand.Transform.LocalPosition.Y <= HandSpriteMaxY;
        }
        if (bow != null) bow.Transform.LocalEulerAngles = new Vector3(0f, 0f, -(beta + 90f));
        bowString?.SetPosition(1, new Vector3(pull / 4f - 0.4f, 0.1f, 0f));
    }

    public void LaunchSpear()
    {
        if (GameOver || isDead || isFrozen) return;
        Vector3 position = arrowInHand != null ? arrowInHand.Transform.Position : Transform.Position;
        Quaternion rotation = arrowInHand != null ? arrowInHand.Transform.Rotation : Transform.Rotation;
        arrowInHand?.SetActive(false);
        power += FiringSolution.SpeedError(GlobalVariables.deathStreak, timeBetweenShots, missOffset);
        if (arrowTemplate != null)
        {
            lastArrow = arrowTemplate.Instantiate(position, rotation);
            lastArrow.GetComponent<RigidBody2D>()?.AddForce(FiringSolution.LaunchForce(angle, power));
        }
        if (GlobalVariables.soundOn && launchSounds.Length > 0)
            Audio.PlayClipAtPoint(launchSounds[Rand.Range(0, launchSounds.Length)], Transform.Position);
        bowString?.SetPositions(RestString);
        StartShooting();
    }

    public void KillEnemy()
    {
        isDead = true;
        CancelInvoke(nameof(FindAngleAndPower));
        CancelInvoke(nameof(LaunchSpear));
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
        Invoke(nameof(DropBow), DropBow, Rand.Range(0.1f, 0.3f));
        Invoke(nameof(DropArrow), DropArrow, Rand.Range(0.1f, 0.3f));
    }

    private void DropBow() => Release(bow, bowHand);

    private void DropArrow() => Release(arrowInHand, drawHand);

    /// <summary>Lets a held item fall on its own with the hand's velocity, and clears it away later.</summary>
    private static void Release(SceneObject? item, SceneObject? hand)
    {
        if (!item.IsAlive()) return;
        item.Transform.SetParent(null);
        // Loose gear falls onto the ground but through characters and spears.
        item.Layer = GameLayers.LooseWeapons;
        if (item.GetComponent<Collider2D>() == null)
        {
            var look = item.GetComponentInChildren<SpriteRenderer>();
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

    public void Freeze() => isFrozen = true;

    public void UnFreeze()
    {
        isFrozen = false;
        StartShooting();
    }

    public void SetMissOffset() => missOffset = true;
}
