/*
 * Plays the tutorial scene from start to finish with a scripted finger and follows the director
 * through its stages. The demonstration kills an enemy by itself, a press then hands the turn to
 * the player, and the player's own kill or a skip completes the tutorial and opens the next scene.
 * Open must come before Director is used, because the scene creates that instance. Completion is
 * checked twice, in GlobalVariables and in the stored preference, since the two could drift apart.
 */
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Scenes;
using Korvath.Modes.Tutorial;

namespace Korvath.Tests.Tutorial;

public sealed class TutorialFlowTests : TutorialTest
{
    [Fact]
    public void A_press_before_the_demonstrations_first_kill_does_nothing_and_a_press_after_it_hands_over_the_spear()
    {
        Open();
        // At 1.5 s the demonstration is running but has not killed yet, which is the state in
        // which a press must be ignored.
        Host.RunSeconds(1.5f);
        Assert.True(Director.Demonstrating);

        Press();
        Host.RunSeconds(0.5f);
        Assert.False(Director.playerTurn);
        Assert.False(Weapon.isAiming);
        Assert.True(Director.Demonstrating);
        Lift();

        RunUntilFirstKill();
        Assert.False(Director.playerTurn);
        Assert.False(Director.Completed);

        // The same press that did nothing before now takes over. It ends the demonstration, hides
        // the hand and starts the aim at once, so the player does not have to press a second time.
        Press();
        Assert.True(Director.playerTurn);
        Assert.False(Director.Demonstrating);
        Assert.False(Director.hand!.ActiveSelf);
        Assert.True(Weapon.isAiming, "the press that takes over also starts the player's own aim");
        Assert.NotNull(Director.currentEnemy);
        Assert.Equal(TutorialTexts.Gesture(touchScreen: false), Director.hintText!.Value);
    }

    [Fact]
    public void The_demonstration_kills_on_its_own_pays_nothing_and_does_not_complete_the_tutorial()
    {
        Open();
        RunUntilFirstKill();
        // The extra seconds leave time for a completion or a payment to show up if the
        // demonstration's kill were counted as the player's.
        Host.RunSeconds(3f);

        Assert.False(GlobalVariables.tutorialCompleted);
        Assert.False(TutorialStored);
        Assert.Equal(0, Korvath.Level.ScoreController.Score);
        Assert.Equal(0, Korvath.Economy.GameInventoryPanel.levelCoins);
        Assert.Equal(TutorialTexts.TakeOver(touchScreen: false), Director.hintText!.Value);
        Assert.Contains("click", Director.hintText.Value);
    }

    [Fact]
    public void Five_seconds_without_a_press_bring_the_demonstration_back_and_its_kills_do_not_complete()
    {
        Open();
        RunUntilFirstKill();
        // The finger is lifted straight away so that the idle time can run. The wait below goes
        // 0.2 s past IdleSeconds to be clear of the limit.
        Press();
        Lift();
        Assert.True(Director.playerTurn);

        Host.RunSeconds(Korvath.Modes.Tutorial.Tutorial.IdleSeconds + 0.2f);
        Assert.False(Director.playerTurn);
        Assert.True(Director.Demonstrating);

        var first = Director.currentEnemy;
        // A kill is recognised by a different, living enemy taking the place of the remembered
        // one. The limit of 30 s is game time, 1800 frames at 60 per second.
        Assert.True(RunUntil(() => first != Director.currentEnemy && Director.currentEnemy.IsAlive(), 30f), "the demonstration killed again");
        Assert.False(Director.finished);
        Assert.False(GlobalVariables.tutorialCompleted);
    }

