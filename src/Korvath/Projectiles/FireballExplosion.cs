using Korvath.Combat;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Ui;

namespace Korvath.Projectiles;

/// <summary>
/// The burst a fireball leaves: a small blast that kills whatever body part it catches (the
/// player included), and flames that set enemies nearby alight.
/// </summary>
public sealed class FireballExplosion : Component
{
    public const float BlastRadius = 1f;
    public const float BurnRadius = 5f;
    public const float Lifetime = 0.1f;

    public Template? visualEffect;

    private readonly List<Collider2D> found = new();

    protected override void Start()
    {
        visualEffect?.Instantiate(Transform.Position, Transform.Rotation);
        EngineObject.Destroy(SceneObject, Lifetime);
        var centre = Transform.Position2D;
        Physics2D.OverlapCircleAll(centre, BlastRadius, found, Physics2D.AllLayers);
        foreach (var c in found)
        {
            if (c.CompareTag("Enemy") || c.CompareTag("e_arms")) c.SceneObject.GetComponent<E_criticalPoint>()?.TakeExplosionDamage();
            else if (c.CompareTag("Player") || c.CompareTag("p_arms")) c.SceneObject.GetComponent<PlayerCriticalPointD>()?.TakeExplosionDamage();
        }
        Physics2D.OverlapCircleAll(centre, BurnRadius, found, Physics2D.AllLayers);
        foreach (var c in found)
            if (c.CompareTag("Enemy") || c.CompareTag("e_arms")) c.SceneObject.GetComponent<E_criticalPoint>()?.BurnEnemy();
        SoundEffects.PlayFireballSound();
    }
}
