using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Korvath.Core.Settings;
using Korvath.Engine;
using Korvath.Engine.Storage;

namespace Korvath.Core;

/// <summary>
/// The game's own typed store: text, whole-number and decimal values by key, kept in memory and
/// written as one record under the preference "SaveData" on every change. Also the dictionary
/// text codec used for whole maps kept under one preference key.
/// </summary>
public static class Storage
{
    public const string RecordKey = StoredKeys.RecordKey;

    /// <summary>Prefix of the preference that keeps an unreadable record found at start-up.</summary>
    public const string CorruptRecordKeyPrefix = RecordKey + StoredText.KeptMarker;

    private const char EntrySeparator = '|';
    private const char KeyValueSeparator = '&';
    private const char DictionaryEntrySeparator = '?';
    private const char DictionaryKeyValueSeparator = '+';

    private static readonly JsonSerializerOptions RecordJson = new()
    {
        // Keeps "&" and "|" (and non-ASCII text) literal in the record instead of \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // A record with members this store does not write, or with a null map, is not one of its
        // records: reading it as empty maps would write over it.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    private static EngineHost? attachedHost;

    public static OrderedDictionary<string, string> stringsDict { get; private set; } = new(StringComparer.Ordinal);
    public static OrderedDictionary<string, int> integersDict { get; private set; } = new(StringComparer.Ordinal);
    public static OrderedDictionary<string, float> floatsDict { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Start-up: loads the record (writing an empty one on first start) and registers the save
    /// on quit and the save + flush on focus loss or pause with the running host.
    /// </summary>
    public static void Init()
    {
        Load();
        var host = EngineHost.Current;
        Detach();
        attachedHost = host;
        host.Quitting += OnQuitting;
        host.FocusChanged += OnFocusChanged;
        host.PauseChanged += OnPauseChanged;
    }

    public static bool HasKey(string key) =>
        stringsDict.ContainsKey(key) || integersDict.ContainsKey(key) || floatsDict.ContainsKey(key);

    /// <summary>Removes the key from memory only; the next write or save trigger persists the removal.</summary>
    public static void DeleteKey(string key)
    {
        stringsDict.Remove(key);
        integersDict.Remove(key);
        floatsDict.Remove(key);
    }

    public static void SetInt(string key, int value)
    {
        CheckKey(key);
        integersDict[key] = value;
        Save();
    }

    public static void SetFloat(string key, float value)
    {
        CheckKey(key);
        // The next start could not read the record back (it would be kept aside whole).
        if (!float.IsFinite(value)) throw new ArgumentException($"Stored floats must be finite, not {value}.", nameof(value));
        floatsDict[key] = value;
        Save();
    }

    public static void SetString(string key, string value)
    {
        CheckKey(key);
        ArgumentNullException.ThrowIfNull(value);
        if (value.Contains(EntrySeparator) || value.Contains(KeyValueSeparator))
            throw new ArgumentException($"Stored text cannot contain '{EntrySeparator}' or '{KeyValueSeparator}': \"{value}\".", nameof(value));
        if (!IsWellFormed(value)) throw new ArgumentException("Stored text cannot contain an unpaired surrogate.", nameof(value));
        stringsDict[key] = value;
        Save();
    }

    public static int GetInt(string key) => integersDict.TryGetValue(key, out var v) ? v : 0;
    public static float GetFloat(string key) => floatsDict.TryGetValue(key, out var v) ? v : 0f;
    public static string GetString(string key) => stringsDict.TryGetValue(key, out var v) ? v : "";

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);
    public static bool GetBool(string key) => GetInt(key) == 1;

    // ---- the public dictionary codec --------------------------------------------------------

    /// <summary>Entries key "+" value joined by "?", as Base64 of the UTF-8 text. Null gives the empty text.</summary>
    public static string DictionaryToText<TKey, TValue>(IDictionary<TKey, TValue>? map) where TKey : notnull
    {
        if (map == null) return ToBase64("");
        var text = new StringBuilder();
        foreach (var (key, value) in map)
        {
            string k = Invariant(key), v = Invariant(value);
            CheckCodecText(k);
            CheckCodecText(v);
            if (text.Length > 0) text.Append(DictionaryEntrySeparator);
            text.Append(k).Append(DictionaryKeyValueSeparator).Append(v);
        }
        return ToBase64(text.ToString());
    }

    /// <summary>
    /// Inverse of <see cref="DictionaryToText"/> for string→int, string→string, string→float,
    /// int→string and int→int maps; other combinations give an empty map. Text the encoder could
    /// not have written raises a <see cref="FormatException"/>.
    /// </summary>
    public static Dictionary<TKey, TValue> TextToDictionary<TKey, TValue>(string? text) where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue>();
        string decoded = text == null ? "" : FromBase64(text);
        if (decoded.Length == 0) return map;
        bool keyIsString = typeof(TKey) == typeof(string), keyIsInt = typeof(TKey) == typeof(int);
        bool valueIsString = typeof(TValue) == typeof(string), valueIsInt = typeof(TValue) == typeof(int),
            valueIsFloat = typeof(TValue) == typeof(float);
        bool understood = (keyIsString && (valueIsInt || valueIsString || valueIsFloat)) || (keyIsInt && (valueIsString || valueIsInt));
        foreach (var piece in decoded.Split(DictionaryEntrySeparator))
        {
            var parts = piece.Split(DictionaryKeyValueSeparator);
            if (parts.Length < 2) throw new FormatException($"Dictionary entry \"{piece}\" has no '{DictionaryKeyValueSeparator}'.");
            if (!understood) continue;
            object key = keyIsInt ? ParseInt(parts[0]) : parts[0];
            object value = valueIsInt ? ParseInt(parts[1]) : valueIsFloat ? ParseFloat(parts[1]) : parts[1];
            if (!map.TryAdd((TKey)key, (TValue)value))
                throw new FormatException($"Dictionary text repeats the key \"{parts[0]}\".");
        }
        return map;
    }

