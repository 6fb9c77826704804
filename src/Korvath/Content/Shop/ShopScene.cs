/*
 * Builds the shop scene in code: a camera, a strip of ground with the player figure on it, and a
 * canvas holding the shop card. Build is the entry point; it loads the inventory first, then
 * BuildPreview makes the figure and BuildCard the card with its four pages. One ShopController on
 * the canvas is passed down through the builders, which fill its fields and lists with the widgets
 * they make. Clicks go to that controller and to the slot and pack components, so the code here
 * only lays things out and wires them together.
 */
using System.Numerics;
using Korvath.Content.Battlefield;
using Korvath.Content.Player;
using Korvath.Content.Helmets;
using Korvath.Content.Spears;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Ui;
using Korvath.Display;

namespace Korvath.Content.Shop;

/// <summary>"Shop": the preview figure on the left, the card with a page per kind on the right.</summary>
public static class ShopScene
{
    public const string Name = "Shop";
    public const float CameraSize = 6.5f;
    public const float GroundWidth = 80f;
    public const float GroundDepth = 30f;
    public static readonly Vector2 CardSize = new(780f, 680f);
    /// <summary>The page under the tabs, down to the card's bottom margin.</summary>
    public static readonly Vector2 ViewportSize = new(724f, 520f);
    /// <summary>
    /// The page exactly fills the space below the tabs: the card is 680 high and the tabs end 84 +
    /// 52 = 136 below its top, which leaves 544, or this 24 plus the viewport's 520. Change one of
    /// these figures and the others have to follow.
    /// </summary>
    public const float ViewportBottom = 24f;
    public static readonly Vector2 SlotSize = new(170f, 196f);
    public const float Gap = 10f;
    /// <summary>
    /// Four slots of 170 and three gaps of 10 take 710 of the viewport's 724, so a fifth column
    /// needs narrower slots.
    /// </summary>
    public const int Columns = 4;
    /// <summary>
    /// The index here is the page number given to ShowPage, so the order must match the shop.pages
    /// list in BuildCard.
    /// </summary>
    private static readonly string[] TabNames = ["Spears", "Helmets", "Skills", "Coins & packs"];

    public static void Build()
    {
        // Read before the figure is built: it is built holding the equipped spear.
        InventoryState.LoadInventory();
        // Layers and templates are set up before BuildPreview, which builds the figure and hands
        // on the helmet builder.
        GameLayers.Setup();
        HelmetTemplates.Register();
        SpearTemplates.RegisterAll();
        var preview = BuildPreview();

        var canvas = UiBuilder.Canvas("ShopCanvas", 10);
        // The controller is added before any widget, because the button callbacks and the builders
        // below need the instance.
        var shop = canvas.SceneObject.AddComponent<ShopController>();
        canvas.SceneObject.AddComponent<ShopPurchaseMessages>().shop = shop;
        shop.preview = preview;

        // Anchors are fractions of the parent, with (0, 1) the top left corner, and y runs
        // upwards, so (20, -20) means 20 in from the left and 20 down.
        var back = UiBuilder.Button("Back", canvas.Transform, "Back", new Vector2(160f, 56f), new Vector2(0f, 1f), new Vector2(20f, -20f),
            shop.Close, UiStyle.PanelLightColor);
        // This button's label comes from the "Back" text passed above, so it has to be looked up
        // to be coloured. The other buttons here pass an empty text and get their label from
        // MenuLine.
        back.SceneObject.GetComponentInChildren<Text>()!.Color = UiStyle.TextColor;
        back.SceneObject.AddComponent<PhysicalBackButton>();

        var caption = UiBuilder.Image("Wearing", canvas.Transform, new Vector2(330f, 118f), UiStyle.PanelColor.WithAlpha(0.85f),
            new Vector2(0f, 0f), new Vector2(16f, 16f), UiStyle.SmallCornerRadius);
        // The panel and its text ignore the pointer, so they do not take clicks meant for what
        // lies behind them.
        caption.RaycastTarget = false;
        var captionArea = UiBuilder.Rect("Lines", caption.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(306f, 104f));
        shop.previewText = UiBuilder.Label(captionArea.Transform, "", UiStyle.CaptionSize, TextAlignment.MiddleLeft, UiStyle.TextColor);
        shop.previewText.RaycastTarget = false;

        var icons = new SceneObject[InventoryState.SkillCount];
        // Every icon is put in the same place, 16 to the right of the Back button (20 + 160 + 16 =
        // 196), so they overlap unless the others are hidden. The array index is the skill number.
        for (int i = 0; i < icons.Length; i++) icons[i] = SkillIconArt.Build(canvas.Transform, i, 72f, new Vector2(0f, 1f), new Vector2(196f, -12f));
        preview.skillIcons = icons;

        BuildCard(canvas.Transform, shop);
    }

