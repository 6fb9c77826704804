namespace Korvath.Engine.Tweening;

/// <summary>
/// A value reached through delegates, so that this layer can tween slider values, fill
/// amounts, anchored positions or colours without knowing their owners.
/// </summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly T to;
    private T from;

    /// <param name="getter">read when the tween starts; null keeps <paramref name="from"/></param>
    public ValueTween(Func<T>? getter, T from, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.from = from;
        this.setter = setter;
        this.to = to;
        this.lerp = lerp;
    }

    private protected override void CaptureStart()
    {
        if (getter != null) from = getter();
    }

    private protected override void Apply(float easedProgress) => setter(lerp(from, to, easedProgress));
}
