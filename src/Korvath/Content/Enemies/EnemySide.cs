using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Effects;
using Korvath.Content.Spears;
using Korvath.Enemies;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;

namespace Korvath.Content.Enemies;

/// <summary>One call that gives a battle scene everything the enemies and the spears rely on.</summary>
public static class EnemySide
{
    /// <summary>
    /// Registers the spears, builds the effects library and the weapon's status settings, puts
    /// the enemy projectile tracker on <paramref name="levelObject"/> (the level controller's
    /// object), and places an archer with its platform at each spot (the last one, when there are
    /// three or more, carries the apple). Returns the archers' death components.
    /// </summary>
    public static List<E_dead> AddToBattle(SceneObject levelObject, IReadOnlyList<Vector2> archerSpots)
    {
        SpearTemplates.RegisterAll();
        Hazards.HazardTemplates.RegisterAll();
        Spears.ExplosiveSpearTemplates.RegisterAll();
        Spears.ExplosiveSpearTemplates.RegisterPowerSpears();
        Spears.AxeTemplates.RegisterAll();
        EffectsLibrary.Create();
        if (levelObject.GetComponent<EnemyProjectilesHandler>() == null) levelObject.AddComponent<EnemyProjectilesHandler>();
        if (CurrentWeapon.instance == null) new SceneObject("CurrentWeapon").AddComponent<CurrentWeapon>();
        var archers = new List<E_dead>(archerSpots.Count);
        for (int i = 0; i < archerSpots.Count; i++)
        {
            bool apple = archerSpots.Count >= 3 && i == archerSpots.Count - 1;
            archers.Add(EnemyRoster.Place(apple ? ArcherTemplates.AppleArcherId : ArcherTemplates.ArcherId, archerSpots[i]));
        }
        return archers;
    }
}
