using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Physics;

/// <summary>One collider found by a cast; <see cref="Hit"/> is false for "nothing found".</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float fraction, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Fraction = fraction;
        Distance = distance;
    }

    public Collider2D? Collider { get; }
    public Vector2 Point { get; }
    public Vector2 Normal { get; }

    /// <summary>Position along the cast, 0 at its start and 1 at its end.</summary>
    public float Fraction { get; }

    public float Distance { get; }
    public RigidBody2D? Rigidbody => Collider?.AttachedRigidbody;
    public Transform? Transform => Collider?.Transform;
    public bool Hit => Collider is not null;
}
