/*
 * Tests how the managers holder starts its managers in turn, and then single managers and the
 * delayed-call scheduler. A recording manager and the holder's static load events write into one
 * shared list, so a single comparison shows the order of starts, progress reports and the end.
 * Handlers must be subscribed before the hierarchy is built, because loading begins as soon as the
 * build ends. Later tests move the clock and the time scale to see when ticks and delayed calls
 * fire.
 */
using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Tests.Core;

public sealed class ManagerTests : GameTest
{
    private sealed class Probe : Component { }

    private sealed class RecordingManager : Manager
    {
        /// <summary>
        /// Must be set before the build ends, as Init uses it without a null check.
        /// </summary>
        public List<string>? Log;

        public override void Init()
        {
            base.Init();
            // The frame number lets tests tell an immediate start from a deferred one. The entry
            // is added before completion is reported, because that report can start the next
            // manager in the same frame and would put the entries out of order.
            Log!.Add($"init {Name} @{GameTime.FrameCount}");
            NotifyInitComplete();
        }
    }

    /// <summary>
    /// Puts the first manager on the root and each further one on its own child, so names needs at
    /// least one entry and its order is the hierarchy order.
    /// </summary>
    private ManagersHolderSingleton BuildHolder(List<string> log, params string[] names)
    {
        Host.Objects.BeginBuild();
        var root = new SceneObject("Managers");
        root.AddComponent<RecordingManager>().Log = log;
        root.Components[0].Name = names[0];
        for (int i = 1; i < names.Length; i++)
        {
            var child = new SceneObject(names[i], root.Transform);
            child.AddComponent<RecordingManager>().Log = log;
        }
        // Added after the managers and inside the build, so the holder finds all of them with
        // their logs already set.
        var holder = root.AddComponent<ManagersHolderSingleton>();
        Host.Objects.EndBuild();
        return holder;
    }

    private static List<string> Subscribe()
    {
        var log = new List<string>();
        ManagersHolderSingleton.OnLoadStart += n => log.Add($"start {n}");
        ManagersHolderSingleton.OnItemLoaded += i => log.Add($"loaded {i}");
        ManagersHolderSingleton.OnLoadEnd += () => log.Add("end");
        return log;
    }

    [Fact]
    public void Managers_start_one_after_another_in_hierarchy_order()
    {
        var log = Subscribe();
        var holder = BuildHolder(log, "first", "second", "third");

        Assert.Same(holder, ManagersHolderSingleton.Instance);
        // Progress carries the index of the finished manager. The last one reports no "loaded 2",
        // only "end".
        Assert.Equal(new[] { "start 3", "init first @0", "loaded 0", "init second @0", "loaded 1", "init third @0", "end" }, log);
    }

    [Fact]
    public void Deferred_start_moves_each_next_manager_to_the_end_of_a_frame()
    {
        // Set before the build, since the holder starts its first manager when the build ends.
        // That first one still runs at frame 0; only the next waits for frame 1.
        ManagersHolderSingleton.deferInit = true;
        var log = Subscribe();
        BuildHolder(log, "first", "second");
        Assert.Equal(new[] { "start 2", "init first @0", "loaded 0" }, log);

        Host.Tick(1f / 60f);
        Assert.Equal(new[] { "start 2", "init first @0", "loaded 0", "init second @1", "end" }, log);
    }

    [Fact]
    public void A_second_holder_destroys_itself_and_the_first_survives_scene_loads()
    {
        Host.Scenes.Register("Next", () => { });
        var first = BuildHolder(new List<string>(), "a");
        // The duplicate goes at the end of a frame, hence the tick before the check.
        var second = BuildHolder(new List<string>(), "b");
        Host.Tick(1f / 60f);
        Assert.True(second.IsDestroyed);

        Host.Scenes.LoadNow("Next");
        Assert.False(first.IsDestroyed);
        Assert.Same(first, ManagersHolderSingleton.Instance);
    }

    [Fact]
    public void EverySecondTick_fires_at_init_then_each_game_second_and_holds_while_paused()
    {
        int ticks = 0;
        TimeManager.EverySecondTick += () => ticks++;
        Host.Objects.BeginBuild();
        var root = new SceneObject("Managers");
        root.AddComponent<TimeManager>();
        root.AddComponent<ManagersHolderSingleton>();
        Host.Objects.EndBuild();
        Assert.Equal(1, ticks);

        Host.RunSeconds(3.2f); // each tick re-arms from the frame it ran in, so a little slack
        Assert.Equal(4, ticks);
        // Five paused seconds add no tick. After resuming, the next tick is at most one game
        // second away, so 1.1 seconds bring exactly one more.
        Host.Time.TimeScale = 0f;
        Host.RunSeconds(5f);
        Assert.Equal(4, ticks);
        Host.Time.TimeScale = 1f;
        Host.RunSeconds(1.1f);
        Assert.Equal(5, ticks);
    }

    [Fact]
    public void Templates_manager_publishes_its_template_once_initialised()
    {
        var template = new Template("DestroySpear", _ => { });
        Host.Objects.BeginBuild();
        var root = new SceneObject("Managers");
        root.AddComponent<TemplatesManager>().DestroySpear = template;
        root.AddComponent<ManagersHolderSingleton>();
        Host.Objects.EndBuild();
        Assert.Same(template, TemplatesManager.DestroySpearTemplate);
    }

    [Fact]
    public void Delayed_calls_count_down_by_scaled_or_unscaled_time_and_respect_owners_and_ids()
    {
        new SceneObject("scheduler").AddComponent<DelayedCall>();
        new SceneObject("second scheduler").AddComponent<DelayedCall>();
        var owner = new SceneObject("o").AddComponent<Probe>();
        var gone = new SceneObject("g").AddComponent<Probe>();
        var other = new SceneObject("other").AddComponent<Probe>();
        var log = new List<string>();
        // Two calls differ only in the clock they follow. The three 0.1 second calls are each
        // cancelled another way: by id, by clearing the owner and by destroying the owner.
        DelayedCall.Schedule(owner, 0.5f, () => log.Add("scaled"));
        DelayedCall.Schedule(owner, 0.5f, () => log.Add("unscaled"), ignoreTimeScale: true);
        int deleted = DelayedCall.Schedule(owner, 0.1f, () => log.Add("deleted"), ignoreTimeScale: true);
        DelayedCall.Schedule(gone, 0.1f, () => log.Add("gone"), ignoreTimeScale: true);
        DelayedCall.Schedule(other, 0.1f, () => log.Add("cleared"), ignoreTimeScale: true);
        DelayedCall.Delete(deleted);
        DelayedCall.ClearThis(other);
        Component.Destroy(gone.SceneObject);
        Host.Time.TimeScale = 0f;

        // Long enough for a 0.1 second call that escaped cancelling to show up. If both schedulers
        // advanced the list, the 0.5 second unscaled call would already fire after about 0.25
        // seconds.
        Host.RunSeconds(0.4f);
        Assert.Empty(log); // two schedulers still advance the shared list only once a frame
        Host.RunSeconds(0.2f);
        Assert.Equal(new[] { "unscaled" }, log);
        Host.Time.TimeScale = 1f;
        // The scaled call has not counted down at all while paused, so it needs its whole 0.5
        // seconds now.
        Host.RunSeconds(0.6f);
        Assert.Equal(new[] { "unscaled", "scaled" }, log);
        // Cancelled calls must leave the list as well, not merely stay silent.
        Assert.Equal(0, DelayedCall.PendingCount);
    }
}
