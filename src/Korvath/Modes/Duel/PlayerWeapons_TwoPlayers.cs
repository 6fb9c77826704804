using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Modes.Duel;

/// <summary>The duel's weapon record: notes which second weapon the inventory holds; the duel has no weapon switch.</summary>
public sealed class PlayerWeapons_TwoPlayers : Component
{
    public bool hasSecondWeaponOne;
    public bool hasSecondWeaponTwo;

    protected override void Start()
    {
        hasSecondWeaponOne = InventoryState.secondWeapon == 1;
        hasSecondWeaponTwo = InventoryState.secondWeapon == 2;
    }
}
