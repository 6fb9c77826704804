using Korvath.Core;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;

namespace Korvath.Enemies;

/// <summary>
/// The swordsman: walks in behind its shield (or runs without one), stops three units in front of
/// the player and swings once a second until it dies or the game is over. When the shield breaks
/// it drops the walk and runs; at death its sword and shield fall out of its hands.
/// </summary>
public sealed class SwordsmanMove : Component, IEnemyBehaviour, IShieldOwner
{
    public const float StopDistance = 3f;
    public const float SwingInterval = 1f;
    public const float WalkOffX = -29.5f;
    public const float WalkOffTime = 2f;
    public const float RunAfterBreakDelay = 0.4f;
    /// <summary>Dropped swords and shields are cleared away after this long.</summary>
    public const float DroppedGearLifetime = 6f;

    public const string WalkTrigger = "walk";
    public const string RunTrigger = "run";
    public const string BreakShieldTrigger = "break_shield";
    public const string WithShieldBool = "with_shield";
    public static readonly string[] PlainAttacks = { "attack_1", "attack_2" };
    public static readonly string[] ShieldAttacks = { "attack_with_shield_1", "attack_with_shield_2" };

    public E_hp? health;
    public AudioClip[] swingSounds = Array.Empty<AudioClip>();
    public float walkSpeed = 3f;
    public float runSpeed = 6f;
    public bool withShield;
    public float stopX;
    public RigidBody2D? sword;
    public RigidBody2D? shieldBody;
    public RigidBody2D? frontHand;
    public RigidBody2D? backHand;
    public CapsuleCollider2D? swordCollider;
    public bool swordInBackHand;
    public bool smallStomp = true;

    /// <summary>True once the approach has ended and the swings have begun.</summary>
    public bool hasArrived;
    public bool isDead;

    private Tween? move;

    private static bool GameOver => BattleContext.PlayerDead;
    private bool IsFrozen => health != null && health.status == EnemyStatus.Frozen;
    private Animator? Anim => health?.animator;

    protected override void Start()
    {
        var player = BattleContext.FindPlayer();
        stopX = (player != null ? player.Transform.Position.X : Transform.Position.X - StopDistance) + StopDistance;
        health ??= GetComponent<E_hp>();
        Anim?.SetBool(WithShieldBool, withShield);
        if (withShield) Walk();
        else Run();
    }

    private void Walk()
    {
        Anim?.SetTrigger(WalkTrigger);
        Approach(walkSpeed);
    }

    private void Run()
    {
        if (isDead || IsFrozen) return;
        Anim?.SetTrigger(RunTrigger);
        Approach(runSpeed);
    }

    private void Approach(float speed)
    {
        StopMove();
        float duration = speed > 0f ? (Transform.Position.X - stopX) / speed : 0f;
        if (duration <= 0f)
        {
            // An approach of no length arrives at once.
            Arrive();
            return;
        }
        move = Tweens.MoveX(Transform, stopX, duration).SetEase(Ease.Linear).OnComplete(Arrive);
    }

    private void Arrive()
    {
        move = null;
        if (isDead) return;
        if (GameOver)
        {
            // The player has fallen: walk on past the body and strike the air once, a plain swing
            // whatever is held.
            move = Tweens.MoveX(Transform, WalkOffX, WalkOffTime).SetEase(Ease.Linear).OnComplete(() => Anim?.SetTrigger(RandomOf(PlainAttacks)));
            return;
        }
        hasArrived = true;
        // Arriving again (running on after the shield broke at the spot) restarts the one rhythm of swings.
        CancelInvoke(nameof(RepeatAttack));
        PlaySwing();
        ActivateSwordCollider();
        Anim?.SetTrigger(RandomAttack());
        Invoke(nameof(RepeatAttack), RepeatAttack, SwingInterval);
    }

    private void RepeatAttack()
    {
        if (GameOver || isDead) return;
        PlaySwing();
        Anim?.SetTrigger(RandomAttack());
        Invoke(nameof(RepeatAttack), RepeatAttack, SwingInterval);
    }

    private string RandomAttack() => RandomOf(withShield ? ShieldAttacks : PlainAttacks);

    private static string RandomOf(string[] attacks) => Rand.Value > 0.5f ? attacks[0] : attacks[1];

    private void PlaySwing()
    {
        if (GlobalVariables.soundOn && swingSounds.Length > 0)
            Audio.PlayClipAtPoint(swingSounds[Rand.Range(0, swingSounds.Length)], Transform.Position);
    }

    public void ActivateSwordCollider()
    {
        if (swordCollider != null) swordCollider.Enabled = true;
    }

    public void BreakShield()
    {
        if (!withShield) return;
        withShield = false;
        StopMove();
        Anim?.SetBool(WithShieldBool, false);
        if (IsFrozen) return;
        Anim?.SetTrigger(BreakShieldTrigger);
        Invoke(nameof(Run), Run, RunAfterBreakDelay);
    }

    public void StopMove()
    {
        move?.Kill();
        move = null;
    }

    public void Freeze() => StopMove();

    /// <summary>Goes on from where it stands.</summary>
    public void UnFreeze()
    {
        // One that already stands at its spot never stopped swinging.
        if (isDead || hasArrived) return;
        if (withShield) Walk();
        else Run();
    }

    public void KillEnemy()
    {
        isDead = true;
        CancelInvoke(nameof(RepeatAttack));
        CancelInvoke(nameof(Run));
        StopMove();
        // A falling body's blade must not cut the player in the moment before it is let go.
        if (swordCollider != null) swordCollider.Enabled = false;
        if (IsFrozen)
        {
            ReleaseSword();
            ReleaseShield();
            return;
        }
        Invoke(nameof(ReleaseSword), ReleaseSword, Rand.Range(0.1f, 0.3f));
        if (withShield) Invoke(nameof(ReleaseShield), ReleaseShield, Rand.Range(0.1f, 0.3f));
    }

    private void ReleaseSword()
    {
        if (!sword.IsAlive()) return;
        sword.UseFullKinematicContacts = false;
        Drop(sword, swordInBackHand ? backHand : frontHand);
        if (swordCollider != null)
        {
            swordCollider.Enabled = true;
            swordCollider.IsTrigger = false;
        }
    }

    public void ReleaseShield()
    {
        if (!withShield || !shieldBody.IsAlive()) return;
        Drop(shieldBody, frontHand);
    }

    private static void Drop(RigidBody2D item, RigidBody2D? hand)
    {
        item.Transform.SetParent(null);
        item.SceneObject.Layer = GameLayers.LooseWeapons;
        item.Simulated = true;
        item.BodyType = BodyKind.Dynamic;
        if (hand != null) item.Velocity = hand.Velocity;
        EngineObject.Destroy(item.SceneObject, DroppedGearLifetime);
    }

    protected override void OnDestroy() => StopMove();
}
