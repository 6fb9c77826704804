using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Characters;
using Korvath.Content.Helmets;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Animation;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Player;

/// <summary>
/// The player's figure: about 4 units tall, facing right, the throwing arm posed by the aim and the
/// spear held at the hand about 3 units above the feet. Alive its parts are kinematic hit zones;
/// dead they are a ragdoll.
/// </summary>
public static class PlayerTemplate
{
    public const string RootName = "Player";
    public const string PlayerTag = GameTags.Player;
    public const string ArmsTag = GameTags.PlayerArms;
    public const float StartingHp = 10f;
    public const float HeadMultiplier = 2f;
    public const float BodyMultiplier = 1f;
    public const float LegMultiplier = 0.7f;
    public const float ArmMultiplier = 0.5f;
    public const float SpearLength = 1.6f;
    public const float SpearMass = 4.04f;
    public const float HeldSpearHeadScale = 0.8f;
    public const float ThrowClipLength = 0.5f;
    public const float ReleaseTime = 0.2f;

    /// <summary>The shoulder the arm turns about, in the figure's frame.</summary>
    public static readonly Vector2 Shoulder = new(0.3f, 2.95f);

    /// <summary>The hand, where the spear is held and leaves from, in the figure's frame.</summary>
    public static readonly Vector2 Hand = new(1.3f, 2.95f);

    public static IReadOnlyList<FigurePart> Layout { get; } = new FigurePart[]
    {
        new("body", null, new(0f, 2.3f), new(0.9f, 1.5f), PartShape.RoundedBox, PlayerPalette.Tunic, SortingOrder: 2, Tag: PlayerTag),
        new("head", "body", new(0.05f, 3.5f), new(0.76f, 0.76f), PartShape.Circle, PlayerPalette.Skin, new(0.02f, 3.1f), -30f, 30f, 4, PlayerTag),
        new("leg_back_upper", "body", new(-0.17f, 1.15f), new(0.32f, 0.8f), PartShape.RoundedBox, PlayerPalette.Trousers.Shade(-0.2f), new(-0.17f, 1.55f), -70f, 70f, 0, PlayerTag),
        new("leg_back_lower", "leg_back_upper", new(-0.17f, 0.4f), new(0.28f, 0.8f), PartShape.RoundedBox, PlayerPalette.Boots.Shade(-0.2f), new(-0.17f, 0.78f), -80f, 10f, 0, PlayerTag),
        new("leg_front_upper", "body", new(0.17f, 1.15f), new(0.32f, 0.8f), PartShape.RoundedBox, PlayerPalette.Trousers, new(0.17f, 1.55f), -70f, 70f, 1, PlayerTag),
        new("leg_front_lower", "leg_front_upper", new(0.17f, 0.4f), new(0.28f, 0.8f), PartShape.RoundedBox, PlayerPalette.Boots, new(0.17f, 0.78f), -80f, 10f, 1, PlayerTag),
        new("arm_back_upper", "body", new(-0.3f, 2.6f), new(0.24f, 0.7f), PartShape.RoundedBox, PlayerPalette.Sleeve.Shade(-0.25f), new(-0.3f, 2.92f), -120f, 120f, 1, ArmsTag),
        new("arm_back_lower", "arm_back_upper", new(-0.3f, 2.0f), new(0.22f, 0.6f), PartShape.RoundedBox, PlayerPalette.Skin.Shade(-0.15f), new(-0.3f, 2.27f), -100f, 10f, 1, ArmsTag),
        new("arm_upper", "body", new(0.6f, 2.95f), new(0.62f, 0.24f), PartShape.RoundedBox, PlayerPalette.Sleeve, Shoulder, -120f, 120f, 6, ArmsTag),
        new("arm_lower", "arm_upper", new(1.08f, 2.95f), new(0.44f, 0.2f), PartShape.RoundedBox, PlayerPalette.Skin, new(0.88f, 2.95f), -10f, 120f, 6, ArmsTag),
        new("belt", "body", new(0f, 1.72f), new(0.94f, 0.16f), PartShape.Box, PlayerPalette.Belt, SortingOrder: 3, Collider: false),
        new("headband", "head", new(0.05f, 3.56f), new(0.8f, 0.14f), PartShape.Box, PlayerPalette.Headband, SortingOrder: 5, Collider: false),
        new("headband_tail", "head", new(-0.44f, 3.46f), new(0.34f, 0.1f), PartShape.RoundedBox, PlayerPalette.Headband.Shade(-0.15f), SortingOrder: 3, Collider: false),
        new("eye", "head", new(0.29f, 3.42f), new(0.09f, 0.09f), PartShape.Circle, PlayerPalette.Eye, SortingOrder: 5, Collider: false),
    };

