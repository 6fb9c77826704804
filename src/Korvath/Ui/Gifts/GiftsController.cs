using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Economy;
using Korvath.Economy.Gifts;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Ui;
using Korvath.Services.Notifications;

namespace Korvath.Ui.Gifts;

/// <summary>
/// The menu's gift area: the daily gift button while the daily reward is due, otherwise the free
/// gift button, with a countdown until the next free gift. Collecting the daily reward starts the
/// free gifts of the day at once; each collected gift makes the next one wait longer, until the
/// next day's reward. The player is reminded of the next gift (or reward) when it falls due.
/// </summary>
public sealed class GiftsController : Component
{
    public const string FreeGiftText = "Free Gift";

    public Button? _dailyGift;
    public Button? _freeGift;
    public Image? _freeGiftImage;
    public Text? _freeGiftText;
    public FreeGiftInfo[] _freeGiftsRewards = [];
    public int _loopFromIndex = 1;
    public DailyRewardWindowController? _dailyRewardWindow;
    public FreeGiftWindowController? _freeGiftWindow;
    /// <summary>Shows and stores the wallet after a gift.</summary>
    public ShopInventoryPanel? wallet;
    public int dailyRewardNotificationId = 999;
    public int freeGiftNotificationId = 888;
    public string dailyRewardNotificationIntent = "";
    public string freeGiftNotificationIntent = "";
    public DateTime dailyGiftDate;
    public DateTime freeGiftDate;
    public string dailyRewardNotificationText = "Daily reward is waiting!";
    public string freeGiftNotificationText = "Free gift is waiting!";

    /// <summary>Seconds of game time between two looks at the clock while the countdown runs.</summary>
    public const float RefreshInterval = 1f;

    private float refreshIn = -1f;
    private bool wired;

    /// <summary>The free gift that comes next, as an index into the table ("nfgidx").</summary>
    public static int NextFreeGiftIndex
    {
        get => Storage.GetInt(StoredKeys.NextFreeGiftIndexKey);
        set => Storage.SetInt(StoredKeys.NextFreeGiftIndexKey, value);
    }

    public bool DailyGiftShown => _dailyGift != null && _dailyGift.SceneObject.ActiveSelf;

    protected override void Start()
    {
        _dailyRewardWindow?.Hide();
        _freeGiftWindow?.Hide();
        var today = GameClock.Now.Date;
        bool fresh = false;
        dailyGiftDate = ReadDate(StoredKeys.DailyGiftDateKey, today, ref fresh);
        freeGiftDate = ReadDate(StoredKeys.FreeGiftDateKey, today, ref fresh);
        if (fresh) SaveDates();
        if (!wired)
        {
            wired = true;
            _dailyGift?.OnClick.AddListener(OpenDailyReward);
            _freeGift?.OnClick.AddListener(OpenFreeGift);
        }
        RefreshGiftButtons();
    }

    protected override void Update()
    {
        if (refreshIn < 0f) return;
        refreshIn -= SceneObject.Host.Time.DeltaTime;
        if (refreshIn <= 0f)
        {
            refreshIn = -1f;
            RefreshGiftButtons();
        }
    }

    public void RefreshGiftButtons()
    {
        var now = GameClock.Now;
        KeepDatesWithinReach(now);
        bool lastFreeGiftNext = GlobalVariables.DebugMode && NextFreeGiftIndex + 1 == _freeGiftsRewards.Length;
        if (dailyGiftDate < now || lastFreeGiftNext) ShowDailyGiftButton();
        else ShowFreeGiftButton(now);
    }

    public bool DailyRewardDue => dailyGiftDate < GameClock.Now;

    public bool FreeGiftDue => !DailyRewardDue && (GameClock.Now >= freeGiftDate || GlobalVariables.DebugMode);

    private void ShowDailyGiftButton()
    {
        refreshIn = -1f;
        _dailyGift?.SceneObject.SetActive(true);
        _freeGift?.SceneObject.SetActive(false);
        NotificationsController.CancelNotification(dailyRewardNotificationId);
    }

    private void ShowFreeGiftButton(DateTime now)
    {
        _dailyGift?.SceneObject.SetActive(false);
        _freeGift?.SceneObject.SetActive(true);
        // Looked at again every second while the free gift shows, waiting or not: midnight brings the daily reward.
        refreshIn = RefreshInterval;
        if (now >= freeGiftDate || GlobalVariables.DebugMode)
        {
            _freeGiftImage?.SceneObject.SetActive(true);
            if (_freeGiftText != null) _freeGiftText.Value = FreeGiftText;
            if (_freeGift != null && !_freeGift.Interactable)
            {
                _freeGift.Interactable = true;
                NotificationsController.CancelNotification(freeGiftNotificationId);
            }
            return;
        }
        _freeGiftImage?.SceneObject.SetActive(false);
        if (_freeGiftText != null) _freeGiftText.Value = GameUtils.FormatClock(freeGiftDate - now);
        if (_freeGift != null) _freeGift.Interactable = false;
    }

