using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;

namespace Korvath.Combat;

/// <summary>
/// The level's weapon record: which second weapon the player owns, the bonus arrows of the archer's
/// helmet, and the hint that shows once how to switch weapons.
/// </summary>
public sealed class PlayerWeapons : Component
{
    public const string HandKey = "Hand";
    public const int ArcherHelmetId = 17;
    public const int ArrowKind = 4;

    public List<Sprite> weaponSprites = new();
    public SceneObject?[] mirroredUi = new SceneObject?[2];
    public int bonusArrows;
    public bool hasSecondWeaponOne;
    public bool hasSecondWeaponTwo;
    public SceneObject? handHint;
    public bool handHintShown;

    protected override void Start()
    {
        if (!GlobalVariables.layoutUnmirrored)
        {
            foreach (var rect in mirroredUi)
                if (rect != null) rect.Transform.LocalScale = new Vector3(-1f, 1f, 0f);
        }
        int second = InventoryState.secondWeapon;
        if (second == 1) hasSecondWeaponOne = true;
        else if (second == 2) hasSecondWeaponTwo = true;
        if ((second == 1 || second == 2) && Prefs.GetInt(HandKey) == 0)
        {
            handHint?.SetActive(true);
            handHintShown = true;
        }
    }

    /// <summary>The hint's button: once pressed, the hint never returns.</summary>
    public void DisableHend()
    {
        Prefs.SetInt(HandKey, 1);
        handHint?.SetActive(false);
    }

    public void SpendArrow(int kind)
    {
        var weapon = CurrentWeapon.instance;
        if (weapon == null || weapon.weaponSlot == 0) return;
        if (InventoryState.currentHelmetId == ArcherHelmetId && kind == ArrowKind && bonusArrows > 0) bonusArrows -= 1;
    }

    // The weapon record is not saved and earns no arrows in this version.
    public void AddBonusArrowsFromHelmet() { }

    public void AddBonusArrows() { }

    public void SaveWeapons() { }
}
