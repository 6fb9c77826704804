using System.Numerics;
using Korvath.Content.Characters;
using Korvath.Enemies;
using Korvath.Engine.Animation;
using Korvath.Engine.Content;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using static Korvath.Content.Enemies.EnemyParts;
using static Korvath.Content.Enemies.SwordsmanTemplates;
using Korvath.Core;

namespace Korvath.Content.Enemies;

/// <summary>
/// The giant spearman, the boss: a bearded figure twice the size of the others that walks in from
/// the right edge, stops, and hurls giant spears almost flat from high over its head.
/// </summary>
public static class GiantTemplates
{
    public const string GiantSpearmanId = "giant_spearman";
    public const float Scale = 2f;
    public const float SpearLength = 4f;
    /// <summary>
    /// The spear's mass and the throw's angle (just under the horizontal, towards the player) are
    /// tuned so that the impulse distance × k, with k from 3.47 to 3.55, brings the spear to the
    /// player's torso from anywhere between 34 and 40 units away.
    /// </summary>
    public const float GiantSpearMass = 3.25f;
    public const float ThrowAngle = 182.5f;
    /// <summary>Where the spear leaves, in the giant's own (unscaled) frame: above the raised hand and clear of its own head.</summary>
    public static readonly Vector2 ProjectilePoint = new(0.45f, 4.2f);
    public const float AttackLength = 1f;
    public const float ReleaseTime = 0.45f;

    private static readonly Color Shaft = Color.FromHex("#4A3222");
    private static readonly Color Point = Color.FromHex("#9AA3AD");

    // Shared by every host: made once, never changed after; EnsureInitialized keeps one copy when two hosts ask at once.
    private static Template? giantSpear;

    public static readonly Action<SceneObject, EnemyDesign> Look = Build;

    public static Template GiantSpearTemplate => LazyInitializer.EnsureInitialized(ref giantSpear, () => new("giant_spear", root =>
    {
        var spear = SpearmanTemplates.Projectile<GiantSpear>(root, GiantSpearMass, SpearLength, 0.22f);
        // Lethal wherever it lands.
        spear.damage = 10f;
        spear.isHeavy = true;
        spear.shaftRenderer = Decor(root, "shaft", Vector2.Zero, Shape.Box(SpearLength, 0.16f), Shaft, 0);
        var head = root.AddComponent<SpriteRenderer>();
        head.Style(Point, 0.02f).Shape = Shape.Wedge(0.7f, 0.34f).Offset(new Vector2(SpearLength / 2f + 0.25f, 0f));
        head.SortingOrder = 1;
        spear.spriteRenderer = head;
    }));

    private static void Build(SceneObject root, EnemyDesign design)
    {
        root.Layer = GameLayers.Character;
        var skin = Color.FromHex("#C98E63");
        var layout = Humanoid(Color.FromHex("#5E2129"), Color.FromHex("#2B2420"));
        layout.Add(new("beard", "head", new(-0.12f, 3.05f), new(0.6f, 0.45f), PartShape.RoundedBox, Color.FromHex("#5B3A1E"), SortingOrder: 5, Collider: false));
        layout.Add(new("horn_helm", "head", new(0.05f, 3.55f), new(0.9f, 0.42f), PartShape.RoundedBox, Color.FromHex("#3F3F46"), SortingOrder: 5, Collider: false));
        layout.Add(new("horn", "head", new(0.4f, 3.9f), new(0.14f, 0.45f), PartShape.RoundedBox, Color.FromHex("#EDE3C8"), SortingOrder: 4, Collider: false));
        layout.Add(new("pauldron", "body", new(0.05f, 2.75f), new(1.05f, 0.3f), PartShape.RoundedBox, Color.FromHex("#3F3F46"), SortingOrder: 7, Collider: false));
        layout.Add(FigureDress.Drawn("horn_front", "head", new(-0.36f, 3.86f), Shape.Polygon(new(0.08f, -0.18f), new(-0.06f, -0.2f), new(-0.1f, 0.04f), new(-0.02f, 0.24f)), Color.FromHex("#EDE3C8"), 6));
        layout.Add(FigureDress.Drawn("fur", "body", new(0.08f, 2.58f), Shape.Ellipse(1.2f, 0.5f, 12), Color.FromHex("#7A5A3A"), 3));
        layout.Add(FigureDress.Strap("baldric", "body", new(0f, 2.1f), 0.16f, 1.0f, 0.28f, Color.FromHex("#3A2A1A"), 3));
        var figure = JointedFigure.Build(root, layout);
        var body = figure.Part("body");
        var torso = body.GetComponent<RigidBody2D>()!;

        var arm = Arm(body, "throw_arm", new Vector2(0.05f, 0.55f), ArmLength, skin.Shade(-0.1f), 8, torso, width: 0.26f, swing: 170f);
        arm.Transform.LocalAngle2D = 170f;
        Decor(arm, "hand", new Vector2(0f, -ArmLength), Shape.Circle(0.15f), skin, 9);

        var held = new SceneObject("spear_in_hand", root.Transform) { Layer = GameLayers.LooseWeapons };
        held.Transform.LocalPosition = new Vector3(ProjectilePoint, 0f);
        held.Transform.LocalAngle2D = ThrowAngle;
        Decor(held, "shaft", Vector2.Zero, Shape.Box(SpearLength / Scale, 0.08f), Shaft, 7);
        Decor(held, "point", new Vector2(SpearLength / Scale / 2f + 0.12f, 0f), Shape.Wedge(0.35f, 0.17f), Point, 7);
        var heldBody = held.AddComponent<RigidBody2D>();
        heldBody.BodyType = BodyKind.Kinematic;
        heldBody.Mass = 1f;
        held.AddComponent<BoxCollider2D>().Size = new Vector2(SpearLength / Scale, 0.1f);

        var point = new SceneObject("projectile_point", root.Transform) { Layer = root.Layer };
        point.Transform.LocalPosition = new Vector3(ProjectilePoint, 0f);
        point.Transform.LocalAngle2D = ThrowAngle;

        var animator = root.AddComponent<Animator>();
        animator.Controller = CreateController();
        var (hp, death) = EnemyWiring.Wire(root, design, EnemyKind.giant_spearman, figure, animator, new[] { arm }, EnemyWiring.StandingZones(figure));

        var giantSpearman = root.AddComponent<GiantSpearman>();
        giantSpearman.WalkSpeed = 1.5f;
        giantSpearman.ProjectileTemplate = GiantSpearTemplate;
        giantSpearman.ProjectilePoint = point;
        giantSpearman.SpearInHand = held;
        giantSpearman.HoldingHand = arm.GetComponent<RigidBody2D>();
        giantSpearman.ThrowsDelay = new Vector2(1.5f, 3f);
        giantSpearman._animator = animator;
        giantSpearman._death = death;
        hp.behaviour = giantSpearman;
        death.behaviour = giantSpearman;
    }

