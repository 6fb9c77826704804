using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Engine.Timing;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Projectiles;

/// <summary>
/// An axe an enemy throws at the player. It is given a spin once, as it leaves the hand, so that
/// it turns about the same amount however long it flies; a helmet knocks it back the way it came.
/// </summary>
public sealed class AxeControllerEnemy : AxeProjectile
{
    public const float SpinImpulse = 687f;
    public const int MaxEstimateSteps = 99;
    public const float EstimateStepLength = 0.5f;
    public const int BloodOrder = -9;
    public const int SpinWaitSteps = 3;

    /// <summary>Shown on the blade once it has struck the player.</summary>
    public SpriteRenderer? Blood;

    /// <summary>The layers that end the flight-time estimate (ground and shields).</summary>
    public int stopLayers = 1 << 0;

    protected override string TargetTag => GameTags.Player;

    protected override void Awake()
    {
        base.Awake();
        if (Blood != null) Blood.Enabled = false;
        StartRoutine(SpinOnceThrown());
    }

    /// <summary>
    /// At the end of the frame the axe was made in; a thrower's force acts only at the next
    /// physics step, so an axe still at rest then waits a few steps for its throw.
    /// </summary>
    private IEnumerator<object?> SpinOnceThrown()
    {
        yield return WaitEndOfFrame.Instance;
        for (int i = 0; i < SpinWaitSteps && body != null && body.Velocity == Vector2.Zero; i++)
            yield return WaitFixedStep.Instance;
        Spin();
    }

    /// <summary>The enemy's cast sweeps a circle as wide as the blade along it.</summary>
    protected override void CastA(Vector2 start, Vector2 end)
    {
        var delta = end - start;
        float length = delta.Length();
        var direction = length > 0f ? delta / length : Vector2.UnitX;
        Physics2D.CircleCastAll(start, length / 2f, direction, length, hits);
    }

    protected override void DamageBody(Collider2D zone)
    {
        if (Blood != null)
        {
            Blood.Enabled = true;
            Blood.SortingOrder = BloodOrder;
        }
        zone.SceneObject.GetComponent<PlayerCriticalPointD>()?.TakeHit(hitAnchor ?? SceneObject, 0f, DamageType.Simple, damage);
    }

    protected override void BounceOffHelmet()
    {
        if (body == null) return;
        body.Velocity *= Rand.Range(-0.6f, -0.2f);
        body.AngularVelocity *= Rand.Range(-1.2f, -0.8f);
    }

    /// <summary>Spins the axe by 687 over its expected flight time; an axe with nowhere to fly is not spun.</summary>
    public void Spin()
    {
        if (body == null || !body.IsAlive()) return;
        body.AddTorque(SpinTorque(EstimateFlightTime()));
    }

    public static float SpinTorque(float flightTime) => flightTime > 0f ? SpinImpulse / flightTime : 0f;

    /// <summary>
    /// Steps along the predicted path about half a unit at a time until a short ray ahead, from
    /// just below the axe, meets one of the stop layers; at most 99 steps.
    /// </summary>
    public float EstimateFlightTime()
    {
        if (body == null) return 0f;
        var p = new Vector3(Transform.Position2D, 0f);
        var v = new Vector3(body.Velocity, 0f);
        var g = Physics2D.Gravity3D * body.GravityScale;
        float t = 0f;
        for (int i = 0; i < MaxEstimateSteps; i++)
        {
            float speed = v.Length();
            // At rest the axe goes nowhere: no flight, no spin.
            if (speed <= 0f) break;
            float dt = EstimateStepLength / speed;
            v += g * dt;
            var origin = new Vector2(p.X, p.Y - 0.5f);
            if (Physics2D.Raycast(origin, new Vector2(v.X, v.Y), EstimateStepLength, stopLayers).Collider != null) break;
            p += v * dt;
            t += dt;
        }
        return t;
    }
}
