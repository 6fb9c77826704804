using Korvath.Core;
using Korvath.Engine.Diagnostics;

namespace Korvath.Modes.Replays;

/// <summary>What to do with a replay: show all of it with its controls, the last kill again in slow motion, or save a clip of it.</summary>
public enum ReplayView { Whole, FinalThrow, Clip }

/// <summary>A replay the player asked to watch.</summary>
public sealed record ReplayRequest(string Path, ReplayView View);

/// <summary>
/// The game asks here to watch a replay; the platform's loop takes the request between frames and
/// shows it in a session of its own, then comes back to this one where it was (its windows' timings
/// stand still meanwhile, since this session is not stepped).
/// </summary>
public static class ReplayViewing
{
    /// <summary>Game seconds shown before the final kill and after it.</summary>
    public const float FinalThrowLead = 1.5f, FinalThrowTail = 0.6f;

    /// <summary>Speed of the final throw.</summary>
    public const float FinalThrowSpeed = 0.3f;

    private static SessionState S => GameSession.Get<SessionState>();

    public static ReplayRequest? Pending => S.Pending;

    public static void Request(string path, ReplayView view) => S.Pending = new ReplayRequest(path, view);

    /// <summary>The request to serve now, once.</summary>
    public static ReplayRequest? Take()
    {
        var request = S.Pending;
        S.Pending = null;
        return request;
    }

    /// <summary>Closes the battle's recording (the battle is over) and asks to watch it.</summary>
    public static void WatchThisBattle(ReplayView view)
    {
        string? path = BattleRecording.Stop() ?? BattleRecording.LastFile;
        if (path == null)
        {
            Log.Info("This battle was not recorded to a file, so it cannot be watched again.");
            return;
        }
        Request(path, view);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public ReplayRequest? Pending;
    }
}
