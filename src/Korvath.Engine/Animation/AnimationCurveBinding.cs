/*
 * Links one curve of a clip to the object it drives. The animator calls Resolve with its own
 * object, keeps the result per clip, then passes each sampled value to Apply. The binding stores
 * no target itself, so animators sharing a clip can share it.
 */
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Animation;

/// <summary>
/// A curve bound to a property of an object found by its path of names below the animator's
/// object ("" is the object itself, "arm/hand" a grandchild).
/// </summary>
public sealed class AnimationCurveBinding
{
    private readonly string[] pathSegments;

    internal AnimationCurveBinding(string path, AnimatedProperty property, AnimationCurve curve, Action<SceneObject, float>? setter)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        if (property == AnimatedProperty.Custom && setter == null)
            throw new ArgumentException("A custom curve needs a setter.", nameof(setter));
        Path = path;
        Property = property;
        Curve = curve;
        Setter = setter;
        // Split once here, not at each Resolve. Splitting "" would yield one empty name, whereas
        // no segments makes Resolve return the root.
        pathSegments = path.Length == 0 ? Array.Empty<string>() : path.Split('/');
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public AnimationCurve Curve { get; }

    /// <summary>Receives the sampled value for <see cref="AnimatedProperty.Custom"/> curves.</summary>
    public Action<SceneObject, float>? Setter { get; }

    /// <summary>
    /// Descends one name per segment and gives null once a name isn't found; the animator then
    /// skips this curve and looks again at its next pose.
    /// </summary>
    internal SceneObject? Resolve(SceneObject root)
    {
        var t = root.Transform;
        for (int i = 0; i < pathSegments.Length && t != null; i++) t = t.Find(pathSegments[i]);
        return t?.SceneObject;
    }

    internal void Apply(SceneObject target, float value)
    {
        var t = target.Transform;
        switch (Property)
        {
            case AnimatedProperty.LocalPositionX: t.SetLocalX(value); break;
            case AnimatedProperty.LocalPositionY: t.SetLocalY(value); break;
            case AnimatedProperty.LocalAngle: t.LocalAngle2D = value; break;
            // Scale is replaced whole, so the other two axes are read back and kept.
            case AnimatedProperty.LocalScaleX:
                { var s = t.LocalScale; t.LocalScale = new(value, s.Y, s.Z); break; }
            case AnimatedProperty.LocalScaleY:
                { var s = t.LocalScale; t.LocalScale = new(s.X, value, s.Z); break; }
            case AnimatedProperty.Active: target.SetActive(value >= 0.5f); break;
            // Setter can't be null here, as the constructor rejects a custom binding without one.
            case AnimatedProperty.Custom: Setter!(target, value); break;
        }
    }
}
