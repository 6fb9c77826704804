/*
 * Checks the order and timing of component callbacks through creation, activation, destruction and
 * scene changes. Probe writes each callback as "label:callback" into one static list, and the
 * tests compare that list after driving the host by ticks or seconds. Many tests clear the list
 * after their setup, so that only the callbacks under test remain. Templates, scenes and tweens
 * are covered where they affect when a callback runs or stops.
 */
using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Scenes;

public sealed class LifecycleTests : EngineTest
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Static, so all probes in a test write to one list and the order between them is kept; it
        /// has to be emptied before each test.
        /// </summary>
        public static readonly List<string> Calls = new();
        /// <summary>
        /// Set only after AddComponent returns. In a template that is early enough, since awake
        /// runs on the clone; on a live object awake has already run by then.
        /// </summary>
        public string Label = "";

        protected override void Awake() => Calls.Add($"{Label}:awake");
        protected override void OnEnable() => Calls.Add($"{Label}:enable");
        protected override void Start() => Calls.Add($"{Label}:start");
        protected override void FixedUpdate() => Calls.Add($"{Label}:fixed");
        protected override void Update() => Calls.Add($"{Label}:update");
        protected override void OnDisable() => Calls.Add($"{Label}:disable");
        protected override void OnDestroy() => Calls.Add($"{Label}:destroy");
    }

    /// <summary>
    /// The test framework builds a new instance for each test, which makes this a reset before each
    /// one.
    /// </summary>
    public LifecycleTests() => Probe.Calls.Clear();

    /// <summary>
    /// A frame of 1/60 s is shorter than the 0.02 s fixed step, so some frames have a fixed step
    /// and others none. Leaving those entries out keeps the expected lists independent of that.
    /// </summary>
    private static List<string> WithoutFixed() => Probe.Calls.Where(c => !c.EndsWith(":fixed", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Clone_runs_awake_and_enable_before_returning_and_start_before_the_first_fixed_step()
    {
        var template = new Template("thing", o => o.AddComponent<Probe>().Label = "p");
        template.Instantiate(Vector3.Zero, Quaternion.Identity);
        Assert.Equal(new[] { "p:awake", "p:enable" }, Probe.Calls);

        // As long as one fixed step, so the log has to contain a fixed call, and start has to come
        // before it.
        Host.Tick(0.02f);
        Assert.Equal(new[] { "p:awake", "p:enable", "p:start", "p:fixed", "p:update" }, Probe.Calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_raises_disable_then_destroy()
    {
        var o = new SceneObject("o");
        o.AddComponent<Probe>().Label = "p";
        Host.Tick(1 / 60f);
        Probe.Calls.Clear();

        EngineObject.Destroy(o);
        // Destroy only schedules: the object can still be found and gets one more update in the
        // coming tick before disable and destroy.
        Assert.False(o.IsDestroyed);
        Assert.Same(o, SceneObject.Find("o"));
        Host.Tick(1 / 60f);
        Assert.True(o.IsDestroyed);
        Assert.Equal(new[] { "p:update", "p:disable", "p:destroy" }, WithoutFixed());
        Assert.Null(SceneObject.Find("o"));
    }

    [Fact]
    public void Destroy_after_a_delay_counts_game_time_and_is_held_by_time_scale_zero()
    {
        var o = new SceneObject("o");
        EngineObject.Destroy(o, 1f);
        Host.Time.TimeScale = 0f;
        // Three seconds of real time use up none of the one-second delay. Afterwards 0.9 s is
        // still too short and 1.1 s is enough.
        Host.RunSeconds(3f);
        Assert.False(o.IsDestroyed);
        Host.Time.TimeScale = 1f;
        Host.RunSeconds(0.9f);
        Assert.False(o.IsDestroyed);
        Host.RunSeconds(0.2f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_again()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent<Probe>().Label = "c";
        // Removes awake and enable. No tick has run yet, so start is still owed and shows up
        // later, after the object is enabled again.
        Probe.Calls.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // A tick while the parent is inactive must add nothing, neither start nor update.
        Host.Tick(1 / 60f);
        parent.SetActive(true);
        Host.Tick(1 / 60f);
        Assert.Equal(new[] { "c:disable", "c:enable", "c:start", "c:update" }, WithoutFixed());
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    [InlineData("parent")]
    public void A_started_component_switched_off_and_on_again_does_not_start_twice(string switched)
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        probe.Label = "c";
        // Start happens in this tick and is cleared with the rest, so any start found later would
        // be a second one.
        Host.Tick(1 / 60f);
        Probe.Calls.Clear();

        // The three ways a component can go inactive: its own flag, its object, or an ancestor of
        // that object.
        void Switch(bool on)
        {
            if (switched == "component") probe.Enabled = on;
            else if (switched == "object") child.SetActive(on);
            else parent.SetActive(on);
        }
        for (int round = 0; round < 2; round++)
        {
            Switch(false);
            Host.Tick(1 / 60f);
            Switch(true);
            Host.Tick(1 / 60f);
        }

        Assert.Equal(new[] { "c:disable", "c:enable", "c:update", "c:disable", "c:enable", "c:update" }, WithoutFixed());
    }

    [Fact]
    public void Inactive_template_children_wake_only_when_activated()
    {
        var template = new Template("t", root =>
        {
            var hidden = new SceneObject("hidden", root.Transform);
            hidden.AddComponent<Probe>().Label = "h";
            // Inactive already in the template, so the clone's child is inactive too and
            // instantiating it logs nothing.
            hidden.SetActive(false);
        });
        var clone = template.Instantiate();
        Assert.Empty(Probe.Calls);
        // Find also reaches inactive children. Activation wakes the probe on the spot, without a
        // tick.
        clone.Transform.Find("hidden")!.SceneObject.SetActive(true);
        Assert.Equal(new[] { "h:awake", "h:enable" }, Probe.Calls);
    }

    [Fact]
    public void Loading_a_scene_keeps_survivors_and_destroys_the_rest_with_their_callbacks()
    {
        Host.Scenes.Register("A", () =>
        {
            new SceneObject("keeper").AddComponent<Probe>().Label = "k";
            new SceneObject("local").AddComponent<Probe>().Label = "l";
        });
        Host.Scenes.Register("B", () => new SceneObject("fresh").AddComponent<Probe>().Label = "f");
        Host.Scenes.LoadNow("A");
        // Marks the object as a survivor; "local", from the same scene, is the one that must go.
        SceneObject.DontDestroyOnLoad(SceneObject.Find("keeper")!);
        Probe.Calls.Clear();

        // Load only requests the change, unlike LoadNow: the old objects stay until the next tick
        // carries it out.
        Host.Scenes.Load("B");
        Assert.NotNull(SceneObject.Find("local"));
        Host.Tick(1 / 60f);

        Assert.Equal("B", Host.Scenes.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("keeper"));
        Assert.Null(SceneObject.Find("local"));
        Assert.NotNull(SceneObject.Find("fresh"));
        Assert.Contains("l:destroy", Probe.Calls);
        Assert.DoesNotContain("k:destroy", Probe.Calls);
    }

    [Fact]
    public void A_scene_change_ends_the_routines_and_targetless_tweens_of_the_old_scene()
    {
        Host.Scenes.Register("A", () => { });
        Host.Scenes.Register("B", () => { });
        Host.Scenes.LoadNow("A");
        var local = new SceneObject("local").AddComponent<Probe>();
        int ticks = 0;
        // First due after 0.1 s, so the 1.5 s run below would count many ticks if the routine
        // outlived its scene.
        local.InvokeRepeating("Tick", () => ticks++, 0.1f, 0.1f);
        float value = 0f;
        // No target is given, so no object's destruction can end this tween; the scene change
        // itself has to.
        Engine.Tweening.Tweens.Float(0f, 1f, 1f, v => value = v);
        Host.Scenes.LoadNow("B");
        Host.RunSeconds(1.5f);
        Assert.Equal(0, ticks);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        var o = new SceneObject("o");
        o.AddComponent<Thrower>();
        o.AddComponent<Probe>().Label = "p";
        Host.Tick(1 / 60f);
        // The exception from one component must not keep another on the same object from its
        // update. The log entry names the class and the callback that failed.
        Assert.Contains("p:update", Probe.Calls);
        Assert.True(LogSink.Contains(Diagnostics.LogLevel.Error, "Thrower.Update"));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
