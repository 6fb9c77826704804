using System.Numerics;
using Korvath.Combat.Bonuses;
using Korvath.Engine.Content;
using Korvath.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Hazards;

/// <summary>
/// The arrow box a level may hang up for the player to shoot: a small wooden crate with a trigger.
/// (The weapon record of this version keeps no arrow count, so the box gives nothing yet.)
/// </summary>
public static class ArrowBoxTemplate
{
    public const string Path = "Prefabs/Bonuses/ArrowBox";
    public const float Size = 0.8f;
    private static readonly Color Wood = Color.FromHex("#A0703C");

    public static readonly Template ArrowBox = new("arrow_box", root =>
    {
        root.Layer = GameLayers.Character;
        var body = root.AddComponent<RigidBody2D>();
        body.BodyType = BodyKind.Kinematic;
        var trigger = root.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(Size, Size);
        trigger.IsTrigger = true;
        var look = root.AddComponent<SpriteRenderer>();
        look.Style(Wood, 0.05f).Shape = Shape.Box(Size, Size);
        look.SortingOrder = 5;
        var band = new SceneObject("band", root.Transform) { Layer = root.Layer };
        var bandLook = band.AddComponent<SpriteRenderer>();
        bandLook.Style(Wood.Shade(-0.35f), 0f, 0f).Shape = Shape.Box(Size, Size * 0.18f);
        bandLook.SortingOrder = 6;
        root.AddComponent<BonusBox>();
    });

    public static void Register() => Resources.Register(Path, ArrowBox);
}