    private static readonly Template Prefab = new(RootName, BuildInto);

    /// <summary>
    /// Places the player with its feet at <paramref name="feet"/>. With <paramref name="alignToScreen"/>
    /// the figure moves at its start to 15 % of the screen width (the battle scene's position); the
    /// feet's y stays. With <paramref name="withHelmet"/> it wears the leather cap at once.
    /// </summary>
    public static PlayerRig Create(Vector2 feet, bool alignToScreen = true, bool withHelmet = true)
    {
        var root = Prefab.Instantiate(feet);
        if (alignToScreen) root.AddComponent<PlayerAlignment>();
        var rig = Rig(root);
        if (withHelmet) WearHelmet(rig, HelmetTemplates.Helmet(HelmetCatalog.LeatherCap));
        return rig;
    }

    /// <summary>
    /// Everything the battle scene needs from the player's side: the player's resources (the
    /// helmets, the power-throw aura and sound), the scene's aiming aid, and the player at
    /// <paramref name="feet"/>, moved to 15 % of the screen width at its start. At its first frame
    /// it puts on the inventory's current helmet (none for helmet 0) with the helmet's effects.
    /// </summary>
    public static PlayerRig CreateForBattle(Vector2 feet)
    {
        HelmetTemplates.Register();
        PlayerEffects.Register();
        Core.InventoryState.LoadInventory();
        if (AimTips.instance == null) AimTipsTemplate.Create();
        var rig = Create(feet, alignToScreen: true, withHelmet: false);
        var equipment = rig.Root.AddComponent<PlayerEquipment>();
        equipment.snowTemplate = Hazards.HazardTemplates.Snow;
        equipment.helmetParent = rig.Head.Transform;
        equipment.health = rig.Health;
        return rig;
    }

    /// <summary>Puts a helmet template on the head at its own pose and registers it with the health.</summary>
    public static HelmetController? WearHelmet(PlayerRig rig, Template helmetTemplate)
    {
        var helmet = helmetTemplate.Instantiate(rig.Head.Transform).GetComponent<HelmetController>();
        if (helmet == null) return null;
        helmet.isPlayerHelmet = true;
        rig.Health.helmet = helmet;
        return helmet;
    }

    public static PlayerRig Rig(SceneObject root)
    {
        var body = root.Transform.Find("body")!.SceneObject;
        var held = body.Transform.FindDeep("heldSpear")!;
        return new PlayerRig
        {
            Root = root,
            Weapon = root.GetComponent<PlayerWeaponController>()!,
            Aiming = root.GetComponent<PlayerAimingSpear>()!,
            Health = root.GetComponent<PlayerHPD>()!,
            Death = root.GetComponent<P_Dead>()!,
            Animator = root.GetComponent<Animator>()!,
            Body = body,
            Head = body.Transform.Find("head")!.SceneObject,
            HeldSpearShaft = held.Find("spear_shaft")!.SceneObject.GetComponent<SpriteRenderer>()!,
            HeldSpearHead = held.Find("spear_tip")!.SceneObject.GetComponent<SpriteRenderer>()!,
            Parts = root.GetComponent<PlayerParts>()!,
        };
    }

    /// <summary>The parts of a built figure that its weapon and health components are wired to.</summary>
    public sealed record Figure(
        JointedFigure Parts, SceneObject Body, SceneObject ArmPivot, SceneObject AimPivot, SceneObject HeldSpear,
        SceneObject LaunchPoint, SceneObject EffectAnchor, Animator Animator, AnimationClip ThrowClip);

