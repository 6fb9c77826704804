using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Korvath.Engine.Physics;

/// <summary>
/// Puts an object (and the colliders on it and its children) under physics. Values are kept by
/// the component, so they survive leaving and re-entering the world, body-type switches and
/// collider changes; the mass in particular stays what was set.
/// </summary>
public sealed class RigidBody2D : Component
{
    private PhysicsBody? handle;
    private BodyKind bodyType = BodyKind.Dynamic;
    private bool simulated = true;
    private bool inScene;
    private float mass = 1f;
    private float gravityScale = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool freezeRotation;
    private bool continuous;
    private bool fullKinematicContacts;
    private Vector2 velocity;
    private float angularVelocity;

    private PhysicsWorld World => SceneObject.Host.Physics;

    internal PhysicsBody Handle => handle ??= World.CreateBody(this);
    internal PhysicsBody? HandleIfCreated => handle;

    /// <summary>In the world right now: simulated, enabled and on an active object.</summary>
    public bool IsInWorld => simulated && inScene && !IsDestroyed;

    public BodyKind BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (handle != null) World.WhenUnlocked(this, static rb => rb.ApplyBodyType());
        }
    }

    public bool IsKinematic
    {
        get => bodyType == BodyKind.Kinematic;
        set => BodyType = value ? BodyKind.Kinematic : BodyKind.Dynamic;
    }

    /// <summary>False takes the body out of the world (no motion, contacts or queries); its velocity is kept.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value) return;
            simulated = value;
            if (handle != null) World.WhenUnlocked(this, static rb => rb.ApplyInWorld());
        }
    }

    /// <summary>The body's mass; it does not change with body type or colliders.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive.");
            mass = value;
            if (handle != null) World.WhenUnlocked(this, static rb => rb.World.UpdateMass(rb.Handle));
        }
    }

    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (handle != null) handle.Body.IgnoreGravity = value != 1f;
        }
    }

    public float Drag
    {
        get => drag;
        set
        {
            drag = value;
            if (handle != null) handle.Body.LinearDamping = value;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = value;
            if (handle != null) handle.Body.AngularDamping = value;
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            if (freezeRotation == value) return;
            freezeRotation = value;
            if (handle != null) World.WhenUnlocked(this, static rb =>
            {
                rb.Handle.Body.FixedRotation = rb.freezeRotation;
                rb.World.UpdateMass(rb.Handle);
            });
        }
    }

    /// <summary>Continuous collision against other bodies (fast projectiles).</summary>
    public bool Continuous
    {
        get => continuous;
        set
        {
            continuous = value;
            if (handle != null) handle.Body.IsBullet = value;
        }
    }

    /// <summary>
    /// A kinematic body that still reports contacts with other kinematic and static colliders
    /// (a held weapon's trigger against live, kinematic body parts).
    /// </summary>
    public bool UseFullKinematicContacts
    {
        get => fullKinematicContacts;
        set
        {
            if (fullKinematicContacts == value) return;
            fullKinematicContacts = value;
            if (handle != null) World.SetFullKinematic(handle, value);
        }
    }

    public Vector2 Velocity
    {
        get => handle != null ? handle.Body.LinearVelocity.ToNumerics() : velocity;
        set
        {
            velocity = value;
            if (handle != null && bodyType != BodyKind.Static) handle.Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => handle != null ? handle.Body.AngularVelocity * MathUtil.Rad2Deg : angularVelocity;
        set
        {
            angularVelocity = value;
            if (handle != null && bodyType != BodyKind.Static) handle.Body.AngularVelocity = value * MathUtil.Deg2Rad;
        }
    }

    /// <summary>World position of the body; setting it moves the object as well.</summary>
    public Vector2 Position
    {
        get => BodyIsCurrent ? handle!.Body.Position.ToNumerics() : Transform.Position2D;
        set => World.Teleport(this, value, Rotation * MathUtil.Deg2Rad);
    }

    /// <summary>Rotation in degrees (not wrapped); setting it turns the object as well.</summary>
    public float Rotation
    {
        get
        {
            if (BodyIsCurrent) return handle!.Body.Rotation * MathUtil.Rad2Deg;
            AetherConvert.PoseOf(Transform, out _, out float a);
            return a * MathUtil.Rad2Deg;
        }
        set => World.Teleport(this, Position, value * MathUtil.Deg2Rad);
    }

    public bool IsAwake => handle != null && handle.Body.Awake;

    /// <summary>The body holds the pose: it is simulated and its transform was not moved since the last sync.</summary>
    private bool BodyIsCurrent => handle != null && IsInWorld && handle.SyncedVersion == Transform.Version;

    // ---- forces ------------------------------------------------------------------------

    /// <summary>Force: acts over the next physics step only. Impulse: changes velocity at once. Ignored unless dynamic.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!IsInWorld || bodyType != BodyKind.Dynamic) return;
        var body = Handle.Body;
        var f = force.ToAether();
        if (mode == ForceMode2D.Force) body.ApplyForce(ref f);
        else body.ApplyLinearImpulse(ref f);
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!IsInWorld || bodyType != BodyKind.Dynamic) return;
        var body = Handle.Body;
        var f = force.ToAether();
        var p = worldPoint.ToAether();
        if (mode == ForceMode2D.Force) body.ApplyForce(ref f, ref p);
        else body.ApplyLinearImpulse(ref f, ref p);
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!IsInWorld || bodyType != BodyKind.Dynamic) return;
        if (mode == ForceMode2D.Force) Handle.Body.ApplyTorque(torque);
        else Handle.Body.ApplyAngularImpulse(torque);
    }

    public void WakeUp()
    {
        if (IsInWorld && bodyType != BodyKind.Static) Handle.Body.Awake = true;
    }

    public void Sleep()
    {
        if (IsInWorld && bodyType != BodyKind.Static) Handle.Body.Awake = false;
    }

    // ---- lifecycle ---------------------------------------------------------------------

    protected override void OnEnable()
    {
        inScene = true;
        _ = Handle;
        World.MarkAttachmentsDirty();
        World.WhenUnlocked(this, static rb => rb.ApplyInWorld());
    }

    protected override void OnDisable()
    {
        inScene = false;
        if (handle != null) World.WhenUnlocked(this, static rb => rb.ApplyInWorld());
    }

    protected override void OnDestroy()
    {
        inScene = false;
        if (handle != null) World.DestroyBody(handle);
        handle = null;
    }

    // ---- applying state to the body -------------------------------------------------------

    /// <summary>Copies every stored setting onto a newly made body.</summary>
    internal void Configure(nkast.Aether.Physics2D.Dynamics.Body body)
    {
        body.BodyType = ToAether(bodyType);
        body.IgnoreGravity = gravityScale != 1f;
        body.LinearDamping = drag;
        body.AngularDamping = angularDrag;
        body.FixedRotation = freezeRotation;
        body.IsBullet = continuous;
        body.SleepingAllowed = true;
        if (bodyType != BodyKind.Static)
        {
            body.LinearVelocity = velocity.ToAether();
            body.AngularVelocity = angularVelocity * MathUtil.Deg2Rad;
        }
    }

    private void ApplyBodyType()
    {
        if (handle == null || handle.Removed) return;
        var body = handle.Body;
        body.BodyType = ToAether(bodyType);
        World.UpdateMass(handle);
        World.RequestContactRefresh();
        World.MarkOverlapsStale();
        if (bodyType != BodyKind.Static && body.Enabled) body.Awake = true;
    }

    private void ApplyInWorld()
    {
        if (handle == null || handle.Removed) return;
        bool want = IsInWorld;
        if (handle.Body.Enabled == want) return;
        if (want) World.PushPose(handle);
        handle.Body.Enabled = want;
        if (bodyType != BodyKind.Dynamic) World.MarkOverlapsStale();
        if (want)
        {
            World.RequestContactRefresh();
            if (bodyType != BodyKind.Static) handle.Body.Awake = true;
        }
    }

    internal static ABodyType ToAether(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => ABodyType.Kinematic,
        BodyKind.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
