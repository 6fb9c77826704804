namespace Korvath.Level;

/// <summary>An enemy kind's role in a wave: air units stand on platforms, ground units walk in, a boss ends the level.</summary>
public enum UnitType
{
    Archer = 0,
    Spearman = 10,
    Mage = 20,
    Swordsman = 30,
    Boss = 40,
    BossMage = 50,
}
