using System.Reflection;
using Korvath.Core;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Tests.Core;

public sealed class GenericComponentTests : GameTest
{
    // The engine's own dispatch is called directly, so the test needs no overlapping bodies.
    private static readonly MethodInfo TriggerEnter =
        typeof(Component).GetMethod("CallOnTriggerEnter2D", BindingFlags.Instance | BindingFlags.NonPublic)!;

    [Theory]
    [InlineData("Arrow", true, "parent", false)]
    [InlineData("e_arrow", true, "parent", false)]
    [InlineData("Arrow", false, "self", true)]
    [InlineData("Enemy", true, "self", true)]
    [InlineData("Ground", false, "self", false)]
    public void The_kill_zone_destroys_spears_with_their_holder_and_anything_else_itself(string tag, bool hasParent, string destroyed, bool logged)
    {
        var zone = new SceneObject("zone").AddComponent<ObjectDestroyer>();
        var holder = new SceneObject("holder");
        var other = new SceneObject("intruder", hasParent ? holder.Transform : null) { Tag = tag };
        var collider = other.AddComponent<BoxCollider2D>();

        TriggerEnter.Invoke(zone, [collider]);
        Host.Tick(1f / 60f);

        Assert.True(other.IsDestroyed);
        Assert.Equal(destroyed == "parent", holder.IsDestroyed);
        Assert.Equal(logged, LogSink.Contains(LogLevel.Info, "other.name = intruder"));
    }

    [Fact]
    public void The_random_enabler_leaves_exactly_one_object_active()
    {
        Rand.Seed(1);
        var objects = new List<SceneObject> { new("a"), new("b"), new("c") };
        Host.Objects.BeginBuild();
        new SceneObject("enabler").AddComponent<RandomObjectEnabler>().Objects = objects;
        Host.Objects.EndBuild();
        Assert.Single(objects, o => o.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnableWithThis_follows_its_own_activity(bool inverse)
    {
        var target = new SceneObject("target");
        Host.Objects.BeginBuild();
        var follower = new SceneObject("follower").AddComponent<EnableWithThis>();
        follower.Objects.Add(target);
        follower.Inverse = inverse;
        Host.Objects.EndBuild();
        Assert.Equal(!inverse, target.ActiveSelf);

        follower.SceneObject.SetActive(false);
        Assert.Equal(inverse, target.ActiveSelf);
    }
}
