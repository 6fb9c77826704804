/*
 * Plays short written waves and checks when units enter, when a wave ends and what follows. Kinds
 * and levels must be registered before StartLevel, which runs the first frame and sets up the
 * first wave. Waits are fitted to the fixed delays of Wave: first units at 0.5 s, further ones a
 * second apart. Enemies are mostly killed by calling Dead, after which the static waveIndex or the
 * controller's flags show the progress.
 */
using Korvath.Core;
using Korvath.Engine.Diagnostics;
using Korvath.Level;

namespace Korvath.Tests.LevelPlay;

public sealed class WaveScheduleTests : LevelPlayTest
{
    [Fact]
    public void A_wave_of_ground_units_ends_when_the_last_one_dies_and_the_next_wave_starts()
    {
        Kind("walker", UnitType.Swordsman);
        Kind("archer", UnitType.Archer);
        Level(1, LevelJson(Wave(0, "\"walker\", \"walker\""), Wave(1, "\"archer\"")));
        var level = StartLevel();

        // The walkers enter at 0.5 s and 1.5 s, so both are present after two seconds.
        Host.RunSeconds(2f);
        var walkers = Alive(level);
        Assert.Equal(2, walkers.Count);
        Assert.All(walkers, w => Assert.Equal(LevelController.GroundEntryX, w.Transform.Position.X, 3));
        Assert.All(walkers, w => Assert.Null(w.platform));

        walkers[0].Dead();
        // The index counts from 0 and must stay there while one walker lives; the second death
        // moves it on within the same call.
        Assert.Equal(0, LevelController.waveIndex);
        walkers[1].Dead();
        Assert.Equal(1, LevelController.waveIndex);
        // One finished wave moves the slider's target by exactly one step.
        Assert.Equal(level.SliderStep, level.SliderTarget);
        Host.RunSeconds(1f);
        Assert.Single(Alive(level));
        Assert.NotNull(Alive(level)[0].platform);
    }

    [Fact]
    public void With_two_air_units_at_most_the_third_comes_on_the_first_attempt_after_a_death()
    {
        Kind("archer", UnitType.Archer);
        Level(1, LevelJson(Wave(2, "\"archer\", \"archer\", \"archer\", \"archer\", \"archer\"")));
        var level = StartLevel();

        // Checked after every one of the 360 frames, so even a third unit that appeared briefly
        // would be caught.
        for (int i = 0; i < 6 * 60; i++)
        {
            Host.RunFrames(1);
            Assert.True(Alive(level).Count <= 2);
        }
        Assert.Equal(2, Alive(level).Count);
        // All also counts dead enemies that still exist, so 2 means no third one was ever spawned.
        Assert.Equal(2, All(level).Count);

        Alive(level)[0].Dead();
        // Attempts come a second apart, so 1.05 s holds at least one and leaves no room for
        // waiting until a later one.
        Host.RunSeconds(1.05f);
        Assert.Equal(2, Alive(level).Count);
        Assert.Equal(3, All(level).Count);
    }

    [Fact]
    public void Air_units_come_back_until_the_boss_dies_and_its_death_kills_the_rest_and_ends_the_wave()
    {
        Kind("archer", UnitType.Archer);
        Kind("chief", UnitType.Boss);
        Level(1, LevelJson(Wave(2, "\"archer\", \"archer\", \"chief\"", repeatAir: true, bossDelay: 0.2f)));
        var level = StartLevel();
        Host.RunSeconds(2f);
        // The boss is recognised by standing exactly on the ground entry point, where archers on
        // platforms do not stand.
        var boss = Alive(level).Find(e => e.Transform.Position.X == LevelController.GroundEntryX)!;
        Assert.NotNull(boss);

        for (int round = 0; round < 3; round++)
        {
            // Alive builds a new list on each call, so killing enemies inside the loop does not
            // disturb it.
            foreach (var archer in Alive(level))
                if (archer != boss) archer.Dead();
            Host.RunSeconds(2.5f);
            // Both archers have returned, and the boss makes three.
            Assert.Equal(3, Alive(level).Count);
        }
        Assert.False(level.WaveFinished);

        boss.Dead();
        // No frame runs after the boss dies, so the others must be killed within the same call.
        Assert.Empty(Alive(level));
        Assert.True(level.WaveFinished);
        // The wave is finished at once, but the level is only checked for completion after a
        // pause.
        Host.RunSeconds(3f);
        Assert.True(level.Completed);
        Assert.Equal("level_complete", RunReport.Game["outcome"]);
    }

    [Fact]
    public void An_enemy_removed_without_dying_still_leaves_its_wave()
    {
        Kind("archer", UnitType.Archer);
        Level(1, LevelJson(Wave(1, "\"archer\"")));
        var level = StartLevel();
        Host.RunSeconds(1f);
        // Destroying the object skips Dead, so the wave must notice the loss in another way or the
        // level would never complete.
        Engine.Scenes.EngineObject.Destroy(Alive(level)[0].SceneObject);
        Host.RunSeconds(1.5f);
        Assert.True(level.Completed);
    }

    [Fact]
    public void A_wave_whose_units_all_fail_to_resolve_ends_at_once_with_a_warning()
    {
        Kind("archer", UnitType.Archer);
        Kind("ghost", UnitType.Archer, "Prefabs/Enemies/nobody");
        // The two units fail differently: ghost is a known kind whose template is not registered,
        // while unknown_id is no kind at all.
        Level(1, LevelJson(Wave(1, "\"ghost\", \"unknown_id\""), Wave(1, "\"archer\"")));
        var level = StartLevel();

        Assert.Equal(1, LevelController.waveIndex);
        Assert.True(LogSink.Contains(LogLevel.Warning, "none of its units can be spawned"));
        Assert.True(LogSink.Contains(LogLevel.Error, "Prefabs/Enemies/nobody"));
        Host.RunSeconds(1f);
        Assert.Single(Alive(level));
    }

    [Fact]
    public void An_enemy_kind_of_unknown_type_raises_the_argument_error_and_the_level_reports_it()
    {
        Kind("odd", (UnitType)7);
        Level(1, LevelJson(Wave(1, "\"odd\"")));
        var level = StartLevel();

        Assert.True(level.Broken);
        Assert.True(LogSink.Contains(LogLevel.Error, "unknown type 7"));
        // In play the level turns the error into its Broken state; calling SetUpWave directly
        // shows the exception itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => level.SetUpWave(LevelData.ParseLevel(LevelJson(Wave(1, "\"odd\""))).Waves![0]));
    }
}
