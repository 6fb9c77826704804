/*
 * Answers line, ray, circle and overlap queries against the simulated world. A public method syncs
 * transforms, stores the mask, target list and shape or point in fields, then has the world find
 * candidate fixtures by ray or bounding box. The callbacks filter these through `Accepts`, do the
 * exact test where one is needed and record each collider once. Because the fields, scratch lists
 * and query circle are shared, only one query can run at a time on a world, and a new query path
 * must set every field its callback reads.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Korvath.Engine.Physics;

// Queries see every live collider, triggers included, filtered by a mask of layer bits. Casts
// report each collider once at its nearest crossing, nearest first, and count a collider that
// contains the start point as crossed at fraction 0. The list overloads do not allocate.
public sealed partial class PhysicsWorld
{
    /// <summary>Casts this long stand in for "no limit".</summary>
    public const float UnlimitedDistance = 10000f;

    /// <summary>
    /// The delegates are kept in fields so that a query does not create one per call.
    /// </summary>
    private readonly RayCastReportFixtureDelegate rayCallback;
    private readonly QueryReportFixtureDelegate pointCallback;
    private readonly QueryReportFixtureDelegate overlapCallback;
    /// <summary>
    /// Holds hits for the single-result casts and the point overlaps. It is emptied after use so
    /// that it does not keep colliders referenced.
    /// </summary>
    private readonly List<RaycastHit2D> castScratch = new();
    /// <summary>
    /// Used by the single-result area and circle overlaps and by each sample of a circle cast, so
    /// code running inside a circle cast must not refill it.
    /// </summary>
    private readonly List<Collider2D> overlapScratch = new();
    /// <summary>
    /// Its radius is overwritten before each use; no caller may rely on the value left by another.
    /// </summary>
    private readonly CircleShape queryCircle = new(0.5f, 0f);
    /// <summary>
    /// From here on, the state of the query in progress, read by the callbacks. The list and shape
    /// references are dropped when the query ends; the plain values simply stay until overwritten.
    /// </summary>
    private List<RaycastHit2D>? castResults;
    private List<Collider2D>? overlapResults;
    private int queryMask;
    private Vector2 castDirection;
    private float castLength;
    private AVector2 queryPoint;
    private Shape? queryShape;
    private ATransform queryTransform;
    private bool queryFirstOnly;

    public bool QueriesHitTriggers { get; set; } = true;
    public bool QueriesStartInColliders { get; set; } = true;

    // ---- casts --------------------------------------------------------------------------

    /// <summary>Every collider crossed from <paramref name="start"/> to <paramref name="end"/>, nearest first.</summary>
    public int LinecastAll(Vector2 start, Vector2 end, int mask, List<RaycastHit2D> results)
    {
        SyncTransforms();
        results.Clear();
        queryMask = mask;
        castResults = results;
        var d = end - start;
        castLength = d.Length();
        // Below 1e-6 the cast counts as a point: the direction stays zero rather than coming from
        // a division by almost nothing, and no ray is sent.
        castDirection = castLength > 1e-6f ? d / castLength : Vector2.Zero;
        // Adds colliders around the start at fraction 0. If the ray then crosses the same collider
        // at 0.4, `AddHit` keeps the 0. A point-like cast needs this test regardless of the
        // setting, as it is its only source of hits.
        if (QueriesStartInColliders || castLength <= 1e-6f) CollectPoint(start);
        if (castLength > 1e-6f) world.RayCast(rayCallback, start.ToAether(), end.ToAether());
        castResults = null;
        SortByFraction(results);
        return results.Count;
    }

    public RaycastHit2D Linecast(Vector2 start, Vector2 end, int mask)
    {
        // Collects and sorts all hits, then takes the first; there is no early exit at the nearest
        // one.
        LinecastAll(start, end, mask, castScratch);
        var hit = castScratch.Count > 0 ? castScratch[0] : default;
        castScratch.Clear();
        return hit;
    }

    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask, List<RaycastHit2D> results)
    {
        // Direction (3, 4) with distance 10 becomes (0.6, 0.8) and ends at origin + (6, 8). A
        // near-zero direction gives a zero-length cast, which only tests the origin.
        var dir = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.Zero;
        float length = float.IsFinite(distance) ? MathF.Max(distance, 0f) : UnlimitedDistance;
        return LinecastAll(origin, origin + dir * length, mask, results);
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        RaycastAll(origin, direction, distance, mask, castScratch);
        var hit = castScratch.Count > 0 ? castScratch[0] : default;
        castScratch.Clear();
        return hit;
    }

    /// <summary>
    /// Colliders met by a circle swept along a path, nearest first. The sweep is sampled at
    /// most half a radius apart and each first meeting refined by bisection; a hit's point is
    /// the circle's centre at that moment.
    /// </summary>
    public int CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, int mask, List<RaycastHit2D> results)
    {
        SyncTransforms();
        results.Clear();
        var dir = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.Zero;
        float length = float.IsFinite(distance) ? MathF.Max(distance, 0f) : UnlimitedDistance;
        if (dir == Vector2.Zero) length = 0f;
        // The 0.01 floor keeps the step above zero for tiny radii; below a radius of 0.02 it, not
        // the radius, sets the spacing.
        float step = MathF.Max(radius * 0.5f, 0.01f);
        int samples = (int)MathF.Ceiling(length / step);
        float previous = 0f;
        // Both ends are sampled. Length 0.6 with step 0.25 gives 3 samples after the start, at
        // 0.25, 0.5 and, clamped, 0.6. Length 0 leaves just the test at the origin.
        for (int i = 0; i <= samples; i++)
        {
            float s = MathF.Min(i * step, length);
            OverlapCircleAll(origin + dir * s, radius, mask, overlapScratch);
            foreach (var c in overlapScratch)
            {
                // Only the first meeting counts, so a collider already recorded is not refined
                // again.
                if (Contains(results, c)) continue;
                // A collider new at this sample did not touch at the previous one, or it would
                // already be listed. That gives `Refine` its bracket; at the first sample there is
                // none, so the hit lies at 0.
                float at = i == 0 ? 0f : Refine(c, origin, dir, radius, previous, s);
                var centre = origin + dir * at;
                // The normal is the reversed sweep direction, not the normal of the surface that
                // was met.
                results.Add(new RaycastHit2D(c, centre, -dir, length > 0f ? at / length : 0f, at));
            }
            previous = s;
        }
        overlapScratch.Clear();
        SortByFraction(results);
        return results.Count;
    }

    /// <summary>
    /// Bisects with `outside` not touching and `inside` touching. Eight halvings shrink the gap to
    /// 1/256 of the step, about 0.001 for a step of 0.25. Returning `inside` gives a position at
    /// which the circle was found to touch, except that it may be the untested-here upper bound
    /// passed in.
    /// </summary>
    private float Refine(Collider2D c, Vector2 origin, Vector2 dir, float radius, float outside, float inside)
    {
        for (int k = 0; k < 8; k++)
        {
            float mid = (outside + inside) * 0.5f;
            if (CircleTouches(c, origin + dir * mid, radius)) inside = mid;
            else outside = mid;
        }
        return inside;
    }

    /// <summary>
    /// Applies no mask or trigger filter, because `c` has already passed it in the overlap query
    /// that found it.
    /// </summary>
    private bool CircleTouches(Collider2D c, Vector2 centre, float radius)
    {
        queryCircle.Radius = radius;
        var xf = new ATransform(centre.ToAether(), 0f);
        foreach (var f in c.Fixtures)
            if (ShapeOverlaps(queryCircle, ref xf, f)) return true;
        return false;
    }

    // ---- overlaps ----------------------------------------------------------------------

    public Collider2D? OverlapPoint(Vector2 point, int mask)
    {
        SyncTransforms();
        queryMask = mask;
        // Borrows the cast path: `OnPointCandidate` writes fraction-0 hits into the scratch list,
        // and `AddHit` merges several fixtures of one collider. The stale `castLength` does not
        // matter, since 0 times it is 0.
        castResults = castScratch;
        castScratch.Clear();
        castDirection = Vector2.Zero;
        CollectPoint(point);
        castResults = null;
        // The hits are unsorted, so this is the first collider the world reported, with no notion
        // of nearest or topmost.
        var c = castScratch.Count > 0 ? castScratch[0].Collider : null;
        castScratch.Clear();
        return c;
    }

    public int OverlapPointAll(Vector2 point, int mask, List<Collider2D> results)
    {
        SyncTransforms();
        results.Clear();
        queryMask = mask;
        castResults = castScratch;
        castScratch.Clear();
        castDirection = Vector2.Zero;
        CollectPoint(point);
        castResults = null;
        foreach (var h in castScratch) results.Add(h.Collider!);
        castScratch.Clear();
        return results.Count;
    }

    public int OverlapCircleAll(Vector2 centre, float radius, int mask, List<Collider2D> results)
    {
        // A zero or negative radius is raised to 0.0001 and so acts as a tiny probe around the
        // centre.
        queryCircle.Radius = MathF.Max(radius, 1e-4f);
        var xf = new ATransform(centre.ToAether(), 0f);
        var r = new AVector2(queryCircle.Radius, queryCircle.Radius);
        var box = new AABB(centre.ToAether() - r, centre.ToAether() + r);
        return Overlap(queryCircle, xf, box, mask, results, firstOnly: false);
    }

    public Collider2D? OverlapCircle(Vector2 centre, float radius, int mask)
    {
        queryCircle.Radius = MathF.Max(radius, 1e-4f);
        var xf = new ATransform(centre.ToAether(), 0f);
        var r = new AVector2(queryCircle.Radius, queryCircle.Radius);
        var box = new AABB(centre.ToAether() - r, centre.ToAether() + r);
        Overlap(queryCircle, xf, box, mask, overlapScratch, firstOnly: true);
        var c = overlapScratch.Count > 0 ? overlapScratch[0] : null;
        overlapScratch.Clear();
        return c;
    }

    /// <summary>Colliders overlapping the axis-aligned rectangle with these two opposite corners.</summary>
    public int OverlapAreaAll(Vector2 cornerA, Vector2 cornerB, int mask, List<Collider2D> results)
    {
        var min = Vector2.Min(cornerA, cornerB);
        var max = Vector2.Max(cornerA, cornerB);
        // Widens a flat rectangle so the polygon has area: corners (2, 0) and (2, 3) give a
        // maximum x of 2.0001.
        max = Vector2.Max(max, min + new Vector2(1e-4f));
        var box = new PolygonShape(new Vertices(4)
        {
            new AVector2(min.X, min.Y), new AVector2(max.X, min.Y), new AVector2(max.X, max.Y), new AVector2(min.X, max.Y),
        }, 0f);
        return Overlap(box, ATransform.Identity, new AABB(min.ToAether(), max.ToAether()), mask, results, firstOnly: false);
    }

    public Collider2D? OverlapArea(Vector2 cornerA, Vector2 cornerB, int mask)
    {
        // Gathers every match before taking the first, unlike `OverlapCircle`, which stops early.
        OverlapAreaAll(cornerA, cornerB, mask, overlapScratch);
        var c = overlapScratch.Count > 0 ? overlapScratch[0] : null;
        overlapScratch.Clear();
        return c;
    }

    private int Overlap(Shape shape, ATransform xf, AABB box, int mask, List<Collider2D> results, bool firstOnly)
    {
        SyncTransforms();
        results.Clear();
        queryMask = mask;
        queryShape = shape;
        queryTransform = xf;
        overlapResults = results;
        queryFirstOnly = firstOnly;
        // The box only narrows the candidates, so it must enclose the shape; anything outside it
        // never reaches the exact test in `OnOverlapCandidate`.
        world.QueryAABB(overlapCallback, ref box);
        overlapResults = null;
        queryShape = null;
        return results.Count;
    }

    private bool OnOverlapCandidate(Fixture f)
    {
        // Returning true continues the query. Checking for a listed collider first spares its
        // other fixtures the shape test.
        if (!Accepts(f, out var c) || overlapResults!.Contains(c)) return true;
        if (!ShapeOverlaps(queryShape!, ref queryTransform, f)) return true;
        overlapResults.Add(c);
        // False ends the query, which is how a first-only overlap stops after one collider.
        return !queryFirstOnly;
    }

    private static bool ShapeOverlaps(Shape shape, ref ATransform xf, Fixture f)
    {
        // `xf` places the query shape only; the fixture's pose comes from its body, hence the need
        // to sync transforms beforehand.
        f.Body.GetTransform(out var other);
        for (int child = 0; child < f.Shape.ChildCount; child++)
            if (ShapeOverlap.Test(shape, ref xf, f.Shape, ref other)) return true;
        return false;
    }

    // ---- shared pieces -----------------------------------------------------------------

    private void CollectPoint(Vector2 point)
    {
        queryPoint = point.ToAether();
        // Gives the broad search a box with some area around the point; `TestPoint` then decides
        // exactly.
        var e = new AVector2(1e-4f, 1e-4f);
        var box = new AABB(queryPoint - e, queryPoint + e);
        world.QueryAABB(pointCallback, ref box);
    }

    private bool OnPointCandidate(Fixture f)
    {
        if (Accepts(f, out var c) && f.TestPoint(ref queryPoint))
            AddHit(castResults!, c, queryPoint.ToNumerics(), -castDirection, 0f);
        return true;
    }

    private float OnRayHit(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        // A ray can cross several fixtures of one collider, and they may arrive in any order;
        // `AddHit` keeps the nearest.
        if (Accepts(f, out var c)) AddHit(castResults!, c, point.ToNumerics(), normal.ToNumerics(), fraction);
        return 1f; // keep going: every crossing is wanted
    }

    /// <summary>
    /// The filter shared by casts and overlaps: a live collider, a layer in the mask, and triggers
    /// only if allowed. On false, `collider` is null despite its type, so test the result first.
    /// </summary>
    private bool Accepts(Fixture f, out Collider2D collider)
    {
        collider = null!;
        if (f.Tag is not Collider2D c || !c.Live) return false;
        // Compared with 0 rather than tested for being positive, because layer 31 yields a
        // negative number.
        if ((queryMask & (1 << c.SceneObject.Layer)) == 0) return false;
        if (c.IsTrigger && !QueriesHitTriggers) return false;
        collider = c;
        return true;
    }

    /// <summary>
    /// Keeps one entry per collider with its smallest fraction: 0.7 followed by 0.3 leaves 0.3, and
    /// an equal fraction keeps the earlier hit. The distance is the fraction times `castLength`, so
    /// that must be set before any hit with a fraction above 0.
    /// </summary>
    private void AddHit(List<RaycastHit2D> results, Collider2D c, Vector2 point, Vector2 normal, float fraction)
    {
        for (int i = 0; i < results.Count; i++)
        {
            if (results[i].Collider != c) continue;
            if (fraction < results[i].Fraction) results[i] = new RaycastHit2D(c, point, normal, fraction, fraction * castLength);
            return;
        }
        results.Add(new RaycastHit2D(c, point, normal, fraction, fraction * castLength));
    }

    private static bool Contains(List<RaycastHit2D> hits, Collider2D c)
    {
        foreach (var h in hits)
            if (h.Collider == c) return true;
        return false;
    }

    /// <summary>
    /// Insertion sort in place. The strict comparison keeps equal fractions in the order found,
    /// such as several colliders containing the start. Circle casts need it too, as colliders first
    /// met in the same sample can be refined to positions out of order.
    /// </summary>
    private static void SortByFraction(List<RaycastHit2D> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Fraction > h.Fraction)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
    }
}
