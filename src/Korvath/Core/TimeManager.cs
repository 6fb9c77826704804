namespace Korvath.Core;

/// <summary>Raises <see cref="EverySecondTick"/> when it initialises and then every second of game time.</summary>
public sealed class TimeManager : Manager
{
    private Action? tick;

    public static event Action? EverySecondTick;

    public override void Init()
    {
        base.Init();
        tick ??= Tick;
        Raise();
        GameUtils.CallAfter(this, 1f, tick, false);
        NotifyInitComplete();
    }

    private void Tick()
    {
        GameUtils.CallAfter(this, 1f, tick!, false);
        Raise();
    }

    // A failing subscriber must not stop the clock or the managers' start-up.
    private static void Raise()
    {
        try { EverySecondTick?.Invoke(); }
        catch (Exception e) { DebugLog.LogError($"An EverySecondTick subscriber failed: {e}"); }
    }

    /// <summary>Drops every subscriber (see <see cref="GameState.ResetForTests"/>).</summary>
    internal static void Reset() => EverySecondTick = null;
}
