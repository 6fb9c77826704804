namespace Korvath.Engine.Content;

/// <summary>Plain text shipped with the game (level definitions, data tables).</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
}

/// <summary>
/// Assets by path ("Prefabs/Spears/spear_3", "Levels/Level_12"): templates, text, clips and data
/// records. A folder lookup returns its assets in ordinal path order.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly SortedDictionary<string, object> assets = new(StringComparer.Ordinal);

    public int Count => assets.Count;

    public void Register(string path, object asset) => assets[Normalize(path)] = asset;

    public bool Remove(string path) => assets.Remove(Normalize(path));

    public T? Load<T>(string path) where T : class =>
        assets.TryGetValue(Normalize(path), out var a) ? a as T : null;

    /// <summary>Every asset of type T directly or deeper under the folder.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        string prefix = Normalize(folder) + "/";
        var list = new List<T>();
        foreach (var (path, asset) in assets)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && asset is T t) list.Add(t);
        return list;
    }

    public void Clear() => assets.Clear();

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}

/// <summary>Static access to the running host's resources.</summary>
public static class Resources
{
    public static void Register(string path, object asset) => EngineHost.Current.Resources.Register(path, asset);
    public static T? Load<T>(string path) where T : class => EngineHost.Current.Resources.Load<T>(path);
    public static List<T> LoadAll<T>(string folder) where T : class => EngineHost.Current.Resources.LoadAll<T>(folder);
}
