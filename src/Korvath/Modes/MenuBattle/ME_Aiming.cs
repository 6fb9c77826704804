using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Modes.MenuBattle;

/// <summary>
/// The brain and bow of an archer behind the main menu: it picks a random angle, works out the
/// speed that carries an arrow to the other archer, draws for half a second, shoots half a
/// second later with a small error in speed, and aims again one to three seconds after that.
/// The archer of the left side is the mirrored one: it faces right and shoots at positive angles.
/// </summary>
public sealed class ME_Aiming : Component
{
    public const float MinAimDelay = 1f;
    public const float MaxAimDelay = 3f;
    public const float DrawSeconds = 0.5f;
    public const float ShotDelay = 0.5f;
    public const float MinAngle = -60f;
    public const float AngleMargin = 5f;
    public const float ForcePerSpeed = 195f;
    public const float MaxDraw = 6f;
    public const int MinSpeedError = -4;
    public const int MaxSpeedError = 3;

    /// <summary>How far the string and the arrow come back per unit of draw.</summary>
    public const float PullPerDraw = 0.08f;

    /// <summary>The head follows a level aim inside this band and keeps its tilt beyond it.</summary>
    public const float LeanBand = 25f;

    private const string AimCall = nameof(FindAngleAndPower);
    private const string ShotCall = nameof(Shoot);

    public SceneObject? bowArm;
    public SceneObject? head;
    public SceneObject? nockedArrow;
    public LineRenderer? bowString;
    public Template? arrowTemplate;
    public List<AudioClip> shotSounds = new();

    public float previousAngle;
    public float angle;
    public float shotSpeed;
    public float drawStartTime;
    public float drawAmount;
    public bool isDead;
    public float targetX;
    public float targetY;
    public bool isMirrored;

    /// <summary>Where the arrow rests on the string, in the bow's frame, undrawn.</summary>
    public Vector3 nockRest;

    /// <summary>The string's ends and rest middle, in the bow's frame.</summary>
    public float stringX = -0.4f;
    public float stringHalf = 1f;

    /// <summary>Set while the archer walks to its post; it aims once it is there.</summary>
    public bool walking;

    private bool drawing;

    public bool Drawing => drawing;

    protected override void Start()
    {
        angle = 0f;
        ResetString();
        if (!walking) ScheduleAim();
    }

    /// <summary>The next aim, one to three seconds from now.</summary>
    public void ScheduleAim()
    {
        if (isDead) return;
        Invoke(AimCall, FindAngleAndPower, Rand.Range(MinAimDelay, MaxAimDelay));
    }

    /// <summary>Where the arrow leaves the bow now.</summary>
    public Vector2 LaunchPoint => nockedArrow != null ? nockedArrow.Transform.Position2D : Transform.Position2D;

    public void FindAngleAndPower()
    {
        if (isDead) return;
        nockedArrow?.SetActive(true);
        previousAngle = angle;
        var from = LaunchPoint;
        if (!TrySolve(from, new Vector2(targetX, targetY), isMirrored, out angle, out shotSpeed))
        {
            // No arc found this time (a target above the reach of every angle): think again later.
            angle = previousAngle;
            ScheduleAim();
            return;
        }
        drawAmount = Math.Min(Math.Abs(shotSpeed) / 6f, MaxDraw);
        drawStartTime = GameTime.Time;
        drawing = true;
    }

