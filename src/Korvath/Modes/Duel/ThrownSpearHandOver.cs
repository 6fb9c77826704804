using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Modes.Duel;

/// <summary>
/// A duel spear leaves the hand as the thrower's own, which passes through players, and becomes an
/// enemy spear a moment later: from then on it hits any player it meets, its thrower too. The
/// delay lets it clear the thrower's body and shield.
/// </summary>
public sealed class ThrownSpearHandOver : Component
{
    public const float Delay = 0.16f;

    protected override void Start() => Invoke(nameof(HandOver), HandOver, Delay);

    public void HandOver()
    {
        SceneObject.VisitHierarchy(static o =>
        {
            if (GameTags.IsPlayerSpear(o)) o.Tag = GameTags.EnemySpear;
        });
    }
}
