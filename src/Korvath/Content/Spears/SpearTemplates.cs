using System.Numerics;
using Korvath.Engine.Content;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;

namespace Korvath.Content.Spears;

/// <summary>
/// The thrown projectiles: the player's spears ("Prefabs/Spears/spear_&lt;id&gt;") and the archers'
/// arrow. Each is a rigid body on the arrow layer whose local +x is its flight direction, with a
/// trigger child carrying the same tag, a tip the shaft line cast runs to, and a hit anchor.
/// </summary>
public static class SpearTemplates
{
    /// <summary>Mass that a force of 5112 for one 0.02 s step turns into 25.31 units per second.</summary>
    public const float SpearMass = 4.04f;
    /// <summary>Mass that makes 195 × power for one step a speed of exactly power.</summary>
    public const float ArrowMass = 3.9f;
    public const float Length = 2.6f;
    public const float ArrowLength = 1.8f;
    public const string ResourceFolder = "Prefabs/Spears/";

    public static readonly SpearDesign[] Catalogue =
    {
        new(0, "Wooden spear", DamageType.Simple, 2f, false, Color.FromHex("#9C6B3C"), Color.FromHex("#B8BEC6"), null),
        new(1, "Iron spear", DamageType.Simple, 3f, false, Color.FromHex("#7A5230"), Color.FromHex("#8E98A3"), null),
        new(2, "Steel spear", DamageType.Simple, 4f, false, Color.FromHex("#5B3E26"), Color.FromHex("#E1E7EE"), Color.FromHex("#E1E7EE")),
        new(3, "War pike", DamageType.Simple, 4f, true, Color.FromHex("#4A3322"), Color.FromHex("#6E7781"), null, Length: 3.1f),
        new(4, "Fire spear", DamageType.Fire, 3f, false, Color.FromHex("#5C2E1A"), Color.FromHex("#FF7A1A"), Color.FromHex("#FFB347"), SpearAura.Flame),
        new(5, "Ice spear", DamageType.Ice, 3f, false, Color.FromHex("#6FA8C8"), Color.FromHex("#CFF3FF"), Color.FromHex("#9FE3FF"), SpearAura.Frost),
        new(6, "Venom spear", DamageType.Poison, 3f, false, Color.FromHex("#3E5A2A"), Color.FromHex("#8BE04E"), Color.FromHex("#8BE04E"), SpearAura.Venom),
    };

    public static SpearDesign Design(int id)
    {
        foreach (var d in Catalogue)
            if (d.Id == id) return d;
        throw new ArgumentOutOfRangeException(nameof(id), id, "No spear has this id.");
    }

    public static string PathOf(int id) => ResourceFolder + "spear_" + id;

    public static Template Spear(int id) => Build(Design(id));

    /// <summary>Registers every spear of the catalogue under its resource path.</summary>
    public static void RegisterAll()
    {
        foreach (var d in Catalogue) Resources.Register(PathOf(d.Id), Build(d));
    }

