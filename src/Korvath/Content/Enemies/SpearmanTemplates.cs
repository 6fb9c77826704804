using System.Numerics;
using Korvath.Combat;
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
/// The spearmen: a figure in a leather jerkin on a platform, a spear raised over its shoulder.
/// Its whole upper body turns to the aim and the throw animation sends the spear. The helmeted
/// one wears an iron cap that takes the first hit; the heavy one, in a mail coat with an iron
/// pauldron, takes twice the hits and throws a broad-bladed heavy spear.
/// </summary>
public static class SpearmanTemplates
{
    public const string SpearmanId = "spearman";
    public const string HelmetId = "spearman_helmet";
    public const string HeavyId = "spearman_heavy";
    public const float SpearDamage = 3f;
    public const float HeavySpearDamage = 4f;
    public const float SpearLength = 2.6f;
    public const float ThrowClipLength = 0.6f;
    public const float ReleaseTime = 0.3f;
    /// <summary>Mass that makes 195 × power for one 0.02 s step a speed of exactly power.</summary>
    public const float SpearMass = 3.9f;
    public const float ThrowArmLength = 1.3f;
    public const float ArmRaised = 162f;
    /// <summary>The held spear's middle, from the shoulder, in the frame that turns to the aim.</summary>
    public static readonly Vector2 SpearInHand = new(0.4f, 1.25f);

    private static readonly Color Shaft = Color.FromHex("#6E4B2A");
    private static readonly Color Point = Color.FromHex("#B9C2CC");
    private static readonly Color HeavyShaft = Color.FromHex("#3B2A1C");
    private static readonly Color HeavyPoint = Color.FromHex("#7F8A96");

    /// <summary>What tells the spearmen apart beyond their record: colours, helmet and heavy spear.</summary>
    private sealed record Kit(Color Jerkin, Color Trousers, bool Helmet = false, bool Heavy = false);

    public static readonly Action<SceneObject, EnemyDesign> Plain = Look(new(Color.FromHex("#8B5A2B"), Color.FromHex("#2E3B2A")));
    public static readonly Action<SceneObject, EnemyDesign> Helmeted = Look(new(Color.FromHex("#5C6E3A"), Color.FromHex("#3B2E22"), Helmet: true));
    public static readonly Action<SceneObject, EnemyDesign> Heavy = Look(new(Color.FromHex("#56606B"), Color.FromHex("#24211E"), Heavy: true));

    private static Action<SceneObject, EnemyDesign> Look(Kit kit) => (root, design) => Build(root, design, kit);

    // Shared by every host: made once, never changed after; EnsureInitialized keeps one copy when two hosts ask at once.
    private static Template? thrownSpear, heavySpear;

    /// <summary>The spear a spearman throws: tag "e_arrow", mass 3.9.</summary>
    public static Template ThrownSpear => LazyInitializer.EnsureInitialized(ref thrownSpear, () => new("enemy_spear", root =>
    {
        var spear = Projectile<ArrowControllerD>(root, SpearMass, SpearLength, 0.14f);
        spear.damage = SpearDamage;
        spear.shaftRenderer = Decor(root, "shaft", Vector2.Zero, Shape.Box(SpearLength, 0.09f), Shaft, 0);
        Decor(root, "point", new Vector2(SpearLength / 2f + 0.15f, 0f), Shape.Wedge(0.4f, 0.2f), Point, 1);
    }));

    /// <summary>
    /// The heavy spearman's spear: the same mass (the throw's force is scaled for it), more damage,
    /// and heavy, so it breaks weak shields, drives bodies back and comes out bloodied.
    /// </summary>
    public static Template HeavyThrownSpear => LazyInitializer.EnsureInitialized(ref heavySpear, () => new("enemy_heavy_spear", root =>
    {
        var spear = Projectile<ArrowControllerD>(root, SpearMass, SpearLength, 0.18f);
        spear.damage = HeavySpearDamage;
        spear.isHeavy = true;
        spear.shaftRenderer = Decor(root, "shaft", Vector2.Zero, Shape.Box(SpearLength, 0.14f), HeavyShaft, 0);
        // The broad blade is the spear's own sprite: a heavy hit draws it behind the body it went into.
        var blade = root.AddComponent<SpriteRenderer>();
        blade.Style(HeavyPoint, 0.02f).Shape = HeavyBlade.Offset(new Vector2(SpearLength / 2f + 0.25f, 0f));
        blade.SortingOrder = 1;
        var blood = Decor(root, "blood", new Vector2(SpearLength / 2f + 0.2f, 0f), Shape.Diamond(0.5f, 0.18f), Color.FromHex("#9E0B1F").WithAlpha(0.85f), 2);
        blood.SceneObject.SetActive(false);
        spear.bloodEffect = blood.SceneObject;
    }));

