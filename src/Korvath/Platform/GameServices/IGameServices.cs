namespace Korvath.Platform.GameServices;

/// <summary>
/// The game-services platform as the game sees it: sign-in, saved games and leaderboards.
/// Every answer comes later, on the main thread.
/// </summary>
public interface IGameServices
{
    bool IsAuthenticated { get; }

    /// <summary>The signed-in player's name as the leaderboards show it.</summary>
    string PlayerName { get; }

    void Authenticate(Action<bool> done);

    /// <summary>Opens (creating if missing) the saved game of that name.</summary>
    void OpenSave(string name, Action<SaveStatus, SavedGame?> done);

    void ReadSave(SavedGame save, Action<SaveStatus, byte[]?> done);

    void CommitSave(SavedGame save, byte[] data, string description, Action<SaveStatus, SavedGame?> done);

    void DeleteSave(SavedGame save, Action<SaveStatus> done);

    void ReportScore(string leaderboardId, long score, Action<bool> done);

    /// <summary>The best scores of a leaderboard, best first, the player's own among them when it has one.</summary>
    void LoadScores(string leaderboardId, int count, Action<bool, IReadOnlyList<LeaderboardEntry>> done);
}
