using System.Globalization;
using Korvath.Engine.Storage;

namespace Korvath.Core;

/// <summary>
/// The one way a value kept as text under a preference key is read back. Text that fails to
/// decode is never written over unseen: it is kept under a key of its own (the key, "_corrupt_"
/// and the time), the problem is logged once, and the caller starts that value fresh.
/// </summary>
public static class StoredText
{
    /// <summary>Between the value's key and the time in the key that keeps its unreadable text.</summary>
    public const string KeptMarker = "_corrupt_";

    /// <summary>Longest piece of a decoding problem quoted in the log.</summary>
    public const int MaxProblemLength = 200;

    /// <summary>
    /// The decoded value of the preference <paramref name="key"/>; null when the key is absent, or
    /// when its text does not decode (<paramref name="decode"/> raised a <see cref="FormatException"/>),
    /// in which case the text has been kept aside.
    /// </summary>
    public static T? Read<T>(string key, Func<string, T> decode) where T : class =>
        Prefs.HasKey(key) ? Decode(key, Prefs.GetString(key), decode) : null;

    /// <summary>As <see cref="Read{T}"/>, for text already read from <paramref name="key"/>.</summary>
    public static T? Decode<T>(string key, string text, Func<string, T> decode) where T : class
    {
        try
        {
            return decode(text);
        }
        catch (FormatException e)
        {
            KeepAside(key, text, e.Message);
            return null;
        }
    }

    /// <summary>Keeps <paramref name="text"/> under a free key of its own and logs it; the key used, or null when it could not be kept.</summary>
    public static string? KeepAside(string key, string text, string problem)
    {
        if (problem.Length > MaxProblemLength) problem = problem[..MaxProblemLength] + "…";
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = key + KeptMarker + stamp;
        for (int n = 2; Prefs.HasKey(aside); n++) aside = key + KeptMarker + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            Prefs.SetString(aside, text);
        }
        catch (ArgumentException)
        {
            // The store refuses text with an unpaired surrogate: keep it with those marked instead.
            try
            {
                Prefs.SetString(aside, WithoutLoneSurrogates(text));
            }
            catch (ArgumentException refused)
            {
                DebugLog.LogError($"The saved \"{key}\" cannot be read ({problem}) nor kept aside ({refused.Message}); it starts fresh.");
                return null;
            }
        }
        DebugLog.LogError($"The saved \"{key}\" cannot be read ({problem}); it is kept under \"{aside}\" and starts fresh.");
        return aside;
    }

    private static string WithoutLoneSurrogates(string text)
    {
        var chars = text.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])) i++;
            else if (char.IsSurrogate(chars[i])) chars[i] = '\uFFFD';
        }
        return new string(chars);
    }
}
