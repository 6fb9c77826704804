using System.Globalization;
using System.Text;
using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Platform;

namespace Korvath.Modes.Replays;

/// <summary>
/// Writes a crash report to the data folder's crashes folder when an exception reaches the top of
/// the loop or the engine catches one: the message, the stack, the last log lines, and beside it
/// the battle's replay so far. Nothing is sent anywhere; the player attaches the files to a bug
/// report. The first caught exception of a session is reported (one failing every frame would
/// otherwise fill the disk); the next start tells of a report it has not told of yet.
/// </summary>
public static class CrashReports
{
    public const string FolderName = "crashes";
    public const string NoticeTitle = "Korvath ran into an error";
    public const string NoticeAdvice = "A crash report was saved there. To report the bug, attach this file (and the .kvr file beside it, if there is one).";
    public const string LastTimeAdvice = "The game ran into an error last time, and saved a report there. To report the bug, attach it (and the .kvr beside it).";
    private const string SeenFile = "last-seen";

    private static SessionState S => GameSession.Get<SessionState>();

    public static string? Folder => PersistentData.Folder is { } data ? Path.Combine(data, FolderName) : null;

    /// <summary>The report written in this session, if one was.</summary>
    public static string? LastReport => S.LastReport;

    /// <summary>
    /// Reports the first exception the engine catches in this host's session, and tells the player on
    /// screen when <paramref name="onScreen"/> (not over a headless bot's battle, which a card would change).
    /// </summary>
    public static void Attach(EngineHost host, bool onScreen)
    {
        host.Logging.ExceptionCaught += (message, e) =>
        {
            if (S.CaughtReported) return;
            S.CaughtReported = true;
            if (Write(message, e) is { } path && onScreen) host.Post(() => CrashNotice.Show(path, NoticeAdvice));
        };
    }

    /// <summary>Writes the report; its path, or null when there is no data folder or it cannot be written.</summary>
    public static string? Write(string message, Exception exception, string? folder = null)
    {
        folder ??= Folder;
        if (folder == null) return null;
        try
        {
            Directory.CreateDirectory(folder);
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, $"crash-{stamp}.txt");
            string? replay = null;
            if (BattleRecording.Current is { } battle)
            {
                replay = Path.ChangeExtension(path, ReplayFile.Extension);
                File.WriteAllBytes(replay, battle.SoFar());
            }
            File.WriteAllText(path, Text(message, exception, replay), Encoding.UTF8);
            S.LastReport = path;
            Log.Warning($"A crash report was saved to {path}.");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The crash report could not be saved in {folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>The newest report not told of yet at a start, marked as told; null when there is none.</summary>
    public static string? Untold(string? folder = null)
    {
        folder ??= Folder;
        if (folder == null || !Directory.Exists(folder)) return null;
        try
        {
            string? newest = Directory.GetFiles(folder, "crash-*.txt").OrderByDescending(Path.GetFileName, StringComparer.Ordinal).FirstOrDefault();
            if (newest == null) return null;
            string seen = Path.Combine(folder, SeenFile);
            string name = Path.GetFileName(newest);
            if (File.Exists(seen) && File.ReadAllText(seen).Trim() == name) return null;
            File.WriteAllText(seen, name);
            return newest;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string Text(string message, Exception exception, string? replay)
    {
        var sb = new StringBuilder();
        sb.AppendLine("Korvath crash report");
        sb.AppendLine($"Game: Korvath {ReplayHeader.CurrentGameVersion}");
        sb.AppendLine($"Time: {DateTime.UtcNow:u}");
        sb.AppendLine($"System: {Environment.OSVersion}, .NET {Environment.Version}");
        sb.AppendLine($"Scene: {EngineHost.Current.Scenes.ActiveSceneName}");
        sb.AppendLine(replay != null ? $"Replay of the battle so far: {Path.GetFileName(replay)} (korvath --replay FILE)" : "Replay: no battle was being played");
        sb.AppendLine();
        sb.AppendLine("Message:");
        sb.AppendLine(message);
        sb.AppendLine();
        sb.AppendLine("Exception:");
        sb.AppendLine(exception.ToString());
        sb.AppendLine();
        var lines = EngineHost.Current.Logging.Recent();
        sb.AppendLine($"Last {lines.Count} log lines:");
        foreach (var (level, text) in lines) sb.Append('[').Append(level).Append("] ").AppendLine(text);
        return sb.ToString();
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public bool CaughtReported;
        public string? LastReport;
    }
}
