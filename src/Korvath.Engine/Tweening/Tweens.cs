using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tweening;

/// <summary>
/// Making and stopping tweens on the running host. Every tween starts in the next tween phase
/// with <see cref="DefaultEase"/>, game time and one play; chain the setters to change that.
/// </summary>
public static class Tweens
{
    private static TweenSystem System => EngineHost.Current.Tweens;

    public static Ease DefaultEase
    {
        get => System.DefaultEase;
        set => System.DefaultEase = value;
    }

    /// <summary>World position.</summary>
    public static Tween Move(Transform transform, Vector3 to, float duration) =>
        System.Add(new TransformTween(transform, TransformTweenKind.Move, to, duration));

    /// <summary>World x only.</summary>
    public static Tween MoveX(Transform transform, float x, float duration) =>
        System.Add(new TransformTween(transform, TransformTweenKind.MoveX, new Vector3(x, 0f, 0f), duration));

    /// <summary>World y only.</summary>
    public static Tween MoveY(Transform transform, float y, float duration) =>
        System.Add(new TransformTween(transform, TransformTweenKind.MoveY, new Vector3(0f, y, 0f), duration));

    public static Tween LocalMove(Transform transform, Vector3 to, float duration) =>
        System.Add(new TransformTween(transform, TransformTweenKind.LocalMove, to, duration));

    /// <summary>World angle about the view axis (degrees), the short way round unless <paramref name="shortestPath"/> is off.</summary>
    public static Tween Rotate(Transform transform, float angle, float duration, bool shortestPath = true) =>
        System.Add(new TransformTween(transform, TransformTweenKind.Rotate, new Vector3(0f, 0f, angle), duration, shortestPath));

    public static Tween LocalRotate(Transform transform, float angle, float duration, bool shortestPath = true) =>
        System.Add(new TransformTween(transform, TransformTweenKind.LocalRotate, new Vector3(0f, 0f, angle), duration, shortestPath));

    /// <summary>Local scale.</summary>
    public static Tween Scale(Transform transform, Vector3 to, float duration) =>
        System.Add(new TransformTween(transform, TransformTweenKind.Scale, to, duration));

    /// <summary>Uniform local scale.</summary>
    public static Tween Scale(Transform transform, float to, float duration) =>
        Scale(transform, new Vector3(to, to, to), duration);

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> every step.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onValue) =>
        System.Add(new ValueTween<float>(null, from, onValue, to, duration, Lerps.Float));

    /// <summary>Any float property: read by <paramref name="get"/> at the start, written by <paramref name="set"/>.</summary>
    public static Tween To(Func<float> get, Action<float> set, float to, float duration, object? target = null) =>
        Make(new ValueTween<float>(Checked(get), 0f, set, to, duration, Lerps.Float), target);

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration, object? target = null) =>
        Make(new ValueTween<Vector2>(Checked(get), default, set, to, duration, Lerps.Vector2), target);

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, object? target = null) =>
        Make(new ValueTween<Vector3>(Checked(get), default, set, to, duration, Lerps.Vector3), target);

    public static Tween To(Func<Color> get, Action<Color> set, Color to, float duration, object? target = null) =>
        Make(new ValueTween<Color>(Checked(get), default, set, to, duration, Lerps.Color), target);

    /// <summary>Shakes the local position and returns it to where it was (camera shake).</summary>
    public static Tween ShakePosition(Transform transform, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        System.Add(new ShakeTween(transform, duration, strength, vibrato, randomness, snapping, fadeOut)).SetEase(Ease.Linear);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds (game time unless told otherwise).</summary>
    public static Tween DelayedCall(float delay, Action action, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return System.Add(new IntervalTween(delay, action)).SetIgnoreTimeScale(ignoreTimeScale);
    }

    public static Sequence Sequence() => System.Add(new Sequence());

    /// <summary>Stops every tween on <paramref name="target"/>, completing them only when asked; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    public static int KillAll(bool complete = false) => System.KillAll(complete);

    public static bool IsTweening(object target) => System.IsTweening(target);

    private static Tween Make(Tween tween, object? target)
    {
        System.Add(tween);
        if (target != null) tween.SetTarget(target);
        return tween;
    }

    private static T Checked<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        return value;
    }
}
