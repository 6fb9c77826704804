/*
 * Follows a trail's sample count while its object moves, the game pauses, the object rests and
 * emission is switched off and on. The steps share one trail, so each count depends on the steps
 * before it.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Rendering;

public sealed class TrailRendererTests : EngineTest
{
    [Fact]
    public void Samples_follow_the_object_in_game_time_and_expire()
    {
        var obj = new SceneObject("spear");
        var trail = obj.AddComponent<TrailRenderer>();
        // Ten frames fit within this lifetime, while the twenty-frame runs below outlast it.
        trail.Time = 0.25f;
        for (int i = 0; i < 10; i++)
        {
            obj.Transform.Position = new Vector3(i, 0, 0);
            Host.RunFrames(1);
        }
        Assert.Equal(10, trail.SampleCount); // one per frame while moving, all younger than 0.25 s

        Host.Time.TimeScale = 0f;
        Host.RunFrames(30);
        // With game time stopped, samples neither age nor get added.
        Assert.Equal(10, trail.SampleCount);
        Host.Time.TimeScale = 1f;

        Host.RunFrames(20); // standing still: the old samples age out, one stays where it stands
        Assert.Equal(1, trail.SampleCount);

        // Without emission even the resting sample expires, and the move adds none.
        trail.Emitting = false;
        obj.Transform.Position = new Vector3(20, 0, 0);
        Host.RunFrames(20);
        Assert.Equal(0, trail.SampleCount);
        trail.Emitting = true;
        Host.RunFrames(1);
        Assert.Equal(1, trail.SampleCount);
        trail.Clear();
        Assert.Equal(0, trail.SampleCount);
    }
}
