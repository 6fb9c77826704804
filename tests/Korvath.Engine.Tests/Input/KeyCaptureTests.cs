/*
 * Checks rebinding of keys: the back key can be changed, and a capture takes the next key pressed
 * instead of letting it act. Each test scripts a key, runs one tick through Frame and then looks
 * at both GameInput and the capture on Host.Input.
 */
using Korvath.Engine.Input;

namespace Korvath.Engine.Tests.Input;

public sealed class KeyCaptureTests : EngineTest
{
    private readonly ScriptedInput script = new();

    public KeyCaptureTests() => Host.Input.Source = script;

    private void Frame() => Host.Tick(1f / 60f);

    [Fact]
    public void The_back_key_is_whichever_key_is_bound_to_it()
    {
        Host.Input.BackKey = Key.P;
        script.TapKey(Key.Escape);
        Frame();
        Assert.False(GameInput.BackPressed);
        script.TapKey(Key.P);
        Frame();
        Assert.True(GameInput.BackPressed);
    }

    [Fact]
    public void A_captured_key_is_taken_once_and_does_not_also_act_that_frame()
    {
        Host.Input.BeginKeyCapture();
        Frame();
        // A frame without a key press leaves the capture waiting.
        Assert.False(Host.Input.TryTakeCapturedKey(out _));

        script.TapKey(Key.Escape);
        Frame();
        Assert.False(GameInput.BackPressed);
        Assert.False(GameInput.GetKeyDown(Key.Escape));
        // Taking the key hands it over once and leaves the capture ended, so a second call returns
        // false.
        Assert.True(Host.Input.TryTakeCapturedKey(out var key));
        Assert.Equal(Key.Escape, key);
        Assert.False(Host.Input.CapturingKey);
        Assert.False(Host.Input.TryTakeCapturedKey(out _));

        // With the capture over, the key acts again.
        script.TapKey(Key.Escape);
        Frame();
        Assert.True(GameInput.BackPressed);
    }

    [Fact]
    public void A_cancelled_capture_lets_keys_through()
    {
        Host.Input.BeginKeyCapture();
        // Cancelled before any tick, so the key tapped next acts normally and is not stored.
        Host.Input.CancelKeyCapture();
        script.TapKey(Key.T);
        Frame();
        Assert.True(GameInput.GetKeyDown(Key.T));
        Assert.False(Host.Input.TryTakeCapturedKey(out _));
    }
}
