/*
 * Takes an enemy from a hit to a status or a death. A hit is recorded and shown first, then lowers
 * hp, and AfterDamage chooses between starting a status, freezing a lethally hit enemy, and Die.
 * Update runs the timer of the current status, which may also end in death through E_dead. The
 * field status ties this together: LeaveStatusFor has to see the old value before a new one is
 * set, and Die reads it to choose the kind of death.
 */
using Korvath.Combat;
using Korvath.Core;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Projectiles;
using Korvath.Sounds;

namespace Korvath.Enemies;

/// <summary>
/// An enemy's hit points and its one status (burning, frozen, poisoned). Hits come in through the
/// body parts' zones; the hit statistics and headshots are recorded here, and a death is handed
/// to <see cref="E_dead"/>.
/// </summary>
public sealed class E_hp : Component
{
    public EnemyKind kind;
    public float hp = 4f;
    public EnemyStatus status = EnemyStatus.Normal;
    public Animator? animator;
    /// <summary>
    /// Read but not set in this class; once true, further damage and status ticks are skipped.
    /// </summary>
    public bool isDead;
    public EnemyAimingD? aiming;
    /// <summary>The behaviour of a non-archer kind (swordsman, mage, spearman).</summary>
    public IEnemyBehaviour? behaviour;
    public E_dead? death;
    /// <summary>
    /// Seconds left, copied from the weapon's duration when the status starts; the damage per
    /// second is instead read again on each tick.
    /// </summary>
    public float burnTimeLeft;
    public float freezeTimeLeft;
    public float poisonTimeLeft;
    /// <summary>
    /// Kept so the cloud can be destroyed when the poison ends, kills or gives way to another
    /// status.
    /// </summary>
    public SceneObject? poisonEffectInstance;
    public SceneObject? effectAnchor;
    public SpriteRenderer?[] bodyRenderers = Array.Empty<SpriteRenderer?>();

    /// <summary>
    /// Colours as they were in Awake, under the same indices as bodyRenderers, so that array must
    /// be filled before Awake and must not grow afterwards.
    /// </summary>
    private Color[] normalColors = Array.Empty<Color>();

    protected override void Awake()
    {
        // References assigned beforehand are kept, and the lookup fills in missing ones.
        if (kind == EnemyKind.archer) aiming ??= GetComponent<EnemyAimingD>();
        else behaviour ??= FindBehaviour();
        death ??= GetComponent<E_dead>();
        normalColors = new Color[bodyRenderers.Length];
        for (int i = 0; i < bodyRenderers.Length; i++)
            if (bodyRenderers[i] != null) normalColors[i] = bodyRenderers[i]!.Color;
    }

    private IEnemyBehaviour? FindBehaviour()
    {
        foreach (var c in SceneObject.Components)
            if (c is IEnemyBehaviour b and not EnemyAimingD) return b;
        return null;
    }

    // ---- damage -------------------------------------------------------------------------------

    public void TakeDamage(Transform zone, SceneObject hitPoint, float angle, float damage, DamageType damageType)
    {
        // Has to run before hp is lowered, because RecordHit compares the damage with the hp left
        // to recognise a kill.
        if (GameTags.IsPlayerSpear(hitPoint)) RecordHit(zone, damage);
        // Comes before the isDead check, so a body already dead still gives the impact sound and,
        // where allowed, blood.
        ShowHit(zone, hitPoint, angle, damageType);
        if (isDead) return;
        if (kind == EnemyKind.archer) aiming?.SetMissOffset();
        hp -= damage;
        AfterDamage(damageType);
    }

    /// <summary>As above with the projectile's own damage; any projectile shatters a frozen enemy.</summary>
    public void TakeDamage(Transform zone, SceneObject hitPoint, float angle, Projectile projectile)
    {
        if (GameTags.IsPlayerSpear(hitPoint)) RecordHit(zone, projectile.damage);
        ShowHit(zone, hitPoint, angle, projectile.damageType);
        if (isDead) return;
        if (kind == EnemyKind.archer) aiming?.SetMissOffset();
        // With hp at 0 and the status still Frozen, AfterDamage goes to Die whatever the damage
        // type, even ice. The other overload just subtracts its damage, so a frozen enemy can
        // survive it.
        if (status == EnemyStatus.Frozen) hp = 0f;
        else hp -= projectile.damage;
        AfterDamage(projectile.damageType);
    }

    private void ShowHit(Transform zone, SceneObject hitPoint, float angle, DamageType damageType)
    {
        SoundEffects.PlayImpactSound(zone.SceneObject.Name);
        // Judged by the status before this hit takes effect: a fire hit that thaws a frozen enemy
        // draws no blood.
        if (damageType != DamageType.Ice && status != EnemyStatus.Frozen) Effects.instance?.SpawnBlood(zone, hitPoint, angle);
    }

