namespace Korvath.Core;

/// <summary>Resource folders that more than one subsystem reads.</summary>
public static class ResourceFolders
{
    /// <summary>The campaign's level definitions, one text asset per level.</summary>
    public const string Levels = "Levels";
}
