using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Projectiles;

/// <summary>A shell of a poison cluster: it poisons the first enemy it touches and breaks.</summary>
public sealed class PoisonedShell : Component
{
    /// <summary>A shell that found no one is cleared away after this long.</summary>
    public const float Lifetime = 8f;

    public Template? poisonEffect;

    private bool spent;

    protected override void Start() => EngineObject.Destroy(SceneObject, Lifetime);

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.Collider);

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other);

    private void Touch(Collider2D other)
    {
        if (spent || !GameTags.IsEnemyBody(other)) return;
        spent = true;
        poisonEffect?.Instantiate(Transform.Position, Transform.Rotation);
        other.SceneObject.GetComponent<E_criticalPoint>()?.PoisonEnemy();
        EngineObject.Destroy(SceneObject);
    }
}