    /// <summary>
    /// A random angle from 60 degrees above the line to the target down to 5 degrees above it,
    /// and the speed along it that lands on the target (negative for an archer shooting left).
    /// A draw whose arc cannot reach is drawn again, a few times at most.
    /// </summary>
    public static bool TrySolve(Vector2 from, Vector2 target, bool mirrored, out float angle, out float speed)
    {
        var d = MathUtil.SafeNormalize(from - target);
        float highest = MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * MathUtil.Rad2Deg - AngleMargin;
        float g = Physics2D.Gravity.Length();
        for (int attempt = 0; attempt < 8; attempt++)
        {
            angle = Rand.Range(MinAngle, Math.Max(MinAngle, highest));
            if (mirrored) angle = -angle;
            float a = angle * MathUtil.Deg2Rad;
            float drop = from.Y + (target.X - from.X) * MathF.Tan(a) - target.Y;
            if (drop <= 0f || g <= 0f) continue;
            float t = MathF.Sqrt(2f * drop / g);
            speed = (target.X - from.X) / t / MathF.Cos(a);
            if (float.IsFinite(speed)) return true;
        }
        angle = 0f;
        speed = 0f;
        return false;
    }

    protected override void Update()
    {
        if (!drawing) return;
        if (isDead)
        {
            drawing = false;
            return;
        }
        float k = (GameTime.Time - drawStartTime) / DrawSeconds;
        float t = Math.Clamp(k, 0f, 1f);
        Pose(previousAngle + (angle - previousAngle) * t, drawAmount * t);
        if (k <= 1f) return;
        drawing = false;
        Invoke(ShotCall, Shoot, ShotDelay);
    }

    /// <summary>Turns the bow arm to the aim, pulls the string and the arrow back by the draw.</summary>
    public void Pose(float a, float draw)
    {
        if (isDead) return;
        float pointing = isMirrored ? a : 180f + a;
        // The arm hangs from the shoulder along its local -y: turning it by pointing + 90 aims it.
        if (bowArm != null) bowArm.Transform.LocalAngle2D = pointing + 90f;
        if (head != null && a > -LeanBand && a < LeanBand) head.Transform.LocalAngle2D = a * 0.6f;
        float pull = draw * PullPerDraw;
        if (nockedArrow != null) nockedArrow.Transform.LocalPosition = nockRest - new Vector3(pull, 0f, 0f);
        bowString?.SetPosition(1, new Vector3(stringX - pull, 0f, 0f));
    }

    public void Shoot()
    {
        if (isDead) return;
        nockedArrow?.SetActive(false);
        shotSpeed += Rand.Range(MinSpeedError, MaxSpeedError);
        if (arrowTemplate != null && nockedArrow != null)
        {
            var pose = nockedArrow.Transform;
            var flight = ME_Spawner.instance?.quiver is { } quiver
                ? quiver.Take(arrowTemplate, pose.Position, pose.Rotation)
                : arrowTemplate.Instantiate(pose.Position, pose.Rotation).GetComponent<ME_Arrow>();
            if (flight != null)
            {
                flight.owner = GetComponent<ME_HP>();
                float a = angle * MathUtil.Deg2Rad;
                flight.body?.AddForce(new Vector2(MathF.Cos(a), MathF.Sin(a)) * ForcePerSpeed * shotSpeed);
            }
        }
        if (GlobalVariables.soundOn && shotSounds.Count > 0) Audio.PlayClipAtPoint(shotSounds[Rand.Range(0, shotSounds.Count)], Vector3.Zero);
        ResetString();
        ScheduleAim();
    }

    /// <summary>The archer falls: no more aiming or shooting, the arrow drops from the hand.</summary>
    public void KillEnemy()
    {
        isDead = true;
        drawing = false;
        CancelInvoke(AimCall);
        CancelInvoke(ShotCall);
        ResetString();
        nockedArrow?.SetActive(false);
    }

    /// <summary>Removes the archer at once (for a scene binding).</summary>
    public void DestroyEnemy() => Destroy(Transform.Root.SceneObject);

    private void ResetString()
    {
        if (bowString == null) return;
        bowString.PositionCount = 3;
        bowString.SetPosition(0, new Vector3(stringX, stringHalf, 0f));
        bowString.SetPosition(1, new Vector3(stringX, 0f, 0f));
        bowString.SetPosition(2, new Vector3(stringX, -stringHalf, 0f));
    }
}
