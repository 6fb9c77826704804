/*
 * Checks that a button acts after its click sound has had time to play, whether it opens a scene
 * or quits the game. The wait is the button's own clipLength, so the tests scale their run times
 * from it.
 */
using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Ui;
using Korvath.Navigation;

namespace Korvath.Tests.Ui;

public sealed class ButtonSoundTests : AudioTest
{
    /// <summary>
    /// Loading the scene fills the local through the build callback, so the button exists on
    /// return. The flags are set after loading so that it cannot overwrite them.
    /// </summary>
    private ButtonSound OpenButtonScene()
    {
        ButtonSound? button = null;
        LoadScene("Buttons", () => button = new SceneObject("Next").AddComponent<ButtonSound>());
        GlobalVariables.soundOn = true;
        GlobalVariables.tutorialCompleted = true;
        return button!;
    }

    [Fact]
    public void The_scene_opens_once_the_click_has_sounded_and_a_newer_press_restarts_the_wait()
    {
        var button = OpenButtonScene();
        float wait = button.clipLength;
        Assert.True(wait > 0f);

        button.PlaySoundAndLoadScene(Ostrel_ScenesLoader.TutorialScene);
        // Two runs of 0.6 make 1.2 waits since the first press but 0.6 since the second. The scene
        // is still "Buttons", so the newer press cancelled the older wait.
        Host.RunSeconds(wait * 0.6f);
        button.PlaySoundAndLoadScene(SceneNavigator.MenuScene);
        Host.RunSeconds(wait * 0.6f);
        Assert.Equal("Buttons", Host.Scenes.ActiveSceneName);

        Host.RunSeconds(wait);
        Assert.Equal(SceneNavigator.MenuScene, Host.Scenes.ActiveSceneName);
        Assert.Single(Effects); // the second press came while the first click still sounded
    }

    [Fact]
    public void Exit_quits_after_the_click()
    {
        var button = OpenButtonScene();
        button.PlaySoundAndExitGame();
        Assert.False(Host.QuitRequested);
        // The margin of 0.02 s is a little over one frame, enough for the quit to follow the end
        // of the click.
        Host.RunSeconds(button.clipLength + 0.02f);
        Assert.True(Host.QuitRequested);
        Assert.Single(Effects);
    }
}
