namespace Korvath.Core.Settings;

/// <summary>Where a stored value lives.</summary>
public enum KeyStore
{
    /// <summary>The preferences file, one value per key.</summary>
    Preferences = 0,
    /// <summary>The game's own record kept under the preference "SaveData" (<see cref="Core.Storage"/>).</summary>
    Record = 1,
}
