using Korvath.Core;

namespace Korvath.Platform;

/// <summary>The reminder service of this run: the desktop puts its notifier here; headless runs and tests have none.</summary>
public static class LocalNotifier
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static ILocalNotifier Current { get => S.Current; set => S.Current = value; }

    /// <summary>No notifier: every reminder waits for the game's own card.</summary>
    private sealed class None : ILocalNotifier
    {
        public static readonly None Instance = new();
        public string? Name => null;
        public bool Show(string title, string text, Action failedLater) => false;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public ILocalNotifier Current = None.Instance;
    }
}
