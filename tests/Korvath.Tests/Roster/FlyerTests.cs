/*
 * Checks a flying enemy from its entry to its removal by stepping a simulated battlefield one tick
 * at a time. Each test creates the player, places the flyer, then reads its position, health or
 * last shot between ticks. Game time passes only when a test ticks, so a check sees the state left
 * by the latest step.
 */
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Roster;

public sealed class FlyerTests : RosterTest
{
    [Fact]
    public void The_imp_swoops_in_then_stays_inside_its_flight_box_and_shoots_at_the_player()
    {
        CreatePlayer();
        var death = EnemyRoster.Place(FlyerTemplates.FlyerId, new Vector2(8f, 2f));
        var flyer = death.GetComponent<FlyingEnemy_1>()!;
        Assert.All(death.platform!.GetComponentsInChildren<SpriteRenderer>(), r => Assert.True(r.Enabled));

        Tick();
        var entry = flyer.destination;
        Assert.Equal(FlyingEnemy_1.EntryY, entry.Y);
        Assert.Equal(MathF.Round(entry.X), entry.X);
        Assert.InRange(entry.X, 0f, 13f);
        // One tick has passed before this wait begins, so the measured time can fall just short of
        // the full entry; the 0.05 margin takes that up. A timeout returns infinity and fails the
        // range check.
        float took = TickUntil(() => flyer.destination != entry, 1f);
        Assert.InRange(took, FlyingEnemy_1.EntryTime - 0.05f, FlyingEnemy_1.EntryTime + 0.05f);
        Assert.True(Vector2.Distance(entry, death.Transform.Position2D) < 0.3f);
        Assert.All(death.platform!.GetComponentsInChildren<SpriteRenderer>(), r => Assert.False(r.Enabled));

        SceneObject? firstShot = null;
        for (int i = 0; i < 500; i++)
        {
            Tick();
            var at = death.Transform.Position2D;
            Assert.InRange(at.X, FlyingEnemy_1.MinX - 0.01f, FlyingEnemy_1.MaxRecoilX + 0.01f);
            Assert.InRange(at.Y, FlyingEnemy_1.MinY - 0.01f, FlyingEnemy_1.EntryY + 0.01f);
            // Keeps the first shot only, since lastShot may refer to a later one by the end of the
            // loop.
            firstShot ??= flyer.lastShot;
        }
        Assert.NotNull(firstShot);
        Assert.Equal(1.8f, firstShot!.GetComponent<RigidBody2D>()!.Mass, 3);
        Assert.Equal("e_arrow", firstShot.Tag);
        // Its darts leave clear of itself.
        Assert.Equal(EnemyRoster.Design(FlyerTemplates.FlyerId).Hp, death.GetComponent<E_hp>()!.hp);
    }

    [Fact]
    public void A_shot_down_imp_stops_flying_falls_and_reports_its_removal()
    {
        int removed = 0;
        E_dead.AddOnEnemyDead(() => removed++);
        CreatePlayer();
        var death = EnemyRoster.Place(FlyerTemplates.FlyerId, new Vector2(8f, 2f));
        var health = death.GetComponent<E_hp>()!;
        var body = death.Transform.Find("body")!;
        TickSeconds(1f);

        for (int attempt = 0; attempt < 10 && !health.isDead; attempt++)
        {
            // The body's position is read afresh for each spear because the flyer may move between
            // attempts. Each spear starts 1.2 units to its left and gets four ticks to hit.
            var spear = FightScene.PlayerSpear(Host, body.Position2D - new Vector2(1.2f, 0f), 0f, id: 2);
            FightScene.Launch(spear, 0f);
            Tick(4);
        }
        Assert.True(health.isDead);
        var bodyRb = body.SceneObject.GetComponent<RigidBody2D>()!;
        Assert.Equal(BodyKind.Dynamic, bodyRb.BodyType);
        float y = body.Position.Y;
        TickSeconds(0.5f);
        Assert.True(body.Position.Y < y - 0.3f);

        // With the 0.5 s of falling, removal must be reported within 1.6 s of the death check, and
        // exactly once.
        TickSeconds(1.1f);
        Assert.Equal(1, removed);
    }

    [Fact]
    public void A_frozen_imp_hangs_still_and_flies_on_when_it_thaws()
    {
        CreatePlayer();
        var death = EnemyRoster.Place(FlyerTemplates.FlyerId, new Vector2(8f, 2f));
        var health = death.GetComponent<E_hp>()!;
        TickSeconds(1f);
        health.Freeze();
        var at = death.Transform.Position2D;
        TickSeconds(2f);
        Assert.Equal(at, death.Transform.Position2D);
        // The freeze must end within these five seconds in all. The comparison above is exact, so
        // no drift is allowed during the first two.
        TickSeconds(3f);
        Assert.NotEqual(at, death.Transform.Position2D);
    }
}
