using System.Numerics;
using Korvath.Engine.Scenes;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Korvath.Engine.Physics;

/// <summary>
/// One body in the physics world: a rigid body's, or the implicit static body of an object
/// whose colliders have no rigid body above them. Keeps the fixtures' owners and the pose last
/// exchanged with the transform.
/// </summary>
internal sealed class PhysicsBody
{
    private static int nextId;

    public PhysicsBody(ABody body, SceneObject owner, RigidBody2D? rigidbody)
    {
        Body = body;
        Owner = owner;
        Rigidbody = rigidbody;
        Id = Interlocked.Increment(ref nextId);
        body.Tag = this;
    }

    public int Id { get; }
    public ABody Body { get; }
    public SceneObject Owner { get; }
    public RigidBody2D? Rigidbody { get; }
    public List<Collider2D> Colliders { get; } = new();

    /// <summary>Transform version last pushed into or written from the body.</summary>
    public uint SyncedVersion;

    public Vector2 LastPosition;
    public float LastAngle;
    public int Depth;
    public bool Removed;

    /// <summary>Moved (not dynamic) since the last kinematic overlap pass.</summary>
    public bool MovedSinceOverlaps;

    public bool IsDynamic => Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;

    public Transform Transform => Owner.Transform;
}
