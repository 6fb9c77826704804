/*
 * Spawns its shells once, at start, each at a random sideways offset above the centre, and pushes
 * each one along that same offset.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Projectiles;

/// <summary>A cluster that bursts into three poisoned shells tossed up and out from where it is.</summary>
public sealed class PoisonBullets : Component
{
    public const float Lifetime = 4f;
    public const float SpreadX = 1.2f;
    public const float RiseY = 2.5f;
    public const float ThrowFactor = 300f;
    public const int ShellCount = 3;

    public Template? shellTemplate;
    public Transform? cachedTransform;
    public Vector2 lastSpawnPoint;
    public Vector2 lastThrow;

    protected override void Start()
    {
        cachedTransform = Transform;
        // Scheduled before the template check, so a cluster with no shell to throw still goes
        // away.
        EngineObject.Destroy(SceneObject, Lifetime);
        if (shellTemplate == null) return;
        var centre = Transform.Position2D;
        for (int i = 0; i < ShellCount; i++)
        {
            lastSpawnPoint = new Vector2(centre.X + Rand.Range(-SpreadX, SpreadX), centre.Y + RiseY);
            var shell = shellTemplate.Instantiate(new Vector3(lastSpawnPoint, 0f), Transform.Rotation);
            // The offset sets both direction and strength: 0.6 to the side gives (180, 750), so
            // shells differ only in their sideways push.
            lastThrow = (lastSpawnPoint - centre) * ThrowFactor;
            shell.GetComponent<RigidBody2D>()?.AddForce(lastThrow);
        }
    }
}
