/*
 * Covers how CommandLine.Parse turns arguments into settings and which inputs it refuses with a
 * CommandLineException. Values may follow an option as the next argument or after an equals sign,
 * and both forms are exercised. Refusals are matched on a fragment of the message, so the wording
 * around it can change freely.
 */
using Korvath.Core;
using Korvath.Desktop;

namespace Korvath.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The value -7 starts with a dash and must still be read as the seed, not as an option.
        // The blank after the comma in the enemies list must be trimmed, since the names are
        // compared exactly.
        var cl = CommandLine.Parse(new[]
        {
            "--data-dir", "/tmp/d", "--scene", "[4]LevelScene", "--level", "3", "--seed", "-7", "--frames", "120",
            "--autoplay", "--enemies", "archer, swordsman", "--report=r.json", "--window", "1024x768", "--log-level", "warning", "--fullscreen",
        });
        Assert.Equal("/tmp/d", cl.DataDir);
        Assert.Equal("[4]LevelScene", cl.Scene);
        Assert.Equal(3, cl.Level);
        Assert.Equal(-7, cl.Seed);
        Assert.Equal(120, cl.Frames);
        Assert.True(cl.Autoplay);
        Assert.Equal(new[] { "archer", "swordsman" }, cl.Enemies);
        Assert.Equal("r.json", cl.Report);
        Assert.Equal((1024, 768), (cl.WindowWidth, cl.WindowHeight));
        Assert.Equal(Engine.Diagnostics.LogLevel.Warning, cl.LogLevel);
        Assert.True(cl.Fullscreen);
    }

    /// <summary>
    /// The side is optional, so the parser has to look at the next argument: "p2" is taken as the
    /// side, while "--seed" is left to be read as an option of its own.
    /// </summary>
    [Theory]
    [InlineData(AutoplaySides.Both, "--autoplay")]
    [InlineData(AutoplaySides.Player2, "--autoplay", "p2")]
    [InlineData(AutoplaySides.Player1, "--autoplay=p1")]
    [InlineData(AutoplaySides.Both, "--autoplay", "--seed", "3")]
    public void The_bot_plays_both_duel_players_unless_a_side_follows_the_option(AutoplaySides expected, params string[] args)
    {
        var cl = CommandLine.Parse(args);
        Assert.True(cl.Autoplay);
        Assert.Equal(expected, cl.AutoplaySides);
    }

    /// <summary>
    /// After an equals sign the text can only be meant as a side, so p3 is an error and does not
    /// fall back to both players.
    /// </summary>
    [Fact]
    public void An_autoplay_side_given_inline_must_name_a_player() =>
        Assert.Contains("p1 or p2", Assert.Throws<CommandLineException>(() => CommandLine.Parse(new[] { "--autoplay=p3" })).Message);

    /// <summary>
    /// Null means that no cap was asked for, which has to stay distinct from an explicit 0.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData(0, new[] { "--fps", "0" })]
    [InlineData(144, new[] { "--fps=144" })]
    public void The_frame_rate_cap_defaults_to_the_display_and_zero_means_uncapped(int? expected, string[] args) =>
        Assert.Equal(expected, CommandLine.Parse(args).Fps);

    /// <summary>
    /// The first string is the expected fragment and the rest become the arguments. For
    /// "--equip=spear=" only the first equals sign ends the option name, leaving "spear=" with an
    /// empty number. The value 2147483647 still fits an int, so it must fail on the level range and
    /// not on parsing.
    /// </summary>
    [Theory]
    [InlineData("unknown option --bogus", "--bogus")]
    [InlineData("needs a value", "--scene")]
    [InlineData("above 0", "--frames", "0")]
    [InlineData("whole number", "--level", "two")]
    [InlineData("above 0", "--level", "0")]
    [InlineData("expects a level from 1 to", "--level", "2147483647")]
    [InlineData("seconds above 0", "--seconds", "NaN")]
    [InlineData("WIDTHxHEIGHT", "--window", "12x9000000")]
    [InlineData("not both", "--frames", "5", "--seconds", "2")]
    [InlineData("needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("unexpected argument", "level0")]
    [InlineData("--log-level expects", "--log-level", "loud")]
    [InlineData("at least one name", "--enemies", ",")]
    [InlineData("unknown kind 'sword'", "--equip", "sword=1")]
    [InlineData("unknown kind 'spear5'", "--equip", "spear5")]
    [InlineData("spear expects a number from 0 to 14, not '15'", "--equip", "spear=15")]
    [InlineData("helmet expects a number from 0 to 35, not '36'", "--equip", "spear=2,helmet=36")]
    [InlineData("skill expects a number from 0 to 5, not '-1'", "--equip", "skill=-1")]
    [InlineData("spear expects a number from 0 to 14, not ''", "--equip=spear=")]
    [InlineData("at least one KIND=N", "--equip", ",")]
    [InlineData("--fps expects", "--fps", "-1")]
    [InlineData("--fps expects", "--fps", "fast")]
    [InlineData("--fps expects", "--fps", "5000")]
    [InlineData("--level or --level-file, not both", "--level", "2", "--level-file", "mine.json")]
    [InlineData("--level-file or --scenario, not both", "--scenario", "level-map", "--level-file", "mine.json")]
    [InlineData("needs a value", "--check-level")]
    public void Bad_options_are_refused_with_a_message(string fragment, params string[] args)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Contains(fragment, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_level_option_takes_every_shipped_level_and_nothing_beyond_the_last()
    {
        // The bound is taken from LevelData, so adding a level needs no change here. The next
        // assertion ties that number to a level text that really ships.
        int last = Korvath.Level.LevelData.LastShippedLevel;
        Assert.Contains($"Data/Levels/Level_{last}.json", Korvath.Level.LevelData.ShippedLevelTexts());
        Assert.Equal(1, CommandLine.Parse(["--level", "1"]).Level);
        Assert.Equal(last, CommandLine.Parse(["--level", last.ToString(System.Globalization.CultureInfo.InvariantCulture)]).Level);
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--level", (last + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)]));
        Assert.Contains($"from 1 to {last}", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Kind names are read without regard to case or surrounding blanks, in any order. The first
    /// row holds the highest accepted numbers, one below the 15 and 36 refused above.
    /// </summary>
    [Theory]
    [InlineData("spear=14,helmet=35,skill=5", 14, 35, 5)]
    [InlineData("helmet=0", null, 0, null)]        // the items left out keep the stored choice
    [InlineData(" Skill=0 , spear=7 ", 7, null, 0)]
    public void The_equip_option_reads_any_subset_of_the_three_kinds(string text, int? spear, int? helmet, int? skill)
    {
        var e = CommandLine.Parse(["--equip", text]).Equip;
        // Null marks a kind that was left out, which differs from 0, a valid choice.
        Assert.Equal((spear, helmet, skill), (e.Spear, e.Helmet, e.Skill));
    }
}
