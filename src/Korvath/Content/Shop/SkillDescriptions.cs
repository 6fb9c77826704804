/*
 * Turns a skill number into its card text, reading the shields' constants and the current key
 * binding, so the wording follows those values.
 */
using System.Globalization;
using Korvath.Combat.Skills;
using Korvath.Content.Player;
using Korvath.Core.Settings;

namespace Korvath.Content.Shop;

/// <summary>One short line per protective skill for its shop card, from the shields' own figures.</summary>
public static class SkillDescriptions
{
    /// <summary>
    /// Skills 3 to 5 are the returning forms of 0 to 2; an unknown number gives an empty line.
    /// </summary>
    public static string Of(int skill) => skill switch
    {
        0 => $"Stops {PlayerShields.BubbleHits} hits, {Seconds(PlayerShields.BubbleDuration)}",
        1 => $"Stops all for {Seconds(PlayerShields.BowDuration)}",
        2 => "Orbs circle you, " + SpinKey + " spins",
        3 => $"Returns {PlayerShields.BubbleHits} hits, {Seconds(PlayerShields.BubbleDuration + EnergyShield.ReflectingExtraTime)}",
        4 => $"Returns all for {Seconds(PlayerShields.BowDuration + BowShield.ReflectingExtraTime)}",
        5 => "Orbs return hits",
        _ => "",
    };

    private static string SpinKey => Battlefield.SkillKeyHint.KeyName(KeyBindings.Get(KeyAction.FlyingShieldSpin));

    /// <summary>
    /// At most one decimal, with a point in every culture: 7.5 gives "7.5 s", 8 gives "8 s".
    /// </summary>
    private static string Seconds(float s) => s.ToString("0.#", CultureInfo.InvariantCulture) + " s";
}
