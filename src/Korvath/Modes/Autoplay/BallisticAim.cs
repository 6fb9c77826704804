using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Modes.Autoplay;

/// <summary>
/// The throwing angle that carries a projectile of fixed launch speed from a point to a target
/// under gravity, and the slingshot drag that asks the player's aiming for that angle.
/// </summary>
public static class BallisticAim
{
    /// <summary>Every normal spear leaves the hand at 5112 × 0.02 / 4.04 world units per second.</summary>
    public const float SpearSpeed = 25.31f;

    /// <summary>The aiming clamps its angle to this range (degrees).</summary>
    public const float MinAngle = -60f;
    public const float MaxAngle = 65f;

    /// <summary>
    /// The flatter of the two angles (degrees) that hit <paramref name="target"/>, or the higher one
    /// when the flat one lies outside the aiming's range. Out of reach (or behind the thrower) it
    /// gives 45°, the longest throw, and returns false.
    /// </summary>
    public static bool TrySolve(Vector2 from, Vector2 target, float speed, float gravity, out float angleDegrees)
    {
        float dx = target.X - from.X;
        float dy = target.Y - from.Y;
        float v2 = speed * speed;
        float disc = v2 * v2 - gravity * (gravity * dx * dx + 2f * dy * v2);
        if (dx <= 0.01f || disc < 0f || gravity <= 0f)
        {
            angleDegrees = 45f;
            return false;
        }
        float root = MathF.Sqrt(disc);
        float low = MathF.Atan((v2 - root) / (gravity * dx)) * MathUtil.Rad2Deg;
        float high = MathF.Atan((v2 + root) / (gravity * dx)) * MathUtil.Rad2Deg;
        angleDegrees = low >= MinAngle && low <= MaxAngle ? low : Math.Clamp(high, MinAngle, MaxAngle);
        return true;
    }

    /// <summary>
    /// The finger's movement in world units for a throw at <paramref name="angleDegrees"/>: the
    /// aiming takes the direction from the finger back to where it went down, so the finger moves
    /// away from the target.
    /// </summary>
    public static Vector2 FingerMovement(float angleDegrees, float length) => -MathUtil.Direction(angleDegrees) * length;

    /// <summary>The angle the aiming reads from a finger movement (start minus current).</summary>
    public static float AngleOfFingerMovement(Vector2 movement) =>
        MathF.Atan2(-movement.Y, -movement.X) * MathUtil.Rad2Deg;

    /// <summary>The height of the arc at <paramref name="x"/> for a throw from <paramref name="from"/>.</summary>
    public static float HeightAt(Vector2 from, float angleDegrees, float speed, float gravity, float x)
    {
        float a = angleDegrees * MathUtil.Deg2Rad;
        float dx = x - from.X;
        float vx = speed * MathF.Cos(a);
        if (MathF.Abs(vx) < 1e-5f) return float.NaN;
        float t = dx / vx;
        return from.Y + speed * MathF.Sin(a) * t - 0.5f * gravity * t * t;
    }
}
