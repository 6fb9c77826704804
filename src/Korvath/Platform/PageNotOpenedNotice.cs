using Korvath.Core;
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Display;

namespace Korvath.Platform;

/// <summary>
/// Tells the player that a page did not open: the address, and whether it is on the clipboard.
/// One card at a time above every screen (a second failure rewrites it); it survives scene loads
/// and goes when its button (or back) is pressed.
/// </summary>
public sealed class PageNotOpenedNotice
{
    public const int SortingOrder = LocalAdOverlay.SortingOrder + 10;
    public const string Title = "The page did not open";
    public const string CopiedText = "No browser opened it. The address was copied to the clipboard: paste it into a browser.";
    public const string NotCopiedText = "No browser opened it. Type the address into a browser to visit it.";

    private static SessionState S => GameSession.Get<SessionState>();

    private static PageNotOpenedNotice? shown { get => S.shown; set => S.shown = value; }

    private readonly Canvas canvas;
    private readonly Text address;
    private readonly Text advice;

    private PageNotOpenedNotice()
    {
        canvas = UiBuilder.Canvas("PageNotOpened", SortingOrder);
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        var root = canvas.Transform;

        var dim = UiBuilder.Stretched("Dim", root).SceneObject.AddComponent<Image>();
        dim.Color = UiStyle.BackdropColor;

        var card = UiBuilder.Image("Card", root, new Vector2(760f, 400f), UiStyle.PanelColor, cornerRadius: UiStyle.CornerRadius);
        card.OutlineWidth = UiStyle.OutlineWidth;
        card.OutlineColor = UiStyle.PanelBorderColor;
        card.Shadow = true;
        card.ShadowOffset = UiStyle.ShadowOffset;
        card.ShadowSoftness = UiStyle.ShadowSoftness;
        card.ShadowColor = UiStyle.ShadowColor;

        var heading = UiBuilder.Rect("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(700f, 56f));
        UiBuilder.Label(heading.Transform, Title, UiStyle.HeadingSize, color: UiStyle.AccentColor);

        var line = UiBuilder.Rect("Address", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 56f), new Vector2(700f, 70f));
        address = UiBuilder.Label(line.Transform, "", UiStyle.BodySize, color: UiStyle.TextColor);
        address.WordWrap = true;

        var body = UiBuilder.Rect("Advice", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -26f), new Vector2(700f, 80f));
        advice = UiBuilder.Label(body.Transform, "", UiStyle.CaptionSize + 2f, color: UiStyle.TextMutedColor);
        advice.WordWrap = true;

        var ok = UiBuilder.Button("Ok", card.Transform, "OK", new Vector2(200f, 60f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), Close,
            UiStyle.AccentColor);
        // Back closes this card first, before the screen under it.
        ok.SceneObject.AddComponent<PhysicalBackButton>();
    }

    /// <summary>The card on screen now, if any.</summary>
    public static PageNotOpenedNotice? Shown => shown is { canvas.IsDestroyed: false } ? shown : null;

    public string Address => address.Value;
    public string Advice => advice.Value;

    /// <summary>Shows (or rewrites) the card for <paramref name="page"/>.</summary>
    public static PageNotOpenedNotice Show(string page, bool copied)
    {
        var notice = Shown ?? new PageNotOpenedNotice();
        shown = notice;
        notice.address.Value = page;
        notice.advice.Value = copied ? CopiedText : NotCopiedText;
        return notice;
    }

    public void Close()
    {
        if (!canvas.IsDestroyed) EngineObject.Destroy(canvas.SceneObject);
        if (shown == this) shown = null;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public PageNotOpenedNotice? shown;
    }
}
