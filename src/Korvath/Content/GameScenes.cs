using Korvath.Content.Sandbox;
using Korvath.Engine;

namespace Korvath.Content;

/// <summary>Registers every scene of the game with the host and names the first one.</summary>
public static class GameScenes
{
    public const string SandboxScene = "EngineSandbox";

    /// <summary>The scene a player starts in when no scene is asked for: the battlefield, until the menus exist.</summary>
    public static string FirstScene => Battlefield.Level0Scene.Name;

    public static void RegisterAll(EngineHost host)
    {
        host.Scenes.Register(SandboxScene, EngineSandboxScene.Build);
        host.Scenes.Register(Battlefield.Level0Scene.Name, Battlefield.Level0Scene.Build);
        host.Scenes.Register(Levels.CampaignLevelScene.Name, Levels.CampaignLevelScene.Build);
        host.Scenes.Register(Levels.EndlessLevelScene.Name, Levels.EndlessLevelScene.Build);
        Enemies.EnemyRoster.RegisterAll(host.Resources);
        Level.LevelData.RegisterAll(host.Resources);
        host.Scenes.SceneLoaded += static _ => Services.AdService.EnsureExists();
    }
}
