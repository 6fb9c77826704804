/*
 * Passes hits, explosions and status effects on one body part to the E_hp found among its parents.
 * Ordinary hits are scaled by zoneMultiplier first. Explosions also schedule a short delayed check
 * that may tear the part off at its hinge, separately from the damage.
 */
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;

namespace Korvath.Enemies;

/// <summary>One struck body part of an enemy: scales the damage by the zone and hands it to the enemy's health.</summary>
public sealed class E_criticalPoint : Component
{
    public const float LimbCheckMinDelay = 0.05f;
    public const float LimbCheckMaxDelay = 0.1f;
    /// <summary>An area freeze leaves the enemy this many hit points, so the next hit shatters it.</summary>
    public const float FreezeHp = 2f;

    /// <summary>
    /// Kept after the limb is unparented, so hits on a detached part still reach the same enemy.
    /// </summary>
    public E_hp? health;
    public float zoneMultiplier = 1f;

    protected override void Awake() => health ??= GetComponentInParent<E_hp>();

    public void TakeHit(SceneObject hitPoint, float angle, DamageType damageType, float damage)
    {
        health ??= GetComponentInParent<E_hp>();
        if (health == null) return;
        // Shadow damage equals the remaining hit points, whatever the zone; otherwise damage 10 in
        // a zone of 1.5 deals 15.
        float dealt = damageType == DamageType.Shadow ? health.hp : damage * zoneMultiplier;
        health.TakeDamage(Transform, hitPoint, angle, dealt, damageType);
    }

    /// <summary>Scales the projectile's own damage by the zone (the projectile keeps the new value).</summary>
    public void TakeHit(SceneObject hitPoint, float angle, Projectile projectile)
    {
        if (health == null) return;
        projectile.damage *= zoneMultiplier;
        health.TakeDamage(Transform, hitPoint, angle, projectile);
    }

    public void TakeExplosionDamage()
    {
        // Scheduled before the health test, so a body that is already dead can still lose limbs.
        ScheduleLimbCheck(always: false);
        if (health != null && !health.isDead) health.TakeExplosionDamage();
    }

    /// <summary>
    /// Same damage as TakeExplosionDamage, but the limb comes off without the even chance.
    /// </summary>
    public void TakeExplosionDamage2()
    {
        ScheduleLimbCheck(always: true);
        if (health != null && !health.isDead) health.TakeExplosionDamage();
    }

    public void TakeExplosionDamageToArms() => ScheduleLimbCheck(always: false);

    public void BurnEnemy()
    {
        if (health != null && health.status != EnemyStatus.OnFire) health.InstantlyBurnEnemy();
    }

    public void FreezeEnemy()
    {
        // An enemy already frozen is left alone, so its hit points are not set again.
        if (health == null || health.status == EnemyStatus.Frozen) return;
        health.hp = FreezeHp;
        health.Freeze();
    }

    public void PoisonEnemy()
    {
        if (health != null && health.status != EnemyStatus.Frozen) health.PoisonEnemy();
    }

    private void ScheduleLimbCheck(bool always)
    {
        float delay = Rand.Range(LimbCheckMinDelay, LimbCheckMaxDelay);
        Invoke(always ? nameof(DetachLimb) : nameof(MaybeDetachLimb), always ? DetachLimb : MaybeDetachLimb, delay);
    }

    private void MaybeDetachLimb()
    {
        if (Rand.Value < 0.5f) DetachLimb();
    }

    /// <summary>
    /// Only a part with a hinge comes off: the joint is disabled to release it, and clearing the
    /// parent stops it following the enemy's transform.
    /// </summary>
    private void DetachLimb()
    {
        var hinge = GetComponent<HingeJoint2D>();
        if (hinge == null) return;
        hinge.Enabled = false;
        Transform.SetParent(null);
    }
}
