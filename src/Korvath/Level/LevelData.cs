using System.Reflection;
using System.Text.Json;
using Korvath.Core;
using Korvath.Engine.Content;

namespace Korvath.Level;

/// <summary>
/// The shipped level definitions and enemy kinds: every Data/Levels/Level_&lt;n&gt;.json becomes
/// the text asset "Levels/Level_&lt;n&gt;" and every Data/Spawners/&lt;name&gt;.json the enemy kind
/// "Spawners/&lt;name&gt;", and the readers of both formats.
/// </summary>
public static class LevelData
{
    public const string LevelsFolder = ResourceFolders.Levels;
    public const string SpawnersFolder = "Spawners";
    public const string LevelPrefix = LevelsFolder + "/Level_";

    private const string EmbeddedLevels = "Data/Levels/";
    private const string EmbeddedSpawners = "Data/Spawners/";
    private const string JsonExtension = ".json";

    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Registers every shipped level and enemy kind with <paramref name="resources"/>, in ordinal
    /// name order. A path already registered keeps its asset, so calling it again changes nothing.
    /// </summary>
    public static void RegisterAll(ResourceRegistry resources)
    {
        var assembly = typeof(LevelData).Assembly;
        var names = assembly.GetManifestResourceNames();
        Array.Sort(names, StringComparer.Ordinal);
        foreach (var name in names)
        {
            if (!name.EndsWith(JsonExtension, StringComparison.Ordinal)) continue;
            if (name.StartsWith(EmbeddedLevels, StringComparison.Ordinal))
            {
                string file = name[EmbeddedLevels.Length..^JsonExtension.Length];
                string path = LevelsFolder + "/" + file;
                if (resources.Load<object>(path) == null) resources.Register(path, new TextAsset(file, Read(assembly, name)));
            }
            else if (name.StartsWith(EmbeddedSpawners, StringComparison.Ordinal))
            {
                string file = name[EmbeddedSpawners.Length..^JsonExtension.Length];
                string path = SpawnersFolder + "/" + file;
                if (resources.Load<object>(path) != null) continue;
                try
                {
                    resources.Register(path, ParseSpawner(Read(assembly, name)));
                }
                catch (Exception e) when (e is JsonException or FormatException)
                {
                    DebugLog.LogError($"The enemy kind file \"{name}\" cannot be read: {e.Message}");
                }
            }
        }
    }

    private static SessionState S => GameSession.Get<SessionState>();

    private static int lastShippedLevel { get => S.lastShippedLevel; set => S.lastShippedLevel = value; }

    /// <summary>The number of the last shipped campaign level (levels are numbered from 1 without gaps).</summary>
    public static int LastShippedLevel
    {
        get
        {
            if (lastShippedLevel == 0) lastShippedLevel = ShippedLevelTexts().Count(n => n.EndsWith(JsonExtension, StringComparison.Ordinal));
            return lastShippedLevel;
        }
    }

    /// <summary>The names of the shipped level files, for checks of the content.</summary>
    public static IEnumerable<string> ShippedLevelTexts()
    {
        var assembly = typeof(LevelData).Assembly;
        foreach (var name in assembly.GetManifestResourceNames())
            if (name.StartsWith(EmbeddedLevels, StringComparison.Ordinal)) yield return name;
    }

    /// <summary>Reads a level definition; text that is not one raises a <see cref="FormatException"/>.</summary>
    public static LevelInfo ParseLevel(string text)
    {
        LevelInfo? info;
        try { info = JsonSerializer.Deserialize<LevelInfo>(text, Json); }
        catch (JsonException e) { throw new FormatException(e.Message, e); }
        if (info == null) throw new FormatException("the definition is empty");
        if (info.Waves == null || info.Waves.Count == 0) throw new FormatException("the definition has no waves");
        for (int i = 0; i < info.Waves.Count; i++)
            if (info.Waves[i] == null) throw new FormatException($"wave {i + 1} is empty");
        return info;
    }

    /// <summary>Reads an enemy kind ({"ID", "Type", "EnemyTemplate"}); broken text raises a <see cref="FormatException"/>.</summary>
    public static SpawnWrapperSO ParseSpawner(string text)
    {
        SpawnWrapperSO? asset;
        try { asset = JsonSerializer.Deserialize<SpawnWrapperSO>(text, Json); }
        catch (JsonException e) { throw new FormatException(e.Message, e); }
        if (asset == null || asset.ID.Length == 0) throw new FormatException("the enemy kind has no ID");
        return asset;
    }

    /// <summary>The enemy kinds the shipped spawner files define, by id: the names a level's waves may use.</summary>
    public static IReadOnlyDictionary<string, UnitType> ShippedEnemyKinds => shippedKinds.Value;

    private static readonly Lazy<IReadOnlyDictionary<string, UnitType>> shippedKinds = new(() =>
    {
        var kinds = new SortedDictionary<string, UnitType>(StringComparer.Ordinal);
        var assembly = typeof(LevelData).Assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith(EmbeddedSpawners, StringComparison.Ordinal) || !name.EndsWith(JsonExtension, StringComparison.Ordinal)) continue;
            try
            {
                var asset = ParseSpawner(Read(assembly, name));
                kinds.TryAdd(asset.ID, asset.Type);
            }
            catch (FormatException)
            {
                // Reported when the kinds are registered.
            }
        }
        return new System.Collections.ObjectModel.ReadOnlyDictionary<string, UnitType>(kinds);
    });

    public static string ReadEmbedded(string name) => Read(typeof(LevelData).Assembly, name);

    private static string Read(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)
                           ?? throw new FileNotFoundException($"no embedded resource \"{name}\"");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public int lastShippedLevel;
    }
}
