using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Enemies;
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

    public static readonly Action<SceneObject, EnemyDesign> IronCap = Then(root => Helmet(root, hits: 1, knight: false));
    public static readonly Action<SceneObject, EnemyDesign> KnightHelm = Then(root => Helmet(root, hits: 2, knight: true));
    public static readonly Action<SceneObject, EnemyDesign> BehindWall = Then(Wall);
    public static readonly Action<SceneObject, EnemyDesign> Bobbing = Then(root => root.AddComponent<BobbingPlatform>());

    /// <summary>The plain archer's look, then <paramref name="adjust"/>.</summary>
    private static Action<SceneObject, EnemyDesign> Then(Action<SceneObject> adjust) => (root, design) =>
    {
        ArcherTemplates.Plain(root, design);
        adjust(root);
    };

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
        // Drawn only: the cap's rim, the knight's crest.
        if (!knight)
        {
            EnemyParts.Decor(helmet, "rim", new Vector2(0f, -0.2f), Shape.RoundedBox(1.04f, 0.12f, 0.05f, 2), DarkIron, 7);
            return;
        }
        EnemyParts.Decor(helmet, "crest", new Vector2(0.12f, 0.46f), Shape.Ellipse(0.56f, 0.26f, 12), Color.FromHex("#B3202E"), 5);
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
        var wall = new SceneObject("wall", root.Transform) { Tag = GameTags.MetalShield, Layer = GameLayers.Shield };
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
