using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

// Legacy: no builder of the game attaches this component. It stays buildable for scene data
// that still names it (a test attaches it); new content does not use it.
namespace Korvath.Enemies;

/// <summary>Holds an enemy's death component and the joints of its body, for effects that tear limbs off.</summary>
public sealed class E_bodyDamageEffects : Component
{
    public E_dead? death;
    public List<HingeJoint2D> joints = new();

    protected override void Awake()
    {
        death = GetComponent<E_dead>();
        var main = death?.mainBody;
        joints = main != null ? main.SceneObject.GetComponentsInChildren<HingeJoint2D>() : new List<HingeJoint2D>();
    }
}
