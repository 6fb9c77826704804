using System.Collections.Concurrent;
using System.Numerics;
using Korvath.Combat;
using Korvath.Enemies;
using Korvath.Engine.Content;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Enemies;

/// <summary>
/// Archers that need a second thought: an iron cap that takes a hit, a knight's helm that takes
/// two and locks the head, an iron wall in front of the platform, and a platform that bobs.
/// </summary>
public static class ArcherVariantTemplates
{
    private static readonly Color Iron = Color.FromHex("#8C96A3");
    private static readonly Color DarkIron = Color.FromHex("#4E5866");

    public static readonly IReadOnlyList<(string Id, string Name)> Variants = new[]
    {
        ("archer_helmet", "Archer (iron cap)"),
        ("archer_knight", "Archer (knight helm)"),
        ("archer_wall", "Archer behind wall"),
        ("archer_bobbing", "Archer (moving platform)"),
    };

    private static readonly ConcurrentDictionary<string, Template> Cache = new(StringComparer.Ordinal);

    public static Template Template(string id)
    {
        if (Cache.TryGetValue(id, out var t)) return t;
        string name = Name(id);
        t = id switch
        {
            "archer_helmet" => ArcherTemplates.Archer.Variant(name, root => Helmet(root, hits: 1, knight: false)),
            "archer_knight" => ArcherTemplates.Archer.Variant(name, root => Helmet(root, hits: 2, knight: true)),
            "archer_wall" => ArcherTemplates.Archer.Variant(name, Wall),
            "archer_bobbing" => ArcherTemplates.Archer.Variant(name, root => root.AddComponent<BobbingPlatform>()),
            _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No archer variant has this id."),
        };
        Cache[id] = t;
        return t;
    }

    public static void RegisterAll()
    {
        foreach (var (id, _) in Variants) Resources.Register(EnemyRoster.Prefix + id, Template(id));
    }

    public static E_dead Place(string id, Vector2 feet) => ArcherTemplates.Place(Template(id), feet);

    public static void Reset() => Cache.Clear();

    private static string Name(string id)
    {
        foreach (var (vid, name) in Variants)
            if (vid == id) return name;
        throw new ArgumentOutOfRangeException(nameof(id), id, "No archer variant has this id.");
    }

    /// <summary>A metal helmet over the hood; the knight's also hides the face behind a visor and keeps the head still.</summary>
    private static void Helmet(SceneObject root, int hits, bool knight)
    {
        var head = root.Transform.FindDeep("head")!.SceneObject;
        var helmet = new SceneObject("Helmet", head.Transform) { Tag = HelmetController.HelmetTag, Layer = root.Layer };
        helmet.Transform.Position = head.Transform.Position + new Vector3(0.02f, 0.22f, 0f);
        var body = helmet.AddComponent<RigidBody2D>();
        body.BodyType = BodyKind.Kinematic;
        body.Mass = 0.5f;
        var shape = helmet.AddComponent<BoxCollider2D>();
        shape.Size = new Vector2(0.96f, knight ? 0.7f : 0.46f);
        var look = helmet.AddComponent<SpriteRenderer>();
        look.Style(Iron, 0.05f).Shape = knight ? Shape.RoundedBox(0.96f, 0.78f, 0.3f) : Shape.Ellipse(0.96f, 0.6f);
        look.SortingOrder = 6;
        var controller = helmet.AddComponent<HelmetController>();
        controller.hitsLeft = hits;
        if (!knight) return;
        var visor = new SceneObject("visor", helmet.Transform) { Layer = root.Layer };
        visor.Transform.LocalPosition = new Vector3(-0.3f, -0.12f, 0f);
        var slit = visor.AddComponent<SpriteRenderer>();
        slit.Style(DarkIron, 0.03f).Shape = Shape.Box(0.42f, 0.1f);
        slit.SortingOrder = 7;
        var aiming = root.GetComponent<EnemyAimingD>()!;
        aiming.headLocked = true;
    }

    /// <summary>An iron plate standing in front of the archer: spears bounce off it and dent it.</summary>
    private static void Wall(SceneObject root)
    {
        var wall = new SceneObject("wall", root.Transform) { Tag = "shield_metal", Layer = GameLayers.Shield };
        wall.Transform.LocalPosition = new Vector3(-1.35f, 1.1f, 0f);
        var collider = wall.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(0.35f, 2.2f);
        collider.IsTrigger = true;
        wall.AddComponent<SpriteRenderer>().Style(Iron, 0.05f).Shape = Shape.RoundedBox(0.35f, 2.2f, 0.08f);
        var rivets = new SceneObject("rivets", wall.Transform) { Layer = GameLayers.Shield };
        rivets.AddComponent<SpriteRenderer>().Style(DarkIron, 0.02f).Shape = Shape.Box(0.12f, 1.8f);
        var shield = wall.AddComponent<Shield>();
        shield.hp = 40f;
    }
}
