/*
 * Reaches the menu's gift windows by pressing their buttons in code. Both scenarios go through
 * OpenMenu, which loads the menu, runs two frames and returns the controller whose buttons and
 * windows they use. A window has to be opened before the button inside it is pressed.
 */
using Korvath.Content.Menus;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine;
using Korvath.Engine.Scenes;
using Korvath.Ui.Gifts;

namespace Korvath.Content.Scenarios;

/// <summary>The menu's gift area: the daily-reward calendar, and the free gift counting down.</summary>
public static class GiftScenarios
{
    public const string DailyRewardWindow = "daily-reward-window";
    public const string FreeGiftCountdown = "free-gift-countdown";

    /// <summary>The calendar opens on this day, after two claimed ones.</summary>
    public const int ShownDay = 3;

    public static IEnumerable<Scenario> All()
    {
        yield return new Scenario(DailyRewardWindow, $"the main menu with the daily-reward calendar open on day {ShownDay}",
            static host => Calendar(host));
        yield return new Scenario(FreeGiftCountdown, "the day's reward claimed and the first free gift collected: the next one counting down",
            static host => Countdown(host));
    }

    public static void Calendar(EngineHost host)
    {
        // Stored before the menu loads, so that the menu starts with this day already in place.
        Storage.SetInt(StoredKeys.RewardingDayKey, ShownDay);
        var gifts = OpenMenu(host);
        gifts._dailyGift!.OnClick.Invoke();
        host.RunFrames(1);
    }

    public static void Countdown(EngineHost host)
    {
        var gifts = OpenMenu(host);
        gifts._dailyGift!.OnClick.Invoke();
        // The four presses happen with no frame between them, so each window must be ready as soon
        // as its opener's click returns.
        gifts._dailyRewardWindow!.ClaimButton!.OnClick.Invoke();
        gifts._freeGift!.OnClick.Invoke();
        gifts._freeGiftWindow!._giftCanvasButtonOk!.OnClick.Invoke();
        host.RunFrames(1);
    }

    private static GiftsController OpenMenu(EngineHost host)
    {
        host.Scenes.LoadNow(MainMenuScene.Name);
        host.RunFrames(2);
        return SceneObject.FindObjectOfType<GiftsController>()!;
    }
}
