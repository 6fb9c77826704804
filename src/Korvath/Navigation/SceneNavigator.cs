using Korvath.Core;

namespace Korvath.Navigation;

/// <summary>Opens game scenes, sending a player who has not finished the tutorial through it first.</summary>
public static class SceneNavigator
{
    public const string MenuScene = "MainMenu";
    public const string LevelScene = "[4]LevelScene";

    /// <summary>The practice gallery, where any enemy kind can be placed; it opens at once, without an interstitial.</summary>
    public const string GalleryScene = "DEBUG_ShootingGallery";

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>The next main menu opens on the level map (after a level's "next" or "map" button).</summary>
    public static bool openMapOnStart { get => S.openMapOnStart; set => S.openMapOnStart = value; }

    public static void Open(string name)
    {
        if (!GlobalVariables.tutorialCompleted && (name == "level1" || name == "TwoPlayers" || name == LevelScene))
        {
            OpenTutorialFirst(name);
            return;
        }
        Ostrel_ScenesLoader.Load_Scene(name, true);
    }

    public static void OpenTutorialFirst(string name)
    {
        GlobalVariables.sceneAfterTutorial = name;
        Ostrel_ScenesLoader.Load_Scene(Ostrel_ScenesLoader.TutorialScene, false);
    }

    private sealed class SessionState
    {
        public bool openMapOnStart;
    }
}
