using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Korvath.Bench;

/// <summary>
/// The busy battlefield built straight on Aether: the floor the engine's own cost is measured
/// against. Same bodies, shapes, masses, joints, filters, turning and step as <see cref="EngineBattlefield"/>.
/// </summary>
public sealed class BareAetherBattlefield
{
    // Spears do not meet spears, as the engine side's layer matrix says.
    private const Category SpearCategory = Category.Cat9;
    private readonly World world = new(new AVec(0f, -9.81f));
    private readonly List<Body> flying = new();
    private double accumulator;

    public BareAetherBattlefield()
    {
        var ground = world.CreateBody(new AVec(0f, -1f), 0f, BodyType.Static);
        ground.CreateRectangle(200f, 2f, 1f, AVec.Zero);

        for (int i = 0; i < Battlefield.Ragdolls; i++)
        {
            var origin = Battlefield.RagdollOrigin(i);
            var parts = new Body[Battlefield.Parts.Count];
            for (int p = 0; p < parts.Length; p++)
            {
                var part = Battlefield.Parts[p];
                var body = world.CreateBody(new AVec(origin.X + part.Center.X, origin.Y + part.Center.Y), 0f, BodyType.Dynamic);
                if (Battlefield.IsHead(part)) body.CreateCircle(part.Size.X / 2f, 1f);
                else body.CreateRectangle(part.Size.X, part.Size.Y, 1f, AVec.Zero);
                body.Mass = Battlefield.PartMass(part);
                body.AngularDamping = Battlefield.AngularDrag;
                parts[p] = body;
            }
            for (int p = 1; p < parts.Length; p++)
            {
                var part = Battlefield.Parts[p];
                var anchor = new AVec(origin.X + part.Joint.X, origin.Y + part.Joint.Y);
                float limit = (Battlefield.IsHead(part) ? Battlefield.HeadLimitDegrees : Battlefield.LimbLimitDegrees) * MathF.PI / 180f;
                world.Add(new RevoluteJoint(parts[part.Parent], parts[p], anchor, useWorldCoordinates: true)
                {
                    LimitEnabled = true,
                    LowerLimit = -limit,
                    UpperLimit = limit,
                });
            }
        }

        for (int i = 0; i < Battlefield.Projectiles; i++)
        {
            var (pos, vel, stuck) = Battlefield.Projectile(i);
            var body = world.CreateBody(new AVec(pos.X, pos.Y), 0f, BodyType.Dynamic);
            var fixture = body.CreateRectangle(Battlefield.SpearLength, 0.12f, 1f, AVec.Zero);
            fixture.IsSensor = true;
            fixture.CollisionCategories = SpearCategory;
            fixture.CollidesWith = Category.All & ~SpearCategory;
            body.Mass = Battlefield.SpearMass;
            body.Tag = i;
            body.LinearVelocity = new AVec(vel.X, vel.Y);
            if (stuck) body.Enabled = false;
            else flying.Add(body);
        }
    }

    public int BodyCount => world.BodyList.Count;

    /// <summary>One frame of the given real length, in fixed 0.02 s steps like the engine.</summary>
    public void Frame(float dt)
    {
        accumulator += dt;
        while (accumulator >= 0.02 - 1e-6)
        {
            accumulator -= 0.02;
            // Before the step, as the engine runs fixed updates: each spear turns along its flight.
            foreach (var body in flying)
            {
                var v = body.LinearVelocity;
                if (v.LengthSquared() <= 0.01f) continue;
                var at = body.Position;
                body.SetTransform(ref at, MathF.Atan2(v.Y, v.X));
            }
            world.Step(0.02f);
            Battlefield.Recycle(world);
        }
    }
}
