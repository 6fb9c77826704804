/*
 * Covers the spear throw from finger to flight: drag threshold, aim angle, launch speed, rearming,
 * power charge, pause and freeze. Each test builds the player with CreatePlayer, sends a Drag
 * through the scripted input and reads the outcome from Player.Aiming, mostly after WaitForLaunch,
 * because the spear is cloned some steps after the release. Time advances only through Tick and
 * RunSeconds, in fixed steps of 0.02 s. Choices such as the current spear id have to be set before
 * the player is created.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Player;
using Korvath.Content.Spears;
using Korvath.Core;
using Korvath.Engine.Content;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Level;

namespace Korvath.Tests.Combat;

public sealed class AimingAndLaunchTests : PlayerCombatTest
{
    private static readonly Vector2 Start = new(-5f, 0f);

    /// <summary>
    /// The drag of 0.45 stays just under the threshold of 0.5. The second that follows would expose
    /// a throw that starts late.
    /// </summary>
    [Fact]
    public void A_drag_shorter_than_half_a_unit_neither_aims_nor_throws()
    {
        CreatePlayer();
        Drag(Start, Start + new Vector2(-0.45f, 0f));
        RunSeconds(1f);

        Assert.Null(Player.Aiming.launchedSpear);
        Assert.Equal(0, Player_statistics.gameShots);
        Assert.True(Player.Aiming.canThrow);
        Assert.True(Player.Aiming.heldSpear!.ActiveSelf);
        Assert.Equal(0f, Player.Aiming.aimPivot!.Transform.Angle2D, 3);
    }

    /// <summary>
    /// The throw points against the drag: (-4, -1) aims along (4, 1), and atan(1/4) is 14.036
    /// degrees. Straight drags up and down meet the limits of -60 and 65. The last row expects the
    /// arm to follow to -20.556, a little past the 20 at which it rests for steep aims.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, -60f, -20f)]   // dragging up throws down, clamped
    [InlineData(0f, -3f, 65f, 20f)]    // dragging down throws up, clamped
    [InlineData(-3f, -3f, 45f, 20f)]   // steep: the arm holds, the spear shows the angle
    [InlineData(-4f, -1f, 14.036f, 14.036f)]
    [InlineData(-4f, 1.5f, -20.556f, -20.556f)]
    public void The_drag_sets_a_clamped_angle_and_the_arm_follows_only_inside_its_band(float dx, float dy, float angle, float arm)
    {
        CreatePlayer();
        Drag(Start, Start + new Vector2(dx, dy));

        Assert.Equal(angle, Player.Aiming.aimAngle, 2);
        // WrapAngle brings the transform's angle into the signed range of the expected values, so
        // that 300 would compare as -60.
        Assert.Equal(angle, MathUtil.WrapAngle(Player.Aiming.aimPivot!.Transform.Angle2D), 2);
        Assert.Equal(arm, MathUtil.WrapAngle(Player.Aiming.armPivot!.Transform.LocalAngle2D), 2);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(3f)]
    [InlineData(12f)]
    public void Every_drag_length_launches_the_spear_at_the_same_speed(float length)
    {
        CreatePlayer();
        var direction = MathUtil.Direction(20f);
        // Dragging against the direction makes the aim 20 degrees upwards, and the shortest
        // length, 0.6, is just over the threshold.
        Drag(Start, Start - direction * length);

        var spear = WaitForLaunch();
        Assert.NotNull(spear);
        Assert.False(Player.Aiming.heldSpear!.ActiveSelf);
        Assert.Equal(1, Player_statistics.gameShots);
        // The force shows in the velocity only after a physics step, so one step runs before the
        // reading.
        Tick();

        // One step of the fixed force: 5112 × 0.02 / 4.04 along the aim, plus that step's gravity.
        var thrown = spear.GetComponent<RigidBody2D>()!.Velocity - Physics2D.Gravity * Step;
        Assert.Equal(25.307f, thrown.Length(), 2);
        Assert.Equal(20f, MathF.Atan2(thrown.Y, thrown.X) * MathUtil.Rad2Deg, 1);
    }

    [Fact]
    public void The_hand_holds_a_spear_again_the_clip_length_less_a_tenth_after_the_release()
    {
        CreatePlayer();
        Drag(Start, Start + new Vector2(-4f, -1f));
        WaitForLaunch();
        // The hand is checked 0.04 s before this moment and 0.02 s after it, which are two steps
        // and one step.
        float rearm = PlayerTemplate.ThrowClipLength - PlayerAimingSpear.RearmLead;
        RunSeconds(rearm - 0.04f);
        Assert.False(Player.Aiming.heldSpear!.ActiveSelf);
        Assert.False(Player.Aiming.canThrow);
        RunSeconds(0.06f);
        Assert.True(Player.Aiming.heldSpear.ActiveSelf);
        Assert.True(Player.Aiming.canThrow);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(13)] // an explosive one
    public void The_hand_holds_and_throws_the_current_spear(int id)
    {
        // The id and the templates must be in place before CreatePlayer, because the hand already
        // shows the current spear's colours when the player appears.
        InventoryState.currentSpearId = id;
        SpearTemplates.RegisterAll();
        ExplosiveSpearTemplates.RegisterAll();
        CreatePlayer();

        Assert.Equal(SpearTemplates.Design(id).Head, Player.HeldSpearHead.Color);
        Assert.Equal(SpearTemplates.Design(id).Shaft, Player.HeldSpearShaft.Color);
        Drag(Start, Start + new Vector2(-4f, -1f));
        var spear = WaitForLaunch();

        Assert.Equal("spear_" + id, spear!.Name);
        Assert.Equal(SpearTemplates.Design(id).DamageType, spear.GetComponent<Korvath.Projectiles.ArrowControllerD>()!.damageType);
    }

    [Fact]
    public void A_power_spear_charges_through_both_stages_while_held_and_the_next_throw_spends_it()
    {
        InventoryState.currentSpearId = 10;
        PlayerEffects.Register();
        // The plain and the power spear get different names under the same id, so the launched
        // object's name tells which one was cloned.
        Resources.Register(PlayerAimingSpear.SpearPath + 10, TestSpear("spear_10"));
        Resources.Register(PlayerAimingSpear.PowerSpearPath + 10, TestSpear("p_spear_10"));
        CreatePlayer();
        var aiming = Player.Aiming;

        // The finger only rests here without dragging, and the charge runs all the same.
        Input.Press(ScreenOf(Start));
        RunSeconds(aiming.powerStageOneDuration + 0.1f);
        Assert.True(aiming.powerStageOneLeft <= 0f);
        Assert.True(aiming.powerStageTwoLeft > 0f);
        Assert.False(aiming.powerCharged);
        RunSeconds(aiming.powerStageTwoDuration + 0.1f);
        Assert.True(aiming.powerCharged);
        Assert.True(aiming.powerAura!.IsPlaying);

        // The drag comes after the charge, and a tick lets the aim take it in before the release.
        Input.Move(ScreenOf(Start + new Vector2(-4f, -1f)));
        Tick();
        Input.Release();
        Tick();
        var spear = WaitForLaunch();

        Assert.Equal("p_spear_10", spear!.Name);
        Assert.False(aiming.powerCharged);
        // The launch puts both stage timers back to their full durations, so the next charge
        // starts from the beginning.
        Assert.Equal(aiming.powerStageOneDuration, aiming.powerStageOneLeft);
        Assert.Equal(aiming.powerStageTwoDuration, aiming.powerStageTwoLeft);
        Assert.False(aiming.powerAura.IsEmitting);
    }

    /// <summary>
    /// The paused flag decides whether a gesture counts, not the time scale: the focus case has
    /// time running and is still ignored, while stopped time without a pause still takes the aim.
    /// </summary>
    [Theory]
    [InlineData("pause menu", true)]
    [InlineData("invitation panel animating in", true)]  // paused, though time still runs for a second
    [InlineData("focus back behind the pause menu", true)] // time runs again, the menu is still up
    [InlineData("time stopped without a pause", false)]  // the gesture is taken; the throw waits for time
    public void A_gesture_is_ignored_while_the_game_is_paused_whatever_the_time_scale(string state, bool ignored)
    {
        CreatePlayer();
        var pause = new SceneObject("Pause").AddComponent<PauseGame>();
        Tick();
        switch (state)
        {
            case "pause menu": pause.Pause(); break;
            case "invitation panel animating in": pause.Pause_if_invitation(true); break;
            case "focus back behind the pause menu":
                Host.SendFocus(false);
                Host.SendFocus(true);
                // The music sets time going again when the focus comes back.
                GameTime.TimeScale = 1f;
                break;
            default: GameTime.TimeScale = 0f; break;
        }
        Tick();
        Assert.Equal(ignored, pause.paused);

        Drag(Start, Start + new Vector2(-4f, -1f));
        Assert.Equal(ignored ? 0f : 14.036f, Player.Aiming.aimAngle, 2);
        // With pause and time both back to normal, an accepted gesture must launch within the
        // second, and an ignored one must not come through late.
        pause.paused = false;
        GameTime.TimeScale = 1f;
        RunSeconds(1f);

        Assert.Equal(ignored, Player.Aiming.launchedSpear == null);
    }

    [Fact]
    public void A_rearm_during_a_freeze_keeps_the_hand_empty_and_ignores_input_until_the_thaw()
    {
        CreatePlayer();
        Drag(Start, Start + new Vector2(-4f, -1f));
        WaitForLaunch();
        Player.Health.InstantlyFreezeEnemy();
        // Long enough for the rearm to come due, yet still inside the freeze: canThrow is back,
        // but showing the spear is put off.
        RunSeconds(0.6f);

        Assert.True(Player.Aiming.canThrow);
        Assert.True(Player.Aiming.showPendingAfterFreeze);
        Assert.False(Player.Aiming.heldSpear!.ActiveSelf);
        var first = Player.Aiming.launchedSpear;
        Drag(Start, Start + new Vector2(-4f, 1f));
        RunSeconds(0.5f);
        Assert.Same(first, Player.Aiming.launchedSpear);

        // With the drag's seven steps, 0.14 s, this makes 2.44 s since the freeze began, by which
        // time it must have ended.
        RunSeconds(1.2f);
        Assert.Equal(PlayerStatus.normal, Player.Health.status);
        Assert.False(Player.Weapon.isFrozen);
        Assert.True(Player.Aiming.heldSpear.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, -6f)]
    [InlineData(12f, 4f)]
    public void A_throw_aimed_by_the_solver_through_the_touch_pipeline_passes_through_the_target(float x, float y)
    {
        CreatePlayer();
        var target = new Vector2(x, y);
        // The solver turns the target into an angle, and FingerOffsetFor turns that into the drag
        // producing it, so the throw still passes through the real input.
        Assert.True(PlayerThrowSolver.AngleToHit(Player.Aiming, target, out float angle));
        Drag(Start, Start + PlayerThrowSolver.FingerOffsetFor(angle));
        Assert.Equal(angle, Player.Aiming.aimAngle, 2);

        var spear = WaitForLaunch()!;
        // Follows the spear for at most 200 steps, or 4 s, until it passes the target's x. At
        // about 25 units a second it moves up to half a unit a step, hence the tolerance in
        // height.
        for (int i = 0; i < 200 && spear.Transform.Position.X < target.X; i++) Tick();
        Assert.Equal(target.Y, spear.Transform.Position.Y, 0.3f);
    }
}
