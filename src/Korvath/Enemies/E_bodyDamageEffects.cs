using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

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
