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

    private readonly NoticeCard card;

    private PageNotOpenedNotice() => card = new NoticeCard("PageNotOpened", Title, SortingOrder, Close);

    /// <summary>The card on screen now, if any.</summary>
    public static PageNotOpenedNotice? Shown => shown is { card.IsOpen: true } ? shown : null;

    public string Address => card.Line;
    public string Advice => card.Advice;

    /// <summary>Shows (or rewrites) the card for <paramref name="page"/>.</summary>
    public static PageNotOpenedNotice Show(string page, bool copied)
    {
        var notice = Shown ?? new PageNotOpenedNotice();
        shown = notice;
        notice.card.Line = page;
        notice.card.Advice = copied ? CopiedText : NotCopiedText;
        return notice;
    }

    public void Close()
    {
        card.Close();
        if (shown == this) shown = null;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public PageNotOpenedNotice? shown;
    }
}