    /// <summary>
    /// Walking while "isWalking" holds; the attack winds the arm back and whips it over, sends the
    /// spear at the release frame and, at its end, makes ready for the next throw.
    /// </summary>
    public static AnimatorController CreateController()
    {
        const string arm = "body/throw_arm";
        const string front = "body/leg_front";
        const string back = "body/leg_back";
        var idle = new AnimationClip("idle", 1f, loop: true)
            .AddCurve(arm, AnimatedProperty.LocalAngle, new Keyframe(0f, 170f), new Keyframe(1f, 170f))
            .AddCurve(front, AnimatedProperty.LocalAngle, new Keyframe(0f, 0f), new Keyframe(1f, 0f))
            .AddCurve(back, AnimatedProperty.LocalAngle, new Keyframe(0f, 0f), new Keyframe(1f, 0f));
        var walk = new AnimationClip("walk", 1f, loop: true)
            .AddCurve(front, AnimatedProperty.LocalAngle, new Keyframe(0f, 18f), new Keyframe(0.5f, -18f), new Keyframe(1f, 18f))
            .AddCurve(back, AnimatedProperty.LocalAngle, new Keyframe(0f, -18f), new Keyframe(0.5f, 18f), new Keyframe(1f, -18f))
            .AddCurve(arm, AnimatedProperty.LocalAngle, new Keyframe(0f, 170f), new Keyframe(1f, 170f));
        var attack = new AnimationClip("attack", AttackLength)
            .AddCurve(arm, AnimatedProperty.LocalAngle, new Keyframe(0f, 170f), new Keyframe(0.3f, 120f), new Keyframe(ReleaseTime, 220f), new Keyframe(AttackLength, 170f))
            .AddEvent(ReleaseTime, Korvath.Enemies.GiantSpearman.ReleaseEvent)
            .AddEvent(AttackLength - 0.02f, Korvath.Enemies.GiantSpearman.RearmEvent);
        return new AnimatorController()
            .State("idle", idle)
            .State("walk", walk)
            .State("attack", attack)
            .Transition("idle", "walk", AnimatorCondition.Bool(Korvath.Enemies.GiantSpearman.WalkingBool, true))
            .Transition("walk", "idle", AnimatorCondition.Bool(Korvath.Enemies.GiantSpearman.WalkingBool, false))
            .Transition(AnimatorController.AnyState, "attack", AnimatorCondition.Trigger(Korvath.Enemies.GiantSpearman.AttackTrigger))
            .Transition("attack", "idle", AnimatorCondition.ExitTime(1f));
    }

    public static void Reset()
    {
        giantSpear = null;
    }
}