    /// <summary>
    /// Makes the camera, the ground and the figure, and returns the component that changes the
    /// figure's equipment. The skill icons are not set here, as they need the canvas; Build adds
    /// them afterwards.
    /// </summary>
    private static EquipOnPlayer BuildPreview()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera2D.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, BattlefieldStage.CameraZ);
        var view = camera.AddComponent<Camera2D>();
        view.OrthographicSize = CameraSize;
        view.BackgroundColor = Color.FromHex("#3B5577");

        // The ground runs out of the view on both sides and below, so the figure stands on a field, not on a block.
        var ground = new SceneObject("PreviewGround");
        var soil = new SceneObject("Soil", ground.Transform);
        // The box is drawn around its middle, so lowering it by half its depth puts its top edge
        // at y = 0, the height at which the figure is created.
        soil.Transform.LocalPosition = new Vector3(0f, -GroundDepth / 2f, 0f);
        soil.AddComponent<SpriteRenderer>().Style(Color.FromHex("#6E5236"), 0f, 0.02f).Shape = Shape.Box(GroundWidth, GroundDepth);
        var grass = new SceneObject("Grass", ground.Transform);
        // The strip is 0.3 high around -0.1, so it runs from -0.25 to 0.05 and hides the soil's
        // top edge.
        grass.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        grass.AddComponent<SpriteRenderer>().Style(Color.FromHex("#76A94A"), 0f, 0.1f).Shape = Shape.Box(GroundWidth, 0.3f);
        for (int i = 0; i < 9; i++)
        {
            var stone = new SceneObject("Stone" + i, ground.Transform);
            // The remainders scatter the stones unevenly but the same way on each build. Stone 5,
            // for example, lies at x = -9 + 15.5 + 1.4 = 7.9 and y = -1.1 - 0.85 = -1.95.
            stone.Transform.LocalPosition = new Vector3(-9f + i * 3.1f + (i % 3) * 0.7f, -1.1f - (i % 4) * 0.85f, 0f);
            stone.AddComponent<SpriteRenderer>().Style(Color.FromHex("#5A422B"), 0f, 0f).Shape = Shape.Ellipse(0.42f + (i % 2) * 0.2f, 0.2f);
        }

        // The figure starts bareheaded because its helmet is left to EquipOnPlayer, which gets the
        // builder and the head to hang it on below.
        var rig = PlayerTemplate.Create(Vector2.Zero, alignToScreen: false, withHelmet: false);
        // A preview only: clicks in the shop never aim or throw.
        rig.Aiming.Enabled = false;
        var stand = rig.Root.AddComponent<ShopPreviewStand>();
        stand.figure = rig.Root.Transform;
        // Soil, grass and stones all hang under this one object, so moving its transform moves the
        // whole ground.
        stand.ground = ground.Transform;
        var preview = rig.Root.AddComponent<EquipOnPlayer>();
        // This and the next line pass methods without calling them; the component decides when a
        // helmet is built or a spear dressed.
        preview.buildHelmet = HelmetTemplates.Helmet;
        preview.dressHeldSpear = PlayerTemplate.DressHeldSpear;
        preview.helmetParent = rig.Head.Transform;
        preview.aiming = rig.Aiming;
        preview.heldSpear = rig.Aiming.heldSpear;
        // The figure was just built holding the equipped spear, so the component is told that this
        // one is already shown. The id must come from the same loaded inventory the figure was
        // built from.
        preview.shownSpearId = InventoryState.currentSpearId;
        var snow = new SceneObject("WinterMarker", rig.Root.Transform);
        snow.Transform.LocalPosition = new Vector3(0f, 4.6f, 0f);
        for (int i = 0; i < 5; i++)
        {
            var flake = new SceneObject("Flake" + i, snow.Transform);
            // Five flakes run from x = -1 to 1, every second one 0.35 higher, above the figure. As
            // children of its root they move with it.
            flake.Transform.LocalPosition = new Vector3(-1f + i * 0.5f, (i % 2) * 0.35f, 0f);
            flake.AddComponent<SpriteRenderer>().Style(Color.White, 0f, 0f).Shape = Shape.Circle(0.09f);
        }
        // The marker starts hidden and is handed to the preview component, which holds the only
        // reference kept here.
        snow.SetActive(false);
        preview.specialHelmetMarker = snow;
        return preview;
    }

    /// <summary>
    /// Fills the controller's wallet, tabs, pages and message fields, and through the page builders
    /// its slots and packButtons lists. Those lists follow the build order: spears, helmets,
    /// skills, and for the buttons coin products before packs.
    /// </summary>
    private static void BuildCard(Transform canvas, ShopController shop)
    {
        var card = UiBuilder.Panel("ShopCard", canvas, CardSize, new Vector2(1f, 0.5f), new Vector2(-16f, 0f));
        card.OutlineWidth = UiStyle.OutlineWidth;
        card.OutlineColor = UiStyle.PanelBorderColor;
        MenuLine(card.Transform, "Title", "Shop", new Vector2(0f, 1f), new Vector2(24f, -14f), new Vector2(260f, 56f),
            UiStyle.HeadingSize, UiStyle.AccentColor, TextAlignment.MiddleLeft).Face = FontFace.Display;

        var walletBox = UiBuilder.Image("Wallet", card.Transform, new Vector2(250f, 50f), UiStyle.TrackColor, new Vector2(1f, 1f),
            new Vector2(-24f, -16f), UiStyle.SmallCornerRadius);
        walletBox.RaycastTarget = false;
        var coin = UiBuilder.Image("Coin", walletBox.Transform, new Vector2(30f, 30f), UiStyle.AccentColor, new Vector2(0f, 0.5f), new Vector2(12f, 0f));
        coin.Shape = ImageShape.Ellipse;
        coin.RaycastTarget = false;
        walletBox.SceneObject.AddComponent<NoMoneyAttract>();
        var wallet = walletBox.SceneObject.AddComponent<ShopInventoryPanel>();
        // The coin ends at 12 + 30 = 42, so the amount starts 10 further on and stops 12 short of
        // the box's right edge.
        wallet.coinsText = MenuLine(walletBox.Transform, "Coins", "0", new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(186f, 44f),
            UiStyle.BodySize, UiStyle.AccentColor, TextAlignment.MiddleLeft);
        shop.wallet = wallet;

        var tabs = new Button[TabNames.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy every tab
            // would call ShowPage(4), the value i has when the loop ends.
            int page = i;
            // The last tab is wider for its longer label. Tabs start 170 apart, so the fourth runs
            // from 534 to 758 on a card 780 wide. The 3 is tied to the order of TabNames.
            float width = i == 3 ? 224f : 160f;
            float x = 24f + i * 170f;
            tabs[i] = UiBuilder.Button("Tab" + TabNames[i], card.Transform, "", new Vector2(width, 52f), new Vector2(0f, 1f), new Vector2(x, -84f),
                () => shop.ShowPage(page), UiStyle.PanelLightColor);
            MenuLine(tabs[i].Transform, "Label", TabNames[i], new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width - 8f, 48f),
                UiStyle.CaptionSize + 2f, UiStyle.TextColor);
        }
        shop.tabs = tabs;

        var catalog = ShopCatalog.Shipped;
        // Same order as TabNames, since a tab passes its own index to ShowPage.
        // ShopController.CoinsPage, used by the "Get coins" button below, must stay the index of
        // the last entry, and the analytics fields read the first three by position.
        shop.pages =
        [
            ItemPage(card.Transform, "SpearsPage", ShopItemKind.Spear, catalog.Spears, shop),
            ItemPage(card.Transform, "HelmetsPage", ShopItemKind.Helmet, catalog.Helmets, shop),
            ItemPage(card.Transform, "SkillsPage", ShopItemKind.Skill, catalog.Skills, shop),
            CoinsPage(card.Transform, catalog, shop),
        ];

        // Opening the coins page reports which page it was opened from.
        var coinShopEvent = card.SceneObject.AddComponent<Services.Analytics.MainMenuAnalyticsHandler>();
        (coinShopEvent.weaponsShop, coinShopEvent.helmetsShop, coinShopEvent.skillsShop) = (shop.pages[0], shop.pages[1], shop.pages[2]);
        coinShopEvent.othersShop = card.SceneObject;
        shop.coinShopAnalytics = coinShopEvent;

        // Why a click did not buy: a strip over the foot of the page, there only while it has something to say.
        var note = UiBuilder.Image("Message", card.Transform, new Vector2(ViewportSize.X, 60f), UiStyle.TrackColor.WithAlpha(0.96f),
            new Vector2(0.5f, 0f), new Vector2(0f, ViewportBottom + 8f), UiStyle.SmallCornerRadius);
        note.OutlineWidth = UiStyle.OutlineWidth;
        note.OutlineColor = UiStyle.AccentColor;
        note.Shadow = true;
        // The text ends at 18 + 480 = 498 and the button starts at 724 - 10 - 190 = 524, so a full
        // line does not run under it.
        shop.message = MenuLine(note.Transform, "Text", "", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(480f, 44f),
            UiStyle.CaptionSize, UiStyle.TextColor, TextAlignment.MiddleLeft);
        var getCoins = UiBuilder.Button("GetCoins", note.Transform, "", new Vector2(190f, 44f), new Vector2(1f, 0.5f), new Vector2(-10f, 0f),
            () => shop.ShowPage(ShopController.CoinsPage), UiStyle.AccentColor);
        MenuLine(getCoins.Transform, "Label", "Get coins", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180f, 40f),
            UiStyle.CaptionSize + 2f, UiStyle.TextDarkColor);
        // The button is hidden separately from the strip, so a message can be shown with or
        // without it.
        getCoins.SceneObject.SetActive(false);
        shop.getCoinsButton = getCoins.SceneObject;
        shop.messagePanel = note.SceneObject;
        note.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Makes an empty vertical scroll page at the foot of the card. The content is never shorter
    /// than the viewport: two rows of slots need 10 + 2 * 206 = 422 and are given 520, while three
    /// need 628 and scroll.
    /// </summary>
    private static ScrollView Page(Transform card, string name, float contentHeight)
    {
        var scroll = UiBuilder.ScrollView(name, card, ViewportSize, new Vector2(ViewportSize.X, Math.Max(contentHeight, ViewportSize.Y)),
            horizontal: false, vertical: true, new Vector2(0.5f, 0f), new Vector2(0f, ViewportBottom));
        scroll.Inertia = true;
        return scroll;
    }

    private static SceneObject ItemPage(Transform card, string name, ShopItemKind kind, IReadOnlyList<ShopItemInfo> items, ShopController shop)
    {
        // Rounds up in whole numbers, so a partly filled row still counts: 9 items give 12 / 4 = 3
        // rows, 8 give 2, and an empty list gives 0.
        int rows = (items.Count + Columns - 1) / Columns;
        var scroll = Page(card, name, Gap + rows * (SlotSize.Y + Gap));
        // What the columns leave over is split between both sides: (724 - 710) / 2 = 7.
        float left = (ViewportSize.X - (Columns * SlotSize.X + (Columns - 1) * Gap)) / 2f;
        for (int i = 0; i < items.Count; i++)
        {
            // Rows fill from left to right and then downwards from the content's top left. Item 5
            // is in column 1 of row 1, at x = 7 + 180 = 187 and y = -10 - 206 = -216.
            var position = new Vector2(left + (i % Columns) * (SlotSize.X + Gap), -Gap - (i / Columns) * (SlotSize.Y + Gap));
            shop.slots.Add(Slot(scroll.Content!.Transform, kind, items[i], position, shop));
        }
        return scroll.SceneObject;
    }

    /// <summary>
    /// Builds one item's card and stores in its ShopSlot the parts that change. The status and
    /// button texts start empty, as they depend on the item's state and are not known here.
    /// </summary>
    private static ShopSlot Slot(Transform content, ShopItemKind kind, ShopItemInfo item, Vector2 position, ShopController shop)
    {
        var background = UiBuilder.Image(kind + "_" + item.Number, content, SlotSize, ShopSlot.CardColor, new Vector2(0f, 1f), position,
            UiStyle.SmallCornerRadius);
        background.RaycastTarget = false;
        background.OutlineWidth = 2f;
        background.OutlineColor = UiStyle.PanelBorderColor;
        // The slot must exist before its button is made, because the button is given slot.Clicked.
        var slot = background.SceneObject.AddComponent<ShopSlot>();
        slot.kind = kind;
        slot.item = item;
        slot.shop = shop;
        slot.background = background;
        var t = background.Transform;
        slot.nameText = MenuLine(t, "Name", ShopNames.Name(kind, item.Number), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(160f, 30f),
            UiStyle.CaptionSize, UiStyle.TextColor);
        Icon(t, kind, item.Number);
        if (kind == ShopItemKind.Skill)
            MenuLine(t, "Does", SkillDescriptions.Of(item.Number), new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(164f, 22f), 15f,
                UiStyle.TextMutedColor);
        slot.statusText = MenuLine(t, "Status", "", new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(164f, 26f), 16f, UiStyle.TextColor);
        var action = UiBuilder.Button("Action", t, "", new Vector2(150f, 42f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), slot.Clicked);
        slot.action = action;
        // Gives null instead of throwing if the button's graphic is not an Image.
        slot.actionImage = action.TargetGraphic as Image;
        slot.actionText = MenuLine(action.Transform, "Label", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(146f, 40f),
            UiStyle.CaptionSize + 2f, UiStyle.TextDarkColor);
        // Padlock and badge share the foot of the card with the button. The padlock is returned
        // active and the badge hidden; after that their visibility is up to whoever holds the
        // slot.
        slot.padlock = Padlock(t);
        slot.equippedBadge = EquippedBadge(t);
        return slot;
    }

    /// <summary>The item's picture in the middle of its card.</summary>
    private static void Icon(Transform slot, ShopItemKind kind, int number)
    {
        var area = UiBuilder.Rect("Icon", slot, new Vector2(0.5f, 0.5f), new Vector2(0f, 26f), new Vector2(130f, 64f));
        switch (kind)
        {
            case ShopItemKind.Skill:
                // Raised by 6 so the icon's lower edge is 103 above the card's foot, just clear of
                // the description line, which ends at 102.
                SkillIconArt.Build(area.Transform, number, 54f, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f));
                break;
            case ShopItemKind.Spear:
                // Wider than the 130 area on purpose of its long shape: 150 still leaves 10 on
                // each side of the 170 card.
                SpearIconArt.Build(area.Transform, number, 150f);
                break;
            // Helmets land here, and so would any kind added later without a case of its own.
            default:
                if (number == HelmetCatalog.None)
                {
                    MenuLine(area.Transform, "None", "Bare head", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 40f), 16f,
                        UiStyle.TextMutedColor);
                    break;
                }
                // All helmets share this drawing of a head with a dome over its upper part; only
                // the number on the dome tells them apart.
                var head = Part(area.Transform, "Head", new Vector2(44f, 44f), new Vector2(0f, -6f), PlayerPalette.Skin, 22f);
                head.Shape = ImageShape.Ellipse;
                var dome = Part(area.Transform, "Dome", new Vector2(54f, 30f), new Vector2(0f, 10f), Color.FromHex("#9AA5B1"), 14f);
                dome.OutlineWidth = 2f;
                dome.OutlineColor = UiStyle.PanelBorderColor;
                MenuLine(dome.Transform, "Number", ShopController.Plain(number), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 30f), 16f,
                    UiStyle.TextDarkColor);
                break;
        }
    }

    /// <summary>A green disc with a tick where the worn item's card would have its button.</summary>
    private static SceneObject EquippedBadge(Transform slot)
    {
        // 40 high and 9 up, the disc has the same centre as the 42 high button at 8, so it sits
        // exactly in the button's place.
        var disc = UiBuilder.Image("Equipped", slot, new Vector2(40f, 40f), UiStyle.SuccessColor, new Vector2(0.5f, 0f), new Vector2(0f, 9f));
        disc.Shape = ImageShape.Ellipse;
        disc.OutlineWidth = 2f;
        disc.OutlineColor = UiStyle.PanelBorderColor;
        disc.RaycastTarget = false;
        var tick = UiBuilder.Image("Tick", disc.Transform, new Vector2(28f, 28f), Color.White);
        tick.Texture = ShopBadgeArt.Tick;
        tick.RaycastTarget = false;
        disc.SceneObject.SetActive(false);
        return disc.SceneObject;
    }

    private static SceneObject Padlock(Transform slot)
    {
        // On the locked button's left, clear of the picture and the condition.
        var root = UiBuilder.Rect("Padlock", slot, new Vector2(0.5f, 0f), new Vector2(-52f, 14f), new Vector2(26f, 30f));
        var shackle = Part(root.Transform, "Shackle", new Vector2(16f, 18f), new Vector2(0f, 6f), UiStyle.TextColor, 8f);
        // The hole is not cut out but painted in ShopSlot.PoorColor, so the shackle looks open
        // only over a button of that colour.
        Part(shackle.Transform, "Hole", new Vector2(8f, 12f), new Vector2(0f, 2f), ShopSlot.PoorColor, 4f);
        Part(root.Transform, "Body", new Vector2(24f, 16f), new Vector2(0f, -6f), UiStyle.TextColor, 4f);
        return root.SceneObject;
    }

    private static SceneObject CoinsPage(Transform card, ShopCatalog catalog, ShopController shop)
    {
        // ProductRow has the same 64 written into its size and position, so both must change
        // together or the content height will not fit the rows.
        const float rowHeight = 64f;
        int rows = catalog.CoinProducts.Count + catalog.Packs.Count;
        var scroll = Page(card, "CoinsPage", Gap + rows * (rowHeight + Gap));
        var content = scroll.Content!.Transform;
        // One counter runs through both loops, so the packs continue below the last coin product.
        int row = 0;
        foreach (var product in catalog.CoinProducts)
            shop.packButtons.Add(ProductRow(content, row++, product.Type, false, ShopController.Plain(product.Coins) + " coins", product.Price, shop));
        foreach (var pack in catalog.Packs)
        {
            string contents = pack.Name + ": " + ShopNames.Name(ShopItemKind.Spear, Digits(pack.WeaponID)) + ", "
                + ShopNames.Name(ShopItemKind.Helmet, Digits(pack.HelmetID)) + ", " + ShopController.Plain(pack.Coins) + " coins";
            shop.packButtons.Add(ProductRow(content, row++, pack.Type, true, contents, "Buy", shop));
        }
        return scroll.SceneObject;
    }

    /// <summary>
    /// Packs name their spear and helmet by text ids, while ShopNames.Name takes a number.
    /// </summary>
    private static int Digits(string id) => GameUtils.ParseDigits(id);

    /// <summary>
    /// Builds one row for a coin product or a pack. The local "button" is the component that knows
    /// the product; the thing to click is "buy", which calls it.
    /// </summary>
    private static ShopPackButton ProductRow(Transform content, int row, ProductKind kind, bool isPack, string label, string price, ShopController shop)
    {
        var background = UiBuilder.Image(kind.ToString(), content, new Vector2(ViewportSize.X - 2f * Gap, 64f), ShopSlot.CardColor,
            new Vector2(0f, 1f), new Vector2(Gap, -Gap - row * (64f + Gap)), UiStyle.SmallCornerRadius);
        background.RaycastTarget = false;
        var button = background.SceneObject.AddComponent<ShopPackButton>();
        button.product = kind;
        button.isPack = isPack;
        button.shop = shop;
        MenuLine(background.Transform, "Label", label, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(470f, 56f),
            isPack ? UiStyle.CaptionSize : UiStyle.BodySize - 4f, UiStyle.TextColor, TextAlignment.MiddleLeft);
        button.statusText = MenuLine(background.Transform, "Status", "", new Vector2(1f, 0.5f), new Vector2(-166f, 0f), new Vector2(70f, 40f),
            16f, UiStyle.SuccessColor);
        var buy = UiBuilder.Button("Buy", background.Transform, "", new Vector2(140f, 46f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f),
            button.Clicked, UiStyle.AccentColor);
        MenuLine(buy.Transform, "Label", price, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(136f, 42f), UiStyle.CaptionSize + 2f,
            UiStyle.TextDarkColor);
        return button;
    }

    /// <summary>
    /// Makes one piece of a small drawing, placed from the parent's middle. Pieces ignore the
    /// pointer, so they cannot block a button beneath them.
    /// </summary>
    private static Image Part(Transform parent, string name, Vector2 size, Vector2 offset, Color color, float radius)
    {
        var image = UiBuilder.Image(name, parent, size, color, new Vector2(0.5f, 0.5f), offset, radius);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Passes on to the menus' own text helper, adding only centred alignment as the default.
    /// </summary>
    private static Text MenuLine(Transform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        Color color, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Menus.MenuWindow.Line(parent, name, value, anchor, position, size, fontSize, color, alignment);
}
