using Korvath.Combat;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Modes.Duel;

/// <summary>The duel's poison shell: it poisons the first enemy or player it touches and breaks there.</summary>
public sealed class PoisonedShell_Two_Players : Component
{
    /// <summary>A shell that found no one is cleared away after this long.</summary>
    public const float Lifetime = 8f;

    public Template? splashTemplate;

    private bool spent;

    protected override void Start() => EngineObject.Destroy(SceneObject, Lifetime);

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.Collider);

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other);

    private void Touch(Collider2D other)
    {
        if (spent) return;
        if (GameTags.IsEnemyBody(other))
        {
            Break();
            other.SceneObject.GetComponent<E_criticalPoint>()?.PoisonEnemy();
        }
        else if (GameTags.IsPlayerBody(other))
        {
            Break();
            other.SceneObject.GetComponent<PlayerCriticalPointD>()?.PoisonEnemy();
        }
    }

    private void Break()
    {
        spent = true;
        splashTemplate?.Instantiate(Transform.Position, Transform.Rotation);
        EngineObject.Destroy(SceneObject);
    }
}
