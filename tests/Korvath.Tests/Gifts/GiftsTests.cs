/*
 * Drives the main menu's daily reward and free gifts through their buttons and checks coins, items
 * and stored values. OpenMenu must run first, as it finds the controller that the other helpers
 * use; At then moves the clock, and ClaimDaily and CollectFreeGift open a window, claim and return
 * the coins gained. Progress lives in Storage and Preferences, so tests jump to a calendar day by
 * writing "rd" and read the same keys back. The last tests look at what reaches the disk during a
 * claim.
 */
using Korvath.Content;
using Korvath.Content.Scenarios;
using Korvath.Core;
using Korvath.Economy.Gifts;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Ui.Gifts;

namespace Korvath.Tests.Gifts;

/// <summary>The menu's gift area played through its buttons, on a clock the test moves.</summary>
public sealed class GiftsTests : GameTest
{
    private static readonly DateTime Start = new(2027, 1, 5, 10, 0, 0, DateTimeKind.Local);
    private DateTime now = Start;

    /// <summary>
    /// The lambda captures the field and not its value, so setting now is enough to move the game's
    /// clock.
    /// </summary>
    public GiftsTests() => GameClock.SystemNow = () => now;

    private GiftsController gifts = null!;
    private DailyRewardWindowController Daily => gifts._dailyRewardWindow!;
    private FreeGiftWindowController Free => gifts._freeGiftWindow!;

    private void OpenMenu(params string[] owned)
    {
        // Owned items are written before the scene loads, so the menu starts with them in the
        // inventory.
        foreach (var id in owned) Preferences.SetInt(id, 1);
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow("MainMenu");
        Host.RunFrames(2);
        gifts = SceneObject.FindObjectOfType<GiftsController>()!;
    }

    /// <summary>The clock moves on; the area looks at it again within a second of game time.</summary>
    private void At(DateTime moment)
    {
        now = moment;
        Host.RunSeconds(1.1f);
    }

    /// <summary>Opens the daily reward as a click on the gift button would, claims it and says how many coins it paid.</summary>
    private int ClaimDaily(bool doubled = false)
    {
        int before = InventoryState.coins;
        gifts._dailyGift!.OnClick.Invoke();
        // A refused opening gives -1, which keeps it apart from a claim that pays 0 coins because
        // the day gives an item.
        if (!Daily.IsOpen) return -1;
        if (doubled)
        {
            Daily.DoubleButton!.OnClick.Invoke();
            Host.RunSeconds(0.6f);
        }
        Daily.ClaimButton!.OnClick.Invoke();
        Host.RunFrames(1);
        return InventoryState.coins - before;
    }

    /// <summary>
    /// Works like ClaimDaily: -1 means that the window did not open, otherwise the result is the
    /// coins gained.
    /// </summary>
    private int CollectFreeGift(bool doubled = false)
    {
        int before = InventoryState.coins;
        gifts._freeGift!.OnClick.Invoke();
        if (!Free.IsOpen) return -1;
        if (doubled) Free._giftCanvasButtonDouble!.OnClick.Invoke();
        Free._giftCanvasButtonOk!.OnClick.Invoke();
        Host.RunFrames(1);
        return InventoryState.coins - before;
    }

    [Fact]
    public void Day_one_is_claimed_a_second_claim_that_day_is_refused_and_day_two_comes_the_next_day()
    {
        OpenMenu();
        Assert.True(gifts.DailyGiftShown);

        Assert.Equal(100, ClaimDaily());
        Assert.Equal("Day 1", Daily.DayTF!.Value);
        // "rd" holds the day to be claimed next, so it is 2 once day 1 is paid.
        Assert.Equal(2, Storage.GetInt("rd"));
        Assert.False(gifts.DailyGiftShown);

        // A click that reaches the area anyway opens nothing.
        gifts.OpenDailyReward();
        Assert.False(Daily.IsOpen);

        // The next gift is due at midnight and not 24 hours after the claim, so the clock is put
        // two seconds before and then one second after it.
        At(Start.Date.AddDays(1).AddSeconds(-2));
        Assert.False(gifts.DailyGiftShown);
        At(Start.Date.AddDays(1).AddSeconds(1));
        Assert.True(gifts.DailyGiftShown);
        Assert.Equal(150, ClaimDaily());
        // The wallet's stored value holds both days: 100 + 150.
        Assert.Equal(250, Prefs.GetInt("money_count"));
    }

