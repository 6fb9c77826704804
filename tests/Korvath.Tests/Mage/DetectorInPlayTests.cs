/*
 * Throws real arrows at shielded mages and checks that they react in time. Each case places player
 * and mage, lets PlayerThrowSolver find an angle that hits a chosen height on the mage, throws,
 * and steps the fight before reading shield and health.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Mage;

public sealed class DetectorInPlayTests : GameTest
{
    public DetectorInPlayTests() => MageScene.Setup();

    [Theory]
    [InlineData(4f, -5f, 2.2f)]
    [InlineData(10f, 0f, 3.3f)]
    [InlineData(16f, 5f, 2.2f)]
    [InlineData(16f, -4f, 0.8f)]
    [InlineData(8f, 6f, 3.3f)]
    [InlineData(12f, 2f, 3.8f)]
    [InlineData(2f, -5f, 0.3f)]
    public void A_real_throw_at_a_mage_anywhere_on_the_field_raises_its_shield(float x, float y, float zoneHeight)
    {
        var rig = MageScene.Player(new Vector2(-18.7f, -9.75f));
        var mage = MageScene.Place(Host, "mage_shield", new Vector2(x, y));
        var target = new Vector2(x, y + zoneHeight);
        // A target out of reach fails here, so it cannot be mistaken for a shield that stayed
        // down.
        Assert.True(PlayerThrowSolver.AngleToHit(rig.Aiming, target, out float angle));
        // The launch point depends on the angle, so it can only be found after the solver has run.
        var from = PlayerThrowSolver.LaunchPointFor(rig.Aiming, angle);
        MageScene.Throw(Host, from, angle);

        FightScene.Steps(Host, 150);

        Assert.False(mage.shieldReady, $"predicted {mage.detector!.predictedPoint}");
        // Exactly one hit is taken from the shield, and the full health below shows that the arrow
        // did not get through.
        Assert.Equal(mage.energyShield!.maxHits - 1, mage.energyShield.hitsLeft);
        Assert.Equal(6f, mage.GetComponent<Korvath.Enemies.E_hp>()!.hp);
    }

    [Theory]
    [InlineData(16f, -2f, 2.5f)]
    [InlineData(14f, 3f, 3.8f)]
    [InlineData(15f, -5f, 0.9f)]
    public void The_archmage_shields_or_blinks_away_from_a_real_throw_and_stays_unhurt(float x, float y, float zoneHeight)
    {
        var rig = MageScene.Player(new Vector2(-18.7f, -9.75f));
        var mage = MageScene.Place(Host, "boss_mage", new Vector2(x, y));
        // The height is multiplied by the mage's vertical scale, so the aim stays on the same part
        // of the body whatever its size.
        Assert.True(PlayerThrowSolver.AngleToHit(rig.Aiming, new Vector2(x, y + zoneHeight * mage.Transform.LocalScale.Y), out float angle));
        MageScene.Throw(Host, PlayerThrowSolver.LaunchPointFor(rig.Aiming, angle), angle);

        FightScene.Steps(Host, 150);

        // Either reaction will do, but if the shield is still ready there must have been exactly
        // one teleport.
        Assert.True(!mage.shieldReady || mage.teleports == 1);
        Assert.Equal(Content.Enemies.EnemyRoster.Design("boss_mage").Hp, mage.GetComponent<Korvath.Enemies.E_hp>()!.hp);
    }
}
