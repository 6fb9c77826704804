using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Sandbox;

/// <summary>
/// A thrower driven by its animator: every interval it sets the throw trigger, and the throw
/// clip's release frame calls back here to clone and launch a spear.
/// </summary>
public sealed class SandboxLauncher : Component
{
    public const string ThrowTrigger = "throw_spear";
    public const string ReleaseEvent = "LaunchSimpleSpear";

    public Template? Spear { get; set; }
    public float Interval { get; set; } = 0.7f;
    public int Thrown { get; private set; }

    private Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        InvokeRepeating("Throw", () => animator?.SetTrigger(ThrowTrigger), 0.3f, Interval);
    }

    protected override void OnAnimationEvent(string functionName, string? argument)
    {
        if (functionName != ReleaseEvent || Spear == null) return;
        float angle = Rand.Range(8f, 24f);
        var tip = Transform.Position + new Vector3(MathUtil.Direction(angle) * 1.2f, 0f);
        var spear = Spear.Instantiate(new Vector2(tip.X, tip.Y), angle);
        spear.GetComponent<SandboxSpear>()!.Launch(angle);
        Thrown++;
    }

    /// <summary>Aim sway while waiting, a quick throw whose release frame launches the spear.</summary>
    public static AnimatorController CreateController()
    {
        var aim = new AnimationClip("aim", 1.2f, loop: true)
            .AddCurve("Arm", AnimatedProperty.LocalAngle, AnimationCurve.Linear(new Keyframe(0f, 10f), new Keyframe(0.6f, 35f), new Keyframe(1.2f, 10f)));
        var thrw = new AnimationClip("throw", 0.3f)
            .AddCurve("Arm", AnimatedProperty.LocalAngle, AnimationCurve.Linear(new Keyframe(0f, 60f), new Keyframe(0.3f, -20f)))
            .AddEvent(0.15f, ReleaseEvent);
        return new AnimatorController()
            .State("aim", aim)
            .State("throw", thrw)
            .Transition(AnimatorController.AnyState, "throw", AnimatorCondition.Trigger(ThrowTrigger))
            .Transition("throw", "aim", AnimatorCondition.ExitTime(1f));
    }
}
