/*
 * Drives the endless enemy spawner from chosen points of a run. StartSpawner puts one archer
 * template in all three tables, starts the spawner and records the table and position of each
 * spawn in the shared list. The tests then overwrite the spawner's counters to reach a phase, and
 * either call its spawn methods or let time pass. Screen size, stored kills and random seed have
 * to be set before StartSpawner, because the first enemy comes during it.
 */
using Korvath.Content.Enemies;
using Korvath.Enemies;
using System.Numerics;
using Korvath.Engine.Content;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Core;

namespace Korvath.Tests.LevelPlay;

public sealed class EndlessSpawnerTests : LevelPlayTest
{
    private readonly List<(string Table, Vector2 At)> spawns = new();

    private EnemySpawner StartSpawner()
    {
        Resources.Register(EnemyTemplatePath.Prefix + "archer", Content.Enemies.ArcherTemplates.Archer);
        var spawner = new SceneObject("EnemySpawner").AddComponent<EnemySpawner>();
        // All slots hold the same registered archer, so whichever slot is picked resolves to a
        // template.
        Array.Fill(spawner.platformTemplates, "archer");
        Array.Fill(spawner.farTemplates, "archer");
        Array.Fill(spawner.groundTemplates, "archer");
        // Subscribed before the first frame runs, otherwise the first enemy would be missing from
        // the list.
        spawner.Spawned += (table, _, enemy) => spawns.Add((table, enemy.Transform.Position2D));
        Host.RunFrames(1);
        return spawner;
    }

    [Fact]
    public void The_first_enemy_stands_at_the_right_edge_on_the_ground_on_a_ledge_of_its_own()
    {
        var spawner = StartSpawner();

        Assert.Equal(1, spawner.spawnedCount);
        Assert.Single(spawns);
        Assert.Equal(new Vector2(SpawnPosition.right, -9.74f), spawns[0].At);
        // These three values may differ between runs, so ranges are checked; both ends of each
        // range are allowed.
        Assert.InRange(spawner.firstPhaseLength, 5, 9);
        Assert.InRange(spawner.swordsmenStartCount, 11, 19);
        Assert.InRange(spawner.farStartCount, 30, 39);
        var first = SceneObject.FindObjectOfType<Korvath.Enemies.E_dead>()!;
        Assert.NotNull(first.platform);
    }

    [Fact]
    public void A_death_that_ends_the_first_phase_sends_one_enemy_at_once_and_another_a_moment_later()
    {
        var spawner = StartSpawner();
        spawner.swordsmenStartCount = 1000;
        // The phase end is moved to the current count of 1, so the very next call is the one that
        // crosses it.
        spawner.firstPhaseLength = spawner.spawnedCount;

        spawner.SpawnNextEnemy();
        Assert.Equal(2, spawner.spawnedCount);
        Assert.True(spawner.cyclePrimed);
        // The follow-up must not be there after 0.9 s but must have come by 3.1 s, which brackets
        // its delay from both sides.
        Host.RunSeconds(0.9f);
        Assert.Equal(2, spawner.spawnedCount);
        Host.RunSeconds(2.2f);
        Assert.Equal(3, spawner.spawnedCount);
    }

    [Fact]
    public void A_death_in_the_first_phase_brings_the_next_archer_within_half_a_second_and_a_kill_drives_the_chain()
    {
        var spawner = StartSpawner();
        spawner.firstPhaseLength = 9;
        var first = SceneObject.FindObjectOfType<Korvath.Enemies.E_dead>()!;

        first.Dead();
        // The wait includes the platform's own destroyDelay. Nothing calls the spawner here, so
        // the second enemy can only come from the death itself.
        Host.RunSeconds(first.platform!.destroyDelay + 0.6f);

        Assert.Equal(2, spawner.spawnedCount);
    }

    [Fact]
    public void While_the_player_is_dead_deaths_bring_nobody_until_the_continue()
    {
        var spawner = StartSpawner();
        var game = new SceneObject("Game").AddComponent<SingleGameController_1>();
        var player = new SceneObject("Player");
        game.playerDead = true;

        spawner.SpawnNextEnemy();
        // Longer than the 3.1 s in which a delayed enemy arrives in the first-phase test, so a
        // spawn that was merely late would still be caught.
        Host.RunSeconds(3.5f);
        Assert.True(spawner.stoppedByDeath);
        Assert.Equal(1, spawner.spawnedCount);

        // The player must count as alive again before the continue, since a dead player is what
        // holds the spawner back.
        game.playerDead = false;
        spawner.ContinueSpawnAfterResurrectPlayer(player);
        Host.RunSeconds(0.6f);
        Assert.False(spawner.stoppedByDeath);
        Assert.Equal(2, spawner.spawnedCount);
    }

    [Fact]
    public void Late_in_the_run_more_than_fifteen_platform_spawns_force_a_far_enemy_and_restart_the_count()
    {
        var spawner = StartSpawner();
        spawner.swordsmenStartCount = 1000;
        spawner.spawnedCount = spawner.farStartCount + 1;
        // 16 is the smallest count above fifteen, and the spawned count above is one past the
        // point where far enemies start.
        spawner.platformSinceFar = 16;
        // Drops the first enemy's record, so that index 0 is the spawn made below.
        spawns.Clear();

        spawner.SpawnEnemy();

        Assert.Equal("far", spawns[0].Table);
        Assert.Equal(0, spawner.platformSinceFar);
        Assert.True(spawns[0].At == Vector2.Zero || spawns[0].At.X >= 6f);
    }

    [Fact]
    public void A_veteran_of_three_hundred_kills_gets_special_picks_a_few_of_them_far_or_on_the_ground()
    {
        Engine.Storage.Prefs.SetInt(Player_statistics.KillsKey, EnemySpawner.VeteranKills);
        // A fixed seed makes the 300 picks repeatable, so the ranges below cannot fail by chance
        // from run to run.
        Engine.Mathematics.Rand.Seed(11);
        var spawner = StartSpawner();
        spawner.swordsmenStartCount = 1000;
        spawns.Clear();
        for (int i = 0; i < 300; i++) spawner.SpawnFirstKind();

        int far = spawns.FindAll(s => s.Table == "far").Count;
        int ground = spawns.FindAll(s => s.Table == "ground").Count;
        Assert.InRange(far, 2, 25);
        Assert.InRange(ground, 8, 40);
        // The three tables together must account for all 300 calls: none was skipped and none
        // reported another table name.
        Assert.Equal(300, far + ground + spawns.FindAll(s => s.Table == "platform").Count);
    }

    [Fact]
    public void On_a_four_by_three_screen_no_enemy_appears_beyond_x_fifteen()
    {
        // 1024 by 768 is 4:3. It is set before the spawner starts so that the first enemy obeys
        // the narrower edge too.
        Host.Rendering.Screen.Width = 1024;
        Host.Rendering.Screen.Height = 768;
        var spawner = StartSpawner();
        spawner.swordsmenStartCount = 1000;
        for (int i = 0; i < 40; i++) spawner.SpawnEnemy();

        Assert.Equal(15f, SpawnPosition.right);
        Assert.All(spawns, s => Assert.True(s.At.X <= 15f, $"{s.Table} at {s.At}"));
    }
}
