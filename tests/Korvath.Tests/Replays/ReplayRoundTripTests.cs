/*
 * Plays bot battles, records them to a temporary folder, replays the files in a separate host and
 * compares the game reports. A shared helper runs a battle from command line arguments and quits;
 * two tests drive the runner frame by frame instead, to start from a menu or to stop without
 * quitting. The run report is static and playback overwrites it, so values of the first run are
 * copied before the replay starts. Other tests check the size of a recording and how many are
 * kept.
 */
using System.Text.Json;
using Korvath.Content.Replays;
using Korvath.Core;
using Korvath.Desktop;
using Korvath.Modes.Replays;
using Korvath.Platform;

namespace Korvath.Tests.Replays;

/// <summary>A bot's battle recorded headless and played again headless must end the same way, in every mode.</summary>
public sealed class ReplayRoundTripTests : GameTest
{
    public static TheoryData<string, int> Battles => new()
    {
        { "--scene level1", 1 },
        { "--scene level1", 2 },
        { "--scene level1", 5 },
        { "--scene [4]LevelScene --level 3", 1 },
        { "--scene [4]LevelScene --level 7", 4 },
        { "--scene level0 --enemies archer,swordsman", 3 },
        { "--scene level0 --enemies spearman --equip spear=4,helmet=17", 6 },
        { "--scene TwoPlayers", 2 },
        { "--scene DEBUG_ShootingGallery", 5 },
        { "--level-file {custom}", 3 },
        { "--scene TwoPlayers", 7 },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void A_recorded_bot_battle_replays_to_the_same_report(string scene, int seed)
    {
        string folder = CreateTempFolder();
        var (original, _) = Record(folder, scene, seed, frames: 1500);
        string file = Assert.Single(Directory.GetFiles(Path.Combine(folder, BattleRecording.FolderName), "*" + ReplayFile.Extension));
        // Copied before playback, so that anything the replay writes to the player's store shows
        // up as a difference.
        var playersStore = Preferences.Snapshot.ToDictionary(p => p.Key, p => p.Value);

        var theatre = ReplayTheatre.Open(ReplayFile.Load(file), LogSink);
        // One entry per replayed step, as the report needs statistics to be built. The zero
        // timings do no harm, since real time is not among the keys compared.
        var stats = new FrameStatistics();
        while (theatre.Step()) stats.Record(0, 0);
        theatre.Host.Quit();

        // The replay's wins, coins and statistics went into its own session's store, not the player's.
        Assert.Equal(playersStore, Preferences.Snapshot.ToDictionary(p => p.Key, p => p.Value));
        Assert.NotSame(Preferences, theatre.Host.Preferences);
        // Still one file: playing a replay must not record another.
        Assert.Single(Directory.GetFiles(Path.Combine(folder, BattleRecording.FolderName), "*" + ReplayFile.Extension));
        using var replayed = JsonDocument.Parse(RunReportWriter.Build(theatre.Host, stats));

        Assert.True(theatre.Playback.Ended, "the recording closed with its mark");
        // Compares the raw JSON text, so numbers must match to the last digit; keys that depend on
        // the machine's speed are left out.
        foreach (var key in new[] { "scene", "frames", "gameSeconds", "game" })
            Assert.Equal(original.RootElement.GetProperty(key).GetRawText(), replayed.RootElement.GetProperty(key).GetRawText());
        var summary = ReplayFile.ReadSummary(file)!;
        Assert.Equal(1500, summary.Frames);
        // A mode that reports no kills counts as 0, and the summary must say the same.
        int kills = original.RootElement.GetProperty("game").TryGetProperty("kills", out var k) ? k.GetInt32() : 0;
        Assert.Equal(kills, summary.Kills);
    }

    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1920, 1080, 90)]
    [InlineData(800, 600, 50)]
    public void A_battle_opened_from_the_menu_after_a_while_replays_to_the_same_report(int width, int height, int inset)
    {
        string folder = CreateTempFolder();
        PersistentData.FolderOverride = folder;
        Host.Rendering.Screen.SetWindowSize(width, height);
        var runner = new GameRunner(CommandLine.Parse("--headless --scene MainMenu --autoplay --seed 8 --frames 1".Split(' ')), Host);
        Assert.True(runner.Prepare());
        // Odd frame times in the menu leave the fixed step's accumulator and the clocks anywhere.
        for (int i = 0; i < 137; i++) runner.Frame(0.0123f + i % 5 * 0.001f);
        // The screen is changed before the level loads, so the battle starts with this window size
        // and inset, and the replay has to reproduce them.
        Host.Rendering.Screen.SetBottomInset(inset);
        Host.Scenes.Load("level1");
        runner.Frame(0.0171f); // the battle is built at this frame's end
        for (int i = 0; i < 1500; i++) runner.Frame(GameRunner.HeadlessFrameTime);
        Host.Quit();
        // Turned into text now, because the replay below fills the same static report.
        var original = RunReport.Game.ToDictionary(p => p.Key, p => JsonSerializer.Serialize(p.Value));
        string file = Assert.Single(Directory.GetFiles(Path.Combine(folder, BattleRecording.FolderName), "*" + ReplayFile.Extension));

        var theatre = ReplayTheatre.Open(ReplayFile.Load(file), LogSink);
        while (theatre.Step()) { }
        theatre.Host.Quit();

        // The runner made 137 + 1 + 1500 frames, but recording begins with the battle, so the
        // menu's frames are not in it.
        Assert.Equal(1500, theatre.Playback.Frame);
        Assert.Equal(original, RunReport.Game.ToDictionary(p => p.Key, p => JsonSerializer.Serialize(p.Value)));
    }

    [Fact]
    public void A_battle_killed_hard_replays_up_to_its_last_flush()
    {
        string folder = CreateTempFolder();
        PersistentData.FolderOverride = folder;
        var runner = new GameRunner(CommandLine.Parse(("--headless --scene level1 --autoplay --seed 9 --frames 1000").Split(' ')), Host);
        Assert.True(runner.Prepare());
        // One report per frame, since how many frames reached the disk is known only after the
        // replay.
        var reports = new List<Dictionary<string, string>>();
        for (int i = 0; i < 1000; i++)
        {
            runner.Frame(GameRunner.HeadlessFrameTime);
            reports.Add(RunReport.Game.ToDictionary(p => p.Key, p => JsonSerializer.Serialize(p.Value)));
        }
        // No quit: the process is gone, and the file holds what was flushed.
        string file = Assert.Single(Directory.GetFiles(Path.Combine(folder, BattleRecording.FolderName), "*" + ReplayFile.Extension));
        byte[] bytes;
        // The runner still has the recording open for writing, so the reader must allow shared
        // writing or the open fails.
        using (var read = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            bytes = new byte[read.Length];
            read.ReadExactly(bytes);
        }

        var theatre = ReplayTheatre.Open(ReplayFile.Load(new MemoryStream(bytes)), LogSink);
        while (theatre.Step()) { }

        int played = theatre.Playback.Frame;
        Assert.True(theatre.Playback.Truncated);
        // The frames since the last flush are lost, at most 61 of the 1000.
        Assert.InRange(played, 1000 - 61, 1000);
        var replayed = RunReport.Game.ToDictionary(p => p.Key, p => JsonSerializer.Serialize(p.Value));
        // Index 0 holds the report after frame 1, so the state after the last replayed frame is at
        // played - 1.
        Assert.Equal(reports[played - 1], replayed);
        Assert.Contains(LogSink.Lines, l => l.Message.Contains("cut short", StringComparison.Ordinal));
    }

    [Fact]
    public void A_minute_of_battle_takes_a_few_kilobytes()
    {
        string folder = CreateTempFolder();
        Record(folder, "--scene level1", 3, frames: 3600);
        string file = Directory.GetFiles(Path.Combine(folder, BattleRecording.FolderName), "*" + ReplayFile.Extension)[0];
        var replay = ReplayFile.Load(file);
        // The header is serialised again to learn its length, and with 8 further bytes it is taken
        // off, so the limit applies to the frame data alone.
        long headerBytes = JsonSerializer.SerializeToUtf8Bytes(replay.Header, ReplayFile.Json).Length + 8;
        long frameBytes = new FileInfo(file).Length - headerBytes;
        Assert.InRange(frameBytes, 1, 4096);
    }

    [Fact]
    public void Only_the_newest_replays_are_kept()
    {
        string folder = CreateTempFolder();
        PersistentData.FolderOverride = folder;
        // Must be set before the battles start: five are recorded below and only three may remain.
        Korvath.Core.Settings.StoredKeys.ReplaysKept.Set(3);
        Korvath.Content.GameScenes.RegisterAll(Host);
        // Each load starts a new battle and so a new recording; the quit after the loop ends the
        // last one.
        for (int i = 0; i < 5; i++)
        {
            Host.Scenes.LoadNow("level0");
            Host.RunFrames(3);
        }
        Host.Quit();
        var kept = ReplayArchive.List(Path.Combine(folder, BattleRecording.FolderName));
        Assert.Equal(3, kept.Count);
        Assert.All(kept, e => Assert.Equal("level0", e.Header.Scene));
        // A replay's summary file must go with it, or summaries without a replay would pile up.
        Assert.Equal(3, Directory.GetFiles(Path.Combine(folder, BattleRecording.FolderName), "*" + ReplayFile.SummaryExtension).Length);
    }

    /// <summary>
    /// Runs one battle to its end and returns its report. The host quits before the report is
    /// built, which also closes the recording with its end mark; without that a replay would count
    /// as truncated.
    /// </summary>
    private (JsonDocument Report, GameRunner Runner) Record(string folder, string scene, int seed, int frames)
    {
        PersistentData.FolderOverride = folder;
        if (scene.Contains("{custom}", StringComparison.Ordinal))
        {
            // A level of the player's own: a shipped one under another name, read from a file.
            string level = Path.Combine(CreateTempFolder(), "my-level.json");
            var assembly = typeof(Korvath.Level.LevelData).Assembly;
            using (var shipped = assembly.GetManifestResourceStream(Korvath.Level.LevelData.ShippedLevelTexts().First(n => n.EndsWith("Level_4.json", StringComparison.Ordinal)))!)
            using (var file = File.Create(level)) shipped.CopyTo(file);
            // The arguments are split at spaces below, so the path put in here must not contain
            // one.
            scene = scene.Replace("{custom}", level, StringComparison.Ordinal);
        }
        var args = $"--headless {scene} --autoplay --seed {seed} --frames {frames}".Split(' ');
        var runner = new GameRunner(CommandLine.Parse(args), Host);
        Assert.True(runner.Prepare());
        runner.RunHeadless();
        runner.Host.Quit();
        return (JsonDocument.Parse(RunReportWriter.Build(runner.Host, runner.Statistics, runner.LongPlay)), runner);
    }
}
