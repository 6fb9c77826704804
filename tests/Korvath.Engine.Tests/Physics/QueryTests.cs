/*
 * Exercises the Physics2D queries: line, ray and circle casts, point, circle and area overlaps,
 * and the layer masks that filter them. Each test places colliders at known coordinates, queries
 * them mostly without running a simulation step, and compares names, distances or presence with
 * values worked out from the geometry. Casts are expected to list each collider once, nearest
 * first, and Names turns their hits into strings that keep that order.
 */
using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsTest
{
    [Fact]
    public void Linecast_reports_every_collider_once_nearest_first_including_the_one_holding_the_start()
    {
        var own = Box(Obj("own trigger", new Vector2(0f, 0f)), new Vector2(2f, 0.5f), trigger: true);
        var far = Box(Obj("far", new Vector2(8f, 0f)), Vector2.One);
        var cup = Cup(Obj("cup", new Vector2(4f, 0.2f))); // the line crosses both of its walls
        var mid = Circle(Obj("mid", new Vector2(2f, 0f)), 0.3f);
        var body = Obj("body", new Vector2(6f, 0f));
        Body(body, BodyKind.Kinematic);
        Box(body, Vector2.One);

        // The start lies inside the trigger, which spans x from -1 to 1, so that hit has fraction
        // 0. The circle's near side is at 2 - 0.3 = 1.7, which is 1.5 from the start, and the
        // cup's left side is at 4 - 1 = 3. The line passes the cup at its local y of -0.2, inside
        // solid material, yet the cup must appear only once.
        var hits = Physics2D.LinecastAll(new Vector2(0.2f, 0f), new Vector2(10f, 0f));

        Assert.Equal(new[] { "own trigger", "mid", "cup", "body", "far" }, hits.Select(h => h.Collider!.SceneObject.Name));
        Assert.Equal(0f, hits[0].Fraction);
        Assert.Equal(2f - 0.3f - 0.2f, hits[1].Distance, 3);
        Assert.Equal(new Vector2(-1f, 0f), hits[1].Normal);
        Assert.Equal(3f, hits[2].Point.X, 2);
        Assert.Same(body.GetComponent<RigidBody2D>(), hits[3].Rigidbody);
        Assert.Same(own, Physics2D.Linecast(new Vector2(0.2f, 0f), new Vector2(10f, 0f)).Collider);
        Assert.NotNull(far);
        Assert.NotNull(cup);
        Assert.NotNull(mid);
    }

    [Theory]
    [InlineData(0.3f, 0.3f, true)]
    [InlineData(0.9f, 0.2f, false)]
    [InlineData(3.95f, -0.3f, true)] // inside the cup's bottom
    [InlineData(4f, 0.4f, false)]    // in the cup's hollow
    public void A_zero_length_cast_is_a_point_test(float x, float y, bool expected)
    {
        Box(Obj("box", Vector2.Zero), Vector2.One);
        Cup(Obj("cup", new Vector2(4f, 0f)));
        var p = new Vector2(x, y);

        // With no length the direction has no influence, so all three calls must agree. The box
        // reaches 0.5 from its centre, which puts (0.3, 0.3) inside and (0.9, 0.2) outside.
        Assert.Equal(expected, Physics2D.Raycast(p, Vector2.UnitX, 0f).Hit);
        Assert.Equal(expected, Physics2D.Linecast(p, p).Hit);
        Assert.Equal(expected, Physics2D.OverlapPoint(p) != null);
    }

    [Fact]
    public void Masks_exclude_layers_and_disabled_or_inactive_colliders_are_skipped()
    {
        Layers.Define(9, "arrow");
        var arrow = Box(Obj("arrow", new Vector2(1f, 0f)), Vector2.One);
        arrow.SceneObject.Layer = Layers.NameToLayer("arrow");
        var shield = Box(Obj("shield", new Vector2(3f, 0f)), Vector2.One);
        var wall = Box(Obj("wall", new Vector2(5f, 0f)), Vector2.One);
        var hidden = Box(Obj("hidden", new Vector2(7f, 0f)), Vector2.One);
        hidden.SceneObject.Layer = Layers.IgnoreQueries;
        var a = Vector2.Zero;
        var b = new Vector2(10f, 0f);

        // Without a mask the IgnoreQueries layer is left out, so "hidden" is missing. The explicit
        // mask on the next assertion has every bit but the arrow's set, which brings "hidden" in.
        Assert.Equal(new[] { "arrow", "shield", "wall" }, Names(Physics2D.LinecastAll(a, b)));
        Assert.Equal(new[] { "shield", "wall", "hidden" }, Names(Physics2D.LinecastAll(a, b, ~Layers.GetMask("arrow"))));

        // One collider is disabled as a component and the other through its inactive object; both
        // must vanish from queries and return when switched back on, with no step in between.
        shield.Enabled = false;
        wall.SceneObject.SetActive(false);
        Assert.Equal(new[] { "arrow" }, Names(Physics2D.LinecastAll(a, b)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 0f)));

        shield.Enabled = true;
        wall.SceneObject.SetActive(true);
        Assert.Equal(new[] { "arrow", "shield", "wall" }, Names(Physics2D.LinecastAll(a, b)));
        Assert.Equal(9, Layers.NameToLayer("arrow"));
        Assert.Equal(-1, Layers.NameToLayer("nothing"));
        Assert.Equal("arrow", Layers.LayerToName(9));
    }

    [Fact]
    public void Overlaps_count_each_collider_once_and_test_exact_shapes()
    {
        Cup(Obj("cup", Vector2.Zero));
        Circle(Obj("ball", new Vector2(3f, 0f)), 0.5f);
        Box(Obj("far", new Vector2(20f, 0f)), Vector2.One);

        var list = new List<Collider2D>();
        // The circle reaches x from 0.3 to 2.7, touching the cup's right wall, which ends at 1,
        // and the ball, which starts at 2.5.
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(1.5f, 0f), 1.2f, list));
        // Sorting before comparing makes the check independent of the order in which the overlap
        // query fills the list.
        Assert.Equal(new[] { "cup", "ball" }, list.Select(c => c.SceneObject.Name).OrderBy(n => n, StringComparer.Ordinal).Reverse());
        Assert.Single(Physics2D.OverlapCircleAll(Vector2.Zero, 0.8f)); // all of the cup's parts, one collider
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0f, 0.35f), 0.1f)); // the hollow
        // The centres are about 0.71 apart, more than the radii's sum of 0.6. The ball's bounding
        // box starts at x 2.5 while the probe reaches 2.55, so only an exact shape test gives no
        // hit.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(2.45f, 0.45f), 0.1f)); // a box test would say yes
        Assert.NotNull(Physics2D.OverlapArea(new Vector2(19f, -6f), new Vector2(24f, 9f)));
        Assert.Null(Physics2D.OverlapArea(new Vector2(5f, -6f), new Vector2(10f, 9f)));
    }

    [Fact]
    public void Circle_casts_find_colliders_along_the_sweep_in_order()
    {
        Circle(Obj("near", new Vector2(3f, 0.8f)), 0.3f);   // missed by the line, met by the circle
        Box(Obj("far", new Vector2(6f, 0f)), Vector2.One);
        Box(Obj("aside", new Vector2(3f, 3f)), Vector2.One);

        // The near circle's lowest point is at y 0.5, within the sweep's 0.6 but above the line
        // itself. The hit distance is how far the moving circle's centre travels: the box's side
        // at 5.5 less the radius gives 4.9.
        var hits = Physics2D.CircleCastAll(Vector2.Zero, 0.6f, Vector2.UnitX, 10f);

        Assert.Equal(new[] { "near", "far" }, Names(hits));
        Assert.Equal(6f - 0.5f - 0.6f, hits[1].Distance, 1);
        Assert.False(Physics2D.Linecast(Vector2.Zero, new Vector2(4f, 0f)).Hit);
    }

    [Fact]
    public void Queries_see_transform_moves_at_once_and_collider_geometry_follows_scale_and_mirroring()
    {
        var root = Obj("root", Vector2.Zero);
        var shield = Obj("shield", new Vector2(2f, 0f), root.Transform);
        var poly = shield.AddComponent<PolygonCollider2D>();
        poly.Points = new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f) };
        Body(root, BodyKind.Kinematic);
        // A zero scale leaves the triangle without any area, so the query must find nothing and
        // must not fail.
        shield.Transform.LocalScale = Vector3.Zero;

        Assert.Null(Physics2D.OverlapPoint(new Vector2(2.2f, 0.2f)));

        // At scale 2 the corners are (2, 0), (4, 0) and (2, 2), so (3.5, 0.2) is inside. Mirroring
        // the root moves them to negative x, and moving it to x 10 puts the tip at 6, which still
        // covers 6.5.
        shield.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(3.5f, 0.2f)));

        root.Transform.LocalScale = new Vector3(-1f, 1f, 1f); // mirrored: the triangle now points left
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3.5f, 0.2f)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(-3.5f, 0.2f)));

        root.Transform.Position = new Vector3(10f, 0f, 0f);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(6.5f, 0.2f)));
        Assert.True(poly.OverlapPoint(new Vector2(6.5f, 0.2f)));
        // The body sits on the parent object, so a collider has to find its body up the hierarchy.
        Assert.Same(root.GetComponent<RigidBody2D>(), poly.AttachedRigidbody);
    }

    [Theory]
    [InlineData(0f, 1.3f, true)]    // in the upper cap
    [InlineData(0.45f, 1.4f, false)] // the box corner the cap rounds off
    [InlineData(0.45f, 0f, true)]
    public void Capsules_are_rounded_boxes(float x, float y, bool inside)
    {
        var capsule = Obj("sword", Vector2.Zero).AddComponent<CapsuleCollider2D>();
        // The radius is 0.5 and the cap centres are at y 1 and -1. The point (0.45, 1.4) is about
        // 0.6 from the upper centre and so outside, while (0, 1.3) is only 0.3 away.
        capsule.Size = new Vector2(1f, 3f);
        Assert.Equal(inside, Physics2D.OverlapPoint(new Vector2(x, y)) != null);

        capsule.Direction = CapsuleDirection2D.Horizontal;
        capsule.Size = new Vector2(3f, 1f);
        Assert.Equal(inside, Physics2D.OverlapPoint(new Vector2(y, x)) != null);
    }

    [Fact]
    public void Edges_are_crossed_by_casts_but_contain_nothing()
    {
        var ground = Obj("ground", new Vector2(0f, -2f)).AddComponent<EdgeCollider2D>();
        ground.Points = new[] { new Vector2(-10f, 0f), new Vector2(0f, 0f), new Vector2(10f, 1f) };

        var hit = Physics2D.Raycast(new Vector2(-3f, 0f), -Vector2.UnitY, 5f);
        Assert.Same(ground, hit.Collider);
        Assert.Equal(-2f, hit.Point.Y, 3);
        Assert.Equal(2f, hit.Distance, 3);
        // This ray drops 0.05 per unit and reaches y -2 at x 0, exactly the corner shared by both
        // segments, where a hit per segment would show up as two.
        Assert.Single(Physics2D.RaycastAll(new Vector2(-20f, -1f), new Vector2(1f, -0.05f), 40f)); // one hit per collider
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-3f, -2.5f)));
    }

    [Fact]
    public void A_self_crossing_outline_does_not_break_the_step_or_other_colliders()
    {
        var bow = Obj("bow", Vector2.Zero).AddComponent<PolygonCollider2D>();
        // The first and third sides cross at (0.5, 0.5). The test asks only that the step
        // completes and that the unrelated ball can still be found.
        bow.Points = new[] { new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 1f) };
        Circle(Obj("ball", new Vector2(5f, 0f)), 0.5f);
        Step();
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(5f, 0f)));
    }

    private static IEnumerable<string> Names(IEnumerable<RaycastHit2D> hits) => hits.Select(h => h.Collider!.SceneObject.Name);

}
