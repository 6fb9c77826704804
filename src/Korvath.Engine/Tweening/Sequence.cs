namespace Korvath.Engine.Tweening;

/// <summary>
/// Tweens, pauses and callbacks on one timeline. Parts are driven by the sequence (their own
/// time-scale setting is ignored); each part captures its start value when the timeline
/// reaches it. Loops restart the timeline (yoyo plays it forwards as well). Configure a part
/// (delay, loops) before adding it: its length is taken when it is added. The whole sequence
/// dies silently when the target of any of its parts is destroyed, and
/// <see cref="Tweens.Kill"/> on a part's target kills the whole sequence.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Part> parts = new();
    private float lastAppendStart;
    private float lastTime;

    internal Sequence() : base(0f) { }

    public int PartCount => parts.Count;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        float at = Duration;
        Insert(at, tween);
        lastAppendStart = at;
        return this;
    }

    /// <summary>Runs a tween together with the last appended part.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendStart, tween);

    /// <summary>Places a tween at a time of the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.IsNested) throw new InvalidOperationException("A tween can belong to one sequence only.");
        if (!tween.IsActive) throw new InvalidOperationException("Cannot add a finished or killed tween to a sequence.");
        atTime = Math.Max(0f, atTime);
        tween.IsNested = true;
        parts.Add(new Part(tween, atTime));
        Duration = Math.Max(Duration, atTime + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastAppendStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Append(new IntervalTween(0f, callback));
    }

    internal override bool IsTargetGone
    {
        get
        {
            if (base.IsTargetGone) return true;
            for (int i = 0; i < parts.Count; i++)
                if (parts[i].Tween.IsTargetGone) return true;
            return false;
        }
    }

    internal override bool Involves(object target)
    {
        if (base.Involves(target)) return true;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].Tween.Involves(target)) return true;
        return false;
    }

    private protected override void Evaluate(float loopTime)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (loopTime < part.Start || !part.Tween.IsActive) continue;
            float delta = part.Reached ? loopTime - lastTime : loopTime - part.Start;
            part.Reached = true;
            part.Tween.Step(delta);
            if (!IsActive) return; // a part's callback killed the whole sequence
        }
        lastTime = loopTime;
        if (loopTime < Duration) return;
        // End of the timeline: finish parts that rounding (or endless loops) left running.
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].Tween.IsActive) parts[i].Tween.Kill(complete: true);
            if (!IsActive) return;
        }
    }

    private protected override void OnLoopRestart()
    {
        lastTime = 0f;
        for (int i = 0; i < parts.Count; i++)
        {
            parts[i].Reached = false;
            parts[i].Tween.Rewind();
        }
    }

    private protected override void OnAbandoned()
    {
        for (int i = 0; i < parts.Count; i++) parts[i].Tween.Abandon();
    }

    private sealed class Part(Tween tween, float start)
    {
        public Tween Tween { get; } = tween;
        public float Start { get; } = start;
        public bool Reached { get; set; }
    }
}
