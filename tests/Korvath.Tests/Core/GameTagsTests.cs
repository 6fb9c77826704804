/*
 * Checks the tag helpers in two ways. A theory gives each tag to a throwaway scene object and
 * compares three shield questions with a table of expected answers. A fact then reads the game's
 * own source from disk and fails when a tag is written as a string literal, so it runs only where
 * the solution tree lies above the test binaries.
 */
using System.Text.RegularExpressions;
using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Tests.Core;

public sealed class GameTagsTests
{
    public static TheoryData<string, bool, bool, bool> Shields => new()
    {
        // tag, any shield, wood or metal (a touch starts the shield cast), wood or unbreakable (a body cast stops)
        { GameTags.Shield, true, true, true },
        { GameTags.MetalShield, true, true, false },
        { GameTags.IndestructibleShield, true, false, true },
        { GameTags.Helmet, false, false, false },
        { GameTags.Enemy, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Shields))]
    public void Each_shield_cast_stops_at_its_own_shields(string tag, bool any, bool touch, bool body)
    {
        var o = new SceneObject("probe") { Tag = tag };
        Assert.Equal(any, GameTags.IsShield(o));
        Assert.Equal(touch, GameTags.IsWoodOrMetalShield(o));
        Assert.Equal(body, GameTags.IsWoodOrIndestructibleShield(o));
    }

    [Fact]
    public void No_object_is_tagged_or_asked_by_a_spelled_out_tag()
    {
        // Climbs from the test output folder until the solution file is found. Past the drive root
        // Parent is null, which ends the loop and fails the assertion below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Korvath.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        // A quote must follow the tag expression, so Tag == "Enemy" is caught while Tag ==
        // GameTags.Enemy passes.
        var spelled = new Regex(@"CompareTag\(\s*""|\bTag\s*[!=]?=\s*""|\bTag:\s*""|WithTag\(\s*""");
        var offenders = Directory.EnumerateFiles(Path.Combine(dir!.FullName, "src", "Korvath"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
            .Where(f => spelled.IsMatch(File.ReadAllText(f)))
            .Select(Path.GetFileName)
            .ToList();
        Assert.True(offenders.Count == 0, "tags spelled out in " + string.Join(", ", offenders) + ": ask GameTags");
    }
}
