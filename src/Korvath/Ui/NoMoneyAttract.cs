using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;
using Korvath.Sounds;

namespace Korvath.Ui;

/// <summary>
/// Draws the eye to the wallet when a purchase is refused for coins: the wallet swells and settles
/// a few times with the no-coins sound. A refusal during a running pulse does not restart it.
/// </summary>
public sealed class NoMoneyAttract : Component
{
    public const float PulseTime = 0.3f;
    public const int PulseLoops = 4;

    public float pulseScale = 1.1f;
    public bool isPulsing;

    protected override void Start() => Messenger.AddListener(this, GameEvent.NoMoney, OnNoMoney);

    protected override void OnDestroy() => Messenger.RemoveListener(this, GameEvent.NoMoney);

    private void OnNoMoney()
    {
        if (isPulsing) return;
        SoundEvents.OnNoCoins?.Invoke();
        isPulsing = true;
        // Real time: the shop may open over a paused game.
        Tweens.Scale(Transform, pulseScale, PulseTime).SetLoops(PulseLoops, LoopType.Yoyo).SetIgnoreTimeScale()
            .SetTarget(Transform).OnComplete(Settled);
    }

    private void Settled()
    {
        isPulsing = false;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
