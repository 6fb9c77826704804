using System.Numerics;
using Korvath.Engine.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Vector2 = System.Numerics.Vector2;

namespace Korvath.Engine.Physics;

/// <summary>
/// A 2D shape on a scene object. It belongs to the nearest <see cref="RigidBody2D"/> on its object
/// or an ancestor, else to an implicit static body that follows the object's transform. Its
/// geometry is built from its full transform relative to that body (scale and mirroring
/// included) and rebuilt whenever that relative transform changes.
/// </summary>
public abstract class Collider2D : Component
{
    private static int nextId;
    private bool isTrigger;
    private Vector2 offset;
    private float friction = 0.4f;
    private float bounciness;
    private SceneObject? layerSource;

    protected Collider2D() => Id = Interlocked.Increment(ref nextId);

    internal int Id { get; }
    internal PhysicsBody? AttachedBody;
    internal readonly List<Fixture> Fixtures = new();
    internal readonly List<float> FixtureAreas = new();

    /// <summary>Active in the hierarchy and enabled: takes part in contacts and queries.</summary>
    internal bool Live;

    internal bool Registered;
    internal bool NeedsResolve = true;
    internal bool GeometryDirty = true;
    internal uint SyncedVersion;
    internal Matrix3x2 BuiltRelative;

    private PhysicsWorld World => SceneObject.Host.Physics;

    /// <summary>A trigger reports overlaps (trigger callbacks) and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            foreach (var f in Fixtures) f.IsSensor = value;
        }
    }

    /// <summary>Surface friction (mixed with the other side's as the square root of the product).</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            foreach (var f in Fixtures) f.Friction = value;
        }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = value;
            foreach (var f in Fixtures) f.Restitution = value;
        }
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value) return;
            offset = value;
            MarkGeometryDirty();
        }
    }

    /// <summary>The nearest rigid body on this object or an ancestor, or null (implicit static body).</summary>
    public RigidBody2D? AttachedRigidbody => SceneObject.GetComponentInParent<RigidBody2D>();

    /// <summary>True when the point lies inside this collider (false while it takes no part in physics).</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        World.SyncTransforms();
        if (!Live) return false;
        var p = worldPoint.ToAether();
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    protected void MarkGeometryDirty() => GeometryDirty = true;

    /// <summary>Adds the shapes of this collider, mapped by <paramref name="toBody"/> into body space.</summary>
    internal abstract void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes, List<float> areas);

    // ---- lifecycle -------------------------------------------------------------------------

    protected override void OnEnable()
    {
        Live = true;
        NeedsResolve = true;
        layerSource = SceneObject;
        layerSource.LayerChanged += OnLayerChanged;
        World.RegisterCollider(this);
        World.ApplyFilter(this);
    }

    protected override void OnDisable()
    {
        Live = false;
        if (layerSource != null) layerSource.LayerChanged -= OnLayerChanged;
        layerSource = null;
        World.ApplyFilter(this);
    }

    protected override void OnDestroy()
    {
        Live = false;
        World.UnregisterCollider(this);
    }

    private void OnLayerChanged(SceneObject _) => World.ApplyFilter(this);

    // ---- shape helpers ---------------------------------------------------------------------

    internal static void AddCircle(in Matrix3x2 toBody, Vector2 center, float radius, List<Shape> shapes, List<float> areas)
    {
        float r = radius * MaxAxisScale(toBody);
        if (r < 1e-5f) return;
        var c = Vector2.Transform(center, toBody);
        shapes.Add(new CircleShape(r, 0f) { Position = c.ToAether() });
        areas.Add(MathF.PI * r * r);
    }

    /// <summary>Adds a polygon in local space; concave or large outlines are split into convex parts.</summary>
    internal static void AddPolygon(in Matrix3x2 toBody, ReadOnlySpan<Vector2> local, List<Shape> shapes, List<float> areas)
    {
        if (local.Length < 3) return;
        var verts = new Vertices(local.Length);
        foreach (var p in local) verts.Add(Vector2.Transform(p, toBody).ToAether());
        float signed = verts.GetSignedArea();
        if (MathF.Abs(signed) < 1e-6f) return;
        if (signed < 0f) verts.Reverse(); // a mirrored transform flips the winding
        if (verts.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && verts.IsConvex())
        {
            AddConvex(verts, shapes, areas);
            return;
        }
        List<Vertices> parts;
        try
        {
            parts = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        catch (Exception)
        {
            parts = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Earclip, true, 0.001f, true);
        }
        foreach (var part in parts) AddConvex(part, shapes, areas);
    }

    private static void AddConvex(Vertices verts, List<Shape> shapes, List<float> areas)
    {
        if (verts.Count < 3) return;
        float area = MathF.Abs(verts.GetSignedArea());
        if (area < 1e-6f) return;
        if (!verts.IsCounterClockWise()) verts.Reverse();
        shapes.Add(new PolygonShape(verts, 0f));
        areas.Add(area);
    }

    internal static void AddEdge(in Matrix3x2 toBody, Vector2 a, Vector2 b, List<Shape> shapes, List<float> areas)
    {
        var pa = Vector2.Transform(a, toBody);
        var pb = Vector2.Transform(b, toBody);
        if (Vector2.DistanceSquared(pa, pb) < 1e-10f) return;
        shapes.Add(new EdgeShape(pa.ToAether(), pb.ToAether()));
        areas.Add(0f);
    }

    internal static float MaxAxisScale(in Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>A collider scaled to nothing along an axis takes no part in physics.</summary>
    internal static bool IsCollapsed(in Matrix3x2 m) =>
        MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) < 1e-4f || MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) < 1e-4f;

}
