namespace Korvath.Engine.Animation;

/// <summary>An instant switch to <see cref="To"/> once every condition holds.</summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorCondition[] conditions;

    internal AnimatorTransition(string from, AnimatorState to, AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        this.conditions = (AnimatorCondition[])conditions.Clone();
        foreach (var c in this.conditions)
            if (c.Kind == AnimatorConditionKind.Trigger) HasTrigger = true;
    }

    /// <summary>The source state's name, or <see cref="AnimatorController.AnyState"/>.</summary>
    public string From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>
    /// Only transitions that consume a trigger may re-enter the current state from "Any";
    /// a bool-only one would restart it every frame.
    /// </summary>
    internal bool HasTrigger { get; }

    internal AnimatorCondition[] ConditionArray => conditions;
}
