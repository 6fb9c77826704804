using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Rendering;

/// <summary>A value picked uniformly between two ends each time a particle is born.</summary>
public readonly record struct RandomRange(float Min, float Max)
{
    public static implicit operator RandomRange(float constant) => new(constant, constant);

    public float Pick() => Min == Max ? Min : Rand.Range(Min, Max);
}

/// <summary>A number of particles emitted at once, a given time into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>How long the system runs and what each particle starts with.</summary>
public sealed class ParticleMain
{
    /// <summary>Length of one emission cycle in seconds of game time.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; } = true;
    public RandomRange StartLifetime { get; set; } = 1f;
    public RandomRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter in world units.</summary>
    public RandomRange StartSize { get; set; } = 0.2f;

    /// <summary>Rotation in radians about the view axis.</summary>
    public RandomRange StartRotation { get; set; } = 0f;

    /// <summary>Turning speed in radians per second.</summary>
    public RandomRange StartAngularVelocity { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's colour is picked between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorAlt { get; set; }

    /// <summary>Multiple of world gravity (9.81 downwards) the particles fall with.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of speed lost per second (air drag), 0 for none.</summary>
    public float Drag { get; set; }

    /// <summary>Most particles alive at once; the buffers are made at this size.</summary>
    public int MaxParticles { get; set; } = 200;
}

/// <summary>How many particles are born: a steady rate and timed bursts.</summary>
public sealed class ParticleEmission
{
    private readonly List<ParticleBurst> bursts = new();

    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second of game time.</summary>
    public float RateOverTime { get; set; } = 10f;

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    public ParticleEmission AddBurst(float time, int count)
    {
        // Kept in time order: a cycle fires them front to back.
        int i = bursts.Count;
        while (i > 0 && bursts[i - 1].Time > time) i--;
        bursts.Insert(i, new ParticleBurst(time, count));
        return this;
    }

    public void ClearBursts() => bursts.Clear();
}

public enum ParticleShapeKind
{
    /// <summary>Along the emitter's forward (+z) axis, spread within <see cref="ParticleShape.Angle"/>.</summary>
    Cone,

    /// <summary>Outwards in the emitter's local XY plane, any direction.</summary>
    Circle,

    /// <summary>Any direction in 3D (the view shows the XY part).</summary>
    Sphere,
}

/// <summary>Where particles are born and which way they fly.</summary>
public sealed class ParticleShape
{
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Particles are born within this distance of the emitter (world units).</summary>
    public float Radius { get; set; }
}

/// <summary>A colour multiplied into each particle from birth (start) to death (end).</summary>
public sealed class ParticleColorOverLifetime
{
    public bool Enabled { get; set; }
    public Color Start { get; set; } = Color.White;
    public Color End { get; set; } = Color.White.WithAlpha(0f);
}

/// <summary>A size factor from birth (start) to death (end).</summary>
public sealed class ParticleSizeOverLifetime
{
    public bool Enabled { get; set; }
    public float Start { get; set; } = 1f;
    public float End { get; set; }
}

/// <summary>What each particle looks like.</summary>
public enum ParticleLook
{
    Circle,
    Square,
    Diamond,

    /// <summary>A thin quad stretched along the velocity (sparks).</summary>
    Streak,
}
