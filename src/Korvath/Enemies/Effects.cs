using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Enemies;

/// <summary>The scene's hit and death effects: blood, fire, poison, headshot banners, chips and sparks.</summary>
public sealed class Effects : Component
{
    public static Effects? instance;

    /// <summary>Attached to a burning character's effect anchor.</summary>
    public Template? onFireEffect;

    /// <summary>Attached to a poisoned character's effect anchor.</summary>
    public Template? poisonEffect;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SpawnBlood(Transform zone, SceneObject hitPoint, float angle) { }
    public void SpawnBloodFromSpear(Transform body, SceneObject hitPoint, float angle) { }
    public void SpawnPlusOne(Vector3 point) { }
    public void ShowHeadShotEffect(Vector3 point) { }
    public void BurnDeadEffect(Transform target) { }
    public void PoisonDeadEffect(Transform target) { }
    public void SpawnSparks(Vector2 point) { }
    public void SpawnSmallWoodChips(Vector2 point) { }
    public void SpawnBigWoodChips(Vector2 point) { }
}