    [Fact]
    public void The_players_first_kill_says_excellent_and_two_seconds_later_completes_and_opens_the_scene_asked_for()
    {
        Open("level1");
        RunUntilFirstKill();
        Press();
        Lift();

        // Calling Dead directly makes the kill independent of aiming. It counts as the player's
        // because the press above has already handed over the turn.
        Director.currentEnemy!.GetComponent<E_dead>()!.Dead();
        Host.RunFrames(1);
        Assert.Equal(TutorialTexts.Excellent, Director.titleText!.Value);
        // Completion has two steps: finished is set with the kill, while the completed flag, the
        // stored value and the scene change wait for CompleteDelay.
        Assert.True(Director.finished);
        Assert.False(GlobalVariables.tutorialCompleted);

        Host.RunSeconds(Korvath.Modes.Tutorial.Tutorial.CompleteDelay + 0.1f);
        Assert.True(GlobalVariables.tutorialCompleted);
        Assert.True(TutorialStored);
        Assert.Equal("level1", Host.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// A requested scene is opened as asked, and null falls back to TwoPlayers. The single second
    /// before Skip is too short for the demonstration to have handed over the turn, so no player
    /// kill is involved.
    /// </summary>
    [Theory]
    [InlineData("level1", "level1")]
    [InlineData("[4]LevelScene", "[4]LevelScene")]
    [InlineData("TwoPlayers", "TwoPlayers")]
    [InlineData(null, "TwoPlayers")]
    public void Skip_completes_at_once_without_a_kill_and_opens_the_campaign_or_endless_as_asked_and_else_the_duel(string? requested, string opened)
    {
        Open(requested);
        Host.RunSeconds(1f);
        Director.Skip();
        Host.RunFrames(2);

        Assert.True(GlobalVariables.tutorialCompleted);
        Assert.True(TutorialStored);
        Assert.Equal(opened, Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Skip_during_excellent_opens_the_next_scene_once_and_the_pending_completion_never_fires()
    {
        Open("level1");
        RunUntilFirstKill();
        Press();
        Lift();
        Director.currentEnemy!.GetComponent<E_dead>()!.Dead();
        // Half a second falls inside CompleteDelay, so the completion from the kill is still
        // pending when Skip is called.
        Host.RunSeconds(0.5f);
        // Director reads a static instance that a scene change can affect, so the local keeps hold
        // of this one. The counter is added with += and leaves existing handlers in place.
        var director = Director;
        int loads = 0;
        director.openScene += _ => loads++;

        director.Skip();
        Host.RunFrames(1);
        Assert.Equal("level1", Host.Scenes.ActiveSceneName);
        Assert.Equal(1, loads);
        Assert.True(TutorialStored);
    }

    [Fact]
    public void The_aiming_aid_shows_dots_during_the_lesson_and_the_players_setting_is_back_afterwards_never_overwritten()
    {
        // The stored value must be written before EnsureLoaded reads it. From then on the lesson
        // sets the mode in memory to 1, the preference keeps 2, and leaving the scene brings 2
        // back into memory.
        Preferences.SetInt(Korvath.Core.Settings.StoredKeys.AimingTipKey, 2);
        Korvath.Display.GameSettings.EnsureLoaded();
        Open();
        Assert.Equal(1, GlobalVariables.aimingTipMode);
        Assert.Equal(2, Preferences.GetInt(Korvath.Core.Settings.StoredKeys.AimingTipKey, 0));

        Director.Skip();
        Host.RunFrames(2);
        Assert.Equal(2, GlobalVariables.aimingTipMode);
        Assert.Equal(2, Preferences.GetInt(Korvath.Core.Settings.StoredKeys.AimingTipKey, 0));
    }

    [Fact]
    public void With_the_tutorial_already_completed_the_director_does_nothing_and_spears_report_nothing()
    {
        Korvath.Display.GameSettings.EnsureLoaded();
        Korvath.Display.GameSettings.MarkTutorialCompleted();
        Open();
        // Eight seconds would be ample for a demonstration to begin. None does, a reported miss
        // leaves missCount at 0, and the scene stays open because nothing completes it again.
        Host.RunSeconds(8f);

        Assert.False(Director.Demonstrating);
        Assert.Null(Director.currentEnemy);
        Director.PlayerMiss();
        Assert.Equal(0, Director.missCount);
        Assert.Equal("Tutorial", Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_new_players_play_on_the_map_opens_the_tutorial_first_and_skip_then_opens_the_first_level_without_a_kill()
    {
        // Takes the way in through the map's play button instead of Open, so sceneAfterTutorial is
        // set by the game's own navigation and not by the test.
        Korvath.Content.Scenarios.TutorialScenarios.PressPlay(Host);
        Assert.Equal(Korvath.Modes.Tutorial.Tutorial.SceneName, Host.Scenes.ActiveSceneName);
        Assert.Equal("[4]LevelScene", GlobalVariables.sceneAfterTutorial);
        Host.RunFrames(1);

        Director.Skip();
        Host.RunFrames(2);
        Assert.Equal("[4]LevelScene", Host.Scenes.ActiveSceneName);
        Assert.Equal(1, Korvath.Level.LevelController.CurrentLevel);
        Assert.True(TutorialStored);
        // Both counters are added so that a kill is noticed whether or not it has been moved into
        // the totals.
        Assert.Equal(0, Korvath.Core.Player_statistics.totalKills + Korvath.Core.Player_statistics.gameKills);
    }

    [Fact]
    public void The_bot_completes_the_tutorial_with_its_own_kill_and_the_requested_level_opens()
    {
        // Set before the scene opens so that the bot is active from the start. No finger is
        // pressed in this test.
        LaunchOptions.Autoplay = true;
        Open("[4]LevelScene");

        Assert.True(RunUntil(() => Host.Scenes.ActiveSceneName == "[4]LevelScene", 120f), "the bot did not finish the tutorial in 120 s");
        Assert.True(TutorialStored);
        // A shot on record shows that the bot really threw and did not reach the level by a skip.
        Assert.True(Korvath.Core.Player_statistics.totalShots + Korvath.Core.Player_statistics.gameShots >= 1);
    }
}
