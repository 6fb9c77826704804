using Korvath.Content.Menus;
using Korvath.Engine;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Ui;

namespace Korvath.Content.Scenarios;

/// <summary>The way a new player first reaches a battle: Play, the first level of the map, its Play, and the tutorial before it.</summary>
public static class TutorialScenarios
{
    public const string FirstPlay = "first-play";

    public static IEnumerable<Scenario> All()
    {
        yield return new Scenario(FirstPlay, "a new player presses Play and the first level's Play on the map: the tutorial comes first",
            static host => PressPlay(host));
    }

    /// <summary>Presses the menu's Play, the map's first level and the level window's Play, as the player does.</summary>
    public static void PressPlay(EngineHost host)
    {
        host.Scenes.LoadNow(MainMenuScene.Name);
        host.RunFrames(2);
        SceneObject.Find("ModeButtons")!.Transform.Find("Play")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        host.RunFrames(1);
        var map = LevelMapController.Instance!;
        map.Items[0].Button!.OnClick.Invoke();
        map.InfoWindow!.PlayButton!.OnClick.Invoke();
        host.RunFrames(1);
    }
}
