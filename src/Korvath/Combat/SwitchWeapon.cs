using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>A weapon button: asks the level's weapon settings for the weapon in its slot.</summary>
public sealed class SwitchWeapon : Component
{
    public int weaponIndex;
    public int slotIndex;

    public void ChangehWeapon() => CurrentWeapon.instance?.ChangeCurrentWeapon(weaponIndex, slotIndex);
}
