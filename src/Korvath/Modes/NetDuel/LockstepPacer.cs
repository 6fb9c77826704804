namespace Korvath.Modes.NetDuel;

/// <summary>
/// Turns a window's real frame times into lockstep frames: one fixed frame per
/// <see cref="NetDuelMatch.FrameSeconds"/> of real time, a few at most per window frame, and
/// no time banked while the match waits for the other player (it would rush afterwards).
/// </summary>
public sealed class LockstepPacer
{
    public const int MaxFramesPerCall = 4;
    private double owed;

    /// <summary>Runs the frames due; returns how many ran.</summary>
    public int Run(NetDuelMatch match, float realDeltaSeconds)
    {
        owed = Math.Min(owed + Math.Max(0f, realDeltaSeconds), MaxFramesPerCall * NetDuelMatch.FrameSeconds);
        int ran = 0;
        while (owed >= NetDuelMatch.FrameSeconds - 1e-6 && ran < MaxFramesPerCall)
        {
            if (!match.TryStep()) break;
            owed -= NetDuelMatch.FrameSeconds;
            ran++;
        }
        if (ran == 0) owed = Math.Min(owed, NetDuelMatch.FrameSeconds);
        return ran;
    }
}
