using System.Numerics;
using Korvath.Content.Characters;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Animation;
using Korvath.Engine.Content;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

using static Korvath.Content.Enemies.EnemyParts;

namespace Korvath.Content.Enemies;

/// <summary>
/// The swordsmen: a helmeted figure about four units tall that faces left, a sword in its rear
/// hand and (unless it is the berserker) a shield held before its chest. They walk in along the
/// ground; the giant is the same figure at twice the size, and the ground shakes under it.
/// </summary>
public static class SwordsmanTemplates
{
    public const string SwordsmanId = "swordsman";
    public const string MetalId = "swordsman_metal";
    public const string RunnerId = "swordsman_runner";
    public const string GiantId = "giant_swordsman";
    public const string HelmetId = "swordsman_helmet";
    public const string WarlordId = "giant_swordsman_boss";

    public const float WoodShieldHp = 6f;
    /// <summary>Metal takes double damage from every spear that rings off it, so it needs twice the wood's hit points.</summary>
    public const float MetalShieldHp = 12f;
    public const float GiantShieldHp = 12f;
    public const float BladeLength = 2.4f;
    public const float ArmLength = 0.8f;
    public const float ShoulderHeight = 2.7f;
    public const float ShieldReach = 1.12f;
    /// <summary>The sword arm's rest: pointing ahead and down, the blade held out in guard above the ground.</summary>
    public const float GuardAngle = 300f;
    /// <summary>The shield arm reaches forward to the shield.</summary>
    public const float ShieldArmAngle = -80f;

    internal static readonly Color Skin = Color.FromHex("#D9A37A");
    private static readonly Color Wood = Color.FromHex("#8A5A2B");
    private static readonly Color Iron = Color.FromHex("#8D98A5");
    private static readonly Color Steel = Color.FromHex("#D5DCE3");

    /// <summary>What tells the swordsmen apart beyond their record: colours, shield, helmet and pace.</summary>
    private sealed record Kit(Color Tunic, Color Trousers, Color Helm, ShieldKind Shield, float Walk, float Run, float ShieldHp,
        bool Helmet = false);

    private enum ShieldKind { None, Wood, Metal }

    public static readonly Action<SceneObject, EnemyDesign> Plain = Look(new(Color.FromHex("#6B7B3A"), Color.FromHex("#3A2F24"),
        Color.FromHex("#7D858F"), ShieldKind.Wood, 3f, 6f, WoodShieldHp));
    public static readonly Action<SceneObject, EnemyDesign> Metal = Look(new(Color.FromHex("#2F4F6F"), Color.FromHex("#2A2A33"),
        Color.FromHex("#A9B4C0"), ShieldKind.Metal, 2.6f, 6f, MetalShieldHp));
    public static readonly Action<SceneObject, EnemyDesign> Runner = Look(new(Color.FromHex("#9C2F1F"), Color.FromHex("#2B1D14"),
        Color.FromHex("#5A3A22"), ShieldKind.None, 6f, 6.5f, 0f));
    public static readonly Action<SceneObject, EnemyDesign> Giant = Look(new(Color.FromHex("#4B3B6B"), Color.FromHex("#2A2233"),
        Color.FromHex("#6E6A63"), ShieldKind.Wood, 1.2f, 2.5f, GiantShieldHp));
    public static readonly Action<SceneObject, EnemyDesign> Helmeted = Look(new(Color.FromHex("#7A6A2F"), Color.FromHex("#3A2F24"),
        Color.FromHex("#7D858F"), ShieldKind.Wood, 3f, 6f, WoodShieldHp, Helmet: true));
    /// <summary>The boss among swordsmen: a giant in black with an iron shield and a helmet.</summary>
    public static readonly Action<SceneObject, EnemyDesign> Warlord = Look(new(Color.FromHex("#1F1F24"), Color.FromHex("#151518"),
        Color.FromHex("#C9A227"), ShieldKind.Metal, 1.2f, 2.5f, 2f * MetalShieldHp, Helmet: true));

