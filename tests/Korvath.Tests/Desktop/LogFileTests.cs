/*
 * Checks the log sink against real files: which lines reach the file and the console, how earlier
 * logs are shifted on a new start, and where a file stops growing. xUnit builds a new instance for
 * each test case, so each case writes in its own temporary folder, which Dispose deletes. A sink
 * is disposed before its file is read.
 */
using Korvath.Desktop;
using Korvath.Engine.Diagnostics;

namespace Korvath.Tests.Desktop;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-log-").FullName;
    private string LogPath => Path.Combine(folder, "korvath.log");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// One debug, two info, one warning and one error line. The expected console counts follow from
    /// this mix: Info and above gives 2 + 1 + 1 = 4, so a line added here changes them.
    /// </summary>
    private static readonly (LogLevel Level, string Text)[] Lines =
    [
        (LogLevel.Debug, "No remote flag file is set"),
        (LogLevel.Info, "---------- Реквест Баннера  ----------"),
        (LogLevel.Info, "isFlipped: False"),
        (LogLevel.Warning, "No sound device could be opened"),
        (LogLevel.Error, "Level file unreadable"),
    ];

    [Theory]
    [InlineData(LogLevel.Warning, 2)]
    [InlineData(LogLevel.Info, 4)]
    [InlineData(LogLevel.Debug, 5)]
    [InlineData(LogLevel.None, 0)]
    public void The_file_keeps_every_line_and_the_console_only_its_level_and_above(LogLevel consoleLevel, int onConsole)
    {
        var console = new StringWriter();
        // The using block ends before the assertions, so the sink has let go of the file when it
        // is read.
        using (var sink = new ConsoleLogSink(LogPath, consoleLevel, console))
            foreach (var (level, text) in Lines) sink.Write(level, text);

        var consoleLines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(onConsole, consoleLines.Length);
        // The count alone could be met by the wrong lines, so each console line must also match a
        // text of sufficient level.
        Assert.All(consoleLines, l => Assert.Contains(Lines, x => x.Level >= consoleLevel && l.Contains(x.Text)));
        string file = File.ReadAllText(LogPath);
        foreach (var (level, text) in Lines) Assert.Contains($"[{level.ToString().ToLowerInvariant()}] {text}", file);
    }

    [Fact]
    public void The_default_console_level_is_warnings()
    {
        Assert.Equal(LogLevel.Warning, CommandLine.Parse(Array.Empty<string>()).LogLevel);
        Assert.Equal(LogLevel.Info, CommandLine.Parse(new[] { "--log-level", "info" }).LogLevel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void Each_start_keeps_the_earlier_runs_logs_up_to_a_few_generations(int earlierRuns)
    {
        // Starts one more time than earlierRuns; the last start is the current run. With 3, the
        // log itself holds run 3 and generation 1 holds run 2.
        for (int run = 0; run <= earlierRuns; run++)
        {
            // Disposed at the end of each pass, before the next start moves the file.
            using var sink = new ConsoleLogSink(LogPath, LogLevel.None, TextWriter.Null);
            sink.Write(LogLevel.Info, $"run {run}");
        }

        Assert.Contains($"run {earlierRuns}", File.ReadAllText(LogPath));
        int kept = Math.Min(earlierRuns, LogFileRotation.Generations);
        for (int n = 1; n <= LogFileRotation.Generations; n++)
        {
            string generation = LogFileRotation.Generation(LogPath, n);
            if (n <= kept) Assert.Contains($"run {earlierRuns - n}", File.ReadAllText(generation));
            else Assert.False(File.Exists(generation));
        }
        Assert.False(File.Exists(LogFileRotation.Generation(LogPath, LogFileRotation.Generations + 1)));
    }

    [Fact]
    public void A_run_that_logs_without_end_stops_its_file_at_the_size_limit()
    {
        var console = new StringWriter();
        // A thousand lines of at least 47 characters come to over 47,000 bytes, far beyond the
        // limit of 4096. The last line is an error so that it shows the console still working
        // after the file has stopped.
        using (var sink = new ConsoleLogSink(LogPath, LogLevel.Error, console, maxFileBytes: 4096))
            for (int i = 0; i < 1000; i++) sink.Write(i == 999 ? LogLevel.Error : LogLevel.Info, $"line {i} " + new string('x', 40));

        var size = new FileInfo(LogPath).Length;
        // The 200 bytes on top leave room for the closing note about the limit.
        Assert.InRange(size, 3000, 4096 + 200);
        Assert.Contains("size limit", File.ReadAllText(LogPath));
        Assert.Contains("line 999", console.ToString());
    }
}