    /// <summary>A player spear: tag "Arrow", mass 4.04.</summary>
    public static Template Build(SpearDesign d) => new("spear_" + d.Id, root =>
    {
        var spear = Skeleton(root, ArrowControllerD.PlayerTag, SpearMass, d.Length, 0.16f);
        spear.damage = d.Damage;
        spear.damageType = d.DamageType;
        spear.isHeavy = d.Heavy;
        float half = d.Length / 2f;

        var shaft = Part(root, "shaft", Vector2.Zero, Shape.Box(d.Length, d.Heavy ? 0.16f : 0.11f), d.Shaft, 0);
        spear.shaftRenderer = shaft;
        // The head is the spear's own sprite; a heavy pike gets a broad blade.
        var own = root.AddComponent<SpriteRenderer>();
        own.Style(d.Head, 0.02f).Shape = (d.Heavy ? Shape.Diamond(0.7f, 0.34f) : Shape.Wedge(0.5f, 0.24f)).Offset(new Vector2(half + 0.15f, 0f));
        own.SortingOrder = 1;
        Part(root, "grip", new Vector2(-half * 0.25f, 0f), Shape.Box(0.35f, 0.15f), d.Shaft.Shade(-0.35f), 1);

        if (d.Heavy)
        {
            var blood = new SceneObject("blood", root.Transform) { Layer = root.Layer };
            blood.Transform.LocalPosition = new Vector3(half + 0.1f, 0f, 0f);
            blood.AddComponent<SpriteRenderer>().Style(Color.FromHex("#9E0B1F").WithAlpha(0.85f), 0f).Shape = Shape.Diamond(0.55f, 0.2f);
            blood.GetComponent<SpriteRenderer>()!.SortingOrder = 2;
            blood.SetActive(false);
            spear.bloodEffect = blood;
        }
        if (d.Trail is Color trailColor) spear.trail = Trail(root, trailColor, d.Aura == SpearAura.None ? 0.2f : 0.35f);
        AddAura(root, spear, d);
    });

    /// <summary>The archer's arrow: tag "e_arrow", mass 3.9, fletched, with a faint trail.</summary>
    public static Template EnemyArrow(float damage = 3f) => new("enemy_arrow", root =>
    {
        var arrow = Skeleton(root, ArrowControllerD.EnemyTag, ArrowMass, ArrowLength, 0.12f);
        arrow.damage = damage;
        float half = ArrowLength / 2f;
        arrow.shaftRenderer = Part(root, "shaft", Vector2.Zero, Shape.Box(ArrowLength, 0.07f), Color.FromHex("#3D2B1F"), 0);
        var own = root.AddComponent<SpriteRenderer>();
        own.Style(Color.FromHex("#2B2B2B"), 0.015f).Shape = Shape.Wedge(0.32f, 0.18f).Offset(new Vector2(half + 0.1f, 0f));
        own.SortingOrder = 1;
        Part(root, "fletching_top", new Vector2(-half + 0.15f, 0.07f), Shape.Triangle(0.35f, 0.14f), Color.FromHex("#C0392B"), 1);
        Part(root, "fletching_bottom", new Vector2(-half + 0.15f, -0.07f), Shape.Triangle(0.35f, -0.14f), Color.FromHex("#C0392B"), 1);
        arrow.trail = Trail(root, Color.FromHex("#FFFFFF").WithAlpha(0.35f), 0.15f);
    });

    private static ArrowControllerD Skeleton(SceneObject root, string tag, float mass, float length, float thickness) =>
        Skeleton<ArrowControllerD>(root, tag, mass, length, thickness);

    /// <summary>Body, controller, trigger child, tip and hit anchor shared by every thrown spear, flying along +x.</summary>
    internal static T Skeleton<T>(SceneObject root, string tag, float mass, float length, float thickness) where T : ArrowControllerD, new()
    {
        root.Tag = tag;
        root.Layer = GameLayers.Arrow;
        var body = root.AddComponent<RigidBody2D>();
        body.Mass = mass;
        body.GravityScale = 1f;
        body.Drag = 0f;
        body.AngularDrag = 0.05f;
        body.Continuous = true;

        var trigger = new SceneObject("collider", root.Transform) { Tag = tag, Layer = GameLayers.Arrow };
        var box = trigger.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(length, thickness);
        box.IsTrigger = true;

        float half = length / 2f;
        var tip = new SceneObject("tip", root.Transform) { Layer = GameLayers.Arrow };
        tip.Transform.LocalPosition = new Vector3(half + 0.3f, 0f, 0f);
        // The anchor carries the projectile's tag: the hit zones tell the player's spears by it.
        var anchor = new SceneObject("hitAnchor", root.Transform) { Tag = tag, Layer = GameLayers.Arrow };
        anchor.Transform.LocalPosition = new Vector3(half, 0f, 0f);

        var spear = root.AddComponent<T>();
        spear.tip = tip;
        spear.hitAnchor = anchor;
        return spear;
    }

