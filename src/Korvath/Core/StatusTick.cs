namespace Korvath.Core;

/// <summary>What one frame of a timed status did to its bearer.</summary>
public enum StatusTickResult
{
    Running = 0,
    /// <summary>The timer ran out; the bearer leaves the status.</summary>
    Ended = 1,
    /// <summary>The status's own damage took the last hit point.</summary>
    Killed = 2,
}

/// <summary>
/// The one clock behind burning, freezing and poison for the player and every enemy: the timer
/// runs down, a damaging status takes its hit points per second, and the bearer decides what an
/// end or a death looks like.
/// </summary>
public static class StatusTick
{
    /// <summary>A damaging status (burning, poison); it ends in the frame its timer runs out.</summary>
    public static StatusTickResult Damage(ref float timeLeft, ref float hp, float damagePerSecond, float dt)
    {
        if (timeLeft > 0f)
        {
            timeLeft -= dt;
            hp -= damagePerSecond * dt;
            if (hp <= 0f) return StatusTickResult.Killed;
        }
        return timeLeft <= 0f ? StatusTickResult.Ended : StatusTickResult.Running;
    }

    /// <summary>A harmless status (frozen): only the timer runs; a frozen bearer's death waits for the thaw.</summary>
    public static StatusTickResult Hold(ref float timeLeft, float dt)
    {
        if (timeLeft > 0f) timeLeft -= dt;
        return timeLeft <= 0f ? StatusTickResult.Ended : StatusTickResult.Running;
    }
}
