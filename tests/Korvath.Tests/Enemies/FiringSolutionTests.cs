/*
 * Tests how an enemy turns the player's position into a throw, first as bare numbers and then in
 * simulated fights. FiringSolution picks the angle, TryPower finds the signed speed for it, and
 * LaunchForce turns both into the force put on an arrow's body. The later tests let a whole archer
 * aim and shoot by itself, and check that its own death or the end of the game stops it.
 * ArcherAgainstPlayerTests fires an error-free shot at a full player rig.
 */
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Content.Spears;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Enemies;

public sealed class FiringSolutionTests : GameTest
{
    private static readonly Vector2 Enemy = new(10f, 2f);

    [Fact]
    public void The_worked_example_solves_to_a_throw_left_and_up_that_lands_on_the_player()
    {
        FightScene.Setup();
        // The enemy stands 10 to the right and 2 above, so the elevation is atan(2 / 10) = 11.31
        // degrees. The highest angles below lie 5 and 15 degrees under it for the arguments 0 and
        // 2.
        Assert.Equal(11.31f, FiringSolution.Elevation(Enemy, Vector2.Zero), 2);
        Assert.Equal(6.31f, FiringSolution.HighestAngle(Enemy, Vector2.Zero, 0), 2);
        Assert.Equal(-3.69f, FiringSolution.HighestAngle(Enemy, Vector2.Zero, 2), 2);
        Assert.True(FiringSolution.TryPower(Enemy, Vector2.Zero, -10f, out float power));
        Assert.Equal(-11.6f, power, 1);
        var force = FiringSolution.LaunchForce(-10f, power);
        // A negative power flips the direction: at -10 degrees and about -11.6 the throw goes left
        // and slightly up.
        Assert.True(force.X < 0f && force.Y > 0f);

        // The arrow's mass turns that one-step force into exactly that speed, and it flies through the player.
        var arrow = FightScene.Spear(Host, SpearTemplates.EnemyArrow(), Enemy, 170f);
        arrow.body!.AddForce(force);
        var body = arrow.body;
        float best = float.MaxValue;
        for (int i = 0; i < 80; i++)
        {
            FightScene.Steps(Host, 1);
            // The player is at the origin, so the length of the arrow's position is its distance
            // from the player.
            best = MathF.Min(best, body.Position.Length());
        }
        Assert.True(best < 0.35f, $"closest approach {best}");
    }

    /// <summary>
    /// With a negative power a positive angle points left and down. At 10 degrees the line of the
    /// throw is about 1.8 below the enemy after 10 units, so a player 5 above it cannot be reached.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f)]  // the player stands high above the enemy's horizon
    [InlineData(30f, 60f)]
    public void No_real_flight_time_means_no_shot(float angle, float playerY)
    {
        Assert.False(FiringSolution.TryPower(new Vector2(10f, 0f), new Vector2(0f, playerY), angle, out _));
    }

