namespace Korvath.Services.Cloud;

/// <summary>The identifiers the game-services platform knows the game's boards by.</summary>
public static class GameServicesIds
{
    // The one board of the game: the endless mode's best score. The buttons name it "Korvath_LeaderBoard" too.
    public const string leaderboardId = "Korvath_LeaderBoard";
}
