using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tweening;

/// <summary>
/// A value changing over time: it waits its delay, captures its start value when it first
/// runs, eases towards its end, loops if asked, then completes. Made by <see cref="Tweens"/>;
/// game time unless set to ignore the time scale. A tween whose target (or the target's
/// object) is destroyed dies silently, without completing.
/// </summary>
public class Tween
{
    // Frame times summed in floats fall just short of round durations; a tween of 1 s at 60
    // frames a second should still end on frame 60.
    private const float TimeEpsilon = 1e-5f;

    private float delay;
    private float delayLeft;
    private float position;
    private int loops = 1;
    private int completedLoops;
    private Action? onComplete;
    private Action? onUpdate;
    private EngineObject? watchedObject;
    private SceneObject? watchedSceneObject;
    private bool startCaptured;
    private bool killed;

    private protected Tween(float duration) =>
        Duration = float.IsNaN(duration) ? 0f : Math.Max(0f, duration);

    /// <summary>What the tween animates; <see cref="Tweens.Kill"/> finds tweens by it.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds of one loop (a sequence: the length of its timeline).</summary>
    public float Duration { get; private protected set; }
    public float Delay => delay;
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of plays (each yoyo leg is one); -1 = forever.</summary>
    public int Loops => loops;
    public LoopType LoopType { get; private set; }
    public int CompletedLoops => completedLoops;
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>True until it completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once it reached its end (or was killed with completion).</summary>
    public bool IsComplete { get; private set; }

    internal bool Started { get; private set; }

    /// <summary>Owned by a sequence, which drives it instead of the tween system.</summary>
    internal bool IsNested { get; set; }

    internal float TotalDuration => delay + (loops < 0 ? Duration : Duration * loops);

    public Tween SetTarget(object? target)
    {
        Target = target;
        watchedObject = null;
        watchedSceneObject = null;
        switch (target)
        {
            case Transform t: watchedSceneObject = t.SceneObject; break;
            case Component c: watchedObject = c; watchedSceneObject = c.SceneObject; break;
            case EngineObject o: watchedObject = o; break;
        }
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this long before the first loop (not between loops).</summary>
    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        if (!Started) delayLeft = delay;
        return this;
    }

    /// <param name="count">plays in all, each yoyo leg counting as one (4 yoyo loops = two round trips); -1 = forever</param>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    /// <summary>Runs on real time, unaffected by pause or slow motion.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>Called once at the end (replaces an earlier callback).</summary>
    public Tween OnComplete(Action? action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Called after every step that changed the value (replaces an earlier callback).</summary>
    public Tween OnUpdate(Action? action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete)
        {
            Abandon();
            return;
        }
        delayLeft = 0f;
        if (!Started)
        {
            Started = true;
            CaptureOnce();
        }
        if (loops > 0) completedLoops = loops - 1;
        position = Duration;
        Evaluate(Duration);
        if (IsActive) Complete();
    }

    // ---- driven by the tween system (or the owning sequence) --------------------------------

    internal virtual bool IsTargetGone =>
        (watchedObject != null && watchedObject.IsDestroyed) || (watchedSceneObject != null && watchedSceneObject.IsDestroyed);

    internal virtual bool Involves(object target) => Equals(Target, target);

    internal void Step(float deltaTime)
    {
        if (!IsActive) return;
        if (delayLeft > 0f)
        {
            delayLeft -= deltaTime;
            if (delayLeft > TimeEpsilon) return;
            deltaTime = Math.Max(0f, -delayLeft);
            delayLeft = 0f;
        }
        if (!Started)
        {
            Started = true;
            CaptureOnce();
        }
        position += deltaTime;
        bool finished = false;
        while (true)
        {
            if (position < Duration - TimeEpsilon)
            {
                Evaluate(position);
                break;
            }
            if (Duration <= 0f || (loops >= 0 && completedLoops >= loops - 1))
            {
                position = Duration;
                Evaluate(Duration);
                finished = true;
                break;
            }
            Evaluate(Duration);
            if (!IsActive) return;
            position -= Duration;
            completedLoops++;
            OnLoopRestart();
        }
        if (!IsActive) return;
        onUpdate?.Invoke();
        if (finished && IsActive) Complete();
    }

    /// <summary>Silent stop: no completion callback.</summary>
    internal void Abandon()
    {
        if (!IsActive) return;
        killed = true;
        IsActive = false;
        OnAbandoned();
    }

    /// <summary>Back to the start of the first loop, keeping the captured start values (a looping sequence restarts its parts).</summary>
    internal void Rewind()
    {
        if (killed) return;
        IsActive = true;
        IsComplete = false;
        Started = false;
        delayLeft = delay;
        position = 0f;
        completedLoops = 0;
    }

    // ---- what each kind of tween does --------------------------------------------------------

    /// <summary>Reads the start value; runs once, when the tween first leaves its delay.</summary>
    private protected virtual void CaptureStart() { }

    /// <summary>Shows the tween at a time inside the current loop.</summary>
    private protected virtual void Evaluate(float loopTime)
    {
        float t = Duration > 0f ? loopTime / Duration : 1f;
        if (LoopType == LoopType.Yoyo && (completedLoops & 1) == 1) t = 1f - t;
        Apply(Eases.Evaluate(Ease, t));
    }

    /// <summary>Writes the value at eased progress (0 = start, 1 = end; may overshoot).</summary>
    private protected virtual void Apply(float easedProgress) { }

    private protected virtual void OnLoopRestart() { }

    private protected virtual void OnCompleted() { }

    private protected virtual void OnAbandoned() { }

    private void CaptureOnce()
    {
        if (startCaptured) return;
        startCaptured = true;
        CaptureStart();
    }

    private void Complete()
    {
        IsActive = false;
        IsComplete = true;
        OnCompleted();
        onComplete?.Invoke();
    }
}
