using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Modes.MenuBattle;

/// <summary>On a part of a menu archer: a body that falls or is pushed out of the field into a boundary is removed.</summary>
public sealed class ME_Enemy_Destroyer : Component
{
    public const string BoundaryName = "EnemyDestroyer";

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Name != BoundaryName) return;
        var parent = Transform.Parent?.SceneObject;
        Destroy(parent ?? SceneObject);
    }
}
