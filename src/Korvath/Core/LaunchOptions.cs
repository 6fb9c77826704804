namespace Korvath.Core;

/// <summary>What the command line asked of this run that game code reads (the bot, the level).</summary>
public static class LaunchOptions
{
    /// <summary>A bot plays the player's side through the ordinary input pipeline.</summary>
    public static bool Autoplay { get; set; }

    /// <summary>Campaign level to open directly, if one was given.</summary>
    public static int? Level { get; set; }

    /// <summary>Enemy kinds to put on the practice battlefield instead of its archers.</summary>
    public static IReadOnlyList<string> Enemies { get; set; } = Array.Empty<string>();

    public static void Reset()
    {
        Enemies = Array.Empty<string>();
        Autoplay = false;
        Level = null;
    }
}
