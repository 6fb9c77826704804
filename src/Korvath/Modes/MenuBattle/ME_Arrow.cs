using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Modes.MenuBattle;

/// <summary>
/// An arrow of the menu's archers: it turns along its flight, sticks in the ground or in the body
/// part its shaft crosses first (a helmet stops it and it falls), and is gone five seconds after
/// it was shot, stuck or not (back to its quiver, when it has one), so the battle never piles arrows up.
/// </summary>
public sealed class ME_Arrow : Component
{
    public const float Lifetime = 5f;
    public const float SparkLifetime = 0.04f;
    public const int StuckShaftOrder = -2;
    public const string HelmetName = "Helmet";

    public bool isStuck;
    public bool isFlying = true;
    public RigidBody2D? body;
    public SceneObject? bloodAnchor;
    public SceneObject? tip;
    public SpriteRenderer? shaftRenderer;
    public Template? hitSpark;

    /// <summary>The archer who shot it: its own body never stops the arrow.</summary>
    public ME_HP? owner;

    /// <summary>Where the arrow goes back when its time is up; without one it is destroyed.</summary>
    public ME_Quiver? quiver;

    private readonly List<RaycastHit2D> hits = new();
    private float age;
    private Collider2D? trigger;
    private int shaftOrder;

    /// <summary>The body part the arrow stuck in, if any.</summary>
    public ME_CriticalPoint? StuckIn { get; private set; }

    protected override void Awake()
    {
        body ??= GetComponent<RigidBody2D>();
        trigger = GetComponentInChildren<Collider2D>();
        if (shaftRenderer != null) shaftOrder = shaftRenderer.SortingOrder;
    }

    protected override void Update()
    {
        age += Engine.Timing.GameTime.DeltaTime;
        if (age < Lifetime) return;
        if (quiver.IsAlive()) quiver!.Return(this);
        else Destroy(SceneObject);
    }

    /// <summary>Ready to fly again: no longer stuck, its trigger and flight back on, its time started anew.</summary>
    public void Rearm()
    {
        age = 0f;
        isStuck = false;
        isFlying = true;
        owner = null;
        StuckIn = null;
        if (trigger != null) trigger.Enabled = true;
        if (shaftRenderer != null) shaftRenderer.SortingOrder = shaftOrder;
        if (body == null) return;
        body.Simulated = true;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
    }

    protected override void FixedUpdate()
    {
        if (isStuck || !isFlying || body == null) return;
        var v = body.Velocity;
        if (v != Vector2.Zero) body.Rotation = MathF.Atan2(v.Y, v.X) * MathUtil.Rad2Deg;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isStuck) return;
        if (other.SceneObject.Tag == GameTags.Ground)
        {
            Stop();
            if (body != null) body.Simulated = false;
            if (shaftRenderer != null) shaftRenderer.SortingOrder = StuckShaftOrder;
        }
        if (other.SceneObject.Name == HelmetName) HelmetCast();
        else if (other.SceneObject.Tag == GameTags.Enemy && !IsOwn(other)) BodyCast();
    }

    private bool IsOwn(Collider2D c) => owner != null && c.SceneObject.GetComponent<ME_CriticalPoint>() is { } part && part.health == owner;

    private void Cast()
    {
        var from = Transform.Position2D;
        Physics2D.LinecastAll(from, tip != null ? tip.Transform.Position2D : from, hits, Physics2D.AllLayers);
    }

    /// <summary>A helmet in the way: the arrow stops acting and falls.</summary>
    private void HelmetCast()
    {
        Cast();
        foreach (var hit in hits)
        {
            if (hit.Collider is not { } c || c.SceneObject.Name != HelmetName) continue;
            Stop();
            Spark(hit.Point);
            return;
        }
    }

    /// <summary>The first thing the shaft crosses decides: a helmet stops the arrow, a body part takes it.</summary>
    private void BodyCast()
    {
        Cast();
        foreach (var hit in hits)
        {
            if (hit.Collider is not { } c) continue;
            if (c.SceneObject.Name == HelmetName)
            {
                Stop();
                Spark(hit.Point);
                return;
            }
            if (c.SceneObject.Tag != GameTags.Enemy || IsOwn(c)) continue;
            Stop();
            if (body != null) body.Simulated = false;
            if (shaftRenderer != null) shaftRenderer.SortingOrder = StuckShaftOrder;
            Transform.SetParent(c.Transform);
            StuckIn = c.SceneObject.GetComponent<ME_CriticalPoint>();
            StuckIn?.TakeHit(bloodAnchor ?? SceneObject, Transform.Angle2D);
            Spark(hit.Point);
            return;
        }
    }

    private void Stop()
    {
        isStuck = true;
        isFlying = false;
        if (trigger != null) trigger.Enabled = false;
    }

    private void Spark(Vector2 at)
    {
        if (hitSpark == null) return;
        Destroy(hitSpark.Instantiate(at), SparkLifetime);
    }
}
