namespace Korvath.Engine.Diagnostics;

public enum LogLevel { Debug = 0, Info = 1, Warning = 2, Error = 3, None = 4 }

/// <summary>Where log lines go. The desktop writes them to the console and a file; tests collect them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine's logging front: three levels, counters for the exit report. Lines go to the
/// current host's <see cref="LogBook"/>; before any host exists they are counted and dropped.
/// </summary>
public static class Log
{
    private static readonly LogBook Detached = new();

    private static LogBook Book => EngineHost.CurrentOrLatest?.Logging ?? Detached;

    public static ILogSink? Sink
    {
        get => Book.Sink;
        set => Book.Sink = value;
    }

    public static LogLevel MinimumLevel
    {
        get => Book.MinimumLevel;
        set => Book.MinimumLevel = value;
    }

    public static int ErrorCount => Book.ErrorCount;
    public static int WarningCount => Book.WarningCount;

    public static void Debug(object? message) => Write(LogLevel.Debug, message);
    public static void Info(object? message) => Write(LogLevel.Info, message);
    public static void Warning(object? message) => Write(LogLevel.Warning, message);
    public static void Error(object? message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, object? message) => Book.Write(level, message);

    /// <summary>An exception the engine caught and went on past: logged as an error and announced to the book's listeners.</summary>
    public static void Caught(object? message, Exception exception) => Book.Caught(message, exception);

    /// <summary>Clears the current host's counters and sink.</summary>
    public static void Reset() => Book.Reset();
}

/// <summary>Keeps every line in memory; tests assert on it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public void Write(LogLevel level, string message) => lines.Add((level, message));

    public bool Contains(LogLevel level, string fragment) =>
        lines.Exists(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
}
