using Korvath.Content;
using Korvath.Core;
using Korvath.Engine.Storage;

namespace Korvath.Tests.Menus;

/// <summary>A fresh profile starts with the same settings whichever scene the run opens first.</summary>
public sealed class SettingsAtStartTests : GameTest
{
    private static readonly (string Key, int Value)[] FreshDefaults =
    {
        ("sound", 1), ("music", 1), ("aiming_tip", 0), ("invitation", 1), ("background_id", 0), ("player_potision", 1),
    };

    [Theory]
    [InlineData("InitScene")]
    [InlineData("MainMenu")]
    [InlineData("[4]LevelScene")]
    [InlineData("level1")]
    [InlineData("level0")]
    [InlineData("Tutorial")]
    public void Every_first_scene_starts_a_fresh_profile_with_the_same_stored_settings(string scene)
    {
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow(scene);
        Host.RunFrames(3);

        foreach (var (key, value) in FreshDefaults) Assert.True(Prefs.GetInt(key, -1) == value, $"{key} = {Prefs.GetInt(key, -1)} after {scene}");
        // The lesson shows the aiming dots for as long as it runs, without storing that.
        int aimingAid = scene == "Tutorial" ? 1 : 0;
        Assert.Equal((true, true, true, aimingAid, 0), (GlobalVariables.soundOn, GlobalVariables.musicOn, GlobalVariables.invitationOn,
            GlobalVariables.aimingTipMode, GlobalVariables.backgroundId));
    }
}
