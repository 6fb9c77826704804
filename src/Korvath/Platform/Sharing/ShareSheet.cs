using Korvath.Core;

namespace Korvath.Platform.Sharing;

/// <summary>The share sheet of this run; tests put their own here.</summary>
public static class ShareSheet
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static IShareSheet Current { get => S.Current; set => S.Current = value; }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public IShareSheet Current = new DesktopShareSheet();
    }
}
