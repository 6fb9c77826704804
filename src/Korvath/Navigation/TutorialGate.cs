using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Display;

namespace Korvath.Navigation;

/// <summary>Stands in for the tutorial: marks it completed and opens the scene the player asked for.</summary>
public sealed class TutorialGate : Component
{
    protected override void Start()
    {
        GameSettings.MarkTutorialCompleted();
        string next = GlobalVariables.sceneAfterTutorial is "level1" or SceneNavigator.LevelScene
            ? GlobalVariables.sceneAfterTutorial
            : "TwoPlayers";
        if (!SceneObject.Host.Scenes.Exists(next)) next = SceneNavigator.MenuScene;
        Ostrel_ScenesLoader.Load_Scene(next, true);
    }
}
