/*
 * Connects a screen's leaderboard buttons to the platform's game services. PostScoreOnLeaderBoard
 * reports the score directly when signedIn is set and the platform still counts the player as
 * authenticated; otherwise it authenticates first and reports from the callback, so one press
 * covers both steps.
 */
using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Services.Cloud;

/// <summary>The leaderboard buttons of a screen: show the board, post a score (signing in first when needed).</summary>
public sealed class Ostrel_LeaderBoard : Component
{
    public const string LeaderboardName = GameServicesIds.leaderboardId;

    public bool signedIn;

    public void Show_LeaderBoard()
    {
        DebugLog.Log("---- Нажали кнопку Показать Таблицу лидеров --------");
        Leaderboard.ShowLeaderboard();
    }

    public void PostScoreOnLeaderBoard(int score)
    {
        var platform = GameServicesInit.Platform;
        // signedIn starts false on a new component, so its first post goes through Authenticate
        // even if the platform is already authenticated.
        if (signedIn && platform.IsAuthenticated)
        {
            platform.ReportScore(LeaderboardName, score, static ok =>
            {
                if (ok) DebugLog.Log("------ Загрузка данных на LiderBoard прошла удачно -----");
            });
            return;
        }
        platform.Authenticate(ok =>
        {
            if (!ok)
            {
                DebugLog.Log("---- 2 -- LeaderBord ------> “unsuccessful”");
                return;
            }
            signedIn = true;
            platform.ReportScore(LeaderboardName, score, static done =>
                DebugLog.Log(done ? "---- 2 -- LeaderBord ------> succes" : "---- 2 -- LeaderBord ------> “unsuccessful”"));
        });
    }
}
