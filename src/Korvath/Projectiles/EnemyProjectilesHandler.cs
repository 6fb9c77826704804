using Korvath.Combat;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Scenes;

namespace Korvath.Projectiles;

/// <summary>
/// Tracks the enemy projectiles in flight, so the level ends a wave only once none of them can
/// still reach the player.
/// </summary>
public sealed class EnemyProjectilesHandler : Component
{
    /// <summary>How far below the player's feet a projectile stops being a threat.</summary>
    public const float MissMargin = 3f;

    public readonly List<Transform> projectiles = new();

    /// <summary>The player's health, found when created and again whenever it is missing.</summary>
    public PlayerHPD? playerHealth;

    protected override void Awake() => playerHealth = SceneObject.FindObjectOfType<PlayerHPD>();

    public void AddProjectile(SceneObject projectile)
    {
        if (!projectiles.Contains(projectile.Transform)) projectiles.Add(projectile.Transform);
    }

    public void RemoveProjectile(SceneObject projectile) => projectiles.Remove(projectile.Transform);

    /// <summary>True when no tracked projectile is still above the player's height minus three and unstuck.</summary>
    public bool AllProjectilesMissed
    {
        get
        {
            if (!playerHealth.IsAlive()) playerHealth = SceneObject.FindObjectOfType<PlayerHPD>();
            var player = playerHealth.IsAlive() ? playerHealth.SceneObject : EnemyHooks.FindPlayer();
            float line = (player != null ? player.Transform.Position.Y : GroundTop) - MissMargin;
            for (int i = projectiles.Count - 1; i >= 0; i--)
            {
                var t = projectiles[i];
                if (t.SceneObject.IsDestroyed)
                {
                    projectiles.RemoveAt(i);
                    continue;
                }
                if (t.Position.Y <= line) continue;
                var spear = t.SceneObject.GetComponent<ArrowControllerD>();
                if (spear != null && spear.isStuck) continue;
                return false;
            }
            DebugLog.Log("Projectiles missed: true");
            return true;
        }
    }

    /// <summary>Where the player's feet are when the scene has no player object.</summary>
    private const float GroundTop = -9.75f;
}
