using Korvath.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Projectiles;

/// <summary>
/// The fireball's catching trigger: a player's spear that touches it is spent, and the fireball
/// bursts where the two met. This is how the player shoots fireballs down.
/// </summary>
public sealed class Fireball_child : Component
{
    public FireballController? fireball;

    protected override void Awake() => fireball ??= GetComponentInParent<FireballController>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (fireball == null || fireball.hasExploded || !GameTags.IsPlayerSpear(other)) return;
        var parent = other.Transform.Parent;
        EngineObject.Destroy(parent != null ? parent.SceneObject : other.SceneObject);
        fireball.Explode(Transform);
    }
}
