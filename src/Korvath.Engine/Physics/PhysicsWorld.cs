/*
 * Keeps one Aether simulation and the scene's transforms in step with each other. SyncTransforms
 * settles which body each collider belongs to, makes waiting joints and pushes transforms whose
 * version has changed; Step then runs the solver and writes the resulting poses back. Both
 * directions compare Transform.Version with a stored SyncedVersion, so neither mistakes its own
 * write for a new move. Aether refuses structural changes while it steps, so changes that may come
 * from a contact callback go through WhenUnlocked, which queues them until the world unlocks.
 */
using System.Numerics;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Korvath.Engine.Physics;

/// <summary>
/// The physics world of a host: one simulation stepped at the fixed step, the bodies and
/// colliders of the scene mapped onto it, transforms synchronised both ways, contacts collected
/// during the step and delivered to components after it, and the queries.
/// </summary>
public sealed partial class PhysicsWorld
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>The names of this host's object layers (see <see cref="Layers"/>).</summary>
    internal readonly string?[] LayerNames = Layers.CreateDefaults();

    private readonly World world;
    /// <summary>
    /// Holds rigid bodies and implicit static ones alike. New bodies are appended and
    /// WriteBackPoses may reorder the list by depth, so an index must not be kept as an identity.
    /// </summary>
    private readonly List<PhysicsBody> bodies = new();
    /// <summary>
    /// One static body for each object whose collider finds no RigidBody2D on itself or its
    /// parents. The entry goes when the last collider on that body detaches.
    /// </summary>
    private readonly Dictionary<SceneObject, PhysicsBody> implicitBodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<Action> deferred = new();
    /// <summary>
    /// Reused by each Rebuild, which clears it before and after use; nothing may hold on to it
    /// between calls.
    /// </summary>
    private readonly List<Shape> shapeScratch = new();
    /// <summary>
    /// One row of 32 bits per layer: bit b of row a is set when layers a and b collide.
    /// SetLayerCollision writes both rows, so the table stays symmetric.
    /// </summary>
    private readonly int[] layerRows = new int[Layers.Count];
    /// <summary>
    /// Makes the next sync examine every live collider, because a body that appears or goes can
    /// change a collider's owner without touching the collider's own transform version.
    /// </summary>
    private bool attachmentsDirty;
    /// <summary>
    /// Set when poses change without a contact search; the next step then does one search for them
    /// all.
    /// </summary>
    private bool contactRefresh;

    internal PhysicsWorld(EngineHost host)
    {
        Host = host;
        world = new World(DefaultGravity.ToAether());
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
        ground = world.CreateBody(AVector2.Zero, 0f, ABodyType.Static);
        // -1 has all 32 bits set, so every pair of layers collides until told otherwise.
        Array.Fill(layerRows, -1);
        rayCallback = OnRayHit;
        pointCallback = OnPointCandidate;
        overlapCallback = OnOverlapCandidate;
        kinematicCallback = OnKinematicCandidate;
    }

    internal EngineHost Host { get; }

    private ABody ground;
    private readonly List<HingeJoint2D> pendingJoints = new();

    /// <summary>A fixed body at the origin: the other end of joints that have no connected body.</summary>
    internal ABody Ground => ground;

    public Vector2 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToAether();
    }

    public int BodyCount => bodies.Count;

    /// <summary>Bodies the solver still moves: enabled, awake and not static.</summary>
    public int AwakeBodyCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i].Body;
                if (b.Enabled && b.Awake && b.BodyType != ABodyType.Static) n++;
            }
            return n;
        }
    }

    /// <summary>
    /// A hash of every body's position, angle and velocities in creation order: two runs that
    /// agree on it have moved the same bodies the same way, bit for bit.
    /// </summary>
    public ulong StateHash()
    {
        ulong h = 14695981039346656037UL;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i].Body;
            // A disabled body adds nothing to the hash, so taking a body out of the world changes
            // the result even if nothing moved.
            if (!b.Enabled) continue;
            h = Mix(h, b.Position.X);
            h = Mix(h, b.Position.Y);
            h = Mix(h, b.Rotation);
            h = Mix(h, b.LinearVelocity.X);
            h = Mix(h, b.LinearVelocity.Y);
            h = Mix(h, b.AngularVelocity);
        }
        return h;
    }

    /// <summary>
    /// The FNV-1a scheme, fed whole 32-bit float patterns instead of bytes. Working on raw bits
    /// makes 0 and -0 differ, and the multiply is meant to wrap.
    /// </summary>
    private static ulong Mix(ulong h, float value) => (h ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;

    // ---- the fixed step ------------------------------------------------------------------

    /// <summary>Pushes moved transforms of simulated bodies (and moved or changed colliders) into the world.</summary>
    public void SyncTransforms()
    {
        // Queued changes come first so that the passes below see their outcome. If the world is
        // still locked, the method leaves with attachmentsDirty untouched, and a later sync does
        // the work.
        RunDeferred();
        if (world.IsLocked) return;
        // The flag is copied and cleared before the loop because SyncCollider can set it again:
        // detaching the last collider of an implicit body destroys that body. Clearing it
        // afterwards would lose that request.
        bool all = attachmentsDirty;
        attachmentsDirty = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.Live) continue;
            if (!all && !c.NeedsResolve && !c.GeometryDirty && c.Transform.Version == c.SyncedVersion) continue;
            SyncCollider(c);
        }
        if (pendingJoints.Count > 0) CreatePendingJoints();
        for (int i = 0; i < bodies.Count; i++)
        {
            var h = bodies[i];
            // Disabled bodies are passed over; RigidBody2D.ApplyInWorld pushes their pose when
            // they come back.
            if (!h.Body.Enabled || h.Transform.Version == h.SyncedVersion) continue;
            PushPose(h);
        }
    }

    /// <summary>
    /// Teleported proxies and re-typed bodies get their contacts right before the step, so they
    /// touch in it; once per step however often the transforms were synced for queries.
    /// </summary>
    private void FindPendingContacts()
    {
        if (!contactRefresh) return;
        contactRefresh = false;
        // Ground is given the pose it already has. The call matters for its side effect: Aether's
        // SetTransform searches the world for new contacts, which SetTransformIgnoreContacts in
        // PushPose leaves out.
        var p = Ground.Position;
        Ground.SetTransform(ref p, 0f);
    }

    /// <summary>Steps the world once by exactly the fixed step, queuing contacts.</summary>
    internal void Step(float dt)
    {
        // The tolerance only absorbs rounding: the solver is given FixedStep itself, never dt. A
        // refused step leaves queued changes and the contact request waiting.
        if (MathF.Abs(dt - TimeState.FixedStep) > 1e-6f)
        {
            Log.Error($"Physics steps by {TimeState.FixedStep} s only; a step of {dt} s was ignored.");
            return;
        }
        FindPendingContacts();
        ApplyGravityScales();
        world.Step(TimeState.FixedStep);
        // Changes queued by callbacks run before the write-back, so a body teleported during the
        // step already has its new pose stored as LastPosition and LastAngle and is not written
        // over.
        RunDeferred();
        WriteBackPoses();
        UpdateKinematicOverlaps();
    }

    /// <summary>Removes everything (quit).</summary>
    internal void Clear()
    {
        deferred.Clear();
        foreach (var c in colliders)
        {
            c.Fixtures.Clear();
            c.FixtureAreas.Clear();
            c.AttachedBody = null;
            c.Registered = false;
        }
        colliders.Clear();
        // Rigid bodies may still hold these handles; the mark makes later DestroyBody, PushPose
        // and UpdateMass calls on them do nothing.
        foreach (var h in bodies) h.Removed = true;
        bodies.Clear();
        implicitBodies.Clear();
        fullKinematic.Clear();
        movedStill.Clear();
        overlapsStale = true;
        ClearContacts();
        pendingJoints.Clear();
        world.Clear();
        // Clearing the world takes the ground body too, and joints and the contact search need
        // one, so a fresh one is made.
        ground = world.CreateBody(AVector2.Zero, 0f, ABodyType.Static);
    }

    /// <summary>Runs now, or right after the step when called from inside it.</summary>
    internal void WhenUnlocked<T>(T target, Action<T> action) where T : class
    {
        // A queued action runs against the state at that later time, so it should read the
        // target's fields then. If a callback sets Mass to 2 and then 3, two updates are queued
        // and both apply 3.
        if (!world.IsLocked) action(target);
        else Defer(target, action);
    }

    // Apart, so that the closure is made only when the change must wait.
    private void Defer<T>(T target, Action<T> action) where T : class => deferred.Add(() => action(target));

    private void RunDeferred()
    {
        if (deferred.Count == 0 || world.IsLocked) return;
        for (int i = 0; i < deferred.Count; i++)
        {
            // Each change is caught on its own, so one that throws is logged and the rest still
            // run in the order they were requested.
            try { deferred[i](); }
            catch (Exception e) { Log.Error($"Deferred physics change failed: {e}"); }
        }
        deferred.Clear();
    }

    internal void MarkAttachmentsDirty() => attachmentsDirty = true;

    internal void RequestContactRefresh() => contactRefresh = true;

    /// <summary>
    /// RigidBody2D sets IgnoreGravity for any scale other than 1, so this force is the body's whole
    /// gravity, not a correction. With gravity -9.81, mass 2 and scale 0.5 the force is -9.81, an
    /// acceleration of -4.905. Scale 1 is left to the solver and scale 0 needs no force. Sleeping
    /// bodies are skipped because applying a force would wake them.
    /// </summary>
    private void ApplyGravityScales()
    {
        var g = world.Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var h = bodies[i];
            var rb = h.Rigidbody;
            if (rb == null) continue;
            float scale = rb.GravityScale;
            if (scale == 1f || scale == 0f) continue;
            var b = h.Body;
            if (!b.Enabled || !b.Awake || b.BodyType != ABodyType.Dynamic) continue;
            var f = g * (b.Mass * scale);
            b.ApplyForce(ref f);
        }
    }

    /// <summary>Dynamic (and moving kinematic) bodies move their transforms, parents before children.</summary>
    private void WriteBackPoses()
    {
        bool needsOrder = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var h = bodies[i];
            // Bodies out of the world write nothing back; their order can wait until they return.
            if (!h.Body.Enabled) continue;
            int depth = 0;
            for (var p = h.Transform.Parent; p != null; p = p.Parent) depth++;
            if (depth != h.Depth) needsOrder = true;
            h.Depth = depth;
        }
        // Writing a parent's transform carries its children along, so a child written first would
        // be shifted again by its parent. Sorting is needed only when some enabled body's depth
        // has changed since the last step.
        if (needsOrder) SortByDepth();
        for (int i = 0; i < bodies.Count; i++)
        {
            var h = bodies[i];
            var b = h.Body;
            if (h.Rigidbody == null || !b.Enabled || !b.Awake || b.BodyType == ABodyType.Static) continue;
            var p = b.Position.ToNumerics();
            float a = b.Rotation;
            if (p == h.LastPosition && a == h.LastAngle) continue;
            AetherConvert.WritePose(h.Transform, p, a);
            h.LastPosition = p;
            h.LastAngle = a;
            // The version is read after the write; otherwise the next sync would take this write
            // for an outside move and push the pose back into the body.
            h.SyncedVersion = h.Transform.Version;
            NoteMoved(h);
        }
    }

    /// <summary>
    /// An insertion sort, because it is stable and cheap on a nearly sorted list: bodies of equal
    /// depth keep their order, which List.Sort does not promise. Depths 0, 2, 1 become 0, 1, 2 by
    /// shifting one entry.
    /// </summary>
    private void SortByDepth()
    {
        for (int i = 1; i < bodies.Count; i++)
        {
            var h = bodies[i];
            int j = i - 1;
            while (j >= 0 && bodies[j].Depth > h.Depth)
            {
                bodies[j + 1] = bodies[j];
                j--;
            }
            bodies[j + 1] = h;
        }
    }

    // ---- bodies -------------------------------------------------------------------------

    internal PhysicsBody CreateBody(RigidBody2D rb)
    {
        AetherConvert.PoseOf(rb.Transform, out var p, out float a);
        var body = world.CreateBody(p.ToAether(), a, RigidBody2D.ToAether(rb.BodyType));
        rb.Configure(body);
        // The body starts out of the world. RigidBody2D.ApplyInWorld enables it once the component
        // is in the scene and simulated, pushing the current pose first.
        body.Enabled = false;
        var h = new PhysicsBody(body, rb.SceneObject, rb)
        {
            SyncedVersion = rb.Transform.Version, LastPosition = p, LastAngle = a,
        };
        bodies.Add(h);
        if (rb.UseFullKinematicContacts)
        {
            fullKinematic.Add(h);
            overlapsStale = true;
        }
        UpdateMass(h);
        return h;
    }

    private PhysicsBody ImplicitBodyFor(SceneObject owner)
    {
        if (implicitBodies.TryGetValue(owner, out var h)) return h;
        AetherConvert.PoseOf(owner.Transform, out var p, out float a);
        var body = world.CreateBody(p.ToAether(), a, ABodyType.Static);
        h = new PhysicsBody(body, owner, null) { SyncedVersion = owner.Transform.Version, LastPosition = p, LastAngle = a };
        bodies.Add(h);
        implicitBodies.Add(owner, h);
        return h;
    }

    internal void DestroyBody(PhysicsBody h)
    {
        if (h.Removed) return;
        // The colliders stay registered but lose their body; NeedsResolve makes the next sync find
        // them another, perhaps a rigid body further up or an implicit one.
        for (int i = h.Colliders.Count - 1; i >= 0; i--)
        {
            var c = h.Colliders[i];
            RemoveFixtures(c, h);
            c.AttachedBody = null;
            c.NeedsResolve = true;
        }
        h.Colliders.Clear();
        // Set only after the fixtures are gone, since RemoveFixtures leaves the Aether body alone
        // once its handle is marked. The Aether body itself may go later, when the world unlocks.
        h.Removed = true;
        if (!h.IsDynamic) overlapsStale = true;
        bodies.Remove(h);
        fullKinematic.Remove(h);
        if (h.Rigidbody == null) implicitBodies.Remove(h.Owner);
        attachmentsDirty = true;
        WhenUnlocked(h, static x => x.Body.World?.Remove(x.Body));
    }

    internal void SetFullKinematic(PhysicsBody h, bool on)
    {
        overlapsStale = true;
        if (on) { if (!fullKinematic.Contains(h)) fullKinematic.Add(h); }
        else fullKinematic.Remove(h);
    }

    /// <summary>Moves the body to its transform's pose at once and wakes it.</summary>
    internal void PushPose(PhysicsBody h)
    {
        // When locked, SyncedVersion stays old, so the next sync sees the difference and pushes
        // the pose then.
        if (h.Removed || world.IsLocked) return;
        AetherConvert.PoseOf(h.Transform, out var p, out float a);
        var b = h.Body;
        // Keep the body's accumulated turn count so its rotation reads continuously.
        float current = b.Rotation;
        // Takes the shortest turn from the current angle. With the body at 7.0 rad and the
        // transform at 1.0, the difference of -6.0 wraps to about 0.283, giving 7.283: the same
        // direction as 1.0, one full turn on.
        a = current + AetherConvert.WrapPi(a - current);
        var ap = p.ToAether();
        b.SetTransformIgnoreContacts(ref ap, a);
        contactRefresh = true;
        NoteMoved(h);
        if (b.BodyType != ABodyType.Static && b.Enabled) b.Awake = true;
        else WakeTouching(b);
        h.LastPosition = p;
        h.LastAngle = a;
        h.SyncedVersion = h.Transform.Version;
    }

    /// <summary>A moved static body cannot wake itself; bodies resting on it must notice it left.</summary>
    private static void WakeTouching(ABody b)
    {
        // The move ignored contacts, so this list still holds the ones from the old place, which
        // are the bodies that need waking.
        for (var edge = b.ContactList; edge != null; edge = edge.Next)
        {
            var other = edge.Other;
            if (other.BodyType != ABodyType.Static && other.Enabled) other.Awake = true;
        }
    }

    /// <summary>Rigid body position/rotation writes: move the object and the body together.</summary>
    internal void Teleport(RigidBody2D rb, Vector2 position, float angleRadians)
    {
        // The transform is written first because PushPose reads the pose from it. Without a body
        // yet, this is enough: CreateBody takes its starting pose from the transform.
        AetherConvert.WritePose(rb.Transform, position, angleRadians);
        var h = rb.HandleIfCreated;
        if (h == null) return;
        WhenUnlocked(h, static x => x.Owner.Host.Physics.PushPose(x));
    }

    /// <summary>Densities follow the explicit mass over the current shapes, so the mass never drifts.</summary>
    internal void UpdateMass(PhysicsBody h)
    {
        var rb = h.Rigidbody;
        if (rb == null || h.Removed) return;
        // One density is shared by all fixtures, so each carries mass in proportion to its area:
        // mass 6 over areas 1 and 2 gives density 2 and parts of 2 and 4. Trigger areas count as
        // well. With no area the density is 0 and the mass is set directly at the end.
        float area = 0f;
        foreach (var c in h.Colliders)
            foreach (float a in c.FixtureAreas) area += a;
        float density = area > 1e-9f ? rb.Mass / area : 0f;
        foreach (var c in h.Colliders)
            foreach (var f in c.Fixtures) f.Shape.Density = density;
        var b = h.Body;
        b.ResetMassData();
        // Covers what densities cannot give, such as a dynamic body without colliders. The
        // tolerance is relative, 0.01% of the mass, so ordinary rounding does not trigger it.
        if (b.BodyType == ABodyType.Dynamic && MathF.Abs(b.Mass - rb.Mass) > 1e-4f * rb.Mass) b.Mass = rb.Mass;
    }

    // ---- colliders ----------------------------------------------------------------------

    internal void RegisterCollider(Collider2D c)
    {
        if (c.Registered) return;
        c.Registered = true;
        colliders.Add(c);
    }

    internal void UnregisterCollider(Collider2D c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        colliders.Remove(c);
        Detach(c);
    }

    private void Detach(Collider2D c)
    {
        var h = c.AttachedBody;
        if (h == null) return;
        RemoveFixtures(c, h);
        h.Colliders.Remove(c);
        c.AttachedBody = null;
        // An implicit body exists only for its colliders and goes with the last one. A rigid body
        // stays and spreads its unchanged mass over the remaining shapes.
        if (h.Rigidbody == null && h.Colliders.Count == 0) DestroyBody(h);
        else UpdateMass(h);
    }

    private void RemoveFixtures(Collider2D c, PhysicsBody h)
    {
        if (c.Fixtures.Count > 0 && !h.IsDynamic) overlapsStale = true;
        if (!h.Removed)
            foreach (var f in c.Fixtures) h.Body.Remove(f);
        c.Fixtures.Clear();
        c.FixtureAreas.Clear();
    }

    private void SyncCollider(Collider2D c)
    {
        // The nearest rigid body at or above the collider owns it, and reading Handle creates that
        // body if needed. Otherwise the collider gets a static body on its own object.
        var rb = c.SceneObject.GetComponentInParent<RigidBody2D>();
        var target = rb != null ? rb.Handle : ImplicitBodyFor(c.SceneObject);
        if (target != c.AttachedBody)
        {
            Detach(c);
            c.AttachedBody = target;
            target.Colliders.Add(c);
            // Detach dropped the fixtures along with the old body, so they must be rebuilt even if
            // the relative pose happens to match.
            c.GeometryDirty = true;
        }
        AetherConvert.PoseOf(target.Transform, out var p, out float a);
        var rel = AetherConvert.RelativeTo(c.Transform, p, a);
        // Shapes are built in the body's space, so only a change relative to the body matters. A
        // child collider carried along by its body keeps its fixtures; one shifted or rescaled
        // against it is rebuilt.
        if (c.GeometryDirty || !AetherConvert.Approximately(rel, c.BuiltRelative)) Rebuild(c, target, rel);
        c.NeedsResolve = false;
        c.SyncedVersion = c.Transform.Version;
    }

    private void Rebuild(Collider2D c, PhysicsBody target, in Matrix3x2 rel)
    {
        RemoveFixtures(c, target);
        // Recorded before the shapes are built, so an outline that fails is logged once and not
        // tried again until its geometry or relative pose changes.
        c.BuiltRelative = rel;
        c.GeometryDirty = false;
        if (!Collider2D.IsCollapsed(rel))
        {
            shapeScratch.Clear();
            try
            {
                c.BuildShapes(rel, shapeScratch, c.FixtureAreas);
            }
            catch (Exception e)
            {
                // A broken outline (self-crossing, degenerate) leaves the collider without shape, not the frame broken.
                Log.Error($"{c.GetType().Name} on '{c.SceneObject.Name}' has no valid shape: {e.Message}");
                shapeScratch.Clear();
                c.FixtureAreas.Clear();
            }
            foreach (var shape in shapeScratch)
            {
                var f = target.Body.CreateFixture(shape);
                f.Tag = c;
                f.IsSensor = c.IsTrigger;
                f.Friction = c.Friction;
                f.Restitution = c.Bounciness;
                c.Fixtures.Add(f);
            }
            shapeScratch.Clear();
        }
        if (!target.IsDynamic) overlapsStale = true;
        ApplyFilter(c);
        // Comes after the new fixtures are attached, as their areas change the density that keeps
        // the total mass as set.
        UpdateMass(target);
    }

    // ---- layers -------------------------------------------------------------------------

    internal void ApplyFilter(Collider2D c)
    {
        int layer = c.SceneObject.Layer;
        // A collider that is not live keeps its fixtures but gets no category and no mask, so it
        // collides with nothing. The mask with Category.All drops bit 31, for which Aether has no
        // category.
        var category = c.Live ? CategoryOf(layer) : Category.None;
        var collidesWith = c.Live ? (Category)(layerRows[layer] & (int)Category.All) : Category.None;
        if (c.AttachedBody is { IsDynamic: false }) overlapsStale = true;
        foreach (var f in c.Fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = collidesWith;
        }
    }

    /// <summary>
    /// Layer n becomes bit n, so layer 3 gives 8. Aether has 31 categories, which cover layers 0 to
    /// 30; layer 31 gets None.
    /// </summary>
    private static Category CategoryOf(int layer) => layer < 31 ? (Category)(1 << layer) : Category.None;

    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (collide)
        {
            layerRows[layerA] |= 1 << layerB;
            layerRows[layerB] |= 1 << layerA;
        }
        else
        {
            // Separating layers 2 and 5 clears bit 5 in row 2 and bit 2 in row 5, so the order of
            // the arguments does not matter.
            layerRows[layerA] &= ~(1 << layerB);
            layerRows[layerB] &= ~(1 << layerA);
        }
        foreach (var c in colliders)
        {
            int l = c.SceneObject.Layer;
            // Only these two rows changed, so fixtures on other layers already have the right
            // mask.
            if (l == layerA || l == layerB) ApplyFilter(c);
        }
    }

    public bool GetLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (layerRows[layerA] & (1 << layerB)) != 0;
    }

    private static void CheckLayer(int layer)
    {
        // C# uses just the low five bits of an int shift count, so an unchecked layerB of 32 would
        // alter the bit of layer 0 before the array access failed.
        if (layer is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0..31.");
    }

    // ---- joints -------------------------------------------------------------------------

    internal void AddJoint(Joint joint) => world.Add(joint);

    /// <summary>A joint enabled before its body exists is made at the next sync.</summary>
    internal void AddPendingJoint(HingeJoint2D hinge)
    {
        if (!pendingJoints.Contains(hinge)) pendingJoints.Add(hinge);
    }

    /// <summary>
    /// Runs after the colliders have been synced, which may have created the bodies a joint needs.
    /// Each joint gets one try here, and the list is emptied whatever the outcome.
    /// </summary>
    private void CreatePendingJoints()
    {
        for (int i = 0; i < pendingJoints.Count; i++) pendingJoints[i].CreateIfMissing(lastChance: true);
        pendingJoints.Clear();
    }

    internal void RemoveJoint(Joint joint)
    {
        // Aether removes a body's joints along with the body, so the joint may already be out of
        // the world when its owner lets go of it.
        if (joint.World != null) world.Remove(joint);
    }
}
