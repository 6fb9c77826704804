namespace Korvath.Engine.Storage;

/// <summary>
/// The persistent key-value store: int, float and string values by key. A value read with the
/// wrong type or an absent key gives the default. <see cref="Flush"/> writes to the backing store.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>The type the key's value is kept as (int, float or string); null when the key is absent.</summary>
    Type? StoredType(string key);
    void DeleteKey(string key);
    void DeleteAll();
    void Flush();
}
