using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Projectiles;

/// <summary>
/// What both thrown axes share. Like a spear, a trigger contact only says that something is near
/// and casts along the blade find what was really struck; unlike a spear, an axe looks for
/// shields first, always deals plain damage and pushes what it strikes twice as hard.
/// </summary>
public abstract class AxeProjectile : Projectile
{
    public const float PushFactor = 60f;
    public const float BounceOffDelay = 0.06f;
    public const float HelmetBounceLifetime = 4f;
    public const int StuckOrder = -10;

    public bool isStopped;
    public RigidBody2D? body;
    public Transform? cachedTransform;
    public PolygonCollider2D? bladeCollider;
    public PolygonCollider2D? handleCollider;
    public SceneObject? hitAnchor;
    public SpriteRenderer? axeSprite;
    public SceneObject? castAStart;
    public SceneObject? castAEnd;
    public bool hasCastB;
    public bool castFoundHit;
    public SceneObject? castBStart;
    public SceneObject? castBEnd;
    public bool skipCasts;

    /// <summary>
    /// The solid handle wakes this long after the throw, so that it does not shove against the
    /// thrower's own arm it is cloned in.
    /// </summary>
    public float handleSolidDelay;

    protected readonly List<RaycastHit2D> hits = new();

    /// <summary>"Enemy" for the player's axe, "Player" for an enemy's.</summary>
    protected abstract string TargetTag { get; }

    /// <summary>The first cast along the blade; fills <see cref="hits"/> in order.</summary>
    protected abstract void CastA(Vector2 start, Vector2 end);

    protected abstract void DamageBody(Collider2D zone);

    /// <summary>What an axe's own motion does once a helmet knocks it aside.</summary>
    protected virtual void BounceOffHelmet() { }

    /// <summary>True for a helmet this axe passes (its own side's).</summary>
    protected virtual bool Ignores(HelmetController helmet) => false;

    protected override void Awake()
    {
        body = GetComponent<RigidBody2D>();
        cachedTransform = Transform;
        // Axes cut; they never burn, freeze or poison.
        damageType = DamageType.Simple;
        if (handleSolidDelay > 0f && handleCollider != null && !handleCollider.IsTrigger)
        {
            // A trigger still weighs: the axe's balance, and so its flight, stays the same.
            handleCollider.IsTrigger = true;
            GameUtils.CallAfter(this, handleSolidDelay, () =>
            {
                if (handleCollider.IsAlive()) handleCollider.IsTrigger = false;
            });
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // Struck flat by the handle: the axe glances off a body and is harmless a moment later.
        // An arm only knocks it aside; it may still cut what lies behind.
        if (isStopped || !collision.Collider.CompareTag(TargetTag)) return;
        GameUtils.CallAfter(this, BounceOffDelay, Stop);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isStopped) return;
        if (!skipCasts)
        {
            if (castAStart != null && castAEnd != null)
            {
                CastA(castAStart.Transform.Position2D, castAEnd.Transform.Position2D);
                if (Classify()) return;
            }
            if (hasCastB && castBStart != null && castBEnd != null)
            {
                Physics2D.LinecastAll(castBStart.Transform.Position2D, castBEnd.Transform.Position2D, hits);
                if (Classify()) return;
            }
            if (GameTags.IsHelmet(other))
            {
                HelmetHit(other);
                return;
            }
        }
        if (GameTags.IsWoodShield(other)) ShieldHit(other);
        else if (other.CompareTag(TargetTag)) BodyHit(other);
    }

    /// <summary>
    /// Walks the cast's hits in order: the first shield, helmet or target decides the contact. An
    /// axe knows only the sticking shield hit, so of the shields it stops at wooden ones alone;
    /// the spear also bounces off metal.
    /// </summary>
    private bool Classify()
    {
        foreach (var hit in hits)
        {
            var c = hit.Collider;
            if (c == null || !c.IsAlive()) continue;
            if (GameTags.IsWoodShield(c)) ShieldHit(c);
            else if (GameTags.IsHelmet(c))
            {
                if (!HelmetHit(c)) continue;
            }
            else if (c.CompareTag(TargetTag)) BodyHit(c);
            else continue;
            castFoundHit = true;
            return true;
        }
        return false;
    }

    protected void BodyHit(Collider2D zone)
    {
        if (body == null) DebugLog.Log("rgb == null");
        Stop();
        PushLater(zone.AttachedRigidbody);
        DamageBody(zone);
        if (body != null) body.Simulated = false;
        Transform.SetParent(zone.Transform);
        if (axeSprite != null) axeSprite.SortingOrder = StuckOrder;
        StuckProjectiles.Retire(this);
    }

    /// <summary>Knocks a helmet; false when the axe passes it.</summary>
    private bool HelmetHit(Collider2D c)
    {
        var helmet = c.SceneObject.GetComponent<HelmetController>() ?? c.SceneObject.GetComponentInParent<HelmetController>();
        if (helmet != null && Ignores(helmet)) return false;
        helmet?.TakeHit(c.Transform.Position2D, body?.Velocity.X ?? 0f);
        PushLater(c.AttachedRigidbody);
        BounceOffHelmet();
        Stop();
        // With its colliders off the axe falls through everything; it goes once out of sight.
        EngineObject.Destroy(SceneObject, HelmetBounceLifetime);
        return true;
    }

    private void ShieldHit(Collider2D c)
    {
        c.SceneObject.GetComponent<Shield>()?.TakeHit(DamageType.Simple, damage);
        Effects.instance?.SpawnBigWoodChips(c.Transform.Position2D);
        if (body != null) body.Simulated = false;
        Transform.SetParent(c.Transform);
        if (axeSprite != null) axeSprite.SortingOrder = StuckOrder;
        Stop();
        StuckProjectiles.Retire(this);
    }

    /// <summary>Pushes the struck part with the axe's velocity at the hit, once this frame's hits are settled.</summary>
    private void PushLater(RigidBody2D? target)
    {
        if (target == null) return;
        var push = (body?.Velocity ?? Vector2.Zero) * PushFactor;
        GameUtils.CallAtEndOfFrame(this, () => target.AddForce(push));
    }

    /// <summary>The axe stops acting: no more hits, both colliders off.</summary>
    public void Stop()
    {
        isStopped = true;
        if (bladeCollider != null) bladeCollider.Enabled = false;
        if (handleCollider != null) handleCollider.Enabled = false;
        if (body != null && body.Simulated) StuckProjectiles.WatchFall(this, body);
    }
}
