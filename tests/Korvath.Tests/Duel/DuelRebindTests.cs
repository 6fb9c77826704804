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

        ThrowWith(Key.RightControl);
        Assert.Equal(0, RunReport.GetInt(PlayerAimingSpear_TwoPlayers.ThrowsKey(2)));

        ThrowWith(Key.Q);
        Assert.Equal(1, RunReport.GetInt(PlayerAimingSpear_TwoPlayers.ThrowsKey(2)));
    }
}
