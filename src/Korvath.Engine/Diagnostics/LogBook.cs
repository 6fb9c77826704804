namespace Korvath.Engine.Diagnostics;

/// <summary>One run's log: its sink, the lowest level it passes on, and its warning and error counts.</summary>
public sealed class LogBook
{
    private readonly object gate = new();

    public ILogSink? Sink { get; set; }
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    public void Write(LogLevel level, object? message)
    {
        lock (gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            else if (level == LogLevel.Warning) WarningCount++;
            if (level < MinimumLevel) return;
            Sink?.Write(level, message?.ToString() ?? "null");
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
