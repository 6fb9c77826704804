namespace Korvath.Services.Sharing;

/// <summary>The maker's other games and pages: package identifiers and addresses are settings of the game.</summary>
public static class OtherGames
{
    public const string Gorvane2 = "game.gorvane.two";
    public const string Miltrec2 = "game.miltrec.two";
    public const string Gorvane = "game.gorvane";
    public const string Saldrun = "game.saldrun";

    public const string MorePage = "https://korvath.game/games";
    public const string FacebookPage = "https://www.facebook.com/korvath.game";
    public const string TwitterPage = "https://twitter.com/korvath_game";
    public const string VkPage = "https://vk.com/korvath_game";
    public const string GooglePlusPage = "https://korvath.game/community";
}
