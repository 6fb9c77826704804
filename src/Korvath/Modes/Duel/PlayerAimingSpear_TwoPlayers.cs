using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;

namespace Korvath.Modes.Duel;

/// <summary>
/// The single game's aiming for a duel character: the same constants and throw, mirrored for the
/// right player (who pulls to the right and throws to the left), without the preview and without
/// statistics. A thrown spear is handed over to hit players shortly after it leaves the hand.
/// </summary>
public sealed class PlayerAimingSpear_TwoPlayers : PlayerAimingSpear
{
    /// <summary>Whose rotation the right player's normal spears take at launch.</summary>
    public SceneObject? mirroredLaunchRotation;

    public PlayerWeaponController_TwoPlayers? duelController;

    private bool IsRight => duelController is { playerNumber: 2 };

    protected override Vector2 DirectionDrag(Vector2 start, Vector2 current) => IsRight ? current - start : start - current;

    protected override float AimAngleOf(Vector2 direction)
    {
        if (!IsRight) return base.AimAngleOf(direction);
        float a = MathF.Atan2(direction.Y, direction.X) * MathUtil.Rad2Deg;
        return Math.Clamp(-a, MinAngle, MaxAngle);
    }

    protected override void Pose(float angle)
    {
        if (!IsRight)
        {
            base.Pose(angle);
            return;
        }
        // Seen in a mirror: the arm turns the other way and the spear points back across the field.
        if (armPivot != null) armPivot.Transform.LocalAngle2D = -ArmAngle(angle);
        if (aimPivot != null) aimPivot.Transform.Angle2D = 180f - angle;
        var d = MathUtil.Direction(angle);
        launchDirection = new Vector2(-d.X, d.Y);
    }

    protected override void ShowPreview(Vector2 current)
    {
    }

    /// <summary>The run report's count of each player's throws.</summary>
    public static string ThrowsKey(int playerNumber) => "player" + playerNumber + "Throws";

    protected override void OnSpearLaunched(SceneObject? spear)
    {
        if (spear != null) spear.AddComponent<ThrownSpearHandOver>();
        if (duelController != null) RunReport.Add(ThrowsKey(duelController.playerNumber));
        duelController?.DeactivateEnergyShield();
    }

    protected override Quaternion NormalLaunchRotation(Transform hand) =>
        IsRight && mirroredLaunchRotation != null ? mirroredLaunchRotation.Transform.Rotation : hand.Rotation;

    protected override bool HandFrozen => duelController is { isFrozen: true };

    protected override void PlayLaunchSound() => duelController?.PlayLaunchingArrowSound();
}