    private void AfterDamage(DamageType damageType)
    {
        if (hp > 0f)
        {
            if (damageType == DamageType.Fire) Burn();
            else if (damageType == DamageType.Ice) Freeze();
            else if (damageType == DamageType.Poison) PoisonEnemy();
            return;
        }
        // A killing ice hit freezes an enemy instead; it dies when the freeze ends or at the next hit.
        if (damageType != DamageType.Ice || status == EnemyStatus.Frozen) Die();
        else Freeze();
    }

    private void Die()
    {
        // Looks again in case E_dead was added after Awake; without one, nothing happens.
        death ??= GetComponent<E_dead>();
        if (death == null) return;
        if (status == EnemyStatus.Frozen) death.FrozenDead();
        else death.Dead();
    }

    private void RecordHit(Transform zone, float damage)
    {
        bool head = zone.SceneObject.Name == "head";
        // True for the hit that takes hp to 0 or below: with 4 hp left, 4 damage counts and 3 does
        // not. An enemy kept frozen at 0 hp fails the second test, so later hits on it are not
        // counted as a new kill.
        if (damage >= hp && hp > 0f)
        {
            if (head)
            {
                Player_statistics.ArrowHit(true, true, true);
                var p = zone.Position;
                Effects.instance?.ShowHeadShotEffect(new System.Numerics.Vector3(p.X - 3f, p.Y + 1f, 0f));
                // Set before AfterDamage can reach Die, so the flag is in place when the death is
                // handled.
                if (death != null) death.headshot = true;
            }
            else Player_statistics.ArrowHit(true, false, false);
        }
        else if (head) Player_statistics.ArrowHit(true, true, status == EnemyStatus.Frozen);
        else Player_statistics.ArrowHit(true, false, false);
    }

    /// <summary>
    /// Kills regardless of the hp left; a frozen enemy still gets its frozen death through Die.
    /// </summary>
    public void TakeExplosionDamage()
    {
        if (isDead) return;
        Player_statistics.ArrowHit(true, false, false);
        Die();
    }

    // ---- statuses -----------------------------------------------------------------------------

    private static CurrentWeapon? Weapon => CurrentWeapon.instance;
    /// <summary>
    /// The fallback numbers in this group apply when there is no current weapon.
    /// </summary>
    private static float BurnDamagePerSecond => Weapon?.burnDamagePerSecond ?? 2f;
    private static float BurnDuration => Weapon?.burnDuration ?? 3f;
    private static float FreezeDuration => Weapon?.freezeDuration ?? 3f;
    private static float PoisonDamagePerSecond => Weapon?.poisonDamagePerSecond ?? 2f;
    private static float PoisonDuration => Weapon?.poisonDuration ?? 3f;

    /// <summary>A fire hit: the spear shows its own flames, so no effect is attached here.</summary>
    private void Burn()
    {
        // Does nothing if the enemy already burns, so another fire hit simply restarts the burn
        // time.
        LeaveStatusFor(EnemyStatus.OnFire);
        status = EnemyStatus.OnFire;
        burnTimeLeft = BurnDuration;
    }

    public void InstantlyBurnEnemy()
    {
        // Returning here avoids attaching a second fire effect and leaves the running burn time
        // alone.
        if (status == EnemyStatus.OnFire) return;
        LeaveStatusFor(EnemyStatus.OnFire);
        status = EnemyStatus.OnFire;
        burnTimeLeft = BurnDuration;
        var fire = Effects.instance?.onFireEffect;
        if (fire != null && effectAnchor != null) fire.Instantiate(effectAnchor.Transform);
    }

    public void InstantlyFreezeEnemy()
    {
        if (status == EnemyStatus.Frozen) return;
        // Replaces hp instead of reducing it; when the freeze runs out, UnFreeze compares this
        // value with 0 to choose between death and thawing.
        hp = E_criticalPoint.FreezeHp;
        Freeze();
    }

    public void Freeze()
    {
        if (isDead) return;
        LeaveStatusFor(EnemyStatus.Frozen);
        status = EnemyStatus.Frozen;
        freezeTimeLeft = FreezeDuration;
        if (animator != null) animator.Enabled = false;
        SetFrozenLook(true);
        // The mage is not told, since its IsFrozen also reads this component's status and its Cast
        // keeps rescheduling itself while frozen.
        if (kind == EnemyKind.archer) { if (aiming != null) aiming.isFrozen = true; }
        else if (kind != EnemyKind.mage) behaviour?.Freeze();
        SoundEffects.PlayFreezeSound();
    }

