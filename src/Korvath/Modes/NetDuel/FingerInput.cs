namespace Korvath.Modes.NetDuel;

/// <summary>One player's finger in one lockstep frame: down or not, and where (screen pixels of the match's screen).</summary>
public readonly record struct FingerInput(bool Down, float X, float Y)
{
    public static readonly FingerInput Up = default;
}
