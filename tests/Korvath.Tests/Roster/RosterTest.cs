using System.Numerics;
using Korvath.Content.Effects;
using Korvath.Combat;
using Korvath.Engine.Scenes;
using Korvath.Tests.Combat;

namespace Korvath.Tests.Roster;

/// <summary>A battlefield with the player at its usual spot, the effects library and the weapon settings.</summary>
public abstract class RosterTest : PlayerCombatTest
{
    public const float GroundY = -9.75f;

    protected RosterTest()
    {
        Korvath.Level.ScoreController.instance = null;
        Korvath.Economy.GameInventoryPanel.instance = null;
        EffectsLibrary.Create();
        new SceneObject("Weapon").AddComponent<CurrentWeapon>();
    }

    protected static Vector2 Ground(float x) => new(x, GroundY);

    /// <summary>Ticks until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time; returns the seconds taken.</summary>
    protected float TickUntil(Func<bool> done, float seconds)
    {
        int steps = (int)(seconds / Step);
        for (int i = 0; i < steps; i++)
        {
            if (done()) return i * Step;
            Tick();
        }
        return done() ? seconds : float.PositiveInfinity;
    }

    protected void TickSeconds(float seconds) => Tick((int)MathF.Round(seconds / Step));
}