    private static Action<SceneObject, EnemyDesign> Look(Kit kit) => (root, design) => Build(root, design, kit);

    private static void Build(SceneObject root, EnemyDesign design, Kit d)
    {
        root.Layer = GameLayers.Character;
        var layout = Humanoid(d.Tunic, d.Trousers);
        layout.Add(new("helm", "head", new(0.05f, 3.5f), new(0.9f, 0.55f), PartShape.RoundedBox, d.Helm, SortingOrder: 5, Collider: false));
        layout.Add(new("helm_brim", "head", new(-0.05f, 3.24f), new(1.0f, 0.1f), PartShape.Box, d.Helm.Shade(-0.25f), SortingOrder: 5, Collider: false));
        if (d.Shield == ShieldKind.None)
            layout.Add(new("war_paint", "head", new(-0.2f, 3.3f), new(0.3f, 0.08f), PartShape.Box, Color.FromHex("#E8E0D0"), SortingOrder: 6, Collider: false));
        else
            layout.Add(new("plume", "head", new(0.25f, 3.85f), new(0.18f, 0.4f), PartShape.RoundedBox, d.Tunic.Shade(0.3f), SortingOrder: 4, Collider: false));
        layout.AddRange(Gear(d, design.Scale > 1f));
        var figure = JointedFigure.Build(root, layout);
        var body = figure.Part("body");
        var torso = body.GetComponent<RigidBody2D>()!;

        // The berserker fights bare-armed; the others in sleeves, the iron-shield man under a pauldron.
        var sleeve = d.Shield == ShieldKind.None ? Skin : d.Tunic;
        var swordArm = Arm(body, "sword_arm", new Vector2(0.1f, 0.55f), ArmLength, sleeve.Shade(-0.15f), 8, torso, width: 0.26f, swing: 170f);
        var shieldArm = Arm(body, "shield_arm", new Vector2(-0.15f, 0.5f), ArmLength, sleeve.Shade(-0.3f), -1, torso, width: 0.26f, swing: 170f);
        Decor(swordArm, "hand", new Vector2(0f, -ArmLength), Shape.Circle(0.14f), Skin, 9);
        if (d.Shield == ShieldKind.Metal)
            Decor(swordArm, "pauldron", new Vector2(0f, -0.08f), Shape.RoundedBox(0.44f, 0.34f, 0.14f), d.Helm, 9);
        else
            Decor(swordArm, "cuff", new Vector2(0f, -ArmLength + 0.2f), Shape.Box(0.3f, 0.12f), d.Shield == ShieldKind.None ? Color.FromHex("#3A2618") : d.Tunic.Shade(0.25f), 9);

        var (sword, blade, blood) = BuildSword(swordArm);

        var animator = root.AddComponent<Animator>();
        animator.Controller = CreateController();
        var (hp, death) = EnemyWiring.Wire(root, design, EnemyKind.swordsman, figure, animator, new[] { swordArm, shieldArm },
            EnemyWiring.StandingZones(figure));

        var move = root.AddComponent<SwordsmanMove>();
        move.health = hp;
        move.walkSpeed = d.Walk;
        move.runSpeed = d.Run;
        move.sword = sword.GetComponent<RigidBody2D>();
        move.swordCollider = blade;
        move.frontHand = swordArm.GetComponent<RigidBody2D>();
        move.backHand = shieldArm.GetComponent<RigidBody2D>();
        move.smallStomp = design.Scale <= 1f;
        hp.behaviour = move;
        death.behaviour = move;

        if (d.Shield != ShieldKind.None)
        {
            var shield = BuildShield(body, d.Shield == ShieldKind.Metal, d.ShieldHp);
            shield.owner = move;
            move.withShield = true;
            move.shieldBody = shield.GetComponent<RigidBody2D>();
        }
        if (design.Scale > 1f)
        {
            var stomper = root.AddComponent<GiantFootStomper>();
            stomper.swordsman = move;
            stomper.smallStomp = false;
        }
        _ = blood;
        if (d.Helmet) SpearmanTemplates.AddHelmet(figure.Part("head"), d.Helm.Shade(0.1f));
    }

