using Korvath.Content.Characters;
using Korvath.Enemies;
using Korvath.Engine.Animation;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Enemies;

/// <summary>
/// What every enemy figure needs to live and die, wired the same way for every kind: health
/// with its look and animator, death with the ragdoll's bodies and joints, and the hit zones.
/// </summary>
internal static class EnemyWiring
{
    public const float HeadMultiplier = 3f;
    public const float BodyMultiplier = 1f;
    public const float LimbMultiplier = 0.5f;

    /// <summary>
    /// Adds <see cref="E_hp"/> and <see cref="E_dead"/> to <paramref name="root"/> with the kind's hit
    /// points and coins. <paramref name="limbs"/> are the hinged arms beside the figure's own parts:
    /// they blink with the body, fall with it and come loose at death. The effect anchor is a new
    /// child of the figure's "body".
    /// </summary>
    public static (E_hp Health, E_dead Death) Wire(SceneObject root, EnemyDesign design, EnemyKind kind, JointedFigure figure, Animator? animator,
        IReadOnlyList<SceneObject> limbs, IEnumerable<(SceneObject Part, float Multiplier)> zones,
        IEnumerable<SpriteRenderer>? extraLooks = null)
    {
        var body = figure.Part("body");
        var hp = root.AddComponent<E_hp>();
        hp.kind = kind;
        hp.hp = design.Hp;
        hp.effectAnchor = new SceneObject("effect_anchor", body.Transform) { Layer = root.Layer };
        var renderers = new List<SpriteRenderer?>(figure.Renderers);
        foreach (var limb in limbs) renderers.Add(limb.GetComponent<SpriteRenderer>());
        if (extraLooks != null) renderers.AddRange(extraLooks);
        hp.bodyRenderers = renderers.ToArray();
        hp.animator = animator;

        var death = root.AddComponent<E_dead>();
        death.mainBody = body.GetComponent<RigidBody2D>();
        var parts = new List<RigidBody2D?>(figure.Bodies);
        var joints = new List<HingeJoint2D?>(figure.Joints);
        foreach (var limb in limbs)
        {
            parts.Add(limb.GetComponent<RigidBody2D>());
            joints.Add(limb.GetComponent<HingeJoint2D>());
        }
        death.bodyParts = parts.ToArray();
        death.joints = joints.ToArray();
        death.coinReward = design.Coins;

        foreach (var (part, multiplier) in zones) Zone(part, hp, multiplier);
        return (hp, death);
    }

    /// <summary>The zones of a standing figure: body, head and both legs.</summary>
    public static List<(SceneObject Part, float Multiplier)> StandingZones(JointedFigure figure) => new()
    {
        (figure.Part("body"), BodyMultiplier),
        (figure.Part("head"), HeadMultiplier),
        (figure.Part("leg_back"), LimbMultiplier),
        (figure.Part("leg_front"), LimbMultiplier),
    };

    /// <summary>Makes a body part a hit zone of <paramref name="health"/> with its damage multiplier.</summary>
    public static void Zone(SceneObject part, E_hp health, float multiplier)
    {
        var zone = part.AddComponent<E_criticalPoint>();
        zone.health = health;
        zone.zoneMultiplier = multiplier;
    }
}