    private static Shape HeavyBlade => Shape.Diamond(0.7f, 0.32f);

    private static void Build(SceneObject root, EnemyDesign design, Kit d)
    {
        root.Layer = GameLayers.Character;
        var jerkin = d.Jerkin;
        var layout = Humanoid(jerkin, d.Trousers);
        layout.Add(new("hair", "head", new(0.12f, 3.52f), new(0.7f, 0.4f), PartShape.RoundedBox, Color.FromHex("#2A1C12"), SortingOrder: 3, Collider: false));
        if (d.Heavy)
        {
            layout.Add(new("beard", "head", new(-0.12f, 3.02f), new(0.5f, 0.36f), PartShape.RoundedBox, Color.FromHex("#2A1C12"), SortingOrder: 5, Collider: false));
            layout.Add(new("sash", "body", new(0f, 2.3f), new(0.92f, 0.16f), PartShape.Box, Color.FromHex("#8E1B1B"), SortingOrder: 3, Collider: false));
        }
        else layout.Add(new("headband", "head", new(0f, 3.45f), new(0.84f, 0.1f), PartShape.Box, Color.FromHex("#C9A227"), SortingOrder: 5, Collider: false));
        var figure = JointedFigure.Build(root, layout);
        var body = figure.Part("body");
        var torso = body.GetComponent<RigidBody2D>()!;
        var head = figure.Part("head");

        // The upper body turns to the aim: the arm and the raised spear ride on this pivot.
        var shoulder = new Vector2(0.05f, 0.55f);
        var pivot = new SceneObject("aim_pivot", body.Transform) { Layer = root.Layer };
        pivot.Transform.LocalPosition = new Vector3(shoulder, 0f);
        var arm = Arm(pivot, "throw_arm", Vector2.Zero, ThrowArmLength, jerkin.Shade(-0.2f), 8, torso, width: 0.26f, swing: 170f);
        arm.GetComponent<HingeJoint2D>()!.ConnectedAnchor = shoulder;
        arm.Transform.LocalAngle2D = ArmRaised;
        // Raised high over the head: at every aim the spear leaves clear of its thrower's own head.
        var spear = new SceneObject("spear_in_hand", pivot.Transform) { Layer = root.Layer };
        spear.Transform.LocalPosition = new Vector3(SpearInHand, 0f);
        if (d.Heavy)
        {
            Decor(spear, "shaft", Vector2.Zero, Shape.Box(SpearLength, 0.14f), HeavyShaft, 7);
            Decor(spear, "point", new Vector2(-SpearLength / 2f - 0.25f, 0f), HeavyBlade, HeavyPoint, 7);
            Decor(pivot, "pauldron", new Vector2(0f, 0.05f), Shape.RoundedBox(0.62f, 0.36f, 0.16f), HeavyPoint.Shade(-0.15f), 10);
        }
        else
        {
            Decor(spear, "shaft", Vector2.Zero, Shape.Box(SpearLength, 0.09f), Shaft, 7);
            Decor(spear, "point", new Vector2(-SpearLength / 2f - 0.15f, 0f), Shape.Wedge(0.4f, 0.2f), Point, 7).Transform.LocalAngle2D = 180f;
        }
        Decor(arm, "hand", new Vector2(0f, -ThrowArmLength), Shape.Circle(0.14f), Skin, 9);
        var rotatePoint = new SceneObject("rotate_point", pivot.Transform) { Layer = root.Layer };
        rotatePoint.Transform.LocalAngle2D = 180f;

        var animator = root.AddComponent<Animator>();
        animator.Controller = CreateController(out var throwClip);
        var (hp, death) = EnemyWiring.Wire(root, design, EnemyKind.spearman, figure, animator, new[] { arm }, EnemyWiring.StandingZones(figure));

        var aiming = root.AddComponent<EnemySpearmanAiming>();
        aiming.r_arm_part = arm;
        aiming.head = head;
        aiming.body = pivot;
        aiming.spear = spear;
        aiming.bullet = d.Heavy ? HeavyThrownSpear : ThrownSpear;
        aiming.anim = animator;
        aiming.spear_throw_anim = throwClip;
        aiming.rotate_point = rotatePoint;
        aiming.minShotDelay = 1.5f;
        aiming.maxShotDelay = 3f;
        hp.behaviour = aiming;
        death.behaviour = aiming;

        if (d.Helmet) AddHelmet(head, Color.FromHex("#8E99A4"));
    }

