/*
 * Keeps an enemy's hit points together with one timed status, and plays out its death.
 * EnemyCriticalPointD passes hits in through TakeDamage, PoisonEnemy and ExplosionDeath; a hit
 * that leaves hit points may start a status, which Update then counts down frame by frame. Whether
 * a hit, a status tick or an explosion kills, control goes through DieByStatus, which picks the
 * look from the current status, and on to Death, which does the shared work. isDead closes the way
 * back: once it is set, hits, poison and ticks are ignored.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Projectiles;

// Legacy: no builder of the game attaches this component. It stays buildable for scene data
// that still names it (a test attaches it); new content does not use it.
namespace Korvath.Enemies;

/// <summary>
/// The self-contained health of older enemy rigs: fixed status timings, a fixed damage per zone,
/// and looks switched by showing and hiding objects rather than through the effects library.
/// </summary>
public sealed class EnemyHPD : Component
{
    public const float BurnTime = 2f;
    public const float FreezeTime = 40f;
    public const float PoisonTime = 4f;
    public const float DamagePerSecond = 1f;

    public float hp = 4f;
    public bool isDead;
    public EnemyStatus status = EnemyStatus.Normal;
    public Animator? animator;
    public EnemyAimingD? aiming;
    public EnemyPlatform? platform;
    public RigidBody2D? mainBody;
    public RigidBody2D?[] bodyParts = Array.Empty<RigidBody2D?>();
    public HingeJoint2D?[] joints = Array.Empty<HingeJoint2D?>();
    public SceneObject?[] frozenLook = Array.Empty<SceneObject?>();
    public SceneObject? poisonObject;
    public SceneObject? poisonDeathObject;
    public SceneObject? burnDeathObject;
    public Template? poisonDeathTemplate;
    public Template? deathParticle;
    public AudioClip[] deathClips = Array.Empty<AudioClip>();
    public SceneObject? detachablePart;

    /// <summary>
    /// Time left of the current status. There is one timer for all of them, so a new status
    /// replaces the old one and its remaining time instead of adding to it.
    /// </summary>
    private float statusTimeLeft;

    protected override void Awake() => aiming ??= GetComponent<EnemyAimingD>();

    public void TakeDamage(float damage, DamageType damageType)
    {
        if (isDead) return;
        hp -= damage;
        if (hp <= 0f)
        {
            // The killing hit's own type has not been applied yet, so the death follows the status
            // held before it: a fire hit of 4 on a fresh enemy with 4 hp gives the default death,
            // not the burning one.
            DieByStatus();
            return;
        }
        if (damageType == DamageType.Fire) SetStatus(EnemyStatus.OnFire, BurnTime);
        else if (damageType == DamageType.Ice) Freeze();
        else if (damageType == DamageType.Poison) PoisonEnemy();
    }

    /// <summary>
    /// Poisons without taking hit points at once; the loss comes from the ticks in Update.
    /// Poisoning again starts the full time over.
    /// </summary>
    public void PoisonEnemy()
    {
        if (isDead) return;
        SetStatus(EnemyStatus.Poisoned, PoisonTime);
        poisonObject?.SetActive(true);
    }

    private void Freeze()
    {
        SetStatus(EnemyStatus.Frozen, FreezeTime);
        if (animator != null) animator.Enabled = false;
        foreach (var look in frozenLook) look?.SetActive(true);
        if (aiming != null) aiming.isFrozen = true;
    }

    private void SetStatus(EnemyStatus value, float time)
    {
        status = value;
        statusTimeLeft = time;
    }

    protected override void Update()
    {
        if (isDead || status == EnemyStatus.Normal) return;
        float dt = GameTime.DeltaTime;
        // Both calls take the timer by reference, but only the damaging one is also given hp, so a
        // frozen enemy loses nothing while it waits.
        var tick = status == EnemyStatus.Frozen
            ? StatusTick.Hold(ref statusTimeLeft, dt)
            : StatusTick.Damage(ref statusTimeLeft, ref hp, DamagePerSecond, dt);
        if (tick == StatusTickResult.Killed)
        {
            DieByStatus();
            return;
        }
        if (tick == StatusTickResult.Running) return;
        // The status has run out with the enemy alive: undo what Freeze or PoisonEnemy switched
        // on. isFrozen is cleared before shooting is started again.
        if (status == EnemyStatus.Frozen)
        {
            if (animator != null) animator.Enabled = true;
            foreach (var look in frozenLook) look?.SetActive(false);
            if (aiming != null)
            {
                aiming.isFrozen = false;
                aiming.StartShooting();
            }
        }
        else if (status == EnemyStatus.Poisoned) poisonObject?.SetActive(false);
        // Reset last, because the branches above still need to know which status ended.
        status = EnemyStatus.Normal;
    }

    /// <summary>Killed by an explosion: the death of the current status.</summary>
    public void ExplosionDeath() => DieByStatus();

    private void DieByStatus()
    {
        switch (status)
        {
            case EnemyStatus.Frozen: FrozenDeath(); break;
            case EnemyStatus.OnFire:
                burnDeathObject?.SetActive(true);
                Death(playClip: true);
                break;
            case EnemyStatus.Poisoned:
                poisonObject?.SetActive(false);
                poisonDeathObject?.SetActive(true);
                poisonDeathTemplate?.Instantiate(Transform.Position, Quaternion.Identity);
                Death(playClip: true);
                break;
            default: Death(playClip: true); break;
        }
    }

    /// <summary>
    /// Shatters the body without a death clip. Death runs first, making the parts dynamic, and its
    /// false result keeps a body that is already dead from being broken up again.
    /// </summary>
    private void FrozenDeath()
    {
        if (!Death(playClip: false)) return;
        foreach (var joint in joints)
        {
            if (joint == null) continue;
            joint.Enabled = false;
            joint.SceneObject.Layer = GameLayers.ShatteredParts2;
        }
        // The parts are gathered directly under this enemy, so they no longer hang from one
        // another in the hierarchy.
        foreach (var part in bodyParts)
            if (part != null) part.Transform.SetParent(Transform);
    }

    /// <summary>
    /// Returns true for the call that really kills and false afterwards, so the score and the
    /// particle come once per enemy.
    /// </summary>
    private bool Death(bool playClip)
    {
        if (isDead) return false;
        isDead = true;
        if (mainBody != null) mainBody.BodyType = BodyKind.Dynamic;
        foreach (var part in bodyParts)
        {
            if (part == null) continue;
            part.BodyType = BodyKind.Dynamic;
            part.FreezeRotation = false;
        }
        aiming?.KillEnemy();
        platform?.DestroyAfterTime();
        BattleContext.AddScore(1);
        var p = Transform.Position;
        deathParticle?.Instantiate(new Vector3(p.X, p.Y + 6f, p.Z), Quaternion.Identity);
        if (aiming != null && aiming.headLocked && detachablePart != null) detachablePart.Transform.SetParent(null);
        if (playClip && GlobalVariables.soundOn && deathClips.Length > 0)
            Audio.PlayClipAtPoint(deathClips[Rand.Range(0, deathClips.Length)], p);
        return true;
    }
}
