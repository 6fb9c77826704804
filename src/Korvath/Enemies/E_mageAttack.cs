using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Core;
using Korvath.Sounds;

namespace Korvath.Enemies;

/// <summary>
/// The mage: casts fireballs at the player on a random rhythm, aimed by the ballistic solution
/// with a random timing error, and defends itself when its detector sees a spear coming: it
/// raises its energy shield or teleports to another height, as far as its gifts allow.
/// </summary>
public sealed class E_mageAttack : Component, IEnemyBehaviour
{
    public const string AttackTrigger = "attack";
    public const string ShieldTrigger = "activate_shield";
    public const string TeleportTrigger = "activate_teleport";
    /// <summary>The attack clip's event at the moment the fireball leaves.</summary>
    public const string AttackEvent = "Attack";

    public const float FirstQuickCastChance = 0.7f;
    public const float FirstQuickCastMin = 0.2f;
    public const float FirstQuickCastMax = 1f;
    public const float CastingTime = 1f;
    public const float LowestAngle = -40f;
    /// <summary>The highest angle drawn lies this far under the line from the player up to the mage.</summary>
    public const float AngleMargin = 20f;
    /// <summary>Force per unit of launch speed for a fireball of mass 1.8 pushed for one 0.02 s step.</summary>
    public const float ForcePerSpeed = 90f;
    public const float DoubleCastLift = 400f;
    public const float SpeedErrorBand = 0.5f;
    public const float DoubleCastSpeedErrorBand = 2f;
    public const float TeleportDelay = 0.12f;
    public static readonly Vector2 TeleportEffectOffset = new(0.5f, 2f);
    public const float StaffMinDelay = 0.1f;
    public const float StaffMaxDelay = 0.2f;
    public const float StaffLifetime = 6f;
    /// <summary>When no animator plays the attack clip, the fireball leaves this long after the cast starts.</summary>
    public const float UnanimatedAttackDelay = 0.4f;

    public SceneObject? target;
    public SceneObject? castPoint;
    public Template? fireballTemplate;
    public float angle;
    public float power;
    public float minAttackDelay = 2.5f;
    public float maxAttackDelay = 4f;
    public bool doubleCast;
    public bool isCasting;
    public E_ArrowDetector? detector;
    public bool canShield;
    public E_EnergyShield? energyShield;
    public float shieldLifeTime = 2f;
    public float shieldCooldown = 6f;
    public bool shieldReady;
    public bool reflectingShield;
    public bool canTeleport;
    public float teleportCooldown = 3f;
    public bool teleportReady;
    public bool teleportChain;
    public float chainCooldown = 5f;
    public float chainWindow = 1.5f;
    public float chainWindowLeft;
    public Template? teleportEffect;
    public E_hp? health;
    public RigidBody2D? staff;
    public RigidBody2D? staffHand;
    public bool firstCastScheduled;
    /// <summary>How far above the target's origin (the player's feet) the fireball is aimed: the torso.</summary>
    public float aimHeight = 2.3f;
    public bool isDead;
    public bool isFrozen;

    /// <summary>The last fireball cast and how many have left the staff (for the scene and its tests).</summary>
    public SceneObject? lastFireball;
    public int fireballsCast;
    /// <summary>How many times the mage has teleported.</summary>
    public int teleports;

    private static bool GameOver => BattleContext.PlayerDead;

    /// <summary>Frozen by a status, whether or not the health component told the behaviour.</summary>
    public bool IsFrozen => isFrozen || (health != null && health.status == EnemyStatus.Frozen);

    private bool IsDead => isDead || (health != null && health.isDead);

    protected override void Start()
    {
        target ??= BattleContext.FindPlayer();
        health ??= GetComponent<E_hp>();
        detector ??= GetComponentInChildren<E_ArrowDetector>();
        energyShield ??= GetComponentInChildren<E_EnergyShield>(includeInactive: true);
        detector?.SetProtectValues(canShield, canTeleport);
        if (energyShield != null)
        {
            energyShield.SetLifeTime(shieldLifeTime);
            if (reflectingShield) energyShield.MakeReflecting();
        }
        chainWindowLeft = chainWindow;
        shieldReady = true;
        teleportReady = true;
        StartAttack();
        // The cooldown counts from the moment the shield goes up.
        shieldCooldown += shieldLifeTime;
    }

