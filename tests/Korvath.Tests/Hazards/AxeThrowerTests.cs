/*
 * Checks the axe thrower from both ends: that the enemy placed from the roster really throws a
 * spinning axe at the player, and that an axe thrown with a computed power hits where it was
 * aimed. The first test lets the enemy aim and throw by itself and watches lastArrow. The second
 * leaves the enemy out and launches the axe with FiringSolution, so that a miss can only come from
 * the aim height, the power or the axe. Both place the player on the left and throw from the
 * right.
 */
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Content.Player;
using Korvath.Content.Spears;
using Korvath.Enemies;
using Korvath.Engine.Content;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Hazards;

public sealed class AxeThrowerTests : GameTest
{
    public AxeThrowerTests() => HazardScene.Setup();

    [Fact]
    public void The_axe_thrower_is_an_archer_that_throws_spinning_axes()
    {
        // Has to come first: the template is then loaded by its path, and the enemy is placed by
        // its id.
        EnemyRoster.RegisterAll(Host.Resources);
        var template = Resources.Load<Template>(EnemyTemplatePath.Of(AxeThrowerTemplates.Id))!;
        Assert.Equal("Axe thrower", template.Name);
        var player = PlayerTemplate.Create(new Vector2(-15f, -9.75f), alignToScreen: false, withHelmet: false);
        var death = EnemyRoster.Place(AxeThrowerTemplates.Id, new Vector2(10f, 0f));
        var aiming = death.GetComponent<EnemyAimingD>()!;
        Assert.NotNull(death.platform);
        Assert.Equal(EnemyKind.archer, death.GetComponent<E_hp>()!.kind);

        // Waits up to 300 steps, which is 6 seconds, and stops at the first throw. The loop's
        // limit turns an enemy that never throws into a failed assertion and not an endless wait.
        for (int i = 0; i < 300 && aiming.lastArrow == null; i++) FightScene.Steps(Host, 1);
        // A few more steps let the new axe take up its spin before it is checked, while it is
        // still in flight.
        FightScene.Steps(Host, 5);

        var axe = aiming.lastArrow?.GetComponent<AxeControllerEnemy>();
        Assert.NotNull(axe);
        Assert.False(axe!.isStopped);
        Assert.NotEqual(0f, axe.body!.AngularVelocity);
        // The player stands at x -15 and the thrower at 10, so a throw towards the player has a
        // negative X speed.
        Assert.True(axe.body.Velocity.X < 0f);
    }

    [Fact]
    public void An_exact_throw_below_the_players_arm_cuts_the_player()
    {
        var rig = PlayerTemplate.Create(new Vector2(-15f, -9.75f), alignToScreen: false, withHelmet: false);
        float hpBefore = rig.Health.hp;
        var from = new Vector2(11f, 0.5f);
        var torso = rig.Root.Transform.Position2D + new Vector2(0f, AxeThrowerTemplates.AimHeight);
        // Asks for the power that carries a level throw, angle 0, to the torso. False means there
        // is none, and the power must not be used then.
        Assert.True(FiringSolution.TryPower(from, torso, 0f, out float power));
        var axe = AxeTemplates.EnemyAxe.Instantiate(from, 180f).GetComponent<AxeControllerEnemy>()!;
        // The angle has to be the same 0 that the power was solved for, or the axe would fly
        // another curve.
        axe.body!.AddForce(FiringSolution.LaunchForce(0f, power));

        Host.RunSeconds(3f);

        Assert.True(axe.isStopped);
        Assert.True(rig.Health.hp < hpBefore);
        // The stopped axe hangs somewhere below the player's root, which proves that it struck the
        // player and not the ground.
        Assert.Equal(rig.Root, axe.Transform.Root.SceneObject);
    }
}
