using Korvath.Content.Battlefield;
using Korvath.Engine.Scenes;
using Korvath.Level;

namespace Korvath.Content.Levels;

/// <summary>The endless scene "level1": the shared battle with the spawner that keeps the enemies coming.</summary>
public static class EndlessLevelScene
{
    public const string Name = "level1";

    public static readonly BattleMode Mode = new("Game controllers", AddSpawner, LevelBattle.DefeatWindows);

    public static void Build()
    {
        LevelBattle.RegisterContent();
        BattleShell.Build(Mode);
    }

    /// <summary>The spawner finds the player when it starts.</summary>
    private static void AddSpawner(Battle battle) =>
        EndlessTemplates.Fill(new SceneObject("EnemySpawner").AddComponent<EnemySpawner>());
}
