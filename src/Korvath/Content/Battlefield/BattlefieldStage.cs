using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Display;

namespace Korvath.Content.Battlefield;

/// <summary>
/// The ground every battle is fought on: the camera over it, the drawn backdrop, the ground with
/// its grass and stones, and kill zones beyond the view that remove whatever leaves the field.
/// The front-end screens show the same camera and backdrop behind their windows.
/// </summary>
public static class BattlefieldStage
{
    /// <summary>Top edge of the ground collider; everyone stands on it or on a platform.</summary>
    public const float GroundTop = -9.75f;

    public const float CameraSize = 15f;
    public const float CameraZ = -10f;

    /// <summary>
    /// Where the player's feet stand: on the ground at a sixth of the way in from the left edge
    /// of a 16:9 view (viewport x 0.15).
    /// </summary>
    public static readonly Vector2 PlayerFeet = new(-18.7f, GroundTop);

    /// <summary>Builds the camera, the backdrop, the ground and the kill zones; returns the camera.</summary>
    public static Camera2D Build()
    {
        var camera = BuildCamera();
        var backdrop = BattlefieldBackdrop.Build();
        var ground = BuildGround();
        if (backdrop.GetComponent<BattlefieldSky>() is { } sky) sky.ground = ground;
        BuildKillZones();
        return camera;
    }

    public static Camera2D BuildCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera2D.MainCameraTag };
        obj.Transform.Position = new Vector3(0f, 0f, CameraZ);
        var camera = obj.AddComponent<Camera2D>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = BattlefieldBackdrop.SkyBottom;
        obj.AddComponent<CameraAdapter>();
        obj.AddComponent<CameraController>();
        obj.AddComponent<CameraKick>();
        obj.AddComponent<Ui.PhysicalDragThreshold>();
        return camera;
    }

    private static SpriteRenderer BuildGround()
    {
        const float centreX = 10f;
        var ground = new SceneObject("Ground") { Tag = GameTags.Ground };
        ground.Transform.Position = new Vector3(centreX, GroundTop - GroundArt.Depth / 2f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(GroundArt.Width, GroundArt.Depth);
        var look = new SceneObject("Ground look", ground.Transform);
        look.Transform.LocalPosition = new Vector3(0f, GroundArt.CentreOffset, 0f);
        var renderer = look.AddComponent<SpriteRenderer>();
        renderer.Sprite = GroundArt.Sprite;
        return renderer;
    }

    /// <summary>Triggers that remove whatever leaves the battlefield: below the ground, past both edges and high above.</summary>
    private static void BuildKillZones()
    {
        KillZone("Kill zone bottom", new Vector2(10f, -35f), new Vector2(220f, 10f));
        KillZone("Kill zone left", new Vector2(-70f, 20f), new Vector2(20f, 140f));
        KillZone("Kill zone right", new Vector2(90f, 20f), new Vector2(20f, 140f));
        KillZone("Kill zone top", new Vector2(10f, 85f), new Vector2(220f, 10f));
    }

    private static void KillZone(string name, Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(centre, 0f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        obj.AddComponent<Core.ObjectDestroyer>();
    }
}