    public void SaveDates()
    {
        Storage.SetString(StoredKeys.DailyGiftDateKey, GiftDates.Encode(dailyGiftDate));
        Storage.SetString(StoredKeys.FreeGiftDateKey, GiftDates.Encode(freeGiftDate));
    }

    public void OpenDailyReward()
    {
        if (_dailyRewardWindow == null) return;
        // The button shows only while the reward is due; a click that arrives after midnight moved back is refused.
        if (!DailyRewardDue && !GlobalVariables.DebugMode)
        {
            DebugLog.Log("The daily reward is not due yet.");
            RefreshGiftButtons();
            return;
        }
        _dailyRewardWindow.Init(OnDailyRewardCollected);
    }

    public void OpenFreeGift()
    {
        if (_freeGiftWindow == null || _freeGiftsRewards.Length == 0) return;
        if (!FreeGiftDue)
        {
            DebugLog.Log("The free gift is not due yet.");
            RefreshGiftButtons();
            return;
        }
        int index = Math.Clamp(NextFreeGiftIndex, 0, _freeGiftsRewards.Length - 1);
        _freeGiftWindow.RewardId = index + 1;
        _freeGiftWindow.Init(_freeGiftsRewards[index].Reward, OnFreeGiftCollected);
    }

    private void OnDailyRewardCollected()
    {
        var now = GameClock.Now;
        dailyGiftDate = GiftDates.NextMidnight(now);
        freeGiftDate = now.Date;
        NextFreeGiftIndex = 0;
        NotificationsController.CancelNotification(freeGiftNotificationId);
        SaveDates();
        RefreshGiftButtons();
        UpdateInventory();
    }

    private void OnFreeGiftCollected()
    {
        var now = GameClock.Now;
        int index = Math.Clamp(NextFreeGiftIndex, 0, _freeGiftsRewards.Length - 1) + 1;
        if (index >= _freeGiftsRewards.Length) index = Math.Min(_loopFromIndex, _freeGiftsRewards.Length - 1);
        NextFreeGiftIndex = index;
        int delay = _freeGiftsRewards[index].Delay;
        freeGiftDate = now.AddMinutes(delay);
        if (freeGiftDate < GiftDates.NextMidnight(now))
            NotificationsController.ScheduleNotification(delay, freeGiftNotificationText, freeGiftNotificationIntent, freeGiftNotificationId);
        else
            NotificationsController.ScheduleNotification(24 * 60 + 1, dailyRewardNotificationText, dailyRewardNotificationIntent,
                dailyRewardNotificationId);
        SaveDates();
        RefreshGiftButtons();
        UpdateInventory();
    }

    /// <summary>Shows the wallet and writes the reward and the dates to the disk in one replacement of the file.</summary>
    private void UpdateInventory()
    {
        wallet?.UpdateInventory();
        Prefs.SetInt(InventoryState.MoneyKey, InventoryState.coins);
        Prefs.Flush();
    }

    /// <summary>A clock set back leaves no wait longer than a real one could be (see <see cref="GiftDates"/>).</summary>
    private void KeepDatesWithinReach(DateTime now)
    {
        var daily = GiftDates.DailyDue(dailyGiftDate, now);
        int delay = _freeGiftsRewards.Length == 0 ? 0 : _freeGiftsRewards[Math.Clamp(NextFreeGiftIndex, 0, _freeGiftsRewards.Length - 1)].Delay;
        var free = GiftDates.FreeGiftDue(freeGiftDate, now, delay);
        if (daily == dailyGiftDate && free == freeGiftDate) return;
        DebugLog.LogWarning("The clock reads earlier than the gifts expected: their waits start again from now.");
        dailyGiftDate = daily;
        freeGiftDate = free;
        SaveDates();
    }

    /// <summary>The stored date, or <paramref name="fallback"/> (setting <paramref name="fresh"/>) when there is none or it cannot be read.</summary>
    private static DateTime ReadDate(string key, DateTime fallback, ref bool fresh)
    {
        if (!Storage.HasKey(key))
        {
            fresh = true;
            return fallback;
        }
        string text = Storage.GetString(key);
        try
        {
            return GiftDates.Decode(text);
        }
        catch (FormatException e)
        {
            StoredText.KeepAside(key, text, e.Message);
            fresh = true;
            return fallback;
        }
    }
}
