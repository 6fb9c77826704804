using System.Globalization;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Platform.GameServices;
using Korvath.Services.Cloud;

namespace Korvath.Ui;

/// <summary>
/// The leaderboard window: the best endless scores, loaded from the game services each time it
/// opens. The player's own row is marked by an arrow, the word "you" and a band, not by colour alone.
/// </summary>
public sealed class LeaderboardWindow : Component
{
    public const int RowCount = 10;
    public const string LoadingText = "Loading the leaderboard...";
    public const string SignedOutText = "Not signed in to the game services: the leaderboard is unavailable.";
    public const string EmptyText = "No endless score yet: play the endless mode to enter the board.";
    public const string OwnMarker = "\u25B6 ";
    public const string OwnSuffix = "  (you)";

    public Text? status;
    public readonly List<(Image Band, Text Rank, Text Name, Text Score)> rows = new();
    private int request;

    protected override void OnEnable()
    {
        foreach (var row in rows) Show(row, null);
        SetStatus(LoadingText);
        int asked = ++request;
        var platform = GameServicesInit.Platform;
        if (platform.IsAuthenticated) Load(platform, asked);
        else platform.Authenticate(ok =>
        {
            if (ok) Load(platform, asked);
            else if (asked == request) SetStatus(SignedOutText);
        });
    }

    private void Load(IGameServices platform, int asked) => platform.LoadScores(GameServicesIds.leaderboardId, RowCount, (ok, entries) =>
    {
        // A window closed (or reopened) since the request has nothing to do with this answer.
        if (asked != request || IsDestroyed) return;
        if (!ok)
        {
            SetStatus(SignedOutText);
            return;
        }
        Fill(entries);
    });

    /// <summary>Shows the entries in the rows, best first.</summary>
    public void Fill(IReadOnlyList<LeaderboardEntry> entries)
    {
        bool own = false;
        for (int i = 0; i < rows.Count; i++)
        {
            var entry = i < entries.Count ? entries[i] : null;
            Show(rows[i], entry);
            own |= entry?.IsPlayer == true;
        }
        SetStatus(own ? "" : EmptyText);
    }

    private static void Show((Image Band, Text Rank, Text Name, Text Score) row, LeaderboardEntry? entry)
    {
        bool player = entry?.IsPlayer == true;
        row.Band.Color = player ? UiStyle.AccentColor.WithAlpha(0.35f) : new Color(0f, 0f, 0f, 0f);
        row.Band.OutlineWidth = player ? UiStyle.OutlineWidth : 0f;
        row.Band.OutlineColor = UiStyle.AccentColor;
        var color = UiStyle.TextColor;
        row.Rank.Value = entry == null ? "" : (player ? OwnMarker : "") + "#" + entry.Rank.ToString(CultureInfo.InvariantCulture);
        row.Name.Value = entry == null ? "" : entry.Name + (player ? OwnSuffix : "");
        row.Score.Value = entry == null ? "" : entry.Score.ToString(CultureInfo.InvariantCulture);
        row.Rank.Color = row.Name.Color = row.Score.Color = color;
    }

    private void SetStatus(string text)
    {
        if (status != null) status.Value = text;
    }
}
