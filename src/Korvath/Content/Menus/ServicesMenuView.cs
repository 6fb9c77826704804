/*
 * Assembles the menu's service buttons and the windows and banners they lead to, then wires them
 * to the components that do the work. Build makes the two hidden windows first, because the
 * leaderboard opener and the no-ads button need their roots, then the button column, the
 * promotions and the store's message line. The usual pattern is to create a button, add a
 * component to its object and attach that component's method as a click listener. Windows hang
 * from the canvas, while the corner pieces hang from the buttons transform and so show and hide
 * with it. ComingSoonBoard is separate and is called with the card it should sit on.
 */
using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Services.Cloud;
using Korvath.Services.Purchases;
using Korvath.Services.Sharing;
using Korvath.Display;
using Korvath.Ui;

namespace Korvath.Content.Menus;

/// <summary>
/// The main menu's service corner: the leaderboard, sharing, the no-ads offer and restoring
/// purchases down the top left, and one promoted game of the maker at the top right.
/// </summary>
public static class ServicesMenuView
{
    private static readonly Vector2 ButtonSize = new(220f, 52f);
    /// <summary>
    /// The placeholders stand in the reverse of argument order: the name is argument 0 and the
    /// coins argument 1. A game called Saldrun worth 50 coins reads "+50 coins: visit Saldrun".
    /// </summary>
    public const string PromoLabel = "+{1} coins: visit {0}";

    public static void Build(Transform canvas, Transform buttons)
    {
        var board = Leaderboard(canvas);
        var noAds = NoAdsOffer(canvas);

        var column = UiBuilder.Rect("ServiceButtons", buttons, new Vector2(0f, 1f), new Vector2(30f, -195f), new Vector2(240f, 260f));
        var opener = canvas.SceneObject.AddComponent<LeaderboardWindowOpener>();
        opener.window = board;
        // No click action is passed because the handler belongs to a component on this very
        // button, which can't be added until the button exists. The listener follows two steps
        // later; Share works the same way.
        var boardButton = Button(column.Transform, "Leaderboard", "\u2605 Leaderboard", 0, null);
        var ostrel = boardButton.SceneObject.AddComponent<Ostrel_LeaderBoard>();
        boardButton.OnClick.AddListener(ostrel.Show_LeaderBoard);

        var shareButton = Button(column.Transform, "Share", "Share", 1, null);
        var share = shareButton.SceneObject.AddComponent<My_NativeShare>();
        shareButton.OnClick.AddListener(share.ShareScreenshotWithText);

        var purchases = canvas.SceneObject.AddComponent<PurchaseButtonController>();
        // Last, so the column keeps no gap once ads are removed and the offer goes.
        var noAdsButton = Button(column.Transform, "NoAds", "No ads", 3, () => noAds.SetActive(true));
        noAdsButton.SceneObject.AddComponent<NoAdsItems>();
        purchases.noAdsButton = noAdsButton.SceneObject;
        // Made after the no-ads button yet placed above it: the row number sets the position, not
        // the order of creation.
        Button(column.Transform, "Restore", "Restore purchases", 2, purchases.Click_Button_RestorePurchases);

        Promotion(buttons);
        PromoBanner(buttons);

        var messages = canvas.SceneObject.AddComponent<MenuPurchaseMessages>();
        messages.line = MenuWindow.Line(buttons, "StoreMessage", "", new Vector2(0.5f, 1f), new Vector2(0f, -222f), new Vector2(700f, 30f),
            UiStyle.CaptionSize + 2f, UiStyle.TextDarkColor);
        // Hidden while it has no text; the messages component keeps the reference it needs to fill
        // and show the line.
        messages.line.SceneObject.SetActive(false);
    }

    /// <summary>The level map's coming-soon board, in the card's upper right corner, clear of the footer's buttons.</summary>
    public static void ComingSoonBoard(Transform card)
    {
        // Anchored to the card's upper right corner, so the negative offsets move it inwards: 24
        // to the left and 14 down.
        var holder = UiBuilder.Rect("ComingSoon", card, new Vector2(1f, 1f), new Vector2(-24f, -14f), new Vector2(300f, 76f));
        var controller = holder.SceneObject.AddComponent<ComingSoonController>();
        controller.Games =
        [
            new GameInfo("Miltrec 2", Platform.ServiceAddresses.MarketAddress(OtherGames.Miltrec2)),
            new GameInfo("Saldrun", Platform.ServiceAddresses.MarketAddress(OtherGames.Saldrun)),
        ];
        var board = UiBuilder.Image("Board", holder.Transform, new Vector2(300f, 76f), UiStyle.PanelLightColor, cornerRadius: UiStyle.SmallCornerRadius);
        MenuWindow.Line(board.Transform, "Caption", "Coming soon", new Vector2(0f, 0.5f), new Vector2(14f, 16f), new Vector2(160f, 26f),
            UiStyle.CaptionSize - 2f, UiStyle.TextMutedColor, Engine.Ui.TextAlignment.MiddleLeft);
        // Starts empty because the game's name depends on which entry of Games is on show; the
        // caption above it is fixed and needs no reference.
        controller.Header = MenuWindow.Line(board.Transform, "Game", "", new Vector2(0f, 0.5f), new Vector2(14f, -12f), new Vector2(160f, 32f),
            UiStyle.BodySize - 6f, UiStyle.AccentColor, Engine.Ui.TextAlignment.MiddleLeft);
        controller.Button = UiBuilder.Button("Look", board.Transform, "Look", new Vector2(100f, 48f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f),
            static () => { }, UiStyle.SecondaryColor);
        // The board is a child of the holder that carries the controller, so the board can be
        // hidden without switching off the controller itself.
        controller.Board = board.SceneObject;
    }

