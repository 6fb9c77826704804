namespace Korvath.Engine.Animation;

/// <summary>
/// The state machine an animator runs: named states with clips, and transitions from a state
/// or from any state, checked in the order they were added ("Any" ones first). Shared freely
/// between animators; parameters live on each animator.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>Source name of transitions that may start from whichever state is playing.</summary>
    public const string AnyState = "Any";

    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> stateOrder = new();
    private readonly List<AnimatorTransition> anyTransitions = new();
    private readonly List<AnimationClip> clips = new();
    private string? defaultState;

    /// <summary>The state entered first; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => defaultState ?? (stateOrder.Count > 0 ? stateOrder[0].Name : null);
        set
        {
            if (value != null && !states.ContainsKey(value)) throw new ArgumentException($"No state '{value}'.", nameof(value));
            defaultState = value;
        }
    }

    public IReadOnlyList<AnimatorState> States => stateOrder;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyTransitions;

    /// <summary>Every distinct clip used by a state.</summary>
    public IReadOnlyList<AnimationClip> Clips => clips;

    public AnimatorController State(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (name == AnyState) throw new ArgumentException($"'{AnyState}' is reserved.", nameof(name));
        if (states.ContainsKey(name)) throw new ArgumentException($"State '{name}' already exists.", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        states.Add(name, state);
        stateOrder.Add(state);
        if (!clips.Contains(clip)) clips.Add(clip);
        return this;
    }

    /// <summary>Adds a transition; both states must already exist (or <paramref name="from"/> is "Any").</summary>
    public AnimatorController Transition(string from, string to, params AnimatorCondition[] when)
    {
        ArgumentNullException.ThrowIfNull(when);
        var target = FindState(to) ?? throw new ArgumentException($"No state '{to}'.", nameof(to));
        var transition = new AnimatorTransition(from, target, when);
        if (from == AnyState) anyTransitions.Add(transition);
        else (FindState(from) ?? throw new ArgumentException($"No state '{from}'.", nameof(from))).TransitionList.Add(transition);
        return this;
    }

    public AnimatorState? FindState(string name) => states.GetValueOrDefault(name);

    public AnimationClip? FindClip(string clipName)
    {
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == clipName) return clips[i];
        return null;
    }

    internal List<AnimatorTransition> AnyTransitionList => anyTransitions;
}
