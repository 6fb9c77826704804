/*
 * Drives the engine's input state one Host.Tick at a time and checks what GameInput reports after
 * it. A scripted source stands in for the window: a test changes the script, ticks, then asserts,
 * because GameInput takes in the change during the tick. The mouse acts as touch 0, while virtual,
 * keyboard and gamepad fingers join the same touch list under their own ids. Phases and down or up
 * flags last one frame, so the number of ticks between assertions matters.
 */
using System.Numerics;
using Korvath.Engine.Input;

namespace Korvath.Engine.Tests.Input;

public sealed class InputStateTests : EngineTest
{
    private readonly ScriptedInput script = new();

    /// <summary>
    /// xUnit builds the class anew for each test, so no key or finger held by one test leaks into
    /// the next.
    /// </summary>
    public InputStateTests() => Host.Input.Source = script;

    private Touch OnlyTouch()
    {
        Assert.Equal(1, GameInput.TouchCount);
        return GameInput.GetTouch(0);
    }

    [Fact]
    public void Mouse_finger_goes_through_began_stationary_moved_ended()
    {
        script.Press(new Vector2(10, 20));
        Host.Tick(1f / 60f);
        // The whole Touch is compared, so this also requires a zero delta on the first frame.
        Assert.Equal(new Touch(0, new Vector2(10, 20), TouchPhase.Began), OnlyTouch());
        Assert.True(GameInput.GetMouseButtonDown(0));

        Host.Tick(1f / 60f);
        Assert.Equal(TouchPhase.Stationary, OnlyTouch().Phase);
        Assert.True(GameInput.GetMouseButton(0));
        Assert.False(GameInput.GetMouseButtonDown(0));

        script.Move(new Vector2(15, 18));
        Host.Tick(1f / 60f);
        // The delta is the new position minus the last frame's: (15 - 10, 18 - 20) = (5, -2).
        Assert.Equal(new Touch(0, new Vector2(15, 18), TouchPhase.Moved, new Vector2(5, -2)), OnlyTouch());

        script.Release();
        Host.Tick(1f / 60f);
        Assert.Equal(TouchPhase.Ended, OnlyTouch().Phase);
        Assert.True(GameInput.GetMouseButtonUp(0));

        // The ended touch stays in the list for exactly one frame; this tick removes it and clears
        // the button-up flag with it.
        Host.Tick(1f / 60f);
        Assert.Equal(0, GameInput.TouchCount);
        Assert.False(GameInput.GetMouseButtonUp(0));
    }

    [Fact]
    public void Virtual_fingers_keep_their_ids_beside_the_mouse()
    {
        script.Press(new Vector2(1, 1));
        script.PutFinger(7, new Vector2(100, 50));
        Host.Tick(1f / 60f);
        Assert.Equal(2, GameInput.TouchCount);
        Assert.True(GameInput.TryGetTouch(7, out var t) && t.Phase == TouchPhase.Began);

        script.LiftFinger(7);
        Host.Tick(1f / 60f);
        Assert.True(GameInput.TryGetTouch(7, out t));
        // A lifted finger is no longer in the polled frame, so its Ended touch must carry the last
        // position known for it.
        Assert.Equal((TouchPhase.Ended, new Vector2(100, 50)), (t.Phase, t.Position));
        Assert.True(GameInput.TryGetTouch(0, out t) && t.Phase == TouchPhase.Stationary);
    }

    [Fact]
    public void Cancelled_fingers_stay_out_until_put_down_again()
    {
        script.Press(new Vector2(5, 5));
        Host.Tick(1f / 60f);
        Host.Input.CancelAllTouches();
        Host.Tick(1f / 60f);
        Assert.Equal(TouchPhase.Canceled, OnlyTouch().Phase);
        // The script still holds the button here, yet the touch is gone: a cancelled finger does
        // not begin again just because it is still down.
        Host.Tick(1f / 60f);
        Assert.Equal(0, GameInput.TouchCount);
        script.Release();
        // The release needs a tick of its own. Without it the input would see the button held
        // throughout and the new press would not count as one.
        Host.Tick(1f / 60f);
        script.Press(new Vector2(5, 5));
        Host.Tick(1f / 60f);
        Assert.Equal(TouchPhase.Began, OnlyTouch().Phase);
    }

    [Fact]
    public void Escape_is_the_back_key_for_one_frame()
    {
        script.KeyDown(Key.Escape);
        Host.Tick(1f / 60f);
        Assert.True(GameInput.BackPressed);
        // The key is still down, so BackPressed follows the press and not the hold.
        Host.Tick(1f / 60f);
        Assert.False(GameInput.BackPressed);
        Assert.True(GameInput.GetKey(Key.Escape));
        script.KeyUp(Key.Escape);
        Host.Tick(1f / 60f);
        Assert.True(GameInput.GetKeyUp(Key.Escape));

        // A tap is seen as down on one tick and up on the next, with no explicit KeyUp; the scroll
        // amount lasts a single tick.
        script.TapKey(Key.Space);
        script.Scroll(-2f);
        Host.Tick(1f / 60f);
        Assert.True(GameInput.GetKeyDown(Key.Space));
        Assert.Equal(new Vector2(0, -2), GameInput.ScrollDelta);
        Host.Tick(1f / 60f);
        Assert.True(GameInput.GetKeyUp(Key.Space));
        Assert.Equal(Vector2.Zero, GameInput.ScrollDelta);
    }

