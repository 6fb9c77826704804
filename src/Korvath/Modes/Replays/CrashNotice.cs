using Korvath.Core;
using Korvath.Platform;

namespace Korvath.Modes.Replays;

/// <summary>Tells the player on screen where a crash report was saved.</summary>
public static class CrashNotice
{
    public const int SortingOrder = PageNotOpenedNotice.SortingOrder + 10;

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>The card on screen now, if any.</summary>
    public static NoticeCard? Shown => S.Card is { IsOpen: true } card ? card : null;

    public static NoticeCard Show(string path, string advice)
    {
        var card = Shown ?? new NoticeCard("CrashNotice", CrashReports.NoticeTitle, SortingOrder, static () => S.Card?.Close());
        S.Card = card;
        card.Line = path;
        card.Advice = advice;
        return card;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public NoticeCard? Card;
    }
}
