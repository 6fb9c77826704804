namespace Korvath.Enemies;

/// <summary>Which behaviour an enemy root carries; the member names are the game's vocabulary.</summary>
public enum EnemyKind
{
    archer = 0,
    swordsman = 1,
    mage = 2,
    spearman = 3,
    /// <summary>The boss that walks in and throws giant spears; a ground unit like the swordsman.</summary>
    giant_spearman = 4,
    /// <summary>The flying imp; an air unit that reports its removal through a hidden platform.</summary>
    flyer = 5,
}
