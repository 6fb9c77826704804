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

    /// <summary>
    /// A projectile slower than this (units per second) for <see cref="RestingTime"/> has come to
    /// rest and threatens nobody.
    /// </summary>
    public const float RestingSpeed = 0.3f;

    public const float RestingTime = 0.5f;

    private readonly Dictionary<Transform, float> slowFor = new();

    public readonly List<Transform> projectiles = new();

    /// <summary>The player's health, found when created and again whenever it is missing.</summary>
    public PlayerHPD? playerHealth;

    protected override void Awake() => playerHealth = SceneObject.FindObjectOfType<PlayerHPD>();

    public void AddProjectile(SceneObject projectile)
    {
        if (!projectiles.Contains(projectile.Transform)) projectiles.Add(projectile.Transform);
    }

    public void RemoveProjectile(SceneObject projectile)
    {
        projectiles.Remove(projectile.Transform);
        slowFor.Remove(projectile.Transform);
    }

    protected override void FixedUpdate()
    {
        for (int i = 0; i < projectiles.Count; i++)
        {
            var t = projectiles[i];
            if (t.SceneObject.IsDestroyed) continue;
            var body = t.SceneObject.GetComponent<Engine.Physics.RigidBody2D>();
            bool slow = body != null && body.Velocity.LengthSquared() < RestingSpeed * RestingSpeed;
            slowFor[t] = slow ? (slowFor.TryGetValue(t, out float s) ? s : 0f) + Engine.Timing.GameTime.FixedDeltaTime : 0f;
        }
    }

    /// <summary>True when no tracked projectile is still above the player's height minus three, unstuck and moving.</summary>
    public bool AllProjectilesMissed
    {
        get
        {
            if (!playerHealth.IsAlive()) playerHealth = SceneObject.FindObjectOfType<PlayerHPD>();
            var player = playerHealth.IsAlive() ? playerHealth.SceneObject : BattleContext.FindPlayer();
            float line = (player != null ? player.Transform.Position.Y : GroundTop) - MissMargin;
            for (int i = projectiles.Count - 1; i >= 0; i--)
            {
                var t = projectiles[i];
                if (t.SceneObject.IsDestroyed)
                {
                    projectiles.RemoveAt(i);
                    slowFor.Remove(t);
                    continue;
                }
                if (t.Position.Y <= line) continue;
                var spear = t.SceneObject.GetComponent<ArrowControllerD>();
                if (spear != null && spear.isStuck) continue;
                // A spear dropped by a dead thrower can lie on the ground above the line for good;
                // one at rest can no longer reach the player, so it must not hold the wave open.
                if (slowFor.TryGetValue(t, out float slow) && slow >= RestingTime) continue;
                return false;
            }
            DebugLog.Log("Projectiles missed: true");
            return true;
        }
    }

    /// <summary>Where the player's feet are when the scene has no player object.</summary>
    private const float GroundTop = -9.75f;
}
