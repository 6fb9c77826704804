/*
 * Checks the swordsmen's approach, strike, shield, freezing and death. Most tests place one on the
 * ground to the right of the player, so walking lowers its x and distance covered is the old x
 * minus the new one. Shield and movement are linked: breaking the shield clears withShield at
 * once, and the run starts only after a delay. Tests therefore check the flag straight away and
 * the speed later. Several waits end just before or just after a known moment to pin down its
 * timing.
 */
using Korvath.Core;
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Content.Scenarios;
using Korvath.Content.Spears;
using Korvath.Enemies;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Projectiles;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Roster;

public sealed class SwordsmanTests : RosterTest
{
    [Theory]
    [InlineData(SwordsmanTemplates.SwordsmanId)]
    [InlineData(SwordsmanTemplates.MetalId)]
    [InlineData(SwordsmanTemplates.RunnerId)]
    [InlineData(SwordsmanTemplates.GiantId)]
    [InlineData(SwordsmanTemplates.WarlordId)]
    public void A_swordsman_stops_three_units_before_the_player_and_its_strike_kills(string id)
    {
        OpenScenario(id + FighterScenarios.AtPlayerSuffix);
        var move = SceneObject.FindObjectOfType<SwordsmanMove>()!;
        var death = move.GetComponent<E_dead>()!;
        var player = SceneObject.FindObjectOfType<Korvath.Combat.PlayerHPD>()!;
        Assert.Equal(Feet.X + FighterScenarios.SwordsmanDistance, death.Transform.Position.X, 2);

        float walked = TickUntil(() => move.hasArrived, 10f);

        // Nine units at run speed is the shortest time allowed, so a swordsman that jumps to its
        // place fails. The upper limit also rejects the infinity that a timed-out wait returns.
        Assert.InRange(walked, 9f / move.runSpeed, 10f);
        Assert.Equal(Feet.X + SwordsmanMove.StopDistance, death.Transform.Position.X, 2);
        TickUntil(() => player.isDead, 3f);
        Assert.True(player.isDead);
        Assert.True(death.GetComponentInChildren<SwordController>()!.hasHit);
    }

    [Theory]
    [InlineData(SwordsmanTemplates.SwordsmanId)]
    [InlineData(SwordsmanTemplates.MetalId)]
    [InlineData(SwordsmanTemplates.RunnerId)]
    public void After_a_game_over_the_swordsman_walks_off_and_strikes_the_air_once_with_a_plain_swing(string id)
    {
        var game = new SceneObject("Game").AddComponent<SingleGameController_1>();
        CreatePlayer();
        game.playerObject = Player.Root;
        // The game is already over when the swordsman is placed, so it never has a living player
        // to walk up to.
        game.playerDead = true;
        var death = EnemyRoster.Place(id, Ground(Feet.X + 6f));
        var animator = death.GetComponent<E_hp>()!.animator!;
        var swings = new List<string>();
        for (int i = 0; i < (int)(6f / Step); i++)
        {
            Tick();
            // An attack state lasts many ticks, so it is noted only when it differs from the last
            // one noted. Shield attacks are watched too, so that a wrong choice of swing shows up
            // in the list.
            foreach (var attack in SwordsmanMove.PlainAttacks.Concat(SwordsmanMove.ShieldAttacks))
                if (animator.IsInState(attack) && (swings.Count == 0 || swings[^1] != attack)) swings.Add(attack);
        }

        Assert.Equal(SwordsmanMove.WalkOffX, death.Transform.Position.X, 2);
        var swing = Assert.Single(swings);
        Assert.Contains(swing, SwordsmanMove.PlainAttacks);
    }

    [Fact]
    public void A_shielded_swordsman_at_twenty_walking_at_two_reaches_three_units_from_the_player_after_eight_and_a_half_seconds()
    {
        var player = new Korvath.Engine.Scenes.SceneObject("player");
        BattleContext.PlayerObject = () => player;
        var death = EnemyRoster.Template(SwordsmanTemplates.SwordsmanId).Instantiate(new Vector2(20f, 0f)).GetComponent<E_dead>()!;
        var move = death.GetComponent<SwordsmanMove>()!;
        move.walkSpeed = 2f;

        // From 20 to 3 is 17 units, which takes 8.5 s at speed 2. After 8.4 s the swordsman is
        // still at about 3.2, and after 8.54 s it has arrived.
        TickSeconds(8.4f);
        Assert.False(move.hasArrived);
        TickSeconds(0.14f);
        Assert.True(move.hasArrived);
        Assert.Equal(3f, death.Transform.Position.X, 2);
    }

