using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Vector2 = System.Numerics.Vector2;

namespace Korvath.Engine.Physics;

// Contacts arrive per fixture pair while the world is locked. They are counted per collider
// pair and delivered afterwards: enter when a pair starts touching, exit when it stops, judged
// at delivery time so a contact that is dropped and re-made within a step (a body-type switch,
// a rebuilt shape) reports nothing.
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, ContactPair> pairs = new();
    private readonly Stack<ContactPair> pairPool = new();
    private List<ContactPair> dirtyPairs = new();
    private List<ContactPair> dispatching = new();

    private sealed class ContactPair
    {
        public long Key;
        public Collider2D A = null!;
        public Collider2D B = null!;
        public int Count;
        public bool Reported;
        public bool Dirty;
        public int PointCount;
        public Vector2 Point0;
        public Vector2 Point1;

        /// <summary>B's velocity minus A's when the pair last began touching.</summary>
        public Vector2 RelativeVelocity;
    }

    private static long KeyOf(Collider2D a, Collider2D b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private ContactPair Touch(Collider2D a, Collider2D b)
    {
        long key = KeyOf(a, b);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            pair.Key = key;
            pair.A = a.Id < b.Id ? a : b;
            pair.B = a.Id < b.Id ? b : a;
            pair.Count = 0;
            pair.Reported = false;
            pairs.Add(key, pair);
        }
        if (!pair.Dirty)
        {
            pair.Dirty = true;
            dirtyPairs.Add(pair);
        }
        return pair;
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b)
        {
            var pair = Touch(a, b);
            pair.Count++;
            var vA = contact.FixtureA.Body.LinearVelocity.ToNumerics();
            var vB = contact.FixtureB.Body.LinearVelocity.ToNumerics();
            pair.RelativeVelocity = pair.A == a ? vB - vA : vA - vB;
            pair.PointCount = 0;
            if (!contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor)
            {
                contact.GetWorldManifold(out AVector2 _, out FixedArray2<AVector2> points);
                pair.PointCount = Math.Min(contact.Manifold.PointCount, 2);
                pair.Point0 = points[0].ToNumerics();
                pair.Point1 = points[1].ToNumerics();
            }
        }
        return true; // false would disable the contact and make it begin again every step
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b) EndPair(a, b);
    }

    private void BeginPair(Collider2D a, Collider2D b)
    {
        var pair = Touch(a, b);
        pair.Count++;
        pair.PointCount = 0;
        var vA = a.AttachedBody?.Body.LinearVelocity.ToNumerics() ?? Vector2.Zero;
        var vB = b.AttachedBody?.Body.LinearVelocity.ToNumerics() ?? Vector2.Zero;
        pair.RelativeVelocity = pair.A == a ? vB - vA : vA - vB;
    }

    private void EndPair(Collider2D a, Collider2D b)
    {
        if (!pairs.TryGetValue(KeyOf(a, b), out _)) return;
        var pair = Touch(a, b);
        if (pair.Count > 0) pair.Count--;
    }

    /// <summary>Delivers the contacts that began or ended since the last delivery, with the world unlocked.</summary>
    internal void DispatchContacts()
    {
        RunDeferred();
        if (dirtyPairs.Count == 0) return;
        (dispatching, dirtyPairs) = (dirtyPairs, dispatching);
        for (int i = 0; i < dispatching.Count; i++) dispatching[i].Dirty = false;
        for (int i = 0; i < dispatching.Count; i++)
        {
            var pair = dispatching[i];
            bool touching = pair.Count > 0;
            if (touching != pair.Reported)
            {
                pair.Reported = touching;
                Deliver(pair, touching);
            }
            if (pair.Count == 0 && !pair.Reported && !pair.Dirty)
            {
                pairs.Remove(pair.Key);
                pair.A = null!;
                pair.B = null!;
                pairPool.Push(pair);
            }
        }
        dispatching.Clear();
        RunDeferred();
    }

    private void ClearContacts()
    {
        pairs.Clear();
        dirtyPairs.Clear();
        dispatching.Clear();
        previousOverlaps.Clear();
        currentOverlaps.Clear();
    }

    private void Deliver(ContactPair pair, bool enter)
    {
        var a = pair.A;
        var b = pair.B;
        if (a.IsTrigger || b.IsTrigger)
        {
            DeliverSide(a, b, enter, null);
            DeliverSide(b, a, enter, null);
            return;
        }
        Span<Vector2> points = stackalloc Vector2[2];
        points[0] = pair.Point0;
        points[1] = pair.Point1;
        var used = points[..pair.PointCount];
        // Rented per delivery, so a callback that causes another delivery gets objects of its own.
        var toA = RentCollision();
        var toB = RentCollision();
        toA.Fill(b, a, used, pair.RelativeVelocity);
        toB.Fill(a, b, used, -pair.RelativeVelocity);
        DeliverSide(a, b, enter, toA);
        DeliverSide(b, a, enter, toB);
        ReturnCollision(toA);
        ReturnCollision(toB);
    }

    private readonly Stack<Collision2D> collisionPool = new();

    private Collision2D RentCollision() => collisionPool.Count > 0 ? collisionPool.Pop() : new Collision2D();

    private void ReturnCollision(Collision2D c)
    {
        c.Clear();
        collisionPool.Push(c);
    }

    /// <summary>To the collider's object and, when different, to its body's object.</summary>
    private static void DeliverSide(Collider2D self, Collider2D other, bool enter, Collision2D? collision)
    {
        var obj = self.SceneObject;
        if (obj == null) return;
        var rb = self.AttachedRigidbody;
        SendTo(obj, other, enter, collision);
        if (rb != null && rb.SceneObject != obj) SendTo(rb.SceneObject, other, enter, collision);
    }

    private static void SendTo(SceneObject obj, Collider2D other, bool enter, Collision2D? collision)
    {
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            try
            {
                if (collision == null)
                {
                    if (enter) c.CallOnTriggerEnter2D(other);
                    else c.CallOnTriggerExit2D(other);
                }
                else if (enter) c.CallOnCollisionEnter2D(collision);
                else c.CallOnCollisionExit2D(collision);
            }
            catch (Exception e)
            {
                Log.Caught($"{c.GetType().Name} contact callback on '{obj.Name}' failed: {e}", e);
            }
        }
    }

    // ---- kinematic bodies that must see other kinematic and static colliders ------------

    private readonly List<PhysicsBody> fullKinematic = new();
    private HashSet<(Fixture Own, Fixture Other)> previousOverlaps = new();
    private HashSet<(Fixture Own, Fixture Other)> currentOverlaps = new();
    private readonly nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate kinematicCallback;
    private Fixture? kinematicFixture;
    private PhysicsBody? kinematicOwner;

    // Non-dynamic bodies that moved since the last overlap pass.
    private readonly List<PhysicsBody> movedStill = new();

    // Set when fixtures, filters, body types or the flagged set changed: the next pass tests everything.
    private bool overlapsStale = true;

    internal void MarkOverlapsStale() => overlapsStale = true;

    /// <summary>A kinematic or static body moved: the overlap pass looks at it again.</summary>
    private void NoteMoved(PhysicsBody h)
    {
        if (h.MovedSinceOverlaps || fullKinematic.Count == 0 || h.Body.BodyType == ABodyType.Dynamic) return;
        h.MovedSinceOverlaps = true;
        movedStill.Add(h);
    }

    /// <summary>
    /// The simulation never pairs two non-dynamic bodies, so overlaps of flagged kinematic bodies
    /// with kinematic and static colliders are found here after each step and fed to the same
    /// pair counts as ordinary contacts. Only what moved is tested again: a flagged body that
    /// moved queries around itself, one at rest is tested against the bodies that moved, and
    /// pairs of two bodies at rest carry over.
    /// </summary>
    private void UpdateKinematicOverlaps()
    {
        if (fullKinematic.Count == 0 && previousOverlaps.Count == 0)
        {
            ClearMoved();
            return;
        }
        bool all = overlapsStale;
        overlapsStale = false;
        currentOverlaps.Clear();
        if (!all)
        {
            foreach (var pair in previousOverlaps)
                if (!Moved(pair.Own) && !Moved(pair.Other)) currentOverlaps.Add(pair);
        }
        for (int i = 0; i < fullKinematic.Count; i++)
        {
            var h = fullKinematic[i];
            if (h.Removed || !h.Body.Enabled || h.Body.BodyType != ABodyType.Kinematic) continue;
            kinematicOwner = h;
            if (all || h.MovedSinceOverlaps) QueryAround(h);
            else
                for (int j = 0; j < movedStill.Count; j++)
                    if (movedStill[j] != h && !movedStill[j].Removed) TestAgainst(h, movedStill[j]);
        }
        kinematicFixture = null;
        kinematicOwner = null;
        ClearMoved();
        foreach (var pair in previousOverlaps)
            if (!currentOverlaps.Contains(pair)) EndPair((Collider2D)pair.Own.Tag, (Collider2D)pair.Other.Tag);
        foreach (var pair in currentOverlaps)
            if (!previousOverlaps.Contains(pair)) BeginPair((Collider2D)pair.Own.Tag, (Collider2D)pair.Other.Tag);
        (previousOverlaps, currentOverlaps) = (currentOverlaps, previousOverlaps);
    }

    private static bool Moved(Fixture f) => f.Body?.Tag is not PhysicsBody h || h.MovedSinceOverlaps;

    private void ClearMoved()
    {
        for (int i = 0; i < movedStill.Count; i++) movedStill[i].MovedSinceOverlaps = false;
        movedStill.Clear();
    }

    private void QueryAround(PhysicsBody h)
    {
        h.Body.GetTransform(out var xf);
        foreach (var c in h.Colliders)
        {
            if (!c.Live) continue;
            foreach (var f in c.Fixtures)
            {
                kinematicFixture = f;
                for (int child = 0; child < f.Shape.ChildCount; child++)
                {
                    // The fixture's own cached box can lag a teleport; compute it from the pose.
                    f.Shape.ComputeAABB(out var box, ref xf, child);
                    world.QueryAABB(kinematicCallback, ref box);
                }
            }
        }
    }

    /// <summary>The flagged body <paramref name="h"/>, at rest, against one body that moved.</summary>
    private void TestAgainst(PhysicsBody h, PhysicsBody moved)
    {
        if (!moved.Body.Enabled) return;
        h.Body.GetTransform(out var xfH);
        moved.Body.GetTransform(out var xfM);
        foreach (var c in h.Colliders)
        {
            if (!c.Live) continue;
            foreach (var f in c.Fixtures)
            {
                f.Shape.ComputeAABB(out var ownBox, ref xfH, 0);
                foreach (var mc in moved.Colliders)
                {
                    if (!mc.Live) continue;
                    foreach (var g in mc.Fixtures)
                    {
                        g.Shape.ComputeAABB(out var otherBox, ref xfM, 0);
                        if (nkast.Aether.Physics2D.Collision.AABB.TestOverlap(ref ownBox, ref otherBox)) Consider(f, g);
                    }
                }
            }
        }
    }

    private bool OnKinematicCandidate(Fixture other)
    {
        Consider(kinematicFixture!, other);
        return true;
    }

    private void Consider(Fixture own, Fixture other)
    {
        var otherBody = other.Body;
        if (otherBody == own.Body || otherBody.BodyType == ABodyType.Dynamic) return;
        if (other.Tag is not Collider2D oc || !oc.Live) return;
        // Two flagged kinematic bodies: the one made first reports the pair.
        if (otherBody.Tag is PhysicsBody oh && otherBody.BodyType == ABodyType.Kinematic
            && oh.Rigidbody is { UseFullKinematicContacts: true } && oh.Id < kinematicOwner!.Id) return;
        if ((own.CollidesWith & other.CollisionCategories) == 0 || (other.CollidesWith & own.CollisionCategories) == 0)
            return;
        own.Body.GetTransform(out var xfA);
        otherBody.GetTransform(out var xfB);
        if (ShapeOverlap.Test(own.Shape, ref xfA, other.Shape, ref xfB)) currentOverlaps.Add((own, other));
    }
}
