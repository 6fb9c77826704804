using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Storage;
using Korvath.Platform;

namespace Korvath.Services.Notifications;

/// <summary>
/// The reminders that wait while the game is closed, kept in the data folder so the next start
/// can show those that fell due meanwhile. The file is replaced whole at every change; one that
/// cannot be read is kept aside under another name, logged, and the schedule starts empty.
/// </summary>
public static class NotificationScheduleFile
{
    public const string FileName = "notifications.json";
    public const string Format = "korvath-notifications";
    public const int Version = 1;
    public const int MaxBytes = 64 * 1024;
    private const string DueFormat = "yyyy-MM-ddTHH:mm:ss";

    private static readonly JsonSerializerOptions Json = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        WriteIndented = true,
    };

    /// <summary>The schedule file of this run, or null when the game keeps no files (in-memory preferences).</summary>
    public static string? PathInDataFolder => PersistentData.Folder is { } folder ? System.IO.Path.Combine(folder, FileName) : null;

    /// <summary>
    /// The schedule in the file (empty when there is none). <paramref name="writable"/> is false when
    /// an unreadable file could not be moved aside: it must then not be written over.
    /// </summary>
    public static List<ScheduledNotification> Load(string path, out bool writable)
    {
        writable = true;
        if (!File.Exists(path)) return new();
        var bytes = SmallFile.Read(path, MaxBytes, out string problem);
        if (bytes != null)
        {
            try
            {
                return Decode(bytes);
            }
            catch (FormatException e)
            {
                problem = e.Message;
            }
        }
        writable = KeepAside(path, problem);
        return new();
    }

    public static void Save(string path, IReadOnlyList<ScheduledNotification> schedule)
    {
        var record = new Record
        {
            format = Format,
            version = Version,
            notifications = schedule.Select(static n => new Entry
            {
                id = n.Id, text = n.Text, intent = n.Intent, due = n.Due.ToString(DueFormat, CultureInfo.InvariantCulture),
            }).ToList(),
        };
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(record, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The reminders could not be saved to {path} ({e.Message}).");
        }
    }

    /// <summary>The schedule in a file's bytes; bytes <see cref="Save"/> could not have written raise a <see cref="FormatException"/>.</summary>
    public static List<ScheduledNotification> Decode(byte[] bytes)
    {
        Record record;
        try
        {
            record = JsonSerializer.Deserialize<Record>(bytes, Json) ?? throw new FormatException("the file holds null");
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        if (record.format != Format || record.version != Version)
            throw new FormatException($"it is not a reminder schedule of version {Version}");
        var list = new List<ScheduledNotification>();
        foreach (var e in record.notifications)
        {
            if (!DateTime.TryParseExact(e.due, DueFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var due))
                throw new FormatException($"\"{e.due}\" is not a moment");
            list.Add(new ScheduledNotification(e.id, e.text, e.intent, DateTime.SpecifyKind(due, DateTimeKind.Local)));
        }
        return list;
    }

    private static bool KeepAside(string path, string problem)
    {
        string aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: false);
            Log.Error($"The reminders in {path} cannot be read ({problem}); the file is kept as {aside} and the schedule starts empty.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The reminders in {path} cannot be read ({problem}) nor kept aside ({e.Message}); the schedule starts empty and is not saved in this run.");
            return false;
        }
    }

    private sealed class Record
    {
        public string format { get; set; } = "";
        public int version { get; set; }
        public List<Entry> notifications { get; set; } = new();
    }

    private sealed class Entry
    {
        public int id { get; set; }
        public string text { get; set; } = "";
        public string intent { get; set; } = "";
        public string due { get; set; } = "";
    }
}