    /// <summary>The start-up banner for one of the maker's games, at the foot of the menu.</summary>
    private static void PromoBanner(Transform buttons)
    {
        // The holder carries the controller and stays active, while the card inside it starts
        // hidden. Showing or closing the banner therefore touches the card alone.
        var holder = UiBuilder.Rect("PromoBanner", buttons, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(500f, 72f));
        var controller = holder.SceneObject.AddComponent<PromoBannerController>();
        controller.promotionalBanners =
        [
            new PromotionalBanner(0, "Gorvane 2", Platform.ServiceAddresses.MarketAddress(OtherGames.Gorvane2)),
            new PromotionalBanner(1, "Miltrec 2", Platform.ServiceAddresses.MarketAddress(OtherGames.Miltrec2)),
            new PromotionalBanner(2, "Saldrun", Platform.ServiceAddresses.MarketAddress(OtherGames.Saldrun)),
        ];
        var card = UiBuilder.Image("Container", holder.Transform, new Vector2(500f, 72f), UiStyle.PanelColor, cornerRadius: UiStyle.SmallCornerRadius);
        card.OutlineWidth = UiStyle.OutlineWidth;
        card.OutlineColor = UiStyle.AccentColor;
        MenuWindow.Line(card.Transform, "Caption", "New from the makers of Korvath", new Vector2(0f, 0.5f), new Vector2(18f, 15f), new Vector2(270f, 26f),
            UiStyle.CaptionSize - 2f, UiStyle.TextMutedColor, Engine.Ui.TextAlignment.MiddleLeft);
        controller.mainImage = MenuWindow.Line(card.Transform, "Game", "", new Vector2(0f, 0.5f), new Vector2(18f, -12f), new Vector2(270f, 34f),
            UiStyle.BodySize - 2f, UiStyle.AccentColor, Engine.Ui.TextAlignment.MiddleLeft);
        var install = UiBuilder.Button("Install", card.Transform, "Have a look", new Vector2(150f, 48f), new Vector2(1f, 0.5f), new Vector2(-70f, 0f),
            static () => { }, UiStyle.SuccessColor);
        // The label shrinks to caption size to suit a button 150 wide; a button without a text
        // child is simply left as it is.
        if (install.SceneObject.GetComponentInChildren<Text>() is { } label) label.FontSize = UiStyle.CaptionSize;
        var tap = install.SceneObject.AddComponent<PromoBannerAnalyticsHandler>();
        // The tap handler needs the controller to know which banner is on show, so it is set
        // before the listener is attached.
        tap.controller = controller;
        install.OnClick.AddListener(tap.SendTapEvent);
        controller.installButton = install;
        // Closing hides the card but leaves the holder and its controller in place.
        UiBuilder.Button("ClosePromo", card.Transform, "\u2715", new Vector2(44f, 44f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f),
            () => card.SceneObject.SetActive(false), UiStyle.PanelLightColor);
        controller.container = card.SceneObject;
        card.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Makes one button of the service column. Rows are 62 apart, the button's height of 52 plus a
    /// gap of 10, counted down from the column's top: row 0 lies at -30 and row 2 at -30 - 124 =
    /// -154. A null action becomes an empty one, for callers that add their listener afterwards.
    /// </summary>
    private static Button Button(Transform column, string name, string label, int row, Action? onClick)
    {
        var button = UiBuilder.Button(name, column, label, ButtonSize, new Vector2(0.5f, 1f), new Vector2(0f, -30f - row * 62f),
            onClick ?? (static () => { }), UiStyle.PanelLightColor);
        if (button.SceneObject.GetComponentInChildren<Text>() is { } text)
        {
            text.Color = UiStyle.TextColor;
            text.FontSize = UiStyle.CaptionSize + 2f;
        }
        return button;
    }

    /// <summary>One button per promoted game, all in the same place: the promotion shows the first not yet used.</summary>
    private static void Promotion(Transform buttons)
    {
        var corner = UiBuilder.Rect("Promotion", buttons, new Vector2(1f, 1f), new Vector2(-16f, -150f), new Vector2(290f, 56f));
        var social = corner.SceneObject.AddComponent<SocialButtons>();
        // These names, the actions below and SocialButtons.Games are matched by index, so a change
        // of order must be made in all three. Games must hold at least four entries or the loop
        // fails. For i = 2 the button is "PromoApp3", reads "Gorvane", takes its coins from
        // Games[2], runs OpenApp3 and ends up in appButton3.
        string[] names = ["Gorvane 2", "Miltrec 2", "Gorvane", "Saldrun"];
        Action[] opens = [social.OpenApp1, social.OpenApp2, social.OpenApp3, social.OpenApp4];
        var objects = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            var button = UiBuilder.Button("PromoApp" + (i + 1), corner.Transform, string.Format(System.Globalization.CultureInfo.InvariantCulture,
                PromoLabel, names[i], SocialButtons.Games[i].Coins), new Vector2(290f, 56f), new Vector2(0.5f, 0.5f), Vector2.Zero,
                opens[i], UiStyle.SuccessColor);
            if (button.SceneObject.GetComponentInChildren<Text>() is { } text) text.FontSize = UiStyle.CaptionSize - 1f;
            objects[i] = button.SceneObject;
            // All four share one spot and would cover one another, so they start hidden and are
            // handed to the social component, which can then show the one it wants.
            button.SceneObject.SetActive(false);
        }
        (social.appButton1, social.appButton2, social.appButton3, social.appButton4) = (objects[0], objects[1], objects[2], objects[3]);
    }

