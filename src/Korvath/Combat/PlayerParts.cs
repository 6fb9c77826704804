using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>Where other code finds the player's body, shields and weapon controller.</summary>
public sealed class PlayerParts : Component
{
    public SceneObject? body;
    public Component? energyShield;
    public Component? bowShield;
    public Component? flyingShield;
    public Sprite? firstSprite;
    public Sprite? secondSprite;
    public PlayerWeaponController? weaponController;
}
