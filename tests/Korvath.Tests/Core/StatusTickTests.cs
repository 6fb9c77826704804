using Korvath.Core;

namespace Korvath.Tests.Core;

public sealed class StatusTickTests
{
    [Theory]
    // timeLeft, hp, per second, dt -> result, time after, hp after
    [InlineData(1f, 5f, 2f, 0.5f, StatusTickResult.Running, 0.5f, 4f)]
    [InlineData(0.5f, 5f, 2f, 0.5f, StatusTickResult.Ended, 0f, 4f)]      // ends in the frame the timer runs out
    [InlineData(1f, 0.5f, 2f, 0.5f, StatusTickResult.Killed, 0.5f, -0.5f)] // the last hit point goes before the end
    [InlineData(0.25f, 1f, 2f, 0.5f, StatusTickResult.Killed, -0.25f, 0f)]
    [InlineData(0f, 5f, 2f, 0.5f, StatusTickResult.Ended, 0f, 5f)]        // a spent timer deals nothing
    public void A_damaging_status_runs_down_and_takes_its_hit_points(float time, float hp, float perSecond, float dt,
        StatusTickResult expected, float timeAfter, float hpAfter)
    {
        Assert.Equal(expected, StatusTick.Damage(ref time, ref hp, perSecond, dt));
        Assert.Equal(timeAfter, time, 4);
        Assert.Equal(hpAfter, hp, 4);
    }

    [Theory]
    [InlineData(1f, 0.5f, StatusTickResult.Running)]
    [InlineData(0.5f, 0.5f, StatusTickResult.Ended)]
    [InlineData(0f, 0.5f, StatusTickResult.Ended)]
    public void A_freeze_only_counts_down(float time, float dt, StatusTickResult expected) =>
        Assert.Equal(expected, StatusTick.Hold(ref time, dt));
}
