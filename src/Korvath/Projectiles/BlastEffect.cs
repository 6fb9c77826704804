namespace Korvath.Projectiles;

/// <summary>What a blast does to each body part it reaches.</summary>
public enum BlastEffect
{
    Kill = 0,
    Burn = 1,
    Freeze = 2,
    Poison = 3,
    /// <summary>A black hole's pull: the part is torn from the body.</summary>
    TearApart = 4,
}