    // ---- casting ------------------------------------------------------------------------------

    public void StartAttack()
    {
        if (GameOver) return;
        CancelInvoke(nameof(Cast));
        if (!firstCastScheduled)
        {
            firstCastScheduled = true;
            if (Rand.Value > FirstQuickCastChance)
            {
                Invoke(nameof(Cast), Cast, Rand.Range(FirstQuickCastMin, FirstQuickCastMax));
                return;
            }
        }
        Invoke(nameof(Cast), Cast, Rand.Range(minAttackDelay, maxAttackDelay));
    }

    private void Cast()
    {
        if (GameOver || IsDead) return;
        if (IsFrozen)
        {
            // Frozen hands cast nothing; the rhythm goes on so the mage casts again once thawed.
            StartAttack();
            return;
        }
        SoundEffects.PlayFireballSound();
        var animator = health?.animator;
        if (animator != null) animator.SetTrigger(AttackTrigger);
        else Invoke(nameof(Attack), Attack, UnanimatedAttackDelay);
        StartAttack();
        isCasting = true;
        CancelInvoke(nameof(EndCasting));
        Invoke(nameof(EndCasting), EndCasting, CastingTime);
    }

    private void EndCasting() => isCasting = false;

    protected override void OnAnimationEvent(string functionName, string? argument)
    {
        if (functionName == AttackEvent) Attack();
    }

    /// <summary>The moment of the cast: the shot is solved and the fireball leaves.</summary>
    public void Attack()
    {
        if (GameOver || IsDead || IsFrozen) return;
        if (PickShot()) Launch();
    }

    private Vector2 LaunchPoint => (castPoint ?? SceneObject).Transform.Position2D;

    private bool PickShot()
    {
        // A continue replaces the player object; aim at whoever stands there now.
        target = BattleContext.FindPlayer() ?? target;
        if (!target.IsAlive()) return false;
        var from = LaunchPoint;
        var to = target.Transform.Position2D + new Vector2(0f, aimHeight);
        float e = TimingError(Rand.Value);
        float highest = FiringSolution.Elevation(from, to) - AngleMargin;
        if (!FiringSolution.TryPickShot(from, to, LowestAngle, highest, out float candidate, out float exact)) return false;
        angle = candidate;
        power = PowerWithTimingError(exact, e);
        return true;
    }

    /// <summary>
    /// The error in flight time: none for 70 % of the shots; for 15 % the fireball arrives 15 to
    /// 20 % early (it overshoots), for the last 15 % 36 to 40 % late (it falls short).
    /// </summary>
    public static float TimingError(float u)
    {
        if (u < 0.7f) return 0f;
        if (u < 0.85f) return Rand.Range(-0.2f, -0.15f);
        return Rand.Range(0.36f, 0.4f);
    }

    /// <summary>The launch speed that covers the same distance in (1 + e) times the exact flight time.</summary>
    public static float PowerWithTimingError(float exactPower, float e) => exactPower / (1f + e);

    public static Vector2 LaunchForce(float angleDegrees, float power) =>
        MathUtil.Direction(angleDegrees) * (ForcePerSpeed * power);

    private void Launch()
    {
        if (IsDead || fireballTemplate == null) return;
        var at = (castPoint ?? SceneObject).Transform;
        float band = doubleCast ? DoubleCastSpeedErrorBand : SpeedErrorBand;
        power += Rand.Range(-band, band);
        var force = LaunchForce(angle, power);
        Throw(at, force);
        if (doubleCast) Throw(at, force + new Vector2(0f, DoubleCastLift));
    }

    private void Throw(Transform at, Vector2 force)
    {
        var fireball = fireballTemplate!.Instantiate(at.Position, at.Rotation);
        fireball.GetComponent<RigidBody2D>()?.AddForce(force);
        lastFireball = fireball;
        fireballsCast++;
    }

