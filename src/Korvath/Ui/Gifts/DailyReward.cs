using System.Globalization;
using Korvath.Core;
using Korvath.Sounds;
using Korvath.Core.Settings;
using Korvath.Economy;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Ui.Gifts;

/// <summary>
/// One day of the daily-reward calendar: an item the player does not own yet, or coins. Days
/// before the claimable one read "Claimed", the claimable one "Today", later ones their number.
/// </summary>
public sealed class DailyReward : Component
{
    public const string ClaimedText = "Claimed";
    public const string TodayText = "Today";
    public const int Claimed = 0, TodayIndex = 1, Future = 2;

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>The cell whose day can be claimed now.</summary>
    public static DailyReward? todayCell { get => S.todayCell; set => S.todayCell = value; }

    /// <summary>The figure in the menu that wears a won item at once, when there is one.</summary>
    public static EquipOnPlayer? previewFigure { get => S.previewFigure; set => S.previewFigure = value; }

    public int coinReward;
    /// <summary>"helmet_n" or "spear_n", or empty for coins only.</summary>
    public string itemReward = "";
    public Text? HeaderTF;
    /// <summary>Claimed, today, future.</summary>
    public Color[] TextColors = [UiStyle.TextMutedColor, UiStyle.TextDarkColor, UiStyle.TextColor];
    public Image? Circle;
    public Color[] CircleColors = [UiStyle.TrackColor, UiStyle.AccentColor, UiStyle.PanelLightColor];
    public Texture?[] CircleSprites = [null, null, null];
    /// <summary>The coin amount and the item name, claimed, today, future.</summary>
    public Color[] ValueColors = [UiStyle.TextMutedColor, UiStyle.TextDarkColor, UiStyle.AccentColor];
    /// <summary>Shows the coins, in its first text.</summary>
    public SceneObject? coinsView;
    /// <summary>Shows the item.</summary>
    public SceneObject? itemView;
    public int dayNumber;

    private RateUsController? rateUs;
    private readonly List<Text> texts = new();

    /// <summary>The day cell that can be claimed next, from 1 ("rd"; a stored 0 becomes 1 when first read).</summary>
    public static int RewardingDay
    {
        get
        {
            if (S.rewardingDay >= 0) return S.rewardingDay;
            int day = Storage.GetInt(StoredKeys.RewardingDayKey);
            if (day <= 0)
            {
                day = 1;
                Storage.SetInt(StoredKeys.RewardingDayKey, day);
            }
            return S.rewardingDay = day;
        }
        set
        {
            S.rewardingDay = value;
            Storage.SetInt(StoredKeys.RewardingDayKey, value);
        }
    }

    /// <summary>Whether the day pays coins: no item, an item the menu cannot give, or one already owned.</summary>
    public bool GivesCoins =>
        itemReward.Length == 0
        || !(itemReward.Contains("helmet", StringComparison.Ordinal) || itemReward.Contains("spear", StringComparison.Ordinal))
        || !CleanNumber(itemReward).Any(char.IsDigit)
        || InventoryState.IsOwned(itemReward);

    public void Init(int day)
    {
        if (!previewFigure.IsAlive()) previewFigure = SceneObject.FindObjectOfType<EquipOnPlayer>();
        rateUs = SceneObject.FindObjectOfType<RateUsController>();
        dayNumber = day;

        bool coins = GivesCoins;
        coinsView?.SetActive(coins);
        itemView?.SetActive(!coins);
        int today = RewardingDay;
        int look = day < today ? Claimed : day > today ? Future : TodayIndex;
        // The view's first text is the amount or the name; any other is a caption in the header's colour.
        var view = coins ? coinsView : itemView;
        if (view != null)
        {
            view.GetComponentsInChildren(texts, includeInactive: true);
            for (int i = 0; i < texts.Count; i++) texts[i].Color = i == 0 ? ValueColors[look] : TextColors[look];
            if (coins && texts.Count > 0) texts[0].Value = Plain(coinReward);
        }
        if (HeaderTF != null) HeaderTF.Value = look switch { Claimed => ClaimedText, TodayIndex => TodayText, _ => "Day " + Plain(day) };
        if (HeaderTF != null) HeaderTF.Color = TextColors[look];
        if (Circle != null)
        {
            Circle.Color = CircleColors[look];
            Circle.Texture = CircleSprites[look];
        }
        if (look == TodayIndex) todayCell = this;
    }

    /// <summary>
    /// Pays the day and moves the calendar on. Everything is changed in memory only; the caller
    /// flushes once, so the wallet, the item and the calendar reach the disk together.
    /// </summary>
    public void Claim()
    {
        RewardingDay += 1;
        if (itemView != null && itemView.ActiveSelf)
        {
            Storage.SetInt(StoredKeys.ItemDayPrefix + Plain(dayNumber), 1);
            InventoryState.UnlockItem(itemReward);
            InventoryState.EquipItem(itemReward, flush: false);
            if (previewFigure.IsAlive())
            {
                if (itemReward.Contains("spear", StringComparison.Ordinal)) previewFigure!.SpawnSpear();
                else if (itemReward.Contains("helmet", StringComparison.Ordinal)) previewFigure!.SpawnHat();
            }
        }
        else
        {
            InventoryState.TryAddCoins(coinReward);
            SoundEvents.OnCoins?.Invoke();
        }
        if (rateUs.IsAlive()) rateUs!.ShowAfterDailyReward(dayNumber);
    }

    /// <summary>The text with every character that is not a decimal digit removed.</summary>
    public static string CleanNumber(string text) => string.Concat(text.Where(char.IsAsciiDigit));

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public DailyReward? todayCell;
        public EquipOnPlayer? previewFigure;
        public int rewardingDay = -1;
    }
}
