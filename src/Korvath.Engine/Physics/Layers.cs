namespace Korvath.Engine.Physics;

/// <summary>
/// Names of the 32 object layers. Physics filtering uses layers 0..30 (one collision category
/// each); queries take masks of layer bits.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    /// <summary>Colliders on this layer are skipped by queries that use the default mask.</summary>
    public const int IgnoreQueries = 2;

    private static string?[] Names => EngineHost.Current.Physics.LayerNames;

    /// <summary>Gives a layer a name; a name can belong to one layer only.</summary>
    public static void Define(int index, string name)
    {
        if (index is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(index), "Layers are 0..31.");
        ArgumentException.ThrowIfNullOrEmpty(name);
        var Names = Layers.Names;
        for (int i = 0; i < Count; i++)
            if (i != index && Names[i] == name) Names[i] = null;
        Names[index] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        var Names = Layers.Names;
        for (int i = 0; i < Count; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or an empty string.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    internal static string?[] CreateDefaults()
    {
        var names = new string?[Count];
        names[Default] = "Default";
        names[IgnoreQueries] = "IgnoreQueries";
        return names;
    }
}