    /// <summary>
    /// What each swordsman wears over the shared figure: mail under the iron shield, wild hair
    /// and a strap on the bare-armed berserker, a cape on a giant, and the warlord's crowned helm.
    /// </summary>
    private static IEnumerable<FigurePart> Gear(Kit d, bool giant)
    {
        if (d.Shield == ShieldKind.Metal)
        {
            yield return FigureDress.Hem("mail", "body", new(0f, 1.42f), 0.92f, 1.04f, 0.4f, Iron.Shade(-0.15f), 2);
            yield return FigureDress.Fold("mail_ring", "body", new(0f, 1.36f), 0.96f, 0.05f, Iron.Shade(-0.45f), 2);
            yield return FigureDress.Drawn("tabard", "body", new(-0.02f, 2.2f), Shape.Trapezoid(0.46f, 0.56f, 1.2f), d.Tunic.Shade(0.2f), 2, 0.03f);
        }
        if (d.Shield == ShieldKind.None)
        {
            yield return FigureDress.Drawn("wild_hair", "head", new(0.2f, 3.62f), Shape.Polygon(
                new(-0.4f, -0.2f), new(0.1f, -0.42f), new(0.42f, -0.1f), new(0.36f, 0.22f), new(-0.06f, 0.3f)), Color.FromHex("#C8742A"), 3);
            yield return FigureDress.Strap("strap", "body", new(0f, 2.2f), 0.14f, 1.2f, -0.3f, Color.FromHex("#3A2618"), 3);
        }
        if (giant && !d.Helmet)
            yield return FigureDress.Drawn("cape", "body", new(0.36f, 1.9f), Shape.Trapezoid(0.9f, 0.5f, 1.8f), d.Tunic.Shade(-0.35f), -2);
        if (giant && d.Helmet)
        {
            yield return FigureDress.Drawn("cape", "body", new(0.36f, 1.9f), Shape.Trapezoid(0.9f, 0.5f, 1.8f), Color.FromHex("#7A1420"), -2);
            for (int i = -1; i <= 1; i++)
                yield return FigureDress.Drawn("crown_spike" + (i + 1), "head", new(0.05f + i * 0.26f, 3.86f), Shape.Triangle(0.2f, 0.32f), d.Helm, 7, 0.03f);
        }
    }

