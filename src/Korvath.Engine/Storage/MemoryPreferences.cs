/*
 * Keeps ints, floats and strings boxed in one dictionary, so a key has a single value and setting
 * it with another type replaces both value and type. The setters end in Put, which stores first
 * and then calls OnChanged. A subclass learns of changes through that hook, and can load entries
 * without raising it by writing to Values directly.
 */
namespace Korvath.Engine.Storage;

/// <summary>Preferences held in memory: the store of tests and of runs without a data folder.</summary>
public class MemoryPreferences : IPreferences
{
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    /// <summary>
    /// A live view, not a copy: later changes show through it.
    /// </summary>
    public IReadOnlyDictionary<string, object> Snapshot => Values;

    /// <summary>
    /// The type must match exactly: 3 stored by SetInt gives GetFloat its default, not 3.0.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public virtual void SetInt(string key, int value) => Put(key, value);

    public virtual void SetFloat(string key, float value)
    {
        // NaN and infinities are refused before Put, so the old value stays.
        if (!float.IsFinite(value))
            throw new ArgumentException($"Preference '{key}' cannot hold the value {value}.", nameof(value));
        Put(key, value);
    }

    public virtual void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, value);
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public Type? StoredType(string key) => Values.TryGetValue(key, out var v) ? v.GetType() : null;

    public virtual void DeleteKey(string key)
    {
        if (Values.Remove(key)) OnChanged();
    }

    public virtual void DeleteAll()
    {
        Values.Clear();
        // Raised even if the store was already empty, unlike DeleteKey, which reports only a real
        // removal.
        OnChanged();
    }

    public virtual void Flush() => FlushCount++;

    private void Put(string key, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Values[key] = value;
        OnChanged();
    }

    /// <summary>Called after every change; a file store schedules its write here.</summary>
    protected virtual void OnChanged() { }
}
