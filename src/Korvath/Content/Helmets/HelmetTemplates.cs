using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Player;
using Korvath.Engine.Content;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Core;
using Korvath.Economy;

namespace Korvath.Content.Helmets;

/// <summary>
/// The helmet templates, one per catalogue number from 1, under "Prefabs/Helmets/Helmet_&lt;n&gt;".
/// A helmet is a kinematic body with a collider tagged "helmet" and its <see cref="HelmetController"/>;
/// the template's own pose is its place on the head.
/// </summary>
public static class HelmetTemplates
{
    public const string PathPrefix = HelmetCatalog.ResourcePrefix;
    public const float Mass = 0.4f;

    /// <summary>Where every helmet object sits in the head's frame (the head's centre is the origin).</summary>
    public static readonly Vector3 OnHead = new(0.02f, 0.27f, 0f);

    /// <summary>Registers every helmet under its resource path (again after a resource reset).</summary>
    public static void Register()
    {
        for (int id = 1; id < HelmetCatalog.Count; id++) Resources.Register(PathPrefix + id, Helmet(id));
    }

    /// <summary>The template of helmet <paramref name="id"/> (1 and up).</summary>
    public static Template Helmet(int id)
    {
        if (id <= HelmetCatalog.None || id >= HelmetCatalog.Count) throw new ArgumentOutOfRangeException(nameof(id), id, "No helmet has this number.");
        return Build(HelmetCatalog.All[id]);
    }

    private static Template Build(HelmetInfo info) => new("Helmet_" + info.Id, root =>
    {
        root.Tag = HelmetController.HelmetTag;
        root.Layer = GameLayers.Character;
        var body = root.AddComponent<RigidBody2D>();
        body.BodyType = BodyKind.Kinematic;
        body.Mass = Mass;
        HelmetLooks.Paint(info.Id, new HelmetArt(root, new Vector2(OnHead.X, OnHead.Y)));
        var helmet = root.AddComponent<HelmetController>();
        helmet.hitsLeft = info.HitsLeft;
        helmet.kind = info.Kind;
        helmet.hitSounds = PlayerSounds.HelmetHits;
    }, OnHead);
}
