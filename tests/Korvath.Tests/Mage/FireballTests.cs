/*
 * Follows a mage's fireball from the aiming error of a cast, through its flight, to the way it
 * ends: on the player, on the ground or on a spear. The constructor builds the battle scene, then
 * each test launches a ball by hand or lets a placed mage cast it, and steps the host before
 * reading the outcome. Hand-launched balls get their power from FiringSolution without any timing
 * error, so the hit test depends on the flight alone. Object lookups go through the scene, so the
 * ball, spear or burst has to exist at the moment it is searched for.
 */
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Mage;

public sealed class FireballTests : GameTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every inline row starts from its own
    /// Setup call. The returned projectile handler is dropped here; the tests that need it look it
    /// up in the scene.
    /// </summary>
    public FireballTests() => MageScene.Setup();

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.69f, 0f, 0f)]
    [InlineData(0.7f, -0.2f, -0.15f)]
    [InlineData(0.84f, -0.2f, -0.15f)]
    [InlineData(0.85f, 0.36f, 0.4f)]
    [InlineData(1f, 0.36f, 0.4f)]
    public void Seven_shots_in_ten_have_no_timing_error_the_rest_arrive_early_or_late(float u, float min, float max)
    {
        for (int i = 0; i < 50; i++)
        {
            float e = E_mageAttack.TimingError(u);
            Assert.InRange(e, min, max);
        }
        // Early means faster, late means slower.
        Assert.Equal(-12.5f, E_mageAttack.PowerWithTimingError(-10f, -0.2f), 3);
        // The error divides the power by 1 + e: -10 / (1 - 0.2) = -12.5 for an early release, -10
        // / (1 + 0.4) ≈ -7.14 for a late one.
        Assert.Equal(-10f / 1.4f, E_mageAttack.PowerWithTimingError(-10f, 0.4f), 3);
    }

    /// <summary>
    /// Solves the power that carries a ball from (5, 0) to the player's torso at an angle of -10,
    /// then applies it as a force. The ball has no speed until the next physics step, so callers
    /// must run the host afterwards.
    /// </summary>
    private Korvath.Content.Player.PlayerRig PlayerAndExactFireball(out FireballController fireball)
    {
        var rig = MageScene.Player(MageScene.PlayerFeet);
        var from = new Vector2(5f, 0f);
        var torso = rig.Root.Transform.Position2D + new Vector2(0f, Content.Enemies.ArcherTemplates.PlayerAimHeight);
        Assert.True(FiringSolution.TryPower(from, torso, -10f, out float power));
        fireball = MageTemplates.Fireball.Instantiate(from).GetComponent<FireballController>()!;
        fireball.GetComponent<RigidBody2D>()!.AddForce(E_mageAttack.LaunchForce(-10f, power));
        return rig;
    }

    [Fact]
    public void An_exact_fireball_reaches_the_player_and_its_blast_is_fatal()
    {
        var handler = SceneObject.FindObjectOfType<EnemyProjectilesHandler>()!;
        var rig = PlayerAndExactFireball(out var fireball);
        // The handler's list is checked before any time has passed, so the pending starts have to
        // run first.
        Host.Objects.RunPendingStarts();
        Assert.Contains(fireball.Transform, handler.projectiles);

        Host.RunSeconds(3f);

        Assert.False(fireball.SceneObject.IsAlive());
        Assert.True(rig.Health.isDead);
        Assert.Empty(handler.projectiles);
    }

    [Fact]
    public void Under_god_mode_a_fireball_flies_on_past_the_player()
    {
        GlobalVariables.godMode = true;
        var rig = PlayerAndExactFireball(out var fireball);

        Host.RunSeconds(3f);

        Assert.True(fireball.SceneObject.IsAlive());
        Assert.False(fireball.hasExploded);
        Assert.False(rig.Health.isDead);
        // The shot travels towards negative X, so a smaller X than the player's feet means it has
        // gone past.
        Assert.True(fireball.Transform.Position.X < MageScene.PlayerFeet.X);
    }

    [Fact]
    public void A_fireball_that_misses_burns_out_on_the_ground_without_a_blast()
    {
        FightScene.Block("Ground", "Ground", new Vector2(0f, -10.25f), new Vector2(60f, 1f));
        // The feet stand at -9.75, the top of a ground block centred on -10.25 and 1 high. The
        // ball drops 1.2 units to the side, close enough that a blast on landing could matter to
        // the player.
        var rig = MageScene.Player(new Vector2(0.6f, -9.75f));
        var fireball = MageTemplates.Fireball.Instantiate(new Vector2(-0.6f, -8.5f)).GetComponent<FireballController>()!;
        fireball.GetComponent<RigidBody2D>()!.Velocity = new Vector2(0f, -5f);

        Host.RunSeconds(1f);

        Assert.False(fireball.SceneObject.IsAlive());
        Assert.Null(SceneObject.FindObjectOfType<FireballExplosion>());
        Assert.False(rig.Health.isDead);
    }

    [Fact]
    public void A_spear_shoots_a_fireball_down_and_both_are_gone_leaving_a_burst()
    {
        var fireball = MageTemplates.Fireball.Instantiate(new Vector2(5f, 0f)).GetComponent<FireballController>()!;
        var spear = MageScene.Throw(Host, new Vector2(0f, 0f));

        // Stops on the step in which the ball dies, so the burst is looked up straight away; 30
        // steps bound the wait if the spear misses.
        for (int i = 0; i < 30 && fireball.SceneObject.IsAlive(); i++) FightScene.Steps(Host, 1);

        Assert.True(fireball.hasExploded);
        Assert.False(fireball.SceneObject.IsAlive());
        Assert.False(spear.SceneObject.IsAlive());
        var burst = SceneObject.FindObjectOfType<FireballExplosion>();
        Assert.NotNull(burst);
        Assert.InRange(burst.Transform.Position.X, 3.5f, 5.5f);
    }

    [Theory]
    [InlineData("mage_shield", 1)]
    [InlineData("mage_double", 2)]
    public void A_cast_throws_at_the_speed_it_solved_for_and_a_twin_cast_adds_a_lifted_second_fireball(string id, int fireballs)
    {
        MageScene.Player(MageScene.PlayerFeet);
        var mage = MageScene.Place(Host, id, castEvery: 0.5f);

        for (int i = 0; i < 100 && mage.fireballsCast == 0; i++) FightScene.Steps(Host, 1);
        // One more step turns the launch force into the velocity read below.
        FightScene.Steps(Host, 1);

        // The counter goes up per ball, not per cast: a single twin cast counts 2.
        Assert.Equal(fireballs, mage.fireballsCast);
        var balls = SceneObject.FindObjectsOfType<FireballController>();
        Assert.Equal(fireballs, balls.Count);
        Assert.Equal(mage.castPoint!.Transform.Position.X, balls[0].Transform.Position.X, 0);
        var v = balls[0].GetComponent<RigidBody2D>()!.Velocity;
        // One step of 90 × power on a mass of 1.8 gives the speed power (less one step of gravity).
        Assert.Equal(MathF.Abs(mage.power) * MathF.Cos(mage.angle * MathF.PI / 180f), MathF.Abs(v.X), 1);
        if (fireballs == 2)
        {
            var lifted = balls[1].GetComponent<RigidBody2D>()!.Velocity;
            // Gravity acts on both balls alike and cancels in the difference, leaving the extra
            // lift: a force of 400 for one 0.02 s step on a mass of 1.8 gives about 4.44.
            Assert.Equal(400f * 0.02f / 1.8f, MathF.Abs(lifted.Y - v.Y), 1);
        }
    }
}
