/*
 * Checks how a giant spear thrower walks up, throws, misses, freezes and dies. Most tests use a
 * bare object as the target, and the throwing tests share a helper that places the giant one unit
 * from its end point and ticks until a spear exists. They then follow that spear until it reaches
 * the target's x, which turns a throw into one height to check. The hit chance is forced to 100 or
 * 0 where a throw must be certain to hit or miss.
 */
using Korvath.Core;
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Tests.Roster;

public sealed class GiantSpearmanTests : RosterTest
{
    /// <summary>A stand-in for the player: only its position matters to the giant.</summary>
    private static SceneObject Target(float x)
    {
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(x, GroundY, 0f);
        BattleContext.PlayerObject = () => target;
        return target;
    }

    /// <summary>Places the giant a step short of its end point and waits for its first throw.</summary>
    private GiantSpearman ThrowingGiant(float playerX, float chanceToHit)
    {
        Target(playerX);
        // Mirrors the player's x about zero and pulls it in by the scaled stand-off. A player at
        // -19 gives 19 minus that product, so the gap is 38 minus it: moving the player left by
        // one lengthens the throw by two. This must agree with where the giant itself stops.
        float endX = -GiantSpearman.StandOff * GiantTemplates.Scale - playerX;
        var death = EnemyRoster.Place(GiantTemplates.GiantSpearmanId, Ground(endX + 1f));
        var giant = death.GetComponent<GiantSpearman>()!;
        // Set before the first tick, so that the first throw already uses it.
        giant.ChanceToHit = chanceToHit;
        TickUntil(() => giant.lastSpear != null, 6f);
        Assert.NotNull(giant.lastSpear);
        return giant;
    }

    /// <summary>The height of the spear above the ground when it passes the player's x.</summary>
    private float HeightAtPlayer(SceneObject spear, float playerX)
    {
        TickUntil(() => !spear.IsAlive() || spear.Transform.Position.X <= playerX || spear.Transform.Position.Y < GroundY, 5f);
        // A spear that lands or vanishes before reaching the player's x counts as infinitely low,
        // so a short throw fails a torso check and passes a "below zero" check.
        return spear.Transform.Position.X <= playerX ? spear.Transform.Position.Y - GroundY : float.NegativeInfinity;
    }

    [Theory]
    [InlineData(-18.7f)]
    [InlineData(-19f)]
    [InlineData(-21.5f)]
    public void A_true_throw_reaches_the_player_at_torso_height_from_every_stand_off_distance(float playerX)
    {
        var giant = ThrowingGiant(playerX, chanceToHit: 100f);

        Assert.InRange(giant._distanceToPlayer, 34f, 40f);
        Assert.InRange(giant.lastK, GiantSpearman.NearK, GiantSpearman.FarK);
        Assert.InRange(HeightAtPlayer(giant.lastSpear!, playerX), 1.2f, 3.4f);
    }

    [Fact]
    public void A_missed_throw_goes_over_the_player_or_falls_short()
    {
        var giant = ThrowingGiant(-19f, chanceToHit: 0f);

        // NearK is taken as the true factor at this distance, so what remains is the deliberate
        // miss, of either sign and 1.5 to 2 in size.
        float error = giant.lastK - GiantSpearman.NearK;
        Assert.InRange(MathF.Abs(error), 1.5f, 2f);
        float height = HeightAtPlayer(giant.lastSpear!, -19f);
        Assert.True(height > 4f || height < 0f, $"height {height}");
    }

    [Fact]
    public void The_distance_factor_runs_from_far_to_near_and_a_thirty_percent_giant_misses_most_throws()
    {
        Assert.Equal(GiantSpearman.FarK, GiantSpearman.ThrowFactor(40f, 100f), 4);
        Assert.Equal(GiantSpearman.NearK, GiantSpearman.ThrowFactor(35f, 100f), 4);
        int misses = 0;
        // A miss shifts the factor by at least 1.5 and a true throw by nothing, so a threshold of
        // 1 separates them. A 30 percent chance to hit should give about 700 misses in 1000, and
        // the range allows 80 either way.
        for (int i = 0; i < 1000; i++)
            if (MathF.Abs(GiantSpearman.ThrowFactor(40f, 30f) - GiantSpearman.FarK) > 1f) misses++;
        Assert.InRange(misses, 620, 780);
    }

    [Fact]
    public void The_giant_keeps_throwing_after_its_first_spear()
    {
        var giant = ThrowingGiant(-19f, chanceToHit: 100f);
        var first = giant.lastSpear;
        TickUntil(() => giant.lastSpear != first, 6f);
        // The wait above does not fail on a timeout, so this check is what catches a giant that
        // stops throwing.
        Assert.NotSame(first, giant.lastSpear);
    }

    [Fact]
    public void A_giant_killed_while_walking_drops_its_spear_and_its_body_is_cleared()
    {
        int removed = 0;
        E_dead.AddOnEnemyDead(() => removed++);
        Target(-18.7f);
        var death = EnemyRoster.Place(GiantTemplates.GiantSpearmanId, Ground(40f));
        var giant = death.GetComponent<GiantSpearman>()!;
        TickSeconds(1f);
        Assert.True(giant.isWalking);

        death.Dead();
        float x = death.Transform.Position.X;
        TickSeconds(0.5f);
        Assert.Null(giant.SpearInHand!.Transform.Parent);
        Assert.Equal(BodyKind.Dynamic, giant.SpearInHand.GetComponent<RigidBody2D>()!.BodyType);
        Assert.Equal(x, death.Transform.Position.X, 1);
        TickSeconds(E_dead.CorpseLifetime);
        Assert.False(death.SceneObject.IsAlive());
        Assert.Equal(0, removed);
    }

    [Fact]
    public void A_frozen_giant_stands_still_and_walks_on_when_it_thaws()
    {
        Target(-18.7f);
        var death = EnemyRoster.Place(GiantTemplates.GiantSpearmanId, Ground(40f));
        var giant = death.GetComponent<GiantSpearman>()!;
        var health = death.GetComponent<E_hp>()!;
        TickSeconds(1f);

        health.Freeze();
        float x = death.Transform.Position.X;
        TickSeconds(2f);
        Assert.Equal(x, death.Transform.Position.X, 3);
        // The giant must thaw early enough in these two seconds to cover more than one unit before
        // they end.
        TickSeconds(2f);
        Assert.True(death.Transform.Position.X < x - 1f);
        Assert.True(giant.isWalking);
    }
}
