/*
 * Holds the recipes for the menu battle: two archers, the arrow they shoot, and the blood and
 * spark effects. Each recipe is made on first use and then kept. MenuBattle hands the Archers pair
 * to its spawner. An archer's recipe builds a jointed figure, hangs a bow on its arm, and then
 * links the health, aiming and hit-zone components to each other and to the parts they work on.
 * The references run one way, from archer to arrow and blood and from arrow to spark, so no recipe
 * needs itself while it is being made.
 */
using System.Numerics;
using Korvath.Content.Characters;
using Korvath.Content.Effects;
using Korvath.Content.Player;
using Korvath.Content.Spears;
using Korvath.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Modes.MenuBattle;

using static Korvath.Content.Enemies.EnemyParts;

namespace Korvath.Content.Menus;

/// <summary>
/// The two archers of the battle behind the main menu and their arrow. The right archer faces
/// left like the enemies of the fights; the left one is its mirror image in the player's colours.
/// Each falls after a few arrows: a head shot drops it at once.
/// </summary>
public static class MenuBattleTemplates
{
    /// <summary>
    /// Health and damage are tuned together: 3 health equals one head hit of 3, two body hits of
    /// 1.5 or four limb hits of 0.75. Changing one value shifts these counts.
    /// </summary>
    public const float ArcherHp = 3f;
    public const float HeadDamage = 3f;
    public const float BodyDamage = 1.5f;
    public const float LimbDamage = 0.75f;
    /// <summary>
    /// Also places the bow hand and the bow, which sit at the far end of the arm.
    /// </summary>
    public const float BowArmLength = 1.4f;

    /// <summary>Where each archer aims: the other's torso.</summary>
    public const float TargetHeight = 2.15f;

    private static readonly Color Skin = Color.FromHex("#E2B08A");
    private static readonly Color Trousers = Color.FromHex("#3B3026");
    private static readonly Color BowWood = Color.FromHex("#7B4A22");

    // Immutable recipes shared by every host.
    private static readonly Lazy<Template> LeftArcher = new(() => Archer(mirrored: true, Color.FromHex("#2F5D8E"), Color.FromHex("#C9A227")));
    private static readonly Lazy<Template> RightArcher = new(() => Archer(mirrored: false, Color.FromHex("#8E1B2C"), Color.FromHex("#3F6B3A")));
    private static readonly Lazy<Template> ArrowTemplate = new(BuildArrow);
    private static readonly Lazy<Template> Blood = new(() =>
        EffectsLibrary.Burst("menu_blood", EffectsLibrary.Blood, 10, new RandomRange(2f, 5f), new RandomRange(0.3f, 0.6f), new RandomRange(0.06f, 0.14f),
            1.5f, ParticleLook.Circle, EffectsLibrary.Blood.Shade(-0.4f), ParticleShapeKind.Cone, 30f));
    private static readonly Lazy<Template> Spark = new(() => new Template("menu_spark", static root =>
    {
        var look = root.AddComponent<SpriteRenderer>();
        look.Style(EffectsLibrary.Spark, 0f, 0f).Shape = Shape.Circle(0.25f);
        look.SortingLayerName = "Effects";
    }));

    /// <summary>Element 0 the left archer, element 1 the right one, as the spawner wants them.</summary>
    public static Template?[] Archers => new Template?[] { LeftArcher.Value, RightArcher.Value };

    public static Template Arrow => ArrowTemplate.Value;

