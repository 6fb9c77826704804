/*
 * Checks what a network duel changes on the machine that runs it: the screen, the running ads and
 * the worn equipment. StartedMatch joins a NetDuelMatch to a bare LockstepSession over an
 * in-memory link and steps the two in turn on one thread until the duel has begun. Each test then
 * reads the state reached through Host, AdService or InventoryState while the match is not yet
 * disposed.
 */
using Korvath.Content.Duel;
using Korvath.Core.Settings;
using Korvath.Modes.NetDuel;
using Korvath.Services;

namespace Korvath.Tests.NetDuel;

public sealed class NetDuelMatchTests : GameTest
{
    /// <summary>The host's match against a bare protocol peer, driven until the duel is built.</summary>
    private NetDuelMatch StartedMatch(int spear = 4, int helmet = 17)
    {
        var (mine, theirs) = MemoryLink.Pair();
        Host.Scenes.Register(DuelScene.Name, DuelScene.Build);
        var match = new NetDuelMatch(Host, mine, hosting: true, DuelScene.Name, localBot: false, seed: 3, spear, helmet);
        var peer = new LockstepSession(theirs, hosting: false);
        // The handshake needs answers from both ends, so they take turns; six rounds bound the
        // loop, and the assert after it reports a start that stalled.
        for (int i = 0; i < 6 && !match.Started; i++)
        {
            peer.Update();
            match.TryStep();
        }
        Assert.True(match.Started);
        return match;
    }

    [Fact]
    public void The_match_runs_on_the_agreed_screen_without_this_machine_s_banner_or_its_space()
    {
        var ads = AdService.EnsureExists();
        Host.RunFrames(1);
        // An inset of 90 would leave the game 810 of the 900 rows, so the zero inset asserted
        // below has to come from the match.
        Host.Rendering.Screen.SetWindowSize(1000, 900);
        Host.Rendering.Screen.SetBottomInset(90);

        using var match = StartedMatch();

        var screen = Host.Rendering.Screen;
        Assert.Equal((NetDuelMatch.ScreenWidth, NetDuelMatch.ScreenHeight, 0), (screen.Width, screen.Height, screen.BottomInset));
        Assert.False(ads.adsActive, "ads still run during the match");
    }

    [Fact]
    public void The_agreed_equipment_is_worn_for_the_match_and_nothing_of_it_is_stored()
    {
        using var match = StartedMatch(spear: 4, helmet: 17);

        Assert.Equal((4, 17), (Korvath.Core.InventoryState.currentSpearId, Korvath.Core.InventoryState.currentHelmetId));
        Assert.False(Preferences.HasKey(StoredKeys.CurrentSpearKey));
        Assert.False(Preferences.HasKey(StoredKeys.CurrentHelmetKey));
    }
}
