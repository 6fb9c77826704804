/*
 * Checks easing, looping, sequences, killing and lifetime of tweens. Each test starts tweens on
 * new transforms or captured variables, advances the host by seconds and compares values and
 * callback counts. Checkpoints lie a little before or after an expected end, because time moves in
 * whole frames; final values are often compared exactly, since a finished tween has to land on its
 * end value. The last test measures allocation and drives the tween system directly.
 */
using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;

namespace Korvath.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    /// <summary>
    /// Built from the enum, so a newly added ease is tested without touching this class.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        // The middle may lie outside 0 to 1, because some eases swing past their ends: InBack is
        // about -0.088 here.
        Assert.InRange(Eases.Evaluate(ease, 0.5f), -0.5f, 1.5f);
    }

    /// <summary>
    /// Worked by hand: OutQuad is 1 - 0.5 * 0.5 = 0.75, and InBack is 2.70158 * 0.125 - 1.70158 *
    /// 0.25 = -0.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    public void Eases_follow_their_formulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 4);

    [Fact]
    public void A_game_time_tween_holds_at_time_scale_zero_while_a_real_time_tween_runs()
    {
        var paused = new SceneObject("paused").Transform;
        float bar = 0f;
        bool called = false;
        Tweens.Move(paused, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Tweens.Float(0f, 1f, 1f, v => bar = v).SetEase(Ease.Linear).SetIgnoreTimeScale();
        Tweens.DelayedCall(0.1f, () => called = true);

        Host.Time.TimeScale = 0f;
        // Only the bar ignores the time scale, so it is halfway while the move and the delayed
        // call have not begun to count.
        Host.RunSeconds(0.5f);
        Assert.Equal(0f, paused.Position.X);
        Assert.False(called);
        Assert.InRange(bar, 0.45f, 0.55f);

        Host.Time.TimeScale = 1f;
        // The move has now had 0.5 s of game time and stands near 5; the bar has had its full
        // second.
        Host.RunSeconds(0.5f);
        Assert.InRange(paused.Position.X, 4.5f, 5.5f);
        Assert.True(called);
        Assert.Equal(1f, bar);
    }

    /// <summary>
    /// Legs alternate up and down, so an even yoyo count ends at the start value 0 and an odd one
    /// at 1.1. A restart always ends at the end value.
    /// </summary>
    [Theory]
    [InlineData(4, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1.1f)]
    [InlineData(2, LoopType.Restart, 1.1f)]
    public void Each_yoyo_leg_counts_as_a_loop(int loops, LoopType type, float endScale)
    {
        var icon = new SceneObject("icon").Transform;
        icon.LocalScale = Vector3.Zero;
        int completions = 0, turns = 0;
        float last = 0f, direction = 1f;
        Tweens.Scale(icon, 1.1f, 0.3f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnUpdate(() =>
            {
                float x = icon.LocalScale.X, d = MathF.Sign(x - last);
                // Frames without movement are skipped. The direction starts at 1 because the scale
                // first grows from zero.
                if (d != 0 && d != direction) { turns++; direction = d; }
                last = x;
            })
            .OnComplete(() => completions++);

        // Stops 0.05 s short of the end, and the next run goes 0.05 s past it: for four loops,
        // 1.15 s and then 1.25 s around the end at 1.2 s.
        Host.RunSeconds(0.3f * loops - 0.05f);
        Assert.Equal(0, completions);
        Host.RunSeconds(0.1f);
        Assert.Equal(1, completions);
        Assert.Equal(endScale, icon.LocalScale.X, 4);
        // A yoyo turns once per leg change; a restart drops back and climbs again.
        Assert.Equal(type == LoopType.Yoyo ? loops - 1 : 2 * (loops - 1), turns);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_by_target_stops_tweens_and_completes_them_only_when_asked(bool complete)
    {
        var hand = new SceneObject("hand").Transform;
        var other = new SceneObject("other").Transform;
        int completions = 0;
        Tweens.MoveX(hand, 4f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // The sequence has no target of its own here, but a part of it acts on hand, so a kill by
        // that target has to end the whole sequence.
        var sequence = Tweens.Sequence().Append(Tweens.Scale(hand, 2f, 1f).SetEase(Ease.Linear)).AppendCallback(() => completions++);
        var untouched = Tweens.MoveX(other, 4f, 1f);
        Host.RunSeconds(0.5f);

        // Two are counted: the move and the sequence, whose inner scale tween does not count
        // separately.
        Assert.Equal(2, Tweens.Kill(hand, complete));
        Host.RunSeconds(1f);

        Assert.False(sequence.IsActive);
        // Completing runs the move's handler and the sequence's pending callback, hence 2; a plain
        // kill runs neither and leaves the values halfway, at 2 and 1.5.
        Assert.Equal(complete ? 2 : 0, completions);
        Assert.Equal(complete ? 4f : 2f, hand.Position.X, 1);
        Assert.Equal(complete ? 2f : 1.5f, hand.LocalScale.X, 1);
        Assert.True(untouched.IsComplete);
        Assert.Equal(0, Tweens.Kill(hand));
    }

    private sealed class Badge : Component { }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    [InlineData("parent")]
    public void A_tween_whose_target_is_destroyed_dies_silently(string what)
    {
        var parent = new SceneObject("panel");
        var badge = new SceneObject("badge", parent.Transform);
        var component = badge.AddComponent<Badge>();
        float value = 0f;
        bool completed = false;
        // The first form only changes a captured float, so its life is tied to the component
        // solely by passing it as the target.
        var tween = what == "component"
            ? Tweens.To(() => value, v => value = v, 1f, 1f, component)
            : Tweens.Move(badge.Transform, Vector3.One, 1f);
        tween.OnComplete(() => completed = true);
        Host.RunSeconds(0.3f);

        EngineObject.Destroy(what switch { "object" => badge, "component" => component, _ => parent });
        // Longer than the 0.7 s left to run, so a tween that survived would have completed by now.
        Host.RunSeconds(1.5f);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0, Host.Tweens.ActiveCount);
        // Dying silently also means that no access to the destroyed target was logged as an error.
        Assert.Equal(0, LogSink.Lines.Count(l => l.Level == Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void A_sequence_runs_appended_parts_in_turn_and_joined_parts_together()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var log = new List<string>();
        // Times from the start: b ends at 0.25 s, a at 0.5, the interval at 0.75 with the call
        // right after it, and the last move at 1.25. The checks fall at 0.4, 0.8 and 1.3 s.
        Tweens.Sequence()
            .Append(Tweens.MoveX(a, 1f, 0.5f).OnComplete(() => log.Add("a")))
            .Join(Tweens.MoveX(b, 1f, 0.25f).OnComplete(() => log.Add("b")))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("call"))
            .Append(Tweens.MoveY(a, 2f, 0.5f))
            .OnComplete(() => log.Add("done"));

        Host.RunSeconds(0.4f);
        Assert.Equal(new[] { "b" }, log);
        Host.RunSeconds(0.4f);
        Assert.Equal(new[] { "b", "a", "call" }, log);
        Assert.Equal(1f, a.Position.X);
        Host.RunSeconds(0.5f);
        Assert.Equal(new[] { "b", "a", "call", "done" }, log);
        Assert.Equal(new Vector3(1f, 2f, 0f), a.Position);
    }

    [Fact]
    public void A_looping_sequence_restarts_its_parts_from_their_first_start_values()
    {
        var hand = new SceneObject("hand").Transform;
        int calls = 0, done = 0;
        Tweens.Sequence()
            .Append(Tweens.MoveX(hand, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3)
            .OnComplete(() => done++);

        Host.RunSeconds(0.75f);
        // Midway through the second pass. Had the start value been read again, this pass would run
        // from 1 to 1 and the hand would not move.
        Assert.InRange(hand.Position.X, 0.45f, 0.55f);
        Assert.Equal(1, calls);
        Host.RunSeconds(1f);
        // The callback is part of each pass, while OnComplete belongs to the whole and runs once
        // after the third.
        Assert.Equal((3, 1), (calls, done));
        Assert.Equal(1f, hand.Position.X);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_returns_home()
    {
        var camera = new SceneObject("camera").Transform;
        camera.Position = new Vector3(0f, 0f, -10f);
        float farthest = 0f;
        Tweens.ShakePosition(camera, 0.2f, 0.5f)
            .OnUpdate(() => farthest = MathF.Max(farthest, (camera.Position - new Vector3(0f, 0f, -10f)).Length()));
        Host.RunSeconds(0.3f);
        // The lower bound proves that the camera moved at all; the upper one leaves a little room
        // for float error.
        Assert.InRange(farthest, 0.05f, 0.5001f);
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Position);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var t = new SceneObject("t").Transform;
        float value = 0f;
        // Endless or ten seconds and longer, so no tween finishes while allocation is measured.
        Tweens.Move(t, Vector3.One, 10f).SetLoops(-1, LoopType.Yoyo);
        Tweens.To(() => value, v => value = v, 1f, 10f, t);
        Tweens.ShakePosition(new SceneObject("camera").Transform, 10f, 0.5f);
        Tweens.Sequence().Append(Tweens.Scale(t, 2f, 5f)).AppendInterval(1f).Append(Tweens.Rotate(t, 90f, 5f));
        // Lets the tweens start first, so one-time setup is not counted as a cost per frame.
        Host.RunFrames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Updates the tweens alone, which keeps the rest of the host's frame out of the
        // measurement.
        for (int i = 0; i < 100; i++) Host.Tweens.Update(1f / 60f, 1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
