using Korvath.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Combat.Bonuses;

/// <summary>The arrow box: a player's spear into it hands the level's weapon record bonus arrows.</summary>
public sealed class BonusBox : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (GameTags.IsPlayerSpear(other)) SceneObject.FindObjectOfType<PlayerWeapons>()?.AddBonusArrows();
    }
}
