/*
 * Gives game code static access to the settings and queries of the current host's physics world.
 * It keeps no world or query state of its own: members forward to the `PhysicsWorld` found through
 * `EngineHost.Current`, so a host must be running before they are used. Array-returning overloads
 * gather hits in a fresh list and copy it out, while list overloads hand the caller's list
 * straight to the world and return the number of hits.
 */
using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>
/// Physics settings and queries of the running host. Masks are layer bits; the default mask
/// skips <see cref="Layers.IgnoreQueries"/>. Every query first brings moved transforms into the
/// world. The overloads taking a list fill it (after clearing) and allocate nothing.
/// </summary>
public static class Physics2D
{
    /// <summary>
    /// All 32 bits set, so the layer test passes for layer 31 too, whose bit is the sign bit.
    /// </summary>
    public const int AllLayers = -1;
    /// <summary>
    /// Clears bit 2 only: ~(1 &lt;&lt; 2) is -5. A collider on layer 2 gives -5 &amp; 4 = 0 and is
    /// dropped; one on layer 5 gives -5 &amp; 32 = 32 and is kept.
    /// </summary>
    public const int DefaultMask = ~(1 << Layers.IgnoreQueries);

    /// <summary>The separate 3D gravity constant some flight estimates read.</summary>
    public static readonly Vector3 Gravity3D = new(0f, -9.81f, 0f);

    /// <summary>
    /// Looked up on each access instead of cached, so calls follow a change of current host.
    /// </summary>
    private static PhysicsWorld World => EngineHost.Current.Physics;

    /// <summary>World gravity, (0, -9.81) unless changed.</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// When false, trigger colliders are rejected by the filter that casts and overlaps share,
    /// whatever the mask says.
    /// </summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>
    /// When false, line and ray casts skip the separate test for colliders containing the start
    /// point. Circle casts do not read it, and a cast of practically zero length still makes the
    /// test.
    /// </summary>
    public static bool QueriesStartInColliders
    {
        get => World.QueriesStartInColliders;
        set => World.QueriesStartInColliders = value;
    }

    public static void SyncTransforms() => World.SyncTransforms();

    public static void SetLayerCollision(int layerA, int layerB, bool collide) => World.SetLayerCollision(layerA, layerB, collide);

    public static bool GetLayerCollision(int layerA, int layerB) => World.GetLayerCollision(layerA, layerB);

    /// <summary>Sets whether two layers collide (a, b) and re-filters; the opposite of the usual "ignore" call.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.SetLayerCollision(layerA, layerB, !ignore);

    // ---- casts --------------------------------------------------------------------------

    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int mask = DefaultMask) => World.Linecast(start, end, mask);

    public static RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int mask = DefaultMask)
    {
        var list = new List<RaycastHit2D>();
        World.LinecastAll(start, end, mask, list);
        return list.ToArray();
    }

    public static int LinecastAll(Vector2 start, Vector2 end, List<RaycastHit2D> results, int mask = DefaultMask) =>
        World.LinecastAll(start, end, mask, results);

    /// <summary>
    /// The direction is normalised, so `distance` is in world units. A non-finite distance becomes
    /// `UnlimitedDistance` and a negative one 0. A miss returns the default hit.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int mask = DefaultMask) =>
        World.Raycast(origin, direction, distance, mask);

    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int mask = DefaultMask)
    {
        var list = new List<RaycastHit2D>();
        World.RaycastAll(origin, direction, distance, mask, list);
        return list.ToArray();
    }

    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results, int mask = DefaultMask) =>
        World.RaycastAll(origin, direction, distance, mask, results);

    /// <summary>
    /// Cost grows with distance divided by radius, as each sample is an overlap query: radius 0.5
    /// over the default distance steps 0.25 along 10000 units, about 40,000 queries.
    /// </summary>
    public static RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity,
        int mask = DefaultMask)
    {
        var list = new List<RaycastHit2D>();
        World.CircleCastAll(origin, radius, direction, distance, mask, list);
        return list.ToArray();
    }

    public static int CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, List<RaycastHit2D> results,
        int mask = DefaultMask) => World.CircleCastAll(origin, radius, direction, distance, mask, results);

    // ---- overlaps ----------------------------------------------------------------------

    public static Collider2D? OverlapPoint(Vector2 point, int mask = DefaultMask) => World.OverlapPoint(point, mask);

    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int mask = DefaultMask) =>
        World.OverlapPointAll(point, mask, results);

    /// <summary>
    /// Stops at the first match the world reports, which need not be the nearest; null when nothing
    /// overlaps.
    /// </summary>
    public static Collider2D? OverlapCircle(Vector2 centre, float radius, int mask = DefaultMask) => World.OverlapCircle(centre, radius, mask);

    public static Collider2D[] OverlapCircleAll(Vector2 centre, float radius, int mask = DefaultMask)
    {
        var list = new List<Collider2D>();
        World.OverlapCircleAll(centre, radius, mask, list);
        return list.ToArray();
    }

    public static int OverlapCircleAll(Vector2 centre, float radius, List<Collider2D> results, int mask = DefaultMask) =>
        World.OverlapCircleAll(centre, radius, mask, results);

    public static Collider2D? OverlapArea(Vector2 cornerA, Vector2 cornerB, int mask = DefaultMask) => World.OverlapArea(cornerA, cornerB, mask);

    /// <summary>
    /// The corners may be given in any order, since the world sorts them into minimum and maximum.
    /// </summary>
    public static int OverlapAreaAll(Vector2 cornerA, Vector2 cornerB, List<Collider2D> results, int mask = DefaultMask) =>
        World.OverlapAreaAll(cornerA, cornerB, mask, results);
}
