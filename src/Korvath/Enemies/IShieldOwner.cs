namespace Korvath.Enemies;

/// <summary>The carrier of a shield, told when the shield breaks (the swordsman starts running).</summary>
public interface IShieldOwner
{
    void BreakShield();
}
