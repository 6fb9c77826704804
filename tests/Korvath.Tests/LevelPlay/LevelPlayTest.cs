using System.Globalization;
using System.Text;
using Korvath.Content.Enemies;
using Korvath.Enemies;
using Korvath.Engine.Content;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Projectiles;
using Korvath.Core;

namespace Korvath.Tests.LevelPlay;

/// <summary>A bare level: the controller with the projectile tracker, archers standing in for every enemy kind, and levels written by the test.</summary>
public abstract class LevelPlayTest : GameTest
{
    protected const string ArcherPath = "Prefabs/Enemies/test_archer";

    protected LevelPlayTest()
    {
        GameLayers.Setup();
        Resources.Register(ArcherPath, ArcherTemplates.Archer);
        Resources.Register(Korvath.Enemies.EnemyPlatform.TemplatePath, EnemyPlatforms.Platform);
    }

    /// <summary>An enemy kind named <paramref name="id"/> of the given role, played by an archer.</summary>
    protected static void Kind(string id, UnitType type, string templatePath = ArcherPath) =>
        Resources.Register("Spawners/" + id, new SpawnWrapperSO { ID = id, Type = type, EnemyTemplate = templatePath });

    protected static void Level(int number, string json) =>
        Resources.Register("Levels/Level_" + number.ToString(CultureInfo.InvariantCulture), new TextAsset("Level_" + number, json));

    /// <summary>A wave with short fixed delays: first units after 0.5 s, the next ones every second.</summary>
    protected static string Wave(int maxAir, string units, bool repeatAir = false, float bossDelay = 0.5f) =>
        $$"""
        { "MaxAirUnits": {{maxAir}}, "RepeatAirUnits": {{(repeatAir ? "true" : "false")}},
          "FirstAirDelayMin": 0.5, "FirstAirDelayMax": 0.5, "NextAirDelayMin": 1, "NextAirDelayMax": 1,
          "FirstGroundDelayMin": 0.5, "FirstGroundDelayMax": 0.5, "NextGroundDelayMin": 1, "NextGroundDelayMax": 1,
          "BossDelayMin": {{bossDelay.ToString(CultureInfo.InvariantCulture)}}, "BossDelayMax": {{bossDelay.ToString(CultureInfo.InvariantCulture)}},
          "Units": [{{units}}] }
        """;

    protected static string LevelJson(params string[] waves)
    {
        var text = new StringBuilder("{ \"StarsType\": \"Headshots\", \"Star1\": 1, \"Star2\": 2, \"Star3\": 3, \"Waves\": [");
        text.Append(string.Join(",", waves)).Append("] }");
        return text.ToString();
    }

    protected LevelController StartLevel(int number = 1)
    {
        LevelController.CurrentLevel = number;
        var obj = new SceneObject("LevelController");
        obj.AddComponent<EnemyProjectilesHandler>();
        var controller = obj.AddComponent<LevelController>();
        Host.RunFrames(1);
        return controller;
    }

    /// <summary>The enemies the controller has spawned that are still alive.</summary>
    protected static List<E_dead> Alive(LevelController controller)
    {
        var list = new List<E_dead>();
        foreach (var death in controller.GetComponentsInChildren<E_dead>())
            if (death.health is { isDead: false }) list.Add(death);
        return list;
    }

    protected static List<E_dead> All(LevelController controller) => controller.GetComponentsInChildren<E_dead>();
}