    [Fact]
    public void The_older_swordsmen_run_to_their_fixed_spot_or_swing_once_and_run_when_the_shield_breaks()
    {
        var player = new Korvath.Engine.Scenes.SceneObject("player");
        BattleContext.PlayerObject = () => player;
        var old = new Korvath.Engine.Scenes.SceneObject("old").AddComponent<SwordsmanMove_old>();
        old.Transform.Position = new System.Numerics.Vector3(30f, 0f, 0f);
        old.runSpeed = 9.1f;
        var trial = new Korvath.Engine.Scenes.SceneObject("trial").AddComponent<SwordsmanWithShield_test>();
        trial.Transform.Position = new System.Numerics.Vector3(9f, 0f, 0f);

        // Running 45.5 units at 9.1 takes 5 s, enough to get from 30 to -15.5, with 0.1 s to
        // spare. The other swordsman must cover its 6 units from 9 to 3 in the same time.
        TickSeconds(45.5f / 9.1f + 0.1f);
        Assert.Equal(SwordsmanMove_old.EndX, old.Transform.Position.X, 2);
        Assert.Equal(3f, trial.Transform.Position.X, 2);

        // The stop point is moved past the player first; at its old place the swordsman has
        // already arrived and would have nowhere to run.
        trial.stopX = -3f;
        trial.BreakShield();
        Assert.False(trial.withShield);
        TickSeconds(SwordsmanWithShield_test.RunAfterBreakDelay + 0.5f);
        Assert.True(trial.Transform.Position.X < 3f);
    }

    [Theory]
    [InlineData(SwordsmanTemplates.SwordsmanId)]
    [InlineData(SwordsmanTemplates.MetalId)]
    public void A_shield_breaks_at_its_hit_points_and_the_swordsman_starts_running(string id)
    {
        CreatePlayer();
        var death = EnemyRoster.Place(id, Ground(30f));
        var move = death.GetComponent<SwordsmanMove>()!;
        var shield = death.GetComponentInChildren<Shield>()!;
        Tick();
        float hp = shield.hp;

        // The two hits add up to exactly the shield's hit points. With 10, the first takes 9 and
        // leaves it whole, and the second takes the last 1 and breaks it.
        shield.TakeHit(DamageType.Simple, hp - 1f);
        TickSeconds(1f);
        Assert.False(shield.isBroken);
        Assert.True(move.withShield);

        shield.TakeHit(DamageType.Simple, 1f);
        Assert.True(shield.isBroken);
        Assert.False(shield.SceneObject.ActiveSelf);
        Assert.False(move.withShield);
        TickSeconds(SwordsmanMove.RunAfterBreakDelay + 0.1f);
        float x = death.Transform.Position.X;
        TickSeconds(1f);
        // The distance covered in one second equals the speed, so this compares it directly with
        // runSpeed, to one decimal.
        Assert.Equal(move.runSpeed, x - death.Transform.Position.X, 1);
        Assert.Equal("run", death.GetComponent<E_hp>()!.animator!.CurrentState);

        // A broken shield takes no more hits.
        shield.TakeHit(DamageType.Simple, 100f);
        // The hit points must stay at zero and not fall to -100.
        Assert.Equal(0f, shield.hp, 3);
    }

    [Theory]
    [InlineData(SwordsmanTemplates.SwordsmanId, true)]
    [InlineData(SwordsmanTemplates.MetalId, false)]
    public void A_heavy_spear_breaks_through_a_shield_it_can_destroy_and_strikes_the_body(string id, bool breaksThrough)
    {
        // No player: the swordsman stands where it is placed.
        var death = EnemyRoster.Place(id, Ground(0f));
        var health = death.GetComponent<E_hp>()!;
        var shield = death.GetComponentInChildren<Shield>()!;
        Tick();
        var design = SpearTemplates.Design(3);
        // Guards the test's premise: if this spear design were no longer heavy, the results below
        // would prove nothing.
        Assert.True(design.Heavy);
        var spear = FightScene.PlayerSpear(Host, new Vector2(-4f, shield.Transform.Position.Y), 0f, id: 3);
        FightScene.Launch(spear, 0f);

        // Ends on either outcome, a broken shield or a stuck spear. The extra 0.3 s gives a spear
        // that broke through time to reach the body.
        TickUntil(() => shield.isBroken || spear.isStuck, 1f);
        TickSeconds(0.3f);

        Assert.Equal(breaksThrough, shield.isBroken);
        if (breaksThrough) Assert.True(health.hp < SwordsmanTemplatesHp(id));
        else Assert.Equal(SwordsmanTemplatesHp(id), health.hp);
    }

