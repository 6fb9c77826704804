using System.Globalization;
using Korvath.Core;
using Korvath.Sounds;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Ui.Gifts;

/// <summary>The free gift window: its coins, doubled by a watched video, collected with OK.</summary>
public sealed class FreeGiftWindowController : Component
{
    public const string DoubleLogLine = "FreeGift: Double Reward";

    public Text? _giftCanvasRewardText;
    public Text? _giftCanvasDoubleText;
    public Button? _giftCanvasButtonDouble;
    public Button? _giftCanvasButtonOk;
    public string okEventName = "free_gift_collect";
    public string doubleEventName = "free_gift_double";
    public ScoreController.RewardedVideos videos = ScoreController.RewardedVideos.Service;

    public int rewardAmount;
    public Action? onCollected;
    /// <summary>The gift's number, from 1.</summary>
    public int RewardId;

    public bool IsOpen => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        _giftCanvasButtonOk?.OnClick.AddListener(Collect);
        _giftCanvasButtonDouble?.OnClick.AddListener(WatchVideoForDouble);
    }

    public void Init(int reward, Action callback)
    {
        onCollected = callback;
        SceneObject.SetActive(true);
        _giftCanvasDoubleText?.SceneObject.SetActive(false);
        _giftCanvasButtonDouble?.SceneObject.SetActive(true);
        rewardAmount = reward;
        ShowAmount(reward);
        MainMenuHiders.Hide();
    }

    /// <summary>Without a loaded video the button just goes: the gift stays as it is.</summary>
    public void WatchVideoForDouble()
    {
        SendAnalyticsEvent(doubleEventName, "");
        _giftCanvasButtonDouble?.SceneObject.SetActive(false);
        videos.Show(this, DoubleReward, static () => { });
    }

    public void DoubleReward()
    {
        if (!IsOpen || rewardAmount <= 0) return;
        DebugLog.Log(DoubleLogLine);
        _giftCanvasDoubleText?.SceneObject.SetActive(true);
        rewardAmount = rewardAmount > int.MaxValue / 2 ? int.MaxValue : rewardAmount * 2;
        int full = rewardAmount;
        Tweens.Float(full / 2f, full, 0.5f, v => ShowAmount((int)MathF.Round(v))).SetEase(Ease.Linear).SetTarget(this);
    }

    /// <summary>
    /// Pays the gift and hands over to the gift area. The coins change in memory only; the
    /// callback stores them with the gift dates in one write.
    /// </summary>
    public void Collect()
    {
        if (!IsOpen) return;
        SendAnalyticsEvent(okEventName, RewardId.ToString(CultureInfo.InvariantCulture));
        Tweens.Kill(this);
        InventoryState.TryAddCoins(rewardAmount);
        rewardAmount = 0;
        MainMenuHiders.Show();
        Hide();
        var callback = onCollected;
        onCollected = null;
        callback?.Invoke();
        SoundEvents.OnCoins?.Invoke();
    }

    public void Close()
    {
        MainMenuHiders.Show();
        Hide();
    }

    public void Hide() => SceneObject.SetActive(false);

    private void ShowAmount(int amount)
    {
        if (_giftCanvasRewardText != null) _giftCanvasRewardText.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }

    // The analytics sender is not part of the game yet: the event goes to the log until it is.
    private static void SendAnalyticsEvent(string name, string value) => DebugLog.Log($"Analytics event: {name} {value}");
}
