using System.Globalization;
using Korvath.Engine.Storage;

namespace Korvath.Core.Settings;

/// <summary>
/// One entry of the catalogue of stored values: its key, the store that keeps it, its type and
/// the value it has before anything is stored. A change made through <see cref="StoredSetting{T}.Set"/>
/// is announced as <see cref="GameEvent.SettingChanged"/> with the key.
/// </summary>
public abstract class StoredSetting
{
    protected StoredSetting(string key, KeyStore store)
    {
        Key = key;
        Store = store;
    }

    public string Key { get; }
    public KeyStore Store { get; }
    public abstract Type ValueType { get; }
    public abstract object DefaultValue { get; }

    public bool IsStored => Store == KeyStore.Record ? Storage.HasKey(Key) : Prefs.HasKey(Key);

    /// <summary>Stores the default unless a value is stored already: the value of a fresh installation.</summary>
    public abstract void WriteDefaultIfMissing();
}

/// <summary>A typed catalogue entry; whole numbers, flags (stored as 0 or 1), decimals and text.</summary>
public sealed class StoredSetting<T> : StoredSetting where T : notnull
{
    private readonly Func<T, bool>? isValid;

    /// <param name="isValid">
    /// When given, a stored value of the wrong type, or one this refuses, reads as the default: it
    /// is kept aside (<see cref="StoredText.KeepAside"/>, which logs it once) and removed.
    /// </param>
    public StoredSetting(string key, KeyStore store, T defaultValue, Func<T, bool>? isValid = null) : base(key, store)
    {
        this.isValid = isValid;
        if (typeof(T) != typeof(int) && typeof(T) != typeof(bool) && typeof(T) != typeof(float) && typeof(T) != typeof(string))
            throw new NotSupportedException($"A stored value is a whole number, a flag, a decimal or text, not {typeof(T).Name}.");
        if (store == KeyStore.Record && typeof(T) == typeof(bool))
            throw new NotSupportedException("The record keeps flags as whole numbers; declare them as int.");
        Default = defaultValue;
    }

    public T Default { get; }
    public override Type ValueType => typeof(T);
    public override object DefaultValue => Default;

    /// <summary>The stored value, or the default when nothing (or nothing valid) is stored.</summary>
    public T Get()
    {
        if (!IsStored) return Default;
        if (isValid == null || Store == KeyStore.Record) return Read();
        var kept = Prefs.StoredType(Key);
        var wanted = typeof(T) == typeof(bool) ? typeof(int) : typeof(T);
        if (kept != wanted) return Refuse($"it is kept as {Describe(kept)}, not as {Describe(wanted)}");
        if (typeof(T) == typeof(bool) && Prefs.GetInt(Key) is not (0 or 1)) return Refuse("a switch is 0 or 1");
        var value = Read();
        return isValid(value) ? value : Refuse("the value is out of range");
    }

    private T Refuse(string problem)
    {
        StoredText.KeepAside(Key, StoredAsText(), problem);
        Prefs.DeleteKey(Key);
        return Default;
    }

    private string StoredAsText()
    {
        var kept = Prefs.StoredType(Key);
        if (kept == typeof(int)) return Prefs.GetInt(Key).ToString(CultureInfo.InvariantCulture);
        if (kept == typeof(float)) return Prefs.GetFloat(Key).ToString("R", CultureInfo.InvariantCulture);
        return Prefs.GetString(Key);
    }

    private static string Describe(Type? type) =>
        type == typeof(int) ? "a whole number" : type == typeof(float) ? "a decimal" : type == typeof(string) ? "text" : "nothing";

    /// <summary>Stores <paramref name="value"/> and announces the change.</summary>
    public void Set(T value)
    {
        Write(value);
        Messenger.Broadcast(GameEvent.SettingChanged, Key);
    }

    public override void WriteDefaultIfMissing()
    {
        if (!IsStored) Write(Default);
    }

    // (T)(object) of a value type inside a typeof test compiles without boxing.
    private T Read()
    {
        if (Store == KeyStore.Record)
        {
            if (typeof(T) == typeof(int)) return (T)(object)Storage.GetInt(Key);
            if (typeof(T) == typeof(float)) return (T)(object)Storage.GetFloat(Key);
            return (T)(object)Storage.GetString(Key);
        }
        if (typeof(T) == typeof(int)) return (T)(object)Prefs.GetInt(Key);
        if (typeof(T) == typeof(bool)) return (T)(object)(Prefs.GetInt(Key) == 1);
        if (typeof(T) == typeof(float)) return (T)(object)Prefs.GetFloat(Key);
        return (T)(object)Prefs.GetString(Key);
    }

    private void Write(T value)
    {
        if (Store == KeyStore.Record)
        {
            switch (value)
            {
                case int n: Storage.SetInt(Key, n); break;
                case float f: Storage.SetFloat(Key, f); break;
                case string s: Storage.SetString(Key, s); break;
            }
            return;
        }
        switch (value)
        {
            case int n: Prefs.SetInt(Key, n); break;
            case bool b: Prefs.SetInt(Key, b ? 1 : 0); break;
            case float f: Prefs.SetFloat(Key, f); break;
            case string s: Prefs.SetString(Key, s); break;
        }
    }
}
