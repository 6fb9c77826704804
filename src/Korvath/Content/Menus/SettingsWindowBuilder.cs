/*
 * Builds the settings window and connects its tiles to the components that change and show the
 * settings. GameSettings sits on the window's root: it receives the icons first, then each tile's
 * click calls one of its methods and the tile's image and texts are stored in its fields for it to
 * update. Reminders have their own component and a second window for the confirmation. Small
 * helpers work out columns and make tiles, icons and value lines, so the layout follows from a few
 * constants. The window is hidden at the end and its root returned for the caller to open.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Ui;
using Korvath.Display;

namespace Korvath.Content.Menus;

/// <summary>
/// The settings window: a grid of tiles, one per setting (a caption, an icon that shows the state
/// and the current value), the consent buttons and close. A developer strip with the god-mode
/// switch appears only in runs started in god mode.
/// </summary>
public static class SettingsWindowBuilder
{
    private const float TileWidth = 190f;
    private const float TileHeight = 160f;
    private const float Gap = 14f;
    /// <summary>
    /// Vertical positions are measured down from the card's top edge, so they are negative; this
    /// one leaves room for the title.
    /// </summary>
    private const float GridTop = -120f;
    private const float IconSize = 64f;
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static SceneObject Build(Transform canvas)
    {
        bool developer = GodModeToggle.Offered;
        // The extra 70 makes room for the developer strip, which takes a gap of 16 and a height of
        // 52.
        float height = developer ? 640f : 570f;
        var card = MenuWindow.Create("SettingsWindow", canvas, new Vector2(860f, height), "Settings", out var root);
        // Must exist before the tiles, because their click actions are methods of this component.
        var settings = root.AddComponent<GameSettings>();
        settings.soundOnSprite = SettingsIcons.SoundOn;
        settings.soundOffSprite = SettingsIcons.SoundOff;
        settings.musicOnSprite = SettingsIcons.MusicOn;
        settings.musicOffSprite = SettingsIcons.MusicOff;
        settings.handSpriteA = SettingsIcons.HandActive;
        settings.handSpriteB = SettingsIcons.HandIdle;
        settings.invitationOnSprite = SettingsIcons.InvitationOn;
        settings.invitationOffSprite = SettingsIcons.InvitationOff;
        settings.aimingTipSprite1 = SettingsIcons.AimDots;
        settings.aimingTipSprite2 = SettingsIcons.AimLine;

        // Rows by their top edges.
        float row1 = GridTop;
        // One tile and one gap lower: -120 - 160 - 14 = -294.
        float row2 = row1 - TileHeight - Gap;

        // Four columns stand 204 apart, a tile plus a gap, around the card's centre: -306, -102,
        // 102 and 306.
        var sound = Tile(card, "Sound", "Sound", Column(0, 4), row1, settings.Sound);
        settings.soundIcon = Icon(sound.Transform, 0f);
        settings.soundValue = Value(sound.Transform);

        var music = Tile(card, "Music", "Music", Column(1, 4), row1, settings.Music);
        settings.musicIcon = Icon(music.Transform, 0f);
        settings.musicValue = Value(music.Transform);

        var aiming = Tile(card, "AimingTip", "Aiming aid", Column(2, 4), row1, settings.AimingTip);
        settings.aimingTipIcon = Icon(aiming.Transform, 0f);
        settings.aimingTipLabel = Value(aiming.Transform);

        var hand = Tile(card, "PlayerPotision", "Throwing side", Column(3, 4), row1, settings.PlayerPotision);
        // Two smaller icons share this tile. Centred 76 apart and 60 wide, they leave 16 between
        // them.
        settings.handIconA = Icon(hand.Transform, -38f, 60f);
        settings.handIconB = Icon(hand.Transform, 38f, 60f);
        settings.handLabel = Value(hand.Transform);

        var background = Tile(card, "ChangeBackground", "Background", Column(0, 4), row2, settings.ChangeBackground);
        // This picture stands for the setting and not its state, so the texture is set here and
        // the value line alone is handed over. The sky colour tile does the same.
        Icon(background.Transform, 0f).Texture = SettingsIcons.Picture;
        settings.backgroundLabel = Value(background.Transform);

        var colour = Tile(card, "ChangeColor", "Sky colour", Column(1, 4), row2, settings.ChangeColor);
        Icon(colour.Transform, 0f).Texture = SettingsIcons.Palette;
        settings.colorLabel = Value(colour.Transform);

        // The empty caption makes Tile skip its own, so that the next line can create one and keep
        // the reference; the other tiles' captions are fixed and need none.
        var invitation = Tile(card, "Button_Invitation", "", Column(2, 4), row2, settings.Button_Invitation);
        settings.invitationLabel = Caption(invitation.Transform, "Invitation");
        settings.invitationIcon = Icon(invitation.Transform, 0f);
        settings.invitationValue = Value(invitation.Transform);

        NotificationsTile(canvas, root, card, Column(3, 4), row2);

        // Starts 16 below the second row of tiles, at -294 - 160 - 16 = -470.
        if (developer) DeveloperStrip(card, row2 - TileHeight - 16f);

        var consent = root.AddComponent<WithdrawConsent>();
        FooterButton(card, "WithdrawConsent", "Withdraw consent", FooterColumn(0), consent.ClickWithdrawConsent);
        FooterButton(card, "PrivacyPolicy", "Privacy policy", FooterColumn(1), consent.OpenPrivacePolicy);
        var close = MenuWindow.CloseButton(card, root);
        // The standard close button is moved from its usual place into the third footer slot and
        // resized to match the two beside it. It must carry a UiRect, or this fails.
        close.SceneObject.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(FooterColumn(2), 30f),
            new Vector2(FooterWidth, 60f));

        // The desktop's own settings on a second page.
        DisplayControlsPageBuilder.Build(card);

        root.SetActive(false);
        return root;
    }

    /// <summary>The reminders switch, and the window that asks before it switches them off.</summary>
    private static void NotificationsTile(Transform canvas, SceneObject settingsRoot, Transform card, float x, float y)
    {
        // The click is left empty because the tile is passed to the reminders component as its
        // toggle button.
        var tile = Tile(card, "Notifications", "Reminders", x, y, static () => { });
        Icon(tile.Transform, 0f);
        var settings = settingsRoot.AddComponent<Services.Notifications.NotificationsSettings>();
        settings.ButtonToggle = tile;
        settings.EnabledSprite = GiftIcons.BellOn;
        settings.DisabledSprite = GiftIcons.BellOff;
        settings.stateText = Value(tile.Transform);

        // A window of its own under the canvas, not a child of the settings card, so it is laid
        // out independently of the grid.
        var confirmCard = MenuWindow.Create("ConfirmNotificationsOff", canvas, new Vector2(560f, 300f), "Switch reminders off?", out var confirm);
        MenuWindow.Line(confirmCard, "Question", "No more reminders of gifts and daily rewards.", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f),
            new Vector2(500f, 40f), UiStyle.BodySize, UiStyle.TextMutedColor);
        // Keeping reminders just closes the question and changes nothing, which makes it the
        // fitting choice for the back key.
        UiBuilder.Button("Keep", confirmCard, "Keep on", new Vector2(200f, 60f), new Vector2(0.5f, 0f), new Vector2(-115f, 52f),
            () => confirm.SetActive(false), UiStyle.SecondaryColor).SceneObject.AddComponent<PhysicalBackButton>();
        // Created without an action and given to the component, since switching off is a change of
        // the setting and not merely of this window.
        settings.ButtonConfirm = UiBuilder.Button("SwitchOff", confirmCard, "Switch off", new Vector2(200f, 60f), new Vector2(0.5f, 0f),
            new Vector2(115f, 52f), color: UiStyle.DangerColor);
        settings.ConfirmWindow = confirm.Transform;
        confirm.SetActive(false);
    }

    /// <summary>The centre of column <paramref name="index"/> in a row of <paramref name="count"/> tiles centred on the card.</summary>
    private static float Column(int index, int count) =>
        (index - (count - 1) / 2f) * (TileWidth + Gap);

    // Three buttons of one size under the tiles, as wide together as the row of four tiles.
    private const float FooterWidth = (4f * TileWidth + Gap) / 3f;

    /// <summary>
    /// Slots are counted from the middle one: with a width of 774 / 3 = 258 and a gap of 14, they
    /// lie at -272, 0 and 272. The outer edges then fall at 401 on either side, level with the
    /// tiles above.
    /// </summary>
    private static float FooterColumn(int index) => (index - 1) * (FooterWidth + Gap);

    /// <summary>
    /// Makes an unlabelled button and gives it a border and, unless the caption is empty, a
    /// caption. The button's target graphic must be an Image, or the cast throws.
    /// </summary>
    private static Button Tile(Transform card, string name, string caption, float x, float y, Action onClick)
    {
        var tile = UiBuilder.Button(name, card, "", new Vector2(TileWidth, TileHeight), Top, new Vector2(x, y), onClick,
            UiStyle.PanelLightColor);
        var image = (Image)tile.TargetGraphic!;
        image.CornerRadius = UiStyle.CornerRadius;
        image.OutlineWidth = UiStyle.OutlineWidth;
        image.OutlineColor = UiStyle.PanelBorderColor;
        if (caption.Length > 0) Caption(tile.Transform, caption);
        return tile;
    }

    private static Text Caption(Transform tile, string value) =>
        MenuWindow.Line(tile, "Caption", value, Top, new Vector2(0f, -12f), new Vector2(TileWidth - 16f, 28f),
            UiStyle.CaptionSize, UiStyle.TextMutedColor);

    /// <summary>
    /// White leaves the texture's own colours unchanged. The icon ignores the pointer, so a press
    /// on it reaches the tile underneath.
    /// </summary>
    private static Image Icon(Transform tile, float x, float size = IconSize)
    {
        var icon = UiBuilder.Image("Icon", tile, new Vector2(size, size), Color.White, new Vector2(0.5f, 0.5f), new Vector2(x, 2f));
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>
    /// Starts empty; the settings component writes the current value through the returned text.
    /// </summary>
    private static Text Value(Transform tile) =>
        MenuWindow.Line(tile, "Value", "", new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(TileWidth - 12f, 36f),
            UiStyle.BodySize, UiStyle.TextColor);

    private static void FooterButton(Transform card, string name, string label, float x, Action onClick)
    {
        var button = UiBuilder.Button(name, card, label, new Vector2(FooterWidth, 60f), new Vector2(0.5f, 0f), new Vector2(x, 30f), onClick,
            UiStyle.PanelLightColor);
        // The button must have a text child, as the next line uses it without a check.
        var text = button.SceneObject.GetComponentInChildren<Text>()!;
        text.FontSize = UiStyle.BodySize;
        text.Color = UiStyle.TextColor;
    }

    /// <summary>
    /// Spans the four tiles and their three gaps, 802 in all; y is its top edge, measured from the
    /// card's top.
    /// </summary>
    private static void DeveloperStrip(Transform card, float y)
    {
        var strip = UiBuilder.Image("Developer", card, new Vector2(4f * TileWidth + 3f * Gap, 52f), UiStyle.TrackColor, Top,
            new Vector2(0f, y), UiStyle.SmallCornerRadius);
        MenuWindow.Line(strip.Transform, "Caption", "Developer", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(200f, 40f),
            UiStyle.CaptionSize, UiStyle.TextMutedColor, TextAlignment.MiddleLeft);
        var button = UiBuilder.Button("GodMode", strip.Transform, "", new Vector2(260f, 40f), new Vector2(1f, 0.5f), new Vector2(-8f, 0f),
            null, UiStyle.DangerColor);
        var toggle = button.SceneObject.AddComponent<GodModeToggle>();
        // The button's built-in label is left empty and this one is laid over it, giving the
        // toggle a direct reference to the text it changes.
        toggle.buttonText = UiBuilder.Label(button.Transform, "", UiStyle.CaptionSize, TextAlignment.MiddleCenter, UiStyle.TextColor);
        toggle.buttonText.RaycastTarget = false;
        button.OnClick.AddListener(toggle.ToggleGodMode);
    }
}
