using Korvath.Engine.Diagnostics;

namespace Korvath.Desktop;

/// <summary>
/// Every log line goes to the log file in the data folder at its level; the console shows only
/// the lines at or above its own level (warnings and errors unless the player asks for more).
/// The file stops growing at <see cref="MaxFileBytes"/>, with one closing line saying so.
/// </summary>
public sealed class ConsoleLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxFileBytes = 4L * 1024 * 1024;

    private readonly StreamWriter? file;
    private readonly TextWriter console;
    private readonly LogLevel consoleLevel;
    private bool fileFull;

    public ConsoleLogSink(string? logFile, LogLevel consoleLevel = LogLevel.Warning, TextWriter? console = null,
        long maxFileBytes = DefaultMaxFileBytes)
    {
        this.console = console ?? Console.Error;
        this.consoleLevel = consoleLevel;
        MaxFileBytes = maxFileBytes;
        if (logFile == null) return;
        try
        {
            LogFileRotation.Rotate(logFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Earlier logs that cannot be moved (another copy of the game holds one) are written over.
        }
        try
        {
            file = new StreamWriter(new FileStream(logFile, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            this.console.WriteLine($"korvath: cannot write the log file {logFile}: {e.Message}");
        }
    }

    public long MaxFileBytes { get; }

    public void Write(LogLevel level, string message)
    {
        string line = $"[{level.ToString().ToLowerInvariant()}] {message}";
        if (level >= consoleLevel) console.WriteLine(line);
        if (file == null || fileFull) return;
        if (file.BaseStream.Length + line.Length * 3L > MaxFileBytes)
        {
            fileFull = true;
            file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [warning] The log file reached its size limit; later lines go to the console only.");
            return;
        }
        file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
    }

    public void Dispose() => file?.Dispose();
}
