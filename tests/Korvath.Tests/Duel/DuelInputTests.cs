/*
 * Drives the duel with a scripted mouse, keys and gamepads, and in places by calling a controller
 * directly, then checks who aims, who throws and which way the spear flies. Input is set first and
 * takes effect when Host runs frames, so the frames between two input changes are part of each
 * scenario. A pull sends the spear the opposite way: player 1 pulls left to throw right, player 2
 * the reverse. The hand-over of a spear, after which it can hurt its own thrower, is checked here
 * too.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Modes.Duel;

namespace Korvath.Tests.Duel;

public sealed class DuelInputTests : DuelTest
{
    /// <summary>
    /// Recognises a thrown spear by its hand-over component, since its tag changes in flight.
    /// </summary>
    private static List<RigidBody2D> ThrownSpears() =>
        SceneObject.FindObjectsOfType<ThrownSpearHandOver>().Select(s => s.GetComponent<RigidBody2D>()!).ToList();

    [Fact]
    public void The_mouse_on_the_left_and_a_key_finger_on_the_right_throw_for_both_players_in_the_same_frames()
    {
        OpenDuel();
        var left = Player(1).GetComponent<PlayerWeaponController_TwoPlayers>()!;
        var right = Player(2).GetComponent<PlayerWeaponController_TwoPlayers>()!;
        // World position on the left half; ToScreen turns it into the window position that the
        // mouse reports.
        var press = new Vector2(-8f, -4f);
        Input.Press(ToScreen(press));
        Input.KeyDown(KeyBindings.Get(KeyAction.Duel2Finger));
        Host.RunFrames(1);
        Assert.True(left.isAiming && right.isAiming, "both players aim at once");

        // The mouse pulls down and back to the left; player 2's finger is steered back to the right.
        Input.KeyDown(KeyBindings.Get(KeyAction.Duel2Right));
        for (int i = 1; i <= 20; i++)
        {
            // Measured from the press, not from the last position: after 20 steps the mouse is 4
            // to the left and 2 down. Player 2's steering key is held during the same frames, so
            // both pulls grow together.
            Input.Move(ToScreen(press + new Vector2(-0.2f, -0.1f) * i));
            Host.RunFrames(1);
        }
        // No frame runs between these releases, so both players let go in the same frame.
        Input.Release();
        Input.KeyUp(KeyBindings.Get(KeyAction.Duel2Right));
        Input.KeyUp(KeyBindings.Get(KeyAction.Duel2Finger));
        // Gives the throws time to let the spears go before they are counted.
        Host.RunSeconds(0.35f);

        var spears = ThrownSpears();
        Assert.Equal(2, spears.Count);
        Assert.Equal(1, RunReport.GetInt(PlayerAimingSpear_TwoPlayers.ThrowsKey(1)));
        Assert.Equal(1, RunReport.GetInt(PlayerAimingSpear_TwoPlayers.ThrowsKey(2)));
        // The sign of the speed tells whose spear it is: player 1 throws to the right, player 2 to
        // the left.
        Assert.Contains(spears, s => s.Velocity.X > 5f);
        Assert.Contains(spears, s => s.Velocity.X < -5f);
    }

    [Fact]
    public void A_second_finger_on_a_side_that_already_has_one_waits_so_a_player_never_has_two()
    {
        OpenDuel();
        var router = SceneObject.FindObjectOfType<Multi_Touch_System_K>()!;
        Input.Press(ToScreen(new Vector2(-8f, -4f)));
        Host.RunFrames(1);
        // The mouse already holds the left side, so this finger has to wait rather than spill over
        // to the free right slot.
        Input.KeyDown(KeyBindings.Get(KeyAction.Duel1Finger));
        Host.RunFrames(2);

        Assert.Equal(InputState.MouseFingerId, router.finger0);
        Assert.True(router.slot1Free, "the left key finger does not take the right player's side");
        Input.Release();
        Host.RunFrames(1);
        Assert.True(router.slot0Free);
        // The key is still down here. Being held is not enough to take the side that has just
        // become free.
        Host.RunFrames(2);
        Assert.True(router.slot0Free, "the key finger held since before counts only once put down again");
    }

    [Theory]
    [InlineData(0f, 1f, false)] // exactly on the middle line: nobody's finger
    [InlineData(-8f, 1f, true)]
    [InlineData(8f, 2f, true)]
    public void A_finger_belongs_to_the_side_where_it_went_down(float x, int expectedSide, bool aims)
    {
        OpenDuel();
        var left = Player(1).GetComponent<PlayerWeaponController_TwoPlayers>()!;
        var right = Player(2).GetComponent<PlayerWeaponController_TwoPlayers>()!;
        Input.Press(ToScreen(new Vector2(x, -4f)));
        Host.RunFrames(1);

        // For the middle line the side given is arbitrary: aims is false there, so both players
        // are checked to be idle.
        var chosen = expectedSide == 1 ? left : right;
        var other = expectedSide == 1 ? right : left;
        Assert.Equal(aims, chosen.isAiming);
        Assert.False(other.isAiming);
    }

    [Fact]
    public void Player_1_dragging_towards_the_middle_neither_aims_nor_throws()
    {
        OpenDuel();
        var aiming = Player(1).GetComponent<PlayerAimingSpear_TwoPlayers>()!;
        var press = new Vector2(-8f, -4f);
        Input.Press(ToScreen(press));
        Host.RunFrames(1);
        for (int i = 1; i <= 10; i++)
        {
            // Ends 4 to the right and 2 down, which for player 1 is forwards instead of back, so
            // no power builds up.
            Input.Move(ToScreen(press + new Vector2(0.4f * i, -0.2f * i)));
            Host.RunFrames(1);
        }
        Input.Release();
        Host.RunSeconds(0.5f);

        Assert.Equal(0f, aiming.power);
        Assert.Empty(ThrownSpears());
    }

    [Fact]
    public void Player_2_dragging_right_and_down_by_3_aims_at_45_degrees_and_throws_up_and_to_the_left()
    {
        OpenDuel();
        var controller = Player(2).GetComponent<PlayerWeaponController_TwoPlayers>()!;
        var start = new Vector2(8f, -4f);
        // Calls the controller directly, leaving out the touch router and the screen conversion,
        // so the angle depends on these world positions alone. The calls must come in the order
        // start, move, end.
        controller.TouchStart();
        controller.TouchMove(start, start + new Vector2(3f, -3f));

        // A drag of (3, -3) launches along (-3, 3), up and to the left; equal parts across and up
        // make 45 degrees.
        Assert.Equal(45f, controller.aiming!.aimAngle, 3);
        Assert.True(controller.aiming.launchDirection.X < 0f && controller.aiming.launchDirection.Y > 0f);
        controller.TouchEnd();
        Host.RunSeconds(0.3f);
        var spear = Assert.Single(ThrownSpears());
        Assert.True(spear.Velocity.X < 0f && spear.Velocity.Y > 0f, $"velocity {spear.Velocity}");
    }

    [Fact]
    public void A_thrown_spear_turns_against_players_after_0_16_seconds_and_not_before()
    {
        OpenDuel();
        var spear = FlyingSpear(new Vector2(0f, 10f), new Vector2(1f, 0f), handedOver: false);
        spear.AddComponent<ThrownSpearHandOver>();
        var collider = spear.Transform.Find("collider")!.SceneObject;
        // No frame runs between adding the component and reading the time, so both count from the
        // same moment.
        float thrown = GameTime.Time;

        while (GameTime.Time - thrown < 0.15f) Host.RunFrames(1);
        Assert.Equal(GameTags.PlayerSpear, spear.Tag);
        while (GameTime.Time - thrown < 0.17f) Host.RunFrames(1);
        Assert.Equal(GameTags.EnemySpear, spear.Tag);
        // The collider is a child object with a tag of its own, which has to change along with the
        // spear's.
        Assert.Equal(GameTags.EnemySpear, collider.Tag);
    }

    [Fact]
    public void A_spear_falling_back_on_its_thrower_after_the_hand_over_hurts_the_thrower()
    {
        OpenDuel();
        var body = BodyOf(Player(1));
        // Falls 4 units at 20 a second, so it lands after about 0.2 seconds, well within the half
        // second.
        FlyingSpear(body + new Vector2(0f, 4f), new Vector2(0f, -20f));
        Host.RunSeconds(0.5f);

        Assert.True(Health(1).hp < Content.Player.PlayerTemplate.StartingHp);
    }

    [Fact]
    public void Gamepads_take_the_sides_in_order_and_one_plugged_in_later_takes_the_free_side()
    {
        OpenDuel();
        var inputs = SceneObject.FindObjectOfType<DuelInputs>()!;
        var pads = new GamepadSource(Input);
        Host.Input.Source = pads;
        // Starting with pad 2 shows that sides go by the order of arrival, not by the pad's
        // number.
        pads.Connected[2] = true;
        Host.RunFrames(2);
        Assert.Equal(2, inputs.PadFinger(1)!.GamepadIndex);
        Assert.Equal(-1, inputs.PadFinger(2)!.GamepadIndex);

        pads.Connected[0] = true;
        Host.RunFrames(2);
        Assert.Equal(2, inputs.PadFinger(1)!.GamepadIndex);
        Assert.Equal(0, inputs.PadFinger(2)!.GamepadIndex);

        // One pad leaves and another arrives before the next frame. The newcomer takes the side
        // left free, and pad 0 must keep its own.
        pads.Connected[2] = false;
        pads.Connected[3] = true;
        Host.RunFrames(2);
        Assert.Equal(3, inputs.PadFinger(1)!.GamepadIndex);
        Assert.Equal(0, inputs.PadFinger(2)!.GamepadIndex);
    }

    [Fact]
    public void A_gamepad_held_and_pulled_throws_for_its_player()
    {
        OpenDuel();
        var pads = new GamepadSource(Input);
        Host.Input.Source = pads;
        pads.Connected[0] = true;
        Host.RunFrames(2);
        // The hold starts with the stick at rest. The stick then stays pulled until the hold ends,
        // as that pull gives the throw its direction.
        pads.Hold[0] = true;
        Host.RunFrames(1);
        pads.Stick[0] = new Vector2(-0.8f, -0.4f);
        Host.RunFrames(10);
        pads.Hold[0] = false;
        Host.RunSeconds(0.35f);

        var spear = Assert.Single(ThrownSpears());
        Assert.True(spear.Velocity.X > 5f && spear.Velocity.Y > 0f, $"velocity {spear.Velocity}");
    }

    /// <summary>The window's source with gamepads: the scripted mouse and keys, then the pads.</summary>
    private sealed class GamepadSource(ScriptedInput window) : IInputSource
    {
        /// <summary>
        /// The tests change these arrays between frames; Poll reads them at the next one.
        /// </summary>
        public readonly bool[] Connected = new bool[InputFrame.GamepadCount];
        public readonly bool[] Hold = new bool[InputFrame.GamepadCount];
        public readonly Vector2[] Stick = new Vector2[InputFrame.GamepadCount];

        public void Poll(InputFrame frame)
        {
            window.Poll(frame);
            // A pad that isn't connected is left out of the frame, which is how a test unplugs
            // one.
            for (int i = 0; i < InputFrame.GamepadCount; i++)
                if (Connected[i]) frame.SetGamepad(i, new GamepadState(true, Stick[i], Hold[i]));
        }
    }
}
