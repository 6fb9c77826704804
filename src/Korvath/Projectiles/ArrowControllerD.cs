namespace Korvath.Projectiles;

/// <summary>A spear in flight and the classification of what it strikes.</summary>
public class ArrowControllerD : Projectile
{
    public bool isStuck;
    public bool isFlying = true;

    /// <summary>Settles a hit on an enemy the spear already overlaps where it was cloned.</summary>
    public void CollideWithEnemyImmediately()
    {
    }

    public void SetStack(bool value) => isStuck = value;
}
