/*
 * Replays a recorded battle from the command line and turns the outcome into an exit code. Run
 * loads and checks the file, opens the log, then takes one of three ways: saving a clip, playing
 * in a window, or stepping without one while measuring each frame. The two Load methods share one
 * check, and ReplayWatcher uses the quieter one to show the reason in the game instead of on the
 * console.
 */
using System.Diagnostics;
using Korvath.Content.Replays;
using Korvath.Engine.Diagnostics;
using Korvath.Modes.Replays;

namespace Korvath.Desktop;

/// <summary>`korvath --replay FILE`: plays a recorded battle again, in a window or headless with the original's report.</summary>
public static class ReplayCommand
{
    public const int RefusedExitCode = 2;

    public static int Run(CommandLine options)
    {
        string path = options.Replay!;
        if (Load(path, Console.Error) is not { } replay) return RefusedExitCode;

        string dataDir = DataFolder.Resolve(options.DataDir);
        string? logFile = null;
        // A data folder that cannot be used costs only the log file: logFile stays null and the
        // replay still runs.
        try
        {
            Directory.CreateDirectory(dataDir);
            logFile = Path.Combine(dataDir, "replay.log");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"korvath: the data folder {dataDir} cannot be used ({e.Message}); the replay's log goes to the console only.");
        }
        using var sink = new ConsoleLogSink(logFile, options.LogLevel);
        // A clip request wins over both ways of playing, so the headless option and the report
        // have no effect with it. The exit code is 1 when no clip was saved.
        if (options.Clip != null)
            return ClipExport.Save(replay, ReplayFile.ReadSummary(path), sink, options.Clip) != null ? 0 : 1;
        var theatre = ReplayTheatre.Open(replay, sink);
        Log.Info($"Playing the replay {path}: {replay.Header.Scene}, recorded {replay.Header.StartedUtc:u}");

        if (!options.Headless)
        {
            if (!WindowRunner.DisplayAvailable())
            {
                Console.Error.WriteLine("korvath: no display found (DISPLAY is not set). Run it on a desktop, under xvfb-run, or with --headless.");
                return 1;
            }
            return WindowRunner.RunReplay(theatre, options);
        }

        var stats = new FrameStatistics();
        var longPlay = new LongPlayStatistics();
        var host = theatre.Host;
        while (!host.QuitRequested)
        {
            // Both readings are taken right before the step, so the bookkeeping after it is not
            // timed. The byte count covers this thread only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            // A step that returns false ends the loop before anything is recorded, so it does not
            // count as a frame in the report.
            if (!theatre.Step()) break;
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            stats.Record(ms, GC.GetAllocatedBytesForCurrentThread() - before);
            longPlay.Record(host.Time.Time, ms, host.Objects.Count, host.Physics.BodyCount, host.Physics.AwakeBodyCount);
        }
        host.Quit();
        if (options.Report != null)
        {
            try { RunReportWriter.Write(options.Report, host, stats, longPlay); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A report that cannot be written is only mentioned; the exit code stays 0 because
                // the replay itself was played.
                Console.Error.WriteLine($"korvath: cannot write the report {options.Report}: {e.Message}");
            }
        }
        return 0;
    }

    /// <summary>The replay at <paramref name="path"/>, or null with the reason written to <paramref name="error"/>.</summary>
    public static LoadedReplay? Load(string path, TextWriter error)
    {
        var replay = Load(path, out string? problem);
        if (replay == null) error.WriteLine($"korvath: cannot play {path}: {problem}.");
        return replay;
    }

    /// <summary>The replay at <paramref name="path"/>, or null with the reason in <paramref name="problem"/>.</summary>
    public static LoadedReplay? Load(string path, out string? problem)
    {
        problem = null;
        LoadedReplay replay;
        try
        {
            replay = ReplayFile.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = e is FileNotFoundException or DirectoryNotFoundException ? "there is no such file" : e.Message;
            return null;
        }
        // Refusal gives null for a recording that can be played, so a null problem and a non-null
        // replay go together.
        problem = ReplayTheatre.Refusal(replay.Header);
        return problem == null ? replay : null;
    }
}
