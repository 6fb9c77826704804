using System.Text.Json;
using System.Text.Json.Serialization;
using Korvath.Core.Settings;
using Korvath.Engine.Storage;

namespace Korvath.Core;

/// <summary>
/// The best result per campaign level, kept under the preference "levelResults": the dictionary
/// codec of level number to Base64 of each record's JSON. Loaded on first use.
/// </summary>
public static class LevelResults
{
    public const string PreferenceKey = StoredKeys.LevelResultsKey;

    /// <summary>Prefix of the preference that keeps an unreadable "levelResults" text found when loading.</summary>
    public const string CorruptKeyPrefix = PreferenceKey + StoredText.KeptMarker;

    // A result with members it does not have, a member missing or a null type is not one the game wrote.
    private static readonly JsonSerializerOptions ResultJson = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    private static Dictionary<int, LevelResultInfo>? loaded;

    public static Dictionary<int, LevelResultInfo> results => loaded ??= Load();

    /// <summary>The level's record when it was scored by <paramref name="rewardType"/>, else null.</summary>
    public static LevelResultInfo? GetResult(int level, string rewardType) =>
        results.TryGetValue(level, out var info) && info.RewardType == rewardType ? info : null;

    /// <summary>
    /// Records <paramref name="value"/> for the level; ignored when the level was scored by another
    /// type. The caller decides whether the value is better.
    /// </summary>
    public static void SetResult(int level, string rewardType, float value)
    {
        ArgumentNullException.ThrowIfNull(rewardType);
        if (!float.IsFinite(value))
            throw new ArgumentException($"A level result must be a finite number, not {value}.", nameof(value));
        if (results.TryGetValue(level, out var info))
        {
            if (info.RewardType != rewardType) return;
            info.ResultValue = value;
        }
        else
        {
            results[level] = new LevelResultInfo { RewardType = rewardType, ResultValue = value };
        }
        SaveResults();
    }

    public static void SaveResults()
    {
        var texts = new Dictionary<int, string>(results.Count);
        foreach (var (level, info) in results)
            texts[level] = Storage.ToBase64(JsonSerializer.Serialize(info));
        Prefs.SetString(PreferenceKey, Storage.DictionaryToText(texts));
    }

    /// <summary>Decodes the preference text; text the encoder could not have written raises a <see cref="FormatException"/>.</summary>
    public static Dictionary<int, LevelResultInfo> Decode(string text)
    {
        var map = new Dictionary<int, LevelResultInfo>();
        foreach (var (level, json) in Storage.TextToDictionary<int, string>(text))
        {
            LevelResultInfo? info;
            try { info = JsonSerializer.Deserialize<LevelResultInfo>(Storage.FromBase64(json), ResultJson); }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
            {
                throw new FormatException($"Level {level} has an unreadable result: {e.Message}", e);
            }
            if (info == null) throw new FormatException($"Level {level} has an empty result.");
            if (!float.IsFinite(info.ResultValue)) throw new FormatException($"Level {level} has a result that is not a finite number.");
            map.Add(level, info);
        }
        return map;
    }

    private static Dictionary<int, LevelResultInfo> Load()
    {
        // Text that does not decode is kept aside by the read, so the write below cannot lose it.
        var map = StoredText.Read(PreferenceKey, Decode) ?? new Dictionary<int, LevelResultInfo>();
        loaded = map;
        SaveResults();
        return map;
    }

    /// <summary>Forgets the loaded results; the next use loads them again (see <see cref="GameState.ResetForTests"/>).</summary>
    internal static void Reset() => loaded = null;
}
