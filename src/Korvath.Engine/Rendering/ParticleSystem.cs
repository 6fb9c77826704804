/*
 * Emits short-lived particles, moves them and turns them into draw-list shapes. Update settles a
 * pending automatic start and calls Simulate, which ages the living particles before Advance runs
 * the emission clock and adds new ones through Spawn; Draw reads the same array. Live particles
 * fill the first slots of that array, up to the alive count, and their order changes as dead ones
 * are replaced. Play and Emit size the array through EnsureBuffers before spawning, so a changed
 * MaxParticles waits for such a call.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Rendering;

/// <summary>
/// Small particles (blood, sparks, dust) simulated in game time in world space. Particles fly
/// along the emitter's 3D forward axis, so an emitter turned (a, -90, 0) shoots within the view
/// plane; the buffers are sized once by <see cref="ParticleMain.MaxParticles"/>.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float AngularVelocity;
        public Color Color;
    }

    /// <summary>
    /// The outlines span one unit, so multiplying a corner by the size in pixels gives a shape of
    /// that diameter.
    /// </summary>
    private static readonly Vector2[] UnitCircle = MakeCircle(10);
    private static readonly Vector2[] UnitSquare = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    private static readonly Vector2[] UnitDiamond = { new(0f, -0.5f), new(0.5f, 0f), new(0f, 0.5f), new(-0.5f, 0f) };

    /// <summary>
    /// Slots from alive upwards hold stale data, so Spawn has to set every field of the slot it
    /// takes.
    /// </summary>
    private Particle[] particles = Array.Empty<Particle>();
    private int alive;
    private bool emitting;
    private bool finishing; // emission ended by itself, particles still flying
    private bool autoPlayPending;
    private float cycleTime;
    /// <summary>
    /// Fraction of a particle owed by the steady rate, carried between steps: at 10 per second,
    /// steps of 0.016 s add 0.16 each, so the first particle comes on the seventh.
    /// </summary>
    private float emitDebt;
    /// <summary>
    /// Index of the first burst not yet fired in this cycle; it relies on the bursts being sorted
    /// by time.
    /// </summary>
    private int nextBurst;

    public ParticleMain Main { get; } = new();
    public ParticleEmission Emission { get; } = new();
    public ParticleShape Shape { get; } = new();
    public ParticleColorOverLifetime ColorOverLifetime { get; } = new();
    public ParticleSizeOverLifetime SizeOverLifetime { get; } = new();

    public ParticleLook Look { get; set; } = ParticleLook.Circle;

    /// <summary>For <see cref="ParticleLook.Streak"/>: length per unit of speed, in seconds.</summary>
    public float StreakLength { get; set; } = 0.04f;

    /// <summary>Starts by itself when enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Emitting, or its last cycle's particles still flying after it ended by itself.</summary>
    public bool IsPlaying => emitting || (finishing && alive > 0);

    public bool IsEmitting => emitting;

    /// <summary>Nothing left: not emitting and no live particle.</summary>
    public bool IsStopped => !emitting && alive == 0;

    public int ParticleCount => alive;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>
    /// Unlike IsPlaying, this stays true after Stop while particles are still flying.
    /// </summary>
    public bool IsAlive() => emitting || alive > 0;

    /// <summary>Starts a fresh cycle unless it already plays.</summary>
    public void Play()
    {
        autoPlayPending = false;
        // Returning here leaves the clock and buffer of a running cycle untouched; otherwise a new
        // cycle starts and particles from an earlier one fly on.
        if (emitting) return;
        EnsureBuffers();
        emitting = true;
        finishing = false;
        cycleTime = 0f;
        emitDebt = 0f;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles fly on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        // Cancels a start still waiting for the first update, so a Stop right after enabling wins
        // over PlayOnAwake.
        autoPlayPending = false;
        emitting = false;
        finishing = false;
        if (clear) alive = 0;
    }

    /// <summary>
    /// Drops the live particles only; emission and the cycle clock carry on.
    /// </summary>
    public void Clear() => alive = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureBuffers();
        var pose = Transform.LocalToWorld;
        // Particles that don't fit in the buffer are dropped, not queued.
        for (int i = 0; i < count && alive < particles.Length; i++) Spawn(pose);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Decided at the first update, so that settings made right after creation still count.
        autoPlayPending = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected override void Update()
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (PlayOnAwake) Play();
        }
        Simulate(SceneObject.Host.Time.DeltaTime);
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds (the engine does it each frame).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        // Ageing comes first, so particles born in this step are neither moved nor aged until the
        // next.
        Age(dt);
        if (emitting) Advance(dt);
    }

    private void Advance(float dt)
    {
        // The floor keeps the loop below finite: with a zero duration, end would never shrink.
        float duration = MathF.Max(Main.Duration, 1e-3f);
        float start = cycleTime;
        float end = start + dt;
        var pose = Transform.LocalToWorld;

        // Each pass handles the part of the step inside one cycle. With a duration of 1, a start
        // at 0.9 and a step of 0.3, the first pass covers 0.9 to 1 and the second 0 to 0.2,
        // leaving cycleTime at 0.2.
        while (true)
        {
            float stop = MathF.Min(end, duration);
            if (Emission.Enabled)
            {
                var bursts = Emission.Bursts;
                // Since stop never exceeds the duration, a burst timed later than that doesn't
                // fire. Bursts passed while emission is disabled stay pending and fire if it is
                // enabled again within the cycle.
                while (nextBurst < bursts.Count && bursts[nextBurst].Time <= stop)
                {
                    for (int i = 0; i < bursts[nextBurst].Count && alive < particles.Length; i++) Spawn(pose);
                    nextBurst++;
                }
                emitDebt += Emission.RateOverTime * (stop - start);
                while (emitDebt >= 1f)
                {
                    // The debt is paid even when the buffer is full, so no backlog pours out once
                    // slots free up.
                    emitDebt -= 1f;
                    if (alive < particles.Length) Spawn(pose);
                }
            }
            if (end < duration)
            {
                cycleTime = end;
                return;
            }
            if (!Main.Loop)
            {
                cycleTime = duration;
                emitting = false;
                finishing = true;
                return;
            }
            end -= duration;
            start = 0f;
            nextBurst = 0;
            cycleTime = 0f;
            // A step ending exactly on the boundary stops here, leaving a burst at time 0 to the
            // next step.
            if (end <= 0f) return;
        }
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * Main.GravityModifier * dt, 0f);
        // Floored at zero so that a long step can't reverse the velocity; a drag of 2 over 0.1 s
        // keeps 0.8 of it.
        float keep = Main.Drag > 0f ? MathF.Max(0f, 1f - Main.Drag * dt) : 1f;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Fills the gap with the last live particle, then steps i back so that the moved
                // one is also aged in this pass.
                particles[i] = particles[--alive];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
    }

    // The emitter's full matrix orients the shape, so a mirrored parent sprays mirrored; speed
    // and size are the module's own, whatever the scale.
    private void Spawn(in Matrix4x4 pose)
    {
        var m = Main;
        Vector3 localDir;
        Vector3 localOffset = Vector3.Zero;
        switch (Shape.Kind)
        {
            case ParticleShapeKind.Circle:
            {
                float a = Rand.Range(0f, MathF.Tau);
                localDir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                localOffset = localDir * (Shape.Radius * Rand.Value);
                break;
            }
            case ParticleShapeKind.Sphere:
                localDir = RandomUnit3();
                localOffset = localDir * (Shape.Radius * Rand.Value);
                break;
            default:
            {
                float spread = Math.Clamp(Shape.Angle, 0f, 90f) * MathUtil.Deg2Rad;
                // The square root evens out the spread, which would otherwise crowd the axis: a
                // random value of 0.25 gives half the full tilt.
                float tilt = spread * MathF.Sqrt(Rand.Value);
                float around = Rand.Range(0f, MathF.Tau);
                float st = MathF.Sin(tilt);
                localDir = new Vector3(st * MathF.Cos(around), st * MathF.Sin(around), MathF.Cos(tilt));
                if (Shape.Radius > 0f)
                {
                    float r = Shape.Radius * MathF.Sqrt(Rand.Value);
                    // Uses the same angle as the direction, so a particle born off-centre leans
                    // outwards from the axis.
                    localOffset = new Vector3(MathF.Cos(around) * r, MathF.Sin(around) * r, 0f);
                }
                break;
            }
        }
        // Callers must check for a free slot first; nothing here guards the index.
        ref var p = ref particles[alive++];
        var dir = Vector3.TransformNormal(localDir, pose);
        float len = dir.Length();
        // A matrix that collapses the direction gives a motionless particle instead of a division
        // by zero.
        dir = len > 1e-6f ? dir / len : Vector3.Zero;
        p.Position = Vector3.Transform(localOffset, pose);
        p.Velocity = dir * m.StartSpeed.Pick();
        p.Age = 0f;
        // Kept above zero because Draw divides the age by it.
        p.Lifetime = MathF.Max(m.StartLifetime.Pick(), 1e-3f);
        p.Size = m.StartSize.Pick();
        p.Rotation = m.StartRotation.Pick();
        p.AngularVelocity = m.StartAngularVelocity.Pick();
        p.Color = m.StartColorAlt is Color alt ? Color.Lerp(m.StartColor, alt, Rand.Value) : m.StartColor;
    }

    private static Vector3 RandomUnit3()
    {
        // A uniform height with a uniform angle covers the sphere evenly, without bunching at the
        // poles.
        float z = Rand.Range(-1f, 1f);
        float a = Rand.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private void EnsureBuffers()
    {
        int size = Math.Max(1, Main.MaxParticles);
        if (particles.Length == size) return;
        var next = new Particle[size];
        // When the buffer shrinks, particles beyond the new size are lost.
        alive = Math.Min(alive, size);
        Array.Copy(particles, next, alive);
        particles = next;
    }

    protected internal override void Draw(RenderContext context)
    {
        if (alive == 0) return;
        var list = context.List;
        float ppu = context.PixelsPerUnit;
        var colorLife = ColorOverLifetime;
        var sizeLife = SizeOverLifetime;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            // Stays below 1 for a particle of positive age, as Age removes it on reaching its
            // lifetime.
            float t = p.Age / p.Lifetime;
            var color = colorLife.Enabled ? p.Color.Multiply(Color.Lerp(colorLife.Start, colorLife.End, t)) : p.Color;
            if (color.A <= 0.004f) continue;
            float size = p.Size * (sizeLife.Enabled ? sizeLife.Start + (sizeLife.End - sizeLife.Start) * t : 1f) * ppu;
            if (size < 0.3f) continue;
            var centre = context.Project(p.Position);
            if (Look == ParticleLook.Streak)
            {
                var tail = context.Project(p.Position - p.Velocity * StreakLength);
                // A tail less than a pixel away gives a streak no usable direction, so a small
                // six-sided dot stands in for it.
                if (Vector2.DistanceSquared(centre, tail) < 1f) list.AddCircle(centre, size * 0.5f, color, 6);
                else list.AddLine(tail, centre, size * 0.2f, size, color);
                continue;
            }
            var shape = Look switch { ParticleLook.Square => UnitSquare, ParticleLook.Diamond => UnitDiamond, _ => UnitCircle };
            // Pixels have y down, so a turn that is counter-clockwise in the world is negative here.
            float c = MathF.Cos(-p.Rotation) * size, s = MathF.Sin(-p.Rotation) * size;
            var v = list.AddPolygon(shape.Length, color);
            for (int k = 0; k < shape.Length; k++)
            {
                var q = shape[k];
                v[k] = centre + new Vector2(q.X * c - q.Y * s, q.X * s + q.Y * c);
            }
            // Visibility is tested on the finished corners, and RemoveLast must follow before
            // another command is added, since it takes back the newest one.
            if (!context.IsVisible(v)) list.RemoveLast();
        }
    }

    private static Vector2[] MakeCircle(int segments)
    {
        var p = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            p[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f;
        }
        return p;
    }
}
