using Korvath.Core;
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Enemies;

/// <summary>
/// The shot cycle every aiming thrower repeats (the archer and its axe-throwing cousin, the
/// spearman): wait one to two seconds, pick an angle and the speed that lands on the player's
/// torso, turn to it over the aim time, hold, throw, and start again. A kind supplies its angle
/// limits, its pose while turning and its throw.
/// </summary>
public abstract class AimedThrower : Component, IEnemyBehaviour
{
    public SceneObject? target;
    public float previousAngle;
    public float angle;
    public float power;
    public float startTime;
    public float minShotDelay = 1.5f;
    public float maxShotDelay = 3f;
    /// <summary>How far above the target's origin (the player's feet) the throw is aimed.</summary>
    public float aimHeight;

    /// <summary>The last projectile this thrower threw.</summary>
    public SceneObject? LastThrown { get; private set; }

    protected static bool GameOver => BattleContext.PlayerDead;

    /// <summary>Dead or frozen: the cycle stops where it is.</summary>
    protected abstract bool Halted { get; }

    /// <summary>The delay drawn for this cycle; it also widens the speed error of the throw.</summary>
    protected abstract float ShotDelay { set; }

    protected abstract float TurnSeconds { get; }
    protected abstract float HoldSeconds { get; }
    protected abstract float LowestAim { get; }
    protected abstract float HighestAim(Vector2 from, Vector2 to);

    /// <summary>Readies the weapon once a shot is found.</summary>
    protected abstract void ReadyThrow();

    /// <summary>The pose at <paramref name="progress"/> (0 to just over 1) of the turn to the new angle.</summary>
    protected abstract void TurnPose(float progress);

    public abstract void LaunchSpear();
    public abstract void KillEnemy();
    public abstract void Freeze();
    public abstract void UnFreeze();

    protected override void Start()
    {
        target ??= BattleContext.FindPlayer();
        angle = 0f;
    }

    public void StartShooting()
    {
        if (GameOver || Halted) return;
        ShotDelay = Rand.Range(minShotDelay, maxShotDelay);
        Invoke(nameof(FindAngleAndPower), FindAngleAndPower, Rand.Range(1f, 2f));
    }

    public void FindAngleAndPower()
    {
        if (Halted) return;
        // A continue replaces the player object; aim at whoever stands there now.
        target = BattleContext.FindPlayer() ?? target;
        if (!target.IsAlive() || !PickShot(Transform.Position2D, target.Transform.Position2D + new Vector2(0f, aimHeight)))
        {
            // No throw from here reaches the player: wait for the next cycle.
            StartShooting();
            return;
        }
        ReadyThrow();
        startTime = GameTime.Time;
        StartRoutine(Turn());
    }

    private bool PickShot(Vector2 from, Vector2 to)
    {
        if (!FiringSolution.TryPickShot(from, to, LowestAim, HighestAim(from, to), out float candidate, out float p)) return false;
        previousAngle = angle;
        angle = candidate;
        power = p;
        return true;
    }

    private IEnumerator<object?> Turn()
    {
        if (Halted) yield break;
        while (true)
        {
            float s = (GameTime.Time - startTime) / TurnSeconds;
            TurnPose(s);
            if (s > 1f) break;
            yield return null;
        }
        Invoke(nameof(LaunchSpear), LaunchSpear, HoldSeconds);
    }

    /// <summary>Throws <paramref name="template"/> along the chosen angle at the current power, with one of the sounds.</summary>
    protected SceneObject? Throw(Template? template, Vector3 position, Quaternion rotation, AudioClip[] sounds)
    {
        SceneObject? thrown = null;
        if (template != null)
        {
            thrown = template.Instantiate(position, rotation);
            thrown.GetComponent<RigidBody2D>()?.AddForce(FiringSolution.LaunchForce(angle, power));
            LastThrown = thrown;
        }
        if (Core.GlobalVariables.soundOn && sounds.Length > 0)
            Audio.PlayClipAtPoint(sounds[Rand.Range(0, sounds.Length)], Transform.Position);
        return thrown;
    }

    /// <summary>Stops the cycle for good.</summary>
    protected void CancelCycle()
    {
        CancelInvoke(nameof(FindAngleAndPower));
        CancelInvoke(nameof(LaunchSpear));
    }
}