    [Fact]
    public void A_watched_video_doubles_the_coins_of_the_day_and_of_a_free_gift()
    {
        OpenMenu();
        // These videos count as watched at once, so only the doubling is tested: 100 becomes 200
        // and the first free gift's 25 becomes 50.
        Daily.videos = InstantVideos.Instance;
        Free.videos = InstantVideos.Instance;

        Assert.Equal(200, ClaimDaily(doubled: true));
        Assert.Equal("200 coins", Daily.CurrentRewardText!.Value);
        Assert.Equal(50, CollectFreeGift(doubled: true));
        Assert.True(LogSink.Contains(Engine.Diagnostics.LogLevel.Info, FreeGiftWindowController.DoubleLogLine));
    }

    [Fact]
    public void The_stand_in_video_watched_to_the_end_doubles_the_coins_of_the_day()
    {
        OpenMenu();
        // The rewarded video needs time to load, and the double button is offered only when one is
        // ready.
        Host.RunSeconds(8f);
        var network = Assert.IsType<Korvath.Platform.LocalAdNetwork>(Korvath.Services.AdService.Instance!.Network);
        Assert.True(network.IsRewardedLoaded);

        gifts._dailyGift!.OnClick.Invoke();
        Assert.True(Daily.DoubleButton!.SceneObject.ActiveSelf);
        Daily.DoubleButton.OnClick.Invoke();
        Assert.True(network.IsRewardedShowing);
        Host.RunSeconds(network.VideoSeconds + 0.5f);
        // Playing to the end does not close the ad. It is closed here, and the window then gets a
        // second to show its doubled message.
        network.CloseShownAd();
        Host.RunSeconds(1f);

        Assert.True(Daily.MessageDouble!.SceneObject.ActiveSelf);
        Daily.ClaimButton!.OnClick.Invoke();
        Assert.Equal(200, InventoryState.coins);
    }

    [Fact]
    public void Without_a_ready_video_the_daily_double_button_stays_hidden_and_the_free_one_only_goes()
    {
        OpenMenu();
        gifts._dailyGift!.OnClick.Invoke();
        Assert.False(Daily.DoubleButton!.SceneObject.ActiveSelf);
        Daily.ClaimButton!.OnClick.Invoke();

        gifts._freeGift!.OnClick.Invoke();
        Free._giftCanvasButtonDouble!.OnClick.Invoke();
        // The free gift's double button can be pressed without a video, but it only disappears and
        // the gift stays at 25.
        Assert.False(Free._giftCanvasButtonDouble.SceneObject.ActiveSelf);
        Free._giftCanvasButtonOk!.OnClick.Invoke();
        Assert.Equal(100 + 25, InventoryState.coins);
    }

