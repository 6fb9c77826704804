using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Korvath.Bench;

/// <summary>The shared description of the busy battlefield both benchmarks build.</summary>
public static class Battlefield
{
    public const int Ragdolls = 12;
    public const int Projectiles = 150;
    public const int StuckProjectiles = 50;
    public const float SpearLength = 1.6f;
    public const float SpearMass = 4.04f;
    public const int Frames = 3000;

    public readonly record struct Part(string Name, Vector2 Center, Vector2 Size, int Parent, Vector2 Joint);

    /// <summary>Eight hinged parts: torso, head, two arms of two parts, two legs.</summary>
    public static readonly Part[] Parts =
    {
        new("torso", new(0f, 2.3f), new(0.7f, 1.2f), -1, default),
        new("head", new(0f, 3.25f), new(0.6f, 0.6f), 0, new(0f, 2.9f)),
        new("arm_l", new(-0.5f, 2.55f), new(0.25f, 0.6f), 0, new(-0.4f, 2.8f)),
        new("hand_l", new(-0.5f, 1.95f), new(0.22f, 0.55f), 2, new(-0.5f, 2.25f)),
        new("arm_r", new(0.5f, 2.55f), new(0.25f, 0.6f), 0, new(0.4f, 2.8f)),
        new("hand_r", new(0.5f, 1.95f), new(0.22f, 0.55f), 4, new(0.5f, 2.25f)),
        new("leg_l", new(-0.2f, 0.85f), new(0.28f, 1.6f), 0, new(-0.2f, 1.7f)),
        new("leg_r", new(0.2f, 0.85f), new(0.28f, 1.6f), 0, new(0.2f, 1.7f)),
    };

    public static Vector2 RagdollOrigin(int i) => new(-30f + i * 5f, 1f + (i % 3) * 2f);

    /// <summary>Position, velocity and whether it is already stuck, deterministic per index.</summary>
    public static (Vector2 Position, Vector2 Velocity, bool Stuck) Projectile(int i)
    {
        bool stuck = i < StuckProjectiles;
        float x = -35f + (i * 7.3f) % 70f;
        float y = 2f + (i * 3.1f) % 12f;
        float angle = 20f + (i * 13f) % 50f;
        var v = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f)) * 25.3f;
        return (new Vector2(x, y), stuck ? Vector2.Zero : v, stuck);
    }

    /// <summary>Projectiles that fell far away are thrown again so the field stays busy.</summary>
    public static void Recycle(World world)
    {
        foreach (var body in world.BodyList)
        {
            if (!body.Enabled || body.BodyType != BodyType.Dynamic || body.Position.Y > -20f) continue;
            // Back to its own launch point: piling every spear on one spot would measure
            // spear-against-spear overlaps, which the game filters out by layer.
            var (pos, vel, _) = Projectile(body.Tag is int index ? index : 0);
            var start = new AVec(pos.X, pos.Y);
            body.SetTransformIgnoreContacts(ref start, 0f);
            body.LinearVelocity = new AVec(vel.X, vel.Y);
        }
    }
}
