namespace Korvath.Level;

/// <summary>One wave of a level; every Min/Max pair is a closed range of seconds of game time.</summary>
public sealed class WaveInfo
{
    public int Wave;
    public bool RandomSpawn;
    public bool RepeatAirUnits;
    public bool RepeatGroundUnits;
    public int MaxAirUnits;
    public float FirstAirDelayMin, FirstAirDelayMax;
    public float NextAirDelayMin, NextAirDelayMax;
    public float FirstGroundDelayMin, FirstGroundDelayMax;
    public float NextGroundDelayMin, NextGroundDelayMax;
    public float BossDelayMin, BossDelayMax;
    public List<string>? Units;
}
