using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Content.Spears;
using Korvath.Combat;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;

namespace Korvath.Tests.Projectiles;

public sealed class StuckProjectileTests : GameTest
{
    public StuckProjectileTests() => FightScene.Setup();

    private static void Ground() => FightScene.Block("Ground", "Ground", new Vector2(0f, -12f), new Vector2(80f, 4f));

    /// <summary>An enemy arrow dropped point first into the ground a little to the right of the last.</summary>
    private ArrowControllerD StickOne(int index)
    {
        var arrow = FightScene.Spear(Host, SpearTemplates.EnemyArrow(), new Vector2(-20f + index * 0.5f, -7f), -90f);
        arrow.body!.Velocity = new Vector2(0f, -8f);
        FightScene.Steps(Host, 25);
        Assert.True(arrow.isStuck);
        return arrow;
    }

    private static float Alpha(ArrowControllerD spear) => spear.shaftRenderer!.Color.A;

    [Theory]
    // limit in the preferences (null: none stored), projectiles stuck, how many of the newest stay
    [InlineData(3, 5, 3)]
    [InlineData(null, 6, 6)]   // the default limit is far above a handful
    [InlineData(-4, 6, 6)]     // a value out of range is ignored
    [InlineData(0, 2, 0)]      // none stay
    public void Beyond_the_limit_the_oldest_stuck_projectiles_fade_out_and_go(int? limit, int count, int staying)
    {
        if (limit is int l) Preferences.SetInt(StuckProjectiles.LimitKey, l);
        Ground();
        var arrows = Enumerable.Range(0, count).Select(StickOne).ToList();

        int fading = count - staying;
        // The oldest are fading (or already gone), the others untouched.
        for (int i = 0; i < count; i++)
        {
            if (i >= fading) Assert.Equal(1f, Alpha(arrows[i]));
            else if (arrows[i].SceneObject.IsAlive()) Assert.True(Alpha(arrows[i]) < 1f);
        }
        Host.RunSeconds(StuckProjectiles.FadeSeconds * 1.1f);

        for (int i = 0; i < count; i++) Assert.Equal(i >= fading, arrows[i].SceneObject.IsAlive());
        Assert.Equal(staying, StuckProjectiles.Current?.Count ?? 0);
    }

    [Fact]
    public void A_stuck_spear_that_stays_is_drawn_where_it_stuck_and_costs_no_body_contact_or_script()
    {
        Ground();
        var arrow = StickOne(0);
        var where = arrow.Transform.Position;

        Host.RunSeconds(5f);

        Assert.True(arrow.SceneObject.IsAlive());
        Assert.True(arrow.isStuck);
        Assert.Equal(where, arrow.Transform.Position);
        Assert.True(arrow.shaftRenderer!.Enabled);
        Assert.Equal(1f, Alpha(arrow));
        Assert.False(arrow.body!.IsInWorld);
        Assert.False(arrow.Enabled);
        Assert.All(arrow.SceneObject.GetComponentsInChildren<Collider2D>(includeInactive: true), c => Assert.False(c.Enabled));
    }

    [Fact]
    public void Stuck_projectiles_that_go_with_what_they_struck_no_longer_count()
    {
        Preferences.SetInt(StuckProjectiles.LimitKey, 2);
        Ground();
        var first = StickOne(0);
        var second = StickOne(1);
        EngineObject.Destroy(first.SceneObject);
        Host.RunFrames(1);
        var third = StickOne(2);

        Host.RunSeconds(StuckProjectiles.FadeSeconds * 2f);

        Assert.True(second.SceneObject.IsAlive());
        Assert.True(third.SceneObject.IsAlive());
        Assert.Equal(1f, Alpha(second));
    }

