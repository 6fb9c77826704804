using Korvath.Display;

namespace Korvath.Desktop;

/// <summary>
/// What the command line says about the display for its run: `--window` and `--fullscreen` the
/// mode, `--fps` the pacing. They hold over the stored settings when the window first shows
/// them; later choices start from what the window shows, so a setting the player leaves alone
/// keeps the command line's value, one the player changes takes the new value. The stored
/// settings themselves are never written here.
/// </summary>
public sealed class DisplayOverrides
{
    private readonly DisplayMode? mode;
    private readonly int? fps;
    private bool applied;

    public DisplayOverrides(CommandLine options)
    {
        if (options.Fullscreen) mode = DisplayMode.BorderlessFullScreen;
        else if (options.WindowGiven) mode = DisplayMode.Window;
        fps = options.Fps;
    }

    /// <summary>The options to show: the first time, <paramref name="asked"/> (the stored settings) with the command line over them; later, as asked.</summary>
    public DisplayOptions Resolve(DisplayOptions asked)
    {
        if (applied) return asked;
        applied = true;
        var shown = asked;
        if (mode is DisplayMode m) shown = shown with { Mode = m };
        // A rate given on the command line paces the window by itself, without vsync.
        if (fps is int f) shown = shown with { FrameRateCap = f, Vsync = false };
        return shown;
    }
}
