using Korvath.Core;
using Korvath.Level.Custom;
using Korvath.Platform;

namespace Korvath.Modes.CustomLevels;

/// <summary>
/// The players' own levels: every "*.json" in the "levels" folder of the data folder, read and
/// checked one by one, so a broken or unreadable file is listed with its problems and never
/// keeps the others from the list.
/// </summary>
public static class CustomLevelFolder
{
    public const string FolderName = "levels";
    public const string Pattern = "*.json";

    /// <summary>More files than this are not listed (the page says how many were left out).</summary>
    public const int MaxFiles = 200;

    /// <summary>The folder in this run's data folder, or null when the game keeps no files (an in-memory profile).</summary>
    public static string? Path => PersistentData.Folder is { } data ? System.IO.Path.Combine(data, FolderName) : null;

    /// <summary>The levels of <see cref="Path"/>, by file name; <paramref name="leftOut"/> counts the files past <see cref="MaxFiles"/>.</summary>
    public static List<CustomLevel> Scan(out int leftOut) => Scan(Path, out leftOut);

    public static List<CustomLevel> Scan(string? folder, out int leftOut)
    {
        leftOut = 0;
        var levels = new List<CustomLevel>();
        if (folder == null || !Directory.Exists(folder)) return levels;
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, Pattern, new EnumerationOptions { MatchCasing = MatchCasing.CaseInsensitive, IgnoreInaccessible = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogWarning($"The custom levels folder {folder} cannot be listed: {e.Message}");
            return levels;
        }
        Array.Sort(files, StringComparer.OrdinalIgnoreCase);
        leftOut = Math.Max(0, files.Length - MaxFiles);
        foreach (var file in files.Take(MaxFiles)) levels.Add(Load(file));
        return levels;
    }

    /// <summary>Reads and checks one file; whatever is wrong with it is in the level's problems.</summary>
    public static CustomLevel Load(string file)
    {
        string name = System.IO.Path.GetFileName(file);
        byte[]? bytes = SmallFile.Read(file, LevelCheck.MaxFileBytes, out string problem);
        return bytes == null ? CustomLevel.Unreadable(name, problem) : CustomLevel.FromBytes(name, bytes);
    }
}
