/*
 * Sends two scores to a local leaderboard, loads the board back and fills a hand-built window with
 * it. Platform calls complete while frames run, so each is followed by a simulated second.
 */
using Korvath.Platform.GameServices;
using Korvath.Services.Cloud;

namespace Korvath.Tests.Services;

/// <summary>The leaderboard: the endless best reaches it, and the window marks the player's own row.</summary>
public sealed class LeaderboardTests : GameTest
{
    [Fact]
    public void The_best_score_reaches_the_board_only_when_higher_and_the_window_marks_the_players_row_by_more_than_colour()
    {
        string cloud = CreateTempFolder();
        GameServicesInit.CreatePlatform = () => new LocalGameServices(cloud);
        var platform = GameServicesInit.Platform;
        platform.Authenticate(_ => { });
        Host.RunSeconds(1f);
        // The two arguments add up to the score: -40 + 240 = 200. The next call gives -10 + 60 =
        // 50, which is lower and must not replace it.
        Leaderboard.IncludeScoreInLeaderboard(-40, 240);
        Host.RunSeconds(1f);
        Leaderboard.IncludeScoreInLeaderboard(-10, 60);
        Host.RunSeconds(1f);

        IReadOnlyList<LeaderboardEntry> board = [];
        platform.LoadScores(GameServicesIds.leaderboardId, 10, (_, e) => board = e);
        Host.RunSeconds(1f);
        var own = Assert.Single(board, e => e.IsPlayer);
        Assert.Equal(200, own.Score);
        Assert.Equal(board.OrderByDescending(e => e.Score).Select(e => e.Score), board.Select(e => e.Score));

        var window = new Engine.Scenes.SceneObject("Board").AddComponent<Korvath.Ui.LeaderboardWindow>();
        // Builds ten rows, matching the ten entries requested, since no scene supplies them here.
        for (int i = 0; i < 10; i++)
        {
            var o = new Engine.Scenes.SceneObject("Row");
            window.rows.Add((o.AddComponent<Engine.Ui.Image>(), o.AddComponent<Engine.Ui.Text>(), new Engine.Scenes.SceneObject("N").AddComponent<Engine.Ui.Text>(),
                new Engine.Scenes.SceneObject("S").AddComponent<Engine.Ui.Text>()));
        }
        window.Fill(board);
        // Rank counts from 1 and the row list from 0.
        var row = window.rows[own.Rank - 1];
        Assert.StartsWith(Korvath.Ui.LeaderboardWindow.OwnMarker, row.Rank.Value);
        Assert.EndsWith(Korvath.Ui.LeaderboardWindow.OwnSuffix, row.Name.Value);
        // The outline, like the marker and suffix texts, keeps the row recognisable without
        // relying on colour.
        Assert.True(row.Band.OutlineWidth > 0f);
        Assert.All(window.rows.Where(r => r != row), r => Assert.DoesNotContain(Korvath.Ui.LeaderboardWindow.OwnSuffix, r.Name.Value));
    }
}