    [Fact]
    public void Free_gifts_follow_the_claim_at_once_then_wait_longer_each_time_and_loop_from_the_second()
    {
        now = new DateTime(2027, 1, 5, 0, 30, 0, DateTimeKind.Local);
        OpenMenu();
        ClaimDaily();
        var table = gifts._freeGiftsRewards;

        var paid = new List<int> { CollectFreeGift() };
        var waits = new List<string>();
        var expectedWaits = new List<string>();
        for (int gift = 1; gift < table.Length + 2; gift++)
        {
            // After the last gift the index goes back to _loopFromIndex and not to 0: gift number
            // table.Length takes that entry, and the next one the entry after it.
            int index = gift < table.Length ? gift : gift - table.Length + gifts._loopFromIndex;
            var due = now.AddMinutes(table[index].Delay);
            waits.Add(gifts._freeGiftText!.Value);
            expectedWaits.Add(GameUtils.FormatClock(TimeSpan.FromMinutes(table[index].Delay)));
            // The test's clock stands still while the frames run, so the countdown shows exactly
            // the 61 seconds that are left.
            At(due.AddSeconds(-61));
            Assert.Equal("00:01:01", gifts._freeGiftText.Value);
            Assert.False(gifts._freeGift!.Interactable);
            // Invoking OnClick goes past the disabled button, so the -1 shows that the controller
            // itself refuses a gift that is not due.
            Assert.Equal(-1, CollectFreeGift());
            At(due);
            Assert.True(gifts._freeGift.Interactable);
            Assert.Equal(GiftsController.FreeGiftText, gifts._freeGiftText.Value);
            paid.Add(CollectFreeGift());
        }

        // One full pass through the table, then its second and third gifts again.
        Assert.Equal(table.Select(g => g.Reward).Concat([table[1].Reward, table[2].Reward]), paid);
        Assert.Equal(expectedWaits, waits);
        Assert.Equal("00:05:00", waits[0]);
    }

    [Fact]
    public void An_owned_item_is_never_given_again_its_day_pays_coins_and_may_be_doubled()
    {
        OpenMenu(owned: "helmet_3");
        // Written after the menu has loaded, the day still decides which cell is today's when the
        // window opens.
        Storage.SetInt("rd", 3);
        gifts._dailyGift!.OnClick.Invoke();
        var today = DailyReward.todayCell!;
        Assert.Equal("helmet_3", today.itemReward);
        Assert.True(today.coinsView!.ActiveSelf);
        Assert.False(today.itemView!.ActiveSelf);
        Daily.ClaimButton!.OnClick.Invoke();
        Assert.Equal(200, InventoryState.coins);
        // The day paid 200 coins in place of the helmet, so it is not recorded as a day whose item
        // was given.
        Assert.False(Storage.HasKey("itemDay_3"));
    }

    [Fact]
    public void An_item_day_gives_the_item_and_puts_it_on_and_the_next_round_of_the_calendar_pays_coins_only()
    {
        OpenMenu();
        Storage.SetInt("rd", 7);
        // A result of 0 means that the window opened and the claim went through, but the day paid
        // an item and no coins.
        Assert.Equal(0, ClaimDaily());
        Assert.True(InventoryState.IsOwned("spear_1"));
        Assert.Equal(1, InventoryState.currentSpearId);
        Assert.Equal(1, Storage.GetInt("itemDay_7"));

        // Day 15 claimed: the next opening wraps to day 1 and no longer offers items.
        Storage.SetInt("rd", 15);
        // Putting the due date an hour back makes the daily gift available again without moving
        // the clock.
        gifts.dailyGiftDate = Start.AddHours(-1);
        DailyReward.RewardingDay = 15;
        Assert.Equal(0, ClaimDaily());
        // The claim leaves the day at 16, one past the calendar. Only the next opening of the
        // window wraps it to 1 and sets "drnxtlp", after which the cells give coins.
        Assert.Equal(16, DailyReward.RewardingDay);
        gifts.dailyGiftDate = Start.AddHours(-1);
        gifts._dailyGift!.OnClick.Invoke();
        Assert.Equal(1, DailyReward.RewardingDay);
        Assert.Equal(1, Storage.GetInt("drnxtlp"));
        var cells = Daily.RewardsHolder!.SceneObject.GetComponentsInChildren<DailyReward>(includeInactive: true);
        Assert.All(cells, c => Assert.True(c.GivesCoins));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(365)]
    public void A_clock_set_back_neither_pays_again_nor_locks_the_calendar_beyond_the_next_midnight(int daysBack)
    {
        OpenMenu();
        Assert.Equal(100, ClaimDaily());
        CollectFreeGift();

        // One day back from 5 January 10:00 is 4 January 10:00. The gift is then due at midnight
        // to 5 January, although the claim had set it to midnight to 6 January.
        var back = Start.AddDays(-daysBack);
        At(back);
        Assert.False(gifts.DailyGiftShown);
        Assert.Equal(-1, ClaimDaily());
        // The free gift waits no longer than its own delay from the clock's new time.
        Assert.Equal("00:05:00", gifts._freeGiftText!.Value);

        At(back.Date.AddDays(1).AddSeconds(-2));
        Assert.False(gifts.DailyGiftShown);
        At(back.Date.AddDays(1).AddSeconds(1));
        Assert.True(gifts.DailyGiftShown);
        Assert.Equal(150, ClaimDaily());
        // Two claims were paid in all, so day 3 is next; the refused one did not move the
        // calendar.
        Assert.Equal(3, Storage.GetInt("rd"));
    }

