using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Enemies;

/// <summary>
/// The floating ledge an enemy stands on. It goes a moment after its enemy dies, and takes the
/// enemy with it when it drifts out of the play area.
/// </summary>
public sealed class EnemyPlatform : Component
{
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