    private static void BuildInto(SceneObject root)
    {
        var figure = BuildFigure(root, Layout, facesLeft: false);

        var weapon = root.AddComponent<PlayerWeaponController>();
        weapon.animator = figure.Animator;
        weapon.launchSounds = PlayerSounds.Launch;

        var aiming = root.AddComponent<PlayerAimingSpear>();
        aiming.weaponController = weapon;
        WireAiming(aiming, figure);
        AddHealth(root, figure);

        var parts = PlayerShields.Build(root);
        parts.body = figure.Body;
        parts.weaponController = weapon;
    }

    /// <summary>
    /// The jointed figure with its hit zones, the arm on its pivot, the spear in the hand and the
    /// throw animation. A figure facing left is the mirror image of <paramref name="layout"/>.
    /// </summary>
    public static Figure BuildFigure(SceneObject root, IReadOnlyList<FigurePart> layout, bool facesLeft)
    {
        root.Layer = GameLayers.Character;
        float side = facesLeft ? -1f : 1f;
        var parts = JointedFigure.Build(root, facesLeft ? Mirrored(layout) : layout);
        var body = parts.Part("body");
        SetZones(parts);

        // The throwing arm hangs from a pivot at the shoulder that the aim turns; the hand carries the spear.
        var shoulder = new Vector2(Shoulder.X * side, Shoulder.Y);
        var armPivot = new SceneObject("armPivot", body.Transform) { Layer = GameLayers.Character };
        armPivot.Transform.LocalPosition = new Vector3(shoulder - new Vector2(0f, 2.3f), 0f);
        parts.Part("arm_upper").Transform.SetParent(armPivot.Transform);
        var aimPivot = new SceneObject("aimPivot", armPivot.Transform) { Layer = GameLayers.Character };
        aimPivot.Transform.LocalPosition = new Vector3((Hand.X - Shoulder.X) * side, 0f, 0f);
        if (facesLeft) aimPivot.Transform.LocalAngle2D = 180f;
        var held = BuildHeldSpear(aimPivot);
        var launchPoint = new SceneObject("launchPoint", aimPivot.Transform) { Layer = GameLayers.Character };

        var effectAnchor = new SceneObject("effectAnchor", body.Transform);
        effectAnchor.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = CreateController(out var throwClip, side);
        return new Figure(parts, body, armPivot, aimPivot, held, launchPoint, effectAnchor, animator, throwClip);
    }

    /// <summary>The layout seen in a mirror: every part and joint on the other side, the joint limits turned round.</summary>
    public static IReadOnlyList<FigurePart> Mirrored(IReadOnlyList<FigurePart> layout)
    {
        var mirrored = new FigurePart[layout.Count];
        for (int i = 0; i < layout.Count; i++)
        {
            var p = layout[i];
            mirrored[i] = p with
            {
                Center = new Vector2(-p.Center.X, p.Center.Y),
                Joint = new Vector2(-p.Joint.X, p.Joint.Y),
                LowerAngle = -p.UpperAngle,
                UpperAngle = -p.LowerAngle,
            };
        }
        return mirrored;
    }

    public static void WireAiming(PlayerAimingSpear aiming, Figure figure)
    {
        aiming.bodyTransform = figure.Body;
        aiming.armPivot = figure.ArmPivot;
        aiming.aimPivot = figure.AimPivot;
        aiming.launchPoint = figure.LaunchPoint;
        aiming.heldSpear = figure.HeldSpear;
        aiming.throwAnimator = figure.Animator;
        aiming.throwClip = figure.ThrowClip;
    }

    public static PlayerHPD AddHealth(SceneObject root, Figure figure)
    {
        var health = root.AddComponent<PlayerHPD>();
        health.hp = StartingHp;
        health.animator = figure.Animator;
        health.effectAnchor = figure.EffectAnchor;
        health.bodyRenderers = new List<SpriteRenderer>(figure.Parts.Renderers);
        health.healSound = PlayerSounds.Heal;
        health.healEffect = PlayerEffects.HealEffect();

        var death = root.AddComponent<P_Dead>();
        death.bodyParts = new List<RigidBody2D>(figure.Parts.Bodies);
        death.joints = new List<HingeJoint2D>(figure.Parts.Joints);
        death.health = health;
        return health;
    }

