using Korvath.Content.Menus;
using Korvath.Engine;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Content.Scenarios;

/// <summary>The replay window as the main menu opens it (with --data-dir it lists that folder's replays).</summary>
public static class ReplayScenarios
{
    public const string ReplaysWindow = "replays-window";

    public static IEnumerable<Scenario> All()
    {
        yield return new Scenario(ReplaysWindow, "the main menu with the window of kept replays open", static host => Replays(host));
    }

    public static void Replays(EngineHost host)
    {
        host.Scenes.LoadNow(MainMenuScene.Name);
        host.RunFrames(2);
        SceneObject.Find("Replays")!.GetComponent<Button>()!.OnClick.Invoke();
        host.RunFrames(1);
    }
}
