/*
 * Runs axes through a physics scene and checks what each kind of hit does to the axe and to what
 * it strikes. A test places its targets, throws an axe, advances the scene with FightScene.Steps
 * and then reads the state left behind. The Axe helper removes gravity and sets the velocity, so
 * that the flight is a straight line and the moment of contact can be worked out. EnemyPart ties a
 * struck part to hit points on its parent, so that damage done to the part can be read there.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Spears;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Hazards;

public sealed class AxeTests : GameTest
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every case starts from a scene set up afresh.
    /// </summary>
    public AxeTests() => HazardScene.Setup();

    /// <summary>An axe at a point that neither falls nor spins on its own.</summary>
    private T Axe<T>(Template template, Vector2 at, Vector2 velocity) where T : AxeProjectile
    {
        var axe = template.Instantiate(at).GetComponent<T>()!;
        // Changed on the clone only after it is instantiated; tests that need a real fall use the
        // template directly instead.
        axe.body!.GravityScale = 0f;
        axe.body.Velocity = velocity;
        return axe;
    }

    /// <summary>A free, weightless body part with hit points, tagged as an enemy's.</summary>
    private static (SceneObject Part, E_hp Health) EnemyPart(Vector2 center, Vector2 size, float multiplier = 1f, string tag = "Enemy")
    {
        // The hit points sit on the root and the collider on a child, so a hit has to travel from
        // the part through its zone to the health.
        var root = new SceneObject("enemy");
        var health = root.AddComponent<E_hp>();
        health.hp = 100f;
        var part = FightScene.Block("body", tag, center, size);
        part.Transform.SetParent(root.Transform);
        var body = part.AddComponent<RigidBody2D>();
        body.GravityScale = 0f;
        // At mass 1 the speed a push gives equals force times time, which keeps the expected
        // values simple.
        body.Mass = 1f;
        var zone = part.AddComponent<E_criticalPoint>();
        // The zone gets its health by hand here; this link is how a hit on the part reaches the
        // enemy's hit points.
        zone.health = health;
        zone.zoneMultiplier = multiplier;
        return (part, health);
    }

    [Theory]
    [InlineData(false, true)] // the cast along the blade finds the shield first
    [InlineData(true, false)] // without casts the trigger's own contact decides
    public void The_blade_cast_finds_a_shield_before_the_body_the_trigger_touched(bool skipCasts, bool shieldStruck)
    {
        var (_, health) = EnemyPart(new Vector2(0.5f, 0f), new Vector2(0.4f, 2f), multiplier: 2f);
        // The body spans x 0.3 to 0.7 and the shield 1.25 to 1.35, so the blade's trigger at the
        // origin meets the body and only a cast can find the shield.
        var shieldObj = FightScene.Block("shield", "shield", new Vector2(1.3f, 0f), new Vector2(0.1f, 2f));
        var shield = shieldObj.AddComponent<Shield>();
        var axe = Axe<AxeController>(AxeTemplates.PlayerAxe, Vector2.Zero, Vector2.Zero);
        axe.skipCasts = skipCasts;
        // The first cast runs through the shield, clear of the blade's own trigger.
        axe.castAStart!.Transform.LocalPosition = new Vector3(1.3f, 0.6f, 0f);
        // With both ends at x 1.3, the cast runs from y 0.6 down to -0.3, wholly within the
        // shield's height of -1 to 1.
        axe.castAEnd!.Transform.LocalPosition = new Vector3(1.3f, -0.3f, 0f);

        FightScene.Steps(Host, 2);

        Assert.True(axe.isStopped);
        // A stopped axe hangs on what it struck, so its parent's name tells which of the two won.
        Assert.Equal(shieldStruck ? "shield" : "body", axe.Transform.Parent?.SceneObject.Name);
        Assert.Equal(shieldStruck ? 10f - AxeTemplates.PlayerDamage : 10f, shield.hp);
        // A zone of multiplier 2 doubles the axe's own damage, and the enemy takes that.
        Assert.Equal(shieldStruck ? AxeTemplates.PlayerDamage : 2f * AxeTemplates.PlayerDamage, axe.damage);
        // A shield hit spares the enemy entirely; the damage goes to the shield, which starts at
        // 10.
        Assert.Equal(shieldStruck ? 100f : 100f - 2f * AxeTemplates.PlayerDamage, health.hp);
    }

    [Fact]
    public void An_axe_pushes_a_struck_part_twice_as_hard_as_a_spear()
    {
        var velocity = new Vector2(10f, 0f);
        var (axePart, _) = EnemyPart(new Vector2(2f, 0f), new Vector2(0.4f, 2f));
        var axe = Axe<AxeController>(AxeTemplates.PlayerAxe, Vector2.Zero, velocity);
        // The spear flies 20 units higher, against an equal part, so the two throws cannot touch
        // each other.
        var (spearPart, _) = EnemyPart(new Vector2(2f, 20f), new Vector2(0.4f, 2f));
        var spear = FightScene.PlayerSpear(Host, new Vector2(-1f, 20f));
        spear.body!.GravityScale = 0f;
        spear.body.Velocity = velocity;

        // Twenty steps of 0.02 s at speed 10 cover 4 units, enough to reach the part's face at x
        // 1.8.
        FightScene.Steps(Host, 20);

        Assert.True(axe.isStopped);
        Assert.True(spear.isStuck);
        float axePush = axePart.GetComponent<RigidBody2D>()!.Velocity.X;
        float spearPush = spearPart.GetComponent<RigidBody2D>()!.Velocity.X;
        // Force v × 60 for one 0.02 s step on a unit mass.
        Assert.Equal(velocity.X * AxeProjectile.PushFactor * 0.02f, axePush, 0.5f);
        // The axe's push is 10 × 60 × 0.02 = 12, so the spear's comes to about 6. The ratio is
        // checked by itself because the tolerance of 0.5 above would not pin it.
        Assert.Equal(2f, axePush / spearPush, 0.1f);
    }

    [Fact]
    public void An_enemy_axe_bounces_off_the_players_helmet_slower_and_spinning_the_other_way()
    {
        var helmet = FightScene.Block("helmet", "helmet", new Vector2(2f, 0f), new Vector2(0.6f, 0.6f));
        helmet.AddComponent<HelmetController>().isPlayerHelmet = true;
        var axe = Axe<AxeControllerEnemy>(AxeTemplates.EnemyAxe, Vector2.Zero, new Vector2(10f, 0f));
        // Without drag the spin changes only through the hit, so the ratio below measures the
        // bounce alone.
        axe.body!.AngularDrag = 0f;
        FightScene.Steps(Host, 1);
        // Set after one step, so that whatever the axe does to its spin in its first frame does
        // not count.
        axe.body.AngularVelocity = 100f;

        float spinBefore = 0f;
        for (int i = 0; i < 30 && !axe.isStopped; i++)
        {
            // Read before every step, so when the loop ends it holds the last spin before the
            // bounce.
            spinBefore = axe.body.AngularVelocity;
            FightScene.Steps(Host, 1);
        }

        Assert.True(axe.isStopped);
        // Thrown at 10, the axe comes back at between 2 and 6, which is 20 to 60 percent of its
        // speed.
        Assert.InRange(axe.body.Velocity.X, -6.01f, -1.99f);
        // A ratio near -1 means the spin is reversed at about the same rate, give or take a fifth.
        Assert.InRange(axe.body.AngularVelocity / spinBefore, -1.2f, -0.8f);
        // The axe is stopped as a weapon but still moves as a body; it does not stick to the
        // helmet.
        Assert.True(axe.body.Simulated);
    }

    [Theory]
    [InlineData("Enemy", true)]
    [InlineData("e_arms", false)] // an arm knocks the axe aside but leaves it sharp
    public void An_axe_that_strikes_a_body_with_its_handle_is_harmless_a_moment_later(string tag, bool disarmed)
    {
        var (_, health) = EnemyPart(new Vector2(-1.5f, 0f), new Vector2(0.4f, 2f), tag: tag);
        // Thrown butt first, so only the solid handle meets the body.
        var axe = Axe<AxeController>(AxeTemplates.PlayerAxe, Vector2.Zero, new Vector2(-10f, 0f));
        // The handle has to be solid for this contact, as a trigger would pass through the body
        // without knocking against it.
        axe.handleCollider!.IsTrigger = false;

        FightScene.Steps(Host, 10);

        Assert.Equal(disarmed, axe.isStopped);
        // Disarming switches both colliders off, while after an arm hit both stay on and the axe
        // can still strike.
        Assert.Equal(!disarmed, axe.bladeCollider!.Enabled);
        Assert.Equal(!disarmed, axe.handleCollider.Enabled);
        // The handle costs no hit points, whichever part it meets.
        Assert.Equal(100f, health.hp);
    }

    [Fact]
    public void An_enemy_axe_is_spun_by_its_expected_flight_time_and_an_axe_at_rest_not_at_all()
    {
        // Ground top at y 0; from 7.56 a level throw falls about 7 units, some 1.2 s.
        FightScene.Block("Ground", "Ground", new Vector2(0f, -5f), new Vector2(200f, 10f));
        var thrown = AxeTemplates.EnemyAxe.Instantiate(new Vector2(0f, 7.56f)).GetComponent<AxeControllerEnemy>()!;
        thrown.body!.Velocity = new Vector2(5f, 0f);
        // Stands above the same ground at the same height, so the estimate of zero comes from its
        // lack of motion and gravity, not from missing ground.
        var resting = AxeTemplates.EnemyAxe.Instantiate(new Vector2(30f, 7.56f)).GetComponent<AxeControllerEnemy>()!;
        resting.body!.GravityScale = 0f;

        // Taken before the first step, while the axe is still at its starting height and speed.
        float t = thrown.EstimateFlightTime();
        FightScene.Steps(Host, 6);

        Assert.InRange(t, 1.1f, 1.25f);
        Assert.InRange(AxeControllerEnemy.SpinTorque(t), 550f, 625f);
        Assert.NotEqual(0f, thrown.body.AngularVelocity);
        Assert.Equal(0f, resting.EstimateFlightTime());
        Assert.Equal(0f, resting.body.AngularVelocity);
    }

    [Fact]
    public void An_enemy_axe_cuts_the_player_with_plain_damage_and_shows_blood()
    {
        var player = HazardScene.Player(Host, new Vector2(0f, -2f));
        float hp = player.hp;
        // Starts 3 units left of the player and 2.3 above its feet. In 25 steps of 0.02 s it
        // covers up to 5 units, so it crosses the player's place.
        var axe = Axe<AxeControllerEnemy>(AxeTemplates.EnemyAxe, new Vector2(-3f, 0.3f), new Vector2(10f, 0f));

        FightScene.Steps(Host, 25);

        Assert.True(axe.isStopped);
        Assert.True(axe.Blood!.Enabled);
        Assert.True(player.hp < hp);
        // The cut takes hit points but leaves no lasting effect such as poison or frost.
        Assert.Equal(PlayerStatus.normal, player.status);
    }
}
