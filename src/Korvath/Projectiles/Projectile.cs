using Korvath.Engine.Scenes;

namespace Korvath.Projectiles;

/// <summary>The common base of spears and axes: the damage of one hit and its type.</summary>
public abstract class Projectile : Component
{
    /// <summary>Damage of one hit before the hit zone's multiplier.</summary>
    public float damage = 1f;

    public DamageType damageType = DamageType.Simple;

    public DamageType damage_type => damageType;
}