    [Fact]
    public void A_clock_set_back_across_a_restart_waits_for_the_next_midnight_of_the_new_time()
    {
        OpenMenu();
        ClaimDaily();
        Prefs.Flush();

        Restart(Preferences);
        now = Start.AddDays(-1);
        // The restart began a new session, so the clock has to be replaced again before the menu
        // reads it.
        GameClock.SystemNow = () => now;
        OpenMenu();
        Assert.False(gifts.DailyGiftShown);
        // The claim had stored midnight to 6 January. With the clock on 4 January, the due date is
        // pulled in to the next midnight, the start of 5 January.
        Assert.Equal(Start.Date, gifts.dailyGiftDate);
    }

    [Fact]
    public void First_start_shows_the_daily_gift_at_once_and_stores_today_at_midnight()
    {
        OpenMenu();
        Assert.True(gifts.DailyGiftShown);
        // The stored midnight has already passed, which is why the gift is due at the first start.
        Assert.Equal(Start.Date, GiftDates.Decode(Storage.GetString("dgdt")));
        Assert.Equal(Start.Date, GiftDates.Decode(Storage.GetString("fgdt")));
    }

    [Fact]
    public void An_unreadable_stored_date_is_kept_aside_and_starts_fresh()
    {
        Storage.SetString("dgdt", "not a date");
        OpenMenu();
        Assert.True(gifts.DailyGiftShown);
        // The unreadable text is copied to a key that starts with "dgdt_corrupt_", so the old
        // value is not lost when a new date is stored.
        Assert.Contains(Preferences.Snapshot.Keys, k => k.StartsWith("dgdt_corrupt_", StringComparison.Ordinal) && Prefs.GetString(k) == "not a date");
    }

    /// <summary>
    /// The stored number is clamped to the table: -7 gives the first gift, 25 coins, and 99 the
    /// last, 150.
    /// </summary>
    [Theory]
    [InlineData(-7, 25)]
    [InlineData(99, 150)]
    public void A_stored_gift_number_out_of_the_table_gives_its_nearest_gift_and_the_round_goes_on(int stored, int coins)
    {
        OpenMenu();
        ClaimDaily();
        GiftsController.NextFreeGiftIndex = stored;
        Assert.Equal(coins, CollectFreeGift());
        // The next index starts at 1, because the first gift is not part of the repeating round.
        Assert.InRange(GiftsController.NextFreeGiftIndex, 1, gifts._freeGiftsRewards.Length - 1);
    }

    [Fact]
    public void In_debug_mode_the_free_gift_is_always_there_and_the_daily_gift_shows_when_the_last_free_gift_is_next()
    {
        OpenMenu();
        ClaimDaily();
        CollectFreeGift();
        GlobalVariables.DebugMode = true;
        gifts.RefreshGiftButtons();
        Assert.True(gifts._freeGift!.Interactable);
        // The second gift pays its 30 coins at once, although its delay of five minutes has not
        // passed.
        Assert.Equal(30, CollectFreeGift());

        GiftsController.NextFreeGiftIndex = gifts._freeGiftsRewards.Length - 1;
        gifts.RefreshGiftButtons();
        // The daily gift was already claimed today, so it shows here only because debug mode is on
        // and the last free gift is next.
        Assert.True(gifts.DailyGiftShown);
    }

