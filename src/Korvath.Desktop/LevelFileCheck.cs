/*
 * Loads one level file, prints either a one-line summary or its problems followed by their count,
 * and returns the code the program exits with.
 */
using Korvath.Level.Custom;
using Korvath.Modes.CustomLevels;

namespace Korvath.Desktop;

/// <summary>`--check-level FILE`: every problem of a level file, one per line with its place; exit 0 when it is playable, else 2.</summary>
public static class LevelFileCheck
{
    public const int Valid = 0;
    public const int Invalid = 2;

    public static int Run(string path, TextWriter output)
    {
        var level = CustomLevelFolder.Load(path);
        if (level.Playable)
        {
            var info = level.Read();
            // A wave without a unit list adds zero; Waves itself is relied on to be non-null once
            // the level is playable.
            int enemies = info.Waves!.Sum(w => w.Units?.Count ?? 0);
            output.WriteLine($"{path}: a valid level, {Count(info.Waves!.Count, "wave")} and {Count(enemies, "enemy", "enemies")}");
            return Valid;
        }
        foreach (var problem in level.Problems) output.WriteLine($"{path}: {problem}");
        output.WriteLine($"{path}: {Count(level.Problems.Count, "problem")}; the level cannot be played");
        return Invalid;
    }

    /// <summary>
    /// Only exactly 1 takes the singular, so 0 gives "0 waves"; irregular plurals such as "enemies"
    /// must be passed in.
    /// </summary>
    private static string Count(int n, string one, string? many = null) =>
        n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + (n == 1 ? one : many ?? one + "s");
}
