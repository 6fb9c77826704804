/*
 * Gives the physics tests short builders for objects, bodies and colliders, a way to advance the
 * simulation, and a component that records contact callbacks. A test normally makes an object with
 * Obj, adds a body and shapes to it, attaches a ContactLog if it cares about contacts, then calls
 * Step and reads the log. Collision data is copied into CollisionSeen while the callback runs, so
 * it can still be inspected after later steps.
 */
using System.Numerics;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Physics;

/// <summary>Builders for physics scenes and a fixed-step driver.</summary>
public abstract class PhysicsTest : EngineTest
{
    /// <summary>Runs frames of exactly one fixed step each.</summary>
    protected void Step(int steps = 1)
    {
        // Each tick passes 0.02 s, so 50 steps simulate one second.
        for (int i = 0; i < steps; i++) Host.Tick(0.02f);
    }

    protected static SceneObject Obj(string name, Vector2 position, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = new Vector3(position, 0f);
        return o;
    }

    protected static RigidBody2D Body(SceneObject o, BodyKind kind = BodyKind.Dynamic, float mass = 1f, float gravityScale = 1f)
    {
        var rb = o.AddComponent<RigidBody2D>();
        rb.BodyType = kind;
        rb.Mass = mass;
        rb.GravityScale = gravityScale;
        return rb;
    }

    protected static BoxCollider2D Box(SceneObject o, Vector2 size, bool trigger = false)
    {
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    protected static CircleCollider2D Circle(SceneObject o, float radius, bool trigger = false)
    {
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>A U shape (concave: split into several convex parts) two units wide, one high.</summary>
    protected static PolygonCollider2D Cup(SceneObject o, bool trigger = false)
    {
        // The base is solid from y -0.5 to -0.1 and the walls fill x from 0.6 to 1 on either side.
        // The hollow is the space between them above y -0.1, which query tests rely on when they
        // probe points by number.
        var c = o.AddComponent<PolygonCollider2D>();
        c.Points = new[]
        {
            new Vector2(-1f, -0.5f), new Vector2(1f, -0.5f), new Vector2(1f, 0.5f), new Vector2(0.6f, 0.5f),
            new Vector2(0.6f, -0.1f), new Vector2(-0.6f, -0.1f), new Vector2(-0.6f, 0.5f), new Vector2(-1f, 0.5f),
        };
        c.IsTrigger = trigger;
        return c;
    }

    protected void AssertNoErrors() =>
        Assert.DoesNotContain(LogSink.Lines, l => l.Level >= LogLevel.Error);

    protected sealed record CollisionSeen(Collider2D Collider, Collider2D OtherCollider, RigidBody2D? Rigidbody,
        SceneObject SceneObject, Vector2[] ContactPoints, Vector2 RelativeVelocity)
    {
        /// <summary>
        /// ToArray takes the contact points out of the engine's reused collision object; keeping a
        /// reference to it would let a later contact overwrite what the test saw.
        /// </summary>
        public static CollisionSeen Of(Collision2D c) =>
            new(c.Collider, c.OtherCollider, c.Rigidbody, c.SceneObject, c.ContactPoints.ToArray(), c.RelativeVelocity);
    }

    /// <summary>Writes every contact callback it receives as "kind:other object".</summary>
    protected sealed class ContactLog : Component
    {
        public readonly List<string> Events = new();
        public Action<Collider2D>? OnEnter;
        /// <summary>What the last collision callback saw, copied during the callback (the object is reused).</summary>
        public CollisionSeen? LastCollision;
        public readonly List<CollisionSeen> Collisions = new();

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            // The entry is logged before OnEnter runs, so whatever the handler does to either
            // object, the event is already recorded with its name.
            Events.Add("enter:" + other.SceneObject.Name);
            OnEnter?.Invoke(other);
        }

        protected override void OnTriggerExit2D(Collider2D other) => Events.Add("exit:" + other.SceneObject.Name);

        protected override void OnCollisionEnter2D(Collision2D collision)
        {
            Events.Add("hit:" + collision.SceneObject.Name);
            LastCollision = CollisionSeen.Of(collision);
            Collisions.Add(LastCollision);
        }

        protected override void OnCollisionExit2D(Collision2D collision) => Events.Add("unhit:" + collision.SceneObject.Name);
    }
}
