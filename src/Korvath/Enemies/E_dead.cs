using Korvath.Display;
using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Engine.Animation;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Sounds;

namespace Korvath.Enemies;

/// <summary>
/// An enemy's death: the body becomes a falling ragdoll, the behaviour stops, the kill is paid
/// in coins and score, and the spawner learns that the enemy is gone once its platform goes.
/// </summary>
public sealed class E_dead : Component
{
    public const float RemovalDelay = 4f;
    /// <summary>How long the body of a ground enemy (which has no platform to take it) lies before it is cleared away.</summary>
    public const float CorpseLifetime = 8f;

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>Raised when an enemy other than a swordsman is removed.</summary>
    public static event Action? OnEnemyDead { add => S.OnEnemyDead += value; remove => S.OnEnemyDead -= value; }

    public RigidBody2D?[] bodyParts = Array.Empty<RigidBody2D?>();
    public RigidBody2D? mainBody;
    public HingeJoint2D?[] joints = Array.Empty<HingeJoint2D?>();
    public EnemyPlatform? platform;
    public EnemyAimingD? aiming;
    public IEnemyBehaviour? behaviour;
    public SceneObject? detachablePart;
    public HelmetController? helmet;
    public E_hp? health;
    public bool headshot;
    public bool alwaysComboReward;
    public int coinReward = 3;
    public readonly UiEvent onDead = new();

    protected override void Awake()
    {
        health ??= GetComponent<E_hp>();
        aiming ??= GetComponent<EnemyAimingD>();
        if (behaviour == null)
            foreach (var c in SceneObject.Components)
                if (c is IEnemyBehaviour b and not EnemyAimingD) { behaviour = b; break; }
        if (mainBody != null) mainBody.BodyType = BodyKind.Kinematic;
        foreach (var part in bodyParts)
            if (part != null) part.BodyType = BodyKind.Kinematic;
    }

    protected override void OnEnable() => Messenger.AddListener(this, GameEvent.KillAllEnemies, OnKillAllEnemies);

    protected override void OnDisable() => Messenger.RemoveListener(this, GameEvent.KillAllEnemies);

    private void OnKillAllEnemies()
    {
        if (health != null && !health.isDead) FireDead();
    }

    public static void AddOnEnemyDead(Action handler) => OnEnemyDead += handler;
    public static void RemoveOnEnemyDead(Action handler) => OnEnemyDead -= handler;

    public void SetHeadshoted() => headshot = true;

    public void Dead()
    {
        health ??= GetComponent<E_hp>();
        if (health == null || health.isDead) return;
        helmet ??= GetComponentInChildren<HelmetController>();
        health.isDead = true;
        onDead.Invoke();

        if (mainBody != null) mainBody.BodyType = BodyKind.Dynamic;
        foreach (var part in bodyParts)
            if (part != null) part.BodyType = BodyKind.Dynamic;

        var p = Transform.Position;
        Effects.instance?.SpawnPlusOne(new Vector3(p.X + 1f, p.Y + 5f, p.Z));
        if (health.status == EnemyStatus.Frozen) SoundEffects.PlayIceDeadSounds();
        else SoundEffects.PlayDeadSounds();

        StopBehaviour();
        CameraKick.Kick(headshot ? CameraKick.HeadshotStrength : CameraKick.KillStrength);

        if (BattleContext.PayKills())
        {
            PayKill();
            BattleContext.AddScore(1);
        }
        else BattleContext.TutorialEnemyDead?.Invoke();

        if (helmet != null) helmet.ReleseHelmet();
        if (platform != null) platform.DestroyAfterTime();
        else if (IsGroundKind(health.kind)) EngineObject.Destroy(SceneObject, CorpseLifetime);
    }

    /// <summary>
    /// Ground enemies walk in instead of standing on a platform: the level counts them through
    /// their own death event, so their removal raises no <see cref="OnEnemyDead"/>.
    /// </summary>
    public static bool IsGroundKind(EnemyKind kind) => kind == EnemyKind.swordsman || kind == EnemyKind.giant_spearman;

    private void StopBehaviour()
    {
        if (health!.kind == EnemyKind.archer)
        {
            aiming?.KillEnemy();
            if (aiming != null && aiming.headLocked && detachablePart != null) detachablePart.Transform.SetParent(null);
            return;
        }
        if (health.animator != null) health.animator.Enabled = false;
        behaviour?.KillEnemy();
    }

    /// <summary>A headshot that continues a streak pays the reward for every headshot of it.</summary>
    private void PayKill()
    {
        Player_statistics.gameKills++;
        int streak = Player_statistics.headshotStreak;
        int bonus = BattleContext.ExtraCoins();
        int coins = alwaysComboReward || (headshot && streak >= 1)
            ? bonus + 2 * coinReward * (streak + 1)
            : bonus + coinReward;
        Wallet.AddCoins(coins, true);
        Wallet.ShowFlight?.Invoke(Transform.Position, coins);
    }

    public void DeadFromExplosion() => Dead();

    public void FireDead()
    {
        Dead();
        if (health?.effectAnchor != null) Effects.instance?.BurnDeadEffect(health.effectAnchor.Transform);
    }

    /// <summary>A frozen body shatters: its joints let go and the pieces fall on their own layer.</summary>
    public void FrozenDead()
    {
        Dead();
        foreach (var joint in joints)
        {
            if (joint == null) continue;
            joint.Enabled = false;
            joint.SceneObject.Layer = GameLayers.ShatteredParts;
        }
        foreach (var part in bodyParts)
            if (part != null) part.Transform.SetParent(Transform);
    }

    public void PoisonDead()
    {
        Dead();
        if (health?.effectAnchor != null) Effects.instance?.PoisonDeadEffect(health.effectAnchor.Transform);
        SoundEffects.PlayPoisonSound();
    }

    public void DestroyEnemy()
    {
        if (health == null || !IsGroundKind(health.kind)) S.OnEnemyDead?.Invoke();
        EngineObject.Destroy(SceneObject);
    }

    public void DestroyAfterTime()
    {
        if (health == null || !IsGroundKind(health.kind)) S.OnEnemyDead?.Invoke();
        EngineObject.Destroy(SceneObject, RemovalDelay);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Action? OnEnemyDead;
    }
}
