namespace Korvath.Platform;

/// <summary>Shows a reminder with the desktop's own notifications, when the desktop has them.</summary>
public interface ILocalNotifier
{
    /// <summary>What shows the reminders (for the log), or null when this desktop has nothing to show them with.</summary>
    string? Name { get; }

    /// <summary>
    /// Hands one reminder on; false when it could not be. <paramref name="failedLater"/> is called (from
    /// any thread) when the desktop turns it down after it was handed on.
    /// </summary>
    bool Show(string title, string text, Action failedLater);
}
