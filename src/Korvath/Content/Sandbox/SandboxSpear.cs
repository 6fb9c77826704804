/*
 * Builds a throwable spear as a template and runs it from launch to impact. An instance looks up
 * its body and trail in Awake, is pushed off by Launch, steers itself in FixedUpdate, and ends its
 * flight at the first trigger contact that counts. That contact sets IsStuck, which shuts off both
 * the steering and later contacts. The hit count and the Struck listeners live in the game
 * session, shared by the spears of that session.
 */
using Korvath.Core;
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Sandbox;

/// <summary>
/// A thrown spear: it turns along its velocity every physics step and sticks into the first
/// solid thing its trigger touches, pushing a loose body it hits.
/// </summary>
public sealed class SandboxSpear : Component
{
    public const float Mass = 4.04f;
    public const float LaunchForce = 5112f;
    public const float Length = 1.6f;
    public const float Lifetime = 10f;

    private RigidBody2D body = null!;
    private TrailRenderer? trail;

    public bool IsStuck { get; private set; }
    private static SessionState S => GameSession.Get<SessionState>();

    public static int Stuck { get => S.Stuck; private set => S.Stuck = value; }

    /// <summary>Called when a spear sticks, with the point it struck (sparks, counters).</summary>
    public static event Action<Vector2>? Struck { add => S.Struck += value; remove => S.Struck -= value; }

    public static Template CreateTemplate(int arrowLayer)
    {
        return new Template("sandbox_spear", root =>
        {
            root.Layer = arrowLayer;
            var body = root.AddComponent<RigidBody2D>();
            body.Mass = Mass;
            body.Continuous = true;
            var shaftObj = new SceneObject("shaft", root.Transform) { Layer = arrowLayer };
            var collider = shaftObj.AddComponent<BoxCollider2D>();
            collider.Size = new Vector2(Length, 0.12f);
            collider.IsTrigger = true;
            var shaft = shaftObj.AddComponent<SpriteRenderer>();
            shaft.Style(Color.FromBytes(140, 95, 50), 0.025f).Shape = Shape.Box(Length, 0.09f);
            var tip = new SceneObject("tip", root.Transform);
            tip.Transform.LocalPosition = new Vector3(Length / 2f + 0.12f, 0f, 0f);
            tip.AddComponent<SpriteRenderer>().Style(Color.FromHex("#C9D1D9"), 0.02f).Shape = Shape.Wedge(0.3f, 0.2f);
            var trail = root.AddComponent<TrailRenderer>();
            trail.Time = 0.25f;
            trail.StartWidth = 0.08f;
            trail.StartColor = Color.White.WithAlpha(0.6f);
            root.AddComponent<SandboxSpear>();
        });
    }

    protected override void Awake()
    {
        body = GetComponent<RigidBody2D>()!;
        trail = GetComponent<TrailRenderer>();
    }

    /// <summary>
    /// The countdown runs from Start whether or not the spear hits, so a stuck spear goes too,
    /// while Stuck keeps counting it.
    /// </summary>
    protected override void Start() => EngineObject.Destroy(SceneObject, Lifetime);

    public void Launch(float angleDegrees) => body.AddForce(MathUtil.Direction(angleDegrees) * LaunchForce);

    protected override void FixedUpdate()
    {
        if (IsStuck) return;
        var v = body.Velocity;
        // At a speed of 0.1 or less (0.01 squared) the last angle is kept, since a near-zero
        // velocity gives no useful heading; a velocity of (3, 3) turns the spear to 45 degrees.
        if (v.LengthSquared() > 0.01f) body.Rotation = MathF.Atan2(v.Y, v.X) * MathUtil.Rad2Deg;
        if (Transform.Position.Y < -20f) EngineObject.Destroy(SceneObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Other triggers, the shafts of other spears among them, and the spear's own body do not
        // stop it.
        if (IsStuck || other.IsTrigger || other.AttachedRigidbody == body) return;
        IsStuck = true;
        Stuck++;
        var hit = other.AttachedRigidbody;
        // The push is taken from the flight velocity, so it must come before that is zeroed: at
        // (10, 0) a dynamic body gets a force of (300, 0).
        if (hit != null && hit.BodyType == BodyKind.Dynamic) hit.AddForce(body.Velocity * 30f);
        body.Velocity = Vector2.Zero;
        body.Simulated = false;
        Transform.SetParent(other.Transform);
        if (trail != null) trail.Emitting = false;
        // In front of what it struck, so the demo shows where each spear landed.
        foreach (var r in GetComponentsInChildren<SpriteRenderer>()) r.SortingOrder = 3;
        // Reports the shaft's front end, 0.8 ahead of the centre along the spear's angle, not the
        // centre itself.
        S.Struck?.Invoke(Transform.Position2D + MathUtil.Direction(Transform.Angle2D) * (Length / 2f));
    }

    public static void ResetCounters() => Stuck = 0;

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public int Stuck;
        public Action<Vector2>? Struck;
    }
}
