using System.Reflection;

namespace Korvath.Core;

/// <summary>
/// The game's version. Its one source is the <c>Version</c> property of the build
/// (Directory.Build.props); the about window, <c>--version</c>, the run report and the release
/// archives all read it from here or from that property.
/// </summary>
public static class GameVersion
{
    /// <summary>The version without the build's source-revision suffix, e.g. "0.1.0".</summary>
    public static string Text { get; } = Read(typeof(GameVersion).Assembly);

    internal static string Read(Assembly assembly)
    {
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            int plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus > 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