    private static SpriteRenderer Part(SceneObject root, string name, Vector2 at, Shape shape, Color color, int order)
    {
        var obj = new SceneObject(name, root.Transform) { Layer = root.Layer };
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var look = obj.AddComponent<SpriteRenderer>();
        look.Style(color, 0.02f).Shape = shape;
        look.SortingOrder = order;
        return look;
    }

    private static TrailRenderer Trail(SceneObject root, Color color, float time)
    {
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.StartWidth = 0.12f;
        trail.EndWidth = 0f;
        trail.StartColor = color.WithAlpha(Math.Min(color.A, 0.6f));
        trail.EndColor = color.WithAlpha(0f);
        return trail;
    }

    /// <summary>Flames, frost or venom streaming off the head in flight; fire keeps burning once stuck.</summary>
    private static void AddAura(SceneObject root, ArrowControllerD spear, SpearDesign d)
    {
        if (d.Aura == SpearAura.None) return;
        var (main, alt, gravity) = d.Aura switch
        {
            SpearAura.Flame => (Color.FromHex("#FF8A1F"), Color.FromHex("#FFD23F"), -0.5f),
            SpearAura.Frost => (Color.FromHex("#BFEFFF"), Color.FromHex("#FFFFFF"), 0.1f),
            _ => (Color.FromHex("#7BD23A"), Color.FromHex("#3E8E1E"), 0.8f),
        };
        var flight = new SceneObject("flight_effect", root.Transform) { Layer = root.Layer };
        flight.Transform.LocalPosition = new Vector3(d.Length / 2f, 0f, 0f);
        var ps = flight.AddComponent<ParticleSystem>();
        ps.SortingLayerName = "Effects";
        ps.Main.StartLifetime = new RandomRange(0.2f, 0.45f);
        ps.Main.StartSpeed = new RandomRange(0.2f, 0.8f);
        ps.Main.StartSize = new RandomRange(0.12f, 0.26f);
        ps.Main.StartColor = main;
        ps.Main.StartColorAlt = alt;
        ps.Main.GravityModifier = gravity;
        ps.Main.MaxParticles = 80;
        ps.Emission.RateOverTime = 45f;
        ps.Shape.Kind = ParticleShapeKind.Circle;
        ps.Shape.Radius = 0.12f;
        ps.Look = d.Aura == SpearAura.Frost ? ParticleLook.Diamond : ParticleLook.Circle;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Start = main;
        ps.ColorOverLifetime.End = alt.WithAlpha(0f);
        spear.flightEffect = flight;
        spear.hideOnStick = true;

        if (d.Aura != SpearAura.Flame) return;
        var fire = new SceneObject("fire_effect", root.Transform) { Layer = root.Layer };
        fire.Transform.LocalPosition = new Vector3(d.Length / 2f - 0.2f, 0f, 0f);
        var flames = fire.AddComponent<ParticleSystem>();
        flames.PlayOnAwake = false;
        flames.SortingLayerName = "Effects";
        flames.Main.Duration = 3f;
        flames.Main.Loop = false;
        flames.Main.StartLifetime = new RandomRange(0.35f, 0.7f);
        flames.Main.StartSpeed = new RandomRange(0.3f, 1.1f);
        flames.Main.StartSize = new RandomRange(0.2f, 0.42f);
        flames.Main.StartColor = main;
        flames.Main.StartColorAlt = alt;
        flames.Main.GravityModifier = -0.6f;
        flames.Main.MaxParticles = 120;
        flames.Emission.RateOverTime = 35f;
        flames.Shape.Kind = ParticleShapeKind.Circle;
        flames.Shape.Radius = 0.25f;
        flames.ColorOverLifetime.Enabled = true;
        flames.ColorOverLifetime.End = Color.FromHex("#5A2A0A").WithAlpha(0f);
        spear.fireEffect = flames;
    }
}
