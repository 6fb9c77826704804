/*
 * Builds the imp's figure, its dart and its wing beat. Look runs Build on a root: it lays out the
 * jointed body and head, hangs two wings and a muzzle on the body, and has EnemyWiring add health,
 * death and hit zones before FlyingEnemy_1 is attached and linked to both. The figure faces
 * negative x. Imps share one dart template through a lazily filled static field, which Reset
 * empties. The clip in CreateController finds the wings by object path, so the names there and in
 * Build must match.
 */
using System.Numerics;
using Korvath.Content.Characters;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Animation;
using Korvath.Engine.Content;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using static Korvath.Content.Enemies.EnemyParts;
using static Korvath.Content.Enemies.SwordsmanTemplates;

namespace Korvath.Content.Enemies;

/// <summary>
/// The flying imp: a small purple body on beating bat wings, about two units across, that spits
/// glowing darts. Its origin is its middle (it has no feet to stand on).
/// </summary>
public static class FlyerTemplates
{
    public const string FlyerId = "flyer";
    /// <summary>Mass that makes 90 × power for one 0.02 s step a speed of exactly power.</summary>
    public const float DartMass = 1.8f;
    public const float DartLength = 0.9f;

    private static readonly Color Hide = Color.FromHex("#6A3D8F");
    private static readonly Color Wing = Color.FromHex("#3A2350");
    private static readonly Color Glow = Color.FromHex("#F2C14E");

    // Shared by every host: made once, never changed after; EnsureInitialized keeps one copy when two hosts ask at once.
    private static Template? dart;

    public static readonly Action<SceneObject, EnemyDesign> Look = Build;

    public static Template Dart => LazyInitializer.EnsureInitialized(ref dart, () => new("imp_dart", root =>
    {
        var shot = SpearmanTemplates.Projectile<ArrowControllerD>(root, DartMass, DartLength, 0.16f);
        shot.damage = 2f;
        shot.shaftRenderer = Decor(root, "body", Vector2.Zero, Shape.Capsule(DartLength, 0.16f), Glow, 0);
        // Sits 0.225 ahead of the middle, towards the dart's front on local +x, and one sorting
        // step above the body so it stays visible.
        Decor(root, "core", new Vector2(DartLength / 4f, 0f), Shape.Circle(0.1f), Color.FromHex("#FFF4C2"), 1);
    }));

