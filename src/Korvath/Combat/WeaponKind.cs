namespace Korvath.Combat;

/// <summary>The weapons of the older rig; only the bow and the spear are built.</summary>
public enum WeaponKind
{
    bow = 0,
    spear = 1,
    shuriken = 2,
    axe = 3,
}
