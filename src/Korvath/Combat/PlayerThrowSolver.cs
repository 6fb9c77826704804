using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;

namespace Korvath.Combat;

/// <summary>
/// The angle at which the player's fixed-speed spear reaches a point, for the autoplay bot and
/// the tutorial's demonstrations. The hand moves with the arm pose, so the start point depends on
/// the angle; two rounds of the ballistic formula settle it.
/// </summary>
public static class PlayerThrowSolver
{
    /// <summary>Speed of every thrown spear: the launch force for one 0.02 s step on a mass of 4.04.</summary>
    public const float SpearSpeed = PlayerAimingSpear.LaunchForce / 202f;

    /// <summary>The flatter of the two arcs from the hand to <paramref name="target"/>; false when it is out of reach.</summary>
    public static bool AngleToHit(PlayerAimingSpear aiming, Vector2 target, out float angle)
    {
        angle = 0f;
        for (int round = 0; round < 3; round++)
        {
            if (!LowArc(LaunchPointFor(aiming, angle), target, out float next)) return false;
            angle = Math.Clamp(next, PlayerAimingSpear.MinAngle, PlayerAimingSpear.MaxAngle);
        }
        return true;
    }

    /// <summary>Where the spear leaves the hand when the aim is <paramref name="angle"/>.</summary>
    public static Vector2 LaunchPointFor(PlayerAimingSpear aiming, float angle)
    {
        if (aiming.armPivot == null || aiming.aimPivot == null)
            return aiming.launchPoint != null ? aiming.launchPoint.Transform.Position2D : aiming.Transform.Position2D;
        var pivot = aiming.armPivot.Transform;
        float parentAngle = pivot.Parent?.Angle2D ?? 0f;
        var hand = aiming.aimPivot.Transform.LocalPosition;
        float a = (PlayerAimingSpear.ArmAngle(angle) + parentAngle) * MathUtil.Deg2Rad;
        var offset = new Vector2(hand.X * MathF.Cos(a) - hand.Y * MathF.Sin(a), hand.X * MathF.Sin(a) + hand.Y * MathF.Cos(a));
        return pivot.Position2D + offset;
    }

    /// <summary>The drag (start minus finger, in world units) that aims at <paramref name="angle"/>: the finger moves the other way.</summary>
    public static Vector2 FingerOffsetFor(float angle, float length = 3f) => -MathUtil.Direction(angle) * length;

    private static bool LowArc(Vector2 from, Vector2 to, out float angle)
    {
        angle = 0f;
        float x = to.X - from.X, y = to.Y - from.Y;
        float g = Physics2D.Gravity.Length();
        float v2 = SpearSpeed * SpearSpeed;
        float disc = v2 * v2 - g * (g * x * x + 2f * y * v2);
        if (disc < 0f || MathF.Abs(x) < 1e-4f) return false;
        angle = MathF.Atan2(v2 - MathF.Sqrt(disc), g * x) * MathUtil.Rad2Deg;
        return true;
    }
}
