using System.Globalization;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Ui.Gifts;

/// <summary>
/// The daily-reward window: the calendar of day cells, today's reward shown large, the claim
/// button and, for a coin reward while a video is ready, the button that doubles it by video.
/// After the last day the calendar starts again at day 1, with coins only.
/// </summary>
public sealed class DailyRewardWindowController : Component
{
    public const int DaysInCalendar = 15;
    public const string MessageDoubleText = "Doubled!";

    public Text? DayTF;
    public Text? MessageDouble;
    /// <summary>Shows today's reward, large.</summary>
    public Text? CurrentRewardText;
    public Button? ClaimButton;
    public Button? DoubleButton;
    public Transform? RewardsHolder;
    /// <summary>The analytics events of the two buttons.</summary>
    public string claimEventName = "daily_reward_claim";
    public string doubleEventName = "daily_reward_double";
    public ScoreController.RewardedVideos videos = ScoreController.RewardedVideos.Service;

    private Action? _onCollectCallback;
    private int _nextLoop = -1;
    private readonly List<DailyReward> cells = new();

    /// <summary>The calendar has wrapped at least once ("drnxtlp"): its items are no longer offered.</summary>
    public bool NextLoop
    {
        get
        {
            if (_nextLoop < 0) _nextLoop = Storage.GetInt(StoredKeys.NextLoopKey);
            return _nextLoop == 1;
        }
        set
        {
            _nextLoop = value ? 1 : 0;
            Storage.SetInt(StoredKeys.NextLoopKey, _nextLoop);
        }
    }

    public bool IsOpen => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        ClaimButton?.OnClick.AddListener(Collect);
        DoubleButton?.OnClick.AddListener(DoubleReward);
    }

    public void Init(Action callback)
    {
        if (DailyReward.RewardingDay > DaysInCalendar)
        {
            NextLoop = true;
            DailyReward.RewardingDay = 1;
        }
        _onCollectCallback = callback;
        DailyReward.todayCell = null;
        RewardsHolder?.SceneObject.GetComponentsInChildren(cells, includeInactive: true);
        for (int i = 0; i < cells.Count; i++)
        {
            if (NextLoop) cells[i].itemReward = "";
            cells[i].Init(i + 1);
        }
        SceneObject.SetActive(true);
        MainMenuHiders.Hide();

        var today = DailyReward.todayCell;
        if (CurrentRewardText != null && today != null)
            CurrentRewardText.Value = today.GivesCoins ? Plain(today.coinReward) + " coins" : ShopNames.Item(today.itemReward);
        MessageDouble?.SceneObject.SetActive(false);
        DoubleButton?.SceneObject.SetActive(false);
        if (DayTF != null) DayTF.Value = "Day " + Plain(DailyReward.RewardingDay);
        if (today != null && today.GivesCoins && videos.IsReady) DoubleButton?.SceneObject.SetActive(true);
    }

    /// <summary>Claims today's reward and hands over to the gift area.</summary>
    public void Collect()
    {
        var today = DailyReward.todayCell;
        if (!IsOpen || today == null) return;
        SendAnalyticsEvent(claimEventName, Plain(DailyReward.RewardingDay));
        MainMenuHiders.Show();
        Hide();
        DailyReward.todayCell = null;
        today.Claim();
        var callback = _onCollectCallback;
        _onCollectCallback = null;
        callback?.Invoke();
    }

    public void DoubleReward()
    {
        SendAnalyticsEvent(doubleEventName, "");
        DoubleButton?.SceneObject.SetActive(false);
        videos.Show(this, DoubleRewardSuccess, static () => { });
    }

    /// <summary>The video was watched: today's coins are doubled before they are claimed.</summary>
    public void DoubleRewardSuccess()
    {
        var today = DailyReward.todayCell;
        if (!IsOpen || today == null || !today.GivesCoins) return;
        if (MessageDouble != null)
        {
            MessageDouble.Value = MessageDoubleText;
            MessageDouble.SceneObject.SetActive(true);
        }
        today.coinReward = today.coinReward > int.MaxValue / 2 ? int.MaxValue : today.coinReward * 2;
        int full = today.coinReward;
        Tweens.Float(full / 2f, full, 0.5f, v =>
        {
            if (CurrentRewardText != null) CurrentRewardText.Value = Plain((int)MathF.Round(v)) + " coins";
        }).SetEase(Ease.Linear).SetTarget(this);
    }

    public void Close()
    {
        MainMenuHiders.Show();
        Hide();
    }

    public void Hide() => SceneObject.SetActive(false);

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);

    // The analytics sender is not part of the game yet: the event goes to the log until it is.
    private static void SendAnalyticsEvent(string name, string value) => DebugLog.Log($"Analytics event: {name} {value}");
}
