/*
 * Walks a giant to a stopping point worked out from its scale and the player's position, then
 * throws spears in a loop. StartMove fixes the stopping point and throwing distance, Walk tweens
 * there, and PrepareThrow schedules ThrowSpear, which triggers the attack clip. Two events from
 * that clip drive the rest: one releases the spear, the other calls PrepareThrow for the next
 * round. Freezing interrupts the walk or postpones a waiting throw, and DeathHandle ends both and
 * drops a spear still in hand.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;
using Korvath.Core;

namespace Korvath.Enemies;

/// <summary>
/// The giant spearman: walks in along the ground, stops at a distance fixed by its size, and hurls
/// a giant spear with an impulse scaled to that distance; most throws are deliberately a little
/// long or short. The attack clip calls <see cref="PrepareThrow"/> again at its end, so it keeps
/// throwing until it falls.
/// </summary>
public sealed class GiantSpearman : Component, IEnemyBehaviour
{
    public const string WalkingBool = "isWalking";
    public const string AttackTrigger = "Attack";
    /// <summary>
    /// This name and RearmEvent must match the attack clip's events; without the second, the loop
    /// ends after one throw.
    /// </summary>
    public const string ReleaseEvent = "AmimEvent_SpearThrow";
    public const string RearmEvent = "PrepareThrow";
    public const float StandOff = 1.5f;
    public const float FarK = 3.55f;
    public const float NearK = 3.47f;
    public const float FarDistance = 40f;
    public const float KRange = 5f;
    public const float FrozenRetry = 0.5f;

    public float WalkSpeed = 1.5f;
    public Template? ProjectileTemplate;
    public SceneObject? ProjectilePoint;
    public SceneObject? SpearInHand;
    public RigidBody2D? HoldingHand;
    public Vector2 ThrowsDelay = new(1.5f, 3f);
    public float ChanceToHit = 30f;
    public Animator? _animator;
    public E_dead? _death;
    public float _distanceToPlayer;

    public bool isDead;
    public bool isFrozen;
    public bool isWalking;
    /// <summary>The last giant spear thrown.</summary>
    public SceneObject? lastSpear;
    /// <summary>The factor of the last throw, error included.</summary>
    public float lastK;

    private Tween? move;
    private float endX;

    private static bool GameOver => BattleContext.PlayerDead;

    protected override void Start()
    {
        _animator ??= GetComponent<E_hp>()?.animator ?? GetComponent<Animator>();
        _death ??= GetComponent<E_dead>();
        _death?.onDead.AddListener(DeathHandle);
        StartMove();
    }

    public void StartMove()
    {
        var player = BattleContext.FindPlayer();
        float p = player != null ? player.Transform.Position.X : 0f;
        float s = Transform.LocalScale.X;
        // With the player at -20 and a scale of 2, the stop is -3 + 20 = 17 and the distance 37.
        // The distance is measured from the stopping point, not from where the giant is now.
        endX = -StandOff * s - p;
        _distanceToPlayer = MathF.Abs(endX - p);
        Walk();
    }

    private void Walk()
    {
        move?.Kill();
        // The walk runs towards smaller x: from 26 to 17 at speed 1.5 takes 6 seconds. A giant
        // already at or past endX, or one without speed, gets zero or less and prepares its throw
        // on the spot.
        float duration = WalkSpeed > 0f ? (Transform.Position.X - endX) / WalkSpeed : 0f;
        isWalking = true;
        _animator?.SetBool(WalkingBool, true);
        if (duration <= 0f)
        {
            PrepareThrow();
            return;
        }
        move = Tweens.MoveX(Transform, endX, duration).SetEase(Ease.Linear).OnComplete(PrepareThrow);
    }

    public void PrepareThrow()
    {
        move = null;
        // From here on Freeze has no walk to stop, and a freeze is handled by ThrowSpear instead.
        isWalking = false;
        _animator?.SetBool(WalkingBool, false);
        if (isDead) return;
        SpearInHand?.SetActive(true);
        // Scheduled by name so that DeathHandle can cancel it.
        Invoke(nameof(ThrowSpear), ThrowSpear, Rand.Range(ThrowsDelay.X, ThrowsDelay.Y));
    }

    public void ThrowSpear()
    {
        // Nothing is scheduled on this path, so a lost battle or death ends the loop.
        if (GameOver || isDead) return;
        if (isFrozen)
        {
            // The throw waits for the thaw.
            Invoke(nameof(ThrowSpear), ThrowSpear, FrozenRetry);
            return;
        }
        if (_animator != null && _animator.Enabled) _animator.SetTrigger(AttackTrigger);
        else AmimEvent_SpearThrow();
    }

    public void AmimEvent_SpearThrow()
    {
        if (isDead || ProjectileTemplate == null) return;
        var point = ProjectilePoint != null ? ProjectilePoint.Transform : Transform;
        lastSpear = ProjectileTemplate.Instantiate(point);
        lastSpear.Transform.Position = point.Position;
        lastSpear.Transform.Rotation = point.Rotation;
        // The spear was created under the throwing point and must be detached, or it would keep
        // following the hand.
        lastSpear.Transform.SetParent(null);
        SpearInHand?.SetActive(false);
        lastK = ThrowFactor(_distanceToPlayer, ChanceToHit);
        var right = lastSpear.Transform.Right;
        // The push follows the spear's own right axis, so the throwing point's rotation sets the
        // direction. At distance 37 with a factor of 3.502 the impulse is about 129.6.
        lastSpear.GetComponent<RigidBody2D>()?.AddForce(new Vector2(right.X, right.Y) * (_distanceToPlayer * lastK), ForceMode2D.Impulse);
    }

    /// <summary>The impulse per unit of distance: a hit, or a miss by 1.5 to 2 either way.</summary>
    public static float ThrowFactor(float distance, float chanceToHit)
    {
        // The factor runs from 3.47 at distance 35 to 3.55 at 40; 37 gives a blend of 0.6 and so
        // 3.502.
        float k = MathUtil.Lerp(FarK, NearK, (FarDistance - distance) / KRange);
        // A chance of 30 makes about seven throws in ten miss: 3.5 then becomes 5 to 5.5 when
        // long, or 1.5 to 2 when short.
        if (Rand.Value * 100f > chanceToHit) k += Rand.Range(1.5f, 2f) * (Rand.Value < 0.5f ? 1f : -1f);
        return k;
    }

    protected override void OnAnimationEvent(string functionName, string? argument)
    {
        if (functionName == ReleaseEvent) AmimEvent_SpearThrow();
        else if (functionName == RearmEvent) PrepareThrow();
    }

    public void DeathHandle()
    {
        // Both the onDead event and KillEnemy lead here, so a second call must not drop the spear
        // again.
        if (isDead) return;
        isDead = true;
        move?.Kill();
        move = null;
        CancelInvoke(nameof(ThrowSpear));
        if (_animator != null) _animator.Enabled = false;
        // After a throw the held spear is inactive, so an empty hand drops nothing.
        if (!SpearInHand.IsAlive() || !SpearInHand.ActiveSelf) return;
        SpearInHand.Transform.SetParent(null);
        SpearInHand.Layer = GameLayers.LooseWeapons;
        var body = SpearInHand.GetComponent<RigidBody2D>();
        if (body != null)
        {
            body.Simulated = true;
            body.BodyType = BodyKind.Dynamic;
            if (HoldingHand != null) body.Velocity = HoldingHand.Velocity;
        }
        EngineObject.Destroy(SpearInHand, SwordsmanMove.DroppedGearLifetime);
    }

    public void KillEnemy() => DeathHandle();

    /// <summary>A frozen giant stands still; thawed, it walks on or keeps its throw.</summary>
    public void Freeze()
    {
        // isWalking stays true through a freeze, which is how UnFreeze knows there is a walk to
        // resume.
        isFrozen = true;
        if (!isWalking) return;
        move?.Kill();
        move = null;
    }

    public void UnFreeze()
    {
        isFrozen = false;
        // Walk works out the duration from the current position, so the giant covers the remaining
        // way at its normal speed.
        if (!isDead && isWalking) Walk();
    }

    protected override void OnDestroy()
    {
        // Ends the tween with its owner, so it cannot go on to call PrepareThrow on a destroyed
        // component.
        move?.Kill();
        _death?.onDead.RemoveListener(DeathHandle);
    }
}
