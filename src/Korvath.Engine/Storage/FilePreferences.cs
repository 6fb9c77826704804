using System.Globalization;
using System.Text.Json;
using Korvath.Engine.Diagnostics;

namespace Korvath.Engine.Storage;

/// <summary>
/// Preferences kept in a JSON file in the data folder, with ints, floats and strings in separate
/// sections so that their types survive. <see cref="Flush"/> replaces the file atomically (a
/// temporary file beside it, flushed to disk, renamed over the old one), so a crash leaves either
/// the old or the new file. Changes are flushed by <see cref="Tick"/> soon after they happen, and
/// on focus loss, pause and quit once <see cref="Attach"/> has hooked the host. A file that cannot
/// be read at start-up is moved aside and the store starts empty.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    public const string DefaultFileName = "prefs.json";
    private const string FormatName = "korvath-preferences";
    private const int FormatVersion = 1;

    /// <summary>
    /// The members a file of this version has. Any other member means the file was damaged or
    /// edited by hand (a misspelt "strings" would otherwise read as an absent section and be
    /// written back without it), so such a file is kept aside like an unreadable one.
    /// </summary>
    private static readonly string[] FileMembers = ["format", "version", "ints", "floats", "strings"];

    /// <summary>Seconds after the first unsaved change at which <see cref="Tick"/> writes the file.</summary>
    public const float AutoFlushDelay = 0.5f;

    /// <summary>Seconds <see cref="Tick"/> waits before trying again after a failed write.</summary>
    public const float RetryDelay = 5f;

    private float unsavedFor;
    private bool dirty;
    private bool writesDisabled;
    private EngineHost? host;

    public FilePreferences(string folder, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, fileName);
        TempPath = AtomicFile.TempPathFor(FilePath);
        LoadAtStart();
    }

    public string FilePath { get; }
    internal string TempPath { get; }

    /// <summary>Where the unreadable file found at start-up was moved, if there was one.</summary>
    public string? CorruptFileKeptAs { get; private set; }

    /// <summary>Changes not yet written to the file.</summary>
    public bool HasUnsavedChanges => dirty;

    /// <summary>Test seam: called after each step of a write, so a test can fail the write there.</summary>
    internal Action<AtomicFile.WriteStep>? AfterWriteStep { get; set; }

    // ---- validation: refuse what the file cannot hold, before anything changes ----------------

    public override void SetInt(string key, int value)
    {
        CheckKey(key);
        base.SetInt(key, value);
    }

    public override void SetFloat(string key, float value)
    {
        CheckKey(key);
        if (!float.IsFinite(value))
            throw new ArgumentException($"Preference '{key}' cannot hold {value}: only finite floats can be saved.", nameof(value));
        base.SetFloat(key, value);
    }

    public override void SetString(string key, string value)
    {
        CheckKey(key);
        if (value == null) throw new ArgumentException($"Preference '{key}' cannot hold a null string.", nameof(value));
        if (!IsWellFormed(value))
            throw new ArgumentException($"Preference '{key}' cannot hold text with an unpaired surrogate.", nameof(value));
        base.SetString(key, value);
    }

    private static void CheckKey(string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A preference key cannot be null or empty.", nameof(key));
        if (!IsWellFormed(key)) throw new ArgumentException("A preference key cannot contain an unpaired surrogate.", nameof(key));
    }

    private static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(c)) return false;
        }
        return true;
    }

    protected override void OnChanged()
    {
        if (!dirty) unsavedFor = 0f;
        dirty = true;
    }

    // ---- writing --------------------------------------------------------------------------

    /// <summary>Writes the file now if anything changed. A failed write is logged and retried by the next flush.</summary>
    public override void Flush()
    {
        base.Flush();
        if (!dirty) return;
        if (writesDisabled) return; // reported once, when the file could not be kept aside
        try
        {
            WriteAtomically(Serialize());
            dirty = false;
            unsavedFor = 0f;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saving preferences to {FilePath} failed: {e.Message}");
            TryDelete(TempPath);
            unsavedFor = AutoFlushDelay - RetryDelay;
        }
    }

    /// <summary>Call once a frame with the real frame time: writes the file shortly after a change.</summary>
    public void Tick(float realSeconds)
    {
        if (!dirty || writesDisabled) return;
        unsavedFor += realSeconds;
        if (unsavedFor >= AutoFlushDelay) Flush();
    }

    /// <summary>Hooks the host: a flush at each frame's end when due, and at once on focus loss, pause and quit.</summary>
    public void Attach(EngineHost engineHost)
    {
        ArgumentNullException.ThrowIfNull(engineHost);
        Detach();
        host = engineHost;
        host.FrameEnded += OnFrameEnded;
        host.FocusChanged += OnFocusChanged;
        host.PauseChanged += OnPauseChanged;
        host.Quitting += Flush;
    }

    public void Detach()
    {
        if (host == null) return;
        host.FrameEnded -= OnFrameEnded;
        host.FocusChanged -= OnFocusChanged;
        host.PauseChanged -= OnPauseChanged;
        host.Quitting -= Flush;
        host = null;
    }

    private void OnFrameEnded() => Tick(host?.Time.UnscaledDeltaTime ?? 0f);

    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus) Flush();
    }

    private void OnPauseChanged(bool paused)
    {
        if (paused) Flush();
    }

    // The file is read by people as well as by the game: no HTML-safe escaping of quotes.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private byte[] Serialize()
    {
        var keys = new List<string>(Values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("format", FormatName);
            w.WriteNumber("version", FormatVersion);
            WriteSection<int>(w, "ints", keys, static (w, v) => w.WriteNumberValue(v));
            WriteSection<float>(w, "floats", keys, static (w, v) => w.WriteNumberValue(v));
            WriteSection<string>(w, "strings", keys, static (w, v) => w.WriteStringValue(v));
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void WriteSection<T>(Utf8JsonWriter w, string name, List<string> keys, Action<Utf8JsonWriter, T> write)
    {
        w.WriteStartObject(name);
        foreach (var key in keys)
        {
            if (Values[key] is not T value) continue;
            w.WritePropertyName(key);
            write(w, value);
        }
        w.WriteEndObject();
    }

    private void WriteAtomically(byte[] bytes) => AtomicFile.Write(FilePath, bytes, AfterWriteStep);

    // ---- reading at start-up -----------------------------------------------------------------

    private void LoadAtStart()
    {
        if (!File.Exists(FilePath)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside($"cannot be opened ({e.Message})");
            return;
        }
        try
        {
            foreach (var (key, value) in Parse(bytes)) Values[key] = value;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or InvalidOperationException)
        {
            Values.Clear();
            KeepAside($"cannot be read ({e.Message})");
        }
    }

    private void KeepAside(string problem)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = FilePath + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = FilePath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(FilePath, aside);
            CorruptFileKeptAs = aside;
            Log.Warning($"The preferences file {FilePath} {problem}; it was moved to {aside} and the game starts with fresh preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never overwrite a file that could not be read nor kept aside.
            writesDisabled = true;
            Log.Error($"The preferences file {FilePath} {problem} and cannot be moved aside ({e.Message}); preferences will not be saved in this run.");
        }
    }

    private static List<KeyValuePair<string, object>> Parse(byte[] bytes)
    {
        var entries = new List<KeyValuePair<string, object>>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        CheckMembers(root);
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName)
            throw new FormatException("the file is not a preferences file");
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v) || v != FormatVersion)
            throw new FormatException("the file has an unknown version");
        ReadSection(root, "ints", entries, seen, static e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i) ? i : throw new FormatException($"{e} is not an int"));
        ReadSection(root, "floats", entries, seen, static e => e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f) && float.IsFinite(f)
            ? f : throw new FormatException($"{e} is not a float"));
        ReadSection(root, "strings", entries, seen, static e => e.ValueKind == JsonValueKind.String
            ? e.GetString()! : throw new FormatException($"{e} is not a string"));
        return entries;
    }

    private static void CheckMembers(JsonElement root)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            if (Array.IndexOf(FileMembers, member.Name) < 0) throw new FormatException($"the file has a member \"{member.Name}\" that a preferences file does not have");
            if (!seen.Add(member.Name)) throw new FormatException($"the member \"{member.Name}\" appears twice");
        }
    }

    private static void ReadSection(JsonElement root, string name, List<KeyValuePair<string, object>> into, HashSet<string> seen,
        Func<JsonElement, object> read)
    {
        if (!root.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{name}\" is not an object");
        foreach (var p in section.EnumerateObject())
        {
            if (p.Name.Length == 0) throw new FormatException("a key is empty");
            if (!seen.Add(p.Name)) throw new FormatException($"the key \"{p.Name}\" appears twice");
            into.Add(new(p.Name, read(p.Value)));
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
