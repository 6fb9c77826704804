namespace Korvath.Platform;

/// <summary>
/// Where the game puts pictures meant for the player to keep or share (screenshots, clips):
/// a "Korvath" folder in the user's pictures folder, the XDG one where it is set.
/// </summary>
public static class PicturesFolder
{
    public const string SubFolder = "Korvath";

    /// <summary>The folder, not created; <paramref name="environment"/> stands in for the process environment in tests.</summary>
    public static string Path(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? xdg = environment("XDG_PICTURES_DIR");
        string pictures = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathFullyQualified(xdg)
            ? xdg
            : System.IO.Path.Combine(environment("HOME") is { Length: > 0 } home
                ? home
                : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return System.IO.Path.Combine(pictures, SubFolder);
    }

    /// <summary>The folder, created if missing.</summary>
    public static string Ensure(Func<string, string?>? environment = null)
    {
        string path = Path(environment);
        Directory.CreateDirectory(path);
        return path;
    }
}
