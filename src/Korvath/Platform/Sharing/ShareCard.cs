/*
 * Shows the outcome of a share on a canvas of its own. Show is the way in: it closes the card
 * still on screen, builds a new one from the ShareResult and keeps it in the game session's state.
 * The constructor lays out the dimmed backdrop, the panel, the lines of text and the OK button,
 * which leads to Close. Shown checks the canvas as well as the stored reference, so a card whose
 * canvas was destroyed elsewhere counts as gone.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Platform.Sharing;

/// <summary>
/// After a share: where the picture was saved and that the text is on the clipboard (or why
/// not). One card at a time above every screen; it goes with its button or back.
/// </summary>
public sealed class ShareCard
{
    public const int SortingOrder = PageNotOpenedNotice.SortingOrder + 5;
    public const string Title = "Ready to share";
    public const string CopiedText = "The message is on the clipboard: paste it with the picture wherever you share.";
    public const string NotCopiedText = "There is no clipboard here; the message is in the game's log.";

    private static SessionState S => GameSession.Get<SessionState>();

    private readonly Canvas canvas;

    private ShareCard(ShareResult result)
    {
        canvas = UiBuilder.Canvas("ShareCard", SortingOrder);
        // Without this a scene change would take the card away before the player has read it.
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        var root = canvas.Transform;
        var dim = UiBuilder.Stretched("Dim", root).SceneObject.AddComponent<Image>();
        dim.Color = UiStyle.BackdropColor;

        var card = UiBuilder.Image("Card", root, new Vector2(820f, 420f), UiStyle.PanelColor, cornerRadius: UiStyle.CornerRadius);
        card.OutlineWidth = UiStyle.OutlineWidth;
        card.OutlineColor = UiStyle.PanelBorderColor;
        card.Shadow = true;
        card.ShadowOffset = UiStyle.ShadowOffset;
        card.ShadowSoftness = UiStyle.ShadowSoftness;
        card.ShadowColor = UiStyle.ShadowColor;

        Line(card.Transform, "Title", Title, 1f, -50f, 56f, UiStyle.HeadingSize, UiStyle.AccentColor);
        // The path alone picks the heading. With a null path and the problem "the screen could not
        // be read", the card says "The picture was not saved" and gives that reason below.
        Line(card.Transform, "PictureHeading", result.PicturePath != null ? "Picture saved to:" : "The picture was not saved",
            0.5f, 84f, 40f, UiStyle.BodySize, UiStyle.TextColor);
        PictureText = Line(card.Transform, "Picture", result.PicturePath ?? result.PictureProblem ?? "", 0.5f, 38f, 56f,
            UiStyle.CaptionSize, UiStyle.TextMutedColor);
        // Independent of the picture: a failed save can still leave the text on the clipboard, and
        // the other way round.
        ClipboardText = Line(card.Transform, "Clipboard", result.TextOnClipboard ? CopiedText : NotCopiedText, 0.5f, -30f, 70f,
            UiStyle.CaptionSize + 2f, UiStyle.TextColor);

        var ok = UiBuilder.Button("Ok", card.Transform, "OK", new Vector2(200f, 60f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), Close,
            UiStyle.AccentColor);
        ok.SceneObject.AddComponent<Display.PhysicalBackButton>();
    }

    public Text PictureText { get; }
    public Text ClipboardText { get; }

    /// <summary>The card on screen now, if any.</summary>
    public static ShareCard? Shown => S.Shown is { canvas.IsDestroyed: false } card ? card : null;

    public static ShareCard Show(ShareResult result)
    {
        // Must come before the new card is stored, as Shown would then give the new card and the
        // old canvas would stay up.
        Shown?.Close();
        var card = new ShareCard(result);
        S.Shown = card;
        return card;
    }

    public void Close()
    {
        if (!canvas.IsDestroyed) EngineObject.Destroy(canvas.SceneObject);
        // Clears the slot only if it still holds this card, so a late Close on an old card does
        // not forget a newer one.
        if (S.Shown == this) S.Shown = null;
    }

    private static Text Line(Transform card, string name, string value, float anchorY, float y, float height, float size, Engine.Rendering.Color color)
    {
        // The offset y counts from anchorY: 1 is the card's top edge (the title, at -50), 0.5 its
        // middle. Long paths wrap within the 760 width.
        var area = UiBuilder.Rect(name, card, new Vector2(0.5f, anchorY), new Vector2(0f, y), new Vector2(760f, height));
        var text = UiBuilder.Label(area.Transform, value, size, color: color);
        text.WordWrap = true;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public ShareCard? Shown;
    }
}
