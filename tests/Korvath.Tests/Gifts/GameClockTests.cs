/*
 * Checks how the starting moment is chosen and that the clock moves on from it. CommandLine.Parse
 * reads the option, GameRunner.StartClock weighs it against the environment's text, and
 * GameClock.Now then follows SystemNow, which these tests replace.
 */
using Korvath.Core;
using Korvath.Desktop;

namespace Korvath.Tests.Gifts;

/// <summary>The game's clock: started by the command line or the environment, then running at the system's pace.</summary>
public sealed class GameClockTests : GameTest
{
    /// <summary>
    /// The lambda below reads this field at each call, so assigning it moves the system's clock.
    /// </summary>
    private DateTime system = new(2026, 12, 30, 9, 0, 0, DateTimeKind.Local);

    public GameClockTests() => GameClock.SystemNow = () => system;

    [Theory]
    [InlineData("2027-01-05T10:00:00", null, "2027-01-05 10:00:00")]
    [InlineData(null, "2027-01-05T10:00", "2027-01-05 10:00:00")]
    [InlineData("2027-01-05T10:00:00", "2030-01-01", "2027-01-05 10:00:00")]
    [InlineData(null, "next tuesday", "2026-12-30 09:00:00")]
    [InlineData(null, null, "2026-12-30 09:00:00")]
    public void The_command_line_wins_over_the_environment_and_an_unreadable_moment_leaves_the_system_clock(
        string? option, string? environment, string expected)
    {
        DateTime? moment = option == null ? null : CommandLine.Parse(["--clock", option]).Clock;
        GameRunner.StartClock(moment, environment);
        Assert.Equal(expected, GameClock.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));

        // Ninety minutes on the system's clock must be ninety on the game's: a start at 10:00 then
        // reads 11:30.
        system = system.AddMinutes(90);
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture).AddMinutes(90), GameClock.Now);
    }

    /// <summary>
    /// A bad option throws, unlike a bad environment text, which is ignored. The first value has a
    /// month 13.
    /// </summary>
    [Theory]
    [InlineData("2027-13-01T10:00:00")]
    [InlineData("tomorrow")]
    public void An_unreadable_clock_option_is_refused(string value)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--clock", value]));
        Assert.Contains("--clock", e.Message);
    }
}
