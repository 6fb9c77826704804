/*
 * Checks how forces, impulses, mass and gravity change a body's velocity and position. Expected
 * values are worked out by hand for a step of 0.02 s, with velocity updated before position.
 * Forces take effect in the next Step, whereas an impulse shows at once, so the order of AddForce,
 * Step and reading Velocity is part of what is tested.
 */
using System.Numerics;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

public sealed class ForceAndMassTests : PhysicsTest
{
    private const float LaunchForce = 5112f;
    private const float SpearMass = 4.04f;
    /// <summary>
    /// A force acting for one step adds force * time / mass: 5112 * 0.02 / 4.04.
    /// </summary>
    private const float LaunchSpeed = LaunchForce * 0.02f / SpearMass; // 25.307

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_force_acts_for_one_step_and_the_mass_survives_type_switches_and_collider_changes(bool wasKinematic, bool collidersChanged)
    {
        var spear = Obj("spear", Vector2.Zero);
        var rb = Body(spear, wasKinematic ? BodyKind.Kinematic : BodyKind.Dynamic, SpearMass);
        Box(spear, new Vector2(2f, 0.1f), trigger: true);
        var tip = Obj("tip", new Vector2(1f, 0f), spear.Transform);
        var tipCollider = Circle(tip, 0.3f);
        Step();
        if (wasKinematic) rb.BodyType = BodyKind.Dynamic;
        // The colliders change after the mass was set. If the mass were worked out again from the
        // shapes, the launch speed below would differ.
        if (collidersChanged)
        {
            tipCollider.Enabled = false;
            Circle(spear, 0.7f);
        }

        var dir = Vector2.Normalize(new Vector2(1f, 1f));
        var v0 = rb.Velocity;
        rb.AddForce(LaunchForce * dir);
        Step();
        var v1 = rb.Velocity;
        // Takes out the earlier velocity and one step of gravity, leaving what the force alone
        // added.
        var launch = v1 - v0 - new Vector2(0f, -9.81f * 0.02f);
        Assert.Equal(25.31f, launch.Length(), 2);
        Assert.Equal(LaunchSpeed, Vector2.Dot(launch, dir), 3);

        Step();
        var v2 = rb.Velocity;
        // No force is added before this step, so X must stay and Y may change by gravity alone. A
        // force that was still acting would show here.
        Assert.Equal(v1.X, v2.X, 4);
        Assert.Equal(v1.Y - 9.81f * 0.02f, v2.Y, 4);
    }

    [Fact]
    public void A_clone_can_be_launched_before_its_first_step()
    {
        var template = new Korvath.Engine.Scenes.Template("spear", root =>
        {
            var tip = new Korvath.Engine.Scenes.SceneObject("tip", root.Transform);
            Box(tip, new Vector2(1.5f, 0.1f), trigger: true);
            Body(root, BodyKind.Dynamic, SpearMass, gravityScale: 0f);
        });
        var spear = template.Instantiate(new Vector2(3f, 1f), 30f).GetComponent<RigidBody2D>()!;
        var dir = new Vector2(MathF.Cos(MathF.PI / 6f), MathF.Sin(MathF.PI / 6f));

        // Launched before any step has run on the clone, so the force must not be lost while its
        // body is new.
        spear.AddForce(LaunchForce * dir);
        Step();

        Assert.Equal(LaunchSpeed, spear.Velocity.Length(), 3);
        // The force produces no turn, so the spear keeps the 30 degrees it was created with, the
        // same angle as dir.
        Assert.Equal(30f, spear.Rotation, 3);
        Assert.Equal(3f + LaunchSpeed * dir.X * 0.02f, spear.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Bodies_fall_under_gravity_times_their_scale(float scale)
    {
        var rb = Body(Obj("ball", new Vector2(0f, 100f)), BodyKind.Dynamic, 3f, scale);
        Circle(rb.SceneObject, 0.5f);
        Step(50);
        Assert.Equal(-9.81f * scale, rb.Velocity.Y, 3);
        // Velocity is updated before position, so step k falls k * g * 0.02 * 0.02 and 50 steps
        // sum to 50 * 51 / 2 = 1275 such parts. At scale 1 that is about 5.00, against 4.905 for
        // continuous motion.
        float expectedDrop = 9.81f * scale * 0.02f * 0.02f * (50 * 51 / 2f);
        Assert.Equal(100f - expectedDrop, rb.Transform.Position.Y, 2);
        Assert.Equal(new Vector2(0f, -9.81f), Physics2D.Gravity);
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Physics2D.Gravity3D);
    }

    [Theory]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(BodyKind.Static)]
    public void Forces_on_non_dynamic_bodies_do_nothing(BodyKind kind)
    {
        var rb = Body(Obj("part", Vector2.Zero), kind, 2f);
        Box(rb.SceneObject, Vector2.One);
        rb.AddForce(new Vector2(500f, 0f));
        rb.AddForce(new Vector2(500f, 0f), ForceMode2D.Impulse);
        rb.AddTorque(500f);
        Step();
        // Turning the body dynamic would reveal forces stored up earlier. Gravity is set to 0 so
        // that it cannot add velocity of its own.
        rb.BodyType = BodyKind.Dynamic;
        rb.GravityScale = 0f;
        Step();
        Assert.Equal(Vector2.Zero, rb.Velocity);
        Assert.Equal(0f, rb.AngularVelocity);
    }

    [Fact]
    public void An_impulse_changes_velocity_at_once_and_not_simulating_keeps_velocity()
    {
        var rb = Body(Obj("giant spear", Vector2.Zero), BodyKind.Dynamic, 4f, 0f);
        Box(rb.SceneObject, new Vector2(2f, 0.2f));
        rb.AddForce(new Vector2(140f, 0f), ForceMode2D.Impulse);
        // Impulse divided by mass, 140 / 4 = 35, read before any step has run.
        Assert.Equal(35f, rb.Velocity.X, 3);

        Step();
        rb.Simulated = false;
        // While not simulated the body stays at 35 * 0.02 = 0.7, keeps its velocity and is not
        // found by queries.
        Step(5);
        Assert.Equal(35f * 0.02f, rb.Transform.Position.X, 3);
        Assert.Equal(35f, rb.Velocity.X, 3);
        Assert.Null(Physics2D.OverlapPoint(rb.Transform.Position2D));
        rb.Velocity = new Vector2(35f, 0f);

        rb.Simulated = true;
        Step();
        // Two simulated steps in all give 35 * 0.04 = 1.4; the five steps in between add nothing.
        Assert.Equal(35f * 0.04f, rb.Transform.Position.X, 3);
    }
}
