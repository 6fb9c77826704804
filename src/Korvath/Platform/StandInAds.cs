using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Content;

namespace Korvath.Platform;

/// <summary>
/// What the desktop's stand-in ads say. They promote only what the game has (its campaign and
/// stars, the endless mode, the aiming aid), never a shop, pass, offer or mode it lacks.
/// </summary>
public static class StandInAds
{
    public const int InterstitialCount = 4;

    /// <summary>The full-screen ad's line for the <paramref name="shown"/>-th ad, in turn.</summary>
    public static string Interstitial(int shown) => (shown % InterstitialCount) switch
    {
        0 => $"Korvath — {CampaignLevels()} campaign levels to conquer!",
        1 => "Korvath — how long can you hold out in the endless mode?",
        2 => "Korvath — three stars on every level: can you earn them all?",
        _ => $"Korvath — press {KeyBindings.Get(KeyAction.AimingAid)} in battle to change the aiming aid",
    };

    public static string Banner() => $"Ad  ·  Korvath: {CampaignLevels()} campaign levels and an endless mode";

    private static int CampaignLevels() => Resources.LoadAll<TextAsset>(ResourceFolders.Levels).Count;
}
