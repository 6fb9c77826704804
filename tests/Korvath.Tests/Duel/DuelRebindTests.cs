/*
 * Checks that a rebound key or gamepad button throws in the duel and that the former one stops
 * doing so. The binding is changed before the duel opens, then the old and the new control are
 * tried in the same match. The throw counter in the run report tells which of them worked.
 */
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Input;
using Korvath.Modes.Duel;

namespace Korvath.Tests.Duel;

public sealed class DuelRebindTests : DuelTest
{
    /// <summary>Holds the right player's finger key, steers back to the right for a full pull, and lets go.</summary>
    private void ThrowWith(Key finger)
    {
        // The steering key is looked up, while the finger key is passed in, as it is the one under
        // test.
        var right = KeyBindings.Get(KeyAction.Duel2Right);
        Input.KeyDown(finger);
        Input.KeyDown(right);
        Host.RunFrames(20);
        Input.KeyUp(right);
        Input.KeyUp(finger);
        Host.RunSeconds(0.35f);
    }

    [Fact]
    public void A_rebound_duel_key_throws_with_the_new_key_and_the_old_one_no_longer_does()
    {
        Assert.True(KeyBindings.TryRebind(KeyAction.Duel2Finger, Key.Q, out _));
        OpenDuel();

        // The old key goes first, so the counter is still 0 when the new one is tried.
        ThrowWith(Key.RightControl);
        Assert.Equal(0, RunReport.GetInt(PlayerAimingSpear_TwoPlayers.ThrowsKey(2)));

        ThrowWith(Key.Q);
        Assert.Equal(1, RunReport.GetInt(PlayerAimingSpear_TwoPlayers.ThrowsKey(2)));
    }

    /// <summary>The scripted window and one gamepad that reports its buttons.</summary>
    private sealed class PadSource(ScriptedInput window) : IInputSource
    {
        public PadButtons Held;
        public System.Numerics.Vector2 Stick;

        public void Poll(InputFrame frame)
        {
            window.Poll(frame);
            // The hold flag stays false, so a hold can come only from the buttons in Held and
            // their binding.
            frame.SetGamepad(0, new GamepadState(true, Stick, false, Held));
        }
    }

    [Fact]
    public void A_rebound_gamepad_hold_button_throws_and_the_old_one_no_longer_does()
    {
        Assert.True(PadBindings.TryRebind(PadAction.Hold, PadButtons.X, out _));
        OpenDuel();
        var pad = new PadSource(Input);
        Host.Input.Source = pad;
        Host.RunFrames(2);

        foreach (var button in new[] { PadButtons.A, PadButtons.X })
        {
            pad.Held = button;
            Host.RunFrames(1);
            pad.Stick = new System.Numerics.Vector2(-0.8f, -0.4f);
            Host.RunFrames(10);
            pad.Held = PadButtons.None;
            // The stick goes back to rest so that the next button starts a fresh pull.
            pad.Stick = default;
            Host.RunSeconds(0.35f);
        }
        // Two equal pulls, one throw: if A still worked as well, the count would be 2.
        Assert.Equal(1, RunReport.GetInt(PlayerAimingSpear_TwoPlayers.ThrowsKey(1)));
    }
}
