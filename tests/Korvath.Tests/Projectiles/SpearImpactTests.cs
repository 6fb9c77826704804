/*
 * Steps small physics scenes in which a spear meets a torso, a helmet, a shield, the ground or a
 * kill zone, and checks what is left of both sides. Each test builds its target, places a spear,
 * gives it speed and advances the host by fixed steps or seconds before asserting. Most switch
 * gravity off so that the spear stays on a known line. The tests of enemy projectiles also watch
 * the handler that decides whether a wave's missiles are all spent. The second class covers spears
 * that pierce or explode.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Enemies;
using Korvath.Content.Spears;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;

namespace Korvath.Tests.Projectiles;

public sealed class SpearImpactTests : GameTest
{
    public SpearImpactTests() => FightScene.Setup();

    /// <summary>
    /// Read from the roster, so the expected hp follows the archer's design when that is
    /// rebalanced.
    /// </summary>
    private static float ArcherHp => EnemyRoster.Design(ArcherTemplates.ArcherId).Hp;

    [Fact]
    public void A_thrown_spear_sticks_in_the_archers_torso_and_deals_its_damage()
    {
        var archer = ArcherTemplates.Archer.Instantiate(new Vector2(10f, 0f));
        var hp = archer.GetComponent<E_hp>()!;
        var spear = FightScene.PlayerSpear(Host, new Vector2(6f, 2.1f));
        FightScene.Launch(spear, 0f);

        FightScene.Steps(Host, 20);

        Assert.True(spear.isStuck);
        Assert.Equal("body", spear.Transform.Parent?.SceneObject.Name);
        // A spear held by a torso becomes its child and leaves the simulation, so it moves with
        // the body instead of falling.
        Assert.False(spear.body!.Simulated);
        Assert.Equal(ArcherHp - 2f, hp.hp, 3);
        Assert.Equal(1, Player_statistics.gameHits);
    }

    [Theory]
    [InlineData(-0.2f, true)]  // the shaft line crosses the helmet
    [InlineData(0.05f, false)] // only the trigger's edge grazes it
    public void The_shaft_line_decides_a_helmet_hit_not_the_trigger(float helmetBottom, bool struck)
    {
        // The helmet's lower edge sits above or below the shaft's axis; the trigger is 0.16 thick.
        var helmet = FightScene.Block("helmet", "helmet", new Vector2(1.2f, helmetBottom + 0.3f), new Vector2(0.6f, 0.6f));
        // The block is 0.6 high and centred 0.3 above helmetBottom. With -0.2 it spans -0.2 to 0.4
        // and the axis at y = 0 crosses it; with 0.05 it starts above the axis, yet still overlaps
        // the trigger, which reaches up to 0.08.
        helmet.AddComponent<HelmetController>();
        var spear = FightScene.PlayerSpear(Host, Vector2.Zero);
        spear.body!.GravityScale = 0f;

        FightScene.Steps(Host, 2);

        Assert.Equal(struck, spear.isStuck);
    }

    [Theory]
    [InlineData("Arrow", true, false)]   // the player's spear passes the player's own helmet
    [InlineData("e_arrow", true, true)]  // an enemy spear is knocked off it
    [InlineData("Arrow", false, true)]   // and the player's spear is knocked off an enemy's helmet
    public void Helmets_stop_spears_except_the_players_own_spear_on_the_players_helmet(string tag, bool playersHelmet, bool knockedOff)
    {
        var helmet = FightScene.Block("helmet", "helmet", new Vector2(1.3f, 0f), new Vector2(0.6f, 0.6f));
        helmet.AddComponent<HelmetController>().isPlayerHelmet = playersHelmet;
        // The tag only picks the template here: "Arrow" gives the player's spear 0, anything else
        // the enemy's arrow.
        var spear = FightScene.Spear(Host, tag == "Arrow" ? SpearTemplates.Spear(0) : SpearTemplates.EnemyArrow(), Vector2.Zero);
        spear.body!.GravityScale = 0f;
        spear.body.Velocity = new Vector2(5f, 0f);

        FightScene.Steps(Host, 4);

        // isStuck is also true for a spear that was knocked off, so it means the flight is over,
        // not that something holds the spear.
        Assert.Equal(knockedOff, spear.isStuck);
        if (!knockedOff) return;
        // What sets a knock-off apart from a real stick is that the body stays simulated and
        // spins. Such a spear is removed within about four seconds.
        Assert.True(spear.body.Simulated);
        Assert.NotEqual(0f, spear.body.AngularVelocity);
        Host.RunSeconds(4.1f);
        Assert.False(spear.SceneObject.IsAlive());
    }

    [Theory]
    [InlineData(10f, true, 0f)]  // 2 × 6 = 12 ≥ 10: breaks through and flies on
    [InlineData(13f, false, 1f)] // 12 < 13: sticks and deals 12
    public void A_heavy_spear_breaks_a_shield_it_can_destroy_and_sticks_in_a_stronger_one(float shieldHp, bool flies, float hpLeft)
    {
        var shieldObj = FightScene.Block("shield", "shield", new Vector2(1.3f, 0f), new Vector2(0.3f, 1.5f));
        var shield = shieldObj.AddComponent<Shield>();
        shield.hp = shieldHp;
        var spear = FightScene.PlayerSpear(Host, Vector2.Zero, id: 3);
        // Set after the spear is made, so it replaces the damage of design 3 and gives the 12 used
        // in the rows.
        spear.damage = 6f;
        spear.body!.GravityScale = 0f;
        spear.body.Velocity = new Vector2(5f, 0f);

        FightScene.Steps(Host, 2);

        Assert.Equal(flies, shield.isBroken);
        Assert.Equal(!flies, spear.isStuck);
        // A shield that holds keeps 13 - 12 = 1 hp. For a broken one the speed is checked instead:
        // still 5, so breaking through cost the spear nothing.
        if (!flies) Assert.Equal(hpLeft, shield.hp, 3);
        else Assert.Equal(5f, spear.body.Velocity.X, 2);
    }

    [Theory]
    [InlineData("shield", 7f, true)]                 // wood takes the damage and holds the spear
    [InlineData("shield_metal", 4f, false)]          // metal takes double and the spear bounces
    [InlineData("shield_indestructible", 10f, false)] // nothing, and a bounce
    public void Shields_take_damage_by_their_material(string tag, float hpLeft, bool holdsSpear)
    {
        var shieldObj = FightScene.Block("shield", tag, new Vector2(1.3f, 0f), new Vector2(0.3f, 1.5f));
        var shield = shieldObj.AddComponent<Shield>();
        shield.hp = 10f;
        // An unbreakable shield is found only through the line cast of an enemy behind it.
        FightScene.Block("body", "Enemy", new Vector2(1.7f, 0f), new Vector2(0.4f, 1.5f));
        var spear = FightScene.PlayerSpear(Host, Vector2.Zero);
        // With 3 damage, wood goes from 10 to 7 and metal loses 2 × 3 = 6, leaving 4.
        spear.damage = 3f;
        spear.body!.GravityScale = 0f;
        spear.body.Velocity = new Vector2(5f, 0f);

        FightScene.Steps(Host, 4);

        // True in all three rows, since a bounce sets the flag too; the parent and the simulated
        // body below tell holding from bouncing.
        Assert.True(spear.isStuck);
        Assert.Equal(hpLeft, shield.hp, 3);
        Assert.Equal(holdsSpear, spear.Transform.Parent == shieldObj.Transform);
        Assert.Equal(!holdsSpear, spear.body.Simulated);
    }

    [Theory]
    [InlineData(false, 0)] // fell out of the world: one miss breaks the streak
    [InlineData(true, 2)]  // stuck in the ground first: no miss
    public void A_spear_that_never_sticks_counts_one_miss_when_it_is_destroyed(bool ground, int streakAfter)
    {
        // Starts above zero so that a miss, which resets the streak to 0, can be seen.
        Player_statistics.headshotStreak = 2;
        if (ground) FightScene.Block("Ground", "Ground", new Vector2(0f, -12f), new Vector2(80f, 4f));
        var killZone = FightScene.Block("kill_zone", "Untagged", new Vector2(0f, -40f), new Vector2(200f, 10f));
        // As a trigger the zone lets the spear fall into it rather than land on it. Its top is at
        // -35, well below the ground's top at -10, so the ground row never gets there.
        killZone.GetComponent<Engine.Physics.BoxCollider2D>()!.IsTrigger = true;
        killZone.AddComponent<ObjectDestroyer>();
        var spear = FightScene.PlayerSpear(Host, new Vector2(0f, 0f), -60f);
        FightScene.Launch(spear, -60f);

        Host.RunSeconds(3f);

        Assert.Equal(ground, spear.SceneObject.IsAlive());
        // The spear in the ground is still alive, so it is destroyed by hand. Both rows then pass
        // through destruction, and only the one that never stuck may cost the streak. The frames
        // that follow let the destruction take effect.
        if (ground) EngineObject.Destroy(spear.SceneObject);
        Host.RunFrames(2);
        Assert.Equal(streakAfter, Player_statistics.headshotStreak);
    }

    [Fact]
    public void An_enemy_arrow_is_tracked_until_it_sticks_in_the_ground()
    {
        // The handler exists before the arrow is made, and the arrow turns up in its list without
        // this test adding it.
        var handler = new SceneObject("Level").AddComponent<EnemyProjectilesHandler>();
        FightScene.Block("Ground", "Ground", new Vector2(0f, -12f), new Vector2(80f, 4f));
        var arrow = FightScene.Spear(Host, SpearTemplates.EnemyArrow(), new Vector2(0f, 5f), -90f);

        Assert.Single(handler.projectiles);
        Assert.False(handler.AllProjectilesMissed);
        Host.RunSeconds(2f);

        Assert.True(arrow.isStuck);
        Assert.Empty(handler.projectiles);
        // An empty list counts as all missed, so sticking in the ground is enough to release the
        // wave.
        Assert.True(handler.AllProjectilesMissed);
    }

    [Fact]
    public void A_spear_lying_at_rest_above_the_line_does_not_hold_the_wave_open()
    {
        var handler = new SceneObject("Level").AddComponent<EnemyProjectilesHandler>();
        FightScene.Block("Floor", "Untagged", new Vector2(0f, -1f), new Vector2(40f, 2f));
        // A bare body with the enemy tag and no spear script: it can never report that it stuck,
        // so only its coming to rest can release the wave.
        var dropped = new SceneObject("dropped spear") { Tag = "e_arrow" };
        dropped.AddComponent<Engine.Physics.RigidBody2D>();
        dropped.AddComponent<Engine.Physics.BoxCollider2D>().Size = new Vector2(3f, 0.2f);
        dropped.Transform.Position = new Vector3(0f, 1f, 0f);
        handler.AddProjectile(dropped);

        Host.RunFrames(2);
        // After two frames it is still dropping from y = 1 to the floor's top at 0, so it must
        // still count as in flight.
        Assert.False(handler.AllProjectilesMissed);
        Host.RunSeconds(3f);
        Assert.True(handler.AllProjectilesMissed);
    }
}

/// <summary>
/// Turns an ordinary player spear into a piercing or an exploding one by changing its damage type
/// before launch, then checks how far it got and what it did to the archers in its way. The shared
/// scene setup runs before each test.
/// </summary>
public sealed class PiercingAndExplosiveSpearTests : GameTest
{
    public PiercingAndExplosiveSpearTests() => FightScene.Setup();

    [Fact]
    public void A_shadow_spear_flies_through_two_archers_and_kills_both()
    {
        var first = ArcherTemplates.Archer.Instantiate(new Vector2(8f, 0f)).GetComponent<E_hp>()!;
        var second = ArcherTemplates.Archer.Instantiate(new Vector2(12f, 0f)).GetComponent<E_hp>()!;
        // More hp than the first archer's test value needs, to show that a pierced body dies
        // whatever it has left.
        second.hp = 50f;
        var spear = FightScene.PlayerSpear(Host, new Vector2(4f, 2.1f));
        spear.damageType = DamageType.Shadow;
        spear.body!.GravityScale = 0f;
        FightScene.Launch(spear, 0f);

        FightScene.Steps(Host, 30);

        Assert.True(first.isDead);
        Assert.True(second.isDead);
        Assert.False(spear.isStuck);
        // The second archer stands at 12, so passing 14 proves that neither body stopped the
        // spear.
        Assert.True(spear.Transform.Position.X > 14f);
    }

    [Fact]
    public void An_explosive_spear_explodes_at_the_first_body_it_strikes_and_leaves_nothing()
    {
        var hp = ArcherTemplates.Archer.Instantiate(new Vector2(10f, 0f)).GetComponent<E_hp>()!;
        var spear = FightScene.PlayerSpear(Host, new Vector2(6f, 2.1f));
        spear.damageType = DamageType.Explosive;
        // An empty template: it leaves an object that can be found by name but does no damage of
        // its own.
        spear.explosionTemplate = new Template("explosion", _ => { });
        FightScene.Launch(spear, 0f);

        FightScene.Steps(Host, 20);

        Assert.False(spear.SceneObject.IsAlive());
        var blast = SceneObject.Find("explosion");
        Assert.NotNull(blast);
        Assert.InRange(blast!.Transform.Position.X, 9f, 10.5f);
        // The hp is untouched because the strike itself deals nothing; harm would have to come
        // from the explosion object, which is empty here.
        Assert.Equal(EnemyRoster.Design(ArcherTemplates.ArcherId).Hp, hp.hp);
    }
}
