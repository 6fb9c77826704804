/*
 * Brings a duel, or the menu's network duel window, to a chosen moment by acting on live objects.
 * The duel scenarios share Open, which loads the scene and hands back its spawner; they then make
 * players fall through P_Dead and let the host run on. The menu scenario presses the real button
 * instead.
 */
using Korvath.Combat;
using Korvath.Content.Duel;
using Korvath.Engine;
using Korvath.Engine.Scenes;
using Korvath.Modes.Duel;

namespace Korvath.Content.Scenarios;

/// <summary>The duel: a player back behind the spawn shield, and the end of a match in a draw.</summary>
public static class DuelScenarios
{
    public const string Respawn = "duel-respawn";
    public const string Draw = "duel-draw";
    public const string NetworkWindow = "network-duel-window";

    public static IEnumerable<Scenario> All()
    {
        yield return new Scenario(Respawn, "the duel a moment after player 2 fell: back at a random height behind the energy shield",
            static host => AfterRespawn(host));
        yield return new Scenario(Draw, "the duel with both players on their last heart, both falling in the slow motion: the draw",
            static host => BothFall(host));
        yield return new Scenario(NetworkWindow, "the main menu with the network duel window open: the address field, Host, Join and Cancel",
            static host => OpenNetworkWindow(host));
    }

    public static void OpenNetworkWindow(EngineHost host)
    {
        host.Scenes.LoadNow(Menus.MainMenuScene.Name);
        host.RunFrames(2);
        SceneObject.Find("NetworkDuel")!.GetComponent<Engine.Ui.Button>()!.OnClick.Invoke();
        host.RunFrames(1);
    }

    private static PlayerSpawner_TwoPlayers Open(EngineHost host)
    {
        host.Scenes.LoadNow(DuelScene.Name);
        host.RunFrames(1);
        return SceneObject.FindObjectOfType<PlayerSpawner_TwoPlayers>()!;
    }

    public static void AfterRespawn(EngineHost host)
    {
        var spawner = Open(host);
        spawner.player2!.GetComponent<P_Dead>()!.Dead();
        // Waits on the spawner's own delay, so a changed delay is followed: 2 s would give 2.2 s,
        // just past the return.
        host.RunSeconds(spawner.respawnDelay + 0.2f);
    }

    public static void BothFall(EngineHost host)
    {
        var spawner = Open(host);
        // Hearts are cut before the first fall, so that each player has a single one to lose; the
        // second fall follows 0.3 s later.
        spawner.player1Hearts = spawner.player2Hearts = 1;
        spawner.player1!.GetComponent<P_Dead>()!.Dead();
        host.RunSeconds(0.3f);
        spawner.player2!.GetComponent<P_Dead>()!.Dead();
        host.RunSeconds(4f);
    }
}