    /// <summary>
    /// The band does not shrink steadily: it falls from 4 to 2.5 as the delay grows to 3 seconds,
    /// then is back at 4 for 3.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 4f)]
    [InlineData(1.5f, 4f)]
    [InlineData(1.8f, 3.5f)]
    [InlineData(2.0f, 3.5f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(3.0f, 2.5f)]
    [InlineData(3.5f, 4f)]
    public void The_error_band_follows_the_delay_between_shots(float delay, float band)
    {
        Assert.Equal(band, FiringSolution.ErrorBand(delay));
    }

    [Theory]
    [InlineData(0, false, 0f, 2.5f)]
    [InlineData(0, true, 0f, 5f)]  // hit once: the band doubles
    [InlineData(2, false, 4f, 5f)] // two lost games in a row: always off by 4 to 5
    [InlineData(3, true, 4f, 5f)]
    public void Speed_errors_stay_in_their_band(int deathStreak, bool missOffset, float least, float most)
    {
        // A fixed seed makes the 400 random errors the same on each run.
        Rand.Seed(7);
        float largest = 0f;
        for (int i = 0; i < 400; i++)
        {
            float e = MathF.Abs(FiringSolution.SpeedError(deathStreak, 2.5f, missOffset));
            Assert.InRange(e, least, most);
            largest = MathF.Max(largest, e);
        }
        // Staying inside the band is not enough, as a constant zero would pass the first row. The
        // largest error must also come near the upper limit, above 2.25 for a band of 2.5.
        Assert.True(largest > most * 0.9f);
    }

    [Fact]
    public void An_archer_aims_and_shoots_at_the_player_then_a_killed_archer_never_shoots_and_drops_its_gear()
    {
        FightScene.Setup();
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(-15f, -7f, 0f);
        BattleContext.PlayerObject = () => player;
        var death = EnemyRoster.Place(ArcherTemplates.ArcherId, new Vector2(10f, 2f));
        var aiming = death.GetComponent<EnemyAimingD>()!;

        Host.RunSeconds(3.5f);
        Assert.NotNull(aiming.lastArrow);
        Assert.True(aiming.power < 0f);
        var arrowBody = aiming.lastArrow!.GetComponent<RigidBody2D>()!;
        Assert.True(arrowBody.Velocity.X < 0f);

        var shots = aiming.lastArrow;
        // The aim is worked out again right before the death, so the archer dies with a throw at
        // hand. The unchanged lastArrow two seconds later shows that it was not shot.
        aiming.FindAngleAndPower();
        death.Dead();
        var bow = aiming.bow!;
        Host.RunSeconds(2f);
        Assert.Same(shots, aiming.lastArrow);
        // The dropped bow leaves the archer's hierarchy and becomes a dynamic body, and it is gone
        // 8.5 seconds after the death.
        Assert.Null(bow.Transform.Parent);
        Assert.Equal(BodyKind.Dynamic, bow.GetComponent<RigidBody2D>()!.BodyType);
        Host.RunSeconds(6.5f);
        Assert.False(bow.IsAlive());
    }

    [Fact]
    public void Game_over_stops_the_archer_from_shooting()
    {
        FightScene.Setup();
        var controller = new SceneObject("Game").AddComponent<SingleGameController_1>();
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(-15f, -7f, 0f);
        BattleContext.PlayerObject = () => player;
        var aiming = ArcherTemplates.Archer.Instantiate(new Vector2(10f, 2f)).GetComponent<EnemyAimingD>()!;
        controller.PlayerDead();

        // Four seconds is longer than the 3.5 in which the archer of the test above has shot, so a
        // missing arrow is not just a late one.
        Host.RunSeconds(4f);

        Assert.Null(aiming.lastArrow);
    }
}

public sealed class ArcherAgainstPlayerTests : GameTest
{
    [Theory]
    [InlineData(-10f)]
    [InlineData(0f)]
    public void An_exact_shot_at_the_players_torso_sticks_in_the_player_and_hurts(float angle)
    {
        FightScene.Setup();
        var rig = Content.Player.PlayerTemplate.Create(new Vector2(-15f, -9.75f), alignToScreen: false, withHelmet: false);
        float hpBefore = rig.Health.hp;
        var from = new Vector2(11f, 0.5f);
        var torso = rig.Root.Transform.Position2D + new Vector2(0f, ArcherTemplates.PlayerAimHeight);
        Assert.True(FiringSolution.TryPower(from, torso, angle, out float power));
        // The arrow flies to the left, so its rotation is the half turn plus the launch angle: 170
        // degrees for -10.
        var arrow = FightScene.Spear(Host, ArcherTemplates.Arrow, from, 180f + angle);
        arrow.body!.AddForce(FiringSolution.LaunchForce(angle, power));

        Host.RunSeconds(3f);

        Assert.True(arrow.isStuck);
        Assert.True(rig.Health.hp < hpBefore);
        // A stuck arrow becomes part of what it hit, so the root of its hierarchy is the player.
        Assert.Equal(rig.Root, arrow.Transform.Root.SceneObject);
    }
}
