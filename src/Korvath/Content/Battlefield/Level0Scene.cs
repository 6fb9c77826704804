using System.Numerics;
using Korvath.Content.Popups;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Modes.Autoplay;
using Korvath.Ui;

namespace Korvath.Content.Battlefield;

/// <summary>
/// The battle scene "level0": a camera over a drawn battlefield (sky, distant hills, the ground
/// and kill zones beyond the view), the HUD canvas with the score and the wallet, and the
/// controllers of a single-player game. The fighters are not built here: the placement points
/// below say where they go, and <see cref="Populate"/> puts them there.
/// </summary>
public static partial class Level0Scene
{
    public const string Name = "level0";

    /// <summary>Top edge of the ground collider; everyone stands on it or on a platform.</summary>
    public const float GroundTop = -9.75f;

    public const float CameraSize = 15f;
    public const float CameraZ = -10f;

    /// <summary>The spear leaves the hand this far above the player's feet.</summary>
    public const float LaunchHeight = 3f;

    /// <summary>
    /// Where the player's feet stand: on the ground at a sixth of the way in from the left edge
    /// of a 16:9 view (viewport x 0.15).
    /// </summary>
    public static readonly Vector2 PlayerFeet = new(-18.7f, GroundTop);

    /// <summary>The spear's start when the player stands at <see cref="PlayerFeet"/> (until it is wired to the real hand).</summary>
    public static Vector2 DefaultLaunchPoint => PlayerFeet + new Vector2(0f, LaunchHeight);

    /// <summary>
    /// Where each archer's feet stand, on top of its platform, inside the enemy area (x 0 to 18,
    /// y -5 to 7) and on the right of the view; a platform sits just under each spot.
    /// </summary>
    public static readonly IReadOnlyList<Vector2> ArcherSpots = new[]
    {
        new Vector2(4.5f, -4.5f),
        new Vector2(11f, 0.5f),
        new Vector2(16.5f, 5f),
    };

    /// <summary>Where the scene's effects library object stands (it only spawns effects at given points).</summary>
    public static readonly Vector3 EffectsPosition = Vector3.Zero;

    public static void Build()
    {
        GameLayers.Setup();
        PopupTemplates.Register();
        var camera = BuildCamera();
        BattlefieldBackdrop.Build();
        BuildGround();
        BuildKillZones();
        var hud = BattleHud.Build();
        var shell = BuildControllers(camera, hud);
        Populate(shell);
    }

    internal static Camera2D BuildCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera2D.MainCameraTag };
        obj.Transform.Position = new Vector3(0f, 0f, CameraZ);
        var camera = obj.AddComponent<Camera2D>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = BattlefieldBackdrop.SkyBottom;
        obj.AddComponent<Ui.CameraAdapter>();
        obj.AddComponent<Ui.CameraController>();
        obj.AddComponent<Ui.PhysicalDragThreshold>();
        return camera;
    }

    internal static void BuildGround()
    {
        const float width = 130f, depth = 12f, centreX = 10f;
        var ground = new SceneObject("Ground") { Tag = "Ground" };
        ground.Transform.Position = new Vector3(centreX, GroundTop - depth / 2f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(width, depth);
        var soil = ground.AddComponent<SpriteRenderer>();
        soil.Style(Color.FromHex("#6E5236"), 0f, 0.02f).Shape = Shape.Box(width, depth);
        var grass = new SceneObject("Grass", ground.Transform);
        grass.Transform.LocalPosition = new Vector3(0f, depth / 2f - 0.22f, 0f);
        grass.AddComponent<SpriteRenderer>().Style(Color.FromHex("#76A94A"), 0f, 0.12f).Shape = Shape.Box(width, 0.45f);
        var rim = new SceneObject("Grass shade", ground.Transform);
        rim.Transform.LocalPosition = new Vector3(0f, depth / 2f - 0.5f, 0f);
        rim.AddComponent<SpriteRenderer>().Style(Color.FromHex("#4F7A34"), 0f, 0f).Shape = Shape.Box(width, 0.12f);
        BuildPebbles(ground.Transform, depth);
    }

    /// <summary>A scatter of stones in the soil (fixed places, so every start looks the same).</summary>
    private static void BuildPebbles(Transform ground, float depth)
    {
        var stone = Color.FromHex("#5A4330");
        for (int i = 0; i < 26; i++)
        {
            float x = -36f + i * 2.9f + (i * 7 % 5) * 0.45f;
            float y = depth / 2f - 1.3f - (i * 11 % 7) * 0.55f;
            float w = 0.35f + (i * 13 % 4) * 0.12f;
            var pebble = new SceneObject("Pebble", ground);
            pebble.Transform.LocalPosition = new Vector3(x, y, 0f);
            pebble.AddComponent<SpriteRenderer>().Style(stone, 0f, 0.15f).Shape = Shape.Ellipse(w, w * 0.6f, 12);
        }
    }

    /// <summary>Triggers that remove whatever leaves the battlefield: below the ground, past both edges and high above.</summary>
    internal static void BuildKillZones()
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
        obj.AddComponent<ObjectDestroyer>();
    }

    private static Level0Shell BuildControllers(Camera2D camera, BattleHud.Parts hud)
    {
        var controllers = new SceneObject("Game controllers");
        var score = controllers.AddComponent<ScoreController>();
        score.scoreText = hud.Score;
        var game = controllers.AddComponent<SingleGameController_1>();
        var popups = controllers.AddComponent<FloatingTextController>();
        popups.canvas = hud.Canvas;
        var sounds = new SceneObject("SoundEffects").AddComponent<SoundEffects>();
        var wallet = hud.Wallet.SceneObject.AddComponent<GameInventoryPanel>();
        wallet.coinsText = hud.Coins;
        controllers.AddComponent<GameReport>();

        AutoplayBot? bot = null;
        if (LaunchOptions.Autoplay)
        {
            bot = new SceneObject("Autoplay").AddComponent<AutoplayBot>();
            bot.LaunchPoint = static () => DefaultLaunchPoint;
        }
        return new Level0Shell(camera, hud.Canvas, score, game, popups, wallet, sounds, bot);
    }
}
