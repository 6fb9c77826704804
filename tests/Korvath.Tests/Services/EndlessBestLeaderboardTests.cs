/*
 * Plays the endless mode against a local leaderboard and checks which best scores arrive there.
 * SignIn has to come before OpenEndless, and Board reads the result back.
 */
using Korvath.Core;
using Korvath.Platform.GameServices;
using Korvath.Services.Cloud;
using Korvath.Tests.Results;

namespace Korvath.Tests.Services;

/// <summary>The endless best reaches the leaderboard when an old best is migrated and when a game beats it.</summary>
public sealed class EndlessBestLeaderboardTests : ResultsTest
{
    /// <summary>
    /// The score arrives through a callback while frames run, so a second is simulated before
    /// returning. 0 means the player has no row on the board.
    /// </summary>
    private long Board()
    {
        long own = 0;
        GameServicesInit.Platform.LoadScores(GameServicesIds.leaderboardId, 20, (_, rows) => own = rows.FirstOrDefault(r => r.IsPlayer)?.Score ?? 0);
        Host.RunSeconds(1f);
        return own;
    }

    private void SignIn()
    {
        string cloud = CreateTempFolder();
        GameServicesInit.CreatePlatform = () => new LocalGameServices(cloud);
        GameServicesInit.Platform.Authenticate(_ => { });
        Host.RunSeconds(1f);
    }

    [Fact]
    public void A_migrated_old_best_is_submitted()
    {
        SignIn();
        Preferences.SetInt(Player_statistics.OldBestScoreKey, 35);
        OpenEndless();
        Host.RunSeconds(1f);
        Assert.Equal(35, Board());
    }

    [Fact]
    public void A_new_best_is_submitted_and_a_lower_score_is_not()
    {
        SignIn();
        Preferences.SetInt(Player_statistics.BestScoreKey, 10);
        Preferences.SetInt(Player_statistics.BestScoreExtraKey, 0);
        OpenEndless();
        Host.RunSeconds(1f);
        // Opening with a stored best of 10 submits nothing, so the 12 found later can only come
        // from the game played next.
        Assert.Equal(0, Board());

        Score.AddPoint(12);
        Videos.Ready = false;
        Die();
        Host.RunSeconds(1f);
        Assert.Equal(12, Board());
    }
}
