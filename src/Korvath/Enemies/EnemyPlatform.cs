using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Enemies;

/// <summary>
/// The floating ledge an enemy stands on. It goes a moment after its enemy dies, and takes the
/// enemy with it when it drifts out of the play area.
/// </summary>
public sealed class EnemyPlatform : Component
{
    /// <summary>Where the ledge's template is kept.</summary>
    public const string TemplatePath = "Prefabs/Enemies/EnemyPlatform";

    public const float Thickness = 0.5f;

    /// <summary>Puts a new ledge under an enemy whose feet are at <paramref name="feet"/> and links the two.</summary>
    public static EnemyPlatform? Attach(E_dead enemy, System.Numerics.Vector2 feet, Template? template = null)
    {
        template ??= Engine.Content.Resources.Load<Template>(TemplatePath);
        if (template == null) return null;
        var platform = template.Instantiate(feet - new System.Numerics.Vector2(0f, Thickness / 2f)).GetComponent<EnemyPlatform>()!;
        platform.enemy = enemy;
        enemy.platform = platform;
        return platform;
    }

    public E_dead? enemy;
    public float destroyDelay = 1f;
    public bool isKilled;

    /// <summary>The platform left the play area: it and its enemy vanish at once.</summary>
    public void Kill()
    {
        if (isKilled) return;
        isKilled = true;
        EngineObject.Destroy(SceneObject);
        if (enemy.IsAlive()) enemy.DestroyEnemy();
    }

    public void DestroyAfterTime() => EngineObject.Destroy(SceneObject, destroyDelay);

    protected override void OnDestroy()
    {
        if (GlobalVariables.exitingScene || isKilled || !enemy.IsAlive()) return;
        enemy.DestroyAfterTime();
    }
}
