/*
 * Checks when the main menu offers the rating panel and what its buttons leave behind. OpenMenu
 * puts the session count, the round flag and the reached level in place, loads the real menu scene
 * and hands back its controller. The tests then look at the panel, the stored "rateUsRated" value,
 * the flag for this run and the log. A logging opener takes the place of the global one, so a
 * press of Rate records an address.
 */
using Korvath.Content;
using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Ui;
using Korvath.Platform;
using Korvath.Ui;

namespace Korvath.Tests.Menus;

public sealed class RateUsTests : GameTest
{
    private readonly LoggingUrlOpener opened = new();

    /// <summary>
    /// The opener is static state, so it is set before any scene loads. xUnit creates a new
    /// instance for each test, which gives each one its own empty list.
    /// </summary>
    public RateUsTests() => UrlOpener.Current = opened;

    /// <summary>The menu after a run with <paramref name="sessions"/> starts, having reached <paramref name="reachedLevel"/>.</summary>
    private RateUsController OpenMenu(int sessions, int reachedLevel, bool roundOver)
    {
        GameScenes.RegisterAll(Host);
        // These values have to be in place before LoadNow, because the controller decides during
        // its start whether to offer the panel.
        GlobalVariables.NumberOfSessions = sessions;
        GlobalVariables.roundOver = roundOver;
        Storage.SetInt("curlev", reachedLevel);
        Host.Scenes.LoadNow("MainMenu");
        // The reference is taken before the frames run, so a test still holds the controller after
        // it has destroyed itself.
        var controller = SceneObject.FindObjectOfType<RateUsController>()!;
        Host.RunFrames(2);
        return controller;
    }

    [Fact]
    public void Once_rated_the_panel_and_its_controller_are_gone_at_the_start()
    {
        Prefs.SetInt("rateUsRated", 1);
        var controller = OpenMenu(sessions: 10, reachedLevel: 5, roundOver: true);
        Assert.True(controller.IsDestroyed);
        Assert.True(controller.rateUsPanel!.IsDestroyed);
    }

    /// <summary>
    /// The first row is offered; the next three each change one input (2 sessions, level 4, round
    /// not over) and lose the offer. The last row shows that level 5 is not the only chosen level.
    /// </summary>
    [Theory]
    [InlineData(3, 5, true, true)]
    [InlineData(2, 5, true, false)]
    [InlineData(3, 4, true, false)]
    [InlineData(3, 5, false, false)]
    [InlineData(7, 10, true, true)]
    public void The_panel_is_offered_after_a_chosen_level_once_the_game_was_started_often_enough(
        int sessions, int reachedLevel, bool roundOver, bool offered)
    {
        var controller = OpenMenu(sessions, reachedLevel, roundOver);
        Assert.Equal(offered, controller.rateUsPanel!.ActiveSelf);
        Assert.Equal(offered, LogSink.Contains(Engine.Diagnostics.LogLevel.Info, "Analytics event: rate_us_shown"));
        // This line is logged in the refused cases too, so it shows that the level was read from
        // "curlev" either way.
        Assert.True(LogSink.Contains(Engine.Diagnostics.LogLevel.Info, $"<-- 1 -----currentLevel =  {reachedLevel}-------->"));
    }

    [Fact]
    public void Rating_opens_the_game_page_marks_the_game_rated_and_is_not_offered_again_this_run()
    {
        var controller = OpenMenu(sessions: 3, reachedLevel: 5, roundOver: true);
        var panel = controller.rateUsPanel!;
        var rate = panel.GetComponentsInChildren<Button>(includeInactive: true).Find(b => b.SceneObject.Name == "Rate")!;
        rate.OnClick.Invoke();

        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("rateUsRated"));
        Assert.True(GlobalVariables.ShownRateUsThisSession);
        Assert.Equal("https://korvath.game/", Assert.Single(opened.Opened));

        // Day 3 brings the panel in the daily reward test below, so here only the earlier showing
        // holds it back. The log prints the negated flag: False means it was already shown.
        controller.ShowAfterDailyReward(3);
        Host.RunSeconds(2f);
        Assert.False(panel.ActiveSelf);
        Assert.True(LogSink.Contains(Engine.Diagnostics.LogLevel.Info, "<--- 3 ----!GlobalVariables.ShownRateUsThisSession =  False-------->"));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(6, true)]
    [InlineData(4, false)]
    public void After_a_chosen_daily_reward_day_the_panel_comes_after_the_delay(int day, bool offered)
    {
        // Level 1 with no round over keeps the panel closed at the start, leaving the daily reward
        // as its only trigger.
        var controller = OpenMenu(sessions: 3, reachedLevel: 1, roundOver: false);
        controller.ShowAfterDailyReward(day);
        // The two waits bracket the delay: 0.1 s before it the panel is still closed, and 0.1 s
        // after it days 3 and 6 have opened it.
        Host.RunSeconds(controller.delay - 0.1f);
        Assert.False(controller.rateUsPanel!.ActiveSelf);
        Host.RunSeconds(0.2f);
        Assert.Equal(offered, controller.rateUsPanel.ActiveSelf);
    }

    [Fact]
    public void Later_closes_the_panel_without_rating()
    {
        var controller = OpenMenu(sessions: 3, reachedLevel: 5, roundOver: true);
        var panel = controller.rateUsPanel!;
        panel.GetComponentsInChildren<Button>().Find(b => b.SceneObject.Name == "Later")!.OnClick.Invoke();
        Assert.False(panel.ActiveSelf);
        // The key must be absent, not merely zero: Later writes nothing.
        Assert.False(Prefs.HasKey("rateUsRated"));
        Assert.Empty(opened.Opened);
    }
}
