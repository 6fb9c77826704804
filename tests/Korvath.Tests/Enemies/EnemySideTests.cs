/*
 * Checks that one call to EnemySide.AddToBattle, made after GameLayers.Setup, prepares the enemy
 * side. The returned archers keep the order of the given spots, the spear templates can then be
 * loaded by path, and the level object carries the projectile tracker.
 */
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Engine.Content;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Core;

namespace Korvath.Tests.Enemies;

public sealed class EnemySideTests : GameTest
{
    [Fact]
    public void One_call_puts_archers_on_platforms_the_spears_in_resources_and_the_tracker_on_the_level()
    {
        GameLayers.Setup();
        var level = new SceneObject("Level");
        var spots = new[] { new Vector2(4.5f, -4.5f), new Vector2(11f, 0.5f), new Vector2(16.5f, 5f) };

        var archers = EnemySide.AddToBattle(level, spots);

        Assert.Equal(3, archers.Count);
        Assert.All(archers, a => Assert.NotNull(a.platform));
        Assert.Equal(spots[1], archers[1].Transform.Position2D);
        // The apple depends on the archer's place in the list: the first of the three has none and
        // the last has one.
        Assert.Null(archers[0].Transform.FindDeep("apple"));
        Assert.NotNull(archers[2].Transform.FindDeep("apple"));
        Assert.NotNull(level.GetComponent<EnemyProjectilesHandler>());
        foreach (int id in new[] { 0, 4, 5, 6 })
        {
            var spear = Resources.Load<Template>("Prefabs/Spears/spear_" + id)!.Instantiate(new Vector2(-40f, 0f));
            Assert.Equal("Arrow", spear.Tag);
            Assert.Equal(4.04f, spear.GetComponent<Engine.Physics.RigidBody2D>()!.Mass, 3);
        }
        // The archers' arrow is lighter than the loadable spears, 3.9 against 4.04.
        Assert.Equal(3.9f, ArcherTemplates.Arrow.Instantiate().GetComponent<Engine.Physics.RigidBody2D>()!.Mass, 3);
    }
}