    /// <summary>The sword hangs from the hand along the arm; its trigger wakes only once the swordsman strikes.</summary>
    private static (SceneObject Sword, CapsuleCollider2D Blade, SpriteRenderer Blood) BuildSword(SceneObject swordArm)
    {
        // Not on the character layer: characters do not touch each other, and the blade must touch the player.
        var sword = new SceneObject("sword", swordArm.Transform) { Layer = 0 };
        sword.Transform.LocalPosition = new Vector3(0f, -ArmLength, 0f);
        Decor(sword, "guard", Vector2.Zero, Shape.Box(0.5f, 0.1f), Color.FromHex("#6B4A1F"), 10);
        Decor(sword, "grip", new Vector2(0f, 0.15f), Shape.Box(0.1f, 0.3f), Color.FromHex("#3A2A1A"), 10);
        Decor(sword, "blade", new Vector2(0f, -BladeLength / 2f - 0.05f), Shape.Box(0.14f, BladeLength), Steel, 10);
        // Drawn only: the point, the fuller down the blade and the pommel, so it reads as a sword and not a rod.
        Decor(sword, "point", new Vector2(0f, -BladeLength - 0.12f), Shape.Polygon(new(-0.07f, 0.07f), new(0.07f, 0.07f), new(0f, -0.15f)), Steel, 10);
        Decor(sword, "fuller", new Vector2(0f, -BladeLength / 2f + 0.1f), Shape.Box(0.035f, BladeLength - 0.5f), Steel.Shade(-0.3f), 10).OutlineWidth = 0f;
        Decor(sword, "pommel", new Vector2(0f, 0.33f), Shape.Circle(0.08f, 12), Color.FromHex("#B8923A"), 10);
        var blood = Decor(sword, "blood", new Vector2(0f, -BladeLength + 0.5f), Shape.Box(0.12f, 0.8f), Color.FromHex("#A0141E"), 11);
        blood.Enabled = false;
        var tip = new SceneObject("tip", sword.Transform) { Layer = sword.Layer };
        tip.Transform.LocalPosition = new Vector3(0f, -BladeLength - 0.1f, 0f);

        var body = sword.AddComponent<RigidBody2D>();
        body.BodyType = BodyKind.Kinematic;
        body.Mass = 0.6f;
        // Held, the sword is kinematic and so are the player's live parts: it must still see them.
        body.UseFullKinematicContacts = true;
        var blade = sword.AddComponent<CapsuleCollider2D>();
        blade.Size = new Vector2(0.2f, BladeLength);
        blade.Offset = new Vector2(0f, -BladeLength / 2f);
        blade.Direction = CapsuleDirection2D.Vertical;
        blade.IsTrigger = true;
        blade.Enabled = false;
        var controller = sword.AddComponent<SwordController>();
        controller.body = body;
        controller.tip = tip;
        controller.bloodSprite = blood;
        controller.hitEffect = Korvath.Enemies.Effects.instance?.sparksEffect;
        return (sword, blade, blood);
    }

    private static Shield BuildShield(SceneObject body, bool metal, float hp)
    {
        var obj = new SceneObject("shield", body.Transform) { Tag = metal ? GameTags.MetalShield : GameTags.Shield, Layer = GameLayers.Shield };
        // Held at arm's length: a spear's trigger (up to half a unit per step) meets the shield a
        // step before it can reach the body behind it.
        obj.Transform.LocalPosition = new Vector3(-ShieldReach, 0.05f, 0f);
        var face = metal ? Iron : Wood;
        var size = new Vector2(0.32f, metal ? 1.8f : 1.7f);
        var look = obj.AddComponent<SpriteRenderer>();
        look.Style(face, 0.05f).Shape = Shape.RoundedBox(size.X, size.Y, 0.1f);
        look.SortingOrder = 12;
        Decor(obj, "boss", Vector2.Zero, Shape.Circle(0.12f), metal ? Steel : Iron, 13);
        if (!metal)
        {
            Decor(obj, "seam", Vector2.Zero, Shape.Box(0.03f, size.Y - 0.16f), Wood.Shade(-0.45f), 12).OutlineWidth = 0f;
            for (int i = -1; i <= 1; i += 2)
                Decor(obj, "band", new Vector2(0f, i * 0.5f), Shape.Box(size.X, 0.07f), Iron.Shade(-0.3f), 13);
        }
        else
        {
            for (int i = -1; i <= 1; i += 2)
                Decor(obj, "rivet", new Vector2(0f, i * 0.7f), Shape.Circle(0.05f, 10), Steel.Shade(-0.2f), 13);
            Decor(obj, "ridge", new Vector2(-0.08f, 0f), Shape.Box(0.04f, size.Y - 0.3f), Steel, 13).OutlineWidth = 0f;
        }
        var rb = obj.AddComponent<RigidBody2D>();
        rb.BodyType = BodyKind.Kinematic;
        rb.Mass = metal ? 1.2f : 0.8f;
        obj.AddComponent<BoxCollider2D>().Size = size;
        var shield = obj.AddComponent<Shield>();
        shield.hp = hp;
        shield.leftHalf = Half("shield_half_left", face, size);
        shield.rightHalf = Half("shield_half_right", face, size);
        return shield;
    }