    [Fact]
    public void A_chosen_reward_day_offers_the_rate_us_panel_after_its_delay()
    {
        // The number of sessions is set before the menu opens, and the panel is then expected
        // after the claim of day 3.
        GlobalVariables.NumberOfSessions = 5;
        OpenMenu();
        var rateUs = SceneObject.FindObjectOfType<Korvath.Ui.RateUsController>()!;
        Storage.SetInt("rd", 3);
        ClaimDaily();
        Assert.False(rateUs.rateUsPanel!.ActiveSelf);
        // The panel must stay hidden right after the claim and come up only once the controller's
        // own delay has run out.
        Host.RunSeconds(rateUs.delay + 0.2f);
        Assert.True(rateUs.rateUsPanel.ActiveSelf);
    }

    /// <summary>
    /// 9 January 2027 is a Saturday, 10 a Sunday and 11 a Monday. The time is 23:59, so the day
    /// must hold to its last minute.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void The_weekend_line_shows_on_saturdays_and_sundays_of_the_game_clock(int day, bool shown)
    {
        now = new DateTime(2027, 1, day, 23, 59, 0, DateTimeKind.Local);
        OpenMenu();
        var line = gifts.SceneObject.GetComponentInChildren<ShowOnWeekends>(includeInactive: true)!.SceneObject;
        Assert.Equal(shown, line.ActiveSelf);
    }

    [Fact]
    public void Coins_of_a_gift_play_the_coins_sound()
    {
        OpenMenu();
        int heard = 0;
        Sounds.SoundEvents.OnCoins += () => heard++;
        ClaimDaily();
        CollectFreeGift();
        // Each claim raises the event once, however many coins it pays.
        Assert.Equal(2, heard);
    }
    /// <summary>Preferences that remember what each flush would have put on the disk.</summary>
    private sealed class FlushRecorder : MemoryPreferences
    {
        public readonly List<string> Written = new();

        public override void Flush()
        {
            base.Flush();
            // The record is taken after the base flush and joins the calendar's save data, the
            // wallet, the item and the equipped spear into one line, so two writes can be compared
            // as text.
            Written.Add(string.Join(" ", GetString("SaveData"), GetInt("money_count"), GetInt("spear_1"), GetInt("current_spear_id")));
        }
    }

    /// <summary>
    /// Day 1 pays coins and day 7 an item, so both kinds of claim are covered.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Every_write_during_a_claim_holds_the_wallet_the_item_and_the_calendar_together(int day)
    {
        var prefs = new FlushRecorder();
        Restart(prefs);
        GameClock.SystemNow = () => now;
        OpenMenu();
        Storage.SetInt("rd", day);
        // Flushing the setup first keeps it out of the writes counted from here on.
        prefs.Flush();
        int before = prefs.Written.Count;

        ClaimDaily();

        // A kill between two writes leaves the last one: each must be the whole claim, never an item or coins without the calendar.
        var during = prefs.Written.Skip(before).ToList();
        Assert.NotEmpty(during);
        Assert.All(during, w => Assert.Equal(prefs.Written[^1], w));
        // The save data holds the calendar as key and value joined by "&", so after day 7 it must
        // contain "rd&8".
        Assert.Contains("rd&" + (day + 1), during[0]);
        Assert.Contains("dgdt&" + GiftDates.Encode(Start.Date.AddDays(1)), during[0]);
    }

    [Fact]
    public void A_claim_is_on_the_disk_when_it_is_done()
    {
        string folder = CreateTempFolder();
        Restart(new FilePreferences(folder));
        GameClock.SystemNow = () => now;
        OpenMenu();
        ClaimDaily();

        // A second instance on the same folder reads what was written to the disk, not what the
        // first one holds in memory. The test does not flush, so the claim must have done it.
        var disk = new FilePreferences(folder);
        Assert.Equal(100, disk.GetInt("money_count"));
        Assert.Contains("rd&2", disk.GetString("SaveData"));
    }
}
