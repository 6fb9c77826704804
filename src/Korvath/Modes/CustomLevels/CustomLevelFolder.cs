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

    public static List<CustomLevel> Scan(string? folder, out int leftOut) => Scan(folder, out leftOut, ScanBudget);

    /// <summary>As <see cref="Scan(string?, out int)"/>, listing the files left unread once <paramref name="budget"/> is spent.</summary>
    public static List<CustomLevel> Scan(string? folder, out int leftOut, TimeSpan budget)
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
        // A folder that answers slowly (a stalled network drive) must not hold the menu for long.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        foreach (var file in files.Take(MaxFiles))
        {
            var left = budget - clock.Elapsed;
            levels.Add(left > TimeSpan.Zero
                ? Load(file, left < SmallFile.DefaultTimeout ? left : SmallFile.DefaultTimeout)
                : CustomLevel.Unreadable(System.IO.Path.GetFileName(file), "the folder answered too slowly to read it; press Reload to try again"));
        }
        return levels;
    }

    /// <summary>The longest a scan of the folder may take before the files left are listed unread.</summary>
    public static readonly TimeSpan ScanBudget = TimeSpan.FromSeconds(3);

    /// <summary>Reads and checks one file; whatever is wrong with it is in the level's problems.</summary>
    public static CustomLevel Load(string file) => Load(file, SmallFile.DefaultTimeout);

    private static CustomLevel Load(string file, TimeSpan timeout)
    {
        string name = System.IO.Path.GetFileName(file);
        byte[]? bytes = SmallFile.Read(file, LevelCheck.MaxFileBytes, timeout, out string problem);
        return bytes == null ? CustomLevel.Unreadable(name, problem) : CustomLevel.FromBytes(name, bytes);
    }
}