    /// <summary>An iron cap over the head: one spear knocks it off; it falls when its wearer dies.</summary>
    internal static HelmetController AddHelmet(SceneObject head, Color iron)
    {
        var cap = new SceneObject("helmet", head.Transform) { Tag = HelmetController.HelmetTag, Layer = head.Layer };
        cap.Transform.LocalPosition = new Vector3(0.02f, 0.22f, 0f);
        var look = cap.AddComponent<SpriteRenderer>();
        look.Style(iron, 0.04f).Shape = Shape.RoundedBox(0.92f, 0.5f, 0.2f);
        look.SortingOrder = 6;
        var body = cap.AddComponent<RigidBody2D>();
        body.BodyType = BodyKind.Kinematic;
        body.Mass = 0.3f;
        cap.AddComponent<BoxCollider2D>().Size = new Vector2(0.92f, 0.5f);
        var helmet = cap.AddComponent<HelmetController>();
        helmet.hitsLeft = 1;
        return helmet;
    }

    /// <summary>Idle, and the throw: the arm winds back and whips over; the release frame sends the spear.</summary>
    public static AnimatorController CreateController(out AnimationClip throwClip)
    {
        const string arm = "body/aim_pivot/throw_arm";
        const string spear = "body/aim_pivot/spear_in_hand";
        var idle = new AnimationClip("idle", 1f, loop: true)
            .AddCurve(arm, AnimatedProperty.LocalAngle, new Keyframe(0f, ArmRaised), new Keyframe(1f, ArmRaised))
            .AddCurve(spear, AnimatedProperty.LocalPositionX, new Keyframe(0f, SpearInHand.X), new Keyframe(1f, SpearInHand.X));
        throwClip = new AnimationClip("throw_spear", ThrowClipLength)
            .AddCurve(arm, AnimatedProperty.LocalAngle, new Keyframe(0f, ArmRaised), new Keyframe(0.18f, 135f), new Keyframe(0.3f, 200f), new Keyframe(ThrowClipLength, ArmRaised))
            .AddCurve(spear, AnimatedProperty.LocalPositionX, new Keyframe(0f, SpearInHand.X), new Keyframe(0.18f, SpearInHand.X + 0.5f), new Keyframe(0.3f, SpearInHand.X), new Keyframe(ThrowClipLength, SpearInHand.X))
            .AddEvent(ReleaseTime, EnemySpearmanAiming.ReleaseEvent);
        return new AnimatorController()
            .State("idle", idle)
            .State("throw", throwClip)
            .Transition(AnimatorController.AnyState, "throw", AnimatorCondition.Trigger(EnemySpearmanAiming.ThrowTrigger))
            .Transition("throw", "idle", AnimatorCondition.ExitTime(1f));
    }

    /// <summary>Body, controller, trigger child, tip and hit anchor of an enemy projectile (tag "e_arrow"), flying along +x.</summary>
    internal static T Projectile<T>(SceneObject root, float mass, float length, float thickness) where T : ArrowControllerD, new() =>
        Spears.SpearTemplates.Skeleton<T>(root, ArrowControllerD.EnemyTag, mass, length, thickness);

    public static void Reset()
    {
        thrownSpear = null;
        heavySpear = null;
    }
}
