using Korvath.Content.Sandbox;
using Korvath.Engine;
using Korvath.Core;
using Korvath.Display;

namespace Korvath.Content;

/// <summary>Registers every scene of the game with the host and names the first one.</summary>
public static class GameScenes
{
    public const string SandboxScene = "EngineSandbox";

    /// <summary>The scene a player starts in when no scene is asked for: the consent gate, then loading, then the menu.</summary>
    public static string FirstScene => Menus.GdprScene.Name;

    public static void RegisterAll(EngineHost host)
    {
        host.Scenes.Register(SandboxScene, EngineSandboxScene.Build);
        host.Scenes.Register(Battlefield.Level0Scene.Name, Battlefield.Level0Scene.Build);
        host.Scenes.Register(Levels.CampaignLevelScene.Name, Levels.CampaignLevelScene.Build);
        host.Scenes.Register(Levels.EndlessLevelScene.Name, Levels.EndlessLevelScene.Build);
        host.Scenes.Register(Menus.GdprScene.Name, Menus.GdprScene.Build);
        host.Scenes.Register(Menus.InitScene.Name, Menus.InitScene.Build);
        host.Scenes.Register(Menus.MainMenuScene.Name, Menus.MainMenuScene.Build);
        host.Scenes.Register(Menus.TutorialScene.Name, Menus.TutorialScene.Build);
        host.Scenes.Register(Shop.ShopScene.Name, Shop.ShopScene.Build);
        host.Scenes.Register(Battlefield.ShootingGalleryScene.Name, Battlefield.ShootingGalleryScene.Build);
        host.Scenes.Register(Duel.DuelScene.Name, Duel.DuelScene.Build);
        Enemies.EnemyRoster.RegisterAll(host.Resources);
        Level.LevelData.RegisterAll(host.Resources);
        host.Scenes.SceneLoaded += static _ => OnSceneLoaded();
        host.Scenes.SceneLoaded += Services.ServiceScenes.OnSceneLoaded;
    }

    /// <summary>
    /// Every scene gets the player's settings and lifetime statistics (whichever scene a run
    /// starts in), the process-wide services (created once, then kept across loads) and the
    /// treatments each of its screens needs: the squarish-screen canvas rule and button clicks.
    /// </summary>
    private static void OnSceneLoaded()
    {
        GameSettings.EnsureLoaded();
        Player_statistics.EnsureLoaded();
        Services.AdService.EnsureExists();
        Services.CheckValue.EnsureExists();
        Services.GameManagers.EnsureExists();
        Services.Notifications.NotificationsController.EnsureExists();
        Display.Background.EnsureExists(Backgrounds.SceneryPictures.All, Backgrounds.SceneryPictures.EnsurePainted);
        Aspect43Canvas.AddToScreenCanvases();
        Ui.UIClickSound.AttachToScene();
    }
}
