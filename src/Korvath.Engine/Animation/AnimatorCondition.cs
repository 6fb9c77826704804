namespace Korvath.Engine.Animation;

/// <summary>One requirement of a transition; a transition is taken when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string Parameter, bool BoolValue, float Threshold)
{
    public static AnimatorCondition Trigger(string name) => new(AnimatorConditionKind.Trigger, name, true, 0f);

    public static AnimatorCondition Bool(string name, bool value) => new(AnimatorConditionKind.Bool, name, value, 0f);

    public static AnimatorCondition ExitTime(float normalizedTime = 1f) => new(AnimatorConditionKind.ExitTime, "", false, normalizedTime);
}
