/*
 * Builds the gift area of the menu and the windows that belong to it, and holds the tables of
 * coins and waiting times they use. Build is the entry point: it puts a GiftsController on the
 * area, creates the buttons and the wallet, then builds the two windows and the missed reminder
 * card and links them to that controller. The area hangs under the menu buttons while the windows
 * and the card hang on the canvas, so hiding the buttons does not hide an open window. The code
 * here only creates and wires objects; the controllers run them afterwards.
 */
using System.Numerics;
using Korvath.Economy;
using Korvath.Economy.Gifts;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Ui.Gifts;

namespace Korvath.Content.Menus;

/// <summary>
/// The menu's gift area (daily gift or free gift with its countdown, and the wallet), the daily
/// reward calendar, the free gift window and the card for reminders that nobody saw.
/// </summary>
public static class GiftsView
{
    /// <summary>The calendar: coins per day, and the item offered instead until the player owns it.</summary>
    public static (int Coins, string Item)[] Calendar() =>
    [
        (100, ""), (150, ""), (200, "helmet_3"), (250, ""), (300, ""), (350, ""), (400, "spear_1"), (450, ""),
        (500, ""), (550, "helmet_11"), (600, ""), (650, ""), (700, ""), (750, ""), (1000, "spear_2"),
    ];

    /// <summary>The free gifts of a day: minutes each waits after the previous one, and its coins.</summary>
    public static FreeGiftInfo[] FreeGifts() =>
    [
        new(0, 25), new(5, 30), new(10, 40), new(20, 50), new(30, 60), new(60, 80), new(90, 100), new(120, 120), new(180, 150),
    ];

    /// <summary>
    /// The calendar's holder is sized for cells of 150 by 100 in five columns and three rows, so a
    /// change here also needs a change in DailyRewardWindow.
    /// </summary>
    private static readonly Vector2 CellSize = new(150f, 100f);
    private const float CellGap = 12f;

    /// <summary>Builds the area under <paramref name="menuButtons"/> (hidden with them) and the windows on <paramref name="canvas"/>.</summary>
    /// <summary>A gift button's words keep to the right of its icon, so a larger text size does not run over it.</summary>
    private static void BesideIcon(Text label)
    {
        // The negative width counts on a label stretched over its button: it becomes 56 narrower,
        // and the shift by half of that keeps its right edge in place. On a button 240 wide the
        // words get the stretch from 56 to 240.
        label.Rect.SizeDelta = new Vector2(-IconRoom, 0f);
        label.Rect.AnchoredPosition = new Vector2(IconRoom / 2f, 0f);
    }

    /// <summary>
    /// The icon starts 10 from the button's left edge and is 44 wide, so it ends at 54 and 2 units
    /// stay free before the words.
    /// </summary>
    private const float IconRoom = 56f;

    /// <summary>
    /// Returns the controller with its buttons, texts, wallet, windows and free gift table already
    /// set. Both windows come back switched off.
    /// </summary>
    public static GiftsController Build(Transform canvas, Transform menuButtons)
    {
        var area = UiBuilder.Rect("GiftArea", menuButtons, new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(250f, 130f));
        var gifts = area.SceneObject.AddComponent<GiftsController>();
        gifts._freeGiftsRewards = FreeGifts();

        var daily = UiBuilder.Button("DailyGift", area.Transform, "Daily gift", new Vector2(240f, 72f), new Vector2(0.5f, 1f),
            Vector2.Zero, color: UiStyle.AccentColor);
        var dailyIcon = UiBuilder.Image("Icon", daily.Transform, new Vector2(44f, 44f), Color.White, new Vector2(0f, 0.5f), new Vector2(10f, 0f));
        dailyIcon.Texture = GiftIcons.GiftBox;
        // The icon takes no pointer hits, so a press on it is left to the button.
        dailyIcon.RaycastTarget = false;
        // The button's own label is looked up among its children, so this relies on
        // UiBuilder.Button having made one.
        BesideIcon(daily.SceneObject.GetComponentInChildren<Text>()!);
        gifts._dailyGift = daily;

        // Has the same anchor, offset and size as the daily button, so the two lie on top of each
        // other and only one should be visible at a time.
        var free = UiBuilder.Button("FreeGift", area.Transform, "", new Vector2(240f, 72f), new Vector2(0.5f, 1f), Vector2.Zero,
            color: UiStyle.SuccessColor);
        var freeImage = UiBuilder.Image("Icon", free.Transform, new Vector2(44f, 44f), Color.White, new Vector2(0f, 0.5f), new Vector2(10f, 0f));
        freeImage.Texture = GiftIcons.GiftBox;
        freeImage.RaycastTarget = false;
        // The button is created without words; this separate label carries them, and the
        // controller keeps it in _freeGiftText to be able to change them.
        var freeText = UiBuilder.Label(free.Transform, GiftsController.FreeGiftText, UiStyle.ButtonSize, TextAlignment.MiddleCenter,
            UiStyle.TextDarkColor);
        freeText.RaycastTarget = false;
        BesideIcon(freeText);
        // Made clickable when the gift is there, which also clears its reminder.
        free.Interactable = false;
        gifts._freeGift = free;
        gifts._freeGiftImage = freeImage;
        gifts._freeGiftText = freeText;

        var weekend = MenuWindow.Line(area.Transform, "Weekend", "Weekend bonus days!", new Vector2(0.5f, 0f), new Vector2(0f, -2f),
            new Vector2(250f, 24f), UiStyle.CaptionSize, UiStyle.AccentColor);
        weekend.SceneObject.AddComponent<ShowOnWeekends>();

        var coin = UiBuilder.Image("Coin", area.Transform, new Vector2(24f, 24f), UiStyle.AccentColor, new Vector2(0.5f, 0f), new Vector2(-40f, 25f),
            12f);
        coin.OutlineWidth = UiStyle.OutlineWidth;
        coin.OutlineColor = UiStyle.AccentDarkColor;
        coin.RaycastTarget = false;
        var coins = MenuWindow.Line(area.Transform, "Coins", "0", new Vector2(0.5f, 0f), new Vector2(60f, 22f), new Vector2(140f, 30f),
            UiStyle.BodySize, UiStyle.TextColor, TextAlignment.MiddleLeft);
        // The panel sits on the same object as the text it is given, and the controller reaches it
        // through its wallet field.
        var wallet = coins.SceneObject.AddComponent<ShopInventoryPanel>();
        wallet.coinsText = coins;
        gifts.wallet = wallet;

        gifts._dailyRewardWindow = DailyRewardWindow(canvas);
        gifts._freeGiftWindow = FreeGiftWindow(canvas);
        // Needs the finished controller, because the card keeps a reference to it.
        MissedCard(canvas, gifts);
        return gifts;
    }

