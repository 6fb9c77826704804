using Korvath.Core;

namespace Korvath.Level.Custom;

/// <summary>
/// Which player-made level the level scene plays, if any. Choosing a campaign level clears it;
/// while one runs, the wallet pays nothing and the campaign's progress is left alone.
/// </summary>
public static class CustomLevelPlay
{
    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>The level the next level scene plays instead of the campaign's; null for the campaign.</summary>
    public static CustomLevel? Selected { get => S.Selected; set => S.Selected = value; }

    /// <summary>The custom page should open with the level map, for the way back from a custom level.</summary>
    public static bool OpenPageOnStart { get => S.OpenPageOnStart; set => S.OpenPageOnStart = value; }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public CustomLevel? Selected;
        public bool OpenPageOnStart;
    }
}
