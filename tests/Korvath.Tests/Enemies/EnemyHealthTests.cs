/*
 * Checks what hits do to an archer: statuses and their timers, death, headshot pay, the push of a
 * heavy spear and the removal of the platform and body. Most tests build an enemy with Archer and
 * strike a named zone through Hit, which calls TakeHit directly, so no spear has to fly. The heavy
 * spear test launches a real one, and the platform tests place their enemy through EnemyRoster.
 * Headshot streak, kills and level coins are static and are read after the hit.
 */
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Enemies;

public sealed class EnemyHealthTests : GameTest
{
    private readonly SceneObject spearPoint;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own fight scene and hit
    /// point.
    /// </summary>
    public EnemyHealthTests()
    {
        FightScene.Setup();
        GlobalVariables.tutorialCompleted = true;
        spearPoint = new SceneObject("hitAnchor") { Tag = "Arrow" };
    }

    /// <summary>
    /// The hit points are overwritten right after the archer is created and before any frame runs,
    /// so the caller's value is the one that the first hit meets.
    /// </summary>
    private (SceneObject Root, E_hp Hp) Archer(float hp = 10f, Vector2? at = null)
    {
        var root = ArcherTemplates.Archer.Instantiate(at ?? new Vector2(10f, 0f));
        var health = root.GetComponent<E_hp>()!;
        health.hp = hp;
        return (root, health);
    }

    /// <summary>
    /// Zones are found by child name at any depth; a name that does not exist fails the test at
    /// once.
    /// </summary>
    private static E_criticalPoint Zone(SceneObject root, string name) =>
        root.Transform.FindDeep(name)!.SceneObject.GetComponent<E_criticalPoint>()!;

    private void Hit(SceneObject root, string zone, DamageType type, float damage) =>
        Zone(root, zone).TakeHit(spearPoint, 0f, type, damage);

    /// <summary>
    /// Fire traced: 20 - 1 = 19 at the hit, 19 - 5 = 14 after 2.5 s, and 19 - 6 = 13 once the 3 s
    /// are over. Ice stays at 19.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Fire, EnemyStatus.OnFire, 3f, 2f)]    // burns 2 hp/s for 3 s
    [InlineData(DamageType.Poison, EnemyStatus.Poisoned, 3f, 2f)] // poisons 2 hp/s for 3 s
    [InlineData(DamageType.Ice, EnemyStatus.Frozen, 3f, 0f)]      // freezes for 3 s, no damage over time
    public void A_status_hit_runs_its_timer_and_costs_its_hit_points(DamageType type, EnemyStatus status, float duration, float perSecond)
    {
        var (root, hp) = Archer(20f);
        Hit(root, "body", type, 1f);
        Assert.Equal(status, hp.status);
        Assert.Equal(19f, hp.hp, 3);

        Host.RunSeconds(duration - 0.5f);
        Assert.Equal(status, hp.status);
        // Precision 0 compares whole numbers, which leaves room for damage that arrives in small
        // steps.
        Assert.Equal(19f - perSecond * (duration - 0.5f), hp.hp, 0);
        if (type == DamageType.Ice) Assert.True(root.GetComponent<EnemyAimingD>()!.isFrozen);

        // Goes from half a second before the end of the status to half a second after it.
        Host.RunSeconds(1f);
        Assert.Equal(EnemyStatus.Normal, hp.status);
        Assert.Equal(19f - perSecond * duration, hp.hp, 0);
        Assert.False(root.GetComponent<EnemyAimingD>()!.isFrozen);
        Assert.False(hp.isDead);
    }

    [Fact]
    public void A_second_poison_does_not_restart_its_timer_while_a_second_fire_does()
    {
        var (root, hp) = Archer(40f);
        Hit(root, "body", DamageType.Poison, 1f);
        Host.RunSeconds(2f);
        Hit(root, "body", DamageType.Poison, 1f);
        Host.RunSeconds(1.2f);
        // 3.2 s after the first poison but only 1.2 s after the second: a restarted timer would
        // still be running.
        Assert.Equal(EnemyStatus.Normal, hp.status);

        Hit(root, "body", DamageType.Fire, 1f);
        Host.RunSeconds(2f);
        Hit(root, "body", DamageType.Fire, 1f);
        Host.RunSeconds(1.2f);
        // The same timing with fire, yet it still burns, so the second hit did start the 3 s
        // again.
        Assert.Equal(EnemyStatus.OnFire, hp.status);
    }

