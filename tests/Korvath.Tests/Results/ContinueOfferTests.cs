/*
 * Covers the offer to continue after a defeat by watching a video: when it appears, how its
 * countdown runs, and what a watched, skipped or unshown video leads to. Most tests open the
 * endless battle, add points, call Die and then settle the fake video by hand with Watch or
 * CloseEarly. The last test replaces the fake with the real ad service over a local network. The
 * outcome is read from the player's state, the two result windows and the "continued" figure of
 * the run report.
 */
using Korvath.Content.Scenarios;
using Korvath.Core;
using Korvath.Engine.Timing;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Platform;
using Korvath.Services;

namespace Korvath.Tests.Results;

public sealed class ContinueOfferTests : ResultsTest
{
    /// <summary>
    /// Each refused row breaks one condition: 9 points is one short, the next has no video, and the
    /// last has no wave left. When the continue is refused, the game-over panel opens straight away
    /// and the round is over.
    /// </summary>
    [Theory]
    [InlineData(10, true, false, true)]
    [InlineData(9, true, false, false)]
    [InlineData(25, false, false, false)]
    [InlineData(25, true, true, false)]
    public void The_continue_needs_ten_points_a_loaded_video_and_a_wave_left(int points, bool videoReady, bool lastWave, bool offered)
    {
        OpenEndless();
        Videos.Ready = videoReady;
        if (lastWave)
        {
            // With two waves the highest index is 1, so setting waveIndex to 1 puts the battle in
            // its last wave.
            LevelController.CurrentLevelInfo = new LevelInfo { Waves = new List<WaveInfo> { new(), new() } };
            LevelController.waveIndex = 1;
        }
        Score.AddPoint(points);
        Die();

        Assert.Equal(offered, Score._continueCanvas!.ActiveSelf);
        Assert.Equal(!offered, Score.gameOverPanel!.ActiveSelf);
        Assert.Equal(!offered, GlobalVariables.roundOver);
    }

    [Fact]
    public void The_countdown_shows_the_decline_at_three_and_ends_the_game_at_zero()
    {
        OpenScenario(WindowScenarios.ContinueOffer);
        Assert.False(Score._noThanksButton!.SceneObject.ActiveSelf);
        // Two seconds in, the timer reads 3 and the decline button appears; 3.2 seconds more, 5.2
        // in all, take the countdown past zero.
        Host.RunSeconds(2f);
        Assert.Equal("3", Score._timerTF!.Value);
        Assert.True(Score._noThanksButton.SceneObject.ActiveSelf);
        Host.RunSeconds(3.2f);
        Assert.True(Score.gameOverShown);
        Assert.True(Score.gameOverPanel!.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_brings_a_fresh_player_back_once_and_the_next_defeat_is_final()
    {
        OpenScenario(WindowScenarios.ContinueOffer);
        var oldPlayer = Game.playerObject!;
        // OpenScenario does not plug in the fake videos as OpenEndless does, so this must be set
        // before the video is requested.
        Score.videos = Videos;
        Score.ShowVideoForContinue();
        Videos.Watch();
        // The first Watch clears the pending callback, so this second one invokes nothing and the
        // revival is counted once.
        Videos.Watch();
        // A slowed clock stands for the defeat's slow motion; the revival has to bring the time
        // scale back to 1.
        GameTime.TimeScale = 0.3f;
        Host.RunSeconds(2f);

        Assert.False(Game.playerDead);
        Assert.NotSame(oldPlayer, Game.playerObject);
        Assert.True(Game.playerObject!.IsAlive());
        Assert.False(oldPlayer.IsAlive());
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(1, RunReport.GetInt("continued"));
        Assert.False(Score._continueCanvas!.ActiveSelf);
        Assert.False(Score.gameOverShown);

        Die();
        Assert.False(Score._continueCanvas.ActiveSelf);
        Assert.True(Score.gameOverShown);
        Assert.Equal(1, RunReport.GetInt("continued"));
    }

    [Fact]
    public void The_continue_clears_the_field_and_the_spawner_carries_on()
    {
        OpenEndless();
        Host.RunSeconds(4f);
        // These enemies are remembered so that they can be told apart from those spawned after the
        // continue.
        var before = SceneObject.FindObjectsOfType<Korvath.Enemies.E_hp>();
        Assert.NotEmpty(before);
        Score.AddPoint(10);
        Die();
        Score.ShowVideoForContinue();
        Videos.Watch();
        Host.RunSeconds(0.5f);

        // A cleared enemy may already be destroyed or may still exist as a dead body; both count
        // as cleared.
        foreach (var enemy in before)
            Assert.True(!enemy.IsAlive() || enemy.isDead);
        Assert.False(SceneObject.FindObjectOfType<EnemySpawner>()!.stoppedByDeath);
        Host.RunSeconds(6f);
        Assert.Contains(SceneObject.FindObjectsOfType<Korvath.Enemies.E_hp>(), e => !e.isDead);
    }

    [Fact]
    public void A_continue_video_closed_early_counts_as_declining_and_cannot_be_watched_again()
    {
        OpenEndless();
        Score.AddPoint(15);
        Die();
        Score.ShowVideoForContinue();
        Videos.CloseEarly();
        // The second request must not reach the video service, so Shown stays at 1 below.
        Score.ShowVideoForContinue();
        Host.RunSeconds(1f);

        Assert.True(Game.playerDead);
        Assert.Equal(0, RunReport.GetInt("continued"));
        Assert.Equal(1, Videos.Shown);
        Assert.True(Score.gameOverShown);
        Assert.False(Score._continueCanvas!.ActiveSelf);
        Assert.True(Score.gameOverPanel!.ActiveSelf);
    }

    [Theory]
    // what the ad service does with the continue video: the player skips it, or another video is still on screen
    [InlineData(true)]
    [InlineData(false)]
    public void The_ad_service_reports_a_skipped_or_unshown_continue_video_as_a_decline(bool skipped)
    {
        LocalAdNetwork network = null!;
        // Equal load delays and a failure rate of 0 make the ad's loading predictable: it is ready
        // well within the 4 seconds run below.
        AdService.CreateNetwork = () => network = new LocalAdNetwork
        {
            LoadDelaySeconds = 0.2f, MaxLoadDelaySeconds = 0.2f, FailureRate = 0f, PausesGame = false,
        };
        OpenEndless();
        Score.videos = ScoreController.RewardedVideos.Service;
        Host.RunSeconds(4f);
        Assert.True(AdService.IsRewardedVideoReady);
        Score.AddPoint(15);
        Die();
        Assert.True(Score._continueCanvas!.ActiveSelf);

        // In the unskipped case another rewarded video takes the screen first, so the continue
        // video cannot be shown. CloseShownAd then closes that other video, while in the skipped
        // case it closes the continue video itself.
        if (!skipped) AdService.Instance!.ShowRewardVideo();
        Score.ShowVideoForContinue();
        Host.RunSeconds(1f);
        network.CloseShownAd();
        Host.RunSeconds(1f);

        Assert.True(Score.gameOverShown);
        Assert.True(Score.gameOverPanel!.ActiveSelf);
        Assert.False(Score._continueCanvas.ActiveSelf);
        Assert.True(Game.playerDead);
        Assert.Equal(0, RunReport.GetInt("continued"));
    }
}
