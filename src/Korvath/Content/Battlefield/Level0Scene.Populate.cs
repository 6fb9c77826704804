namespace Korvath.Content.Battlefield;

public static partial class Level0Scene
{
    /// <summary>
    /// Puts the fighters on the battlefield once the shell stands. This is where the player goes
    /// (feet at <see cref="PlayerFeet"/>; then <c>shell.Game.playerObject</c> = the player), the
    /// archers with their platforms (feet at each of <see cref="ArcherSpots"/>), and the effects
    /// library (at <see cref="EffectsPosition"/>). When <c>shell.Bot</c> is not null the bot
    /// plays: set <c>shell.Bot.LaunchPoint</c> to read the player's launch point and
    /// <c>shell.Bot.HandReady</c> to read whether the player's hand holds a spear.
    /// </summary>
    private static void Populate(Level0Shell shell)
    {
        _ = shell;
    }
}
