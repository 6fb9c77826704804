namespace Korvath.Modes.Replays;

/// <summary>How a recorded battle ended, kept beside its replay for the list of replays.</summary>
public sealed class ReplaySummary
{
    public string Outcome { get; set; } = "";
    public int Score { get; set; }
    public int Kills { get; set; }
    public int Frames { get; set; }
    public float Seconds { get; set; }

    /// <summary>Game seconds from the battle's start to its last kill; 0 without a kill.</summary>
    public float LastKillSeconds { get; set; }

    /// <summary>Frames from the battle's start to its last kill; -1 without a kill.</summary>
    public int LastKillFrame { get; set; } = -1;

    public DateTime EndedUtc { get; set; }
}
