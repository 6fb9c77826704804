using Korvath.Level;

namespace Korvath.Content.Levels;

/// <summary>The endless scene "level1": the shared battlefield with the spawner that keeps the enemies coming.</summary>
public static class EndlessLevelScene
{
    public const string Name = "level1";

    public static void Build()
    {
        var parts = LevelBattlefield.Build("Game controllers");
        var spawner = new Korvath.Engine.Scenes.SceneObject("EnemySpawner").AddComponent<EnemySpawner>();
        spawner.playerHealth = parts.Player.Health;
        EndlessTemplates.Fill(spawner);
    }
}