    private static DailyRewardWindowController DailyRewardWindow(Transform canvas)
    {
        // The card holds what the player sees, while root is the object that carries the
        // controller and is switched on or off as a whole.
        var card = MenuWindow.Create("DailyRewardWindow", canvas, new Vector2(900f, 680f), "Daily reward", out var root);
        var window = root.AddComponent<DailyRewardWindowController>();
        // Five cells of 150 with four gaps of 12 make 798, which fits the card's 900. Three rows
        // need 3 × 100 + 2 × 12 = 324 of the 336 in height.
        var holder = UiBuilder.Rect("RewardsHolder", card, new Vector2(0.5f, 1f), new Vector2(0f, -116f), new Vector2(5 * 150f + 4 * CellGap, 336f));
        var calendar = Calendar();
        // Cells are added in calendar order, and the holder is the window's one link to them, so
        // the order of the children is the order of the days.
        for (int i = 0; i < calendar.Length; i++) Cell(holder.Transform, i, calendar[i].Coins, calendar[i].Item);
        window.RewardsHolder = holder.Transform;

        window.DayTF = MenuWindow.Line(card, "Day", "Day 1", new Vector2(0.5f, 0f), new Vector2(-300f, 124f), new Vector2(220f, 44f),
            UiStyle.HeadingSize, UiStyle.AccentColor);
        window.CurrentRewardText = MenuWindow.Line(card, "CurrentReward", "", new Vector2(0.5f, 0f), new Vector2(0f, 124f),
            new Vector2(380f, 48f), UiStyle.HeadingSize, UiStyle.TextColor);
        window.MessageDouble = MenuWindow.Line(card, "MessageDouble", DailyRewardWindowController.MessageDoubleText, new Vector2(0.5f, 0f),
            new Vector2(300f, 124f), new Vector2(220f, 44f), UiStyle.BodySize, UiStyle.SuccessColor);

        window.ClaimButton = UiBuilder.Button("Claim", card, "Claim", new Vector2(200f, 60f), new Vector2(0.5f, 0f), new Vector2(-220f, 50f));
        window.DoubleButton = UiBuilder.Button("Double", card, "Double (video)", new Vector2(240f, 60f), new Vector2(0.5f, 0f),
            new Vector2(10f, 50f), color: UiStyle.SuccessColor);
        var close = MenuWindow.CloseButton(card, root);
        close.OnClick.AddListener(window.Close);
        // Moves the close button into the bottom row. The three buttons then span -320 to -120,
        // -110 to 130 and 160 to 340 around the card's middle, so a wider one soon touches its
        // neighbour.
        close.SceneObject.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(250f, 50f), new Vector2(180f, 60f));
        // Switched off only after the fields are set, so the window starts hidden and complete.
        root.SetActive(false);
        return window;
    }

    /// <summary>
    /// Builds one day with both of its faces, coins and item, whether or not the day has an item.
    /// An empty item string means that the day offers coins alone.
    /// </summary>
    private static void Cell(Transform holder, int index, int coins, string item)
    {
        int column = index % 5, row = index / 5;
        // Gives the cell's centre, measured from the holder's top left corner with y up, hence the
        // minus. Index 7 is column 2, row 1: x = 2 × 162 + 75 = 399 and y = -(112 + 50) = -162.
        var position = new Vector2(column * (CellSize.X + CellGap) + CellSize.X / 2f, -(row * (CellSize.Y + CellGap) + CellSize.Y / 2f));
        var circle = UiBuilder.Image("Day" + (index + 1), holder, CellSize, UiStyle.PanelLightColor, new Vector2(0f, 1f), position,
            UiStyle.SmallCornerRadius);
        // The position above is a centre, so the pivot has to be the centre too; with a corner
        // pivot the whole grid would shift by half a cell.
        circle.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var cell = circle.SceneObject.AddComponent<DailyReward>();
        cell.Circle = circle;
        cell.coinReward = coins;
        cell.itemReward = item;
        cell.HeaderTF = MenuWindow.Line(circle.Transform, "Header", "", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(140f, 26f),
            UiStyle.CaptionSize);

        var coinsView = UiBuilder.Rect("Coins", circle.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(140f, 62f));
        MenuWindow.Line(coinsView.Transform, "Amount", coins.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 1f),
            new Vector2(0f, 0f), new Vector2(140f, 34f), UiStyle.BodySize, UiStyle.AccentColor);
        MenuWindow.Line(coinsView.Transform, "Caption", "coins", new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(140f, 22f),
            UiStyle.CaptionSize, UiStyle.TextMutedColor);
        cell.coinsView = coinsView.SceneObject;

        // Takes exactly the same rectangle as the coins view, so the two must not show together.
        // It is switched off below, which leaves the coins as the face a new cell starts with.
        var itemView = UiBuilder.Rect("Item", circle.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(140f, 62f));
        // The shop name is looked up only for a real item id; a day without one gets an empty
        // line.
        MenuWindow.Line(itemView.Transform, "Name", item.Length > 0 ? Ui.ShopNames.Item(item) : "", new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(140f, 56f), UiStyle.CaptionSize, UiStyle.SuccessColor);
        cell.itemView = itemView.SceneObject;
        itemView.SceneObject.SetActive(false);
    }

    private static FreeGiftWindowController FreeGiftWindow(Transform canvas)
    {
        var card = MenuWindow.Create("FreeGiftWindow", canvas, new Vector2(560f, 380f), "Free gift", out var root);
        var window = root.AddComponent<FreeGiftWindowController>();
        window._giftCanvasRewardText = MenuWindow.Line(card, "Reward", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(400f, 70f),
            UiStyle.TitleSize, UiStyle.AccentColor);
        window._giftCanvasDoubleText = MenuWindow.Line(card, "Doubled", DailyRewardWindowController.MessageDoubleText, new Vector2(0.5f, 0.5f),
            new Vector2(0f, -24f), new Vector2(400f, 36f), UiStyle.BodySize, UiStyle.SuccessColor);
        window._giftCanvasButtonDouble = UiBuilder.Button("Double", card, "Double (video)", new Vector2(240f, 60f), new Vector2(0.5f, 0f),
            new Vector2(-130f, 50f), color: UiStyle.SuccessColor);
        window._giftCanvasButtonOk = UiBuilder.Button("Ok", card, "OK", new Vector2(200f, 60f), new Vector2(0.5f, 0f), new Vector2(140f, 50f));
        // Of the two buttons only OK carries the back button component, so going back is never
        // tied to the doubling offer.
        window._giftCanvasButtonOk.SceneObject.AddComponent<Display.PhysicalBackButton>();
        root.SetActive(false);
        return window;
    }

    private static void MissedCard(Transform canvas, GiftsController gifts)
    {
        // Unlike the two windows, this card is not switched off here, so the component on it is
        // there from the start.
        var card = UiBuilder.Panel("MissedReminder", canvas, new Vector2(520f, 84f), new Vector2(0.5f, 0f), new Vector2(0f, 16f));
        card.OutlineWidth = UiStyle.OutlineWidth;
        card.OutlineColor = UiStyle.AccentColor;
        var component = card.SceneObject.AddComponent<MissedRemindersCard>();
        component.gifts = gifts;
        // The message runs from 24 to 394 and the OK button from 404 to 504 on a card 520 wide,
        // which leaves 10 between them for longer words.
        component.message = MenuWindow.Line(card.Transform, "Message", "", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(370f, 40f),
            UiStyle.BodySize, UiStyle.TextColor, TextAlignment.MiddleLeft);
        UiBuilder.Button("Ok", card.Transform, "OK", new Vector2(100f, 56f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), component.Close);
    }
}