    private static void Build(SceneObject root, EnemyDesign design)
    {
        // Set before anything else is built, because the wings, the muzzle and the effect anchor
        // copy the root's layer as it stands when they are made.
        root.Layer = GameLayers.Character;
        // Positions are measured from the figure's origin, not from the parent part: the eye at
        // (-0.36, 0.8) lies 0.16 left of and 0.05 above the head's centre at (-0.2, 0.75). The
        // neck joint at height 0.45 is the top edge of the 0.9 high body.
        var layout = new List<FigurePart>
        {
            new("body", null, new(0f, 0f), new(0.8f, 0.9f), PartShape.RoundedBox, Hide, SortingOrder: 2, Tag: GameTags.Enemy),
            new("head", "body", new(-0.2f, 0.75f), new(0.62f, 0.62f), PartShape.Circle, Hide.Shade(0.15f),
                Joint: new(-0.15f, 0.45f), LowerAngle: -30f, UpperAngle: 30f, SortingOrder: 4, Tag: GameTags.Enemy),
            new("eye", "head", new(-0.36f, 0.8f), new(0.14f, 0.14f), PartShape.Circle, Glow, SortingOrder: 6, Collider: false),
            new("horn_front", "head", new(-0.35f, 1.1f), new(0.1f, 0.25f), PartShape.Box, Color.FromHex("#E8DCC0"), SortingOrder: 3, Collider: false),
            new("horn_back", "head", new(-0.05f, 1.1f), new(0.1f, 0.25f), PartShape.Box, Color.FromHex("#E8DCC0"), SortingOrder: 3, Collider: false),
            new("tail", "body", new(0.55f, -0.45f), new(0.6f, 0.1f), PartShape.Box, Hide.Shade(-0.2f), SortingOrder: 1, Collider: false),
            FigureDress.Drawn("tail_tip", "body", new(0.9f, -0.45f), Shape.Diamond(0.26f, 0.22f), Hide.Shade(-0.2f), 1, 0.03f),
            FigureDress.Drawn("belly", "body", new(-0.12f, -0.08f), Shape.Ellipse(0.42f, 0.58f, 12), Hide.Shade(0.35f), 3, 0.02f),
            FigureDress.Drawn("claw_front", "body", new(-0.2f, -0.52f), Shape.Polygon(new(-0.1f, 0.08f), new(0.08f, 0.08f), new(-0.06f, -0.12f)), Color.FromHex("#E8DCC0"), 1, 0.02f),
            FigureDress.Drawn("claw_back", "body", new(0.14f, -0.52f), Shape.Polygon(new(-0.1f, 0.08f), new(0.08f, 0.08f), new(-0.06f, -0.12f)), Color.FromHex("#E8DCC0"), 1, 0.02f),
            FigureDress.Drawn("fang", "head", new(-0.4f, 0.56f), Shape.Polygon(new(-0.05f, 0.05f), new(0.05f, 0.05f), new(0f, -0.08f)), Color.FromHex("#FFFFFF"), 5, 0.015f),
        };
        var figure = JointedFigure.Build(root, layout);
        var body = figure.Part("body");

        // The wings are not part of the jointed figure, so their renderers are collected here and
        // handed to Wire, which adds them to the health component's body renderers.
        var wings = new List<SpriteRenderer>();
        foreach (var (name, x, order) in new[] { ("wing_back", 0.15f, 0), ("wing_front", -0.05f, 5) })
        {
            var wing = new SceneObject(name, body.Transform) { Layer = root.Layer };
            wing.Transform.LocalPosition = new Vector3(x, 0.25f, 0f);
            var look = wing.AddComponent<SpriteRenderer>();
            // The polygon's first corner is the object's origin, so turning the wing's local angle
            // swings it about its root. Order 0 is the back wing, shaded darker and drawn behind
            // the body.
            look.Style(order == 0 ? Wing.Shade(-0.2f) : Wing, 0.03f).Shape = Shape.Polygon(
                new Vector2(0f, 0f), new Vector2(0.5f, 0.9f), new Vector2(1.2f, 0.6f), new Vector2(1.0f, 0.1f), new Vector2(0.6f, 0.25f));
            look.SortingOrder = order;
            wings.Add(look);
        }
        var muzzle = new SceneObject("muzzle", body.Transform) { Layer = root.Layer };
        // Lies well in front of the head, whose left edge is at -0.51, and the half turn points
        // local +x the way the imp faces.
        muzzle.Transform.LocalPosition = new Vector3(-1.2f, 0.6f, 0f);
        muzzle.Transform.LocalAngle2D = 180f;

        var animator = root.AddComponent<Animator>();
        animator.Controller = CreateController();
        // The imp has no hinged arms, hence the empty limb list, and only two hit zones: body at 1
        // and head at 3 times the damage.
        var (hp, death) = EnemyWiring.Wire(root, design, EnemyKind.flyer, figure, animator, Array.Empty<SceneObject>(),
            new[] { (body, EnemyWiring.BodyMultiplier), (figure.Part("head"), EnemyWiring.HeadMultiplier) }, wings);

        var flying = root.AddComponent<FlyingEnemy_1>();
        flying.projectileTemplate = Dart;
        flying.muzzle = muzzle;
        flying.health = hp;
        flying.aimHeight = 2.3f;
        // Wire leaves the behaviour unset on both components, so each must be given it here, after
        // FlyingEnemy_1 exists.
        hp.behaviour = flying;
        death.behaviour = flying;
    }

    /// <summary>The wings beat without pause.</summary>
    public static AnimatorController CreateController()
    {
        // First and last keys are equal, so the 0.3 s loop closes without a jump.
        var flap = new AnimationClip("flap", 0.3f, loop: true)
            .AddCurve("body/wing_back", AnimatedProperty.LocalAngle, new Keyframe(0f, 20f), new Keyframe(0.15f, -35f), new Keyframe(0.3f, 20f))
            .AddCurve("body/wing_front", AnimatedProperty.LocalAngle, new Keyframe(0f, 25f), new Keyframe(0.15f, -30f), new Keyframe(0.3f, 25f));
        return new AnimatorController().State("flap", flap);
    }

    public static void Reset()
    {
        // The next read of Dart builds a new template; imps already built keep the one they were
        // given.
        dart = null;
    }
}
