using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: transitions on triggers, bools and
/// exit time, clip curves on the object and its descendants, and frame events delivered to every
/// component of the object during the animation phase of the frame. A speed of 0, a disabled
/// animator or an inactive object lets no time pass and fires no events; re-enabling resumes
/// the same state where it stopped. At speed 0 transitions are still taken (a trigger is
/// consumed and the new state shows its first pose) but its clip stays at its start.
/// Transitions are instant: one per frame, checked before time advances, "Any" ones first.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, SceneObject?[]> curveTargets = new();
    private AnimatorController? controller;
    private AnimatorState? state;
    private float stateTime;
    private bool atStateStart;
    private bool poseDirty;
    private AnimationSystem? system;

    /// <summary>Slot in the animation system's list, -1 while not registered.</summary>
    internal int SystemIndex = -1;

    /// <summary>Setting a controller restarts from its default state on the next frame.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            state = null;
            curveTargets.Clear();
        }
    }

    /// <summary>Playback speed multiplier; 0 freezes the animation and its events.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.GameTime;

    /// <summary>Name of the playing state; "" before the first frame or without a controller.</summary>
    public string CurrentState => state?.Name ?? "";

    public AnimationClip? CurrentClip => state?.Clip;

    /// <summary>Plays completed in the current state (1.5 = one and a half plays); 1 for empty clips.</summary>
    public float NormalizedTime
    {
        get
        {
            if (state == null) return 0f;
            float length = state.Clip.Length;
            return length > 0f ? stateTime / length : 1f;
        }
    }

    public bool IsInState(string name) => state != null && state.Name == name;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>True while a trigger is set and no transition has consumed it yet.</summary>
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Jumps to a state at once, at a fraction of its clip (takes effect in the next animation phase).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var target = controller?.FindState(stateName);
        if (target == null)
        {
            Log.Warning($"Animator on '{SceneObject?.Name}' has no state '{stateName}'.");
            return;
        }
        Enter(target, normalizedTime * target.Clip.Length);
    }

    /// <summary>Length in seconds of the controller's clip named <paramref name="clipName"/>, 0 if there is none.</summary>
    public float GetClipLength(string clipName) => controller?.FindClip(clipName)?.Length ?? 0f;

    public AnimationClip? FindClip(string clipName) => controller?.FindClip(clipName);

    protected override void OnEnable()
    {
        system = SceneObject.Host.Animation;
        system.Register(this);
    }

    protected override void OnDisable() => system?.Unregister(this);

    /// <summary>One animation phase: transitions, then time, events and pose.</summary>
    internal void Advance(float deltaTime)
    {
        if (controller == null) return;
        if (state == null)
        {
            var first = controller.DefaultState;
            if (first == null) return;
            Enter(controller.FindState(first)!, 0f);
        }

        EvaluateTransitions();

        var playing = state!;
        float advance = deltaTime * Speed * playing.Speed;
        if (advance > 0f)
        {
            float from = stateTime;
            bool inclusive = atStateStart;
            stateTime += advance;
            atStateStart = false;
            poseDirty = true;
            FireEvents(playing, from, stateTime, inclusive);
        }

        if (poseDirty && state != null && !IsDestroyed)
        {
            poseDirty = false;
            SamplePose(state);
        }
    }

    private void Enter(AnimatorState target, float time)
    {
        state = target;
        stateTime = time;
        atStateStart = true;
        poseDirty = true;
    }

    private void EvaluateTransitions()
    {
        if (!TryTransitions(controller!.AnyTransitionList)) TryTransitions(state!.TransitionList);
    }

    private bool TryTransitions(List<AnimatorTransition> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var transition = list[i];
            if (transition.To == state && (transition.From != AnimatorController.AnyState || !transition.HasTrigger)) continue;
            if (!Holds(transition.ConditionArray)) continue;
            var conditions = transition.ConditionArray;
            for (int c = 0; c < conditions.Length; c++)
                if (conditions[c].Kind == AnimatorConditionKind.Trigger) triggers.Remove(conditions[c].Parameter);
            Enter(transition.To, 0f);
            return true;
        }
        return false;
    }

    private bool Holds(AnimatorCondition[] conditions)
    {
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            bool ok = c.Kind switch
            {
                AnimatorConditionKind.Trigger => triggers.Contains(c.Parameter),
                AnimatorConditionKind.Bool => GetBool(c.Parameter) == c.BoolValue,
                AnimatorConditionKind.ExitTime => NormalizedTime >= c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>Fires every event whose time lies in (from, to] of state time, each loop pass included.</summary>
    private void FireEvents(AnimatorState playing, float from, float to, bool includeFrom)
    {
        var clip = playing.Clip;
        var events = clip.Events;
        if (events.Count == 0) return;
        float length = clip.Length;
        if (!clip.Loop || length <= 0f)
        {
            FirePass(playing, events, 0f, from, to, includeFrom);
            return;
        }
        int firstPass = (int)MathF.Floor(from / length);
        int lastPass = (int)MathF.Floor(to / length);
        for (int pass = firstPass; pass <= lastPass; pass++)
            if (!FirePass(playing, events, pass * length, from, to, includeFrom)) return;
    }

    private bool FirePass(AnimatorState playing, IReadOnlyList<AnimationEvent> events, float passStart, float from, float to, bool includeFrom)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            float at = passStart + e.Time;
            if (at > to) break;
            if (at < from || (at == from && !includeFrom)) continue;
            Deliver(e);
            // A handler may freeze, disable, destroy or redirect this animator: stop at once.
            if (state != playing || Speed == 0f || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void Deliver(AnimationEvent e)
    {
        var components = SceneObject.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            try
            {
                c.CallOnAnimationEvent(e.FunctionName, e.Argument);
            }
            catch (Exception ex)
            {
                Log.Caught($"{c.GetType().Name}.OnAnimationEvent({e.FunctionName}) on '{SceneObject.Name}' failed: {ex}", ex);
            }
        }
    }

    private void SamplePose(AnimatorState playing)
    {
        var clip = playing.Clip;
        var curves = clip.Curves;
        if (curves.Count == 0) return;
        float length = clip.Length;
        float t;
        if (length <= 0f) t = 0f;
        else if (clip.Loop)
        {
            t = stateTime % length;
            if (t < 0f) t += length;
        }
        else t = Math.Clamp(stateTime, 0f, length);

        if (!curveTargets.TryGetValue(clip, out var targets))
        {
            targets = new SceneObject?[curves.Count];
            curveTargets.Add(clip, targets);
        }
        for (int i = 0; i < curves.Count; i++)
        {
            var binding = curves[i];
            var target = targets[i];
            if (target == null || target.IsDestroyed)
            {
                target = binding.Resolve(SceneObject);
                targets[i] = target;
                if (target == null) continue;
            }
            binding.Apply(target, binding.Curve.Evaluate(t));
        }
    }
}