    /// <summary>
    /// Reads the starting hit points from a fresh instance, as the one in the fight may be hurt.
    /// Each call leaves another swordsman in the scene, placed at (100, 100), well away from the
    /// fight.
    /// </summary>
    private static float SwordsmanTemplatesHp(string id) =>
        EnemyRoster.Template(id)!.Instantiate(new Vector2(100f, 100f)).GetComponent<E_hp>()!.hp;

    [Fact]
    public void A_frozen_swordsman_stops_and_walks_on_when_it_thaws()
    {
        CreatePlayer();
        var death = EnemyRoster.Place(SwordsmanTemplates.SwordsmanId, Ground(20f));
        var move = death.GetComponent<SwordsmanMove>()!;
        var health = death.GetComponent<E_hp>()!;
        TickSeconds(1f);

        health.Freeze();
        float frozenAt = death.Transform.Position.X;
        // Stops 0.2 s before the freeze ends, whatever its length, to show that the swordsman
        // stands still until nearly the last moment.
        TickSeconds(health.freezeTimeLeft - 0.2f);
        Assert.Equal(frozenAt, death.Transform.Position.X, 3);

        TickSeconds(1.2f);
        Assert.Equal(EnemyStatus.Normal, health.status);
        // About one second has passed since the thaw, and at least half a second's worth of
        // walking is asked for, which leaves room for a slow start.
        Assert.True(death.Transform.Position.X < frozenAt - 0.5f * move.walkSpeed);
        TickUntil(() => move.hasArrived, 15f);
        Assert.Equal(Feet.X + SwordsmanMove.StopDistance, death.Transform.Position.X, 2);
    }

    [Fact]
    public void A_dead_swordsman_drops_its_gear_and_its_body_is_cleared_without_a_platform_event()
    {
        int removed = 0;
        E_dead.AddOnEnemyDead(() => removed++);
        CreatePlayer();
        var death = EnemyRoster.Place(SwordsmanTemplates.SwordsmanId, Ground(10f));
        var move = death.GetComponent<SwordsmanMove>()!;
        TickSeconds(0.5f);

        death.Dead();
        float x = death.Transform.Position.X;
        TickSeconds(0.4f);
        Assert.Null(move.sword!.Transform.Parent);
        Assert.Null(move.shieldBody!.Transform.Parent);
        // The sword's collider stops being a trigger, so the dropped sword can collide like any
        // solid body.
        Assert.False(move.swordCollider!.IsTrigger);
        TickSeconds(1f);
        Assert.Equal(x, death.Transform.Position.X, 1);

        TickSeconds(E_dead.CorpseLifetime);
        Assert.False(Korvath.Engine.Scenes.EngineObjectExtensions.IsAlive(death));
        // The removal callback must stay silent here, although the body itself is gone.
        Assert.Equal(0, removed);
    }

    [Fact]
    public void A_fire_hit_burns_the_shield_apart_two_seconds_later_and_the_swordsman_runs()
    {
        CreatePlayer();
        var death = EnemyRoster.Place(SwordsmanTemplates.SwordsmanId, Ground(30f));
        var move = death.GetComponent<SwordsmanMove>()!;
        var shield = death.GetComponentInChildren<Shield>()!;
        Tick();
        // Raised to 100 so that the fire hit's 3 points cannot break the shield by themselves;
        // only the burning can.
        shield.hp = 100f;

        shield.TakeHit(DamageType.Fire, 3f);
        TickSeconds(Shield.BurnDelay - 0.1f);
        Assert.False(shield.isBroken);
        // Moves from 0.1 s before the burn delay to 0.1 s after it, so the break must fall between
        // the two checks.
        TickSeconds(0.2f);
        Assert.True(shield.isBroken);
        Assert.NotNull(Korvath.Engine.Scenes.SceneObject.Find("shield_half_left"));
        Assert.NotNull(Korvath.Engine.Scenes.SceneObject.Find("shield_half_right"));
        Assert.False(move.withShield);
        TickSeconds(SwordsmanMove.RunAfterBreakDelay + 0.1f);
        Assert.Equal("run", death.GetComponent<E_hp>()!.animator!.CurrentState);
    }

    [Fact]
    public void A_swordsman_killed_while_frozen_drops_sword_and_shield_at_once()
    {
        CreatePlayer();
        var death = EnemyRoster.Place(SwordsmanTemplates.SwordsmanId, Ground(10f));
        var move = death.GetComponent<SwordsmanMove>()!;
        var health = death.GetComponent<E_hp>()!;
        Tick();
        health.Freeze();

        death.FrozenDead();

        // No tick runs after the frozen death, so the gear must be detached within the call
        // itself. After an ordinary death the drop is given 0.4 s.
        Assert.Null(move.sword!.Transform.Parent);
        Assert.Null(move.shieldBody!.Transform.Parent);
    }
}
