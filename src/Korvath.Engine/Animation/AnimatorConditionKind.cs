namespace Korvath.Engine.Animation;

public enum AnimatorConditionKind
{
    /// <summary>The trigger is set; taking the transition consumes it.</summary>
    Trigger,

    /// <summary>The bool parameter has the given value.</summary>
    Bool,

    /// <summary>The state's normalized time has reached the threshold (1 = one full play).</summary>
    ExitTime,
}
