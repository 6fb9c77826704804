/*
 * Passes hits on one body zone to the shared PlayerHPD, which decides on wounds, statuses and
 * death. Spear damage is scaled here first, while sword and explosion hits leave the outcome to
 * the health component. Explosions can also tear the zone off its joint a moment later, and that
 * step works without a health component.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;

namespace Korvath.Combat;

/// <summary>A hit zone of the player's figure: scales the damage and hands it to the player's health.</summary>
public sealed class PlayerCriticalPointD : Component
{
    public const float SwordDamage = 20f;

    public PlayerHPD? health;
    public float zoneMultiplier = 1f;

    protected override void Awake() => health ??= GetComponentInParent<PlayerHPD>();

    /// <summary>
    /// Ordinary damage is scaled by the zone: 8 at a multiplier of 1.5 reaches the health as 12.
    /// Shadow ignores the multiplier and sends the current hp instead.
    /// </summary>
    public void TakeHit(SceneObject hitAnchor, float spearRotation, DamageType damageType, float damage)
    {
        if (health == null) return;
        // A shadow spear takes whatever is left, wherever it strikes.
        float dealt = damageType == DamageType.Shadow ? health.hp : damage * zoneMultiplier;
        health.TakeDamage(Transform, hitAnchor, spearRotation, dealt, damageType);
    }

    public void TakeHitFromSword(Vector2 point, float angle) =>
        health?.TakeDamageFromSword(Transform, point, angle, SwordDamage, DamageType.Simple);

    public void TakeExplosionDamage()
    {
        // Scheduled before the health check, so a figure that is already dead can still lose
        // limbs.
        ScheduleLimbLoss(always: false);
        if (health != null && !health.isDead) health.TakeExplosionDamage();
    }

    public void TakeExplosionDamage2()
    {
        ScheduleLimbLoss(always: true);
        if (health != null && !health.isDead) health.TakeExplosionDamage();
    }

    public void TakeExplosionDamageToArms() => ScheduleLimbLoss(always: false);

    public void BurnEnemy()
    {
        if (health != null && health.status != PlayerStatus.on_fire) health.InstantlyBurnEnemy();
    }

    public void FreezeEnemy()
    {
        if (health != null && health.status != PlayerStatus.frozen) health.InstantlyFreezeEnemy();
    }

    public void PoisonEnemy()
    {
        if (health != null && health.status != PlayerStatus.frozen) health.PoisonEnemy();
    }

    private void ScheduleLimbLoss(bool always)
    {
        // An optional loss goes ahead only on a roll below 0.5: 0.3 detaches the limb, 0.7 leaves
        // it on.
        if (!always && Rand.Value >= 0.5f) return;
        Invoke(nameof(DetachLimb), DetachLimb, Rand.Range(0.05f, 0.1f));
    }

    /// <summary>A jointed part flies off on its own.</summary>
    public void DetachLimb()
    {
        var joint = GetComponent<HingeJoint2D>();
        if (joint == null) return;
        joint.Enabled = false;
        Transform.SetParent(null);
    }
}