    /// <summary>
    /// Builds the hidden scores window with a fixed set of empty rows, so showing scores means
    /// filling texts rather than creating objects. Returns the window's root, which is what the
    /// opener switches on.
    /// </summary>
    private static SceneObject Leaderboard(Transform canvas)
    {
        var card = MenuWindow.Create("LeaderboardWindow", canvas, new Vector2(640f, 640f), "Leaderboard", out var root);
        var window = root.AddComponent<LeaderboardWindow>();
        MenuWindow.Line(card, "Heading", "Best endless scores", new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(560f, 30f),
            UiStyle.CaptionSize, UiStyle.TextMutedColor);
        const float rowHeight = 38f;
        for (int i = 0; i < LeaderboardWindow.RowCount; i++)
        {
            // Rows step down by 38 from -136, so the second is at -174. Each band is 4 shorter
            // than the step, which leaves a thin gap between neighbours.
            float y = -136f - i * rowHeight;
            // The band begins fully transparent; its image is kept with the row's texts so that
            // the window can colour a row behind them.
            var band = UiBuilder.Image("Row" + (i + 1), card, new Vector2(560f, rowHeight - 4f), new Engine.Rendering.Color(0f, 0f, 0f, 0f),
                new Vector2(0.5f, 1f), new Vector2(0f, y), UiStyle.SmallCornerRadius);
            band.RaycastTarget = false;
            var rank = MenuWindow.Line(band.Transform, "Rank", "", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(100f, 34f),
                UiStyle.CaptionSize + 2f, alignment: Engine.Ui.TextAlignment.MiddleLeft);
            var name = MenuWindow.Line(band.Transform, "Name", "", new Vector2(0.5f, 0.5f), new Vector2(-20f, 0f), new Vector2(260f, 34f),
                UiStyle.CaptionSize + 2f, alignment: Engine.Ui.TextAlignment.MiddleLeft);
            var score = MenuWindow.Line(band.Transform, "Score", "", new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(120f, 34f),
                UiStyle.CaptionSize + 2f, alignment: Engine.Ui.TextAlignment.MiddleRight);
            // Rows are added from top to bottom, so index 0 is the first line on screen. Keep that
            // order, or the scores would appear shuffled.
            window.rows.Add((band, rank, name, score));
        }
        window.status = MenuWindow.Line(card, "Status", "", new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(580f, 50f),
            UiStyle.CaptionSize, UiStyle.TextMutedColor);
        // The status can hold a whole sentence, so it wraps within its width of 580 instead of
        // running past the window.
        window.status.WordWrap = true;
        MenuWindow.CloseButton(card, root);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the hidden offer window and returns its root for the no-ads button to open. The buy
    /// button gets its seller component first and its real click listener after, since the
    /// component sits on the button itself.
    /// </summary>
    private static SceneObject NoAdsOffer(Transform canvas)
    {
        var card = MenuWindow.Create("NoAdsWindow", canvas, new Vector2(600f, 360f), "No ads", out var root);
        var window = root.AddComponent<NoAdsWindow>();
        MenuWindow.Line(card, "Offer", "Remove banners and full-screen ads for good. Videos you choose to watch for rewards stay.",
            new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(520f, 90f), UiStyle.BodySize - 4f).WordWrap = true;
        var buy = UiBuilder.Button("BuyNoAds", card, "Remove ads", new Vector2(220f, 60f), new Vector2(0.5f, 0f), new Vector2(-120f, 36f),
            static () => { }, UiStyle.AccentColor);
        var seller = buy.SceneObject.AddComponent<BuyNoAdsButton>();
        buy.OnClick.AddListener(seller.BuyNoAds);
        var close = UiBuilder.Button("Close", card, "Close", new Vector2(200f, 60f), new Vector2(0.5f, 0f), new Vector2(120f, 36f),
            () => root.SetActive(false), UiStyle.SecondaryColor);
        // Put on Close and not on the buy button, so the back key leaves the offer instead of
        // starting a purchase.
        close.SceneObject.AddComponent<PhysicalBackButton>();
        window.backButton = close;
        root.SetActive(false);
        return root;
    }
}
