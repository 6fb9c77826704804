/*
 * Drives the analytics senders and the promotion boards through a LocalAnalytics service and reads
 * back the JSON lines it keeps in Recent. Tests that expect events start analytics first, then
 * build a component on a fresh SceneObject, act on it and let the host run frames where it needs
 * them. What has already been sent or shown lives in Preferences and GlobalVariables, so several
 * tests check that stored state along with the event.
 */
using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Platform.Analytics;
using Korvath.Services.Analytics;
using Korvath.Services.Sharing;

namespace Korvath.Tests.Services;

/// <summary>The event families of the menus and the once-per-install first-run event.</summary>
public sealed class PromotionAnalyticsTests : GameTest
{
    /// <summary>
    /// The factory has to be in place before Start, which takes its service from it. Returning the
    /// same instance lets a test read the events that the code under test sent.
    /// </summary>
    private LocalAnalytics StartAnalytics()
    {
        var service = new LocalAnalytics(null);
        Analytics.CreateService = () => service;
        Analytics.Start();
        return service;
    }

    /// <summary>
    /// The rows fix which screen wins when several are active. In the first row helmets, others and
    /// settings are all open and the helmets shop is named. In the third, helmets is still active
    /// but the others shop is closed, so settings_menu is reported instead. With nothing open the
    /// origin falls back to main_menu.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true, "helmets_shop")]
    [InlineData(false, true, true, true, "skills_shop")]
    [InlineData(true, false, false, true, "settings_menu")]
    [InlineData(false, false, false, false, "main_menu")]
    public void The_coins_shop_event_names_the_screen_it_was_opened_from(bool helmets, bool skills, bool others, bool settings, string origin)
    {
        var service = StartAnalytics();
        var handler = new SceneObject("Menu").AddComponent<MainMenuAnalyticsHandler>();
        handler.helmetsShop = Screen(helmets);
        handler.skillsShop = Screen(skills);
        handler.othersShop = Screen(others);
        handler.settingsMenu = Screen(settings);

        handler.SendCoinShopEvent();

        Assert.Contains("\"value\":\"" + origin + "\"", service.Recent.Single());
    }

    private static SceneObject Screen(bool active)
    {
        var o = new SceneObject("Screen");
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// The stored text is cut-off JSON, so Init cannot read it. The old text must survive under a
    /// key with the kept marker, while the new record under "andat" holds NewPlayer 1 once the
    /// event is out.
    /// </summary>
    [Fact]
    public void An_unreadable_record_is_kept_aside_and_the_first_run_event_goes_out_again_once()
    {
        var service = StartAnalytics();
        Preferences.SetString("andat", "{not json");
        var manager = new SceneObject("Managers").AddComponent<AnalyticsManager>();
        manager.Init();
        AnalyticsManager.SendNewPlayerIfDue();

        Assert.Single(service.Recent, l => l.Contains(AnalyticsManager.NewPlayerEvent));
        Assert.Equal(1, AnalyticsRecord.Decode(Preferences.GetString("andat")).NewPlayer);
        Assert.Contains(Preferences.Snapshot.Keys, k => k.StartsWith("andat" + StoredText.KeptMarker, StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_run_event_waits_for_analytics_to_start()
    {
        // The factory is set but Start is held back, so Init has no running service to send to.
        // NewPlayer must stay at -1, or the later call would take the event as already sent.
        var service = new LocalAnalytics(null);
        Analytics.CreateService = () => service;
        new SceneObject("Managers").AddComponent<AnalyticsManager>().Init();
        Assert.Empty(service.Recent);
        Assert.Equal(-1, AnalyticsManager.SavedData.NewPlayer);

        Analytics.Start();
        AnalyticsManager.SendNewPlayerIfDue();
        Assert.Single(service.Recent);
    }

    /// <summary>
    /// The first two rows fit groups of maxShow: with 3, counts 1 to 3 belong to one game and 4 to
    /// 6 to the next. A tap at 3 therefore moves to 4, and a tap at 4 skips to 7. With -1 the count
    /// just goes up by one, from 5 to 6.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 7)]
    [InlineData(3, 3, 4)]
    [InlineData(5, -1, 6)]
    public void An_install_tap_moves_the_banner_count_on_to_the_next_game(int shown, int maxShow, int after)
    {
        var banner = new SceneObject("Banner").AddComponent<PromoBannerController>();
        banner.maxShowNumber = maxShow;
        banner.shownCount = shown;
        banner.OnInstallClicked();
        Assert.Equal(after, banner.shownCount);
    }

    [Fact]
    public void The_banner_is_never_shown_on_the_first_start_and_then_once_per_run()
    {
        var service = StartAnalytics();
        for (int start = 0; start < 2; start++)
        {
            // Clearing the flag imitates a new run of the game, while stored values carry over
            // from the first pass to the second.
            GlobalVariables.promoShown = false;
            var banner = new SceneObject("Banner").AddComponent<PromoBannerController>();
            banner.promotionalBanners = [new PromotionalBanner(0, "Gorvane 2", "https://example.org/g2")];
            banner.container = new SceneObject("Container");
            Host.RunFrames(1);
            Assert.Equal(start == 1, banner.container.ActiveSelf);
        }
        Assert.Contains("gorvane_2", service.Recent.Single());
    }

    [Fact]
    public void The_coming_soon_board_opens_a_game_moves_on_to_the_next_and_hides_after_the_last()
    {
        var service = StartAnalytics();
        var board = new SceneObject("ComingSoon").AddComponent<ComingSoonController>();
        board.Board = new SceneObject("Board");
        board.Games = [new GameInfo("Miltrec 2", "https://example.org/m2"), new GameInfo("Saldrun", "https://example.org/s")];
        Host.RunFrames(1);

        // A click hides the board at once, and half a second is enough for it to return with the
        // next game. After the last game it stays hidden and PromoGame is 2, one past the last
        // index.
        board.Clicked();
        Assert.False(board.Board.ActiveSelf);
        Host.RunSeconds(0.5f);
        Assert.True(board.Board.ActiveSelf);
        board.Clicked();
        Host.RunSeconds(0.5f);

        Assert.False(board.Board.ActiveSelf);
        Assert.Equal(2, Preferences.GetInt("PromoGame"));
        Assert.Equal(["miltrec_2", "saldrun"], service.Recent.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("value").GetString()));
    }
}