    /// <summary>A broken half of a shield: it falls through characters onto the ground and is cleared away.</summary>
    private static Template Half(string name, Color face, Vector2 size) => new(name, root =>
    {
        root.Layer = GameLayers.LooseWeapons;
        var half = new Vector2(size.X, size.Y / 2f);
        var look = root.AddComponent<SpriteRenderer>();
        look.Style(face.Shade(-0.1f), 0.05f).Shape = Shape.Box(half.X, half.Y);
        look.SortingOrder = 12;
        var rb = root.AddComponent<RigidBody2D>();
        rb.Mass = 0.4f;
        root.AddComponent<BoxCollider2D>().Size = half;
        EngineObject.Destroy(root, SwordsmanMove.DroppedGearLifetime);
    });

    /// <summary>
    /// Walk and run swing the legs; each footstep is a "Stomp" event (only a giant listens). The strikes bring
    /// the blade back over the shoulder and down in front (angles grow backwards and over the top:
    /// 90 points behind, 270 ahead), through the space three units in front where the player stands.
    /// </summary>
    public static AnimatorController CreateController()
    {
        const string arm = "body/sword_arm";
        const string shieldArm = "body/shield_arm";
        const string front = "body/leg_front";
        const string back = "body/leg_back";
        var idle = new AnimationClip("idle", 1f, loop: true)
            .AddCurve(arm, AnimatedProperty.LocalAngle, new Keyframe(0f, GuardAngle), new Keyframe(1f, GuardAngle))
            .AddCurve(shieldArm, AnimatedProperty.LocalAngle, new Keyframe(0f, ShieldArmAngle), new Keyframe(1f, ShieldArmAngle));
        var walk = Stride("walk", 0.8f, 22f).AddEvent(0.2f, GiantFootStomper.StompEvent).AddEvent(0.6f, GiantFootStomper.StompEvent);
        var run = Stride("run", 0.45f, 35f).AddEvent(0.11f, GiantFootStomper.StompEvent).AddEvent(0.33f, GiantFootStomper.StompEvent);
        AnimationClip Strike(string name, float raised, float low, float shieldAngle) => new AnimationClip(name, 0.8f)
            .AddCurve(arm, AnimatedProperty.LocalAngle, new Keyframe(0f, GuardAngle), new Keyframe(0.25f, raised), new Keyframe(0.5f, low), new Keyframe(0.8f, GuardAngle))
            .AddCurve(shieldArm, AnimatedProperty.LocalAngle, new Keyframe(0f, shieldAngle), new Keyframe(0.8f, shieldAngle));
        var breakShield = new AnimationClip("break_shield", 0.4f)
            .AddCurve(shieldArm, AnimatedProperty.LocalAngle, new Keyframe(0f, ShieldArmAngle), new Keyframe(0.2f, 60f), new Keyframe(0.4f, 10f));
        var controller = new AnimatorController()
            .State("idle", idle)
            .State("walk", walk)
            .State("run", run)
            .State("attack_1", Strike("attack_1", 160f, 320f, 10f))
            .State("attack_2", Strike("attack_2", 200f, 315f, 10f))
            .State("attack_with_shield_1", Strike("attack_with_shield_1", 160f, 320f, ShieldArmAngle))
            .State("attack_with_shield_2", Strike("attack_with_shield_2", 200f, 315f, ShieldArmAngle))
            .State("break_shield", breakShield);
        foreach (var trigger in new[] { SwordsmanMove.WalkTrigger, SwordsmanMove.RunTrigger, SwordsmanMove.BreakShieldTrigger })
            controller.Transition(AnimatorController.AnyState, trigger, AnimatorCondition.Trigger(trigger));
        foreach (var attack in SwordsmanMove.PlainAttacks.Concat(SwordsmanMove.ShieldAttacks))
        {
            controller.Transition(AnimatorController.AnyState, attack, AnimatorCondition.Trigger(attack));
            controller.Transition(attack, "idle", AnimatorCondition.ExitTime(1f));
        }
        controller.Transition("break_shield", "idle", AnimatorCondition.ExitTime(1f));
        return controller;

        AnimationClip Stride(string name, float length, float swing) => new AnimationClip(name, length, loop: true)
            .AddCurve(front, AnimatedProperty.LocalAngle, new Keyframe(0f, swing), new Keyframe(length / 2f, -swing), new Keyframe(length, swing))
            .AddCurve(back, AnimatedProperty.LocalAngle, new Keyframe(0f, -swing), new Keyframe(length / 2f, swing), new Keyframe(length, -swing))
            .AddCurve(arm, AnimatedProperty.LocalAngle, new Keyframe(0f, GuardAngle), new Keyframe(length, GuardAngle))
            .AddCurve(shieldArm, AnimatedProperty.LocalAngle, new Keyframe(0f, ShieldArmAngle), new Keyframe(length, ShieldArmAngle));
    }

