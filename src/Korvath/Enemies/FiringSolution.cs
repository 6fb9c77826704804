using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Enemies;

/// <summary>
/// The ballistic aim shared by every throwing enemy: the launch speed that carries a projectile
/// from the enemy through the target at a chosen angle, and the random error added to it.
/// </summary>
public static class FiringSolution
{
    public const float Gravity = 9.81f;
    public const float LowestAngle = -20f;
    /// <summary>Force per unit of launch speed for a projectile of mass 3.9 pushed for one 0.02 s step.</summary>
    public const float ForcePerSpeed = 195f;

    /// <summary>The elevation of the enemy above the target, in degrees (positive when the enemy is higher).</summary>
    public static float Elevation(Vector2 enemy, Vector2 target)
    {
        var d = MathUtil.SafeNormalize(enemy - target);
        return MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    /// <summary>The highest angle drawn: 5 degrees under the elevation, 15 after two lost games in a row.</summary>
    public static float HighestAngle(Vector2 enemy, Vector2 target, int deathStreak) =>
        Elevation(enemy, target) - (deathStreak < 2 ? 5f : 15f);

    /// <summary>
    /// The signed launch speed at <paramref name="angleDegrees"/>; false when no throw at that
    /// angle passes through the target (the flight time would not be real).
    /// </summary>
    public static bool TryPower(Vector2 enemy, Vector2 target, float angleDegrees, out float power)
    {
        float dx = target.X - enemy.X;
        float theta = angleDegrees * MathUtil.Deg2Rad;
        float square = 2f * (enemy.Y + dx * MathF.Tan(theta) - target.Y) / Gravity;
        power = 0f;
        if (!(square > 0f) || MathF.Cos(theta) == 0f) return false;
        float t = MathF.Sqrt(square);
        power = dx / t / MathF.Cos(theta);
        return float.IsFinite(power);
    }

    /// <summary>How many angles a thrower draws before it gives up on a shot this cycle.</summary>
    public const int AngleTries = 12;

    /// <summary>
    /// Draws angles uniformly in [<paramref name="lowest"/>, <paramref name="highest"/>] until one has a
    /// real flight time to the target; false (the shot is skipped) after <see cref="AngleTries"/>.
    /// </summary>
    public static bool TryPickShot(Vector2 enemy, Vector2 target, float lowest, float highest, out float angleDegrees, out float power)
    {
        for (int i = 0; i < AngleTries; i++)
        {
            angleDegrees = Rand.Range(lowest, highest);
            if (TryPower(enemy, target, angleDegrees, out power)) return true;
        }
        angleDegrees = 0f;
        power = 0f;
        return false;
    }

    /// <summary>The force that gives a 3.9-mass projectile the speed <paramref name="power"/> at the angle.</summary>
    public static Vector2 LaunchForce(float angleDegrees, float power) =>
        MathUtil.Direction(angleDegrees) * (ForcePerSpeed * power);

    /// <summary>Half-width of the speed error by the delay between shots: quick shooters and slow ones miss more.</summary>
    public static float ErrorBand(float timeBetweenShots) => timeBetweenShots switch
    {
        <= 1.5f => 4f,
        <= 2f => 3.5f,
        <= 3f => 2.5f,
        _ => 4f,
    };

    /// <summary>
    /// The error added to the launch speed. After two lost games in a row every throw misses by 4
    /// to 5 either way; otherwise it is uniform in the band, doubled once the enemy has been hit.
    /// </summary>
    public static float SpeedError(int deathStreak, float timeBetweenShots, bool missOffset)
    {
        if (deathStreak >= 2) return Rand.Value < 0.5f ? Rand.Range(4f, 5f) : Rand.Range(-5f, -4f);
        float band = ErrorBand(timeBetweenShots);
        float error = Rand.Range(-band, band);
        return missOffset ? error * 2f : error;
    }
}
