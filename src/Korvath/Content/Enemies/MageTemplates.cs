using System.Numerics;
using Korvath.Content.Characters;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Content;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

using static Korvath.Content.Enemies.EnemyParts;

namespace Korvath.Content.Enemies;

/// <summary>
/// The mages: robed figures about four units tall with a pointed hat and a tall staff crowned
/// by a glowing orb, facing left. They stand on a floating ledge, cast fireballs from the orb,
/// and guard themselves with an energy bubble or a blink to another height, by variant.
/// </summary>
public static partial class MageTemplates
{

    /// <summary>
    /// Where the detector sits from the feet: its guard line (x + 4) falls just before the robe.
    /// The prediction drops a spear more steeply than it really falls (two to three units at the
    /// guard line), so the line sits low: from 3 under the feet to 2 over them, which catches
    /// spears really bound for anything from the hem to the hat.
    /// </summary>
    public static readonly Vector2 DetectorOffset = new(-4.8f, -0.2f);
    /// <summary>The detector's trigger, in its own frame: six units of approach up to the guard line.</summary>
    public static readonly Vector2 DetectorSize = new(6f, 8f);
    public static readonly Vector2 DetectorCenter = new(1f, 2.2f);

    /// <summary>The shield bubble around the mage, and the orb that casts from outside it.</summary>
    public static readonly Vector2 ShieldCenter = new(-0.3f, 2.2f);
    public const float ShieldRadius = 2.3f;
    public static readonly Vector2 CastPointOffset = new(-1.1f, 5.05f);

    private static readonly Color Skin = Color.FromHex("#E8C4A0");
    private static readonly Color Beard = Color.FromHex("#D9D4CC");
    private static readonly Color StaffWood = Color.FromHex("#5C3A1E");

    /// <summary>What tells the mages apart beyond their record: the colours, the gifts and their timings.</summary>
    private sealed record Kit(
        Color Robe, Color Trim, Color Orb,
        bool Shield = false, bool Reflect = false, bool Teleport = false, bool Chain = false, bool Double = false,
        float MinDelay = 2.5f, float MaxDelay = 4f,
        float ShieldLife = 2f, float ShieldCooldown = 6f, int ShieldHits = 2,
        float TeleportCooldown = 3f, float ChainWindow = 1.5f, float ChainCooldown = 5f);

    public static readonly Action<SceneObject, EnemyDesign> ShieldMage =
        Look(new(Color.FromHex("#2F4FA8"), Color.FromHex("#E0C060"), Color.FromHex("#6FD6FF"), Shield: true));
    public static readonly Action<SceneObject, EnemyDesign> BlinkMage =
        Look(new(Color.FromHex("#6A2C91"), Color.FromHex("#C9A0FF"), Color.FromHex("#D27BFF"), Teleport: true));
    public static readonly Action<SceneObject, EnemyDesign> ChainBlinkMage =
        Look(new(Color.FromHex("#3C1F5C"), Color.FromHex("#FF7BD8"), Color.FromHex("#FF9BE9"), Teleport: true, Chain: true));
    public static readonly Action<SceneObject, EnemyDesign> MirrorMage =
        Look(new(Color.FromHex("#B8BCC8"), Color.FromHex("#5A6270"), Color.FromHex("#F2FBFF"), Shield: true, Reflect: true));
    public static readonly Action<SceneObject, EnemyDesign> TwinCastMage =
        Look(new(Color.FromHex("#A3241E"), Color.FromHex("#FFB347"), Color.FromHex("#FF8A1F"), Double: true));
    public static readonly Action<SceneObject, EnemyDesign> Archmage =
        Look(new(Color.FromHex("#14142B"), Color.FromHex("#FFD23F"), Color.FromHex("#FFE98A"),
            Shield: true, Reflect: true, Teleport: true, Chain: true, Double: true, MinDelay: 1.5f, MaxDelay: 2.5f, ShieldHits: 3));

    private static Action<SceneObject, EnemyDesign> Look(Kit kit) => (root, design) => Build(root, design, kit);

