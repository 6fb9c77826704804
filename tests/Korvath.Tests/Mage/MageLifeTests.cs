/*
 * Covers what starts and stops a mage's casting, and the make-up of each mage type in the roster.
 * The casting tests use short cast delays, note fireballsCast at the moment of the freeze, the
 * death or the game over, and run on for several delays to see whether the count moves. The roster
 * test registers the templates, places each one by its id and compares the flags on the mage with
 * those held by its shield and detector.
 */
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Enemies;
using Korvath.Engine.Content;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Mage;

public sealed class MageLifeTests : GameTest
{
    public MageLifeTests() => MageScene.Setup();

    [Fact]
    public void A_frozen_mage_casts_nothing_and_casts_again_once_thawed()
    {
        MageScene.Player(MageScene.PlayerFeet);
        var mage = MageScene.Place(Host, "mage_shield", castEvery: 0.6f);
        Host.RunSeconds(1.5f);
        Assert.True(mage.fireballsCast > 0);

        // The freeze is applied through the critical point of the first body part; the test makes
        // no call to end it.
        mage.GetComponent<E_hp>()!.bodyRenderers[0]!.SceneObject.GetComponent<E_criticalPoint>()!.FreezeEnemy();
        int atFreeze = mage.fireballsCast;
        // More than four delays of 0.6 s fit into 2.5 s, so an unchanged count cannot be chance.
        Host.RunSeconds(2.5f);
        Assert.Equal(atFreeze, mage.fireballsCast);
        // Frozen, it does not defend itself either.
        mage.UseShield();
        // Raising the shield would clear this flag, so a true value shows that the request was
        // refused.
        Assert.True(mage.shieldReady);

        Host.RunSeconds(2f);
        // The freeze has run out by itself and a new cast has followed within 4.5 s of its start.
        Assert.True(mage.fireballsCast > atFreeze);
    }

    [Fact]
    public void A_dead_mage_casts_no_more_lowers_its_shield_and_drops_its_staff()
    {
        MageScene.Player(MageScene.PlayerFeet);
        var mage = MageScene.Place(Host, "mage_shield", castEvery: 0.3f);
        // Raised before the death, so that the lowered shield checked below is a real change.
        mage.UseShield();
        Host.RunSeconds(0.3f);
        // Kept in a local because death detaches the staff from the mage.
        var staff = mage.staff!;

        mage.GetComponent<E_dead>()!.Dead();
        int atDeath = mage.fireballsCast;
        Host.RunSeconds(2f);

        Assert.Equal(atDeath, mage.fireballsCast);
        Assert.False(mage.energyShield!.isActive);
        Assert.Null(staff.Transform.Parent);
        // The loose staff becomes a dynamic body that physics can drop; it is destroyed within 8 s
        // of the death.
        Assert.Equal(BodyKind.Dynamic, staff.BodyType);
        Host.RunSeconds(6f);
        Assert.False(staff.SceneObject.IsAlive());
    }

    [Fact]
    public void Game_over_stops_the_casting()
    {
        MageScene.Player(MageScene.PlayerFeet);
        var controller = new SceneObject("Game").AddComponent<SingleGameController_1>();
        var mage = MageScene.Place(Host, "mage_double", castEvery: 0.3f);
        // Called before any time has run, so the expected count is exactly zero although ten
        // delays of 0.3 s fit into the run.
        controller.PlayerDead();

        Host.RunSeconds(3f);

        Assert.Equal(0, mage.fireballsCast);
    }

    /// <summary>
    /// The flags in each row are, in order: shield, reflect, teleport, chain, twin cast; the last
    /// number is the health.
    /// </summary>
    [Theory]
    [InlineData("mage_shield", "Shield mage", true, false, false, false, false, 6f)]
    [InlineData("mage_teleport", "Blink mage", false, false, true, false, false, 6f)]
    [InlineData("mage_chain", "Chain-blink mage", false, false, true, true, false, 6f)]
    [InlineData("mage_reflect", "Mirror mage", true, true, false, false, false, 6f)]
    [InlineData("mage_double", "Twin-cast mage", false, false, false, false, true, 6f)]
    [InlineData("boss_mage", "Archmage", true, true, true, true, true, 20f)]
    public void Each_mage_is_registered_by_its_id_with_its_gifts_and_stands_on_a_platform(
        string id, string name, bool shield, bool reflect, bool teleport, bool chain, bool twin, float hp)
    {
        // Loading by path and placing by id both rely on this registration.
        EnemyRoster.RegisterAll(Host.Resources);
        var template = Resources.Load<Template>(EnemyTemplatePath.Prefix + id)!;
        Assert.Equal(name, template.Name);

        var death = EnemyRoster.Place(id, MageScene.MageFeet);
        // Starts must run before the shield's and detector's own settings are compared with the
        // mage's.
        Host.Objects.RunPendingStarts();
        var mage = death.GetComponent<E_mageAttack>()!;
        var health = death.GetComponent<E_hp>()!;

        Assert.Equal(EnemyKind.mage, health.kind);
        Assert.Equal(hp, health.hp);
        Assert.Same(mage, health.behaviour);
        Assert.NotNull(death.platform);
        Assert.Equal((shield, reflect, teleport, chain, twin), (mage.canShield, mage.reflectingShield, mage.canTeleport, mage.teleportChain, mage.doubleCast));
        Assert.Equal(reflect, mage.energyShield!.isReflecting);
        Assert.Equal((shield, teleport), (mage.detector!.useShield, mage.detector.useTeleport));
        Assert.Equal(mage.shieldLifeTime, mage.energyShield.lifeTime);
        // The bubble does not cover the orb the fireballs leave from.
        var orbFromCentre = mage.castPoint!.Transform.Position2D - mage.energyShield.Transform.Position2D;
        // The distance from the bubble's centre to the orb must exceed the scaled shield radius
        // plus the ball's radius, so a new fireball does not begin inside the mage's own shield.
        Assert.True(orbFromCentre.Length() > MageTemplates.ShieldRadius * mage.Transform.LocalScale.X + MageTemplates.FireballRadius);
        // The detector is no hit zone.
        Assert.NotEqual("Enemy", mage.detector.SceneObject.Tag);
    }
}
