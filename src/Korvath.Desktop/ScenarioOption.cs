using Korvath.Content.Scenarios;

namespace Korvath.Desktop;

/// <summary>The command line's side of --scenario: the listing, the unknown name, and the profile a scenario plays on.</summary>
public static class ScenarioOption
{
    public const string ListName = "list";

    /// <summary>
    /// The exit code when the run ends before it starts: 0 after printing the list for "list",
    /// 2 for a name no scenario has (with the list); null when there is a scenario to open or none asked for.
    /// The game's content (the enemy kinds) must be registered.
    /// </summary>
    public static int? ExitEarly(string? name, TextWriter output, TextWriter error)
    {
        if (name == null) return null;
        if (name == ListName)
        {
            output.Write(ScenarioCatalog.Listing());
            return 0;
        }
        return Exists(name, error) ? null : 2;
    }

    /// <summary>Whether the scenario exists; if not, says so on <paramref name="error"/> with the list.</summary>
    public static bool Exists(string name, TextWriter error)
    {
        if (ScenarioCatalog.Find(name) != null) return true;
        error.WriteLine($"korvath: there is no scenario '{name}'. Scenarios (--scenario list prints them):");
        error.Write(ScenarioCatalog.Listing());
        return false;
    }

    /// <summary>A scenario runs on an empty profile in memory unless a data folder was given on purpose.</summary>
    public static bool UsesMemoryProfile(CommandLine options) => options.Scenario != null && options.DataDir == null;
}
