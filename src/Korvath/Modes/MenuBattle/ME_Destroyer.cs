using Korvath.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Modes.MenuBattle;

/// <summary>A zone beyond the edges of the menu's battlefield: arrows and loose ground pieces that reach it are removed.</summary>
public sealed class ME_Destroyer : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.SceneObject;
        if (obj.Tag == GameTags.PlayerSpear)
        {
            var arrow = obj.GetComponentInParent<ME_Arrow>();
            Destroy(arrow != null ? arrow.SceneObject : obj.Transform.Parent?.SceneObject ?? obj);
        }
        else if (obj.Tag == GameTags.Ground) Destroy(obj);
    }
}
