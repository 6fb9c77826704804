using System.Numerics;
using Korvath.Content.Characters;
using Korvath.Content.Spears;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

using static Korvath.Content.Enemies.EnemyParts;

namespace Korvath.Content.Enemies;

/// <summary>
/// The archer enemy (and its apple-carrying variant): a hooded figure about four units tall that
/// faces left, with a bow arm and a drawing arm posed by <see cref="EnemyAimingD"/>. Its body
/// parts are the hit zones; alive it is kinematic, dead it falls as a ragdoll.
/// </summary>
public static class ArcherTemplates
{
    public const string ArcherId = "archer";
    public const string AppleArcherId = "apple_archer";

    /// <summary>Shoulder to bow hand; the string's rest, the grip point and the arrow follow from it.</summary>
    public const float BowArmLength = 1.4f;

    /// <summary>The player's torso centre above its feet, where archers aim.</summary>
    public const float PlayerAimHeight = 2.3f;

    private static readonly Color Skin = Color.FromHex("#E2B08A");
    private static readonly Color Trousers = Color.FromHex("#3B3026");
    private static readonly Color BowWood = Color.FromHex("#7B4A22");

    // Shared by every host: made once, never changed after; EnsureInitialized keeps one copy when two hosts ask at once.
    private static Template? arrow;

    /// <summary>The plain archer's look: crimson hood, forest-green tunic.</summary>
    public static readonly Action<SceneObject, EnemyDesign> Plain = Look(Color.FromHex("#8E1B2C"), Color.FromHex("#3F6B3A"), apple: false);

    /// <summary>The apple archer's look: golden hood, an apple balanced on its head (the "apple" child).</summary>
    public static readonly Action<SceneObject, EnemyDesign> WithApple = Look(Color.FromHex("#C8961E"), Color.FromHex("#5B4A8A"), apple: true);

    public static Template Archer => EnemyRoster.Template(ArcherId);
    public static Template AppleArcher => EnemyRoster.Template(AppleArcherId);

    /// <summary>The arrow every archer shoots.</summary>
    public static Template Arrow => LazyInitializer.EnsureInitialized(ref arrow, () => SpearTemplates.EnemyArrow());

    /// <summary>An archer's figure, bow and aim in the given colours.</summary>
    public static Action<SceneObject, EnemyDesign> Look(Color hood, Color tunic, bool apple) => (root, design) => Build(root, design, hood, tunic, apple);

