using Korvath.Engine.Scenes;
using Korvath.Projectiles;

namespace Korvath.Combat;

/// <summary>A hit zone of the player's figure: scales the damage and hands it to the player's health.</summary>
public sealed class PlayerCriticalPointD : Component
{
    public float zoneMultiplier = 1f;

    public void TakeHit(SceneObject hitAnchor, float spearRotation, DamageType damageType, float damage) { }
}
