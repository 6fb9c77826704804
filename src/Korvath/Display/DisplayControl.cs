using Korvath.Core;

namespace Korvath.Display;

/// <summary>The running game's display: the desktop puts its window's control here; without a window nothing is there to change.</summary>
public static class DisplayControl
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static IDisplayControl? Current { get => S.Current; set => S.Current = value; }

    private sealed class SessionState
    {
        public IDisplayControl? Current;
    }
}