    public void PoisonEnemy()
    {
        // A repeated poison hit does not extend the time, nor does it overwrite
        // poisonEffectInstance, which would leave the first cloud without a reference to destroy
        // it by.
        if (isDead || status == EnemyStatus.Poisoned) return;
        LeaveStatusFor(EnemyStatus.Poisoned);
        status = EnemyStatus.Poisoned;
        poisonTimeLeft = PoisonDuration;
        var poison = Effects.instance?.poisonEffect;
        if (poison != null && effectAnchor != null) poisonEffectInstance = poison.Instantiate(effectAnchor.Transform);
    }

    protected override void Update()
    {
        if (isDead) return;
        float dt = GameTime.DeltaTime;
        switch (status)
        {
            case EnemyStatus.OnFire:
                switch (StatusTick.Damage(ref burnTimeLeft, ref hp, BurnDamagePerSecond, dt))
                {
                    case StatusTickResult.Killed: death?.FireDead(); break;
                    case StatusTickResult.Ended: status = EnemyStatus.Normal; break;
                }
                break;
            case EnemyStatus.Frozen:
                if (StatusTick.Hold(ref freezeTimeLeft, dt) == StatusTickResult.Ended) UnFreeze();
                break;
            case EnemyStatus.Poisoned:
                switch (StatusTick.Damage(ref poisonTimeLeft, ref hp, PoisonDamagePerSecond, dt))
                {
                    case StatusTickResult.Killed:
                        // Removes the attached cloud before the death is handled.
                        ClearPoison();
                        death?.PoisonDead();
                        break;
                    case StatusTickResult.Ended: ClearPoison(); break;
                }
                break;
        }
    }

    private void UnFreeze()
    {
        // Reached with no hp when a lethal ice hit froze the enemy; it dies still frozen, without
        // thawing first.
        if (hp <= 0f)
        {
            death?.FrozenDead();
            return;
        }
        status = EnemyStatus.Normal;
        Thaw();
    }

    /// <summary>
    /// A new status replaces the old one completely: a frozen enemy that starts burning thaws and
    /// goes on fighting, and a poisoned one loses its poison cloud.
    /// </summary>
    private void LeaveStatusFor(EnemyStatus next)
    {
        // Call this before assigning status, since the old value decides what to undo. The same
        // status again is left untouched, so a renewed freeze does not thaw in between.
        if (status == next) return;
        if (status == EnemyStatus.Frozen) Thaw();
        else if (status == EnemyStatus.Poisoned && poisonEffectInstance != null)
        {
            EngineObject.Destroy(poisonEffectInstance);
            poisonEffectInstance = null;
        }
    }

    private void Thaw()
    {
        if (animator != null) animator.Enabled = true;
        SetFrozenLook(false);
        if (kind == EnemyKind.archer)
        {
            if (aiming != null)
            {
                aiming.isFrozen = false;
                // Archers need shooting started again here, while other kinds except the mage
                // resume through their behaviour's UnFreeze.
                aiming.StartShooting();
            }
        }
        else if (kind != EnemyKind.mage) behaviour?.UnFreeze();
    }

    private void ClearPoison()
    {
        status = EnemyStatus.Normal;
        if (poisonEffectInstance != null) EngineObject.Destroy(poisonEffectInstance);
        poisonEffectInstance = null;
    }

    /// <summary>
    /// Swaps each body part to its frozen look: the scene's frozen sprite for that part when the
    /// effects library has one, else the library's ice tint over the part's own colour.
    /// </summary>
    private void SetFrozenLook(bool frozen)
    {
        var fx = Effects.instance;
        for (int i = 0; i < bodyRenderers.Length; i++)
        {
            var r = bodyRenderers[i];
            if (r == null) continue;
            Sprite? sprite = null;
            if (fx != null)
            {
                // A spearman's part 0 has its own pair of sprites; the remaining parts keep their
                // index, so the spearman's part 1 uses table entry 1.
                if (kind == EnemyKind.spearman && i == 0) sprite = frozen ? fx.frozenFirstSprite : fx.normalFirstSprite;
                else
                {
                    var table = frozen ? fx.frozenBodySprites : fx.normalBodySprites;
                    // Tables may be shorter than bodyRenderers or hold null entries; such parts
                    // fall through to the tint.
                    if (i < table.Length) sprite = table[i];
                }
            }
            if (sprite != null)
            {
                r.Sprite = sprite;
                continue;
            }
            var tint = fx?.frozenTint ?? Effects.DefaultFrozenTint;
            // Blends from the stored colour, not the current one, so freezing twice does not
            // deepen the tint. At 0.65, a channel of 1.0 with a tint of 0.6 becomes 0.74.
            r.Color = frozen ? Color.Lerp(normalColors[i], tint, 0.65f) : normalColors[i];
        }
    }
}
