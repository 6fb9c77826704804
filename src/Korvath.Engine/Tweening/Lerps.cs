using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Tweening;

/// <summary>Unclamped interpolations (eases that overshoot must be able to), cached as delegates.</summary>
internal static class Lerps
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;

    // Colour channels stay in [0, 1] even when an ease overshoots.
    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => Rendering.Color.Lerp(a, b, t);
}
