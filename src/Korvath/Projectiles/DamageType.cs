namespace Korvath.Projectiles;

/// <summary>What a projectile does besides its plain damage; the names are the game's vocabulary.</summary>
public enum DamageType
{
    Simple = 0,
    Fire = 1,
    Ice = 2,
    Poison = 3,
    Explosive = 4,
    BlackHole = 5,
    Shadow = 6,
    Electro = 7,
}
