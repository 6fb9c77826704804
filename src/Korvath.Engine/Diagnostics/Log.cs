namespace Korvath.Engine.Diagnostics;

public enum LogLevel { Debug = 0, Info = 1, Warning = 2, Error = 3, None = 4 }

/// <summary>Where log lines go. The desktop writes them to the console and a file; tests collect them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The engine's logging front: three levels, counters for the exit report.</summary>
public static class Log
{
    private static readonly object Gate = new();

    public static ILogSink? Sink { get; set; }
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public static int ErrorCount { get; private set; }
    public static int WarningCount { get; private set; }

    public static void Debug(object? message) => Write(LogLevel.Debug, message);
    public static void Info(object? message) => Write(LogLevel.Info, message);
    public static void Warning(object? message) => Write(LogLevel.Warning, message);
    public static void Error(object? message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, object? message)
    {
        lock (Gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            else if (level == LogLevel.Warning) WarningCount++;
            if (level < MinimumLevel) return;
            Sink?.Write(level, message?.ToString() ?? "null");
        }
    }

    /// <summary>Clears counters and the sink; used by test fixtures between tests.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            ErrorCount = 0;
            WarningCount = 0;
            Sink = null;
            MinimumLevel = LogLevel.Info;
        }
    }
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
