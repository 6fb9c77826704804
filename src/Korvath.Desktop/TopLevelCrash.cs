using Korvath.Modes.Replays;

namespace Korvath.Desktop;

/// <summary>An exception that reached the top of the frame loop: reported to the crashes folder and on the console.</summary>
public static class TopLevelCrash
{
    public const int ExitCode = 3;

    /// <summary>Writes the crash report; its path, or null when none could be written.</summary>
    public static string? Report(Exception e)
    {
        string? path = CrashReports.Write($"The game stopped: {e.Message}", e);
        Console.Error.WriteLine($"korvath: the game stopped on an error: {e.Message}");
        Console.Error.WriteLine(path != null
            ? $"korvath: a crash report was saved to {path}; attach it (and the .kvr file beside it, if any) to a bug report."
            : "korvath: no crash report could be saved (no data folder).");
        return path;
    }
}
