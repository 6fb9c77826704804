namespace Korvath.Enemies;

/// <summary>Which behaviour an enemy root carries; the member names are the game's vocabulary.</summary>
public enum EnemyKind
{
    archer = 0,
    swordsman = 1,
    mage = 2,
    spearman = 3,
}
