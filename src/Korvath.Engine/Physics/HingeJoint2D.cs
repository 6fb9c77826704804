using System.Numerics;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Korvath.Engine.Physics;

/// <summary>
/// Pins this object's rigid body to <see cref="ConnectedBody"/> (or to a fixed world point when
/// that is null) at a shared anchor, optionally within angle limits. The joint exists in the
/// world exactly while the component is enabled on an active object.
/// </summary>
public sealed class HingeJoint2D : Component
{
    private RevoluteJoint? joint;
    private RigidBody2D? connectedBody;
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private bool useLimits;
    private float lowerAngle;
    private float upperAngle;
    private bool enableCollision;

    private PhysicsWorld World => SceneObject.Host.Physics;

    public RigidBody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value) return;
            connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>The pin in this object's local space.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Rebuild();
        }
    }

    /// <summary>The pin in the connected body's local space (world space without a connected body).</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            Rebuild();
        }
    }

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            if (joint != null) joint.LimitEnabled = value;
        }
    }

    /// <summary>Degrees, relative to the angle between the bodies when the joint was made.</summary>
    public float LowerAngle
    {
        get => lowerAngle;
        set
        {
            lowerAngle = value;
            ApplyLimits();
        }
    }

    public float UpperAngle
    {
        get => upperAngle;
        set
        {
            upperAngle = value;
            ApplyLimits();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            if (joint != null) joint.CollideConnected = value;
        }
    }

    /// <summary>True while the joint holds the bodies together.</summary>
    public bool IsConnected => joint?.World != null;

    /// <summary>The connected anchor sets itself from this anchor's current world position.</summary>
    public void AutoConfigureConnectedAnchor()
    {
        var world = Transform.TransformPoint(anchor.XY0()).XY();
        connectedAnchor = connectedBody != null ? connectedBody.Transform.InverseTransformPoint(world.XY0()).XY() : world;
        Rebuild();
    }

    protected override void OnEnable() => World.WhenUnlocked(this, static j => j.CreateIfMissing(lastChance: false));

    protected override void OnDisable() => World.WhenUnlocked(this, static j => j.Remove());

    protected override void OnDestroy() => World.WhenUnlocked(this, static j => j.Remove());

    private void Rebuild()
    {
        if (joint == null || !IsActiveAndEnabled) return;
        World.WhenUnlocked(this, static j =>
        {
            j.Remove();
            j.CreateIfMissing(lastChance: false);
        });
    }

    internal void CreateIfMissing(bool lastChance)
    {
        if (joint != null && joint.World == null) joint = null; // its body left the world and took it along
        if (joint != null || !IsActiveAndEnabled) return;
        var own = GetComponent<RigidBody2D>();
        if (own == null)
        {
            if (lastChance) Log.Error($"Hinge joint on '{SceneObject.Name}' needs a rigid body on the same object.");
            else World.AddPendingJoint(this);
            return;
        }
        var bodyB = own.Handle;
        World.PushPose(bodyB);
        var worldAnchorB = Transform.TransformPoint(anchor.XY0()).XY();
        nkast.Aether.Physics2D.Dynamics.Body bodyA;
        Vector2 localA;
        if (connectedBody != null && connectedBody.IsAlive())
        {
            var handleA = connectedBody.Handle;
            World.PushPose(handleA);
            bodyA = handleA.Body;
            var worldAnchorA = connectedBody.Transform.TransformPoint(connectedAnchor.XY0()).XY();
            localA = bodyA.GetLocalPoint(worldAnchorA.ToAether()).ToNumerics();
        }
        else
        {
            bodyA = World.Ground;
            localA = bodyA.GetLocalPoint(connectedAnchor.ToAether()).ToNumerics();
        }
        var localB = bodyB.Body.GetLocalPoint(worldAnchorB.ToAether()).ToNumerics();
        joint = new RevoluteJoint(bodyA, bodyB.Body, localA.ToAether(), localB.ToAether(), false)
        {
            CollideConnected = enableCollision,
        };
        ApplyLimits();
        World.AddJoint(joint);
    }

    private void ApplyLimits()
    {
        if (joint == null) return;
        // The joint angle is this part's turn relative to the connected body since the joint was made.
        joint.SetLimits(lowerAngle * MathUtil.Deg2Rad, upperAngle * MathUtil.Deg2Rad);
        joint.LimitEnabled = useLimits;
    }

    private void Remove()
    {
        if (joint == null) return;
        World.RemoveJoint(joint);
        joint = null;
    }
}
