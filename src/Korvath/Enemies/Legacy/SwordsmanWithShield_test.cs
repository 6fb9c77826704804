using Korvath.Core;
using Korvath.Engine.Animation;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;

// Legacy: no builder of the game attaches this component. It stays buildable for scene data
// that still names it (a test attaches it); new content does not use it.
namespace Korvath.Enemies;

/// <summary>
/// A trial swordsman with a shield and no sword: it walks up, swings once, and runs when its
/// shield breaks. It neither freezes nor drops anything.
/// </summary>
public sealed class SwordsmanWithShield_test : Component, IShieldOwner
{
    public const float WalkOffX = -30f;
    public const float RunAfterBreakDelay = 0.5f;

    public Animator? animator;
    public float walkSpeed = 3f;
    public float runSpeed = 6f;
    public bool withShield = true;
    public float stopX;

    private Tween? move;

    private static bool GameOver => BattleContext.PlayerDead;

    protected override void Start()
    {
        var player = BattleContext.FindPlayer();
        stopX = (player != null ? player.Transform.Position.X : Transform.Position.X - SwordsmanMove.StopDistance) + SwordsmanMove.StopDistance;
        animator ??= GetComponent<E_hp>()?.animator ?? GetComponent<Animator>();
        if (withShield) Approach(SwordsmanMove.WalkTrigger, walkSpeed);
        else Approach(SwordsmanMove.RunTrigger, runSpeed);
    }

    private void Approach(string trigger, float speed)
    {
        animator?.SetTrigger(trigger);
        StopMove();
        float duration = speed > 0f ? (Transform.Position.X - stopX) / speed : 0f;
        if (duration <= 0f) Arrive();
        else move = Tweens.MoveX(Transform, stopX, duration).SetEase(Ease.Linear).OnComplete(Arrive);
    }

    private void Arrive()
    {
        move = null;
        if (GameOver)
        {
            move = Tweens.MoveX(Transform, WalkOffX, 2f).SetEase(Ease.Linear);
            return;
        }
        var set = withShield ? SwordsmanMove.ShieldAttacks : SwordsmanMove.PlainAttacks;
        animator?.SetTrigger(Rand.Value > 0.5f ? set[0] : set[1]);
    }

    public void BreakShield()
    {
        animator?.SetTrigger(SwordsmanMove.BreakShieldTrigger);
        withShield = false;
        StopMove();
        Invoke("Run", () => Approach(SwordsmanMove.RunTrigger, runSpeed), RunAfterBreakDelay);
    }

    public void StopMove()
    {
        move?.Kill();
        move = null;
    }

    protected override void OnDestroy() => StopMove();
}
