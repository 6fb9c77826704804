using Korvath.Level;

namespace Korvath.Content.Levels;

/// <summary>
/// Which enemy fills each slot of the endless spawner. The early slots are the plain kinds, the
/// slots offered after many spawns the tough ones; slot 3 of the platforms (offered while the
/// player is hurt) is the apple archer, whose apple heals.
/// </summary>
public static class EndlessTemplates
{
    public static readonly string[] Platform =
    {
        "archer",            // 1: the first phase, and the most common pick
        "spearman",          // 2
        "apple_archer",      // 3: while the player is hurt
        "mage_shield",       // 4: after 160 spawns
        "mage_teleport",     // 5: after 160
        "archer_knight",     // 6: after 160; veterans
        "spearman_helmet",   // 7: veterans
        "mage_reflect",      // 8: veterans
        "archer_helmet",     // 9: up to 40 spawns
        "spearman_heavy",    // 10: later
        "mage_double",       // 11: after 160
        "archer_wall",       // 12: later
    };

    public static readonly string[] Ground =
    {
        "swordsman",         // 1: the most common
        "swordsman_runner",  // 2
        "swordsman_metal",   // 3: after 70
        "giant_swordsman",   // 4: after 90
        "giant_spearman",    // 5: after 90
        "swordsman_helmet",  // 6: after 90
        "swordsman_helmet",  // 7: 50 to 69
        "swordsman_runner",  // 8: 70 to 89
        "swordsman_helmet",  // 9: 30 to 49
    };

    public static readonly string[] Far =
    {
        "archer",            // 1: the usual far enemy
        "spearman",          // 2
        "mage_teleport",     // 3
        "flyer",             // 4: the rarest
        "boss_mage",         // 5: the rarest
        "mage_chain",        // 6
    };

    public static void Fill(EnemySpawner spawner)
    {
        spawner.platformTemplates = (string[])Platform.Clone();
        spawner.groundTemplates = (string[])Ground.Clone();
        spawner.farTemplates = (string[])Far.Clone();
    }
}
