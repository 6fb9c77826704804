using Korvath.Combat;
using Korvath.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Projectiles;

/// <summary>
/// The core of a black hole: for a moment it swallows every character part and projectile that
/// touches it. The player's figure is never swallowed, and neither is the level's furniture
/// (ground, platforms, walls), so a black hole cannot open a gap in the battlefield.
/// </summary>
public sealed class Black_hole : Component
{
    public const float Lifetime = 0.3f;

    /// <summary>The layers whose objects a black hole may swallow.</summary>
    public static int EdibleLayers =>
        (1 << GameLayers.Character) | (1 << GameLayers.Arrow) | (1 << GameLayers.ShatteredParts) |
        (1 << GameLayers.ShatteredParts2) | (1 << GameLayers.LooseWeapons) | (1 << GameLayers.Shield);

    protected override void Start() => EngineObject.Destroy(SceneObject, Lifetime);

    protected override void OnTriggerEnter2D(Collider2D other) => Swallow(other);

    protected override void OnCollisionEnter2D(Collision2D collision) => Swallow(collision.Collider);

    private void Swallow(Collider2D other)
    {
        if (!other.IsAlive() || GameTags.IsPlayerPart(other)) return;
        if ((EdibleLayers & (1 << other.SceneObject.Layer)) == 0) return;
        if (other.SceneObject.GetComponentInParent<PlayerHPD>() != null) return;
        // A part with its own body goes whole; a bare collider (a spear's trigger) takes its body's object along.
        var body = other.AttachedRigidbody;
        EngineObject.Destroy(body != null ? body.SceneObject : other.SceneObject);
    }
}
