using Korvath.Core;
using Korvath.Desktop;
using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.Engine.Storage;

namespace Korvath.Bench;

/// <summary>The game itself run headless, as `korvath --headless` would, for figures over a whole run.</summary>
public sealed class GamePlay
{
    private readonly GameRunner runner;
    private readonly string dataDir;

    /// <param name="args">Options of the `korvath` command (headless is added).</param>
    public GamePlay(params string[] args) : this(null, args) { }

    /// <param name="store">Values put into the fresh store before the game starts.</param>
    public GamePlay(Action<IPreferences>? store, params string[] args)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "korvath-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var options = CommandLine.Parse(["--headless", "--data-dir", dataDir, "--seed", "5", .. args]);
        GlobalVariables.godMode = false;
        var preferences = new FilePreferences(dataDir);
        store?.Invoke(preferences);
        var host = new EngineHost(preferences);
        preferences.Attach(host);
        Storage.Init();
        runner = new GameRunner(options, host);
        if (!runner.Register()) throw new InvalidOperationException("the game refused the options " + string.Join(' ', args));
        runner.OpenFirstScene();
    }

    public FrameStatistics Statistics => runner.Statistics;

    /// <summary>Bytes of the battles' replays written so far.</summary>
    public long ReplayBytes => Directory.Exists(Path.Combine(dataDir, "replays"))
        ? new DirectoryInfo(Path.Combine(dataDir, "replays")).GetFiles("*.kvr").Sum(f => f.Length)
        : 0;
    public int Objects => runner.Host.Objects.Count;
    public int Bodies => runner.Host.Objects.FindAllOfType<RigidBody2D>().Count;

    /// <summary>Everything stored for the player (preferences and the statistics kept for the session), as one text to compare.</summary>
    public string PlayerRecord()
    {
        runner.Host.Preferences.Flush();
        var file = Directory.EnumerateFiles(dataDir, "prefs*.json").FirstOrDefault();
        string stored = file != null ? File.ReadAllText(file) : "";
        return stored + $"|{Player_statistics.totalShots},{Player_statistics.totalKills},{Player_statistics.totalHits},{Player_statistics.totalDeaths}," +
               $"{Player_statistics.totalMoneyEarned},{Player_statistics.gameShots},{Player_statistics.gameKills},{InventoryState.coins}";
    }

    /// <summary>How many archers have walked in behind the menu so far.</summary>
    public int MenuArchersSent => Korvath.Modes.MenuBattle.ME_Spawner.instance?.Sent ?? 0;

    public void Run(int frames)
    {
        for (int i = 0; i < frames && !runner.Host.QuitRequested; i++) runner.Frame(GameRunner.HeadlessFrameTime);
    }

    public void Finish()
    {
        runner.Finish();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }
}
