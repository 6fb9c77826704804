/*
 * Each test builds a small state machine on a scene object, advances the host by simulated time,
 * then reads the animator's state, the animated transforms or the calls gathered by an EventLog.
 * The base class supplies a fresh host, so objects and frame counts do not carry over between
 * tests. The run lengths are chosen to land clearly before or after an event or clip end, so
 * changing a clip length or event time means recalculating them.
 */
using Korvath.Engine.Animation;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    private const float Frame = 1f / 60f;

    private sealed class EventLog : Component
    {
        public readonly List<(int Frame, string Name, string? Argument)> Calls = new();

        /// <summary>
        /// Stores the frame number with the call, so a test can compare it with the frame in which
        /// a trigger was set.
        /// </summary>
        protected override void OnAnimationEvent(string functionName, string? argument) =>
            Calls.Add((SceneObject.Host.Time.FrameCount, functionName, argument));
    }

    private sealed class TriggerOnUpdate : Component
    {
        public Animator? Target;
        public int Frame = -1;

        protected override void Update()
        {
            // Fires once: Frame stays -1 until the trigger is set, and the wait for frame 3 lets
            // the animator settle in its first state.
            if (Target == null || Frame >= 0 || SceneObject.Host.Time.FrameCount < 3) return;
            Frame = SceneObject.Host.Time.FrameCount;
            Target.SetTrigger("throw_spear");
        }
    }

    /// <summary>
    /// The throw lasts 0.5 s with its event at 0.2 s, and the exit time of 1 is a fraction of the
    /// clip, so idle returns only after the full throw.
    /// </summary>
    private static AnimatorController ThrowerController() => new AnimatorController()
        .State("idle", new AnimationClip("idle", 1f, loop: true))
        .State("throw", new AnimationClip("spear_throw_anim", 0.5f).AddEvent(0.2f, "LaunchSimpleSpear", "right"))
        .Transition(AnimatorController.AnyState, "throw", AnimatorCondition.Trigger("throw_spear"))
        .Transition("throw", "idle", AnimatorCondition.ExitTime(1f));

    /// <summary>
    /// One log is added before the animator and one after it, to show that event delivery does not
    /// depend on component order.
    /// </summary>
    private (Animator Animator, EventLog First, EventLog Second) Thrower()
    {
        var o = new SceneObject("thrower");
        var first = o.AddComponent<EventLog>();
        var animator = o.AddComponent<Animator>();
        var second = o.AddComponent<EventLog>();
        animator.Controller = ThrowerController();
        return (animator, first, second);
    }

    [Fact]
    public void A_trigger_leads_through_its_transition_to_a_frame_event_that_reaches_every_component_in_a_later_frame()
    {
        var (animator, first, second) = Thrower();
        var thrower = new SceneObject("input").AddComponent<TriggerOnUpdate>();
        thrower.Target = animator;

        // The throw starts within this 0.1 s, so its event at 0.2 s cannot have been reached yet.
        Host.RunSeconds(0.1f);
        Assert.Equal("throw", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("throw_spear"));
        Assert.Empty(first.Calls);

        // At 0.35 s in total the throw is more than 0.25 s old: past the event, but short of its
        // end at 0.5 s.
        Host.RunSeconds(0.25f);
        var call = Assert.Single(first.Calls);
        Assert.Equal(("LaunchSimpleSpear", "right"), (call.Name, call.Argument));
        // The event must come in a later frame than the trigger, never within the same one.
        Assert.True(call.Frame > thrower.Frame);
        Assert.Equal(first.Calls, second.Calls);

        // By 0.65 s the throw has run out; the log still holds one call, so leaving the state does
        // not repeat the event.
        Host.RunSeconds(0.3f);
        Assert.Equal("idle", animator.CurrentState);
        Assert.Single(first.Calls);
    }

    [Fact]
    public void A_trigger_no_transition_takes_stays_pending_until_one_can()
    {
        var o = new SceneObject("giant");
        var animator = o.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .State("idle", new AnimationClip("idle", 1f, loop: true))
            .State("walk", new AnimationClip("walk", 1f, loop: true))
            .State("attack", new AnimationClip("attack", 1f))
            .Transition("idle", "walk", AnimatorCondition.Bool("isWalking", true))
            .Transition("walk", "attack", AnimatorCondition.Trigger("Attack"));

        // Only walk has a transition on this trigger, so in idle nothing consumes it, even over
        // two full loops.
        animator.SetTrigger("Attack");
        Host.RunSeconds(2f);
        Assert.Equal("idle", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("Attack"));

        animator.SetBool("isWalking", true);
        // Two frames leave room for both steps, idle to walk and then walk to attack, where the
        // waiting trigger is used up.
        Host.RunFrames(2);
        Assert.Equal("attack", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Attack"));
    }

    [Theory]
    [InlineData("speed")]
    [InlineData("disabled")]
    [InlineData("inactive")]
    public void A_frozen_animator_lets_no_time_pass_and_fires_nothing_then_resumes(string freeze)
    {
        var o = new SceneObject("effect");
        var log = o.AddComponent<EventLog>();
        var animator = o.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .State("loop", new AnimationClip("loop", 0.5f, loop: true).AddEvent(0.25f, "PlayParticles"));
        // Stops at 0.1 s, before the event at 0.25 s, so an event logged during the freeze could
        // only come from time leaking through.
        Host.RunSeconds(0.1f);
        float before = animator.NormalizedTime;

        Action<bool> set = freeze switch
        {
            "speed" => on => animator.Speed = on ? 0f : 1f,
            "disabled" => on => animator.Enabled = !on,
            _ => on => o.SetActive(!on),
        };
        set(true);
        // Unfrozen, 2 s would be four passes of the 0.5 s clip and four events.
        Host.RunSeconds(2f);
        Assert.Empty(log.Calls);
        Assert.Equal(before, animator.NormalizedTime);

        set(false);
        // Resuming from 0.1 s leads to 0.3 s: past the event once and still inside the first pass.
        Host.RunSeconds(0.2f);
        Assert.Single(log.Calls);
        Assert.Equal("loop", animator.CurrentState);
    }

    [Fact]
    public void Every_event_time_crossed_fires_including_several_loop_passes_in_one_frame()
    {
        var o = new SceneObject("pulse");
        var log = o.AddComponent<EventLog>();
        var animator = o.AddComponent<Animator>();
        // These times are sums of powers of two, which floats hold exactly, so events on a
        // boundary and the exact comparison below are free of rounding.
        animator.Controller = new AnimatorController()
            .State("pulse", new AnimationClip("pulse", 0.125f, loop: true).AddEvent(0f, "Start").AddEvent(0.0625f, "Mid"));

        // 0.3125 / 0.125 = 2.5 passes: Start falls at 0, 0.125 and 0.25, Mid at 0.0625, 0.1875 and
        // 0.3125. The last Mid lies exactly on the end of the tick, so that end is included.
        Host.Tick(0.3125f);
        Assert.Equal(new[] { "Start", "Mid", "Start", "Mid", "Start", "Mid" }, log.Calls.Select(c => c.Name));
        Assert.Equal(2.5f, animator.NormalizedTime);
        // Reaches 0.375 s, the start of the fourth pass, adding one Start; the Mid on the previous
        // boundary is not fired again.
        Host.Tick(0.0625f);
        Assert.Equal(7, log.Calls.Count);
    }

    [Fact]
    public void Clip_lengths_are_read_by_name()
    {
        var (animator, _, _) = Thrower();
        // The lookup uses the clip's name, not the name of its state, "throw"; an unknown name
        // gives 0.
        Assert.Equal(0.5f, animator.GetClipLength("spear_throw_anim"));
        Assert.Equal(1f, animator.GetClipLength("idle"));
        Assert.Equal(0f, animator.GetClipLength("missing"));
    }

    [Fact]
    public void Curves_drive_the_object_and_its_children_by_path()
    {
        var root = new SceneObject("giant");
        var arm = new SceneObject("arm", root.Transform);
        var hand = new SceneObject("hand", arm.Transform);
        float sprite = -1f;
        // Paths start from the animator's object, so "arm/hand" finds a grandchild. The last curve
        // hands its value to a callback instead of a built-in property.
        var clip = new AnimationClip("swing", 1f)
            .AddCurve("arm", AnimatedProperty.LocalAngle, new Keyframe(0f, 0f), new Keyframe(1f, 90f))
            .AddCurve("", AnimatedProperty.LocalPositionY, new Keyframe(0f, 0f), new Keyframe(1f, 2f))
            .AddCurve("arm/hand", AnimatedProperty.Active, new Keyframe(0f, 1f), new Keyframe(0.5f, 0f))
            .AddCurve("arm/hand", (_, v) => sprite = v, AnimationCurve.Step(new Keyframe(0f, 0f), new Keyframe(0.75f, 3f)));
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController().State("swing", clip);

        // A quarter of the way the angle is 90 * 0.25 = 22.5, while the hand's switch at 0.5 s and
        // the step at 0.75 s are still ahead.
        Host.RunSeconds(0.25f);
        Assert.Equal(22.5f, arm.Transform.LocalAngle2D, 1);
        Assert.True(hand.ActiveSelf);
        Assert.Equal(0f, sprite);

        // The clip does not loop, so running past its end holds the last key of each curve.
        Host.RunSeconds(2f);
        Assert.Equal(90f, arm.Transform.LocalAngle2D, 2);
        Assert.Equal(2f, root.Transform.LocalPosition.Y, 4);
        Assert.False(hand.ActiveSelf);
        Assert.Equal(3f, sprite);
    }

    [Fact]
    public void Running_animators_allocate_nothing_per_frame()
    {
        var o = new SceneObject("runner");
        var child = new SceneObject("leg", o.Transform);
        o.AddComponent<Silent>();
        var animator = o.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .State("run", new AnimationClip("run", 0.25f, loop: true)
                .AddEvent(0.1f, "Step")
                .AddCurve("leg", AnimatedProperty.LocalAngle, new Keyframe(0f, -30f), new Keyframe(0.25f, 30f))
                .AddCurve("", AnimatedProperty.LocalScaleY, new Keyframe(0f, 1f), new Keyframe(0.25f, 1.1f)))
            .State("jump", new AnimationClip("jump", 0.5f))
            .Transition("run", "jump", AnimatorCondition.Trigger("jump"), AnimatorCondition.Bool("grounded", true));
        // Lets first-use work happen before the allocation counter is read.
        Host.RunFrames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the animation system directly to keep the rest of the frame out of the
        // measurement. About 1.67 s covers more than six passes of the 0.25 s clip, so looping,
        // events and curves are all measured.
        for (int i = 0; i < 100; i++) Host.Animation.Update(1f / 60f, 1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the curve really moved the leg, so the zero above is not that of an idle
        // animator.
        Assert.NotEqual(0f, child.Transform.LocalAngle2D);
    }

    /// <summary>
    /// Receives events without storing them, since a growing log would itself allocate and spoil
    /// the count.
    /// </summary>
    private sealed class Silent : Component
    {
        protected override void OnAnimationEvent(string functionName, string? argument) { }
    }
}
