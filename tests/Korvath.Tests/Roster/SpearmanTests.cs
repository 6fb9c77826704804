/*
 * Checks the throwing cycle of the spearmen: aim, release, rearm, and how freezing or death
 * interrupts it. Each test places a spearman on its platform at x 10 and ticks. The spear in the
 * hand and the one in flight are separate objects: a throw hides the first and sets spearInstance
 * to the second, and rearming shows the first again.
 */
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Projectiles;

namespace Korvath.Tests.Roster;

public sealed class SpearmanTests : RosterTest
{
    /// <summary>
    /// The columns are the id, the death streak, the least number of degrees the throw must stay
    /// below the elevation to the target, the hit points and whether the spear is heavy.
    /// </summary>
    [Theory]
    [InlineData(SpearmanTemplates.SpearmanId, 0, 5f, 5f, false)]
    [InlineData(SpearmanTemplates.HelmetId, 2, 15f, 5f, false)]
    [InlineData(SpearmanTemplates.HeavyId, 0, 5f, 10f, true)]
    public void The_throw_follows_the_firing_solution_through_the_release_frame(string id, int deathStreak, float offset, float hp, bool heavy)
    {
        // This is global state, so it is set before the spearman exists and can aim.
        GlobalVariables.deathStreak = deathStreak;
        CreatePlayer();
        var death = EnemyRoster.Place(id, new Vector2(10f, 0.5f));
        var aiming = death.GetComponent<EnemySpearmanAiming>()!;
        Assert.NotNull(death.platform);

        TickUntil(() => aiming.spearInstance != null, 6f);
        var spear = aiming.spearInstance!;
        Assert.Equal("e_arrow", spear.Tag);
        Assert.Equal(SpearmanTemplates.SpearMass, spear.GetComponent<RigidBody2D>()!.Mass, 3);
        Assert.Equal(heavy, spear.GetComponent<ArrowControllerD>()!.isHeavy);

        var from = death.Transform.Position2D;
        var target = Feet + new Vector2(0f, aiming.aimHeight);
        // The offset lowers the upper limit: with an elevation of -10 and an offset of 5, the
        // angle may be at most -15.
        Assert.InRange(aiming.angle, aiming.minAngle, FiringSolution.Elevation(from, target) - offset);
        Assert.True(FiringSolution.TryPower(from, target, aiming.angle, out float solved));
        // The next cycle has already drawn its delay, so allow the widest error band.
        Assert.InRange(aiming.power - solved, -4f, 4f);

        Tick();
        var expected = MathUtil.Direction(aiming.angle) * aiming.power;
        var velocity = spear.GetComponent<RigidBody2D>()!.Velocity;
        Assert.Equal(expected.X, velocity.X, 0);
        // One tick of gravity has already slowed the spear, so it is added back before comparing
        // with the launch speed. Both components are compared as rounded whole numbers.
        Assert.Equal(expected.Y, velocity.Y + 9.81f * Step, 0);
        // The spear leaves clear of its thrower.
        Assert.False(death.GetComponent<E_hp>()!.isDead);
        Assert.Equal(hp, death.GetComponent<E_hp>()!.hp);
    }

    [Fact]
    public void A_spearman_frozen_during_its_throw_rearms_only_when_it_thaws()
    {
        CreatePlayer();
        var death = EnemyRoster.Place(SpearmanTemplates.SpearmanId, new Vector2(10f, 0.5f));
        var aiming = death.GetComponent<EnemySpearmanAiming>()!;
        var health = death.GetComponent<E_hp>()!;
        TickUntil(() => aiming.spearInstance != null, 6f);
        Assert.False(aiming.spear!.ActiveSelf);

        health.Freeze();
        TickSeconds(1f);
        // The rearm came due while frozen, so it is only remembered in this flag and the hand
        // stays empty.
        Assert.True(aiming.show_spear_after_freeze);
        Assert.False(aiming.spear.ActiveSelf);

        // The wait ends on the tick that thaws the spearman, so the spear must be back in the hand
        // by that same tick.
        TickUntil(() => health.status != EnemyStatus.Frozen, 4f);
        Assert.True(aiming.spear.ActiveSelf);
        Assert.False(aiming.show_spear_after_freeze);
    }

    [Fact]
    public void A_dead_spearman_drops_its_spear_and_throws_no_more()
    {
        CreatePlayer();
        var death = EnemyRoster.Place(SpearmanTemplates.SpearmanId, new Vector2(10f, 0.5f));
        var aiming = death.GetComponent<EnemySpearmanAiming>()!;
        TickSeconds(0.5f);

        death.Dead();
        TickSeconds(0.4f);
        Assert.Null(aiming.spear!.Transform.Parent);
        Assert.Equal(BodyKind.Dynamic, aiming.spear.GetComponent<RigidBody2D>()!.BodyType);
        TickSeconds(5f);
        // This holds only if no spear was thrown before the death either, which is why the
        // spearman is killed after just half a second.
        Assert.Null(aiming.spearInstance);
    }
}
