using System.Numerics;
using Korvath.Engine.Content;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Core;
using Korvath.Economy;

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
    public const string ResourceFolder = SpearCatalog.ResourceFolder;

    /// <summary>How many player spears there are: ids 0 to 14.</summary>
    public const int Count = Core.InventoryState.SpearCount;

    /// <summary>The spears that stick; the ones that blow up are in <see cref="ExplosiveSpearTemplates"/>.</summary>
    public static readonly SpearDesign[] Catalogue =
    {
        new(0, SpearCatalog.Names[0], DamageType.Simple, 2f, false, Color.FromHex("#B07A45"), Color.FromHex("#B8BEC6"), null),
        new(1, SpearCatalog.Names[1], DamageType.Simple, 3f, false, Color.FromHex("#6E4A2B"), Color.FromHex("#7E8893"), null,
            HeadShape: SpearHead.Leaf, Band: Color.FromHex("#8E2F2F")),
        new(2, SpearCatalog.Names[2], DamageType.Simple, 4f, false, Color.FromHex("#4E3522"), Color.FromHex("#EEF3F8"), Color.FromHex("#E1E7EE"),
            HeadShape: SpearHead.Needle, Band: Color.FromHex("#2F5D8E")),
        new(3, SpearCatalog.Names[3], DamageType.Simple, 4f, true, Color.FromHex("#3E2A1C"), Color.FromHex("#6E7781"), null, Length: 3.1f,
            HeadShape: SpearHead.Broad, Band: Color.FromHex("#1F1F1F")),
        new(4, SpearCatalog.Names[4], DamageType.Fire, 3f, false, Color.FromHex("#5C2E1A"), Color.FromHex("#FF7A1A"), Color.FromHex("#FFB347"), SpearAura.Flame,
            Band: Color.FromHex("#FFD23F")),
        new(5, SpearCatalog.Names[5], DamageType.Ice, 3f, false, Color.FromHex("#6FA8C8"), Color.FromHex("#CFF3FF"), Color.FromHex("#9FE3FF"), SpearAura.Frost,
            HeadShape: SpearHead.Crystal),
        new(6, SpearCatalog.Names[6], DamageType.Poison, 3f, false, Color.FromHex("#3E5A2A"), Color.FromHex("#8BE04E"), Color.FromHex("#8BE04E"), SpearAura.Venom,
            HeadShape: SpearHead.Barbed),
        new(9, SpearCatalog.Names[9], DamageType.Shadow, 1f, false, Color.FromHex("#1A1420"), Color.FromHex("#5E2A8C"), Color.FromHex("#3B1A5A"), SpearAura.Shadow,
            HeadShape: SpearHead.Needle, Band: Color.FromHex("#B06BFF")),
        new(10, SpearCatalog.Names[10], DamageType.Fire, 4f, false, Color.FromHex("#7A1E12"), Color.FromHex("#FF5A1A"), Color.FromHex("#FF7A1A"), SpearAura.Flame,
            HeadShape: SpearHead.Fork, Band: Color.FromHex("#FFC83D")),
        new(11, SpearCatalog.Names[11], DamageType.Ice, 4f, false, Color.FromHex("#DDEFF7"), Color.FromHex("#8FDFFF"), Color.FromHex("#BFEFFF"), SpearAura.Frost,
            HeadShape: SpearHead.Fork, Band: Color.FromHex("#3A7FB5")),
        new(14, SpearCatalog.Names[14], DamageType.Shadow, 1f, true, Color.FromHex("#E8C15A"), Color.FromHex("#FFF6D5"), Color.FromHex("#FFD54A"), SpearAura.Holy,
            Length: 2.9f, HeadShape: SpearHead.Broad, Band: Color.FromHex("#FFFFFF")),
    };

    /// <summary>The design of any player spear, sticking or explosive.</summary>
    public static SpearDesign Design(int id)
    {
        foreach (var d in Catalogue)
            if (d.Id == id) return d;
        foreach (var (d, _) in ExplosiveSpearTemplates.Catalogue)
            if (d.Id == id) return d;
        throw new ArgumentOutOfRangeException(nameof(id), id, "No spear has this id.");
    }

    public static bool Exists(int id) => id is >= 0 and < Count;

    public static string PathOf(int id) => SpearCatalog.ResourcePath(id);

    /// <summary>The template of a player spear, an explosive one included.</summary>
    public static Template Spear(int id) => ExplosiveSpearTemplates.IsExplosive(id) ? ExplosiveSpearTemplates.Spear(id) : Build(Design(id));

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

        spear.shaftRenderer = SpearLook.Dress(root, d, d.Length, 1f, 0, 1, headOnRoot: true).Shaft;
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
        SpearAuras.Add(root, spear, d);
    });

    /// <summary>The archer's arrow: tag "e_arrow", mass 3.9, fletched, with a faint trail.</summary>
    public static Template EnemyArrow(float damage = 3f) => new("enemy_arrow", root =>
    {
        var arrow = Skeleton(root, ArrowControllerD.EnemyTag, ArrowMass, ArrowLength, 0.12f);
        arrow.damage = damage;
        float half = ArrowLength / 2f;
        arrow.shaftRenderer = SpearLook.Part(root, "shaft", Vector2.Zero, Shape.Box(ArrowLength, 0.07f), Color.FromHex("#3D2B1F"), 0);
        var own = root.AddComponent<SpriteRenderer>();
        own.Style(Color.FromHex("#2B2B2B"), 0.015f).Shape = Shape.Wedge(0.32f, 0.18f).Offset(new Vector2(half + 0.1f, 0f));
        own.SortingOrder = 1;
        SpearLook.Part(root, "fletching_top", new Vector2(-half + 0.15f, 0.07f), Shape.Triangle(0.35f, 0.14f), Color.FromHex("#C0392B"), 1);
        SpearLook.Part(root, "fletching_bottom", new Vector2(-half + 0.15f, -0.07f), Shape.Triangle(0.35f, -0.14f), Color.FromHex("#C0392B"), 1);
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
}
