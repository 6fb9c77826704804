using System.Text.Json;
using System.Text.Json.Serialization;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Storage;

namespace Korvath.Level.Custom;

/// <summary>
/// The best results of the players' own levels, by file name, under a preference of their own
/// (JSON), so they never mix with the campaign's stars, results or the stars that unlock items.
/// </summary>
public static class CustomLevelResults
{
    public const string PreferenceKey = StoredKeys.CustomLevelResultsKey;

    private static readonly JsonSerializerOptions Json = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private static SessionState S => GameSession.Get<SessionState>();

    private static Dictionary<string, CustomLevelResult> Results => S.loaded ??= Load();

    /// <summary>The best result of the file, or null when it was never won.</summary>
    public static CustomLevelResult? Get(string fileName) => Results.GetValueOrDefault(fileName);

    public static int GetStars(string fileName) => Get(fileName)?.Stars ?? 0;

    /// <summary>
    /// Keeps a won game's result: the stars never go down, and the value is kept when it beats the
    /// stored one under the same star rule (a file whose rule changed starts its value again).
    /// </summary>
    public static void Record(string fileName, string starsType, float value, int stars)
    {
        if (!float.IsFinite(value)) return;
        bool fewerIsBetter = starsType == LevelInfo.ShotsStars;
        if (!Results.TryGetValue(fileName, out var best))
            Results[fileName] = new CustomLevelResult { StarsType = starsType, Value = value, Stars = stars };
        else
        {
            best.Stars = Math.Max(best.Stars, stars);
            if (best.StarsType != starsType) (best.StarsType, best.Value) = (starsType, value);
            else if (fewerIsBetter ? value < best.Value : value > best.Value) best.Value = value;
        }
        Prefs.SetString(PreferenceKey, JsonSerializer.Serialize(Results, Json));
    }

    private static Dictionary<string, CustomLevelResult> Load() =>
        StoredText.Read(PreferenceKey, Decode) ?? new Dictionary<string, CustomLevelResult>(StringComparer.Ordinal);

    /// <summary>Text the game did not write raises a <see cref="FormatException"/>.</summary>
    public static Dictionary<string, CustomLevelResult> Decode(string text)
    {
        try
        {
            var map = JsonSerializer.Deserialize<Dictionary<string, CustomLevelResult>>(text, Json)
                      ?? throw new FormatException("the results are empty");
            foreach (var (name, result) in map)
                if (result == null || !float.IsFinite(result.Value) || result.Stars is < 0 or > 3)
                    throw new FormatException($"the result of \"{name}\" is not one the game wrote");
            return new Dictionary<string, CustomLevelResult>(map, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            throw new FormatException(e.Message, e);
        }
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Dictionary<string, CustomLevelResult>? loaded;
    }
}
