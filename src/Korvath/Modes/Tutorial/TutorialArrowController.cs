using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;

namespace Korvath.Modes.Tutorial;

/// <summary>
/// Rides on every spear thrown in the tutorial and tells the director how it ended: a hit when
/// it stuck in an enemy, a miss when it stuck anywhere else or was removed without sticking.
/// Once the tutorial is completed it reports nothing.
/// </summary>
public sealed class TutorialArrowController : Component
{
    private ArrowControllerD? arrow;
    private bool reported;

    /// <summary>The spear left the hand and has not settled yet.</summary>
    public bool isFlying => arrow != null && arrow.isFlying && !arrow.isStuck;

    protected override void Awake() => arrow = GetComponent<ArrowControllerD>();

    protected override void LateUpdate()
    {
        if (reported || arrow == null || !arrow.isStuck) return;
        reported = true;
        bool inEnemy = Transform.Parent?.SceneObject.GetComponent<E_criticalPoint>() != null;
        if (inEnemy) Report(t => t.PlayerHitEnemy());
        else Report(t => t.PlayerMiss());
    }

    /// <summary>Removes a spear of the demonstration when the player takes over; it reports nothing.</summary>
    public void Discard()
    {
        reported = true;
        Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (reported) return;
        reported = true;
        Report(t => t.PlayerMiss());
    }

    private static void Report(Action<Tutorial> tell)
    {
        if (GlobalVariables.tutorialCompleted) return;
        if (Tutorial.instance is { } tutorial) tell(tutorial);
    }
}
