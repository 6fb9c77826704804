using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Physics;

namespace Korvath.Projectiles;

/// <summary>An axe the player throws at enemies.</summary>
public sealed class AxeController : AxeProjectile
{
    protected override string TargetTag => GameTags.Enemy;

    protected override void CastA(Vector2 start, Vector2 end) => Physics2D.LinecastAll(start, end, hits);

    /// <summary>The zone scales the axe's own damage and hands the axe to the enemy's health.</summary>
    protected override void DamageBody(Collider2D zone)
    {
        float rotation = body?.Rotation ?? Transform.Angle2D;
        zone.SceneObject.GetComponent<E_criticalPoint>()?.TakeHit(hitAnchor ?? SceneObject, rotation, this);
    }

    /// <summary>The player's own axe flies past the player's helmet, as the player's spears do.</summary>
    protected override bool Ignores(HelmetController helmet) => helmet.isPlayerHelmet;
}