    /// <summary>
    /// The sign of the mage's gift on its chest, so each variant reads at a glance: a ward for
    /// the shield, a disc for the mirror, a shard for the blink (two for the chain), twin orbs for
    /// the twin cast, and the archmage's star-stone under a mantle.
    /// </summary>
    private static IEnumerable<FigurePart> Emblem(Kit v)
    {
        var at = new Vector2(-0.06f, 2.35f);
        if (v.Shield && v.Chain)
        {
            yield return FigureDress.Hem("mantle", "body", new(0.02f, 2.66f), 0.72f, 1.08f, 0.46f, v.Trim.Shade(-0.2f), 3);
            yield return FigureDress.Drawn("emblem", "body", at, Shape.RegularPolygon(5, 0.2f), v.Orb, 3);
        }
        else if (v.Chain)
        {
            yield return FigureDress.Drawn("emblem", "body", at + new Vector2(0f, 0.17f), Shape.Diamond(0.24f, 0.32f), v.Trim, 3);
            yield return FigureDress.Drawn("emblem_low", "body", at - new Vector2(0f, 0.17f), Shape.Diamond(0.24f, 0.32f), v.Trim, 3);
        }
        else if (v.Teleport) yield return FigureDress.Drawn("emblem", "body", at, Shape.Diamond(0.3f, 0.46f), v.Trim, 3);
        else if (v.Reflect) yield return FigureDress.Drawn("emblem", "body", at, Shape.Circle(0.2f, 12), v.Orb, 3);
        else if (v.Double)
        {
            yield return FigureDress.Drawn("emblem", "body", at + new Vector2(-0.12f, 0f), Shape.Circle(0.12f, 12), v.Orb, 3);
            yield return FigureDress.Drawn("emblem_twin", "body", at + new Vector2(0.12f, 0f), Shape.Circle(0.12f, 12), v.Orb, 3);
        }
        else if (v.Shield) yield return FigureDress.Drawn("emblem", "body", at, Shape.RegularPolygon(6, 0.2f), v.Trim, 3);
    }

