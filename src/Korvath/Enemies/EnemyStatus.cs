namespace Korvath.Enemies;

/// <summary>An enemy's one status at a time.</summary>
public enum EnemyStatus
{
    Normal = 0,
    OnFire = 1,
    Frozen = 2,
    Poisoned = 3,
}
