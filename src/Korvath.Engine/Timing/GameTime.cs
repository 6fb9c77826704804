namespace Korvath.Engine.Timing;

/// <summary>Static access to the running host's clocks, as game code reads them.</summary>
public static class GameTime
{
    private static TimeState T => EngineHost.Current.Time;

    public static float FixedDeltaTime => TimeState.FixedStep;
    public static float DeltaTime => T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float Time => T.Time;
    public static float RealTime => T.RealTime;
    public static int FrameCount => T.FrameCount;

    public static float TimeScale
    {
        get => T.TimeScale;
        set => T.TimeScale = value;
    }
}
