/*
 * Builds the duel's short-lived and floating pictures as templates whose builder fills a root
 * object with coloured shapes. Part is the common step: it hangs a child with a renderer under the
 * root and returns that renderer for further styling. Burst uses it for the ring effects, which
 * differ in colour, size, height and lifetime. The bonus heart also gets a trigger collider and
 * its BonusHeart behaviour, while the rings and the star are drawn only and schedule their own
 * removal.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Player;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Duel;

/// <summary>The duel's small pictures in the world: the bonus heart, the spawn ring, the shield's flashes and the winner's star.</summary>
public static class DuelEffects
{
    public static readonly Color HeartColor = Color.FromHex("#E5484D");
    public static readonly Color HeartRim = Color.FromHex("#7A1420");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public const float HeartRadius = 0.95f;

    /// <summary>The bonus heart: two lobes over a point, with a trigger that any spear breaks.</summary>
    public static Template BonusHeartTemplate { get; } = new("BonusHeart", root =>
    {
        const float r = 0.45f;
        Part(root, "lobe_left", new Vector2(-0.36f, 0.18f), Shape.Circle(r, 24), HeartColor, 21);
        Part(root, "lobe_right", new Vector2(0.36f, 0.18f), Shape.Circle(r, 24), HeartColor, 21);
        Part(root, "point", new Vector2(0f, -0.22f), Shape.Polygon(new(-0.8f, 0.28f), new(0.8f, 0.28f), new(0f, -0.62f)), HeartColor, 21);
        Part(root, "shine", new Vector2(-0.4f, 0.32f), Shape.Circle(0.13f, 12), Color.White.WithAlpha(0.7f), 22);
        var collider = root.AddComponent<CircleCollider2D>();
        // The circle encloses the whole drawing with about 0.1 to spare: the lobes reach about
        // 0.85 from the root (0.40 to their centre plus 0.45) and the tip 0.84 (-0.22 - 0.62).
        collider.Radius = HeartRadius;
        collider.IsTrigger = true;
        var heart = root.AddComponent<BonusHeart>();
        heart.hitSounds = new List<Engine.Audio.AudioClip> { PlayerSounds.Heal };
        heart.effect = HeartBurst;
    });

    /// <summary>
    /// Static initialisers run in textual order and HeartColor is evaluated here, at once, so the
    /// colour fields must stay above the bursts.
    /// </summary>
    public static Template HeartBurst { get; } = Burst("heart_burst", HeartColor, 1.6f, 0.5f);
    public static Template SpawnEffect { get; } = Burst("spawn_effect", Color.FromHex("#BFF0FF"), 3.2f, 0.6f, yOffset: 2.2f);
    public static Template ShieldSpark { get; } = Burst("shield_spark", Color.FromHex("#E0FBFF"), 0.9f, 0.25f);
    public static Template ShieldFlash { get; } = Burst("shield_flash", Color.FromHex("#7FD8FF"), 0.7f, 0.2f);

    /// <summary>A gold star over the winner for a few seconds.</summary>
    public static Template WinnerEffect { get; } = new("winner_effect", root =>
    {
        // Two triangles, one turned over the other: a six-pointed star of convex pieces.
        Part(root, "star_up", Vector2.Zero, Shape.Polygon(new(-1.1f, -0.64f), new(1.1f, -0.64f), new(0f, 1.27f)), Gold, 30);
        // Same triangle with y negated; its corners lie about 1.27 from the centre, so the points
        // of the star are even.
        Part(root, "star_down", Vector2.Zero, Shape.Polygon(new(-1.1f, 0.64f), new(1.1f, 0.64f), new(0f, -1.27f)), Gold, 30);
        EngineObject.Destroy(root, 6f);
    });

    private static Template Burst(string name, Color color, float radius, float seconds, float yOffset = 0f) => new(name, root =>
    {
        var ring = Part(root, "ring", new Vector2(0f, yOffset), Shape.Circle(radius, 32), color.WithAlpha(0.45f), 25);
        // Part styles with a zero outline by default, so the opaque rim is set afterwards on the
        // renderer it returns.
        ring.OutlineColor = color;
        ring.OutlineWidth = 0.08f;
        EngineObject.Destroy(root, seconds);
    });

    private static SpriteRenderer Part(SceneObject root, string name, Vector2 at, Shape shape, Color color, int order, float outline = 0f)
    {
        var obj = new SceneObject(name, root.Transform);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var look = obj.AddComponent<SpriteRenderer>();
        look.Style(color, outline).Shape = shape;
        look.SortingOrder = order;
        return look;
    }
}
