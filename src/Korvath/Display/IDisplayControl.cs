namespace Korvath.Display;

/// <summary>The window and its monitor as the game changes them: the desktop provides one, headless runs keep none.</summary>
public interface IDisplayControl
{
    /// <summary>Monitors connected (at least 1).</summary>
    int MonitorCount { get; }

    /// <summary>A monitor's name as the system gives it, for the settings to show.</summary>
    string MonitorName(int monitor);

    /// <summary>Whether the renderer can smooth edges (and so whether the setting is offered).</summary>
    bool AntiAliasingAvailable { get; }

    /// <summary>What the window shows now: the last options applied, with what the command line held over them.</summary>
    DisplayOptions Shown { get; }

    /// <summary>
    /// Makes the window follow <paramref name="options"/> now. The first call brings the stored
    /// settings, over which the command line may hold for this run; each later one is the player's choice.
    /// </summary>
    void Apply(DisplayOptions options);
}
