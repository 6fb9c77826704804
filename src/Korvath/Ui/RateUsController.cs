using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Services;

namespace Korvath.Ui;

/// <summary>
/// Offers the rate-us panel after chosen levels and daily-reward days, once the game has been
/// started often enough, until the player has rated the game.
/// </summary>
public sealed class RateUsController : Component
{
    public const string ratedKey = StoredKeys.RatedKey;

    public SceneObject? rateUsPanel;
    public int minNumberOfSessions;
    /// <summary>Seconds between a daily reward and the offer.</summary>
    public float delay;
    /// <summary>Levels after whose completion the panel is offered (the reached level is one more).</summary>
    public int[] levelsToShowAfter = [];
    public int[] dailyRewardsToShowAfter = [];
    /// <summary>Offers the panel at every chance, whatever the level or day.</summary>
    public bool debug;
    /// <summary>The analytics event of a shown panel.</summary>
    public string analyticsEventName = "rate_us_shown";

    protected override void Start()
    {
        if (Prefs.GetInt(ratedKey) == 1)
        {
            Destroy(rateUsPanel);
            Destroy(SceneObject);
            return;
        }
        ShowAfterLevel();
    }

    public void ShowAfterLevel()
    {
        int level = Storage.GetInt(Level.LevelController.ReachedLevelKey);
        DebugLog.Log($"<-- 1 -----currentLevel =  {level}-------->");
        foreach (int v in levelsToShowAfter)
        {
            // "curlev" is the level reached, one past the one just completed.
            if ((level == v + 1 || debug) && GlobalVariables.roundOver)
            {
                TryShowRateUs();
                return;
            }
        }
    }

    /// <summary>Called by the daily reward with the day just collected.</summary>
    public void ShowAfterDailyReward(int day)
    {
        foreach (int v in dailyRewardsToShowAfter)
        {
            if (day == v || debug)
            {
                Invoke(nameof(TryShowRateUs), TryShowRateUs, delay);
                return;
            }
        }
    }

    public void PlayerRatedGame() => Prefs.SetInt(ratedKey, 1);

    private void TryShowRateUs()
    {
        bool enoughSessions = GlobalVariables.NumberOfSessions >= minNumberOfSessions;
        DebugLog.Log($"<--- 2 ----GlobalVariables.NumberOfSessions >= minNumberOfSessions =  {enoughSessions}-------->");
        DebugLog.Log($"<--- 3 ----!GlobalVariables.ShownRateUsThisSession =  {!GlobalVariables.ShownRateUsThisSession}-------->");
        if (!GlobalVariables.ShownRateUsThisSession && enoughSessions && rateUsPanel.IsAlive())
        {
            rateUsPanel.SetActive(true);
            SendAnalyticsEvent();
        }
        // The banner would sit over the panel; it also goes when the panel stays closed, as the menu expects.
        AdService.Instance?.Hide_Small_Baner(false);
    }

    private void SendAnalyticsEvent() => Services.Analytics.AnalyticsEventSender.On(SceneObject).Send(analyticsEventName);
}