    private static void SetZones(JointedFigure figure)
    {
        foreach (var (name, part) in figure.Parts)
        {
            if (part.GetComponent<Collider2D>() == null) continue;
            var zone = part.AddComponent<PlayerCriticalPointD>();
            zone.zoneMultiplier = name switch
            {
                "head" => HeadMultiplier,
                "body" => BodyMultiplier,
                _ when GameTags.IsPlayerArm(part) => ArmMultiplier,
                _ => LegMultiplier,
            };
        }
    }

    /// <summary>The equipped spear in the hand, drawn like the one that will fly, at the hand's scale.</summary>
    private static SceneObject BuildHeldSpear(SceneObject hand)
    {
        var held = new SceneObject("heldSpear", hand.Transform) { Layer = GameLayers.Character };
        var body = held.AddComponent<RigidBody2D>();
        body.BodyType = BodyKind.Kinematic;
        body.Mass = SpearMass;
        DressHeldSpear(held, Core.InventoryState.currentSpearId);
        return held;
    }

    /// <summary>Draws spear <paramref name="id"/> (spear 0 for a number no spear has) on an empty held-spear object.</summary>
    public static void DressHeldSpear(SceneObject held, int id)
    {
        var design = Spears.SpearTemplates.Design(Spears.SpearTemplates.Exists(id) ? id : 0);
        // Shorter than the thrown spear, with a head nearly as large, so the hand reads at a glance.
        float length = design.Length * SpearLength / Spears.SpearTemplates.Length;
        Spears.SpearLook.Dress(held, design, length, HeldSpearHeadScale, 7, 7, headOnRoot: false, "spear_shaft", "spear_tip");
        Spears.SpearAuras.Stream(held, design, length, 0.5f);
    }

    /// <summary>
    /// Idle, and the throw: the arm winds back and whips forward while the spear is drawn back and
    /// thrust; the release frame launches it. The pose is back at rest a little before the release,
    /// so the spear leaves from the point the preview starts at. The clip's length sets the re-arm.
    /// </summary>
    public static AnimatorController CreateController(out AnimationClip throwClip, float side = 1f)
    {
        const string arm = "body/armPivot/arm_upper";
        const string spear = "body/armPivot/aimPivot/heldSpear";
        var idle = new AnimationClip("idle", 1f, loop: true)
            .AddCurve(arm, AnimatedProperty.LocalAngle, AnimationCurve.Linear(new Keyframe(0f, 0f), new Keyframe(1f, 0f)))
            .AddCurve(spear, AnimatedProperty.LocalPositionX, AnimationCurve.Linear(new Keyframe(0f, 0f), new Keyframe(1f, 0f)));
        throwClip = new AnimationClip("throw_spear", ThrowClipLength)
            .AddCurve(arm, AnimatedProperty.LocalAngle, AnimationCurve.Linear(
                new Keyframe(0f, 0f), new Keyframe(0.11f, 45f * side), new Keyframe(0.17f, 0f), new Keyframe(0.3f, -35f * side),
                new Keyframe(ThrowClipLength, 0f)))
            .AddCurve(spear, AnimatedProperty.LocalPositionX, AnimationCurve.Linear(
                new Keyframe(0f, 0f), new Keyframe(0.11f, -0.45f), new Keyframe(0.17f, 0f), new Keyframe(ThrowClipLength, 0f)))
            .AddEvent(ReleaseTime, PlayerAimingSpear.ReleaseEvent);
        return new AnimatorController()
            .State("idle", idle)
            .State("throw", throwClip)
            .Transition(AnimatorController.AnyState, "throw", AnimatorCondition.Trigger(PlayerAimingSpear.ThrowTrigger))
            .Transition("throw", "idle", AnimatorCondition.ExitTime(1f));
    }
}
