/*
 * Drives the reminder schedule under a clock that the test moves by hand and checks what is
 * scheduled, handed to the desktop, kept and stored. The field now feeds the game's clock and
 * folder holds its data, so a test schedules first, then moves now, then calls DeliverDue, or
 * NewStart to play a game closed and opened again. What the desktop did not show comes back
 * through TakeMissed or on the card in the main menu. RecordingNotifier stands at the desktop's
 * place where a test must see what was handed over. The last tests check DesktopNotifier alone,
 * and no process is started there.
 */
using System.Diagnostics;
using Korvath.Content;
using Korvath.Core;
using Korvath.Desktop;
using Korvath.Desktop.Platform;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Ui;
using Korvath.Platform;
using Korvath.Services.Notifications;
using Korvath.Ui.Gifts;

namespace Korvath.Tests.Gifts;

/// <summary>Reminders of gifts: scheduled, handed to the desktop, kept over a closed game, and switched off.</summary>
public sealed class RemindersTests : GameTest
{
    /// <summary>
    /// Ten in the morning, so a reminder some minutes ahead stays on the same day. The midnight
    /// case uses only the date and adds its own hour.
    /// </summary>
    private static readonly DateTime Start = new(2027, 1, 5, 10, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// Begin's lambda reads this field at each call, so assigning it moves the game's clock at
    /// once.
    /// </summary>
    private DateTime now = Start;
    /// <summary>
    /// Stays the same over NewStart, so a new session finds the schedule file that the one before
    /// it wrote.
    /// </summary>
    private readonly string folder;

    public RemindersTests()
    {
        // Must come before Begin, which hands the folder on.
        folder = CreateTempFolder();
        Begin();
    }

    private string ScheduleFile => Path.Combine(folder, NotificationScheduleFile.FileName);

    /// <summary>What a session needs of the test: its clock and its data folder.</summary>
    private void Begin()
    {
        GameClock.SystemNow = () => now;
        PersistentData.FolderOverride = folder;
    }

    /// <summary>
    /// Plays closing and reopening the game. The same Preferences go into the restart, and Begin
    /// follows it so that the new session runs on the test's clock and finds the same data folder.
    /// </summary>
    private void NewStart()
    {
        Restart(Preferences);
        Begin();
    }

    /// <summary>
    /// Accepts each reminder and records it, so that a test can read what reached the desktop and
    /// can report a failure afterwards.
    /// </summary>
    private sealed class RecordingNotifier : ILocalNotifier
    {
        public readonly List<(string Title, string Text)> Shown = new();
        public string? Name => "recorder";
        /// <summary>
        /// Holds the callback of the latest Show only; a further Show overwrites it.
        /// </summary>
        public Action? FailLater;

        public bool Show(string title, string text, Action failedLater)
        {
            FailLater = failedLater;
            Shown.Add((title, text));
            // True means the reminder was taken over, so a failure can only be told afterwards,
            // through FailLater.
            return true;
        }
    }

    [Fact]
    public void Scheduling_twice_with_one_id_leaves_one_reminder_and_a_free_id_is_chosen_for_minus_one()
    {
        NotificationsController.ScheduleNotification(5, "Free gift is waiting!", "", 888);
        // The same id again replaces the first entry: the one left is due at 10:10, not at 10:05.
        NotificationsController.ScheduleNotification(10, "Free gift is waiting!", "", 888);
        NotificationsController.ScheduleNotification(10, "other", "", -1);
        NotificationsController.ScheduleNotification(10, "other", "", -1);

        var pending = NotificationsController.Pending;
        Assert.Single(pending, n => n.Id == 888);
        Assert.Equal(Start.AddMinutes(10), pending.Single(n => n.Id == 888).Due);
        // Both calls with -1 must get ids of their own. Had they shared one, the distinct count
        // would be 1.
        Assert.Equal(2, pending.Where(n => n.Id != 888).Select(n => n.Id).Distinct().Count());
    }

    [Fact]
    public void With_reminders_off_collecting_a_free_gift_schedules_nothing()
    {
        // Switched off before the scene loads, so the gift windows never see reminders enabled.
        GlobalVariables.NotificationsEnabled = false;
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow("MainMenu");
        Host.RunFrames(2);
        var gifts = SceneObject.FindObjectOfType<GiftsController>()!;
        // These are the same clicks that leave one reminder in the next test, where reminders are
        // on.
        gifts._dailyGift!.OnClick.Invoke();
        gifts._dailyRewardWindow!.ClaimButton!.OnClick.Invoke();
        gifts._freeGift!.OnClick.Invoke();
        gifts._freeGiftWindow!._giftCanvasButtonOk!.OnClick.Invoke();

        Assert.Empty(NotificationsController.Pending);
    }

    [Theory]
    [InlineData(10, 888, 5)]
    [InlineData(23, 999, 24 * 60 + 1)] // the next gift would come after midnight
    public void A_collected_free_gift_reminds_of_the_next_one_or_when_it_comes_after_midnight_of_the_daily_reward(
        int hour, int id, int minutes)
    {
        // Hour 10 gives 10:57, and five minutes on is 11:02 the same day, so the free gift's
        // reminder 888 is expected. Hour 23 gives 23:57, and five minutes on is past midnight, so
        // 999 is expected instead, 1441 minutes later, at 23:58 the next day.
        now = Start.Date.AddHours(hour).AddMinutes(57);
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow("MainMenu");
        Host.RunFrames(2);
        var gifts = SceneObject.FindObjectOfType<GiftsController>()!;
        gifts._dailyGift!.OnClick.Invoke();
        gifts._dailyRewardWindow!.ClaimButton!.OnClick.Invoke();
        gifts._freeGift!.OnClick.Invoke();
        gifts._freeGiftWindow!._giftCanvasButtonOk!.OnClick.Invoke();
        // Single also proves that claiming the daily reward leaves no second reminder beside this
        // one.
        var reminder = Assert.Single(NotificationsController.Pending);
        Assert.Equal((id, now.AddMinutes(minutes)), (reminder.Id, reminder.Due));
    }

    [Fact]
    public void A_reminder_due_in_the_background_goes_to_the_desktop_and_one_due_in_front_is_removed()
    {
        var notifier = new RecordingNotifier();
        LocalNotifier.Current = notifier;
        NotificationsController.ScheduleNotification(5, "Free gift is waiting!", "", 888);
        NotificationsController.ScheduleNotification(6, "Daily reward is waiting!", "", 999);

        now = Start.AddMinutes(5);
        // At 10:05 only 888 is due. With the game in front it is dropped without reaching the
        // notifier.
        NotificationsController.DeliverDue(gameInFront: true);
        now = Start.AddMinutes(6);
        // At 10:06 reminder 999 falls due, and as the game is in the background it goes to the
        // notifier.
        NotificationsController.DeliverDue(gameInFront: false);

        // The heading is the controller's own Title; the reminder's message is passed as the text
        // below it. The list holds one entry, so 888 was not shown.
        Assert.Equal([(NotificationsController.Title, "Daily reward is waiting!")], notifier.Shown);
        Assert.Empty(NotificationsController.Pending);
        // Neither counts as missed: one was dropped in front, the other was accepted by the
        // notifier.
        Assert.Empty(NotificationsController.TakeMissed());
    }

    [Fact]
    public void A_reminder_the_desktop_turns_down_later_waits_for_the_card()
    {
        var notifier = new RecordingNotifier();
        LocalNotifier.Current = notifier;
        NotificationsController.ScheduleNotification(5, "Free gift is waiting!", "", 888);
        now = Start.AddMinutes(5);
        NotificationsController.DeliverDue(gameInFront: false);
        // The notifier has accepted the reminder at this point, so all that follows comes from the
        // late failure.
        Assert.Single(notifier.Shown);

        // As the watcher of the notifier's program reports it, from another thread.
        var watcher = new Thread(() => notifier.FailLater!());
        watcher.Start();
        // Join ensures the callback has returned before the frames run in which the game can take
        // the report up.
        watcher.Join();
        Host.RunFrames(2);

        Assert.Single(LogSink.Lines, l => l.Message.Contains("did not show a reminder", StringComparison.Ordinal));
        NewStart();
        // Read after a new start, so the failed reminder must have been stored in the data folder
        // and not just held in memory.
        Assert.Equal(888, Assert.Single(NotificationsController.TakeMissed()).Id);
    }

    [Fact]
    public void What_falls_due_while_the_game_is_closed_is_shown_on_a_card_at_the_next_start_once()
    {
        // The later reminder is scheduled first: 999 is due at 10:01 the next day, 888 at 11:00
        // today.
        NotificationsController.ScheduleNotification(24 * 60 + 1, "Daily reward is waiting!", "", 999);
        NotificationsController.ScheduleNotification(60, "Free gift is waiting!", "", 888);
        Assert.True(File.Exists(ScheduleFile));

        // Two days on, both are overdue although DeliverDue was never called by the test.
        now = Start.AddDays(2);
        NewStart();
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow("MainMenu");
        Host.RunFrames(2);
        var card = SceneObject.FindObjectOfType<MissedRemindersCard>()!;
        Assert.True(card.SceneObject.ActiveSelf);
        // Both reminders were missed, and the single card carries the daily reward's text.
        Assert.Equal(MissedRemindersCard.DailyRewardText, card.message!.Value);

        // Showing the card used the missed reminders up, so a second start finds none, neither
        // missed nor pending.
        NewStart();
        Assert.Empty(NotificationsController.TakeMissed());
        Assert.Empty(NotificationsController.Pending);
    }

    [Fact]
    public void Without_a_notifier_a_due_reminder_is_logged_once_kept_and_shown_on_the_card()
    {
        NotificationsController.ScheduleNotification(5, "Free gift is waiting!", "", 888);
        NotificationsController.ScheduleNotification(6, "Free gift again", "", 887);
        // At 10:10 both reminders are overdue, so one delivery meets the missing notifier twice.
        now = Start.AddMinutes(10);
        NotificationsController.DeliverDue(gameInFront: false);

        // Two reminders failed but one line is logged, so the log does not fill up with each
        // reminder.
        Assert.Single(LogSink.Lines, e => e.Message.Contains("no notifier", StringComparison.Ordinal));
        NewStart();
        // Sorted before comparing, because the order in which missed reminders come back is not
        // part of the rule.
        Assert.Equal([887, 888], NotificationsController.TakeMissed().Select(n => n.Id).Order());
    }

    [Fact]
    public void Switching_reminders_off_asks_first_then_cancels_everything_scheduled_and_stores_the_flag()
    {
        NotificationsController.ScheduleNotification(5, "Free gift is waiting!", "", 888);
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow("MainMenu");
        Host.RunFrames(2);
        // The settings button is found by its scene object's name, and the frame after the click
        // lets the window open before the switch is looked up.
        SceneObject.FindObjectsOfType<Button>().First(b => b.SceneObject.Name == "Settings").OnClick.Invoke();
        Host.RunFrames(1);
        var switcher = SceneObject.FindObjectOfType<NotificationsSettings>()!;
        Assert.Equal(NotificationsSettings.OnText, switcher.stateText!.Value);

        // Switching off only opens the confirm window. The flag has to stay true until the confirm
        // button is pressed.
        switcher.ButtonToggle!.OnClick.Invoke();
        Assert.True(switcher.ConfirmWindow!.SceneObject.ActiveSelf);
        Assert.True(GlobalVariables.NotificationsEnabled);
        switcher.ButtonConfirm!.OnClick.Invoke();

        Assert.False(switcher.ConfirmWindow.SceneObject.ActiveSelf);
        Assert.Equal(NotificationsSettings.OffText, switcher.stateText.Value);
        // The stored value is the inverse of the flag: 1 means reminders are off, 0 means they are
        // on.
        Assert.Equal(1, Prefs.GetInt("notifications_disabled"));
        Assert.Empty(NotificationsController.Pending);
        // The file is checked as well as the memory, since an entry left there would come back at
        // the next start.
        Assert.Empty(NotificationScheduleFile.Load(ScheduleFile, out _));

        // Switching on again takes one click and no confirmation, as there is nothing to cancel.
        switcher.ButtonToggle.OnClick.Invoke();
        Assert.True(GlobalVariables.NotificationsEnabled);
        Assert.Equal(0, Prefs.GetInt("notifications_disabled"));
    }

    [Fact]
    public void An_unreadable_schedule_is_kept_aside_and_the_schedule_starts_empty()
    {
        // Written before the controller is first used in this test, so its first call meets the
        // broken file.
        File.WriteAllText(ScheduleFile, "{ broken");
        NotificationsController.ScheduleNotification(5, "Free gift is waiting!", "", 888);

        // The kept copy has a varying ending after the fixed part, hence the wildcard. Its content
        // must be untouched, so that nothing of the player's data is lost.
        var kept = Directory.GetFiles(folder, NotificationScheduleFile.FileName + ".unreadable-*");
        Assert.Equal("{ broken", File.ReadAllText(Assert.Single(kept)));
        // The new reminder is in a fresh file under the usual name, and that file can be read
        // again.
        Assert.Single(NotificationScheduleFile.Load(ScheduleFile, out _));
    }

    [Theory]
    [InlineData("; rm -rf ~")]
    [InlineData("-h $(reboot) \"quoted\"")]
    public void The_desktop_notifier_passes_the_text_as_one_argument_never_through_a_shell(string text)
    {
        var started = new List<ProcessStartInfo>();
        // The delegate takes the place of starting a process: it records the start info and
        // returns true for success.
        var notifier = new DesktopNotifier("/usr/bin/notify-send", (info, _) => { started.Add(info); return true; });
        Assert.True(notifier.Show("Korvath", text, static () => { }));
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        // The "--" ends the options, so a text such as "-h ..." is read as text and not as an
        // option. Title and text follow as one argument each, with quotes and $() unchanged.
        Assert.Equal(["--", "Korvath", text], info.ArgumentList.TakeLast(3));

        var mac = DesktopNotifier.StartInfo(DesktopNotifier.OsaScript, "Korvath", text);
        Assert.Equal(text, mac.ArgumentList[^1]);
        // On this path the text may appear only at the end. The arguments before the last two
        // include the script itself, and text placed inside that would be run as code.
        Assert.DoesNotContain(mac.ArgumentList.SkipLast(2), a => a.Contains(text, StringComparison.Ordinal));
    }

    [Fact]
    public void A_desktop_without_the_notifier_program_has_none()
    {
        string empty = CreateTempFolder();
        // The second argument is the search path, here a folder with nothing in it.
        Assert.Null(DesktopNotifier.FindProgram(DesktopUrlOpener.DesktopKind.Linux, empty));
        Assert.Null(new DesktopNotifier(null, (_, _) => true).Name);
        // An empty file is enough, because the program is looked for by name and not run.
        File.WriteAllText(Path.Combine(empty, DesktopNotifier.NotifySend), "");
        Assert.Equal(Path.Combine(empty, DesktopNotifier.NotifySend), DesktopNotifier.FindProgram(DesktopUrlOpener.DesktopKind.Linux, empty));
        // The file is still in the folder, so the null comes from the kind of desktop and not from
        // a failed search.
        Assert.Null(DesktopNotifier.FindProgram(DesktopUrlOpener.DesktopKind.Windows, empty));
    }
}
