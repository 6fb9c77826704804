using Korvath.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Projectiles;

/// <summary>
/// The mage's fireball: it flies on a ballistic arc and bursts when it reaches the player. The
/// level tracks it while it flies, so a wave does not end under a falling fireball.
/// </summary>
public sealed class FireballController : Component
{
    public bool hasExploded;
    public Template? explosionTemplate;
    public EnemyProjectilesHandler? projectilesHandler;
    /// <summary>The harmless puff of a fireball that misses and meets the ground.</summary>
    public Template? fizzleEffect;

    /// <summary>A fireball that somehow meets nothing is cleared away after this long.</summary>
    public const float MaxLifetime = 10f;

    protected override void Awake()
    {
        projectilesHandler = SceneObject.FindObjectOfType<EnemyProjectilesHandler>();
        projectilesHandler?.AddProjectile(SceneObject);
    }

    protected override void Start() => EngineObject.Destroy(SceneObject, MaxLifetime);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (hasExploded) return;
        if (GameTags.IsGround(other))
        {
            // A miss burns out where it lands, without a blast that could reach the player's feet.
            hasExploded = true;
            fizzleEffect?.Instantiate(Transform.Position, Transform.Rotation);
            EngineObject.Destroy(SceneObject);
            return;
        }
        if (!GameTags.IsPlayerBody(other)) return;
        // Under god mode the fireball passes the player by.
        if (GlobalVariables.godMode) return;
        Explode(Transform);
    }

    /// <summary>Bursts where <paramref name="at"/> stands and is gone.</summary>
    public void Explode(Transform at)
    {
        if (hasExploded) return;
        hasExploded = true;
        explosionTemplate?.Instantiate(at.Position, at.Rotation);
        Unregister();
        EngineObject.Destroy(SceneObject);
    }

    protected override void OnDestroy() => Unregister();

    private void Unregister()
    {
        if (projectilesHandler.IsAlive()) projectilesHandler.RemoveProjectile(SceneObject);
    }
}
