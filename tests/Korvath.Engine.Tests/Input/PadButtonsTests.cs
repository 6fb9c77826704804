/*
 * Checks how a gamepad's buttons become a hold, a back press or a captured button. The nested Pad
 * reports whatever Held contains at each poll, and Frame runs one tick so that GameInput can be
 * read afterwards.
 */
using System.Numerics;
using Korvath.Engine.Input;

namespace Korvath.Engine.Tests.Input;

public sealed class PadButtonsTests : EngineTest
{
    /// <summary>One gamepad that reports the buttons it holds.</summary>
    private sealed class Pad : IInputSource
    {
        public PadButtons Held;
        /// <summary>
        /// Passes false for the hold itself, so a Hold of true in these tests can come only from
        /// the buttons.
        /// </summary>
        public void Poll(InputFrame frame) => frame.SetGamepad(0, new GamepadState(true, Vector2.Zero, false, Held));
    }

    private readonly Pad pad = new();

    public PadButtonsTests() => Host.Input.Source = pad;

    private void Frame() => Host.Tick(1f / 60f);

    [Theory]
    [InlineData(PadButtons.A, true)]
    [InlineData(PadButtons.RightTrigger, true)]
    [InlineData(PadButtons.B, false)]
    public void A_pad_that_reports_its_buttons_holds_with_the_buttons_chosen(PadButtons held, bool holds)
    {
        pad.Held = held;
        Frame();
        Assert.Equal(holds, GameInput.GetGamepad(0).Hold);

        // The button stays down across the change, and the next tick already judges it by the new
        // choice.
        Host.Input.HoldButtons = PadButtons.B;
        Frame();
        Assert.Equal(held == PadButtons.B, GameInput.GetGamepad(0).Hold);
    }

    [Fact]
    public void The_back_button_acts_as_back_once_per_press()
    {
        pad.Held = PadButtons.Start;
        Frame();
        Assert.True(GameInput.BackPressed);
        Frame();
        Assert.False(GameInput.BackPressed);

        Host.Input.BackButtons = PadButtons.B;
        // A frame with nothing held makes the following Start a fresh press. Otherwise BackPressed
        // would be false merely because Start was still down.
        pad.Held = PadButtons.None;
        Frame();
        pad.Held = PadButtons.Start;
        Frame();
        Assert.False(GameInput.BackPressed);
    }

    [Fact]
    public void A_captured_button_neither_acts_nor_holds_until_it_is_released()
    {
        Host.Input.BeginPadCapture();
        // Two buttons go down in the same frame and the capture yields one of them, A.
        pad.Held = PadButtons.Start | PadButtons.A;
        Frame();
        Assert.True(Host.Input.TryTakeCapturedPad(out var taken));
        Assert.Equal(PadButtons.A, taken);
        Assert.False(GameInput.GetGamepad(0).Hold);
        Frame();
        Assert.False(GameInput.GetGamepad(0).Hold);

        // The captured button is ignored until a frame sees it up; after that the same button
        // holds again.
        pad.Held = PadButtons.None;
        Frame();
        pad.Held = PadButtons.A;
        Frame();
        Assert.True(GameInput.GetGamepad(0).Hold);
    }
}
