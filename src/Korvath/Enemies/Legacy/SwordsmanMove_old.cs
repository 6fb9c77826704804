using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;

// Legacy: no builder of the game attaches this component. It stays buildable for scene data
// that still names it (a test attaches it); new content does not use it.
namespace Korvath.Enemies;

/// <summary>The first swordsman: it ran at a fixed pace to a fixed spot, with nothing more to it.</summary>
public sealed class SwordsmanMove_old : Component
{
    public const float EndX = -15.5f;
    public const float RunLength = 45.5f;

    public float runSpeed = 6f;

    private Tween? move;

    protected override void Start()
    {
        if (runSpeed <= 0f) return;
        move = Tweens.MoveX(Transform, EndX, RunLength / runSpeed).SetEase(Ease.Linear);
    }

    public void StopMove()
    {
        move?.Kill();
        move = null;
    }

    protected override void OnDestroy() => StopMove();
}
