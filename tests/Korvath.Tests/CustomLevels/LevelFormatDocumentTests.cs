/*
 * Compares the README with the game, so that adding an enemy kind or changing the format without
 * updating the text fails a test. Readme finds the file, KindRow picks out the table rows, and the
 * worked example goes through LevelCheck.
 */
using System.Text;
using System.Text.RegularExpressions;
using Korvath.Level;
using Korvath.Level.Custom;

namespace Korvath.Tests.CustomLevels;

/// <summary>The README is how players learn the level format: its kinds and its example must be the game's.</summary>
public sealed partial class LevelFormatDocumentTests
{
    private static string Readme()
    {
        // Tests run from a build output folder, so the search climbs until a folder holds the
        // solution file.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Korvath.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return File.ReadAllText(Path.Combine(dir.FullName, "README.md"));
    }

    [GeneratedRegex(@"^\| `([a-z_]+)` \| (air|ground|boss) \|", RegexOptions.Multiline)]
    private static partial Regex KindRow();

    [Fact]
    public void The_readme_lists_every_enemy_kind_a_level_may_name_with_its_role()
    {
        // A kind listed twice makes ToDictionary throw, so duplicate rows fail as well.
        var rows = KindRow().Matches(Readme()).ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value);
        Assert.Equal(LevelData.ShippedEnemyKinds.Keys.Order(StringComparer.Ordinal), rows.Keys.Order(StringComparer.Ordinal));
        foreach (var (id, type) in LevelData.ShippedEnemyKinds)
        {
            // A type that is neither Swordsman nor a boss is expected as "air", including a newly
            // added one.
            string role = type switch { UnitType.Swordsman => "ground", UnitType.Boss or UnitType.BossMage => "boss", _ => "air" };
            Assert.True(rows[id] == role, $"{id} is {role}, the README says {rows[id]}");
        }
    }

    [Fact]
    public void The_readme_worked_example_is_a_valid_level()
    {
        var example = Regex.Match(Readme(), @"A worked example.*?```json\n(.*?)```", RegexOptions.Singleline);
        Assert.True(example.Success);
        Assert.Empty(LevelCheck.Check(Encoding.UTF8.GetBytes(example.Groups[1].Value), LevelData.ShippedEnemyKinds));
    }
}
