/*
 * Plays duels through deaths, spawn shields, bonus hearts and match endings, and checks the
 * hearts, panels and run report that result. Tests set the hearts or statuses they need on Spawner
 * and the players, cause a death with Kill or a hit with FlyingSpear, and then let Host run until
 * the outcome is due. A death that leaves hearts brings a new character behind a shield. The loss
 * of a last heart ends the match in slow motion, or at normal speed when the other player's status
 * may still decide it. RunSeconds counts real seconds, so waits in slow motion are longer than the
 * game time they cover.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Level;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Modes.Duel;

namespace Korvath.Tests.Duel;

public sealed class DuelMatchTests : DuelTest
{
    /// <summary>
    /// Looked up on each call, because a respawn replaces the whole character and its shield with
    /// it.
    /// </summary>
    private EnergyShield_TwoPlayers ShieldOf(int number) => Player(number).GetComponentInChildren<EnergyShield_TwoPlayers>()!;

    /// <summary>Kills a player and waits for its new character behind the spawn shield.</summary>
    private void KillAndRespawn(int number)
    {
        // Kept to prove that the character was replaced. The player needs at least two hearts on
        // entry, since the loss of the last one ends the match instead of bringing a new
        // character.
        var old = Player(number);
        Kill(number);
        Host.RunSeconds(Spawner.respawnDelay + 0.1f);
        Assert.NotSame(old, Player(number));
    }

    [Fact]
    public void A_killed_player_loses_a_heart_and_comes_back_on_its_side_behind_an_active_shield()
    {
        OpenDuel();
        KillAndRespawn(2);

        Assert.Equal(2, Spawner.player2Hearts);
        Assert.Equal(3, Spawner.player1Hearts);
        var p = Player(2).Transform.Position;
        // The respawn area is given for the left side; the right player gets the same X with its
        // sign turned.
        Assert.Equal(-Spawner.respawnMin.X, p.X, 3);
        Assert.InRange(p.Y, Spawner.respawnMin.Y, Spawner.respawnMax.Y);
        Assert.True(ShieldOf(2).isActive);
        // The touch router must be given the new controller, or fingers on the right would go on
        // steering the dead character.
        Assert.Same(Player(2).GetComponent<PlayerWeaponController_TwoPlayers>(), SceneObject.FindObjectOfType<Multi_Touch_System_K>()!.rightController);
        // Icons count from 0, so with two hearts left icons 0 and 1 are shown and icon 2 is
        // hidden.
        Assert.False(Spawner.player2HeartIcons[2].ActiveSelf);
        Assert.True(Spawner.player2HeartIcons[1].ActiveSelf);
    }

    [Fact]
    public void A_spear_at_a_player_under_the_spawn_shield_is_swallowed_and_takes_no_heart()
    {
        OpenDuel();
        KillAndRespawn(2);
        var target = BodyOf(Player(2));
        // Covers the 8 units at 30 a second in about 0.27 seconds, within the 0.6 that follow.
        var spear = FlyingSpear(target - new Vector2(8f, 0f), new Vector2(30f, 1f));
        Host.RunSeconds(0.6f);

        Assert.False(spear.IsAlive());
        Assert.False(Health(2).isDead);
        Assert.Equal(Content.Player.PlayerTemplate.StartingHp, Health(2).hp);
        Assert.Equal(2, Spawner.player2Hearts);
        Assert.Equal(ShieldOf(2).maxHits - 1, ShieldOf(2).hitsLeft);
    }

    [Fact]
    public void A_player_killed_while_the_spawn_shield_is_up_still_loses_the_heart_and_comes_back_again()
    {
        OpenDuel();
        KillAndRespawn(1);
        // Taken before the second death. Asking again afterwards would give the new character's
        // shield, which is up.
        var shield = ShieldOf(1);
        Assert.True(shield.isActive);

        KillAndRespawn(1);

        Assert.False(shield.isActive);
        Assert.Equal(1, Spawner.player1Hearts);
        Assert.Equal(2, Spawner.player1Deaths);
        Assert.True(Spawner.player1LastHeart!.Enabled, "the last heart beats");
    }

    [Fact]
    public void The_thrower_s_own_spear_leaves_through_the_shield_until_it_is_handed_over()
    {
        OpenDuel();
        KillAndRespawn(1);
        var centre = ShieldOf(1).Transform.Position.XY();
        // Starts inside the shield and still counts as the thrower's own. In 0.1 seconds it
        // travels about 3 units, outwards through the shield.
        var own = FlyingSpear(centre + new Vector2(0.5f, 0f), new Vector2(30f, 2f), handedOver: false);
        Host.RunSeconds(0.1f);

        Assert.True(own.IsAlive());
        Assert.Equal(ShieldOf(1).maxHits, ShieldOf(1).hitsLeft);
    }

    [Fact]
    public void A_spear_absorbed_by_a_shield_with_one_hit_left_takes_the_shield_down()
    {
        OpenDuel();
        KillAndRespawn(2);
        var shield = ShieldOf(2);
        // Set by hand so that a single absorbed spear uses up the shield.
        shield.hitsLeft = 1;
        FlyingSpear(BodyOf(Player(2)) - new Vector2(8f, 0f), new Vector2(30f, 1f));
        Host.RunSeconds(0.6f);

        Assert.False(shield.isActive);
        Assert.False(Health(2).isDead);
    }

    [Fact]
    public void Both_players_dying_in_the_slow_motion_window_is_a_draw()
    {
        OpenDuel();
        Spawner.player1Hearts = Spawner.player2Hearts = 1;
        Kill(1);
        Assert.True(Spawner.matchOver);
        Assert.Equal(PlayerSpawner_TwoPlayers.SlowMotionScale, GameTime.TimeScale);
        // Short enough for the second death to fall before the result, which waits for one second
        // of slowed time.
        Host.RunSeconds(0.2f);
        Kill(2);
        // One second of slow game time is over three real seconds.
        Host.RunSeconds(3.5f);

        Assert.True(Spawner.resultShown);
        Assert.True(Spawner.drawPanel!.ActiveSelf);
        Assert.False(Spawner.player1WinsPanel!.ActiveSelf || Spawner.player2WinsPanel!.ActiveSelf);
        Assert.Equal("draw", RunReport.Game[PlayerSpawner_TwoPlayers.WinnerKey]);
        // Normal speed must come back with the result, as the time scale is shared by the whole
        // game.
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void A_player_losing_the_last_heart_against_a_healthy_one_ends_in_slow_motion_with_the_other_s_win()
    {
        OpenDuel();
        Spawner.player1Hearts = 1;
        Kill(1);
        Assert.Equal(PlayerSpawner_TwoPlayers.SlowMotionScale, GameTime.TimeScale);
        Host.RunSeconds(0.5f);
        Assert.False(Spawner.resultShown, "the result waits for a second of slow game time");
        Host.RunSeconds(3f);

        Assert.True(Spawner.player2WinsPanel!.ActiveSelf);
        Assert.True(Spawner.showOnEnd!.ActiveSelf);
        Assert.False(Spawner.hideOnEnd1!.ActiveSelf);
        Assert.Equal("player2", RunReport.Game[PlayerSpawner_TwoPlayers.WinnerKey]);
        // Player 1 comes first: no hearts left against an untouched three.
        Assert.Equal(new[] { 0, 3 }, (int[])RunReport.Game[PlayerSpawner_TwoPlayers.HeartsKey]!);
        Assert.Equal(1, RunReport.Game[PlayerSpawner_TwoPlayers.RoundsKey]);
        var star = SceneObject.Find("winner_effect")!;
        // The effect hangs at a fixed height above the winner, so its position also tells who won.
        Assert.Equal(Player(2).Transform.Position.Y + PlayerSpawner_TwoPlayers.WinnerEffectHeight, star.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Pairs each status with the time the spawner waits for it to settle the match.
    /// </summary>
    public static TheoryData<string, float> FatalStatuses() => new()
    {
        { "burning", PlayerSpawner_TwoPlayers.BurningWait },
        { "poisoned", PlayerSpawner_TwoPlayers.PoisonedWait },
        { "frozen", PlayerSpawner_TwoPlayers.FrozenWait },
    };

    [Theory]
    [MemberData(nameof(FatalStatuses))]
    public void The_last_heart_lost_while_the_other_on_its_last_heart_suffers_a_status_is_a_draw_after_its_wait(string status, float wait)
    {
        OpenDuel();
        Spawner.player1Hearts = Spawner.player2Hearts = 1;
        var other = Health(2);
        switch (status)
        {
            case "burning": other.InstantlyBurnEnemy(); break;
            case "poisoned": other.PoisonEnemy(); break;
            case "frozen":
                other.InstantlyFreezeEnemy();
                // The frozen player is also put at zero health; the other two cases set the status
                // alone.
                other.hp = 0f;
                break;
        }
        Kill(1);

        // No slow motion while the outcome is open, so the waits below are plain game seconds.
        Assert.Equal(1f, GameTime.TimeScale);
        // Brackets the wait: nothing is shown 0.1 seconds before it ends, and the draw is up 0.1
        // seconds after.
        Host.RunSeconds(wait - 0.1f);
        Assert.False(Spawner.resultShown);
        Host.RunSeconds(0.2f);
        Assert.True(Spawner.drawPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(20f, 3, 4, 3)]   // rightwards: player 1's spear
    [InlineData(-20f, 3, 3, 4)]  // leftwards: player 2's
    [InlineData(0f, 3, 3, 3)]
    [InlineData(20f, 7, 7, 3)]   // seven hearts gain nothing
    public void A_bonus_heart_heals_the_player_whose_spear_struck_it(float velocityX, int hearts1, int expected1, int expected2)
    {
        OpenDuel();
        Spawner.player1Hearts = hearts1;
        Spawner.player2Hearts = 3;
        var heart = Content.Duel.DuelEffects.BonusHeartTemplate.Instantiate(new Vector2(0f, 5f));
        // Starts 3 units from the heart on the side it flies from: speed 20 gives X = -3, speed
        // -20 gives X = 3. Zero is treated as 1 here, because its sign is 0 and would cancel the
        // distance.
        FlyingSpear(new Vector2(-3f * MathF.Sign(velocityX == 0f ? 1f : velocityX), 5f), new Vector2(velocityX, 0f));
        // A spear without sideways speed would not get to the heart, so it is put right on it. The
        // heart then breaks without a direction to credit, and nobody gains.
        if (velocityX == 0f) SceneObject.FindObjectOfType<ThrownSpearHandOver>()!.Transform.Position = new Vector3(0f, 5f, 0f);
        Host.RunSeconds(1f);

        Assert.False(heart.IsAlive());
        Assert.Equal(expected1, Spawner.player1Hearts);
        Assert.Equal(expected2, Spawner.player2Hearts);
    }

    [Fact]
    public void A_bonus_heart_struck_by_both_players_at_once_heals_only_one()
    {
        OpenDuel();
        var heart = Content.Duel.DuelEffects.BonusHeartTemplate.Instantiate(new Vector2(0f, 5f));
        // Both spears are 3 units away at the same speed, so they strike together. Either player
        // may get the heart; the sum must be 3 + 3 + 1 = 7.
        FlyingSpear(new Vector2(-3f, 5f), new Vector2(30f, 0f));
        FlyingSpear(new Vector2(3f, 5f), new Vector2(-30f, 0f));
        Host.RunSeconds(0.5f);

        Assert.False(heart.IsAlive());
        Assert.Equal(7, Spawner.player1Hearts + Spawner.player2Hearts);
    }

    [Fact]
    public void The_heart_gained_back_stops_the_last_heart_s_beat_and_restores_its_size()
    {
        OpenDuel();
        Spawner.player1Hearts = 2;
        KillAndRespawn(1);
        var pulse = Spawner.player1LastHeart!;
        Assert.True(pulse.Enabled);
        // Lets the beat run for a while, so that the check of the size below has something to
        // restore.
        Host.RunFrames(10);

        FlyingSpear(new Vector2(-3f, 5f), new Vector2(30f, 0f));
        Content.Duel.DuelEffects.BonusHeartTemplate.Instantiate(new Vector2(0f, 5f));
        Host.RunSeconds(0.5f);

        Assert.False(pulse.Enabled);
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
        Assert.True(Spawner.player1HeartIcons[1].ActiveSelf);
    }

    [Fact]
    public void No_bonus_heart_comes_while_both_players_have_seven_and_one_comes_once_a_heart_is_missing()
    {
        OpenDuel();
        var bonus = SceneObject.FindObjectOfType<BonusSpawner_TwoPlayers>()!;
        Spawner.player1Hearts = Spawner.player2Hearts = 7;
        // Longer than two of the longest delays, so the spawner comes due at least once with full
        // hearts and must still schedule itself again.
        Host.RunSeconds(bonus.maxDelay * 2f + 1f);
        Assert.Null(SceneObject.Find("BonusHeart"));
        Assert.True(bonus.isScheduled);

        Spawner.player2Hearts = 6;
        Host.RunSeconds(bonus.maxDelay + 0.5f);
        Assert.NotNull(SceneObject.Find("BonusHeart"));
        // Waits for another delay with the first heart still in place: a second one must not join
        // it.
        Host.RunSeconds(bonus.maxDelay + 0.5f);
        Assert.Single(SceneObject.FindObjectsOfType<BonusHeart>());
    }

    [Fact]
    public void The_end_of_the_match_takes_the_bonus_heart_away_and_stops_both_players_input()
    {
        OpenDuel();
        var bonus = SceneObject.FindObjectOfType<BonusSpawner_TwoPlayers>()!;
        // The longest delay has passed, so a bonus heart is there before the match ends; without
        // it the check below would prove nothing.
        Host.RunSeconds(bonus.maxDelay + 0.5f);
        Assert.NotNull(SceneObject.Find("BonusHeart"));
        Spawner.player2Hearts = 1;
        Kill(2);
        Host.RunFrames(2);

        Assert.Null(SceneObject.Find("BonusHeart"));
        // Player 1 is the survivor, so its idle hand shows that input has stopped for the living
        // as well.
        Input.Press(ToScreen(new Vector2(-8f, -4f)));
        Host.RunFrames(2);
        Assert.False(Player(1).GetComponent<PlayerWeaponController_TwoPlayers>()!.isAiming);

        // Escape in the slow motion neither pauses nor undoes it.
        Input.TapKey(KeyBindings.Get(KeyAction.Pause));
        Host.RunFrames(2);
        Assert.False(PauseGame.instance!.paused);
        Assert.Equal(PlayerSpawner_TwoPlayers.SlowMotionScale, GameTime.TimeScale);
    }

    [Fact]
    public void The_duel_s_poison_shell_poisons_the_player_it_falls_on_and_breaks()
    {
        OpenDuel();
        var shell = Content.Hazards.HazardTemplates.PoisonShellTwoPlayers.Instantiate(BodyOf(Player(1)) + new Vector2(0f, 1.5f));
        Host.RunSeconds(0.5f);

        Assert.False(shell.IsAlive());
        // Half a second has passed, so a player who has already died counts too.
        Assert.True(Health(1).status == PlayerStatus.poisoned || Health(1).isDead);
    }
}
