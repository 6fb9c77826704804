using Korvath.Core;
using Korvath.Engine.Storage;
using Korvath.Ui;

namespace Korvath.Tests.Menus;

public sealed class SettingsTests : GameTest
{
    [Fact]
    public void A_fresh_profile_has_sound_and_music_on_and_no_aiming_aid_and_the_aid_cycles_through_three_modes()
    {
        GameSettings.Load();
        Assert.True(GlobalVariables.soundOn);
        Assert.True(GlobalVariables.musicOn);
        Assert.Equal(0, GlobalVariables.aimingTipMode);

        Assert.Equal(1, GameSettings.CycleAimingTip());
        Assert.Equal(2, GameSettings.CycleAimingTip());
        Assert.Equal(0, GameSettings.CycleAimingTip());
        GameSettings.CycleAimingTip();
        GameSettings.SetMusic(false);

        GameSettings.Load();
        Assert.Equal(1, Prefs.GetInt("aiming_tip"));
        Assert.Equal(1, GlobalVariables.aimingTipMode);
        Assert.False(GlobalVariables.musicOn);
        Assert.Equal(0, Prefs.GetInt("music", -1));
    }
}
