namespace Korvath.Combat;

/// <summary>What a duel character's health pulls on its weapon controller: the freeze and the death.</summary>
public interface IDuelWeaponController
{
    /// <summary>1 for the left player, 2 for the right.</summary>
    int PlayerNumber { get; }

    void Freeze();
    void UnFreeze();
    void KillPlayer();
}
