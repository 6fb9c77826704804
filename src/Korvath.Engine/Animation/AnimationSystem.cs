using Korvath.Engine.Diagnostics;

namespace Korvath.Engine.Animation;

/// <summary>
/// The enabled animators of the host, advanced once a frame in the animation phase (after
/// updates and routines, before late update). Animators join when enabled and leave when
/// disabled, deactivated or destroyed; ones that join during the phase start next frame.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator?> animators = new();
    private int holes;

    internal AnimationSystem(EngineHost host) => Host = host;

    internal EngineHost Host { get; }

    /// <summary>Animators currently being advanced.</summary>
    public int Count => animators.Count - holes;

    internal void Register(Animator animator)
    {
        if (animator.SystemIndex >= 0) return;
        animator.SystemIndex = animators.Count;
        animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        int index = animator.SystemIndex;
        if (index < 0) return;
        animators[index] = null;
        animator.SystemIndex = -1;
        holes++;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var animator = animators[i];
            if (animator == null) continue;
            try
            {
                animator.Advance(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e)
            {
                Log.Caught($"Animator on '{animator.SceneObject?.Name}' failed: {e}", e);
            }
        }
        if (holes > 0) Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < animators.Count; read++)
        {
            var a = animators[read];
            if (a == null) continue;
            a.SystemIndex = write;
            animators[write++] = a;
        }
        animators.RemoveRange(write, animators.Count - write);
        holes = 0;
    }
}
