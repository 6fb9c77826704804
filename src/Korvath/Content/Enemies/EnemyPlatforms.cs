using System.Numerics;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Enemies;

/// <summary>
/// The floating wooden ledge an air enemy stands on, with its watcher for the play area's edge,
/// and the "EnemyDestroyer" boundary that removes platforms drifting off screen.
/// </summary>
public static class EnemyPlatforms
{
    public const float Width = 4f;
    public const float Thickness = EnemyPlatform.Thickness;

    private static readonly Color Plank = Color.FromHex("#9A6A3A");

    public static readonly Template Platform = new("EnemyPlatform", Build);

    /// <summary>Puts a new platform under an enemy whose feet are at <paramref name="feet"/> and links the two.</summary>
    public static EnemyPlatform Attach(E_dead enemy, Vector2 feet) => EnemyPlatform.Attach(enemy, feet, Platform)!;

    private static void Build(SceneObject root)
    {
        var body = root.AddComponent<RigidBody2D>();
        body.BodyType = BodyKind.Kinematic;
        // A kinematic ledge must still notice the static boundary it drifts into.
        body.UseFullKinematicContacts = true;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(Width, Thickness);
        var look = root.AddComponent<SpriteRenderer>();
        look.Style(Plank, 0.05f).Shape = Shape.RoundedBox(Width, Thickness, 0.1f);
        for (int i = 1; i < 4; i++)
        {
            var seam = new SceneObject("seam", root.Transform);
            seam.Transform.LocalPosition = new Vector3(-Width / 2f + i * Width / 4f, 0f, 0f);
            var seamLook = seam.AddComponent<SpriteRenderer>();
            seamLook.Style(Plank.Shade(-0.35f), 0f).Shape = Shape.Box(0.05f, Thickness * 0.8f);
            seamLook.SortingOrder = 1;
        }
        foreach (float x in new[] { -Width / 2f + 0.35f, Width / 2f - 0.35f })
        {
            var strut = new SceneObject("strut", root.Transform);
            strut.Transform.LocalPosition = new Vector3(x, -0.45f, 0f);
            strut.AddComponent<SpriteRenderer>().Style(Plank.Shade(-0.25f), 0.03f).Shape = Shape.Trapezoid(0.3f, 0.12f, 0.5f);
        }
        var platform = root.AddComponent<EnemyPlatform>();

        var watcher = new SceneObject("edge_watcher", root.Transform);
        var trigger = watcher.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(Width, Thickness);
        trigger.IsTrigger = true;
        watcher.AddComponent<EnemyDestroyer>().platform = platform;
    }

    /// <summary>A boundary trigger named "EnemyDestroyer"; place them beyond the edges of the view.</summary>
    public static SceneObject CreateBoundary(Vector2 center, Vector2 size)
    {
        var obj = new SceneObject(EnemyDestroyer.BoundaryName);
        obj.Transform.Position = new Vector3(center, 0f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return obj;
    }
}
