/*
 * Presses the victory window's three buttons after a one-star win and checks where each leads.
 * Destination scenes are registered with empty builders, because only the navigation matters, and
 * a few frames are run where the scene change itself is checked.
 */
using Korvath.Core;
using Korvath.Level;
using Korvath.Ui;
using Korvath.Navigation;

namespace Korvath.Tests.LevelComplete;

public sealed class ButtonTests : LevelCompleteTest
{
    /// <summary>
    /// The win is on level 3. With 5 levels the next is 4; with 3 there is no next one, so the
    /// current level stays 3. The fallback scene is registered in each row, so it opens only when
    /// the menu scene is missing.
    /// </summary>
    [Theory]
    // levels in the game, whether the menu scene exists, the level the map opens on, and the scene that opens
    [InlineData(5, true, 4, LevelController.MenuScene)]
    [InlineData(3, true, 3, LevelController.MenuScene)]
    [InlineData(3, false, 3, LevelController.FallbackMenuScene)]
    public void Next_level_moves_on_while_there_is_one_and_opens_the_map_on_it(int levels, bool menuExists, int expectedLevel, string expectedScene)
    {
        Host.Scenes.Register(LevelController.FallbackMenuScene, static () => { });
        if (menuExists) Host.Scenes.Register(LevelController.MenuScene, static () => { });
        var window = Win(Headshots(), headshots: 2);
        LevelController.levelsCountCache = levels;

        window.NextLevel();
        Host.RunFrames(3);

        Assert.Equal(expectedLevel, LevelController.CurrentLevel);
        Assert.Equal(expectedScene, Host.Scenes.ActiveSceneName);
        Assert.True(LevelMapController.openMapOnStart);
    }

    [Fact]
    public void The_map_button_goes_through_the_loader_so_a_due_interstitial_comes_first()
    {
        Host.Scenes.Register(LevelController.MenuScene, static () => { });
        Storage.SetInt(LevelController.ReachedLevelKey, 5);
        RuntimeState.Instance.menuInterstitialPending = true;
        var window = Win(Headshots(), headshots: 2);

        window.BackToMap();

        // Read right after the click with no frame run: the loader has already taken the request,
        // and the pending flag is used up so that it cannot trigger a second interstitial.
        Assert.Equal(InterstitialRequest.Immediate, Ostrel_ScenesLoader.Instance!.LastRequest);
        Assert.False(RuntimeState.Instance.menuInterstitialPending);
    }

    [Fact]
    public void Restart_before_the_tutorial_is_done_sends_the_player_through_it()
    {
        Host.Scenes.Register(Ostrel_ScenesLoader.TutorialScene, static () => { });
        Host.Scenes.Register(LevelCompleteController.LevelScene, static () => { });
        var window = Win(Headshots(), headshots: 2);
        // Cleared only after the win, so it affects just the restart. The level scene is
        // remembered in sceneAfterTutorial as the place to go on to.
        GlobalVariables.tutorialCompleted = false;

        window.Restart();
        Host.RunFrames(2);

        Assert.Equal(Ostrel_ScenesLoader.TutorialScene, Host.Scenes.ActiveSceneName);
        Assert.Equal(LevelCompleteController.LevelScene, GlobalVariables.sceneAfterTutorial);
    }
}
