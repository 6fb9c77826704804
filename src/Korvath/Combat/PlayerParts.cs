using Korvath.Combat.Skills;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>Where other code finds the player's body, shields and weapon controller.</summary>
public sealed class PlayerParts : Component
{
    public SceneObject? body;
    public EnergyShield? energyShield;
    public BowShield? bowShield;
    public FlyingShield? flyingShield;
    public Sprite? firstSprite;
    public Sprite? secondSprite;
    public PlayerWeaponController? weaponController;
}
