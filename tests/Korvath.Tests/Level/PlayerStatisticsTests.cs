/*
 * Checks how per-game counters turn into accuracy, streaks and stored lifetime totals. The tests
 * set the static counters of Player_statistics directly, call one of its folding or saving
 * methods, then read either the static totals or the preference keys. Because that state is
 * static, a restart over the same preferences followed by Initialize is what shows that a total
 * was really stored. The last test gets its counters from two complete headless games instead and
 * compares the run reports with the file on disk.
 */
using System.Globalization;
using Korvath.Core;
using Korvath.Desktop;
using Korvath.Engine.Storage;

namespace Korvath.Tests.Level;

public sealed class PlayerStatisticsTests : GameTest
{
    /// <summary>
    /// Accuracy is hits * 100 / shots as a whole number: 2 of 3 is 66.67 and gives 66. No shots
    /// gives 0 rather than a division by zero, and 5 hits from 2 shots would be 250 but stops at
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(10, 7, 70)]
    [InlineData(3, 2, 66)]
    [InlineData(0, 0, 0)]
    [InlineData(2, 5, 100)]
    public void Accuracy_is_truncated_and_capped(int shots, int hits, int expected)
    {
        Player_statistics.gameShots = shots;
        Player_statistics.gameHits = hits;
        Assert.Equal(expected, Player_statistics.GetAccuracy());
    }

    [Fact]
    public void Head_shots_build_a_streak_that_a_body_hit_or_a_miss_breaks()
    {
        // The arguments act as hit, head, and whether the head shot counts. Only a head hit with
        // the third set raises the streak and gameHeadshots, while each call with the first set
        // raises gameHits.
        for (int i = 0; i < 3; i++) Player_statistics.ArrowHit(true, true, true);
        Player_statistics.ArrowHit(true, true, false); // a head hit that does not count leaves the streak
        Assert.Equal(3, Player_statistics.headshotStreak);
        Player_statistics.ArrowHit(true, false, false);
        Assert.Equal(0, Player_statistics.headshotStreak);
        Assert.Equal(3, Player_statistics.bestHeadshotStreak);
        // Three counted head hits, one uncounted head hit and one body hit make 5.
        Assert.Equal(5, Player_statistics.gameHits);

        Player_statistics.ArrowHit(true, true, true);
        Player_statistics.ArrowHit(false, false, false);
        Assert.Equal(0, Player_statistics.headshotStreak);
        Assert.Equal(6, Player_statistics.gameHits);
        // Three from the loop and one after the streak broke; the uncounted head hit is missing
        // here although it is in gameHits.
        Assert.Equal(4, Player_statistics.gameHeadshots);
    }

    [Fact]
    public void A_won_campaign_level_adds_its_coins_and_no_death_and_totals_survive_a_restart()
    {
        Player_statistics.gameShots = 4;
        Player_statistics.gameHits = 3;
        Player_statistics.gameKills = 2;
        Player_statistics.SetTotalValuesCampaign(40, died: false);
        // Clears the game's counters so that the second fold adds only a death. Without it the 2
        // kills would be counted twice.
        Player_statistics.ResetStatistics();
        Player_statistics.SetTotalValuesCampaign(0, died: true);

        Restart(Preferences);
        Player_statistics.Initialize();
        Assert.Equal(40, Player_statistics.totalMoneyEarned);
        Assert.Equal(1, Player_statistics.totalDeaths);
        Assert.Equal(2, Player_statistics.totalKills);
        // 3 hits from 4 shots; the second game had no shots, so the ratio stays at 75.
        Assert.Equal(75, Player_statistics.totalAccuracy);
    }

    /// <summary>
    /// The split score is the sum of its two keys: 20 + 5 gives 25 even though the old key holds
    /// 31. The old key counts only when the split keys are absent, and with nothing stored the
    /// score is 0.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 0)]
    [InlineData(null, null, 31, 31)]
    [InlineData(20, 5, 31, 25)]
    public void The_best_endless_score_prefers_the_split_keys_over_the_old_one(int? a, int? k, int? old, int expected)
    {
        if (a is int av) Prefs.SetInt(Player_statistics.BestScoreKey, av);
        if (k is int kv) Prefs.SetInt(Player_statistics.BestScoreExtraKey, kv);
        if (old is int ov) Prefs.SetInt(Player_statistics.OldBestScoreKey, ov);
        Assert.Equal(expected, Player_statistics.StoredBestScore());
    }

    [Theory]
    [InlineData("endless game over", true, 5)]
    [InlineData("campaign defeat", true, 5)]
    [InlineData("campaign win", true, 5)]
    [InlineData("coins reward", false, 5)]
    [InlineData("money save", false, 0)]
    public void No_path_writes_a_total_lower_than_the_stored_one_plus_this_game(string path, bool foldsTheGame, int coins)
    {
        string[] keys =
        [
            Player_statistics.HeadshotsKey, Player_statistics.HeadshotComboKey, Player_statistics.ApplesKey,
            Player_statistics.ShotsKey, Player_statistics.HitsKey, Player_statistics.KillsKey,
            Player_statistics.DeathsKey, Player_statistics.MoneyKey,
        ];
        // Stored totals are seeded straight into the preferences, without calling Initialize. A
        // path that wrote only the totals held in memory would therefore replace 100 with a
        // smaller number and be caught below.
        foreach (var key in keys) Preferences.SetInt(key, 100);
        Player_statistics.gameShots = 3;
        Player_statistics.gameKills = 2;

        switch (path)
        {
            case "endless game over": Player_statistics.SetTotalValues(5, 0); break;
            case "campaign defeat": Player_statistics.SetTotalValuesCampaign(5, died: true); break;
            case "campaign win": Player_statistics.SetTotalValuesCampaign(5, died: false); break;
            case "coins reward": Player_statistics.AddTotalMoney(5); break;
            case "money save": Player_statistics.SaveTotalMoney(); break;
        }

        foreach (var key in keys) Assert.True(Preferences.GetInt(key) >= 100, $"{path} lowered {key} to {Preferences.GetInt(key)}");
        // Only paths that end a game add its 3 shots and 2 kills. A coin reward changes money
        // alone, and a plain money save leaves all three of these totals at 100.
        Assert.Equal(foldsTheGame ? 103 : 100, Preferences.GetInt(Player_statistics.ShotsKey));
        Assert.Equal(foldsTheGame ? 102 : 100, Preferences.GetInt(Player_statistics.KillsKey));
        Assert.Equal(100 + coins, Preferences.GetInt(Player_statistics.MoneyKey));
    }

    /// <summary>
    /// Adding 4 to int.MaxValue in plain int arithmetic would wrap to a negative total, so the sum
    /// has to saturate.
    /// </summary>
    [Fact]
    public void A_total_already_at_the_largest_int_stays_there()
    {
        Preferences.SetInt(Player_statistics.ShotsKey, int.MaxValue);
        Player_statistics.gameShots = 4;
        Player_statistics.SetTotalValuesCampaign(0, died: false);
        Assert.Equal(int.MaxValue, Preferences.GetInt(Player_statistics.ShotsKey));
    }

    [Fact]
    public void Two_level_one_games_in_one_data_folder_add_up_their_statistics()
    {
        string folder = CreateTempFolder();
        int shots = 0, kills = 0;
        for (int game = 1; game <= 2; game++)
        {
            // A new store on the same folder makes the second game read the first game's totals
            // from disk, not from a shared object.
            var preferences = new FilePreferences(folder);
            Restart(preferences);
            string seed = game.ToString(CultureInfo.InvariantCulture);
            var runner = new GameRunner(CommandLine.Parse(
                ["--headless", "--scene", "[4]LevelScene", "--level", "1", "--autoplay", "--seconds", "60", "--seed", seed]), Host);
            Assert.True(runner.Prepare());
            runner.RunHeadless();
            // Flushed before the next pass, and before the final read, opens the folder through
            // another FilePreferences.
            preferences.Flush();
            Assert.Equal("level_complete", RunReport.Game["outcome"]);
            shots += RunReport.GetInt("shots");
            kills += RunReport.GetInt("kills");
        }

        var stored = new FilePreferences(folder);
        // Guards against an empty comparison: with no shots at all, the equality below would hold
        // even if nothing had been stored.
        Assert.True(shots > 0);
        Assert.Equal(shots, stored.GetInt(Player_statistics.ShotsKey));
        Assert.Equal(kills, stored.GetInt(Player_statistics.KillsKey));
    }
}
