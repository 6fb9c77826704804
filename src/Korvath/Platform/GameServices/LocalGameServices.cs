/*
 * Answers the game's sign-in, saved-game and leaderboard calls from files in one folder. Each
 * public operation only queues its work on the shared clock, so results reach the caller through
 * the callback and not on return. Authenticate has to succeed first: it sets the flag that the
 * other operations test when their answer runs, and without it they report failure and touch no
 * file. Saves live in a subfolder, one file per name, while each leaderboard is a JSON file that
 * holds just the player's best score, with the rivals merged in when the scores are loaded.
 */
using System.Text;
using System.Text.Json;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Storage;

namespace Korvath.Platform.GameServices;

/// <summary>
/// The desktop's game services: saved games and leaderboards kept as files in the cloud folder.
/// Sign-in fails when the services are set offline or the folder cannot be written; the game
/// then goes on without them. Answers come a moment later, from the end of a frame.
/// </summary>
public sealed class LocalGameServices : IGameServices, IDisposable
{
    public const string SavesFolder = "saves";
    public const string SaveExtension = ".sav";
    public const int MaxSaveBytes = 64 * 1024;
    /// <summary>
    /// Size limit handed to the reader of a leaderboard file; a file it refuses counts as
    /// unreadable, not as empty.
    /// </summary>
    public const int MaxBoardBytes = 256 * 1024;
    /// <summary>
    /// Doubles as the displayed name and the key of the score in the board files, so changing it
    /// would make existing bests read as 0.
    /// </summary>
    public const string OwnName = "Player";

    /// <summary>The other players of the stand-in leaderboard, so the table reads like a real one.</summary>
    private static readonly (string Name, long Score)[] Rivals =
    [
        ("Spearwind", 420), ("Brannoc", 310), ("Ilsa K.", 240), ("Thornvale", 180), ("Mordecai", 125),
        ("Pike & Shield", 90), ("Rook", 60), ("Wren", 35), ("Dunmore", 18),
    ];

    private readonly StandInClock clock;
    private readonly string? folder;
    private readonly bool online;

    public LocalGameServices(string? folder, bool online = true, EngineHost? host = null)
    {
        this.folder = folder;
        this.online = online;
        clock = new StandInClock(host);
    }

    /// <summary>Real seconds every answer takes.</summary>
    public float AnswerSeconds { get; set; } = 0.3f;

    /// <summary>
    /// Written by Authenticate alone, and a later failed sign-in clears it again. True implies that
    /// the folder is not null, which the path helpers rely on when they use folder without a check.
    /// </summary>
    public bool IsAuthenticated { get; private set; }
    public string PlayerName => OwnName;
    public string? Folder => folder;

    /// <summary>
    /// The flag is stored before the callback runs, so the callback already sees the new state.
    /// </summary>
    public void Authenticate(Action<bool> done) => clock.After(AnswerSeconds, () =>
    {
        IsAuthenticated = CanSignIn();
        done(IsAuthenticated);
    });

    private bool CanSignIn()
    {
        if (!online)
        {
            Log.Info("Game services sign-in failed: the services are offline.");
            return false;
        }
        if (folder == null)
        {
            Log.Info("Game services sign-in failed: this run has no cloud folder.");
            return false;
        }
        try
        {
            // Sign-in never creates the folder. The exception is an IOException, so the catch
            // below turns it into a logged refusal like any other disk failure.
            if (!Directory.Exists(folder)) throw new DirectoryNotFoundException("it does not exist");
            // A folder that cannot take a file cannot keep a save either.
            string probe = Path.Combine(folder, ".sign-in-probe");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Game services sign-in failed: the cloud folder {folder} cannot be used ({e.Message}).");
            return false;
        }
    }

    /// <summary>
    /// Touches no disk: the handle carries just the name and an empty description, and the file
    /// first appears on commit.
    /// </summary>
    public void OpenSave(string name, Action<SaveStatus, SavedGame?> done) => clock.After(AnswerSeconds, () =>
    {
        if (!IsAuthenticated) done(SaveStatus.NotAuthenticated, null);
        else done(SaveStatus.Success, new SavedGame(name, ""));
    });

    public void ReadSave(SavedGame save, Action<SaveStatus, byte[]?> done) => clock.After(AnswerSeconds, () =>
    {
        if (!IsAuthenticated)
        {
            done(SaveStatus.NotAuthenticated, null);
            return;
        }
        string path = SavePath(save.Name);
        if (!File.Exists(path))
        {
            // A missing file is a success with zero bytes, so a caller tells a new save from a
            // failed read by the status and not by the data.
            done(SaveStatus.Success, []);
            return;
        }
        // An empty save is a save never written.
        if (new FileInfo(path).Length == 0)
        {
            done(SaveStatus.Success, []);
            return;
        }
        byte[]? bytes = SmallFile.ReadOwn(path, MaxSaveBytes, out string problem, out _);
        if (bytes == null) Log.Warning($"The saved game {path} cannot be read ({problem}).");
        done(bytes == null ? SaveStatus.InternalError : SaveStatus.Success, bytes);
    });

