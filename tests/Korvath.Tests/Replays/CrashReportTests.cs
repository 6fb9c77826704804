/*
 * Makes a component throw inside a running battle and checks the crash report, the on-screen
 * notice and the replay saved beside it. The reports are attached to the host before the level
 * loads, so the failing frame falls inside a recorded battle. The last test writes a report
 * directly and asks for it twice, as two starts would.
 */
using Korvath.Content.Replays;
using Korvath.Engine.Scenes;
using Korvath.Modes.Replays;
using Korvath.Platform;

namespace Korvath.Tests.Replays;

public sealed class CrashReportTests : GameTest
{
    private sealed class Faulty : Component
    {
        public int FailAtFrame = 30;
        private int frame;

        protected override void Update()
        {
            // The condition stays true after the first failure, so an Update called again throws
            // again; the test still expects a single report.
            if (++frame >= FailAtFrame) throw new InvalidOperationException("the spear rack fell over");
        }
    }

    [Fact]
    public void An_exception_the_engine_catches_leaves_one_report_with_the_log_and_the_battle_so_far()
    {
        string folder = CreateTempFolder();
        PersistentData.FolderOverride = folder;
        Korvath.Core.LaunchOptions.Autoplay = true;
        Korvath.Content.GameScenes.RegisterAll(Host);
        CrashReports.Attach(Host, onScreen: true);
        Host.Scenes.LoadNow("level0");
        new SceneObject("Faulty").AddComponent<Faulty>();
        // More lines than the log book keeps, so the earliest must have dropped out of the report.
        for (int i = 0; i < 250; i++) Korvath.Engine.Diagnostics.Log.Info($"line {i}");

        Host.RunFrames(90);

        string crashes = Path.Combine(folder, CrashReports.FolderName);
        string report = Assert.Single(Directory.GetFiles(crashes, "crash-*.txt"));
        string text = File.ReadAllText(report);
        Assert.Contains("the spear rack fell over", text, StringComparison.Ordinal);
        Assert.Contains("Faulty.Update", text, StringComparison.Ordinal);
        Assert.Contains($"Last {Korvath.Engine.Diagnostics.LogBook.RecentCapacity} log lines:", text, StringComparison.Ordinal);
        Assert.DoesNotContain("line 0\n", text, StringComparison.Ordinal);
        Assert.NotNull(CrashNotice.Shown);
        Assert.Equal(report, CrashNotice.Shown!.Line);

        // The replay beside the report plays the battle up to the frame that failed.
        var replay = ReplayFile.Load(Path.ChangeExtension(report, ReplayFile.Extension));
        var theatre = ReplayTheatre.Open(replay, LogSink);
        while (theatre.Step()) { }
        // The fault came in frame 30, and the replay includes that frame.
        Assert.Equal(30, theatre.Playback.Frame);
    }

    [Fact]
    public void The_next_start_tells_of_a_report_once()
    {
        string folder = CreateTempFolder();
        Assert.NotNull(CrashReports.Write("boom", new InvalidOperationException("boom"), folder));

        Assert.NotNull(CrashReports.Untold(folder));
        // Asking for the report marks it as told, so the second call finds nothing.
        Assert.Null(CrashReports.Untold(folder));
    }
}
