using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Services.Notifications;

namespace Korvath.Ui.Gifts;

/// <summary>
/// A card in the menu for reminders nobody saw: those that fell due while the game was closed,
/// or that this desktop had no notifier for. Shown once; the daily reward's wins over a free gift's.
/// </summary>
public sealed class MissedRemindersCard : Component
{
    public const string DailyRewardText = "Your daily reward is waiting";
    public const string FreeGiftText = "Your free gift is waiting";

    public Text? message;
    public GiftsController? gifts;

    protected override void Start()
    {
        var missed = NotificationsController.TakeMissed();
        if (missed.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        int dailyId = gifts?.dailyRewardNotificationId ?? 999;
        bool daily = missed.Exists(n => n.Id == dailyId);
        string text = daily ? DailyRewardText : FreeGiftText;
        if (message != null) message.Value = text;
        DebugLog.Log("Reminder card: " + text);
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);
}
