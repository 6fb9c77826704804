/*
 * Builds the thrown axes of the player and the enemies from one shared recipe. RegisterAll puts
 * both templates into Resources under their paths, and each template runs Build on a root object,
 * with a flag choosing tag, mass, damage and controller. Build then hands the colliders, sprite
 * and cast points to the controller, which holds the axe's behaviour.
 */
using System.Numerics;
using Korvath.Engine.Content;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Core;

namespace Korvath.Content.Spears;

/// <summary>
/// Thrown axes: the player's ("Prefabs/Axes/axe_player") and the enemies' ("Prefabs/Axes/axe_enemy").
/// The root holds the body and the axe; the blade is a trigger child, the handle a solid child,
/// both with the root's tag. Local +x runs from the butt to the head; the blade rises above it,
/// and the first cast runs down its cutting edge, the second across the blade into the head.
/// </summary>
public static class AxeTemplates
{
    public const string ResourceFolder = "Prefabs/Axes/";
    public const float PlayerDamage = 3f;
    public const float EnemyDamage = 3f;
    public const float HandleSolidDelay = 0.15f;

    private static readonly Color Haft = Color.FromHex("#6B4423");
    private static readonly Color Steel = Color.FromHex("#AEB6BF");
    private static readonly Color DarkSteel = Color.FromHex("#5F6A75");

    /// <summary>
    /// Used for both the trigger and the drawn blade, so what hits is what is seen. The cast points
    /// in Build are separate numbers and must be moved by hand if this shape changes.
    /// </summary>
    private static readonly Vector2[] BladeOutline =
    {
        new(0.25f, -0.12f), new(0.55f, -0.3f), new(0.72f, -0.2f), new(0.78f, 0.1f), new(0.72f, 0.45f), new(0.55f, 0.6f), new(0.25f, 0.12f),
    };

    /// <summary>
    /// Reaches to x = 0.45, past the blade's back at 0.25, so the two overlap without a gap.
    /// </summary>
    private static readonly Vector2[] HandleOutline = { new(-0.8f, -0.06f), new(0.45f, -0.06f), new(0.45f, 0.06f), new(-0.8f, 0.06f) };

    public static readonly Template PlayerAxe = new("axe_player", root => Build(root, enemy: false));

    public static readonly Template EnemyAxe = new("axe_enemy", root => Build(root, enemy: true));

    public static void RegisterAll()
    {
        Resources.Register(ResourceFolder + "axe_player", PlayerAxe);
        Resources.Register(ResourceFolder + "axe_enemy", EnemyAxe);
    }

    private static void Build(SceneObject root, bool enemy)
    {
        // The tag tells whose axe it is, and the blade, the handle and the hit anchor get the same
        // one.
        string tag = enemy ? ArrowControllerD.EnemyTag : ArrowControllerD.PlayerTag;
        root.Tag = tag;
        root.Layer = GameLayers.Arrow;
        var body = root.AddComponent<RigidBody2D>();
        body.Mass = enemy ? SpearTemplates.ArrowMass : SpearTemplates.SpearMass;
        body.GravityScale = 1f;
        body.Drag = 0f;
        body.AngularDrag = 0.05f;
        // Continuous collision keeps a fast axe from passing through thin things between two
        // physics steps.
        body.Continuous = true;

        var blade = Child(root, "blade", tag);
        var bladeCollider = blade.AddComponent<PolygonCollider2D>();
        bladeCollider.Points = BladeOutline;
        bladeCollider.IsTrigger = true;
        var handle = Child(root, "handle", tag);
        var handleCollider = handle.AddComponent<PolygonCollider2D>();
        handleCollider.Points = HandleOutline;

        var look = root.AddComponent<SpriteRenderer>();
        // The blade is drawn by the root, not by the blade child. Both have the same origin, so
        // the picture and the trigger line up. Order 2 puts it over the haft's 1.
        look.Style(Steel, 0.03f).Shape = Shape.Polygon(BladeOutline);
        look.SortingOrder = 2;
        var haft = handle.AddComponent<SpriteRenderer>();
        haft.Style(Haft, 0.02f).Shape = Shape.Polygon(HandleOutline);
        haft.SortingOrder = 1;
        var edge = Child(blade, "edge", null);
        edge.AddComponent<SpriteRenderer>().Style(DarkSteel, 0f).Shape = Shape.Box(0.06f, 0.7f).Offset(new Vector2(0.74f, 0.13f));

        AxeProjectile axe = enemy ? root.AddComponent<AxeControllerEnemy>() : root.AddComponent<AxeController>();
        axe.damage = enemy ? EnemyDamage : PlayerDamage;
        axe.bladeCollider = bladeCollider;
        axe.handleCollider = handleCollider;
        axe.axeSprite = look;
        axe.handleSolidDelay = HandleSolidDelay;
        axe.hitAnchor = Point(root, "hitAnchor", tag, new Vector2(0.7f, 0.1f));
        // Lies just in front of the edge, whose furthest point is x = 0.78, and covers the blade's
        // full height from 0.6 to -0.3.
        axe.castAStart = Point(root, "castA_start", null, new Vector2(0.8f, 0.6f));
        axe.castAEnd = Point(root, "castA_end", null, new Vector2(0.8f, -0.3f));
        axe.hasCastB = true;
        axe.castBStart = Point(root, "castB_start", null, new Vector2(0.2f, 0.15f));
        axe.castBEnd = Point(root, "castB_end", null, new Vector2(0.95f, 0.15f));

        // Only the enemy axe gets a blood stain and a set of stopping layers.
        if (axe is AxeControllerEnemy enemyAxe)
        {
            var blood = Child(blade, "blood", null);
            var stain = blood.AddComponent<SpriteRenderer>();
            stain.Style(Color.FromHex("#9E0B1F").WithAlpha(0.85f), 0f).Shape = Shape.Diamond(0.3f, 0.5f).Offset(new Vector2(0.65f, 0.1f));
            enemyAxe.Blood = stain;
            // A bit mask in which 1 << n stands for layer n, so it holds layer 0 and the shield
            // layer.
            enemyAxe.stopLayers = (1 << 0) | (1 << GameLayers.Shield);
        }
    }

    /// <summary>
    /// Sets the layer on each child itself, as the root's is not passed on here. A null tag leaves
    /// the child's default tag.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, string? tag)
    {
        var obj = new SceneObject(name, parent.Transform) { Layer = GameLayers.Arrow };
        if (tag != null) obj.Tag = tag;
        return obj;
    }

    private static SceneObject Point(SceneObject root, string name, string? tag, Vector2 at)
    {
        var obj = Child(root, name, tag);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return obj;
    }
}
