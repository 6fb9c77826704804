namespace Korvath.Engine.Tweening;

/// <summary>A tween that only takes time: delayed calls and sequence callbacks.</summary>
internal sealed class IntervalTween : Tween
{
    private readonly Action? callback;

    public IntervalTween(float duration, Action? callback) : base(duration) => this.callback = callback;

    private protected override void OnCompleted() => callback?.Invoke();
}
