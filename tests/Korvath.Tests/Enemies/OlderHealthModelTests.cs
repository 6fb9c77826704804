/*
 * Checks the damage path from a critical zone to the enemy's health: a hit on the zone takes the
 * zone's own damage, here 2 of 20, and starts the status of its damage type, which then drains
 * health over time and ends by itself.
 */
using Korvath.Enemies;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;

namespace Korvath.Tests.Enemies;

public sealed class OlderHealthModelTests : GameTest
{
    [Theory]
    [InlineData(DamageType.Fire, 2f, 1f)]    // burns 2 s at 1 hp/s
    [InlineData(DamageType.Poison, 4f, 1f)]  // poisoned 4 s at 1 hp/s
    [InlineData(DamageType.Ice, 40f, 0f)]    // frozen 40 s
    public void Statuses_have_fixed_timings_and_the_zone_deals_its_own_damage(DamageType type, float duration, float perSecond)
    {
        var root = new SceneObject("Enemy");
        var health = root.AddComponent<EnemyHPD>();
        health.hp = 20f;
        var zoneObj = new SceneObject("head", root.Transform);
        var zone = zoneObj.AddComponent<EnemyCriticalPointD>();
        zone.zoneDamage = 2f;

        zone.TakeHit(new SceneObject("point"), 0f, type);
        Assert.Equal(18f, health.hp);
        // The status is sampled half a second before and half a second after its expected end.
        Host.RunSeconds(duration - 0.5f);
        Assert.NotEqual(EnemyStatus.Normal, health.status);
        Host.RunSeconds(1f);
        Assert.Equal(EnemyStatus.Normal, health.status);
        // Fire ends at 18 - 1 * 2 = 16, while ice leaves 18.
        Assert.Equal(18f - perSecond * duration, health.hp, 0);
    }
}
