/*
 * Checks a particle system's life cycle and the direction in which its particles fly. Make builds
 * an emitter with short, known timings, the host then runs frames or seconds of game time, and the
 * tests read the state flags and the particle count. The direction test goes further and measures
 * where the particles appear in the draw list.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : EngineTest
{
    private static ParticleSystem Make(bool loop, Vector3 euler = default, Transform? parent = null)
    {
        var obj = new SceneObject("fx", parent);
        obj.Transform.EulerAngles = euler;
        // The settings are changed after the component is added but before any frame runs, so the
        // first frame already plays with them.
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Main.Duration = 0.5f;
        ps.Main.Loop = loop;
        ps.Main.StartLifetime = 0.3f;
        ps.Emission.RateOverTime = 40f;
        return ps;
    }

    [Fact]
    public void A_one_shot_system_stops_after_its_duration_and_its_particles()
    {
        var ps = Make(loop: false);
        ps.Emission.AddBurst(0f, 5);
        Host.RunFrames(1);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.ParticleCount >= 5);

        // Emission ends at 0.5 s, but the last particles live 0.3 s longer, so at about 0.6 s the
        // system no longer emits and is still alive. After another 0.4 s all have expired.
        Host.RunSeconds(0.6f);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive());
        Assert.False(ps.IsStopped);

        Host.RunSeconds(0.4f);
        Assert.True(ps.IsStopped);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Looping_system_plays_until_stopped_and_time_scale_zero_freezes_it()
    {
        var ps = Make(loop: true);
        Host.RunSeconds(2f);
        Assert.True(ps.IsPlaying);
        int count = ps.ParticleCount;
        // 40 particles a second living 0.3 s each give about 12 at a time; the range leaves room
        // for frame timing.
        Assert.InRange(count, 6, 18);

        Host.Time.TimeScale = 0f;
        Host.RunSeconds(1f);
        Assert.Equal(count, ps.ParticleCount);
        Host.Time.TimeScale = 1f;

        // A plain stop ends playing but lets existing particles live out their time, whereas
        // clearing removes them and makes the system stopped at once.
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive());
        ps.Play();
        ps.Stop(clear: true);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Play_on_awake_can_be_turned_off_right_after_creation()
    {
        var ps = Make(loop: true);
        ps.PlayOnAwake = false;
        Host.RunSeconds(0.5f);
        Assert.True(ps.IsStopped);
        ps.Play();
        Host.RunSeconds(0.5f);
        Assert.True(ps.ParticleCount > 0);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(30f, 1f)]
    [InlineData(135f, 1f)]
    [InlineData(30f, -1f)] // under a mirrored parent (a character facing left)
    public void An_emitter_turned_a_minus_90_0_shoots_within_the_view_plane(float a, float parentScaleX)
    {
        Rand.Seed(7);
        var parent = new SceneObject("body");
        parent.Transform.LocalScale = new Vector3(parentScaleX, 1f, 1f);
        var ps = Make(loop: false, new Vector3(a, -90f, 0f), parent.Transform);
        // No spread, a fixed speed and a single burst of three leave one direction to measure and
        // exactly three shapes to count.
        ps.Shape.Angle = 0f;
        ps.Main.StartSpeed = 10f;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.AddBurst(0f, 3);
        Host.RunFrames(6);
        // For an angle of 30 this is (-0.87, -0.5), and the mirrored parent turns the x part into
        // +0.87.
        var expected = new Vector3(-MathF.Cos(a * MathUtil.Deg2Rad) * parentScaleX, -MathF.Sin(a * MathUtil.Deg2Rad), 0f);
        var cam = new SceneObject("cam");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera2D>().OrthographicSize = 10f;
        var list = Host.Rendering.Build(EstimatedTextMeasurer.Instance);
        Assert.Equal(3, list.Count);
        var centre = Host.Rendering.WorldToScreenPixels(Vector3.Zero);
        var v = list.Vertices(list[0]);
        var sum = Vector2.Zero;
        foreach (var q in v) sum += q;
        // The mean of the corners is the particle's centre. Only its direction from the emitter is
        // compared, so the distance covered in six frames does not matter.
        var moved = sum / v.Length - centre;
        var dir = Vector2.Normalize(moved);
        Assert.Equal(expected.X, dir.X, 1);
        Assert.Equal(-expected.Y, dir.Y, 1); // pixels have y down
    }
}