    [Fact]
    public void A_fire_hit_on_a_frozen_archer_thaws_it_and_it_shoots_again()
    {
        var (root, hp) = Archer(20f);
        var aiming = root.GetComponent<EnemyAimingD>()!;
        var torso = root.Transform.FindDeep("body")!.SceneObject.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        // Taken before the ice hit, so the test can show that thawing brings back exactly this
        // colour.
        var normal = torso.Color;
        Hit(root, "body", DamageType.Ice, 1f);
        Assert.NotEqual(normal, torso.Color);

        Hit(root, "body", DamageType.Fire, 1f);

        Assert.Equal(EnemyStatus.OnFire, hp.status);
        Assert.False(aiming.isFrozen);
        Assert.Equal(normal, torso.Color);
        // Thawing has to schedule the next aim again, or the archer would stand idle for good.
        Assert.True(aiming.IsInvoking(nameof(EnemyAimingD.FindAngleAndPower)));
    }

    [Fact]
    public void A_killing_ice_hit_freezes_the_enemy_and_it_shatters_when_the_freeze_ends()
    {
        var (root, hp) = Archer(2f);
        var death = root.GetComponent<E_dead>()!;
        Hit(root, "body", DamageType.Ice, 3f);
        // The hit deals 3 to an enemy with 2 points, yet death waits until the freeze runs out
        // after 3 s.
        Assert.False(hp.isDead);
        Assert.Equal(EnemyStatus.Frozen, hp.status);

        Host.RunSeconds(3.2f);

        Assert.True(hp.isDead);
        // Shattering means that the joints let go and the parts move freely under physics.
        Assert.All(death.joints, j => Assert.False(j!.Enabled));
        Assert.All(death.bodyParts, b => Assert.Equal(BodyKind.Dynamic, b!.BodyType));
    }

    [Fact]
    public void Any_projectile_shatters_a_frozen_enemy_and_a_shadow_spear_kills_whatever_the_zone()
    {
        var (frozen, frozenHp) = Archer(10f);
        Zone(frozen, "body").FreezeEnemy();
        // Freezing by itself brings the 10 points down to 2.
        Assert.Equal(2f, frozenHp.hp);
        var spear = FightScene.PlayerSpear(Host, new Vector2(-30f, 0f));
        // Far too little to use up 2 points, so the death comes from the shattering and not from
        // the damage.
        spear.damage = 0.1f;
        Zone(frozen, "leg_front").TakeHit(spearPoint, 0f, spear);
        Assert.True(frozenHp.isDead);

        var (other, otherHp) = Archer(50f, new Vector2(0f, 0f));
        // Damage 1 against 50 points on a leg: only the shadow type can explain the kill.
        Hit(other, "leg_back", DamageType.Shadow, 1f);
        Assert.True(otherHp.isDead);
    }

    [Theory]
    [InlineData(2, "head", 40)] // streak 2 → 3: 2 × 5 × (3 + 1)
    [InlineData(0, "head", 20)] // a first headshot already makes a streak of one: 2 × 5 × 2
    [InlineData(2, "body", 5)]  // a body kill breaks the streak and pays the plain reward
    public void A_killing_headshot_extends_the_streak_and_pays_for_it(int streakBefore, string zone, int coins)
    {
        // The streak is static, so each row sets its own starting value.
        Player_statistics.headshotStreak = streakBefore;
        var (root, hp) = Archer(3f);
        root.GetComponent<E_dead>()!.coinReward = 5;
        // Head multiplier 3: a spear of damage 1 deals exactly the enemy's hit points there.
        Hit(root, zone, DamageType.Simple, zone == "head" ? 1f : 3f);

        Assert.True(hp.isDead);
        // A killing body hit sets the streak to 0 instead of merely leaving it as it was.
        Assert.Equal(zone == "head" ? streakBefore + 1 : 0, Player_statistics.headshotStreak);
        Assert.Equal(coins, GameInventoryPanel.levelCoins);
        Assert.Equal(zone == "head", SceneObject.Find("headshot_banner") != null);
        Assert.Equal(1, Player_statistics.gameKills);
    }

