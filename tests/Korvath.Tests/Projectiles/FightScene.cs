using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Effects;
using Korvath.Content.Spears;
using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Core;
using Korvath.Display;

namespace Korvath.Tests.Projectiles;

/// <summary>The pieces of a battle scene the fight's tests build on.</summary>
internal static class FightScene
{
    public static void Setup()
    {
        // The level's singletons outlive a test's host until the level shell resets them itself.
        Korvath.Level.SingleGameController_1.instance = null;
        Korvath.Level.ScoreController.instance = null;
        FloatingTextController.instance = null;
        Korvath.Economy.GameInventoryPanel.instance = null;
        Korvath.Economy.GameInventoryPanel.levelCoins = 0;
        GameLayers.Setup();
        EffectsLibrary.Create();
        new SceneObject("Weapon").AddComponent<CurrentWeapon>();
    }

    /// <summary>A spear clone at a point, pointing along <paramref name="angle"/>, after its start has run.</summary>
    public static ArrowControllerD Spear(EngineHost host, Template template, Vector2 at, float angle = 0f)
    {
        var obj = template.Instantiate(at, angle);
        var spear = obj.GetComponent<ArrowControllerD>()!;
        host.Objects.RunPendingStarts();
        return spear;
    }

    public static ArrowControllerD PlayerSpear(EngineHost host, Vector2 at, float angle = 0f, int id = 0) =>
        Spear(host, SpearTemplates.Spear(id), at, angle);

    /// <summary>A static collider with a tag, as a stand-in for a helmet, shield or body part.</summary>
    public static SceneObject Block(string name, string tag, Vector2 center, Vector2 size, int layer = 0)
    {
        var obj = new SceneObject(name) { Tag = tag, Layer = layer };
        obj.Transform.Position = new Vector3(center, 0f);
        obj.AddComponent<BoxCollider2D>().Size = size;
        return obj;
    }

    /// <summary>Runs physics steps (50 per second of game time).</summary>
    public static void Steps(EngineHost host, int steps)
    {
        for (int i = 0; i < steps; i++) host.Tick(0.02f);
    }

    public static void Launch(ArrowControllerD spear, float angle) =>
        spear.body!.AddForce(Engine.Mathematics.MathUtil.Direction(angle) * 5112f);
}
