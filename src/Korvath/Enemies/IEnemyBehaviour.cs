namespace Korvath.Enemies;

/// <summary>
/// What the health and death components ask of an enemy's behaviour (archer, swordsman, mage,
/// spearman and the later kinds): stop for good, stop for a while, go on.
/// </summary>
public interface IEnemyBehaviour
{
    void KillEnemy();
    void Freeze();
    void UnFreeze();
}
