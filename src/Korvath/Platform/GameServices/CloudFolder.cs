using Korvath.Core;

namespace Korvath.Platform.GameServices;

/// <summary>
/// The folder that stands for the cloud on the desktop: it outlives the data folder, as a
/// player's cloud outlives a reinstall. KORVATH_CLOUD_DIR names it; otherwise it is the data
/// folder's sibling "&lt;data folder&gt;-cloud".
/// </summary>
public static class CloudFolder
{
    public const string EnvironmentVariable = "KORVATH_CLOUD_DIR";
    public const string SiblingSuffix = "-cloud";

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>Set by the desktop at start (or by a test); null when the run has no cloud.</summary>
    public static string? Path { get => S.Path; set => S.Path = value; }

    /// <summary>The cloud folder for <paramref name="dataFolder"/>; <paramref name="environment"/> stands in for the process environment in tests.</summary>
    public static string Resolve(string dataFolder, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? named = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(named)) return System.IO.Path.GetFullPath(named);
        string full = System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(dataFolder));
        return full + SiblingSuffix;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public string? Path;
    }
}