    /// <summary>
    /// One recipe serves both sides. The flag flips the figure's x positions, names the template,
    /// picks the opposite post as the target and is passed on to ME_Aiming.
    /// </summary>
    private static Template Archer(bool mirrored, Color hood, Color tunic) => new(mirrored ? "menu_archer_left" : "menu_archer_right", root =>
    {
        root.Layer = GameLayers.Character;
        // The figure is drawn facing left; the mirrored archer swaps every x.
        float f = mirrored ? -1f : 1f;
        // For example, the eye at (-0.24, 3.36) lands at (0.24, 3.36) on the mirrored archer. A
        // new part off the centre line must go through M too, or it stays on the same side for
        // both. Sizes need no flip, nor do the head's limits, which are equal both ways.
        Vector2 M(float x, float y) => new(x * f, y);
        // Heights count from the feet at 0: the legs reach 1.5, where their joints meet the bottom
        // of the body, and the body ends at 2.15 + 0.65 = 2.8. A part names its parent, so names
        // must match. Parts with Collider: false are only drawn and get no hit zone below.
        var layout = new List<FigurePart>
        {
            new("body", null, M(0f, 2.15f), new(0.85f, 1.3f), PartShape.RoundedBox, tunic, SortingOrder: 2, Tag: GameTags.Enemy),
            new("leg_back", "body", M(0.14f, 0.75f), new(0.3f, 1.5f), PartShape.RoundedBox, Trousers.Shade(-0.2f), Joint: M(0.14f, 1.5f), SortingOrder: 0,
                Tag: GameTags.Enemy),
            new("leg_front", "body", M(-0.14f, 0.75f), new(0.3f, 1.5f), PartShape.RoundedBox, Trousers, Joint: M(-0.14f, 1.5f), SortingOrder: 1,
                Tag: GameTags.Enemy),
            new("head", "body", M(0f, 3.3f), new(0.8f, 0.8f), PartShape.Circle, Skin, Joint: M(0f, 2.85f), LowerAngle: -35f, UpperAngle: 35f,
                SortingOrder: 4, Tag: GameTags.Enemy),
            new("hood", "head", M(0.1f, 3.36f), new(0.98f, 0.98f), PartShape.Circle, hood, SortingOrder: 3, Collider: false),
            new("eye", "head", M(-0.24f, 3.36f), new(0.11f, 0.11f), PartShape.Circle, Color.FromHex("#1A1A1A"), SortingOrder: 5, Collider: false),
            new("belt", "body", M(0f, 1.68f), new(0.87f, 0.14f), PartShape.Box, Color.FromHex("#5A3A1E"), SortingOrder: 3, Collider: false),
            new("quiver", "body", M(0.45f, 2.45f), new(0.26f, 1.05f), PartShape.RoundedBox, Color.FromHex("#6B4423"), SortingOrder: 1, Collider: false),
        };
        var figure = JointedFigure.Build(root, layout);
        var body = figure.Part("body");
        var torso = body.GetComponent<RigidBody2D>()!;
        var bowArm = Arm(body, "bow_arm", M(-0.15f, 0.55f), BowArmLength, tunic.Shade(-0.1f), 7, torso);
        // The arm is made outside the layout, so it needs the enemy tag set by hand to match the
        // other parts that can be hit.
        bowArm.Tag = GameTags.Enemy;
        Decor(bowArm, "bow_hand", new Vector2(0f, -BowArmLength), Shape.Circle(0.14f), Skin, 8);

        // The bow's frame: +x towards the target, the string at x = -0.4 between (-0.4, ±1).
        var bow = new SceneObject("bow", bowArm.Transform) { Layer = root.Layer };
        bow.Transform.LocalPosition = new Vector3(0f, -BowArmLength, 0f);
        // The arm runs along its own -y, and a turn of -90 degrees points the bow's +x the same
        // way. Turning the arm therefore aims the bow, and neither side needs a mirrored bow.
        bow.Transform.LocalAngle2D = -90f;
        var limbs = bow.AddComponent<LineRenderer>();
        limbs.UseWorldSpace = false;
        limbs.Width = 0.11f;
        limbs.Color = BowWood;
        limbs.SortingOrder = 8;
        var arc = new Vector3[9];
        for (int i = 0; i < arc.Length; i++)
        {
            // Nine points run from t = -1 to 1 in steps of 0.25 along a parabola. At the ends x is
            // -0.4, where the string is tied; in the middle it is -0.4 + 0.45 = 0.05, close to the
            // hand.
            float t = -1f + 2f * i / (arc.Length - 1);
            arc[i] = new Vector3(-0.4f + 0.45f * (1f - t * t), t, 0f);
        }
        limbs.PositionCount = arc.Length;
        limbs.SetPositions(arc);
        var stringObject = new SceneObject("string", bow.Transform) { Layer = root.Layer };
        // Only the look is set here; the string gets no points, and the renderer is handed to
        // ME_Aiming below.
        var bowString = stringObject.AddComponent<LineRenderer>();
        bowString.UseWorldSpace = false;
        bowString.Width = 0.035f;
        bowString.Color = Color.FromHex("#F2EBDD");
        bowString.SortingOrder = 3;

        // The arrow is drawn around its centre, so half its length is added to put its tail
        // exactly on the string at x = -0.4.
        var nockRest = new Vector3(-0.4f + SpearTemplates.ArrowLength / 2f, 0f, 0f);
        var nocked = new SceneObject("nocked_arrow", bow.Transform) { Layer = root.Layer };
        nocked.Transform.LocalPosition = nockRest;
        ArrowLook(nocked, 9);
        // As a child of the arrow, placed at its tail, the drawing hand follows the arrow and is
        // hidden along with it.
        Decor(nocked, "draw_hand", new Vector2(-SpearTemplates.ArrowLength / 2f, 0f), Shape.Circle(0.15f), Skin, 10);
        nocked.SetActive(false);

        var hp = root.AddComponent<ME_HP>();
        hp.hp = ArcherHp;
        var aiming = root.AddComponent<ME_Aiming>();
        aiming.bowArm = bowArm;
        aiming.head = figure.Part("head");
        aiming.nockedArrow = nocked;
        aiming.nockRest = nockRest;
        aiming.bowString = bowString;
        // Must match the bow's limbs, whose ends lie at y = 1 and -1; otherwise the string would
        // not meet them.
        aiming.stringHalf = 1f;
        aiming.arrowTemplate = Arrow;
        aiming.isMirrored = mirrored;
        // The opponent stands at the post of the other side, so the flag is inverted.
        var target = ME_Spawner.Post(!mirrored);
        aiming.targetX = target.X;
        // The post gives the ground position; adding 2.15 raises the aim to the centre of the body
        // in the layout above.
        aiming.targetY = target.Y + TargetHeight;
        aiming.shotSounds.AddRange(PlayerSounds.Launch);
        hp.aiming = aiming;

        // The five zones share one ME_HP, so hits on different parts count against the same
        // health.
        Zone(figure.Part("head"), hp, HeadDamage, ME_CriticalPoint.HeadshotSound);
        Zone(body, hp, BodyDamage, ME_CriticalPoint.ImpactSound);
        Zone(figure.Part("leg_back"), hp, LimbDamage, ME_CriticalPoint.ImpactSound);
        Zone(figure.Part("leg_front"), hp, LimbDamage, ME_CriticalPoint.ImpactSound);
        Zone(bowArm, hp, LimbDamage, ME_CriticalPoint.ImpactSound);
        body.AddComponent<ME_Enemy_Destroyer>();
    });

