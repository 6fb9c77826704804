using Korvath.Engine.Diagnostics;

namespace Korvath.Desktop;

/// <summary>Log lines to standard error and to the log file in the data folder.</summary>
public sealed class ConsoleLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? file;

    public ConsoleLogSink(string? logFile)
    {
        if (logFile == null) return;
        try
        {
            file = new StreamWriter(new FileStream(logFile, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"korvath: cannot write the log file {logFile}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        string line = $"[{level.ToString().ToLowerInvariant()}] {message}";
        Console.Error.WriteLine(line);
        file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
    }

    public void Dispose() => file?.Dispose();
}