    public void CommitSave(SavedGame save, byte[] data, string description, Action<SaveStatus, SavedGame?> done) => clock.After(AnswerSeconds, () =>
    {
        if (!IsAuthenticated)
        {
            done(SaveStatus.NotAuthenticated, null);
            return;
        }
        try
        {
            // Creates the subfolder on the first commit; nothing happens when it is already there.
            Directory.CreateDirectory(Path.Combine(folder!, SavesFolder));
            AtomicFile.Write(SavePath(save.Name), data);
            // The description travels back in the returned copy only; it is not written to disk.
            done(SaveStatus.Success, save with { Description = description });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The saved game {save.Name} could not be written: {e.Message}");
            done(SaveStatus.InternalError, null);
        }
    });

    public void DeleteSave(SavedGame save, Action<SaveStatus> done) => clock.After(AnswerSeconds, () =>
    {
        if (!IsAuthenticated)
        {
            done(SaveStatus.NotAuthenticated);
            return;
        }
        try
        {
            // File.Delete does not throw for a file that is already gone, so deleting the same
            // save twice succeeds both times.
            File.Delete(SavePath(save.Name));
            done(SaveStatus.Success);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The saved game {save.Name} could not be deleted: {e.Message}");
            done(SaveStatus.InternalError);
        }
    });

    public void ReportScore(string leaderboardId, long score, Action<bool> done) => clock.After(AnswerSeconds, () =>
    {
        if (!IsAuthenticated)
        {
            done(false);
            return;
        }
        long best = ReadOwnBest(leaderboardId, out bool readable);
        // A board that cannot be read is never overwritten.
        if (!readable)
        {
            done(false);
            return;
        }
        // A score that does not beat the best is still reported as accepted, without a write. With
        // no board yet the best is 0, so a score of 0 or less creates no file.
        if (score <= best)
        {
            done(true);
            return;
        }
        try
        {
            // Replaces the whole file with a single entry, so any other key it held is dropped.
            AtomicFile.Write(BoardPath(leaderboardId), JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, long> { [OwnName] = score }));
            done(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The leaderboard {leaderboardId} could not be written: {e.Message}");
            done(false);
        }
    });

    public void LoadScores(string leaderboardId, int count, Action<bool, IReadOnlyList<LeaderboardEntry>> done) => clock.After(AnswerSeconds, () =>
    {
        if (!IsAuthenticated)
        {
            done(false, []);
            return;
        }
        // The readable flag is ignored here: a damaged board gives 0, and the table is still
        // delivered, with the rivals alone.
        long own = ReadOwnBest(leaderboardId, out _);
        var rows = new List<(string Name, long Score, bool Own)>();
        foreach (var (name, score) in Rivals) rows.Add((name, score, false));
        if (own > 0) rows.Add((OwnName, own, true));
        // On a tie the player ranks below whoever got there first.
        rows.Sort(static (a, b) => a.Score != b.Score ? b.Score.CompareTo(a.Score) : a.Own.CompareTo(b.Own));
        var entries = new List<LeaderboardEntry>();
        // Ranks are positions after sorting, so tied rows get different ranks. A best of 200 falls
        // between 240 and 180 and takes rank 4; with a count of 3 the player's row is cut off. A
        // count of 0 or less gives an empty list.
        for (int i = 0; i < rows.Count && i < count; i++) entries.Add(new LeaderboardEntry(i + 1, rows[i].Name, rows[i].Score, rows[i].Own));
        done(true, entries);
    });

    /// <summary>The player's best on the board, 0 when there is none; false in <paramref name="readable"/> when the file cannot be used.</summary>
    private long ReadOwnBest(string leaderboardId, out bool readable)
    {
        readable = true;
        string path = BoardPath(leaderboardId);
        if (!File.Exists(path)) return 0;
        byte[]? bytes = SmallFile.ReadOwn(path, MaxBoardBytes, out string problem, out _);
        try
        {
            // Rethrown as a JSON error so that a failed read and malformed content share the one
            // catch below.
            if (bytes == null) throw new JsonException(problem);
            var board = JsonSerializer.Deserialize<Dictionary<string, long>>(bytes);
            // A board without the player's key is readable and counts as 0, and a negative stored
            // score is raised to 0.
            return board != null && board.TryGetValue(OwnName, out long best) ? Math.Max(0, best) : 0;
        }
        catch (JsonException e)
        {
            Log.Warning($"The leaderboard file {path} cannot be read ({e.Message}); it is left as it is.");
            readable = false;
            return 0;
        }
    }

    private string SavePath(string name) => Path.Combine(folder!, SavesFolder, SafeName(name) + SaveExtension);

    private string BoardPath(string id) => Path.Combine(folder!, "leaderboard-" + SafeName(id) + ".json");

    /// <summary>Only letters, digits, '-' and '_' reach a file name.</summary>
    public static string SafeName(string name)
    {
        var sb = new StringBuilder(name.Length);
        // Each other character becomes one underscore, so "top/best 1" gives "top_best_1" and no
        // separator or dot can alter the path built from it. An empty name becomes "_".
        foreach (char c in name) sb.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        return sb.Length > 0 ? sb.ToString() : "_";
    }

    public void Dispose() => clock.Dispose();
}
