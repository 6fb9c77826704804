/*
 * Checks the older spear rig, whose arm follows the aim up to 25 degrees and whose weapon switches
 * throw. CreateRig builds just the pivots and the held spear, without the player's figure, and the
 * aim is driven by the same scripted finger as in the other combat tests.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Engine.Scenes;

namespace Korvath.Tests.Combat;

public sealed class OlderSpearRigTests : PlayerCombatTest
{
    private static readonly Vector2 Start = new(-5f, 0f);

    private PlayerWeaponController_0 CreateRig()
    {
        var root = new SceneObject("older_rig");
        var controller = root.AddComponent<PlayerWeaponController_0>();
        controller.armPivot = new SceneObject("arm", root.Transform);
        controller.aimPivot = new SceneObject("aim", root.Transform);
        controller.heldSpear = new SceneObject("held", controller.aimPivot.Transform);
        // The aiming component comes after the references, and the Tick below lets the two
        // components start before rig.aiming is read.
        root.AddComponent<PlayerAimingSpear_0>();
        Tick();
        return controller;
    }

    /// <summary>
    /// The aim runs against the drag: (-4, -1.5) gives atan(1.5 / 4) = 20.556 degrees.
    /// </summary>
    [Theory]
    [InlineData(-3f, -3f, 45f, 25f)]     // steep: the arm holds the band's edge
    [InlineData(0f, 3f, -60f, -25f)]     // clamped low
    [InlineData(0f, -3f, 65f, 25f)]      // clamped high
    [InlineData(-4f, -1.5f, 20.556f, 20.556f)]   // inside the wider band the arm follows
    public void The_arm_follows_the_aim_inside_a_band_of_25_degrees(float dx, float dy, float angle, float arm)
    {
        var rig = CreateRig();
        Input.Press(ScreenOf(Start));
        Tick();
        Input.Move(ScreenOf(Start + new Vector2(dx, dy)));
        Tick();

        // Read with the finger still down, while the aim is live.
        Assert.Equal(angle, rig.aiming!.aimAngle, 2);
        Assert.Equal(arm, Korvath.Engine.Mathematics.MathUtil.WrapAngle(rig.armPivot!.Transform.LocalAngle2D), 2);
    }

    [Fact]
    public void The_weapon_switches_of_the_older_rig_are_not_implemented()
    {
        var rig = CreateRig();
        Assert.Equal(WeaponKind.spear, rig.weaponType);
        Assert.Throws<NotImplementedException>(rig.ChangeWeaponTypeToBow);
        Assert.Throws<NotImplementedException>(rig.ChangeWeaponTypeToSpear);
    }
}