    private static void Zone(SceneObject part, ME_HP hp, float damage, int sound)
    {
        var zone = part.AddComponent<ME_CriticalPoint>();
        zone.health = hp;
        zone.zoneDamage = damage;
        zone.soundKind = sound;
        zone.bloodTemplate = Blood.Value;
    }

    /// <summary>Shaft, head and fletching of an arrow lying along +x around its centre.</summary>
    private static SpriteRenderer ArrowLook(SceneObject arrow, int order)
    {
        float half = SpearTemplates.ArrowLength / 2f;
        var shaft = Decor(arrow, "shaft", Vector2.Zero, Shape.Box(SpearTemplates.ArrowLength, 0.07f), Color.FromHex("#3D2B1F"), order);
        // The wedge is moved within its shape while its object stays at the arrow's centre. The
        // fletching is moved by its object's position instead.
        Decor(arrow, "head", Vector2.Zero, Shape.Wedge(0.32f, 0.18f).Offset(new Vector2(half + 0.1f, 0f)), Color.FromHex("#2B2B2B"), order);
        Decor(arrow, "fletching", new Vector2(-half + 0.15f, 0f), Shape.Diamond(0.35f, 0.2f), Color.FromHex("#E9E2D0"), order);
        // The flying arrow passes this renderer on to ME_Arrow; the nocked one has no use for it.
        return shaft;
    }

    /// <summary>The shot arrow: tag "Arrow", mass 3.9 (a push of 195 × speed for one step gives it that speed), a trigger along the shaft.</summary>
    private static Template BuildArrow() => new("menu_arrow", static root =>
    {
        root.Tag = GameTags.PlayerSpear;
        root.Layer = GameLayers.Arrow;
        var body = root.AddComponent<RigidBody2D>();
        // The same push gives a heavier arrow less speed, so a change of mass must go with the
        // launch force.
        body.Mass = SpearTemplates.ArrowMass;
        body.GravityScale = 1f;
        // A fast, thin arrow could otherwise pass through a collider between two physics steps.
        body.Continuous = true;
        // The collider is on a child object, so the tag and the layer are repeated here for checks
        // that look at the object that was touched.
        var trigger = new SceneObject("collider", root.Transform) { Tag = GameTags.PlayerSpear, Layer = GameLayers.Arrow };
        var box = trigger.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(SpearTemplates.ArrowLength, 0.12f);
        box.IsTrigger = true;
        float half = SpearTemplates.ArrowLength / 2f;
        var tip = new SceneObject("tip", root.Transform) { Layer = GameLayers.Arrow };
        // Lies 0.3 beyond the end of the shaft and of the trigger, while the blood anchor lies 0.2
        // inside that end.
        tip.Transform.LocalPosition = new Vector3(half + 0.3f, 0f, 0f);
        var anchor = new SceneObject("bloodAnchor", root.Transform) { Layer = GameLayers.Arrow };
        anchor.Transform.LocalPosition = new Vector3(half - 0.2f, 0f, 0f);
        var arrow = root.AddComponent<ME_Arrow>();
        arrow.body = body;
        arrow.tip = tip;
        arrow.bloodAnchor = anchor;
        // Order 6 puts a flying arrow over the figure's layout parts, 0 to 5, but under the bow
        // arm at 7.
        arrow.shaftRenderer = ArrowLook(root, 6);
        arrow.hitSpark = Spark.Value;
    });
}