    public static string ToBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>Base64 text to UTF-8 text; text that is not Base64 raises a <see cref="FormatException"/>.</summary>
    public static string FromBase64(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    // ---- record -----------------------------------------------------------------------------

    private static void Load()
    {
        if (!Prefs.HasKey(RecordKey))
        {
            DebugLog.LogWarning("New Save");
            Save();
        }
        var record = StoredText.Read(RecordKey, DecodeRecord);
        integersDict = record?.Integers ?? new(StringComparer.Ordinal);
        floatsDict = record?.Floats ?? new(StringComparer.Ordinal);
        stringsDict = record?.Strings ?? new(StringComparer.Ordinal);
        // An unreadable record was kept aside: the fresh, empty one replaces it.
        if (record == null) Save();
    }

    /// <summary>The three maps of a record's text, as loaded.</summary>
    public sealed record Record(
        OrderedDictionary<string, int> Integers,
        OrderedDictionary<string, float> Floats,
        OrderedDictionary<string, string> Strings);

    /// <summary>Decodes a "SaveData" text; text this store could not have written raises a <see cref="FormatException"/>.</summary>
    public static Record DecodeRecord(string text)
    {
        StoreData data;
        try
        {
            data = JsonSerializer.Deserialize<StoreData>(text, RecordJson) ?? throw new FormatException("the record is null");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            throw new FormatException(e.Message, e);
        }
        return new Record(TextToEntries<int>(data.i), TextToEntries<float>(data.f), TextToEntries<string>(data.s));
    }

    private static void Save()
    {
        var data = new StoreData
        {
            i = EntriesToText(integersDict),
            f = EntriesToText(floatsDict),
            s = EntriesToText(stringsDict),
        };
        Prefs.SetString(RecordKey, JsonSerializer.Serialize(data, RecordJson));
    }

    private static string EntriesToText<TValue>(OrderedDictionary<string, TValue>? map)
    {
        if (map == null || map.Count == 0) return "";
        var text = new StringBuilder();
        foreach (var (key, value) in map)
        {
            if (text.Length > 0) text.Append(EntrySeparator);
            text.Append(key).Append(KeyValueSeparator).Append(Invariant(value));
        }
        return text.ToString();
    }

    private static OrderedDictionary<string, TValue> TextToEntries<TValue>(string? text)
    {
        var map = new OrderedDictionary<string, TValue>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text)) return map;
        foreach (var piece in text.Split(EntrySeparator))
        {
            var parts = piece.Split(KeyValueSeparator);
            if (parts.Length < 2) throw new FormatException($"Record entry \"{piece}\" has no '{KeyValueSeparator}'.");
            if (!IsWellFormed(parts[0]) || !IsWellFormed(parts[1])) throw new FormatException("Record entry holds broken text.");
            object value = typeof(TValue) == typeof(int) ? ParseInt(parts[1])
                : typeof(TValue) == typeof(float) ? ParseFloat(parts[1])
                : parts[1];
            if (!map.TryAdd(parts[0], (TValue)value))
                throw new FormatException($"Record repeats the key \"{parts[0]}\".");
        }
        return map;
    }

    // ---- helpers ----------------------------------------------------------------------------

    private static void OnQuitting() => Save();

    private static void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus) return;
        Save();
        Prefs.Flush();
    }

    private static void OnPauseChanged(bool paused) => OnFocusChanged(!paused);

    private static void Detach()
    {
        if (attachedHost == null) return;
        attachedHost.Quitting -= OnQuitting;
        attachedHost.FocusChanged -= OnFocusChanged;
        attachedHost.PauseChanged -= OnPauseChanged;
        attachedHost = null;
    }

    /// <summary>Empties the maps and drops the host hooks (see <see cref="GameState.ResetForTests"/>).</summary>
    internal static void Reset()
    {
        Detach();
        stringsDict = new(StringComparer.Ordinal);
        integersDict = new(StringComparer.Ordinal);
        floatsDict = new(StringComparer.Ordinal);
    }

    private static void CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // The record has no escaping: a separator inside a key would corrupt it for the next start.
        if (key.Contains(EntrySeparator) || key.Contains(KeyValueSeparator))
            throw new ArgumentException($"Storage keys cannot contain '{EntrySeparator}' or '{KeyValueSeparator}': \"{key}\".", nameof(key));
        if (!IsWellFormed(key)) throw new ArgumentException("Storage keys cannot contain an unpaired surrogate.", nameof(key));
    }

    /// <summary>False for text with an unpaired surrogate, which cannot be written as JSON.</summary>
    private static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }

    private static void CheckCodecText(string text)
    {
        if (text.Contains(DictionaryEntrySeparator) || text.Contains(DictionaryKeyValueSeparator))
            throw new ArgumentException($"Dictionary keys and values cannot contain '{DictionaryKeyValueSeparator}' or '{DictionaryEntrySeparator}': \"{text}\".");
    }

    private static string Invariant<T>(T value) => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static int ParseInt(string text)
    {
        try { return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture); }
        catch (OverflowException) { throw new FormatException($"\"{text}\" is out of the range of a 32-bit int."); }
    }

    /// <summary>A finite float: "1e50" would read as infinity, and "NaN" or "Infinity" are not numbers the game stores.</summary>
    private static float ParseFloat(string text)
    {
        float value = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!float.IsFinite(value)) throw new FormatException($"\"{text}\" is not a finite float.");
        return value;
    }
}