    [Theory]
    [InlineData(true, 0f)]   // stuck in the ground first, then the archer stands over it: no harm
    [InlineData(false, 2f)]  // a flying spear still strikes
    public void A_stuck_spear_harms_nobody_and_a_flying_one_still_does(bool stuckFirst, float damage)
    {
        Ground();
        var spear = FightScene.PlayerSpear(Host, new Vector2(6f, stuckFirst ? -8f : 2.1f), stuckFirst ? -90f : 0f);
        if (stuckFirst)
        {
            spear.body!.Velocity = new Vector2(0f, -8f);
            FightScene.Steps(Host, 25);
            Assert.True(spear.isStuck);
        }
        // The archer's torso covers the spot where the stuck spear stands.
        var archer = ArcherTemplates.Archer.Instantiate(stuckFirst ? new Vector2(6f, -8.3f) : new Vector2(10f, 0f));
        var hp = archer.GetComponent<E_hp>()!;
        if (!stuckFirst) FightScene.Launch(spear, 0f);

        FightScene.Steps(Host, 25);

        Assert.Equal(EnemyRoster.Design(ArcherTemplates.ArcherId).Hp - damage, hp.hp, 3);
    }

    [Theory]
    [InlineData(false)] // the player's axe
    [InlineData(true)]  // an enemy's axe
    public void An_axe_stuck_in_a_shield_retires_like_a_spear(bool enemy)
    {
        // The shield stands in the axe's trigger, and the blade cast crosses it.
        FightScene.Block("shield", "shield", new Vector2(0.5f, 0f), new Vector2(0.4f, 2f)).AddComponent<Shield>();
        var axe = (AxeProjectile)(enemy ? AxeTemplates.EnemyAxe : AxeTemplates.PlayerAxe).Instantiate(Vector2.Zero)
            .GetComponent<AxeProjectile>()!;
        axe.body!.GravityScale = 0f;
        axe.castAStart!.Transform.LocalPosition = new Vector3(0.5f, 0.6f, 0f);
        axe.castAEnd!.Transform.LocalPosition = new Vector3(0.5f, -0.3f, 0f);

        FightScene.Steps(Host, 2);

        Assert.Equal("shield", axe.Transform.Parent?.SceneObject.Name);
        Assert.False(axe.Enabled);
        Assert.False(axe.body.IsInWorld);
        Assert.Equal(1, StuckProjectiles.Current?.Count);
    }

    [Theory]
    [InlineData("shield_metal")]          // knocked off a metal shield
    [InlineData("shield_indestructible")] // or an unbreakable one
    public void A_bounced_spear_that_falls_out_of_sight_goes(string tag)
    {
        Ground();
        FightScene.Block("shield", tag, new Vector2(1.3f, 0f), new Vector2(0.3f, 1.5f)).AddComponent<Shield>().hp = 10f;
        // An unbreakable shield is found only through the line cast of an enemy behind it.
        FightScene.Block("body", "Enemy", new Vector2(1.7f, 0f), new Vector2(0.4f, 1.5f));
        var spear = FightScene.PlayerSpear(Host, Vector2.Zero);
        spear.body!.Velocity = new Vector2(5f, 0f);
        FightScene.Steps(Host, 4);
        Assert.True(spear.isStuck);
        Assert.True(spear.body.Simulated); // it bounced: it falls, through the ground, touching nothing

        Host.RunSeconds(1f);
        Assert.True(spear.SceneObject.IsAlive());
        Host.RunSeconds(10f);

        Assert.False(spear.SceneObject.IsAlive());
    }

    [Fact]
    public void An_axe_that_glanced_off_a_body_goes_once_it_has_fallen_out_of_sight()
    {
        var axe = (AxeProjectile)AxeTemplates.EnemyAxe.Instantiate(Vector2.Zero).GetComponent<AxeProjectile>()!;
        FightScene.Steps(Host, 1);
        axe.Stop();

        Host.RunSeconds(1f);
        Assert.True(axe.SceneObject.IsAlive());
        Host.RunSeconds(10f);

        Assert.False(axe.SceneObject.IsAlive());
    }
}
