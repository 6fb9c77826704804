namespace Korvath.Engine.Diagnostics;

/// <summary>One run's log: its sink, the lowest level it passes on, and its warning and error counts.</summary>
public sealed class LogBook
{
    private readonly object gate = new();

    public ILogSink? Sink { get; set; }
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    /// <summary>How many of the last lines are kept for a crash report.</summary>
    public const int RecentCapacity = 200;

    private readonly (LogLevel Level, string Text)[] recent = new (LogLevel, string)[RecentCapacity];
    private int recentCount;
    private int recentNext;

    public void Write(LogLevel level, object? message)
    {
        lock (gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            else if (level == LogLevel.Warning) WarningCount++;
            if (level < MinimumLevel) return;
            string text = message?.ToString() ?? "null";
            recent[recentNext] = (level, text);
            recentNext = (recentNext + 1) % RecentCapacity;
            recentCount = Math.Min(recentCount + 1, RecentCapacity);
            Sink?.Write(level, text);
        }
    }

    /// <summary>The last lines written (at most <see cref="RecentCapacity"/>), oldest first.</summary>
    public List<(LogLevel Level, string Text)> Recent()
    {
        lock (gate)
        {
            var lines = new List<(LogLevel, string)>(recentCount);
            int first = (recentNext - recentCount + RecentCapacity) % RecentCapacity;
            for (int i = 0; i < recentCount; i++) lines.Add(recent[(first + i) % RecentCapacity]);
            return lines;
        }
    }

    /// <summary>Raised after an exception the engine caught has been logged (a crash report is written there).</summary>
    public event Action<string, Exception>? ExceptionCaught;

    public void Caught(object? message, Exception exception)
    {
        string text = message?.ToString() ?? exception.Message;
        Write(LogLevel.Error, text);
        ExceptionCaught?.Invoke(text, exception);
    }

    public void Reset()
    {
        lock (gate)
        {
            ErrorCount = 0;
            WarningCount = 0;
            Sink = null;
            MinimumLevel = LogLevel.Info;
        }
    }
}
