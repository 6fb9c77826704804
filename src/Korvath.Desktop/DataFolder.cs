/*
 * Returns a path from the first source that yields a usable value; nothing here creates the folder
 * or checks that it exists.
 */
namespace Korvath.Desktop;

/// <summary>Where saves live: --data-dir, else KORVATH_DATA_DIR, else the user's data folder.</summary>
public static class DataFolder
{
    public static string Resolve(string? fromCommandLine)
    {
        // Blank counts as not given; a relative path is resolved against the current directory.
        if (!string.IsNullOrWhiteSpace(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        var env = Environment.GetEnvironmentVariable("KORVATH_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Tested before the platform, so it also wins on Windows and macOS; a relative value is
        // skipped, and /data gives /data/korvath.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "korvath");
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Korvath");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Korvath");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "korvath");
    }
}
