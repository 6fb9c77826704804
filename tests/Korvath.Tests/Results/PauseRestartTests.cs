/*
 * Covers what pausing stops, and what leaving a battle through restart or exit keeps. The tests
 * drive PauseGame directly, by the TogglePause message, by a loss of focus or by the window's own
 * button, and then run host frames to let the scene change happen. They check the shared time
 * scale, which must be 0 during a pause and 1 again in the next scene, along with the banked coins
 * and the scene loader's request.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Level;
using Korvath.Content.Levels;
using Korvath.Navigation;

namespace Korvath.Tests.Results;

public sealed class PauseRestartTests : ResultsTest
{
    [Fact]
    public void A_pause_holds_game_time_and_falling_bodies_while_real_time_routines_go_on()
    {
        OpenEndless();
        var pause = PauseGame.instance!;
        var body = new SceneObject("Falling enemy");
        body.Transform.Position = new Vector3(10f, 20f, 0f);
        body.AddComponent<RigidBody2D>();
        Host.RunFrames(2);
        bool gameTimer = false, realTimer = false;
        // Two equal timers differ only in their clock: during the 2 seconds of pause the real-time
        // one fires, and the game-time one waits.
        GameUtils.CallAfter(pause, 0.5f, () => gameTimer = true);
        GameUtils.CallAfter(pause, 0.5f, () => realTimer = true, realtime: true);

        Messenger.Broadcast(GameEvent.TogglePause);
        // The height is taken after the pause starts, so any later change would mean that physics
        // still moves the body.
        float y = body.Transform.Position.Y;
        Host.RunSeconds(2f);

        Assert.True(pause.paused);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(y, body.Transform.Position.Y);
        Assert.False(gameTimer);
        Assert.True(realTimer);
        Assert.True(pause.pausePanels[0].ActiveSelf);

        // Losing focus pauses but must not toggle, or a game that is already paused would start
        // running again.
        Host.SendFocus(false);
        Assert.True(pause.paused);
        // Pause works as a toggle, so this second call resumes the game. The 0.6 seconds that
        // follow are enough for the held 0.5-second timer to finish.
        pause.Pause();
        Host.RunSeconds(0.6f);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.True(gameTimer);
        Assert.True(body.Transform.Position.Y < y);
    }

    [Fact]
    public void Losing_focus_pauses_a_running_game()
    {
        OpenEndless();
        Host.SendFocus(false);
        Assert.True(PauseGame.instance!.paused);
        Assert.Equal(0f, GameTime.TimeScale);
    }

    [Fact]
    public void A_restart_keeps_the_coins_earned_so_far_exactly_once()
    {
        Preferences.SetInt(GameInventoryPanel.MoneyKey, 100);
        OpenEndless();
        GameInventoryPanel.AddCoins(15, false);
        PauseGame.instance!.Reload();
        // Reload is followed by a scene load of its own, giving the 15 coins two chances to be
        // banked. The total must be 115, not 130, and the new battle starts with no level coins.
        Host.Scenes.Load(Host.Scenes.ActiveSceneName);
        Host.RunFrames(3);

        Assert.Equal(115, Preferences.GetInt(GameInventoryPanel.MoneyKey));
        Assert.Equal(115, InventoryState.coins);
        Assert.Equal(0, GameInventoryPanel.levelCoins);
        Assert.True(PauseGame.instance!.SceneObject.IsAlive());
    }

    [Theory]
    // the battle, the highest level reached, whether the tutorial is done, and the loader's request
    [InlineData(EndlessLevelScene.Name, 5, true, InterstitialRequest.TimePaced)]
    [InlineData(CampaignLevelScene.Name, 5, true, InterstitialRequest.TimePaced)]
    [InlineData(CampaignLevelScene.Name, 2, true, InterstitialRequest.None)]
    [InlineData(CampaignLevelScene.Name, 2, false, InterstitialRequest.None)]
    public void Restart_goes_through_the_scene_loader_with_its_interstitial_and_tutorial_rules(
        string scene, int reached, bool tutorialDone, InterstitialRequest request)
    {
        // The reached level is stored before the battle opens; the rows with level 2 expect no
        // interstitial, those with level 5 a time-paced one.
        Storage.SetInt(LevelController.ReachedLevelKey, reached);
        OpenBattle(scene);
        GlobalVariables.tutorialCompleted = tutorialDone;
        // The window is opened first so that its restart button is active when the search below
        // looks for it.
        PauseGame.instance!.Pause();
        Host.RunFrames(1);
        var restart = PauseGame.instance.pausePanels[0].GetComponentInChildren<RestartLevel>()!;

        restart.GetComponent<Korvath.Engine.Ui.Button>()!.OnClick.Invoke();
        var loader = Ostrel_ScenesLoader.Instance!;
        Assert.Equal(request, loader.LastRequest);
        Assert.Equal(tutorialDone ? scene : Ostrel_ScenesLoader.TutorialScene, loader.lastScene);
        Host.RunSeconds(1f);
        if (!tutorialDone)
        {
            // The lesson comes first; skipping it opens the battle that was asked for.
            Assert.Equal(Ostrel_ScenesLoader.TutorialScene, Host.Scenes.ActiveSceneName);
            Korvath.Modes.Tutorial.Tutorial.instance!.Skip();
            Host.RunFrames(2);
        }

        Assert.Equal(scene, Host.Scenes.ActiveSceneName);
        // The detour through the tutorial still counts as one restart.
        Assert.Equal(1, PauseGame.restartCount);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void Exit_opens_the_menu_or_the_first_battlefield_when_there_is_no_menu()
    {
        OpenEndless();
        // The expected scene follows what is registered with the host, so the test holds with or
        // without a main menu.
        string expected = Host.Scenes.Exists("MainMenu") ? "MainMenu" : "level0";
        PauseGame.instance!.Pause();
        PauseGame.instance.Exit2();
        Host.RunFrames(2);
        Assert.Equal(expected, Host.Scenes.ActiveSceneName);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.True(GlobalVariables.exitingScene || Host.Scenes.ActiveSceneName == expected);
    }
}
