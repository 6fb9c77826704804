/*
 * Checks which interstitial request goes with each scene change, and that a mode leads to the
 * tutorial first. The scenes are registered with empty builders, so only the routing runs. StartIn
 * stores the reached level and loads the first scene; Go moves on through Ostrel_ScenesLoader and
 * returns its LastRequest. The order of the Go calls matters, since the answer depends on earlier
 * moves.
 */
using Korvath.Core;
using Korvath.Navigation;

namespace Korvath.Tests.Menus;

public sealed class SceneRoutingTests : GameTest
{
    private static readonly string[] Scenes = ["MainMenu", "[4]LevelScene", "level1", "Tutorial"];

    public SceneRoutingTests()
    {
        foreach (var name in Scenes) Host.Scenes.Register(name, static () => { });
    }

    private void StartIn(string scene, int reachedLevel)
    {
        Storage.SetInt("curlev", reachedLevel);
        Host.Scenes.LoadNow(scene);
    }

    private InterstitialRequest Go(string scene)
    {
        Ostrel_ScenesLoader.Load_Scene(scene, true);
        // The load needs a frame to take effect. Checking the name first ensures that the request
        // returned belongs to a scene that really opened.
        Host.RunFrames(1);
        Assert.Equal(scene, Host.Scenes.ActiveSceneName);
        return Ostrel_ScenesLoader.Instance!.LastRequest;
    }

    [Fact]
    public void A_new_player_goes_between_menu_and_level_without_an_interstitial()
    {
        StartIn("MainMenu", 1);
        Assert.Equal(InterstitialRequest.None, Go("[4]LevelScene"));
        Assert.Equal(InterstitialRequest.None, Go("MainMenu"));
        Assert.Equal(InterstitialRequest.None, Go("[4]LevelScene"));
    }

    [Fact]
    public void Past_level_three_the_first_return_to_the_menu_asks_for_the_immediate_interstitial_and_later_ones_the_paced_one()
    {
        // Starting inside a level makes the first Go the first return to the menu, the one move
        // expected to give Immediate.
        StartIn("[4]LevelScene", 5);
        Assert.Equal(InterstitialRequest.Immediate, Go("MainMenu"));
        Assert.Equal(InterstitialRequest.TimePaced, Go("[4]LevelScene"));
        Assert.Equal(InterstitialRequest.TimePaced, Go("MainMenu"));
    }

    [Fact]
    public void Without_the_tutorial_a_mode_opens_the_tutorial_first_at_once_and_the_tutorial_then_opens_it()
    {
        StartIn("MainMenu", 5);
        SceneNavigator.Open("level1");
        Host.RunFrames(1);
        Assert.Equal("Tutorial", Host.Scenes.ActiveSceneName);
        Assert.Equal("level1", GlobalVariables.sceneAfterTutorial);
        Assert.Equal(InterstitialRequest.None, Ostrel_ScenesLoader.Instance!.LastRequest);

        // Level 5 gets interstitials in the test above, yet going to the tutorial still asks for
        // none.
        Assert.Equal(InterstitialRequest.None, Go("Tutorial"));
    }
}
