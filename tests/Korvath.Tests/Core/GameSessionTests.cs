/*
 * Checks that game state belongs to the host of the current thread, though it is reached through
 * static members. Play makes a fresh host on the calling thread, runs a whole bot game and sums up
 * its report and state as text. One test compares such texts from runs made in turn and at the
 * same time; the other writes different values on two threads and looks for leaks.
 */
using Korvath.Core;
using Korvath.Desktop;
using Korvath.Engine;
using Korvath.Engine.Storage;
using Korvath.Level;

namespace Korvath.Tests.Core;

/// <summary>Each host owns its game session: runs on two threads at once play exactly as they do alone.</summary>
public sealed class GameSessionTests
{
    /// <summary>
    /// The seed is fixed in each run, since the comparison needs the same game both times.
    /// </summary>
    private static readonly string[] LevelOne = ["--headless", "--scene", "[4]LevelScene", "--level", "1", "--autoplay", "--seconds", "40", "--seed", "1"];
    private static readonly string[] LevelTen = ["--headless", "--scene", "[4]LevelScene", "--level", "10", "--god-mode", "--autoplay", "--seconds", "40", "--seed", "1"];
    private static readonly string[] Endless = ["--headless", "--scene", "level1", "--autoplay", "--seconds", "40", "--seed", "3"];

    /// <summary>Plays one headless bot run on a host of its own and returns the game's side of its report.</summary>
    private static string Play(string[] args)
    {
        // The host must come first: storage, runner and state holders then all work on this
        // thread's new session with empty preferences.
        var host = EngineHost.Reset(new MemoryPreferences());
        Storage.Init();
        var runner = new GameRunner(CommandLine.Parse(args), host);
        Assert.True(runner.Register());
        runner.OpenFirstScene();
        runner.RunHeadless();
        string report = string.Join(", ", RunReport.Game.Select(kv => $"{kv.Key}={kv.Value}"));
        // These values are read before Finish and on the playing thread, because another thread
        // would see its own session.
        string holders = $"coins={InventoryState.coins}, level={LevelController.CurrentLevel}, godMode={GlobalVariables.godMode}, kills={Player_statistics.gameKills}";
        runner.Finish();
        return report + " | " + holders;
    }

    [Fact]
    public void Three_bot_runs_on_three_threads_at_once_end_as_each_ends_alone()
    {
        string[][] runs = [LevelOne, LevelTen, Endless];
        var alone = runs.Select(Play).ToArray();

        var together = new string[runs.Length];
        // Each thread writes only to its own index, and the arrays are read after every Join, so
        // no lock is needed. Exceptions are kept here because one left uncaught on a thread would
        // end the whole process.
        var failures = new Exception?[runs.Length];
        using var start = new Barrier(runs.Length);
        var threads = runs.Select((args, i) => new Thread(() =>
        {
            try
            {
                // The barrier holds each thread until all three have arrived, so the runs really
                // overlap.
                start.SignalAndWait();
                together[i] = Play(args);
            }
            catch (Exception e) { failures[i] = e; }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.All(failures, Assert.Null);
        Assert.Equal(alone, together);
        Assert.Contains("level=10", together[1]);
        Assert.Contains("godMode=True", together[1]);
        Assert.Contains("godMode=False", together[0]);
        // Equal texts alone could hide a test that shows nothing. Distinct reports and kills above
        // zero prove that three different games were truly played.
        Assert.Equal(runs.Length, together.Distinct().Count());
        Assert.All(together, r => Assert.DoesNotContain("kills=0", r));
    }

    [Fact]
    public void A_host_made_on_another_thread_neither_sees_nor_changes_this_threads_game_state()
    {
        var mine = EngineHost.Reset(new MemoryPreferences());
        InventoryState.coins = 7;
        GlobalVariables.godMode = true;
        LevelController.CurrentLevel = 4;
        // The starting values differ from the expected 0, false and 1, so a thread that never read
        // the state cannot pass.
        int seenCoins = -1, seenLevel = -1;
        bool seenGod = true;

        var other = new Thread(() =>
        {
            EngineHost.Reset(new MemoryPreferences());
            seenCoins = InventoryState.coins;
            seenGod = GlobalVariables.godMode;
            seenLevel = LevelController.CurrentLevel;
            // Written after the reads, so that the final assertions can show that these values did
            // not reach the first thread.
            InventoryState.coins = 500;
            LevelController.CurrentLevel = 9;
        });
        other.Start();
        other.Join();

        Assert.Equal((0, false, 1), (seenCoins, seenGod, seenLevel));
        Assert.Same(mine, EngineHost.Current);
        Assert.Equal((7, true, 4), (InventoryState.coins, GlobalVariables.godMode, LevelController.CurrentLevel));
    }
}
