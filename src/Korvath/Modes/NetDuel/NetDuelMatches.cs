using Korvath.Core;

namespace Korvath.Modes.NetDuel;

/// <summary>The network duel this game is in, if any: the window's loop drives it in lockstep while it runs.</summary>
public static class NetDuelMatches
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static NetDuelMatch? Current { get => S.Current; set => S.Current = value; }

    private sealed class SessionState
    {
        public NetDuelMatch? Current;
    }
}