    [Fact]
    public void A_head_hit_that_does_not_kill_keeps_the_streak_and_a_body_hit_breaks_it()
    {
        Player_statistics.headshotStreak = 2;
        var (root, _) = Archer(20f);
        // Tripled on the head, this takes 3 of 20 points, so the archer lives and the streak stays
        // at 2.
        Hit(root, "head", DamageType.Simple, 1f);
        Assert.Equal(2, Player_statistics.headshotStreak);
        Hit(root, "body", DamageType.Simple, 1f);
        Assert.Equal(0, Player_statistics.headshotStreak);
        Assert.True(root.GetComponent<EnemyAimingD>()!.missOffset);
    }

    [Fact]
    public void Killing_every_enemy_burns_the_living_ones()
    {
        var (first, firstHp) = Archer(10f);
        var (_, secondHp) = Archer(10f, new Vector2(0f, 0f));
        // Lets both archers go through a frame before the message is sent.
        Host.RunFrames(1);

        Messenger.Broadcast(GameEvent.KillAllEnemies);

        Assert.True(firstHp.isDead);
        Assert.True(secondHp.isDead);
        Assert.NotNull(first.Transform.FindDeep("burn_death"));
    }

    [Theory]
    [InlineData(20f, false)] // survives: no push, only blood from the spear
    [InlineData(1f, true)]   // killed by this very hit: the torso is driven back
    public void A_heavy_spear_pushes_only_a_body_it_has_killed(float hpBefore, bool pushed)
    {
        var (root, _) = Archer(hpBefore);
        var torso = root.Transform.FindDeep("body")!.SceneObject.GetComponent<RigidBody2D>()!;
        var spear = FightScene.PlayerSpear(Host, new Vector2(6f, 2.1f), id: 3);
        // Without gravity the spear does not drop on its way to the archer four units ahead.
        spear.body!.GravityScale = 0f;
        FightScene.Launch(spear, 0f);

        FightScene.Steps(Host, 12);

        Assert.True(spear.isStuck);
        Assert.True(spear.bloodEffect!.ActiveSelf);
        // Both rows stick and bleed; only the row with 1 hit point also gives the torso speed.
        Assert.Equal(pushed, torso.Velocity.X > 1f);
    }

    [Fact]
    public void A_dead_enemys_platform_goes_after_a_second_and_the_enemy_four_seconds_later()
    {
        int removed = 0;
        E_dead.AddOnEnemyDead(() => removed++);
        var death = EnemyRoster.Place(ArcherTemplates.ArcherId, new Vector2(10f, 2f));
        var platform = death.platform!;
        death.Dead();

        // Checks fall on both sides of each deadline: the platform is there at 0.9 s and gone at
        // 1.1 s, the enemy is there at 4.6 s and gone at 5.2 s.
        Host.RunSeconds(0.9f);
        Assert.True(platform.IsAlive());
        Host.RunSeconds(0.2f);
        Assert.False(platform.IsAlive());
        Assert.Equal(1, removed);
        Host.RunSeconds(3.5f);
        Assert.True(death.IsAlive());
        Host.RunSeconds(0.6f);
        Assert.False(death.IsAlive());
        // The callback counted once by the time the platform went, and the later removal of the
        // body must not count again.
        Assert.Equal(1, removed);
    }

    [Fact]
    public void A_platform_that_drifts_into_the_boundary_removes_its_enemy_at_once()
    {
        int removed = 0;
        E_dead.AddOnEnemyDead(() => removed++);
        EnemyPlatforms.CreateBoundary(new Vector2(30f, 0f), new Vector2(4f, 40f));
        var death = EnemyRoster.Place(ArcherTemplates.ArcherId, new Vector2(10f, 2f));
        var platform = death.platform!;

        // Puts the platform one unit from the boundary's position at x 30. Dead is never called
        // here, so contact alone must remove platform and enemy and report it once.
        platform.Transform.Position = new Vector3(29f, 2f, 0f);
        FightScene.Steps(Host, 3);

        Assert.False(platform.IsAlive());
        Assert.False(death.IsAlive());
        Assert.Equal(1, removed);
    }
}
