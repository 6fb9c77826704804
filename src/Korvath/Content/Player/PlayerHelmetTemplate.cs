/*
 * Builds the template of the player's leather cap and registers it as a resource under a path
 * ending in its id. The template's build step puts a kinematic body, a box collider, the cap
 * sprite, a separate rim sprite and the HelmetController on one root, so they move as one piece.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Engine.Content;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Player;

/// <summary>
/// The player's first helmet, a leather cap that takes one hit and falls off. Its template pose
/// is its place on the head (the head's centre is the origin).
/// </summary>
public static class PlayerHelmetTemplate
{
    /// <summary>
    /// The id is appended to the prefix, so the cap is registered as "Prefabs/Helmets/Helmet_1".
    /// </summary>
    public const string PathPrefix = "Prefabs/Helmets/Helmet_";
    public const int LeatherCapId = 1;
    public static readonly Vector3 OnHead = new(0.02f, 0.27f, 0f);

    public static void Register() => Resources.Register(PathPrefix + LeatherCapId, LeatherCap());

    public static Template LeatherCap() => new("Helmet_" + LeatherCapId, root =>
    {
        root.Tag = HelmetController.HelmetTag;
        root.Layer = GameLayers.Character;
        var body = root.AddComponent<RigidBody2D>();
        body.BodyType = BodyKind.Kinematic;
        body.Mass = 0.4f;
        var shape = root.AddComponent<BoxCollider2D>();
        shape.Size = new Vector2(0.84f, 0.42f);
        // Same offset as the cap's ellipse, so box and drawing share a centre; the box is lower,
        // 0.42 against 0.56, leaving the ellipse's top and bottom outside the hit area.
        shape.Offset = new Vector2(0f, 0.06f);
        var cap = root.AddComponent<SpriteRenderer>();
        cap.Style(PlayerPalette.Cap, 0.05f).Shape = Shape.Ellipse(0.84f, 0.56f).Offset(new Vector2(0f, 0.06f));
        cap.SortingOrder = 6;
        var rim = new SceneObject("rim", root.Transform) { Layer = GameLayers.Character };
        rim.Transform.LocalPosition = new Vector3(0.04f, -0.1f, 0f);
        var rimLook = rim.AddComponent<SpriteRenderer>();
        rimLook.Style(PlayerPalette.CapRim, 0.04f, 0f).Shape = Shape.RoundedBox(0.98f, 0.12f, 0.05f);
        // One above the cap's 6, so the rim covers the cap's lower edge.
        rimLook.SortingOrder = 7;
        var helmet = root.AddComponent<HelmetController>();
        helmet.hitsLeft = 1;
        helmet.kind = 0;
        helmet.hitSounds = PlayerSounds.HelmetHits;
    }, OnHead);
}
