using Korvath.Core;
using Korvath.Engine.Diagnostics;

namespace Korvath.Services.Cloud;

/// <summary>The endless mode's leaderboard on the game-services platform: the best score goes there, and the board opens from the menu.</summary>
public static class Leaderboard
{
    public const string SentLog = "------------------- Send data in Leaderboord ------------------->";

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>Raised to open the board's window (the menu's window listens).</summary>
    public static event Action? ShowRequested { add => S.ShowRequested += value; remove => S.ShowRequested -= value; }

    /// <summary>Reports score + bonus when signed in; otherwise starts signing in and the score is not kept.</summary>
    public static void IncludeScoreInLeaderboard(int score, int bonus)
    {
        var platform = GameServicesInit.Platform;
        if (!platform.IsAuthenticated)
        {
            platform.Authenticate(static _ => { });
            return;
        }
        platform.ReportScore(GameServicesIds.leaderboardId, (long)score + bonus, static ok =>
        {
            if (ok) DebugLog.Log(SentLog);
        });
    }

    /// <summary>Opens the board's window, which signs in first when needed and says so when it cannot.</summary>
    public static void ShowLeaderboard() => S.ShowRequested?.Invoke();

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Action? ShowRequested;
    }
}
