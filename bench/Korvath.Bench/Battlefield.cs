using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Korvath.Bench;

/// <summary>The shared description of the busy battlefield both benchmarks build.</summary>
public static class Battlefield
{
    /// <summary>The size of the field; the table grows both counts together.</summary>
    public static int Ragdolls { get; set; } = 12;
    public static int Projectiles { get; set; } = 150;
    public static int StuckProjectiles => Projectiles / 3;
    public const float HeadLimitDegrees = 30f;
    public const float LimbLimitDegrees = 80f;
    public const float AngularDrag = 0.5f;

    /// <summary>Parts weigh twice their area, as the game's ragdolls do.</summary>
    public static float PartMass(Korvath.Content.Sandbox.SandboxRagdoll.Part part) => part.Size.X * part.Size.Y * 2f;

    public static bool IsHead(Korvath.Content.Sandbox.SandboxRagdoll.Part part) => part.Name == "head";
    public const float SpearLength = 1.6f;
    public const float SpearMass = 4.04f;
    public static int Frames { get; set; } = 3000;

    /// <summary>The same eight hinged parts the game's sandbox ragdolls use.</summary>
    public static IReadOnlyList<Korvath.Content.Sandbox.SandboxRagdoll.Part> Parts => Korvath.Content.Sandbox.SandboxRagdoll.Parts;

    /// <summary>Twelve columns over the ground; a larger field stacks more ragdolls in each.</summary>
    public static Vector2 RagdollOrigin(int i) => new(-30f + (i % 12) * 5f, 1f + (i % 3) * 2f + (i / 12) * 5f);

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
            // Only spears carry their index; ragdoll parts are never thrown again.
            if (body.Tag is not int index || !body.Enabled || body.Position.Y > -20f) continue;
            // Back to its own launch point: piling every spear on one spot would measure
            // spear-against-spear overlaps, which the game filters out by layer.
            var (pos, vel, _) = Projectile(index);
            var start = new AVec(pos.X, pos.Y);
            body.SetTransformIgnoreContacts(ref start, 0f);
            body.LinearVelocity = new AVec(vel.X, vel.Y);
        }
    }
}
