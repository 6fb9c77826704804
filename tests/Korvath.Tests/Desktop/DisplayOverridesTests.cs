/*
 * Checks how command-line display options are laid over the stored ones: DisplayOverrides applies
 * them on the first Resolve and returns later options unchanged.
 */
using Korvath.Desktop;
using Korvath.Display;

namespace Korvath.Tests.Desktop;

public sealed class DisplayOverridesTests
{
    /// <summary>
    /// The mode differs from both modes the options can set, so an override that is not applied
    /// shows up in the comparison.
    /// </summary>
    private static readonly DisplayOptions Stored = new(DisplayMode.FullScreen, true, 60, true, 1);

    /// <summary>
    /// Fullscreen wins over a window size, and a given frame rate, even 0, also turns vsync off.
    /// </summary>
    public static TheoryData<string[], DisplayOptions> FirstShown => new()
    {
        { [], Stored },
        { ["--window", "800x600"], Stored with { Mode = DisplayMode.Window } },
        { ["--fullscreen"], Stored with { Mode = DisplayMode.BorderlessFullScreen } },
        { ["--window", "800x600", "--fullscreen"], Stored with { Mode = DisplayMode.BorderlessFullScreen } },
        { ["--fps", "0"], Stored with { FrameRateCap = 0, Vsync = false } },
        { ["--fps", "90", "--window", "1024x768"], Stored with { Mode = DisplayMode.Window, FrameRateCap = 90, Vsync = false } },
    };

    [Theory]
    [MemberData(nameof(FirstShown))]
    public void The_command_line_holds_over_the_stored_display_when_the_window_first_shows_it(string[] args, DisplayOptions expected)
    {
        var overrides = new DisplayOverrides(CommandLine.Parse(args));
        Assert.Equal(expected, overrides.Resolve(Stored));
    }

    [Fact]
    public void The_players_later_choices_are_shown_as_chosen()
    {
        var overrides = new DisplayOverrides(CommandLine.Parse(["--fullscreen", "--fps", "30"]));
        var shown = overrides.Resolve(Stored);
        var chosen = shown with { Mode = DisplayMode.Window };
        // Applying the override again would turn Window back into BorderlessFullScreen and undo
        // the player's choice.
        Assert.Equal(chosen, overrides.Resolve(chosen));
    }
}
