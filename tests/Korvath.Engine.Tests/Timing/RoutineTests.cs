/*
 * Checks waits, named calls and fixed steps against the time scale and the order within a frame.
 * Routines built by After log a label when their wait ends, so the log shows which waits finished
 * and in what order. FixedCounter and Recorder are the components that record the host's own
 * callbacks.
 */
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Engine.Tests.Timing;

public sealed class RoutineTests : EngineTest
{
    /// <summary>
    /// Routines and named calls need a component to run on; this one adds no behaviour.
    /// </summary>
    private sealed class Owner : Component { }

    /// <summary>
    /// Waits once, then logs; nothing is logged if the routine is stopped during the wait.
    /// </summary>
    private static IEnumerator<object?> After(object wait, List<string> log, string label)
    {
        yield return wait;
        log.Add(label);
    }

    [Fact]
    public void Game_time_waits_hold_during_pause_while_real_time_waits_go_on()
    {
        var owner = new SceneObject("o").AddComponent<Owner>();
        var log = new List<string>();
        owner.StartRoutine(After(new WaitSeconds(0.5f), log, "game"));
        owner.StartRoutine(After(new WaitRealSeconds(0.5f), log, "real"));
        Host.Time.TimeScale = 0f;
        // Twice the wait in real time, yet no game time passes, so only the real-time routine
        // ends.
        Host.RunSeconds(1f);
        Assert.Equal(new[] { "real" }, log);
        Host.Time.TimeScale = 1f;
        Host.RunSeconds(0.6f);
        Assert.Equal(new[] { "real", "game" }, log);
    }

    [Fact]
    public void Time_scale_zero_runs_no_fixed_steps_and_slow_motion_runs_fewer_of_the_same_length()
    {
        var o = new SceneObject("o");
        var counter = o.AddComponent<FixedCounter>();
        Host.Time.TimeScale = 0f;
        Host.RunSeconds(1f);
        Assert.Equal(0, counter.Steps);
        Host.Time.TimeScale = 0.3f;
        Host.RunSeconds(1f);
        // 0.3 game seconds in steps of 0.02 make 15; one either way allows for frame rounding.
        Assert.InRange(counter.Steps, 14, 16);
        Assert.All(counter.Deltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_deactivated_and_a_named_call_can_be_cancelled()
    {
        var owner = new SceneObject("o").AddComponent<Owner>();
        var log = new List<string>();
        owner.StartRoutine(After(new WaitSeconds(0.1f), log, "routine"));
        owner.Invoke("Keep", () => log.Add("keep"), 0.1f);
        owner.Invoke("Drop", () => log.Add("drop"), 0.1f);
        owner.CancelInvoke("Drop");
        Assert.True(owner.IsInvoking("Keep"));
        // Deactivation ends the routine but not the pending named call, so "keep" is still logged.
        owner.SceneObject.SetActive(false);
        Host.RunSeconds(0.5f);
        Assert.Equal(new[] { "keep" }, log);
    }

    [Fact]
    public void End_of_frame_routines_run_after_the_updates_of_the_same_frame()
    {
        var o = new SceneObject("o");
        var recorder = o.AddComponent<Recorder>();
        Host.Tick(1 / 60f);
        recorder.StartRoutine(After(WaitEndOfFrame.Instance, recorder.Log, "end"));
        Host.Tick(1 / 60f);
        // The first update precedes the routine's start. Resuming before the second frame's
        // updates would give update, end, update.
        Assert.Equal(new[] { "update", "update", "end" }, recorder.Log);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        public readonly List<float> Deltas = new();

        protected override void FixedUpdate()
        {
            Steps++;
            // Inside a fixed step the delta is the step length, not the frame's, and slow motion
            // does not shrink it.
            Deltas.Add(GameTime.DeltaTime);
        }
    }

    private sealed class Recorder : Component
    {
        public readonly List<string> Log = new();
        protected override void Update() => Log.Add("update");
    }
}
