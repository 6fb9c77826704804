using System.Numerics;
using Korvath.Content;
using Korvath.Core;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Level;

namespace Korvath.Enemies;

/// <summary>
/// The spearman: like the archer it picks an angle and solves for the speed that lands its spear
/// on the player, but it turns its whole upper body to the aim, holds longer, and throws through
/// its animation, whose release frame sends the spear.
/// </summary>
public sealed class EnemySpearmanAiming : Component, IEnemyBehaviour
{
    public const string ThrowTrigger = "throw_spear";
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
    public float angle;
    public float previousAngle;
    public float power;
    public float distance;
    public AudioClip[] lunching_arrow_sound = Array.Empty<AudioClip>();
    public Animator? anim;
    public AnimationClip? spear_throw_anim;
    public SceneObject? target;
    public float time_between_shots;
    public float startTime;
    public bool is_frozen;
    public bool show_spear_after_freeze;
    public SceneObject? rotate_point;
    public float minShotDelay = 1.5f;
    public float maxShotDelay = 3f;
    public float minAngle = -60f;
    public float smallAngleOffset = 5f;
    public float largeAngleOffset = 15f;
    public float delayBetweenAimAndShoot = 1.3f;
    /// <summary>How far above the player's feet the spear is aimed: the torso.</summary>
    public float aimHeight = 2.3f;

    private static bool GameOver => SingleGameController_1.instance != null && SingleGameController_1.instance.playerDead;

    protected override void Start()
    {
        target ??= EnemyHooks.FindPlayer();
        angle = 0f;
        StartShooting();
    }

    public void StartShooting()
    {
        if (GameOver || is_Dead || is_frozen) return;
        time_between_shots = Rand.Range(minShotDelay, maxShotDelay);
        Invoke(nameof(FindAngleAndPower), FindAngleAndPower, Rand.Range(1f, 2f));
    }

    public void FindAngleAndPower()
    {
        if (is_Dead || is_frozen) return;
        target = EnemyHooks.FindPlayer() ?? target;
        if (!target.IsAlive() || !PickShot(Transform.Position2D, target.Transform.Position2D + new Vector2(0f, aimHeight)))
        {
            // No throw from here reaches the player: try again next cycle.
            StartShooting();
            return;
        }
        spear?.SetActive(true);
        distance = MathF.Min(power / 6f, 6f);
        startTime = GameTime.Time;
        StartRoutine(Rotate());
    }

    private bool PickShot(Vector2 from, Vector2 to)
    {
        float offset = GlobalVariables.deathStreak < 2 ? smallAngleOffset : largeAngleOffset;
        float highest = FiringSolution.Elevation(from, to) - offset;
        if (!FiringSolution.TryPickShot(from, to, minAngle, highest, out float candidate, out float p)) return false;
        previousAngle = angle;
        angle = candidate;
        power = p;
        return true;
    }

    private IEnumerator<object?> Rotate()
    {
        if (is_Dead || is_frozen) yield break;
        while (true)
        {
            float s = (GameTime.Time - startTime) / AimTime;
            RotateHandsAndBow(MathUtil.Lerp(previousAngle, angle, s));
            if (s > 1f) break;
            yield return null;
        }
        Invoke(nameof(LaunchSpear), LaunchSpear, delayBetweenAimAndShoot);
    }

    public void RotateHandsAndBow(float a)
    {
        if (is_Dead || is_frozen) return;
        if (head != null) head.Transform.Angle2D = Math.Clamp(angle, -HeadLimit, HeadLimit);
        if (body != null) body.Transform.Angle2D = a;
    }

    public void LaunchSpear()
    {
        if (is_Dead || is_frozen) return;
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
        if (bullet != null)
        {
            spearInstance = bullet.Instantiate(from, rotation);
            power += GetPowerOffset();
            spearInstance.GetComponent<RigidBody2D>()?.AddForce(FiringSolution.LaunchForce(angle, power));
        }
        if (GlobalVariables.soundOn && lunching_arrow_sound.Length > 0)
            Audio.PlayClipAtPoint(lunching_arrow_sound[Rand.Range(0, lunching_arrow_sound.Length)], Transform.Position);
        StartShooting();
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
        float band = FiringSolution.ErrorBand(time_between_shots);
        return Rand.Range(-band, band);
    }

    protected override void OnAnimationEvent(string functionName, string? argument)
    {
        if (functionName == ReleaseEvent) LaunchSimpleSpear();
    }

    public void Freeze()
    {
        is_frozen = true;
        if (anim != null) anim.Speed = 0f;
    }

    public void UnFreeze()
    {
        is_frozen = false;
        if (anim != null) anim.Speed = 1f;
        StartShooting();
        if (show_spear_after_freeze)
        {
            show_spear_after_freeze = false;
            ShowSpear();
        }
    }

    public void KillEnemy()
    {
        is_Dead = true;
        CancelInvoke(nameof(FindAngleAndPower));
        CancelInvoke(nameof(LaunchSpear));
        Invoke(nameof(ReleaseSpearAfterDeath), ReleaseSpearAfterDeath, Rand.Range(0.1f, 0.3f));
    }

    public void ReleaseSpearAfterDeath()
    {
        if (!spear.IsAlive()) return;
        spear.SetActive(true);
        spear.Transform.SetParent(null);
        spear.Layer = GameLayers.LooseWeapons;
        if (spear.GetComponent<Collider2D>() == null)
        {
            var look = spear.GetComponentInChildren<SpriteRenderer>();
            var bounds = look?.LocalBounds ?? default;
            spear.AddComponent<BoxCollider2D>().Size = new Vector2(MathF.Max(bounds.Width, 0.1f), MathF.Max(bounds.Height, 0.1f));
        }
        var loose = spear.GetComponent<RigidBody2D>() ?? spear.AddComponent<RigidBody2D>();
        loose.Simulated = true;
        loose.BodyType = BodyKind.Dynamic;
        var arm = r_arm_part?.GetComponent<RigidBody2D>();
        if (arm != null) loose.Velocity = arm.Velocity;
        EngineObject.Destroy(spear, ReleasedLifetime);
    }
}
