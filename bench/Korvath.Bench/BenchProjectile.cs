using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Bench;

/// <summary>A flying spear of the benchmark: turns along its flight and is thrown again when it falls away.</summary>
public sealed class BenchProjectile : Component
{
    public int Index { get; set; }
    private RigidBody2D body = null!;

    protected override void Awake() => body = GetComponent<RigidBody2D>()!;

    protected override void FixedUpdate()
    {
        if (!body.Simulated) return;
        var v = body.Velocity;
        if (v.LengthSquared() > 0.01f) body.Rotation = MathF.Atan2(v.Y, v.X) * MathUtil.Rad2Deg;
        if (body.Position.Y > -20f) return;
        var (pos, vel, _) = Battlefield.Projectile(Index);
        body.Position = pos;
        body.Velocity = vel;
    }
}