    // ---- defences -----------------------------------------------------------------------------

    public void UseShield()
    {
        if (energyShield == null || energyShield.isActive || IsDead || isCasting || !shieldReady || IsFrozen) return;
        energyShield.Activate();
        shieldReady = false;
        CancelInvoke(nameof(Cast));
        health?.animator?.SetTrigger(ShieldTrigger);
        StartAttack();
        Invoke(nameof(ShieldReady), ShieldReady, shieldCooldown);
    }

    private void ShieldReady() => shieldReady = true;

    public void UseTeleport()
    {
        if ((energyShield != null && energyShield.isActive) || IsDead || isCasting || !teleportReady || IsFrozen) return;
        // One jump at a time: a second spear seen during the blink changes nothing.
        if (IsInvoking(nameof(Teleport))) return;
        CancelInvoke(nameof(Cast));
        health?.animator?.SetTrigger(TeleportTrigger);
        var p = Transform.Position2D;
        teleportEffect?.Instantiate(p + TeleportEffectOffset);
        Invoke(nameof(Teleport), Teleport, TeleportDelay);
    }

    public void Teleport()
    {
        if (IsDead) return;
        if (isCasting)
        {
            // The cast that was cancelled for the jump must come back, or the mage falls silent.
            if (!IsInvoking(nameof(Cast))) StartAttack();
            return;
        }
        var from = Transform.Position2D;
        var to = SpawnPosition.GetTeleportPosForMage(from);
        Transform.Position2D = to;
        // The ledge goes with its mage, so it still stands on something and falls with it.
        var platform = GetComponent<E_dead>()?.platform;
        if (platform.IsAlive()) platform.Transform.Position2D += to - from;
        SoundEffects.PlayTeleportSound();
        detector?.SetStartAndEndPos();
        teleports++;
        StartAttack();
        AfterTeleport();
    }

    private void AfterTeleport()
    {
        if (!teleportChain)
        {
            teleportReady = false;
            Invoke(nameof(TeleportReady), TeleportReady, teleportCooldown);
        }
        else if (chainWindowLeft == chainWindow) StartRoutine(ChainWindow());
    }

    /// <summary>For a while after the first jump every spear seen may cause another; then a longer rest.</summary>
    private IEnumerator<object?> ChainWindow()
    {
        while (chainWindowLeft > 0f)
        {
            chainWindowLeft -= GameTime.DeltaTime;
            yield return null;
        }
        chainWindowLeft = chainWindow;
        teleportReady = false;
        Invoke(nameof(TeleportReady), TeleportReady, chainCooldown);
    }

    private void TeleportReady() => teleportReady = true;

    // ---- health hooks -------------------------------------------------------------------------

    public void KillEnemy()
    {
        isDead = true;
        isCasting = false;
        CancelInvoke(nameof(Cast));
        CancelInvoke(nameof(Attack));
        CancelInvoke(nameof(Teleport));
        if (energyShield != null && energyShield.isActive) energyShield.Deactivate();
        Invoke(nameof(ReleaseStaff), ReleaseStaff, Rand.Range(StaffMinDelay, StaffMaxDelay));
    }

    /// <summary>The staff drops from the dead hand and is cleared away a little later.</summary>
    private void ReleaseStaff()
    {
        if (staff == null || !staff.SceneObject.IsAlive()) return;
        var item = staff.SceneObject;
        item.Transform.SetParent(null);
        // Loose gear falls onto the ground but through characters and spears.
        item.Layer = GameLayers.LooseWeapons;
        staff.Simulated = true;
        staff.BodyType = BodyKind.Dynamic;
        if (staffHand != null) staff.Velocity = staffHand.Velocity;
        EngineObject.Destroy(item, StaffLifetime);
    }

    public void Freeze()
    {
        isFrozen = true;
        CancelInvoke(nameof(Attack));
    }

    public void UnFreeze()
    {
        isFrozen = false;
        if (!IsDead) StartAttack();
    }
}
