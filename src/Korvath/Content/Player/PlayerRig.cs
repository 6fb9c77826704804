using Korvath.Combat;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Player;

/// <summary>The built player and the parts the scene, the equipment and tests reach for.</summary>
public sealed class PlayerRig
{
    public required SceneObject Root { get; init; }
    public required PlayerWeaponController Weapon { get; init; }
    public required PlayerAimingSpear Aiming { get; init; }
    public required PlayerHPD Health { get; init; }
    public required P_Dead Death { get; init; }
    public required Animator Animator { get; init; }
    public required SceneObject Head { get; init; }
    public required SceneObject Body { get; init; }

    /// <summary>The two renderers of the spear in the hand (shaft and head), which the equipment recolours per spear.</summary>
    public required SpriteRenderer HeldSpearShaft { get; init; }
    public required SpriteRenderer HeldSpearHead { get; init; }

    /// <summary>The body, the three shields and the weapon controller, for the skills and the continue.</summary>
    public required PlayerParts Parts { get; init; }

    public HelmetController? Helmet => Health.helmet;
}
