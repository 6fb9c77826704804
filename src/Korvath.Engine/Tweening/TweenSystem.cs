using Korvath.Engine.Diagnostics;

namespace Korvath.Engine.Tweening;

/// <summary>
/// Every live tween of the host, stepped once a frame after routines and animators: game-time
/// tweens by the scaled frame time (held at a time scale of 0), the others by real time.
/// Tweens made during the step start in the next frame.
/// </summary>
public sealed class TweenSystem
{
    private static readonly Predicate<Tween> IsFinished = static t => !t.IsActive || t.IsNested;

    private readonly List<Tween> tweens = new();

    internal TweenSystem(EngineHost host) => Host = host;

    internal EngineHost Host { get; }

    /// <summary>Ease given to every new tween (out-quad unless the game changes it).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Running top-level tweens and sequences.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++)
                if (tweens[i].IsActive && !tweens[i].IsNested) n++;
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetEase(DefaultEase);
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween on <paramref name="target"/> (sequences holding one included); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.IsNested || !t.Involves(target)) continue;
            Finish(t, complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every running tween, including those of objects kept across scene loads.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.IsNested) continue;
            Finish(t, complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && !t.IsNested && t.Involves(target)) return true;
        }
        return false;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.IsNested) continue;
            if (t.IsTargetGone)
            {
                t.Abandon();
                continue;
            }
            float step = t.IgnoreTimeScale ? unscaledDeltaTime : deltaTime;
            if (step <= 0f && t.Started) continue;
            try
            {
                t.Step(step);
            }
            catch (Exception e)
            {
                Log.Caught($"Tween on '{t.Target}' failed and was stopped: {e}", e);
                t.Abandon();
            }
        }
        tweens.RemoveAll(IsFinished);
    }

    /// <summary>
    /// A scene change: tweens without a target belong to the scene that started them, so they end
    /// with it (tweens of objects kept across loads go on; those of destroyed objects die anyway).
    /// </summary>
    internal void AbandonUnowned()
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && !t.IsNested && t.Target == null) t.Abandon();
        }
        tweens.RemoveAll(IsFinished);
    }

    internal void Clear()
    {
        for (int i = 0; i < tweens.Count; i++) tweens[i].Abandon();
        tweens.Clear();
    }

    private static void Finish(Tween t, bool complete)
    {
        try
        {
            t.Kill(complete);
        }
        catch (Exception e)
        {
            Log.Error($"Completing a tween on '{t.Target}' failed: {e}");
            t.Abandon();
        }
    }
}
