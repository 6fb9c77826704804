namespace Korvath.Core;

/// <summary>Raises <see cref="EverySecondTick"/> when it initialises and then every second of game time.</summary>
public sealed class TimeManager : Manager
{
    private Action? tick;

    private static SessionState S => GameSession.Get<SessionState>();

    public static event Action? EverySecondTick { add => S.EverySecondTick += value; remove => S.EverySecondTick -= value; }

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
        try { S.EverySecondTick?.Invoke(); }
        catch (Exception e) { DebugLog.LogError($"An EverySecondTick subscriber failed: {e}"); }
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Action? EverySecondTick;
    }
}
