using System.ComponentModel;
using System.Diagnostics;
using Korvath.Engine.Diagnostics;
using Korvath.Platform;

namespace Korvath.Desktop.Platform;

/// <summary>
/// Reminders as the desktop's own notifications: notify-send on Linux and the BSDs when it is
/// installed, osascript on macOS. The title and the text are separate arguments of the program
/// (for osascript, arguments of a fixed script), never part of a command line a shell would read.
/// Elsewhere there is no notifier and the game's own card shows the reminders.
/// </summary>
public sealed class DesktopNotifier : ILocalNotifier
{
    public const string NotifySend = "notify-send";
    public const string OsaScript = "/usr/bin/osascript";

    private readonly string? program;
    private readonly Func<ProcessStartInfo, Action, bool> start;
    private bool failureReported;

    public DesktopNotifier() : this(FindProgram(DesktopUrlOpener.CurrentDesktop(), Environment.GetEnvironmentVariable("PATH")), StartProcess)
    {
    }

    /// <summary>
    /// Tests pass the program found and a <paramref name="start"/> that records instead of launching; it
    /// is given what to call (from any thread) when the program fails later.
    /// </summary>
    internal DesktopNotifier(string? program, Func<ProcessStartInfo, Action, bool> start)
    {
        this.program = program;
        this.start = start;
    }

    public string? Name => program == null ? null : Path.GetFileName(program);

    /// <summary>The notifier program of <paramref name="desktop"/>, or null when it has none.</summary>
    public static string? FindProgram(DesktopUrlOpener.DesktopKind desktop, string? path)
    {
        if (desktop == DesktopUrlOpener.DesktopKind.MacOS) return File.Exists(OsaScript) ? OsaScript : null;
        if (desktop != DesktopUrlOpener.DesktopKind.Linux) return null;
        foreach (var folder in (path ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, NotifySend);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>How <paramref name="program"/> is started for one reminder.</summary>
    public static ProcessStartInfo StartInfo(string program, string title, string text)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        if (Path.GetFileName(program) == Path.GetFileName(OsaScript))
        {
            // The script is fixed; the title and the text reach it as its arguments.
            foreach (var line in new[] { "on run argv", "display notification (item 2 of argv) with title (item 1 of argv)", "end run" })
            {
                info.ArgumentList.Add("-e");
                info.ArgumentList.Add(line);
            }
        }
        else
        {
            info.ArgumentList.Add("--app-name=Korvath");
            info.ArgumentList.Add("--urgency=normal");
            // Everything after "--" is text, even text that starts with a dash.
            info.ArgumentList.Add("--");
        }
        info.ArgumentList.Add(title);
        info.ArgumentList.Add(text);
        return info;
    }

    public bool Show(string title, string text, Action failedLater)
    {
        if (program == null) return false;
        try
        {
            return start(StartInfo(program, title, text), failedLater);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            if (!failureReported) Log.Warning($"Reminders cannot be shown: starting \"{program}\" failed ({e.Message}).");
            failureReported = true;
            return false;
        }
    }

    public static TimeSpan WatchTime => WatchedProcess.WatchTime;

    /// <summary>notify-send exits with a non-zero code when no notification service took the reminder.</summary>
    private static bool StartProcess(ProcessStartInfo info, Action failedLater) => WatchedProcess.Start(info, failedLater);
}
