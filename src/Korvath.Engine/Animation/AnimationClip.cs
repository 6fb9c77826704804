using Korvath.Engine.Scenes;

namespace Korvath.Engine.Animation;

/// <summary>
/// Keyframed data the content defines: a length, whether it loops, frame events and curves
/// bound to the animated object or its descendants. Built fluently:
/// <c>new AnimationClip("throw", 0.5f).AddEvent(0.25f, "LaunchSimpleSpear").AddCurve("arm", AnimatedProperty.LocalAngle, ...)</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> events = new();
    private readonly List<AnimationCurveBinding> curves = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (float.IsNaN(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), "Clip length must be >= 0.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Sorted by time; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;
    public IReadOnlyList<AnimationCurveBinding> Curves => curves;

    public AnimationClip AddEvent(float time, string functionName, string? argument = null)
    {
        ArgumentNullException.ThrowIfNull(functionName);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time) i--;
        events.Insert(i, new AnimationEvent(time, functionName, argument));
        return this;
    }

    /// <summary>A transform or active-flag curve; active curves are always stepped.</summary>
    public AnimationClip AddCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        if (property == AnimatedProperty.Custom)
            throw new ArgumentException("Use the overload with a setter for custom curves.", nameof(property));
        if (property == AnimatedProperty.Active && curve.Interpolation != CurveInterpolation.Step)
            curve = new AnimationCurve(CurveInterpolation.Step, ToArray(curve.Keys));
        curves.Add(new AnimationCurveBinding(path, property, curve, null));
        return this;
    }

    public AnimationClip AddCurve(string path, AnimatedProperty property, params Keyframe[] keys) =>
        AddCurve(path, property, new AnimationCurve(property == AnimatedProperty.Active ? CurveInterpolation.Step : CurveInterpolation.Linear, keys));

    /// <summary>A curve whose sampled value goes to <paramref name="setter"/> (e.g. a sprite index or an alpha).</summary>
    public AnimationClip AddCurve(string path, Action<SceneObject, float> setter, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(setter);
        curves.Add(new AnimationCurveBinding(path, AnimatedProperty.Custom, curve, setter));
        return this;
    }

    private static Keyframe[] ToArray(IReadOnlyList<Keyframe> keys)
    {
        var a = new Keyframe[keys.Count];
        for (int i = 0; i < a.Length; i++) a[i] = keys[i];
        return a;
    }
}
