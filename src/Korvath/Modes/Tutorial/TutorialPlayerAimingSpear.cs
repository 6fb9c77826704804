using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Modes.Tutorial;

/// <summary>
/// The player's aiming during the tutorial. The player's own gesture only starts once the
/// demonstration has made its first kill; until then the director moves the arm through the
/// same aiming the player uses, fed with the drawn hand's position as the finger.
/// </summary>
public sealed class TutorialPlayerAimingSpear : Component
{
    public PlayerAimingSpear? aiming;
    public PlayerWeaponController? weapon;

    /// <summary>The player's own gesture may start (the demonstration has killed once, or the tutorial is over).</summary>
    public bool inputOpen;

    public bool isAiming;
    public Vector2 touchStart;
    public Vector2 touchCurrent;

    protected override void Awake()
    {
        aiming ??= GetComponent<PlayerAimingSpear>();
        weapon ??= GetComponent<PlayerWeaponController>();
        if (weapon != null) weapon.acceptsGesture = () => inputOpen || GlobalVariables.tutorialCompleted;
    }

    public bool IsDead => aiming == null || aiming.isDead;

    /// <summary>The director's finger goes down at <paramref name="point"/>.</summary>
    public void Tutorial_GetMouseButtonDown(Vector2 point)
    {
        isAiming = true;
        touchStart = touchCurrent = point;
    }

    /// <summary>The director's finger is held at <paramref name="point"/>: the arm and the preview follow it.</summary>
    public void Tutorial_GetMouseButton(Vector2 point)
    {
        if (!isAiming || IsDead) return;
        touchCurrent = point;
        aiming!.RotateAimingBlog(touchStart, touchCurrent);
    }

    /// <summary>The director's finger lifts: the spear is thrown when the drag was long enough.</summary>
    public void Tutorial_GetMouseButtonUp()
    {
        if (!isAiming) return;
        isAiming = false;
        if (!IsDead) aiming!.LaunchSpear();
        AimTips.instance?.DeactivateTrajectoryPoints();
    }

    /// <summary>The demonstration stops in the middle of a gesture: nothing is thrown.</summary>
    public void CancelGesture()
    {
        isAiming = false;
        AimTips.instance?.DeactivateTrajectoryPoints();
    }

    /// <summary>Whether the player's own finger is aiming now.</summary>
    public bool PlayerAiming => weapon != null && weapon.isAiming;
}
