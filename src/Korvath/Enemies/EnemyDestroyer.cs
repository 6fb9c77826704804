using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Enemies;

/// <summary>On a platform: removes the platform and its enemy when it touches the play area's boundary.</summary>
public sealed class EnemyDestroyer : Component
{
    public const string BoundaryName = "EnemyDestroyer";

    public EnemyPlatform? platform;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Name == BoundaryName && platform != null) platform.Kill();
    }
}