    [Fact]
    public void A_keyboard_finger_enters_the_touch_pipeline_beside_the_mouse()
    {
        var finger = new KeyboardFinger(5, Key.Space, Key.W, Key.S, Key.A, Key.D, () => new Vector2(900, 300));
        // At 60 units per second a tick of 1/60 s moves the finger by 1, so holding W takes Y from
        // 300 to 301.
        finger.Speed = 60f;
        Host.Input.AddOverlay(finger);
        script.Press(new Vector2(100, 100));
        script.KeyDown(Key.Space);
        Host.Tick(1f / 60f);
        Assert.True(GameInput.TryGetTouch(5, out var t));
        Assert.Equal((TouchPhase.Began, new Vector2(900, 300)), (t.Phase, t.Position));
        script.KeyDown(Key.W);
        Host.Tick(1f / 60f);
        Assert.True(GameInput.TryGetTouch(5, out t));
        Assert.Equal(TouchPhase.Moved, t.Phase);
        Assert.Equal(301f, t.Position.Y, 3);
        script.KeyUp(Key.Space);
        Host.Tick(1f / 60f);
        Assert.True(GameInput.TryGetTouch(5, out t) && t.Phase == TouchPhase.Ended);
        Assert.True(GameInput.TryGetTouch(0, out t) && t.Phase == TouchPhase.Stationary);
    }

    [Fact]
    public void A_gamepad_finger_goes_down_while_the_pad_holds_and_the_stick_pulls_it_from_its_start()
    {
        var pads = new PadScript();
        // Replaces the scripted source for this test. The pad reports as number 1, which has to
        // match the finger's GamepadIndex.
        Host.Input.Source = pads;
        var finger = new GamepadFinger(7, () => new Vector2(500, 300)) { GamepadIndex = 1, Reach = 100f };
        Host.Input.AddOverlay(finger);
        // The stick is pushed but the pad does not hold, and that alone must not put a finger
        // down.
        pads.State = new GamepadState(true, new Vector2(0.5f, 0f), false);
        Host.Tick(1f / 60f);
        Assert.False(GameInput.TryGetTouch(7, out _));

        // The finger begins exactly at its start point, although a stick of 0.05 with a reach of
        // 100 would amount to 5 units.
        pads.State = new GamepadState(true, new Vector2(0.05f, 0f), true);
        Host.Tick(1f / 60f);
        Assert.True(GameInput.TryGetTouch(7, out var t));
        Assert.Equal((TouchPhase.Began, new Vector2(500, 300)), (t.Phase, t.Position));
        pads.State = new GamepadState(true, new Vector2(-0.5f, 0.25f), true);
        Host.Tick(1f / 60f);
        Assert.True(GameInput.TryGetTouch(7, out t));
        // The offset is stick times Reach, counted from the start point: 500 - 0.5 * 100 = 450 and
        // 300 + 0.25 * 100 = 325.
        Assert.Equal(new Vector2(450, 325), t.Position);
        // Hold stays true while the pad is reported as disconnected, so the lift can come from the
        // disconnection alone.
        pads.State = new GamepadState(false, Vector2.Zero, true);
        Host.Tick(1f / 60f);
        Assert.True(GameInput.TryGetTouch(7, out t) && t.Phase == TouchPhase.Ended, "unplugged, the finger lifts");
    }

    /// <summary>A window that reports one gamepad, number 1.</summary>
    private sealed class PadScript : IInputSource
    {
        /// <summary>
        /// Changed by the test between ticks and handed over at the next poll.
        /// </summary>
        public GamepadState State;

        public void Poll(InputFrame frame) => frame.SetGamepad(1, State);
    }

    [Fact]
    public void A_click_released_before_the_poll_still_begins_then_ends()
    {
        var at = new Vector2(40, 30);
        // The button is already up when the poll happens. The press must still show as a full
        // frame down, with the release put off to the next tick.
        script.ClickBetweenPolls(at);
        Host.Tick(1f / 60f);
        Assert.Equal(new Touch(0, at, TouchPhase.Began), OnlyTouch());
        Assert.True(GameInput.GetMouseButtonDown(0));

        Host.Tick(1f / 60f);
        Assert.Equal((TouchPhase.Ended, at), (OnlyTouch().Phase, OnlyTouch().Position));
        Assert.True(GameInput.GetMouseButtonUp(0));

        Host.Tick(1f / 60f);
        Assert.Equal(0, GameInput.TouchCount);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.T)]
    [InlineData(Key.F11)]
    public void A_key_tapped_between_two_polls_goes_down_then_up(Key key)
    {
        script.TapKeyBetweenPolls(key);
        Host.Tick(1f / 60f);
        Assert.True(GameInput.GetKeyDown(key));
        Assert.True(GameInput.GetKey(key));
        // Escape is the back key unless BackKey is changed, so a tap this short must trigger back
        // as well.
        Assert.Equal(key == Key.Escape, GameInput.BackPressed);

        Host.Tick(1f / 60f);
        Assert.False(GameInput.GetKeyDown(key));
        Assert.True(GameInput.GetKeyUp(key));
    }
}