    // ---- shared by every walking and throwing figure of the roster ----------------------------

    /// <summary>Torso, legs and head of a figure about four units tall, facing left, feet at y = 0.</summary>
    internal static List<FigurePart> Humanoid(Color tunic, Color trousers) => new()
    {
        new("body", null, new(0f, 2.15f), new(0.9f, 1.3f), PartShape.RoundedBox, tunic, SortingOrder: 2, Tag: GameTags.Enemy),
        new("leg_back", "body", new(0.14f, 0.75f), new(0.3f, 1.5f), PartShape.RoundedBox, trousers.Shade(-0.2f),
            Joint: new(0.14f, 1.5f), SortingOrder: 0, Tag: GameTags.Enemy),
        new("leg_front", "body", new(-0.14f, 0.75f), new(0.3f, 1.5f), PartShape.RoundedBox, trousers,
            Joint: new(-0.14f, 1.5f), SortingOrder: 1, Tag: GameTags.Enemy),
        new("head", "body", new(0f, 3.3f), new(0.8f, 0.8f), PartShape.Circle, Skin,
            Joint: new(0f, 2.85f), LowerAngle: -35f, UpperAngle: 35f, SortingOrder: 4, Tag: GameTags.Enemy),
        new("eye", "head", new(-0.24f, 3.32f), new(0.11f, 0.11f), PartShape.Circle, Color.FromHex("#1A1A1A"), SortingOrder: 6, Collider: false),
        new("belt", "body", new(0f, 1.68f), new(0.92f, 0.14f), PartShape.Box, Color.FromHex("#4A3018"), SortingOrder: 3, Collider: false),
        FigureDress.Boot("boot_back", "leg_back", new(0.14f, 0f), BootLeather.Shade(-0.2f), -1f, 0),
        FigureDress.Boot("boot_front", "leg_front", new(-0.14f, 0f), BootLeather, -1f, 1),
        FigureDress.Hem("hem", "body", new(0f, 1.47f), 0.9f, 1.06f, 0.42f, tunic.Shade(-0.12f), 2),
        FigureDress.Fold("hem_fold_front", "body", new(-0.2f, 1.44f), 0.05f, 0.32f, tunic.Shade(-0.4f), 2, -0.03f),
        FigureDress.Fold("hem_fold_back", "body", new(0.2f, 1.44f), 0.05f, 0.32f, tunic.Shade(-0.4f), 2, 0.03f),
        FigureDress.Fold("chest_fold", "body", new(0.12f, 2.25f), 0.05f, 0.6f, tunic.Shade(-0.3f), 2, 0.02f),
        FigureDress.Drawn("collar", "body", new(-0.08f, 2.68f), Shape.Polygon(new(-0.19f, 0.14f), new(0.19f, 0.14f), new(0f, -0.16f)), Skin, 3, 0.03f),
        FigureDress.Buckle("buckle", "belt", new(-0.14f, 1.68f), 0.2f, Color.FromHex("#B8923A"), 3),
    };

    private static readonly Color BootLeather = Color.FromHex("#3B2A1C");

}
