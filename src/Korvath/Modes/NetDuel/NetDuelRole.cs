using Korvath.Core;

namespace Korvath.Modes.NetDuel;

/// <summary>Whether the duel being built is a network match, and which player this machine plays.</summary>
public static class NetDuelRole
{
    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>1 or 2 in a network match, 0 in a duel on one desktop.</summary>
    public static int LocalPlayer { get => S.LocalPlayer; set => S.LocalPlayer = value; }

    /// <summary>The match's seed (the local bot draws from its own source, made from it).</summary>
    public static int Seed { get => S.Seed; set => S.Seed = value; }

    /// <summary>Whether the bot plays this machine's player.</summary>
    public static bool LocalBot { get => S.LocalBot; set => S.LocalBot = value; }

    public static bool Networked => S.LocalPlayer != 0;

    private sealed class SessionState
    {
        public int LocalPlayer;
        public int Seed;
        public bool LocalBot;
    }
}
