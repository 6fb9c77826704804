using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Physics;

/// <summary>
/// A solid contact as seen from one side: <see cref="Collider"/> is the other side's collider,
/// <see cref="OtherCollider"/> the receiver's own.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D other, Collider2D own, Vector2[] contactPoints, Vector2 relativeVelocity)
    {
        Collider = other;
        OtherCollider = own;
        ContactPoints = contactPoints;
        RelativeVelocity = relativeVelocity;
        Rigidbody = other.AttachedRigidbody;
        SceneObject = Rigidbody != null ? Rigidbody.SceneObject : other.SceneObject;
    }

    /// <summary>The other side's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The other side's rigid body, if it has one.</summary>
    public RigidBody2D? Rigidbody { get; }

    /// <summary>The other side's object: its body's object if it has a body, else the collider's.</summary>
    public SceneObject SceneObject { get; }

    public Transform Transform => SceneObject.Transform;

    /// <summary>World contact points when the contact began (empty when none were computed).</summary>
    public Vector2[] ContactPoints { get; }

    /// <summary>The other side's velocity minus the receiver's, when the contact began.</summary>
    public Vector2 RelativeVelocity { get; }
}
