namespace Korvath.Engine.Timing;

/// <summary>The host's clocks: game time (scaled), real time, frame deltas, and the fixed step.</summary>
public sealed class TimeState
{
    public const float FixedStep = 0.02f;

    private float timeScale = 1f;

    /// <summary>Game seconds since start; stops while the time scale is 0.</summary>
    public float Time { get; internal set; }

    /// <summary>Unscaled seconds since start.</summary>
    public float RealTime { get; internal set; }

    /// <summary>Scaled frame time (equals the fixed step inside fixed updates).</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Largest real frame time that counts; a long stall does not pile up physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Game time left over for the next fixed step.</summary>
    internal float Accumulator { get; set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be >= 0.");
            timeScale = value;
        }
    }
}
