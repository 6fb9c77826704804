using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Physics;

/// <summary>
/// A solid contact as seen from one side: <see cref="Collider"/> is the other side's collider,
/// <see cref="OtherCollider"/> the receiver's own. The physics reuses these objects: one is valid
/// during the callback it is handed to; copy what must outlive it.
/// </summary>
public sealed class Collision2D
{
    private readonly Vector2[] onePoint = new Vector2[1];
    private readonly Vector2[] twoPoints = new Vector2[2];

    internal Collision2D() { }

    internal void Fill(Collider2D other, Collider2D own, ReadOnlySpan<Vector2> contactPoints, Vector2 relativeVelocity)
    {
        Collider = other;
        OtherCollider = own;
        var points = contactPoints.Length switch
        {
            0 => Array.Empty<Vector2>(),
            1 => onePoint,
            _ => twoPoints,
        };
        contactPoints[..points.Length].CopyTo(points);
        ContactPoints = points;
        RelativeVelocity = relativeVelocity;
        Rigidbody = other.AttachedRigidbody;
        SceneObject = Rigidbody != null ? Rigidbody.SceneObject : other.SceneObject;
    }

    /// <summary>Drops the references, so a pooled object keeps nothing alive.</summary>
    internal void Clear()
    {
        Collider = null!;
        OtherCollider = null!;
        Rigidbody = null;
        SceneObject = null!;
        ContactPoints = Array.Empty<Vector2>();
    }

    /// <summary>The other side's collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The other side's rigid body, if it has one.</summary>
    public RigidBody2D? Rigidbody { get; private set; }

    /// <summary>The other side's object: its body's object if it has a body, else the collider's.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>World contact points when the contact began (empty when none were computed).</summary>
    public Vector2[] ContactPoints { get; private set; } = Array.Empty<Vector2>();

    /// <summary>The other side's velocity minus the receiver's, when the contact began.</summary>
    public Vector2 RelativeVelocity { get; private set; }
}