    private static void Build(SceneObject root, EnemyDesign design, Color hood, Color tunic, bool apple)
    {
        root.Layer = GameLayers.Character;
        var layout = new List<FigurePart>
        {
            new("body", null, new(0f, 2.15f), new(0.85f, 1.3f), PartShape.RoundedBox, tunic, SortingOrder: 2, Tag: GameTags.Enemy),
            new("leg_back", "body", new(0.14f, 0.75f), new(0.3f, 1.5f), PartShape.RoundedBox, Trousers.Shade(-0.2f),
                Joint: new(0.14f, 1.5f), SortingOrder: 0, Tag: GameTags.Enemy),
            new("leg_front", "body", new(-0.14f, 0.75f), new(0.3f, 1.5f), PartShape.RoundedBox, Trousers,
                Joint: new(-0.14f, 1.5f), SortingOrder: 1, Tag: GameTags.Enemy),
            new("head", "body", new(0f, 3.3f), new(0.8f, 0.8f), PartShape.Circle, Skin,
                Joint: new(0f, 2.85f), LowerAngle: -35f, UpperAngle: 35f, SortingOrder: 4, Tag: GameTags.Enemy),
            // The hood frames the face from behind and above; the face stays bare so the head reads as the target.
            new("hood", "head", new(0.1f, 3.36f), new(0.98f, 0.98f), PartShape.Circle, hood, SortingOrder: 3, Collider: false),
            new("hood_peak", "head", new(0.28f, 3.82f), new(0.5f, 0.34f), PartShape.Box, hood.Shade(-0.15f), SortingOrder: 3, Collider: false),
            new("eye", "head", new(-0.24f, 3.36f), new(0.11f, 0.11f), PartShape.Circle, Color.FromHex("#1A1A1A"), SortingOrder: 5, Collider: false),
            new("belt", "body", new(0f, 1.68f), new(0.87f, 0.14f), PartShape.Box, Color.FromHex("#5A3A1E"), SortingOrder: 3, Collider: false),
            new("quiver", "body", new(0.45f, 2.45f), new(0.26f, 1.05f), PartShape.RoundedBox, Color.FromHex("#6B4423"), SortingOrder: 1, Collider: false),
        };
        if (apple)
        {
            layout.Add(new("apple", "head", new(0f, 3.98f), new(0.42f, 0.42f), PartShape.Circle, Color.FromHex("#D7263D"), SortingOrder: 6, Collider: false));
            layout.Add(new("apple_leaf", "apple", new(0.08f, 4.22f), new(0.16f, 0.08f), PartShape.Box, Color.FromHex("#4CAF50"), SortingOrder: 6, Collider: false));
        }
        var figure = JointedFigure.Build(root, layout);
        var body = figure.Part("body");
        var torso = body.GetComponent<RigidBody2D>()!;

        var bowArm = Arm(body, "bow_arm", new Vector2(-0.15f, 0.55f), BowArmLength, tunic.Shade(-0.1f), 7, torso);
        var drawArm = Arm(body, "draw_arm", new Vector2(0.12f, 0.55f), 0.8f, tunic.Shade(-0.3f), -1, torso);
        Decor(bowArm, "bow_hand_look", new Vector2(0f, -BowArmLength), Shape.Circle(0.14f), Skin, 8);

        // The bow's frame: +x towards the target, the string at x = -0.4 between (−0.4, ±1.38).
        var bow = new SceneObject("bow", bowArm.Transform) { Layer = root.Layer };
        bow.Transform.LocalPosition = new Vector3(0f, -BowArmLength, 0f);
        bow.Transform.LocalAngle2D = -90f;
        var grip = bow.AddComponent<SpriteRenderer>();
        grip.Style(BowWood.Shade(-0.3f), 0.02f).Shape = Shape.Box(0.14f, 0.42f).Offset(new Vector2(0.15f, 0f));
        grip.SortingOrder = 9;
        var limbs = new SceneObject("limbs", bow.Transform) { Layer = root.Layer };
        var limbLine = limbs.AddComponent<LineRenderer>();
        limbLine.UseWorldSpace = false;
        limbLine.Width = 0.11f;
        limbLine.Color = BowWood;
        limbLine.SortingOrder = 8;
        var arc = new Vector3[9];
        for (int i = 0; i < arc.Length; i++)
        {
            float t = -1f + 2f * i / (arc.Length - 1);
            arc[i] = new Vector3(-0.4f + 0.55f * (1f - t * t), 1.38f * t, 0f);
        }
        limbLine.PositionCount = arc.Length;
        limbLine.SetPositions(arc);
        var stringObj = new SceneObject("string", bow.Transform) { Layer = root.Layer };
        var bowString = stringObj.AddComponent<LineRenderer>();
        bowString.UseWorldSpace = false;
        bowString.Width = 0.035f;
        bowString.Color = Color.FromHex("#F2EBDD");
        bowString.SortingOrder = 3;
        bowString.PositionCount = 3;
        bowString.SetPositions(new[] { new Vector3(-0.4f, 1.38f, 0f), new Vector3(-0.4f, 0.1f, 0f), new Vector3(-0.4f, -1.38f, 0f) });

        // The grip point sits where the draw hand's rest, 1.607 up the arm, lands on the string.
        var gripPoint = new SceneObject("grip_point", bowArm.Transform) { Layer = root.Layer };
        gripPoint.Transform.LocalPosition = new Vector3(0f, -BowArmLength + 0.4f - EnemyAimingD.HandLift, 0f);

        var drawHand = new SceneObject("draw_hand", bowArm.Transform) { Layer = root.Layer };
        drawHand.Transform.LocalPosition = new Vector3(0f, -BowArmLength + 0.4f, 0f);
        var handLook = drawHand.AddComponent<SpriteRenderer>();
        handLook.Style(Skin, 0.03f).Shape = Shape.Circle(0.15f);
        handLook.SortingOrder = 10;
        var handBody = drawHand.AddComponent<RigidBody2D>();
        handBody.BodyType = BodyKind.Kinematic;
        handBody.Mass = 0.1f;
        var handHinge = drawHand.AddComponent<HingeJoint2D>();
        handHinge.ConnectedBody = bowArm.GetComponent<RigidBody2D>();
        handHinge.ConnectedAnchor = new Vector2(0f, EnemyAimingD.DeadHandY);
        handHinge.Enabled = false;

        // The arrow lies along the bow arm, nocked at the string and pointing where the arm points.
        var arrowInHand = new SceneObject("arrow_in_hand", bowArm.Transform) { Layer = root.Layer };
        arrowInHand.Transform.LocalPosition = new Vector3(0f, -BowArmLength + 0.4f - SpearTemplates.ArrowLength / 2f, 0f);
        arrowInHand.Transform.LocalAngle2D = -90f;
        Decor(arrowInHand, "shaft", Vector2.Zero, Shape.Box(SpearTemplates.ArrowLength, 0.07f), Color.FromHex("#3D2B1F"), 9);
        Decor(arrowInHand, "head", Vector2.Zero, Shape.Wedge(0.32f, 0.18f).Offset(new Vector2(SpearTemplates.ArrowLength / 2f + 0.1f, 0f)), Color.FromHex("#2B2B2B"), 9);
        Decor(arrowInHand, "fletching", new Vector2(-SpearTemplates.ArrowLength / 2f + 0.15f, 0f), Shape.Diamond(0.35f, 0.2f), Color.FromHex("#C0392B"), 9);

        var arms = new[] { bowArm, drawArm };
        var zones = EnemyWiring.StandingZones(figure);
        zones.Add((bowArm, EnemyWiring.LimbMultiplier));
        zones.Add((drawArm, EnemyWiring.LimbMultiplier));
        var (hp, death) = EnemyWiring.Wire(root, design, EnemyKind.archer, figure, animator: null, arms, zones);

        var aiming = root.AddComponent<EnemyAimingD>();
        aiming.bowArm = bowArm;
        aiming.drawArm = drawArm;
        aiming.drawHand = drawHand;
        aiming.head = figure.Part("head");
        aiming.bowHand = bowArm;
        aiming.bow = bow;
        aiming.gripPoint = gripPoint;
        aiming.drawHandSprite = handLook;
        aiming.bowString = bowString;
        aiming.arrowInHand = arrowInHand;
        aiming.arrowTemplate = Arrow;
        aiming.minShotDelay = 1.5f;
        aiming.maxShotDelay = 3f;
        aiming.aimHeight = PlayerAimHeight;
        hp.aiming = aiming;
        death.aiming = aiming;
        if (apple) AppleBonus.Attach(figure.Part("apple"), figure.Part("apple_leaf"));
    }

    /// <summary>Forgets the cached arrow (a fresh run builds a new one).</summary>
    public static void Reset() => arrow = null;
}
