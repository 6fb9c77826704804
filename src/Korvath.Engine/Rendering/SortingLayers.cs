namespace Korvath.Engine.Rendering;

/// <summary>
/// The named sorting layers in drawing order (first drawn first). "Default" always exists;
/// an unknown layer name sorts as "Default". The layers belong to the current host.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    /// <summary>The game's drag-line layer, spelt as the game's data spells it; drawn under Default.</summary>
    public const string Backgrond = "Backgrond";

    private static int lastVersion;

    private static RenderSystem Table => EngineHost.Current.Rendering;

    private static string[] names => Table.SortingLayerNames;

    /// <summary>Changes on every definition (unique across hosts) so renderers refresh their cached layer index.</summary>
    internal static int Version => Table.SortingLayerVersion;

    internal static int NextVersion() => Interlocked.Increment(ref lastVersion);

    public static IReadOnlyList<string> Names => names;

    /// <summary>Replaces the layers; "Default" is put first when the list leaves it out.</summary>
    public static void Define(params string[] namesInDrawOrder)
    {
        ArgumentNullException.ThrowIfNull(namesInDrawOrder);
        var list = new List<string>();
        foreach (var n in namesInDrawOrder)
        {
            if (string.IsNullOrEmpty(n)) throw new ArgumentException("A sorting layer needs a name.", nameof(namesInDrawOrder));
            if (!list.Contains(n)) list.Add(n);
        }
        if (!list.Contains(Default)) list.Insert(0, Default);
        var table = Table;
        table.SortingLayerNames = list.ToArray();
        table.SortingLayerVersion = NextVersion();
    }

    /// <summary>Drawing rank of a layer; unknown names rank as "Default".</summary>
    public static int IndexOf(string? name)
    {
        int fallback = 0;
        var current = names;
        for (int i = 0; i < current.Length; i++)
        {
            if (current[i] == name) return i;
            if (current[i] == Default) fallback = i;
        }
        return fallback;
    }

    public static bool Exists(string name) => Array.IndexOf(names, name) >= 0;
}