    private static void Build(SceneObject root, EnemyDesign design, Kit v)
    {
        root.Layer = GameLayers.Character;
        var layout = new List<FigurePart>
        {
            new("body", null, new(0f, 2.2f), new(0.9f, 1.4f), PartShape.RoundedBox, v.Robe, SortingOrder: 2, Tag: GameTags.Enemy),
            // The robe's skirt stands in for the legs: one zone, hinged at the waist.
            new("robe", "body", new(0f, 0.78f), new(1.1f, 1.5f), PartShape.Box, v.Robe.Shade(-0.15f),
                Joint: new(0f, 1.5f), LowerAngle: -25f, UpperAngle: 25f, SortingOrder: 1, Tag: GameTags.Enemy),
            new("head", "body", new(0f, 3.3f), new(0.8f, 0.8f), PartShape.Circle, Skin,
                Joint: new(0f, 2.9f), LowerAngle: -35f, UpperAngle: 35f, SortingOrder: 4, Tag: GameTags.Enemy),
            new("hat_brim", "head", new(0.05f, 3.66f), new(1.2f, 0.16f), PartShape.Box, v.Robe.Shade(-0.25f), SortingOrder: 6, Collider: false),
            new("beard", "head", new(-0.12f, 3.0f), new(0.5f, 0.55f), PartShape.Circle, Beard, SortingOrder: 5, Collider: false),
            new("eye", "head", new(-0.24f, 3.38f), new(0.11f, 0.11f), PartShape.Circle, Color.FromHex("#1A1A1A"), SortingOrder: 5, Collider: false),
            new("sash", "body", new(0f, 1.75f), new(0.92f, 0.16f), PartShape.Box, v.Trim, SortingOrder: 3, Collider: false),
            new("collar", "body", new(0f, 2.85f), new(0.7f, 0.14f), PartShape.Box, v.Trim, SortingOrder: 3, Collider: false),
            FigureDress.Fold("robe_fold", "body", new(0.16f, 2.3f), 0.05f, 0.8f, v.Robe.Shade(-0.35f), 2, 0.03f),
            FigureDress.Drawn("moustache", "head", new(-0.2f, 3.14f), Shape.Ellipse(0.4f, 0.14f, 12), Beard.Shade(-0.08f), 6, 0.02f),
        };
        layout.AddRange(Emblem(v));
        var figure = JointedFigure.Build(root, layout);
        var body = figure.Part("body");
        var torso = body.GetComponent<RigidBody2D>()!;
        var head = figure.Part("head");
        Decor(head, "hat", new Vector2(0.12f, 0.75f), Shape.Triangle(0.8f, 1.05f), v.Robe.Shade(-0.25f), 6);
        Decor(head, "hat_band", new Vector2(0.06f, 0.43f), Shape.Box(0.78f, 0.1f), v.Trim, 7);
        // The skirt flares towards the hem; its hit zone stays the box it was built with.
        figure.Part("robe").GetComponent<SpriteRenderer>()!.Shape = Shape.Trapezoid(1.4f, 0.9f, 1.5f);
        Decor(figure.Part("robe"), "hem", new Vector2(0f, -0.62f), Shape.Trapezoid(1.5f, 1.38f, 0.3f), v.Robe.Shade(-0.3f), 1);
        Decor(figure.Part("robe"), "hem_trim", new Vector2(0f, -0.72f), Shape.Box(1.48f, 0.08f), v.Trim, 2);

        var staffArm = Arm(body, "staff_arm", new Vector2(-0.2f, 0.5f), 1.1f, v.Robe.Shade(-0.1f), 8, torso, width: 0.3f);
        var backArm = Arm(body, "back_arm", new Vector2(0.18f, 0.5f), 1.0f, v.Robe.Shade(-0.3f), -1, torso, width: 0.3f);
        staffArm.Transform.LocalAngle2D = -35f;
        Decor(staffArm, "hand", new Vector2(0f, -1.1f), Shape.Circle(0.15f), Skin, 10);
        Decor(staffArm, "cuff", new Vector2(0f, -0.92f), Shape.Trapezoid(0.42f, 0.3f, 0.16f), v.Trim, 9);
        Decor(head, "hat_tip", new Vector2(0.12f, 1.28f), Shape.Circle(0.09f, 12), v.Trim, 7);
        var staff = Staff(staffArm, v);

        var castPoint = new SceneObject("cast_point", root.Transform) { Layer = root.Layer };
        castPoint.Transform.LocalPosition = new Vector3(CastPointOffset, 0f);
        var shield = Shield(root, v);
        var detector = Detector(root);

        var animator = root.AddComponent<Animator>();
        animator.Controller = CreateController();

        var zones = new List<(SceneObject, float)>
        {
            (body, EnemyWiring.BodyMultiplier), (head, EnemyWiring.HeadMultiplier), (figure.Part("robe"), EnemyWiring.LimbMultiplier),
            (staffArm, EnemyWiring.LimbMultiplier), (backArm, EnemyWiring.LimbMultiplier),
        };
        var (hp, death) = EnemyWiring.Wire(root, design, EnemyKind.mage, figure, animator, new[] { staffArm, backArm }, zones);

        var mage = root.AddComponent<E_mageAttack>();
        mage.castPoint = castPoint;
        mage.fireballTemplate = Fireball;
        mage.minAttackDelay = v.MinDelay;
        mage.maxAttackDelay = v.MaxDelay;
        mage.doubleCast = v.Double;
        mage.detector = detector;
        mage.canShield = v.Shield;
        mage.energyShield = shield;
        mage.shieldLifeTime = v.ShieldLife;
        mage.shieldCooldown = v.ShieldCooldown;
        mage.reflectingShield = v.Reflect;
        mage.canTeleport = v.Teleport;
        mage.teleportCooldown = v.TeleportCooldown;
        mage.teleportChain = v.Chain;
        mage.chainWindow = v.ChainWindow;
        mage.chainCooldown = v.ChainCooldown;
        mage.teleportEffect = TeleportFlash;
        mage.health = hp;
        mage.staff = staff;
        mage.staffHand = staffArm.GetComponent<RigidBody2D>();
        mage.aimHeight = ArcherTemplates.PlayerAimHeight;
        shield.maxHits = v.ShieldHits;
        hp.behaviour = mage;
        death.behaviour = mage;
    }

    /// <summary>The staff stands upright in the hand, gripped a little below its middle, its orb above the head.</summary>
    private static RigidBody2D Staff(SceneObject arm, Kit v)
    {
        var grip = new SceneObject("staff_grip", arm.Transform) { Layer = arm.Layer };
        grip.Transform.LocalPosition = new Vector3(0f, -1.1f, 0f);
        grip.Transform.LocalAngle2D = 35f;
        var staff = new SceneObject("staff", grip.Transform) { Layer = arm.Layer };
        staff.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        var look = staff.AddComponent<SpriteRenderer>();
        look.Style(StaffWood, 0.03f).Shape = Shape.Box(0.14f, 4.1f);
        look.SortingOrder = 9;
        Decor(staff, "orb_glow", new Vector2(0f, 2.2f), Shape.Circle(0.42f), v.Orb.WithAlpha(0.35f), 10);
        Decor(staff, "orb", new Vector2(0f, 2.2f), Shape.Circle(0.24f), v.Orb, 11);
        Decor(staff, "claw", new Vector2(0f, 1.98f), Shape.Trapezoid(0.16f, 0.42f, 0.2f), StaffWood.Shade(-0.2f), 10);
        var body = staff.AddComponent<RigidBody2D>();
        body.BodyType = BodyKind.Kinematic;
        body.Mass = 0.6f;
        body.Simulated = true;
        staff.AddComponent<BoxCollider2D>().Size = new Vector2(0.14f, 4.1f);
        return body;
    }

