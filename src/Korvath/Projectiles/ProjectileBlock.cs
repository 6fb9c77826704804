using Korvath.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Projectiles;

/// <summary>
/// What every guard of the player does to an enemy projectile that touches it: destroys it, or
/// sends it back the way it came as the player's own. The run report counts every block.
/// </summary>
public static class ProjectileBlock
{
    public const string BlockedReportKey = "projectilesBlocked";
    public const float MinReturnFactor = 0.9f;
    public const float MaxReturnFactor = 1.1f;

    /// <summary>An enemy projectile's collider: what the guards react to.</summary>
    public static bool IsEnemyProjectile(Collider2D other) => GameTags.IsEnemySpear(other);

    /// <summary>The projectile's root (the collider's parent, or the collider's own object).</summary>
    public static SceneObject RootOf(Collider2D other) => other.Transform.Parent?.SceneObject ?? other.SceneObject;

    /// <summary>The giant's spear is too heavy to send back; a reflecting guard only destroys it.</summary>
    public static bool CanReturn(SceneObject root) => root.GetComponent<GiantSpear>() == null;

    /// <summary>Removes the projectile at once, so a contact it made in the same step is not delivered.</summary>
    public static void Destroy(SceneObject root, Collider2D other, Template? effect)
    {
        effect?.Instantiate(other.Transform.Position, other.Transform.Rotation);
        Unregister(root);
        root.SetActive(false);
        EngineObject.Destroy(root);
        RunReport.Add(BlockedReportKey);
    }

    /// <summary>
    /// Sends the projectile back with its velocity reversed (a little faster or slower) and gives
    /// it to the player: its root, collider and hit anchor change sides, so the guard does not
    /// catch it again, the player is safe from it and what it strikes counts as the player's.
    /// </summary>
    public static RigidBody2D? Return(SceneObject root, Collider2D other, Template? effect)
    {
        effect?.Instantiate(other.Transform.Position, other.Transform.Rotation);
        var body = root.GetComponent<RigidBody2D>();
        if (body != null) body.Velocity = -body.Velocity * Rand.Range(MinReturnFactor, MaxReturnFactor);
        Unregister(root);
        root.Tag = GameTags.PlayerSpear;
        foreach (var t in root.Transform.Children)
            if (GameTags.IsEnemySpear(t.SceneObject)) t.SceneObject.Tag = GameTags.PlayerSpear;
        RunReport.Add(BlockedReportKey);
        return body;
    }

    /// <summary>A blocked projectile no longer holds the wave open.</summary>
    private static void Unregister(SceneObject root)
    {
        var spear = root.GetComponent<ArrowControllerD>();
        var handler = spear?.projectilesHandler ?? SceneObject.FindObjectOfType<EnemyProjectilesHandler>();
        handler?.RemoveProjectile(root);
    }
}
