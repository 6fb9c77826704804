/*
 * Covers how the endless best score is stored, carried over and shown. The stored best is the sum
 * of two preference values, BestScoreKey and BestScoreExtraKey, so the tests compare sums or seed
 * the extra part with 0. Preferences are seeded before the battle opens, because the score
 * controller reads them on its way in; a defeat then writes a beaten best.
 */
using Korvath.Level;
using Korvath.Engine.Storage;
using Korvath.Core;

namespace Korvath.Tests.Results;

public sealed class BestScoreTests : ResultsTest
{
    [Fact]
    public void An_old_best_score_moves_into_the_two_parts_once()
    {
        Preferences.SetInt(Player_statistics.OldBestScoreKey, 35);
        OpenEndless();

        Assert.Equal(35, Preferences.GetInt(Player_statistics.BestScoreKey));
        Assert.Equal(0, Preferences.GetInt(Player_statistics.BestScoreExtraKey));
        Assert.False(Preferences.HasKey(Player_statistics.OldBestScoreKey));
        Assert.Equal("Best: 35", Score.bestText!.Value);
    }

    [Fact]
    public void A_beaten_best_is_stored_as_two_parts_and_survives_a_new_start()
    {
        Preferences.SetInt(Player_statistics.BestScoreKey, 10);
        Preferences.SetInt(Player_statistics.BestScoreExtraKey, 0);
        OpenEndless();
        Score.AddPoint(12);
        // Twelve points with a loaded video would bring up the continue offer instead of ending
        // the game, and the best is checked after a final defeat.
        Videos.Ready = false;
        Die();

        int a = Preferences.GetInt(Player_statistics.BestScoreKey), b = Preferences.GetInt(Player_statistics.BestScoreExtraKey);
        Assert.Equal(12, a + b);
        // The first part alone must not give the score away: with a + b = 12 and a different from
        // 12, the extra part cannot be 0.
        Assert.NotEqual(12, a);
        Assert.Equal("Best: 12", Score.bestText!.Value);
        Assert.False(Score.bestMarker?.ActiveSelf ?? false);

        var prefs = new MemoryPreferences();
        prefs.SetInt(Player_statistics.BestScoreKey, a);
        prefs.SetInt(Player_statistics.BestScoreExtraKey, b);
        Restart(prefs);
        OpenEndless();
        Assert.Equal(12, Score.Best);
        Assert.Equal("Best: 12", Score.bestText!.Value);
    }

    /// <summary>
    /// An equal score is not a new best: stored 12 and score 12 leave the badge at home, while
    /// stored 11 and score 12 move it to its shown position.
    /// </summary>
    [Theory]
    [InlineData(50, 12, false)]
    [InlineData(12, 12, false)]
    [InlineData(11, 12, true)]
    [InlineData(0, 12, true)]
    public void The_high_score_badge_shows_only_for_a_score_above_the_stored_best(int stored, int score, bool badge)
    {
        Preferences.SetInt(Player_statistics.BestScoreKey, stored);
        Preferences.SetInt(Player_statistics.BestScoreExtraKey, 0);
        OpenEndless();
        Score.AddPoint(score);
        Videos.Ready = false;
        Die();
        Host.RunSeconds(1f);

        Assert.Equal(Math.Max(stored, score), Preferences.GetInt(Player_statistics.BestScoreKey) + Preferences.GetInt(Player_statistics.BestScoreExtraKey));
        Assert.Equal(badge ? ScoreController.BadgeShown : ScoreController.BadgeHome, Score.highScoreBadge!.AnchoredPosition);
        Assert.Equal("Best: " + Math.Max(stored, score), Score.bestText!.Value);
    }
}
