using System.Text;
using System.Text.Json;
using Korvath.Engine.Diagnostics;

namespace Korvath.Platform.Analytics;

/// <summary>
/// The desktop's analytics: one JSON line per event (time, name, parameter, value) in
/// "analytics.jsonl" in the data folder. The file is bounded: past its limit it becomes
/// "analytics.1.jsonl" (replacing the older one) and a new file starts. Without a folder the
/// last events are kept in memory only.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string OlderFileName = "analytics.1.jsonl";
    public const long DefaultMaxBytes = 256 * 1024;
    public const int RecentCount = 64;

    private readonly string? path;
    private readonly Queue<string> recent = new();
    private bool failed;

    public LocalAnalytics(string? folder, long maxBytes = DefaultMaxBytes)
    {
        path = folder == null ? null : Path.Combine(folder, FileName);
        MaxBytes = maxBytes;
    }

    public long MaxBytes { get; }
    public bool IsReady { get; private set; }
    public string? FilePath => path;

    /// <summary>The last lines written, oldest first.</summary>
    public IReadOnlyCollection<string> Recent => recent;

    public void Start()
    {
        if (IsReady) return;
        IsReady = true;
        Log.Debug("Analytics started.");
    }

    public void Send(string name, string? parameter, string? value)
    {
        if (!IsReady) return;
        string line = Line(DateTimeOffset.UtcNow, name, parameter, value);
        if (recent.Count == RecentCount) recent.Dequeue();
        recent.Enqueue(line);
        if (path == null || failed) return;
        try
        {
            byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
            var info = new FileInfo(path);
            if (info.Exists && info.Length + bytes.Length > MaxBytes) File.Move(path, Path.Combine(info.DirectoryName!, OlderFileName), overwrite: true);
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once: analytics must never fill the log either.
            failed = true;
            Log.Warning($"Analytics events cannot be written to {path} ({e.Message}); they are kept in memory for this run.");
        }
    }

    public static string Line(DateTimeOffset time, string name, string? parameter, string? value)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            if (parameter != null)
            {
                json.WriteString("parameter", parameter);
                json.WriteString("value", value);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
