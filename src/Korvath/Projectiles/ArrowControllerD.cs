/*
 * Turns a spear along its velocity while it flies and settles what it strikes. A trigger contact
 * is sorted by tag: ground ends the flight at once, while other targets get a line cast that fills
 * the shared hit list, whose first fitting hit goes to a body, helmet or shield outcome. The
 * isStuck flag links these steps: once it is set, later contacts are ignored and destroying the
 * spear no longer counts as a miss. Forces on struck bodies are queued for the end of the frame,
 * so they act after that hit's damage.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Sounds;

namespace Korvath.Projectiles;

/// <summary>
/// A spear in flight and the classification of what it strikes. A trigger contact only says that
/// something is near; a line cast along the shaft, from the spear to its tip, finds what the
/// spear really struck, and the spear then sticks, bounces, pierces or explodes.
/// </summary>
public class ArrowControllerD : Projectile
{
    public const string PlayerTag = GameTags.PlayerSpear;
    public const string EnemyTag = GameTags.EnemySpear;
    /// <summary>
    /// Turns velocity into force: a spear striking at speed 10 pushes with 300 before any
    /// multiplier.
    /// </summary>
    public const float PushFactor = 30f;
    public const float HelmetSpearLifetime = 4f;
    public const float HelmetTorque = 500f;
    public const float HeavyHelmetTorque = 100f;
    public const float BounceTorque = 500f;
    public const int StuckShaftOrder = -10;
    public const int BouncedShaftOrder = 8;

    public bool isHeavy;
    /// <summary>
    /// Set when the spear sticks, bounces or explodes; a spear that passes through its target
    /// leaves it false and can strike again.
    /// </summary>
    public bool isStuck;
    public bool isFlying = true;
    public SceneObject? hitAnchor;
    public SceneObject? tip;
    public SpriteRenderer? shaftRenderer;
    public Template? explosionTemplate;
    public bool hideOnStick;
    public SceneObject? flightEffect;
    public SceneObject? bloodEffect;
    public ParticleSystem? fireEffect;
    public RigidBody2D? body;
    public Transform? cachedTransform;
    public bool hasTrail;
    public TrailRenderer? trail;
    public EnemyProjectilesHandler? projectilesHandler;

    /// <summary>
    /// One buffer shared by all casts, so its contents hold only until the next cast.
    /// </summary>
    private readonly List<RaycastHit2D> hits = new();

    protected override void Start() => Init();

    /// <summary>Caches the spear's parts and registers an enemy spear with the level's tracker.</summary>
    protected virtual void Init()
    {
        body = GetComponent<RigidBody2D>();
        cachedTransform = Transform;
        projectilesHandler = SceneObject.FindObjectOfType<EnemyProjectilesHandler>();
        if (projectilesHandler != null && GameTags.IsEnemySpear(this)) projectilesHandler.AddProjectile(SceneObject);
        // Guards the later uses of trail, which rely on this flag instead of a null check of their
        // own.
        hasTrail = trail != null;
    }

    protected override void FixedUpdate()
    {
        if (isStuck || !isFlying || body == null) return;
        var v = body.Velocity;
        // A velocity of (1, 1) gives 45 degrees. At zero velocity the last angle is kept, since
        // Atan2(0, 0) is 0 and would snap the spear level.
        if (v != Vector2.Zero) body.Rotation = MathF.Atan2(v.Y, v.X) * MathUtil.Rad2Deg;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isStuck) return;
        if (GameTags.IsGround(other))
        {
            // StickInGround unregisters the spear itself, hence the early return.
            StickInGround();
            return;
        }
        if (GameTags.IsHelmet(other)) HelmetLineCast();
        else if (GameTags.IsWoodOrMetalShield(other)) ShieldLineCast();
        else if (GameTags.IsEnemyBody(other) && GameTags.IsSpear(this)) EnemyLineCast();
        else if (GameTags.IsPlayerBody(other) && GameTags.IsEnemySpear(this)) PlayerLineCast();
        else return;
        // Reached after any of the four casts, even one that found nothing to strike; contacts
        // with other tags have already returned.
        Unregister();
    }

    /// <summary>Settles a hit on an enemy the spear already overlaps where it was cloned.</summary>
    public void CollideWithEnemyImmediately()
    {
        // Fetched here so that the hit does not depend on Init having run on the fresh clone.
        body = GetComponent<RigidBody2D>();
        // Clears the Arrow layer's bit from the mask, so colliders on that layer cannot turn up
        // among the hits.
        CastShaft(Physics2D.DefaultMask & ~(1 << GameLayers.Arrow));
        foreach (var hit in hits)
        {
            var c = hit.Collider!;
            if (GameTags.IsHelmet(c)) { HelmetHit(hit); return; }
            if (GameTags.IsWoodOrIndestructibleShield(c)) { ShieldHit(hit); return; }
            if (GameTags.IsEnemyBody(c)) { BodyHit(hit, false); return; }
        }
    }

    /// <summary>
    /// Changes the flag alone; collider, trail and body stay as they are, unlike in StopSpear.
    /// </summary>
    public void SetStack(bool value) => isStuck = value;

    protected override void OnDestroy()
    {
        // A player spear that never struck anything is a miss, and breaks the headshot streak.
        if (GameTags.IsPlayerSpear(this) && !isStuck) Player_statistics.ArrowHit(false, false, false);
        Unregister();
    }

    // ---- line casts ---------------------------------------------------------------------------

    private void CastShaft(int mask = Physics2D.DefaultMask)
    {
        var from = Transform.Position2D;
        // Without a tip the line shrinks to the spear's own position.
        var to = tip != null ? tip.Transform.Position2D : from;
        Physics2D.LinecastAll(from, to, hits, mask);
    }

    /// <summary>
    /// Looks for helmets only. If the shaft's line meets none, the contact was a near miss and the
    /// spear flies on.
    /// </summary>
    private void HelmetLineCast()
    {
        CastShaft();
        foreach (var hit in hits)
            if (GameTags.IsHelmet(hit.Collider!)) { HelmetHit(hit); return; }
    }

    private void ShieldLineCast()
    {
        CastShaft();
        foreach (var hit in hits)
        {
            var c = hit.Collider!;
            if (GameTags.IsShield(c))
            {
                ShieldHit(hit);
                return;
            }
        }
    }

    private void EnemyLineCast()
    {
        CastShaft();
        // Shadow spears skip armour in the walk: with hits helmet then body, an ordinary spear
        // ends at the helmet and a shadow one reaches the body.
        bool shadow = damageType == DamageType.Shadow;
        foreach (var hit in hits)
        {
            var c = hit.Collider!;
            if (!shadow && GameTags.IsHelmet(c)) { HelmetHit(hit); return; }
            if (!shadow && GameTags.IsWoodOrIndestructibleShield(c)) { ShieldHit(hit); return; }
            if (GameTags.IsEnemyBody(c)) { BodyHit(hit, false); return; }
        }
    }

    /// <summary>
    /// Shields are not looked for here, so one lying on the line does not keep the spear from the
    /// player's body.
    /// </summary>
    private void PlayerLineCast()
    {
        CastShaft();
        bool shadow = damageType == DamageType.Shadow;
        foreach (var hit in hits)
        {
            var c = hit.Collider!;
            if (!shadow && GameTags.IsHelmet(c)) { HelmetHit(hit); return; }
            if (GameTags.IsPlayerBody(c)) { BodyHit(hit, true); return; }
        }
    }

    // ---- outcomes -----------------------------------------------------------------------------

    private void StickInGround()
    {
        isStuck = true;
        isFlying = false;
        DisableCollider();
        if (hasTrail) trail!.Emitting = false;
        if (body != null) body.Simulated = false;
        if (shaftRenderer != null) shaftRenderer.SortingOrder = StuckShaftOrder;
        Unregister();
        StuckProjectiles.Retire(this);
    }

    /// <summary>
    /// A shadow spear skips the sticking block, deals its damage and flies on. An explosive one
    /// only sets off its explosion and deals no direct damage here. The rest stick to the zone they
    /// struck.
    /// </summary>
    private void BodyHit(RaycastHit2D hit, bool onPlayer)
    {
        if (isStuck) return;
        var zone = hit.Collider!;
        if (damageType != DamageType.Shadow)
        {
            if (damageType == DamageType.Explosive)
            {
                Explode(hit.Point);
                return;
            }
            StopSpear();
            if (body != null) body.Simulated = false;
            if (shaftRenderer != null) shaftRenderer.SortingOrder = StuckShaftOrder;
            Transform.SetParent(zone.Transform);
            // Captured now because the push runs later, when the body's state may have changed.
            var velocity = body?.Velocity ?? Vector2.Zero;
            var target = zone.AttachedRigidbody;
            var zoneName = zone.SceneObject.Name;
            var health = onPlayer ? null : ZoneOf(zone)?.health;
            // Queued before the damage below but run after it, so Push sees the health this hit
            // leaves: an enemy killed by this very spear already counts as dead.
            GameUtils.CallAtEndOfFrame(this, () => Push(target, velocity, zoneName, onPlayer, health, zone.Transform));
            StickEffects();
            StuckProjectiles.Retire(this);
        }
        float rotation = body?.Rotation ?? Transform.Angle2D;
        var anchor = hitAnchor ?? SceneObject;
        if (onPlayer) zone.SceneObject.GetComponent<PlayerCriticalPointD>()?.TakeHit(anchor, rotation, damageType, damage);
        else ZoneOf(zone)?.TakeHit(anchor, rotation, damageType, damage);
    }

    private static E_criticalPoint? ZoneOf(Collider2D zone) => zone.SceneObject.GetComponent<E_criticalPoint>();

    /// <summary>
    /// A light spear pushes whatever it struck. A heavy one pushes a frozen enemy with the plain
    /// force and otherwise follows the rules below.
    /// </summary>
    private void Push(RigidBody2D? target, Vector2 velocity, string zoneName, bool onPlayer, E_hp? health, Transform zone)
    {
        var push = velocity * PushFactor;
        if (!isHeavy)
        {
            target?.AddForce(push);
            return;
        }
        if (!onPlayer && health != null)
        {
            if (health.status == EnemyStatus.Frozen)
            {
                target?.AddForce(push);
                return;
            }
        }
        // A heavy spear drives a dead body back (a torso harder) and comes out bloodied; a living
        // enemy is not pushed, only bleeds.
        bool pushes = onPlayer || health == null || health.hp <= 0f;
        // Missing health counts as pushable. At velocity 10 the base push of 300 becomes 900 on a
        // zone named "body" and 450 elsewhere, and the spear moves 0.2 further in.
        if (pushes)
        {
            target?.AddForce(push * (zoneName == "body" ? 3f : 1.5f));
            Transform.Position += new Vector3(velocity * 0.02f, 0f);
        }
        var own = GetComponent<SpriteRenderer>();
        if (own != null) own.SortingOrder = StuckShaftOrder;
        bloodEffect?.SetActive(true);
        // The struck zone may have been destroyed between the hit and the end of the frame.
        if (hitAnchor != null && zone.SceneObject.IsAlive())
            Effects.instance?.SpawnBloodFromSpear(zone, hitAnchor, Transform.EulerAngles.Z);
    }

    private void HelmetHit(RaycastHit2D hit)
    {
        if (damageType == DamageType.Shadow || isStuck) return;
        // The controller may sit on the struck object or on a parent. If neither has one, the
        // spear still bounces but no helmet takes the hit.
        var helmet = hit.Collider!.SceneObject.GetComponent<HelmetController>() ?? hit.Collider.SceneObject.GetComponentInParent<HelmetController>();
        bool playersHelmet = helmet != null && helmet.isPlayerHelmet;
        // The player's own spears pass through the player's helmet.
        if (playersHelmet && GameTags.IsPlayerSpear(this)) return;
        if (damageType == DamageType.Explosive)
        {
            Explode(hit.Point);
            return;
        }
        StopSpear();
        // Must be read before the velocity is zeroed below, as both the helmet's hit and the push
        // use it.
        var velocity = body?.Velocity ?? Vector2.Zero;
        helmet?.TakeHit(hit.Point, velocity.X);
        var target = hit.Collider.AttachedRigidbody;
        var push = velocity * PushFactor * (isHeavy ? 2f : 1f);
        GameUtils.CallAtEndOfFrame(this, () => target?.AddForce(push));
        if (body != null)
        {
            body.Velocity = Vector2.Zero;
            float torque = isHeavy ? HeavyHelmetTorque : HelmetTorque;
            // The player's helmet sends the spear tumbling either way at random; other helmets
            // turn it in one fixed direction.
            body.AddTorque(playersHelmet ? Rand.Range(-torque, torque) : torque);
        }
        EngineObject.Destroy(SceneObject, HelmetSpearLifetime);
    }

    private void ShieldHit(RaycastHit2D hit)
    {
        if (damageType == DamageType.Shadow) return;
        if (damageType == DamageType.Explosive)
        {
            Explode(hit.Point);
            return;
        }
        var c = hit.Collider!;
        var shield = c.SceneObject.GetComponent<Shield>();
        var point = hit.Point;
        // With damage 20, a heavy spear breaks a shield of 40 hp or less; at 41 it goes on to
        // stick or bounce. StopSpear is not called here, so the spear can still strike what stands
        // behind.
        if (isHeavy && shield != null && shield.hp <= damage * 2f)
        {
            // Heavy break-through: the shield shatters and the spear flies on.
            shield.TakeHit(damageType, damage * 2f);
            Effects.instance?.SpawnBigWoodChips(point);
            return;
        }
        if (isStuck) return;
        StopSpear();
        if (GameTags.IsWoodShield(c))
        {
            if (isHeavy) Effects.instance?.SpawnBigWoodChips(point);
            else Effects.instance?.SpawnSmallWoodChips(point);
            shield?.TakeHit(damageType, isHeavy ? damage * 2f : damage);
            // Wood holds the spear: its physics end and it moves with the shield as a child.
            if (body != null) body.Simulated = false;
            var own = GetComponent<SpriteRenderer>();
            if (own != null) own.SortingOrder = BouncedShaftOrder;
            if (shaftRenderer != null) shaftRenderer.SortingOrder = StuckShaftOrder;
            Transform.SetParent(c.Transform);
            StickEffects();
            StuckProjectiles.Retire(this);
            return;
        }
        // Other shields throw the spear off. Metal takes double damage from light and heavy spears
        // alike; a shield without the metal tag takes none.
        if (GameTags.IsMetalShield(c)) shield?.TakeHit(damageType, damage * 2f);
        if (body != null)
        {
            body.Velocity = Vector2.Zero;
            body.AddTorque(Rand.Range(-BounceTorque, BounceTorque));
            // The body stays simulated so that the spear can drop, and its fall is handed over to
            // StuckProjectiles.
            StuckProjectiles.WatchFall(this, body);
        }
        SoundEffects.PlayMetalImpactSounds();
        if (shaftRenderer != null) shaftRenderer.SortingOrder = BouncedShaftOrder;
        Effects.instance?.SpawnSparks(point);
    }

    /// <summary>
    /// The flag allows one explosion per spear, and setting it before the destroy keeps OnDestroy
    /// from counting a miss.
    /// </summary>
    private void Explode(Vector2 point)
    {
        if (isStuck) return;
        explosionTemplate?.Instantiate(new Vector3(point, 0f), Transform.Rotation);
        isStuck = true;
        EngineObject.Destroy(SceneObject);
    }

    /// <summary>The spear stops acting: no more contacts, no trail; its body keeps its state.</summary>
    private void StopSpear()
    {
        isStuck = true;
        isFlying = false;
        DisableCollider();
        if (hasTrail) trail!.Emitting = false;
    }

    /// <summary>
    /// Runs only when the spear stays in a body or a wooden shield, so a fire spear that bounces
    /// does not start this effect.
    /// </summary>
    private void StickEffects()
    {
        if (hideOnStick) flightEffect?.SetActive(false);
        if (damageType == DamageType.Fire) fireEffect?.Play();
    }

    private void DisableCollider()
    {
        var collider = GetComponentInChildren<Collider2D>();
        if (collider != null) collider.Enabled = false;
    }

    /// <summary>
    /// The tracker may be absent or already gone. It can also be asked to remove a player's spear
    /// it never held, or the same spear twice, first on impact and again on destruction.
    /// </summary>
    private void Unregister()
    {
        if (projectilesHandler.IsAlive()) projectilesHandler.RemoveProjectile(SceneObject);
    }
}
