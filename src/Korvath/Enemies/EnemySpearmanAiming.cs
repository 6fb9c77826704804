/*
 * Turns the body towards an aim and throws a spear, within the shooting cycle inherited from
 * AimedThrower. LaunchSpear normally only fires an animation trigger; the clip's event then
 * reaches LaunchSimpleSpear, which throws, starts the next cycle and schedules the held spear's
 * return. The flags is_Dead and is_frozen stop posing and throwing, and show_spear_after_freeze
 * carries a return that fell due during a freeze over to the thaw. Death cancels the cycle and
 * drops the spear after a short delay.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Enemies;

/// <summary>
/// The spearman: the archer's shot cycle, but it turns its whole upper body to the aim, holds
/// longer, and throws through its animation, whose release frame sends the spear.
/// </summary>
public sealed class EnemySpearmanAiming : AimedThrower
{
    public const string ThrowTrigger = "throw_spear";
    /// <summary>
    /// Must match the event name in the throw clip: with an enabled animator, that event is what
    /// leads to the throw and the next cycle.
    /// </summary>
    public const string ReleaseEvent = "LaunchSimpleSpear";
    public const float AimTime = 0.3f;
    public const float HeadLimit = 25f;
    public const float ReleasedLifetime = 6f;


    public SceneObject? r_arm_part;
    public SceneObject? head;
    public SceneObject? body;
    public SceneObject? spear;
    public Template? bullet;
    public SceneObject? spearInstance;
    public bool is_Dead;
    public float distance;
    public AudioClip[] lunching_arrow_sound = Array.Empty<AudioClip>();
    public Animator? anim;
    public AnimationClip? spear_throw_anim;
    public float time_between_shots;
    public bool is_frozen;
    /// <summary>
    /// Set by ShowSpear when it runs during a freeze, and used up by UnFreeze.
    /// </summary>
    public bool show_spear_after_freeze;
    public SceneObject? rotate_point;
    public float minAngle = -60f;
    public float smallAngleOffset = 5f;
    public float largeAngleOffset = 15f;
    public float delayBetweenAimAndShoot = 1.3f;

    /// <summary>The spear is aimed at the torso, above the player's feet.</summary>
    public EnemySpearmanAiming() => aimHeight = 2.3f;

    protected override bool Halted => is_Dead || is_frozen;
    protected override float ShotDelay { set => time_between_shots = value; }
    protected override float TurnSeconds => AimTime;
    protected override float HoldSeconds => delayBetweenAimAndShoot;
    protected override float LowestAim => minAngle;

    /// <summary>
    /// Keeps the aim below the straight line to the target. An enemy 10 units above and 10 to the
    /// side has an elevation of 45 degrees, so the limit is 40, or 30 once deathStreak reaches 2.
    /// </summary>
    protected override float HighestAim(Vector2 from, Vector2 to)
    {
        float offset = GlobalVariables.deathStreak < 2 ? smallAngleOffset : largeAngleOffset;
        return FiringSolution.Elevation(from, to) - offset;
    }

    protected override void Start()
    {
        base.Start();
        StartShooting();
    }

    protected override void ReadyThrow()
    {
        spear?.SetActive(true);
        distance = MathF.Min(power / 6f, 6f);
    }

    protected override void TurnPose(float progress) => RotateHandsAndBow(MathUtil.Lerp(previousAngle, angle, progress));

    public void RotateHandsAndBow(float a)
    {
        if (is_Dead || is_frozen) return;
        // The head takes the cycle's final angle at once, limited to 25 degrees either way, while
        // the body eases there through the parameter.
        if (head != null) head.Transform.Angle2D = Math.Clamp(angle, -HeadLimit, HeadLimit);
        if (body != null) body.Transform.Angle2D = a;
    }

    public override void LaunchSpear()
    {
        if (is_Dead || is_frozen) return;
        // Without a running animator no release event would come, so the spear is thrown directly.
        if (anim != null && anim.Enabled) anim.SetTrigger(ThrowTrigger);
        else LaunchSimpleSpear();
    }

    /// <summary>The release frame of the throw.</summary>
    public void LaunchSimpleSpear()
    {
        if (is_Dead || is_frozen) return;
        var from = spear != null ? spear.Transform.Position : Transform.Position;
        var rotation = rotate_point != null ? rotate_point.Transform.Rotation : Transform.Rotation;
        spear?.SetActive(false);
        // Changes the speed just before Throw, so the error affects this launch.
        if (bullet != null) power += GetPowerOffset();
        // A throw that yields nothing leaves the previous spear on record.
        spearInstance = Throw(bullet, from, rotation, lunching_arrow_sound) ?? spearInstance;
        StartShooting();
        // The held spear returns 0.1 seconds short of one clip length after the release: a 1.2
        // second clip gives 1.1. With no clip the wait is zero, and the Max below stops shorter
        // clips from giving a negative delay.
        float rearm = (spear_throw_anim?.Length ?? 0.1f) - 0.1f;
        Invoke(nameof(ShowSpear), ShowSpear, MathF.Max(0f, rearm));
    }

    public void ShowSpear()
    {
        if (is_frozen) show_spear_after_freeze = true;
        else spear?.SetActive(true);
    }

    public float GetPowerOffset()
    {
        // The band depends only on the delay between shots: 2.5 gives up to 2.5 either way, and 4
        // gives up to 4.
        float band = FiringSolution.ErrorBand(time_between_shots);
        return Rand.Range(-band, band);
    }

    protected override void OnAnimationEvent(string functionName, string? argument)
    {
        if (functionName == ReleaseEvent) LaunchSimpleSpear();
    }

    public override void Freeze()
    {
        is_frozen = true;
        // Stopping the animator holds a throw in mid-motion, so its release event does not arrive
        // during the freeze.
        if (anim != null) anim.Speed = 0f;
    }

    public override void UnFreeze()
    {
        // Cleared before ShowSpear runs below, which would otherwise only set its flag again.
        is_frozen = false;
        if (anim != null) anim.Speed = 1f;
        StartShooting();
        if (show_spear_after_freeze)
        {
            show_spear_after_freeze = false;
            ShowSpear();
        }
    }

    public override void KillEnemy()
    {
        is_Dead = true;
        CancelCycle();
        Invoke(nameof(ReleaseSpearAfterDeath), ReleaseSpearAfterDeath, Rand.Range(0.1f, 0.3f));
    }

    public void ReleaseSpearAfterDeath()
    {
        if (!spear.IsAlive()) return;
        // A spear hidden by a recent throw is shown again, so the dead enemy drops one in either
        // case.
        spear.SetActive(true);
        spear.Transform.SetParent(null);
        spear.Layer = GameLayers.LooseWeapons;
        if (spear.GetComponent<Collider2D>() == null)
        {
            var look = spear.GetComponentInChildren<SpriteRenderer>();
            // Without a sprite the bounds are zero, and the 0.1 minimum gives the box its size.
            var bounds = look?.LocalBounds ?? default;
            spear.AddComponent<BoxCollider2D>().Size = new Vector2(MathF.Max(bounds.Width, 0.1f), MathF.Max(bounds.Height, 0.1f));
        }
        var loose = spear.GetComponent<RigidBody2D>() ?? spear.AddComponent<RigidBody2D>();
        loose.Simulated = true;
        loose.BodyType = BodyKind.Dynamic;
        var arm = r_arm_part?.GetComponent<RigidBody2D>();
        // Passing on the arm's velocity lets the spear continue the arm's motion instead of
        // dropping from rest.
        if (arm != null) loose.Velocity = arm.Velocity;
        EngineObject.Destroy(spear, ReleasedLifetime);
    }
}
