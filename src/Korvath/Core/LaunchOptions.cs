namespace Korvath.Core;

/// <summary>What the command line asked of this run that game code reads (the bot, the level).</summary>
public static class LaunchOptions
{
    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>A bot plays the player's side through the ordinary input pipeline.</summary>
    public static bool Autoplay { get => S.Autoplay; set => S.Autoplay = value; }

    /// <summary>Which duel players the bot plays when <see cref="Autoplay"/> is set.</summary>
    public static AutoplaySides AutoplaySides { get => S.AutoplaySides; set => S.AutoplaySides = value; }

    /// <summary>Campaign level to open directly, if one was given.</summary>
    public static int? Level { get => S.Level; set => S.Level = value; }

    /// <summary>Enemy kinds to put on the practice battlefield instead of its archers.</summary>
    public static IReadOnlyList<string> Enemies { get => S.Enemies; set => S.Enemies = value; }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public bool Autoplay;
        public AutoplaySides AutoplaySides = AutoplaySides.Both;
        public int? Level;
        public IReadOnlyList<string> Enemies = Array.Empty<string>();
    }
}

/// <summary>The duel players the bot plays: both, or one of them against a person.</summary>
public enum AutoplaySides
{
    Both,
    Player1,
    Player2,
}
