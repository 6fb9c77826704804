namespace Korvath.Engine.Physics;

/// <summary>Force: acts during the next physics step only (Δv = F·dt/m). Impulse: Δv = I/m at once.</summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}
