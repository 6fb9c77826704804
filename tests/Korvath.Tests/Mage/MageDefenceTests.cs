/*
 * Checks how mages answer a player's spear: by swallowing it with a shield, jumping away with
 * their platform, ignoring a miss or throwing it back. Mages placed through MageScene wait 1000
 * seconds between casts, so no fireball disturbs the short runs. Some tests throw a spear and
 * leave the decision to the mage's detector, while others call UseShield or UseTeleport directly
 * to isolate cooldowns and priorities. Results are read from the mage's counters and ready flags
 * after a fixed number of 0.02 s steps.
 */
using System.Numerics;
using Korvath.Content.Scenarios;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Mage;

public sealed class MageDefenceTests : GameTest
{
    public MageDefenceTests() => MageScene.Setup();

    [Fact]
    public void A_spear_heading_for_a_shield_mage_is_swallowed_by_the_shield_it_raises()
    {
        var mage = MageScene.Place(Host, "mage_shield");
        var hp = mage.GetComponent<E_hp>()!;
        // The mage's feet are at (10, -2), so the spear starts 12 units to the left and 2.4 above
        // them, flying level at the body.
        var spear = MageScene.Throw(Host, new Vector2(-2f, 0.4f));

        FightScene.Steps(Host, 20);

        Assert.True(mage.energyShield!.isActive);
        Assert.False(spear.SceneObject.IsAlive());
        // Exactly one hit is used up, while health keeps its full 6: the shield took the spear,
        // not the mage.
        Assert.Equal(mage.energyShield.maxHits - 1, mage.energyShield.hitsLeft);
        Assert.Equal(6f, hp.hp);
        Assert.False(mage.shieldReady);
    }

    [Fact]
    public void A_blink_mage_teleports_with_its_platform_and_the_spear_flies_through_where_it_stood()
    {
        OpenScenario(FighterScenarios.MageTeleport);
        var mage = SceneObject.FindObjectOfType<E_mageAttack>()!;
        var spear = SceneObject.FindObjectOfType<ArrowControllerD>()!;
        var platform = mage.GetComponent<E_dead>()!.platform!;
        // Measured before the jump; the exact comparison afterwards holds only if mage and
        // platform moved by the same vector.
        var ledge = platform.Transform.Position2D - mage.Transform.Position2D;

        FightScene.Steps(Host, 30);

        Assert.Equal(1, mage.teleports);
        Assert.Equal(FighterScenarios.MageFeet.X, mage.Transform.Position.X, 3);
        // The jump goes straight up: X is unchanged to three decimals and Y grows by at least 6.
        Assert.True(mage.Transform.Position.Y - FighterScenarios.MageFeet.Y >= 6f);
        Assert.Equal(ledge, platform.Transform.Position2D - mage.Transform.Position2D);
        Assert.Equal(6f, mage.GetComponent<E_hp>()!.hp);
        Assert.False(spear.isStuck);
        // The guard line went along.
        Assert.Equal(mage.detector!.Transform.Position2D + E_ArrowDetector.GuardStartOffset, mage.detector.guardStart);
    }

    [Fact]
    public void A_spear_that_will_pass_over_the_head_is_left_alone()
    {
        var mage = MageScene.Place(Host, "boss_mage");
        // This height is 7.5 above the mage's feet. The boss has both shield and teleport, so both
        // have to stay unused.
        MageScene.Throw(Host, new Vector2(-2f, 5.5f));

        FightScene.Steps(Host, 40);

        Assert.False(mage.energyShield!.isActive);
        Assert.Equal(0, mage.teleports);
    }

    [Theory]
    [InlineData(false, 1)] // one jump, then the cooldown
    [InlineData(true, 2)]  // the chain window lets the next spear cause another
    public void After_a_teleport_the_next_one_waits_for_the_cooldown_unless_a_chain_window_is_open(bool chain, int teleports)
    {
        var mage = MageScene.Place(Host, chain ? "mage_chain" : "mage_teleport");
        mage.UseTeleport();
        FightScene.Steps(Host, 15);
        // The second request comes 15 steps, or 0.3 s, after the first. The plain mage is still
        // resting and refuses it, while the chain mage is inside its window and jumps again.
        mage.UseTeleport();
        FightScene.Steps(Host, 15);

        Assert.Equal(teleports, mage.teleports);
        if (!chain) return;
        // The window closes and the longer rest begins.
        FightScene.Steps(Host, (int)(mage.chainWindow / 0.02f) + 5);
        Assert.False(mage.teleportReady);
        // Closing the window also refills its timer to the full length, ready for the next chain.
        Assert.Equal(mage.chainWindow, mage.chainWindowLeft);
    }

    [Fact]
    public void While_the_shield_is_up_the_mage_does_not_teleport()
    {
        var mage = MageScene.Place(Host, "boss_mage");
        mage.UseShield();
        FightScene.Steps(Host, 10);
        var before = mage.Transform.Position2D;

        // The boss is able to teleport, so the refusal can only come from the raised shield.
        mage.UseTeleport();
        FightScene.Steps(Host, 10);

        Assert.True(mage.energyShield!.isActive);
        Assert.Equal(before, mage.Transform.Position2D);
        Assert.Equal(0, mage.teleports);
    }

    [Fact]
    public void A_mirror_shield_sends_the_spear_back_at_the_opposite_velocity_and_it_strikes_the_thrower()
    {
        var rig = MageScene.Player(MageScene.PlayerFeet);
        // Stands 12 units to the right of the player and half a unit above the feet, in the line
        // of a level throw from the launch point.
        var mage = MageScene.Place(Host, "mage_reflect", new Vector2(-3f, -9.25f));
        var handler = SceneObject.FindObjectOfType<EnemyProjectilesHandler>()!;
        mage.UseShield();
        FightScene.Steps(Host, 10);
        float hpBefore = rig.Health.hp;
        var spear = MageScene.Throw(Host, rig.Aiming.launchPoint!.Transform.Position2D);
        FightScene.Steps(Host, 1);
        // Read after one step, when the spear is really flying; the reflected speed is compared
        // with this value.
        float vx = spear.body!.Velocity.X;

        // Leaves the loop on the step of the reflection, before later flight can change the
        // velocity that is compared.
        for (int i = 0; i < 40 && mage.energyShield!.lastReflected == null; i++) FightScene.Steps(Host, 1);

        Assert.Same(spear.SceneObject, mage.energyShield!.lastReflected);
        Assert.Equal(-vx, spear.body.Velocity.X, 3);
        Assert.Equal("e_arrow", spear.SceneObject.Tag);
        // Both the spear's root and the object holding its collider must carry the enemy tag.
        Assert.Equal("e_arrow", spear.GetComponentInChildren<Collider2D>()!.SceneObject.Tag);
        Assert.Contains(spear.Transform, handler.projectiles);

        FightScene.Steps(Host, 60);

        Assert.True(spear.isStuck);
        // A stuck spear is parented to what it hit, so its topmost transform is now the player's
        // root.
        Assert.Equal(rig.Root, spear.Transform.Root.SceneObject);
        Assert.True(rig.Health.hp < hpBefore);
        Assert.Equal(6f, mage.GetComponent<E_hp>()!.hp);
    }
}
