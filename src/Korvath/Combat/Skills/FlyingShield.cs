using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Projectiles;

namespace Korvath.Combat.Skills;

/// <summary>
/// Guard balls circling the player; they block what they touch. The player can throw the circle
/// the other way with a burst of speed, then must wait for the cool-down. Its timers run on game
/// time, so a pause neither ends the burst nor recharges the skill.
/// </summary>
public sealed class FlyingShield : Component
{
    public float angularSpeed = 140f;
    public float boostFactor = 3f;
    public float boostDuration = 0.6f;
    public float cooldown = 4f;
    public bool isReady;

    /// <summary>The circling balls that do the blocking.</summary>
    public EnergyBall[] balls = System.Array.Empty<EnergyBall>();

    protected override void Start() => isReady = true;

    protected override void Update()
    {
        float step = angularSpeed * GameTime.DeltaTime;
        if (step != 0f) Transform.LocalAngle2D += step;
    }

    public void ChangeDirection()
    {
        if (!isReady) return;
        isReady = false;
        angularSpeed = -angularSpeed * boostFactor;
        Invoke(nameof(EndBoost), EndBoost, boostDuration);
        // Never ready again before the burst is over, or a second burst would stack on the first.
        Invoke(nameof(Recharge), Recharge, System.Math.Max(cooldown, boostDuration));
    }

    public void MakeReflecting() => cooldown -= 1f;

    private void EndBoost() => angularSpeed /= boostFactor;

    private void Recharge() => isReady = true;
}