    /// <summary>The bubble: off and shrunk to nothing until the mage raises it.</summary>
    private static E_EnergyShield Shield(SceneObject root, Kit v)
    {
        var obj = new SceneObject("energy_shield", root.Transform) { Layer = GameLayers.Shield };
        obj.Transform.LocalPosition = new Vector3(ShieldCenter, 0f);
        var look = obj.AddComponent<SpriteRenderer>();
        look.Style(v.Orb.WithAlpha(0.22f), 0.06f).Shape = Shape.Circle(ShieldRadius, 40);
        look.SortingOrder = 12;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = ShieldRadius;
        circle.IsTrigger = true;
        var shield = obj.AddComponent<E_EnergyShield>();
        shield.shieldCollider = circle;
        shield.shieldRenderer = look;
        shield.hitEffect = ShieldHit;
        shield.reflectHitEffect = ShieldReflectHit;
        shield.absorbEffect = ShieldAbsorb;
        return shield;
    }

    /// <summary>The watcher for spears: out of the way of line casts, so it is never taken for a body part.</summary>
    private static E_ArrowDetector Detector(SceneObject root)
    {
        var obj = new SceneObject("arrow_detector", root.Transform) { Layer = Layers.IgnoreQueries };
        obj.Transform.LocalPosition = new Vector3(DetectorOffset, 0f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = DetectorSize;
        box.Offset = DetectorCenter;
        box.IsTrigger = true;
        return obj.AddComponent<E_ArrowDetector>();
    }

    /// <summary>
    /// Idle sway; the cast raises the staff arm and lets the fireball go at its height; the
    /// shield and the blink are quick gestures.
    /// </summary>
    public static AnimatorController CreateController()
    {
        const string arm = "body/staff_arm";
        var idle = new AnimationClip("idle", 2f, loop: true)
            .AddCurve(arm, AnimatedProperty.LocalAngle, AnimationCurve.Linear(new Keyframe(0f, -35f), new Keyframe(1f, -31f), new Keyframe(2f, -35f)));
        var attack = new AnimationClip("attack", AttackClipLength)
            .AddCurve(arm, AnimatedProperty.LocalAngle, AnimationCurve.Linear(
                new Keyframe(0f, -35f), new Keyframe(AttackEventTime, -75f), new Keyframe(AttackClipLength, -35f)))
            .AddEvent(AttackEventTime, E_mageAttack.AttackEvent);
        var shield = new AnimationClip("activate_shield", 0.4f)
            .AddCurve(arm, AnimatedProperty.LocalAngle, AnimationCurve.Linear(new Keyframe(0f, -35f), new Keyframe(0.15f, -90f), new Keyframe(0.4f, -35f)));
        var teleport = new AnimationClip("activate_teleport", 0.3f)
            .AddCurve(arm, AnimatedProperty.LocalAngle, AnimationCurve.Linear(new Keyframe(0f, -35f), new Keyframe(0.1f, -10f), new Keyframe(0.3f, -35f)));
        return new AnimatorController()
            .State("idle", idle)
            .State("attack", attack)
            .State("activate_shield", shield)
            .State("activate_teleport", teleport)
            .Transition(AnimatorController.AnyState, "attack", AnimatorCondition.Trigger(E_mageAttack.AttackTrigger))
            .Transition(AnimatorController.AnyState, "activate_shield", AnimatorCondition.Trigger(E_mageAttack.ShieldTrigger))
            .Transition(AnimatorController.AnyState, "activate_teleport", AnimatorCondition.Trigger(E_mageAttack.TeleportTrigger))
            .Transition("attack", "idle", AnimatorCondition.ExitTime(1f))
            .Transition("activate_shield", "idle", AnimatorCondition.ExitTime(1f))
            .Transition("activate_teleport", "idle", AnimatorCondition.ExitTime(1f));
    }

    public const float AttackClipLength = 0.8f;
    public const float AttackEventTime = 0.4f;



}
